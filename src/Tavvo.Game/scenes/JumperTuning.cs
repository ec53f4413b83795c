using System.Numerics;

namespace Tavvo.Scenes;

/// <summary>One kind of jumper platform: its template and picture name, bounce and payment.</summary>
internal sealed record JumperPlatformKind(string Name, float ForceJump, int Cost, bool Moving);

/// <summary>
/// The jumper's tuning values (docs/jumper.md explains the choices): a bounce carries the
/// character a little past the next platform, so a new player climbs about one platform a second.
/// </summary>
internal static class JumperTuning
{
    public const float Gravity = 20f;
    public const float ViewHalfHeight = 7f;
    public const float ViewHalfWidth = ViewHalfHeight * 1080f / 1920f;

    public static readonly JumperPlatformKind Plain = new("Platform", ForceJump: 15f, Cost: 10, Moving: false);
    public static readonly JumperPlatformKind Move = new("PlatformMove", ForceJump: 15f, Cost: 30, Moving: true);
    public static readonly JumperPlatformKind Jump = new("PlatformJump", ForceJump: 24f, Cost: 20, Moving: false);
    public static readonly JumperPlatformKind Money = new("PlatformMoney", ForceJump: 15f, Cost: 100, Moving: false);

    public static readonly Vector2 PlatformBox = new(1.3f, 0.3f);
    public static readonly Vector2 PlatformPicture = new(1.5f, 0.375f);

    public static readonly Vector2 CharacterBox = new(0.6f, 0.75f);
    public static readonly Vector2 CharacterPicture = new(1.1f, 1.1f);

    /// <summary>The run opens with the character thrown up from the bottom of the view toward the first platform.</summary>
    public static readonly Vector2 CharacterStart = new(0f, 0f);
    public const float LaunchSpeed = 15f;

    /// <summary>The dead zone's top lies this far under the bottom edge of the view: the character is out of sight when it touches.</summary>
    public const float DeadZoneHeight = 1f;
    public const float DeadZoneBelowView = 0.8f;

    public const float WallWidth = 0.5f;

    /// <summary>The opening's net along the bottom of the view: how often it throws the character back up, how hard, where its top lies.</summary>
    public const int NetBounces = 3;
    public const float NetTopAboveViewBottom = 0.4f;

    /// <summary>The opening is over once the view has climbed this high: five platforms up.</summary>
    public const float OpeningHeight = 20f;
    public static readonly Vector2 NetBox = new(ViewHalfWidth * 2, 0.3f);
    public static readonly Vector2 NetPicture = new(ViewHalfWidth * 2, 0.5f);

    /// <summary>Walls and the sky span the whole level with room to spare.</summary>
    public const float LevelTop = 12100f;
}
