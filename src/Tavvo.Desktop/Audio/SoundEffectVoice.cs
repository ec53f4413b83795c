using Microsoft.Xna.Framework.Audio;
using Tavvo.Platform;

namespace Tavvo.Desktop;

/// <summary>One sound of a scene on the real device; playing state comes from the device.</summary>
internal sealed class SoundEffectVoice(SoundEffectAudio owner, SoundClip clip) : ISoundVoice
{
    private SoundEffectInstance? _instance;

    public SoundClip Clip { get; } = clip;

    /// <summary>Asked to play before its samples were ready.</summary>
    public bool WantsToPlay { get; private set; }

    public void Play()
    {
        var effect = owner.TryGetEffect(Clip);
        if (effect is null)
        {
            WantsToPlay = true;
            owner.Wait(this);
            return;
        }
        WantsToPlay = false;
        try
        {
            _instance ??= CreateInstance(effect);
            if (_instance.State != SoundState.Stopped) _instance.Stop();
            _instance.Play();
        }
        catch (InstancePlayLimitException)
        {
            // Too many sounds at once: this one is dropped, as a phone would.
        }
    }

    public void Stop()
    {
        WantsToPlay = false;
        _instance?.Stop();
    }

    public bool IsPlaying => WantsToPlay || _instance?.State == SoundState.Playing;

    /// <summary>The loudness the voice plays at now (the mix's share of its own), 0 to 1.</summary>
    internal float Volume => _instance?.Volume ?? Loudness;

    internal void ApplyGain()
    {
        if (_instance is { } instance) instance.Volume = Loudness;
    }

    // Music sits a little under the effects at full volume.
    private float Loudness => (Clip.Music || SoundSynth.IsMusic(Clip.Name) ? 0.8f : 1f) * owner.GainOf(Clip);

    private SoundEffectInstance CreateInstance(SoundEffect effect)
    {
        var instance = effect.CreateInstance();
        instance.IsLooped = Clip.Loop;
        instance.Volume = Loudness;
        return instance;
    }
}
