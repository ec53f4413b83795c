namespace Tavvo.Platform;

/// <summary>A sound by name and length; the host synthesizes its samples from the name.</summary>
public sealed record SoundClip(string Name, float Seconds, bool Loop = false);
