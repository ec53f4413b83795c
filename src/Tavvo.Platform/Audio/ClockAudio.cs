namespace Tavvo.Platform;

/// <summary>
/// Silent audio that still keeps each sound's playing state: a looping sound plays until stopped,
/// any other for its length. Used headless and when no audio device exists.
/// </summary>
public sealed class ClockAudio : IAudioBackend
{
    public ISoundVoice CreateVoice(SoundClip clip, GameTime time) => new Voice(clip, time);

    /// <summary>A voice keeps time from the moment it is asked to play: none waits.</summary>
    public void Pump()
    {
    }

    private sealed class Voice(SoundClip clip, GameTime time) : ISoundVoice
    {
        private double _startedAt = double.NaN;

        public void Play() => _startedAt = time.UnscaledTime;
        public void Stop() => _startedAt = double.NaN;

        public bool IsPlaying =>
            !double.IsNaN(_startedAt) && (clip.Loop || time.UnscaledTime - _startedAt < clip.Seconds);
    }
}
