namespace Tavvo.Platform;

/// <summary>A sound of a scene: play, stop, ask whether it plays.</summary>
public sealed class Sound
{
    private readonly ISoundVoice _voice;
    private GameThread _thread;

    internal Sound(SoundClip clip, ISoundVoice voice)
    {
        Clip = clip;
        _voice = voice;
    }

    public SoundClip Clip { get; }
    public string Name => Clip.Name;
    public bool IsPlaying
    {
        get
        {
            _thread.Check(this);
            return _voice.IsPlaying;
        }
    }

    /// <summary>How many times it was started; lets tests and the host see a replay.</summary>
    public int Plays { get; private set; }

    public void Play()
    {
        _thread.Check(this);
        Plays++;
        _voice.Play();
    }

    public void Stop()
    {
        _thread.Check(this);
        _voice.Stop();
    }

    internal void ReleaseGameThread() => _thread.Release();

    public override string ToString() => $"sound {Name}";
}
