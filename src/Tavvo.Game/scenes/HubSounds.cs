using Tavvo.Platform;

namespace Tavvo.Scenes;

/// <summary>The hub's sounds; the host synthesizes each from its name.</summary>
internal static class HubSounds
{
    public static readonly SoundClip Click = new("click", 0.08f);
    public static readonly SoundClip Buy = new("buy", 0.4f);
    public static readonly SoundClip CardMenu = new("CardMenu", 20f, Loop: true, Music: true);
    public static readonly SoundClip CardMenu1 = new("CardMenu1", 20f, Loop: true, Music: true);
}
