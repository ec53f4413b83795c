using System.Collections.Concurrent;
using Microsoft.Xna.Framework.Audio;
using Tavvo.Platform;

namespace Tavvo.Desktop;

/// <summary>
/// Real audio over the window's sound device: one sound effect per clip name, synthesized once
/// (music on a worker so start-up does not wait), and an instance per voice.
/// </summary>
public sealed class SoundEffectAudio : IAudioBackend, IDisposable
{
    private readonly ConcurrentDictionary<string, Task<byte[]>> _pcm = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SoundEffect> _effects = new(StringComparer.Ordinal);
    private readonly List<SoundEffectVoice> _waiting = [];
    private readonly Action<string> _log;
    // Held weakly: a scene's voices go with the scene.
    private readonly List<WeakReference<SoundEffectVoice>> _voices = [];
    private SoundMix? _mix;
    private int _mixVersion;

    public SoundEffectAudio(Action<string> log, IEnumerable<string>? warmUp = null)
    {
        _log = log;
        foreach (var name in warmUp ?? ["CardMenu", "CardMenu1"]) Synthesize(new SoundClip(name, 0, true));
    }

    public ISoundVoice CreateVoice(SoundClip clip, Tavvo.Platform.GameTime time)
    {
        // One-shots take microseconds to make; music renders on a worker and starts when ready.
        if (!clip.Loop && !SoundSynth.IsMusic(clip.Name)) Synthesize(clip).Wait();
        else Synthesize(clip);
        var voice = new SoundEffectVoice(this, clip);
        _voices.RemoveAll(v => !v.TryGetTarget(out _));
        _voices.Add(new WeakReference<SoundEffectVoice>(voice));
        return voice;
    }

    public void Follow(SoundMix mix)
    {
        _mix = mix;
        _mixVersion = mix.Version;
        ApplyMix();
    }

    /// <summary>The share of its full loudness <paramref name="clip"/> plays at now.</summary>
    internal float GainOf(SoundClip clip) => _mix?.GainOf(clip) ?? 1f;

    // A slider moved or M was pressed: every voice, playing or not, takes its new loudness at once.
    private void ApplyMix()
    {
        foreach (var weak in _voices)
            if (weak.TryGetTarget(out var voice)) voice.ApplyGain();
    }

    public void Pump()
    {
        if (_mix is { } mix && mix.Version != _mixVersion)
        {
            _mixVersion = mix.Version;
            ApplyMix();
        }
        for (var i = _waiting.Count - 1; i >= 0; i--)
        {
            var voice = _waiting[i];
            if (!voice.WantsToPlay || TryGetEffect(voice.Clip) is null && !IsFailed(voice.Clip)) continue;
            _waiting.RemoveAt(i);
            if (voice.WantsToPlay) voice.Play();
        }
    }

    internal void Wait(SoundEffectVoice voice)
    {
        if (!_waiting.Contains(voice)) _waiting.Add(voice);
    }

    internal SoundEffect? TryGetEffect(SoundClip clip)
    {
        if (_effects.TryGetValue(clip.Name, out var effect)) return effect;
        var task = Synthesize(clip);
        if (!task.IsCompletedSuccessfully) return null;
        try
        {
            effect = new SoundEffect(task.Result, SoundSynth.SampleRate, AudioChannels.Mono);
        }
        catch (Exception e) when (e is InvalidOperationException or NoAudioHardwareException or ArgumentException)
        {
            _log($"audio: could not make sound '{clip.Name}': {e.Message}");
            return null;
        }
        _effects[clip.Name] = effect;
        return effect;
    }

    private bool IsFailed(SoundClip clip) => Synthesize(clip).IsFaulted;

    private Task<byte[]> Synthesize(SoundClip clip) =>
        _pcm.GetOrAdd(clip.Name, static (name, c) =>
            c.Loop || SoundSynth.IsMusic(name)
                ? Task.Run(() => SoundSynth.RenderPcm16(name, c.Seconds, c.Loop))
                : Task.FromResult(SoundSynth.RenderPcm16(name, c.Seconds, c.Loop)), clip);

    public void Dispose()
    {
        foreach (var e in _effects.Values) e.Dispose();
        _effects.Clear();
    }
}
