using Tavvo.Platform;

namespace Tavvo.Scenes;

/// <summary>The mini-games' sounds, the jumper's included; the host synthesizes each from its name.</summary>
internal static class ArcadeSounds
{
    public static readonly SoundClip Win = new("win", 0.8f);
    public static readonly SoundClip Lose = new("lose", 0.7f);
    public static readonly SoundClip Flap = new("flap", 0.15f);
    public static readonly SoundClip Point = new("coin", 0.25f);
    public static readonly SoundClip Jump = new("jump", 0.2f);
    public static readonly SoundClip Hit = new("hit", 0.3f);
}
