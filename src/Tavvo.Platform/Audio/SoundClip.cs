namespace Tavvo.Platform;

/// <summary>
/// A sound by name and length; the host synthesizes its samples from the name. Music plays at the
/// music volume, every other sound at the effects volume.
/// </summary>
public sealed record SoundClip(string Name, float Seconds, bool Loop = false, bool Music = false);
