namespace Tavvo.Platform;

/// <summary>Static bodies never move; kinematic ones move only by their velocity; dynamic ones feel gravity and contacts.</summary>
public enum BodyKind
{
    Static,
    Kinematic,
    Dynamic,
}
