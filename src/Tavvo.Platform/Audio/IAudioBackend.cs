namespace Tavvo.Platform;

/// <summary>Makes voices for sounds: the window host's real audio, or a clock that only keeps time.</summary>
public interface IAudioBackend
{
    ISoundVoice CreateVoice(SoundClip clip, GameTime time);
}

public interface ISoundVoice
{
    void Play();
    void Stop();
    bool IsPlaying { get; }
}
