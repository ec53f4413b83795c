namespace Tavvo.Platform;

/// <summary>Where a component is in its start: waiting for its object, created, or started.</summary>
internal enum ComponentStage
{
    Waiting,
    Created,
    Started,
}
