using Tavvo.Platform;

namespace Tavvo.Scenes;

/// <summary>The jumper's sounds; the host synthesizes each from its name.</summary>
internal static class JumperSounds
{
    public static readonly SoundClip Jump = new("jump", 0.2f);
    public static readonly SoundClip Coin = new("coin", 0.25f);
    public static readonly SoundClip Fall = new("lose", 0.7f);
}
