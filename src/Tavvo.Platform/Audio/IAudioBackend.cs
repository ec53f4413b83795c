namespace Tavvo.Platform;

/// <summary>Makes voices for sounds: the window host's real audio, or a clock that only keeps time.</summary>
public interface IAudioBackend
{
    ISoundVoice CreateVoice(SoundClip clip, GameTime time);

    /// <summary>Starts voices whose samples were still being made when they were asked to play; the host calls it once a frame.</summary>
    void Pump();

    /// <summary>Plays every voice at the volumes of <paramref name="mix"/> from now on; a silent backend ignores it.</summary>
    void Follow(SoundMix mix)
    {
    }
}

public interface ISoundVoice
{
    void Play();
    void Stop();
    bool IsPlaying { get; }
}
