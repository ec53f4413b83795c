namespace Tavvo.Platform;

/// <summary>
/// How loud the music and the effects play (0–100 %) and whether everything is muted; kept in
/// the store under keys of its own, read again at every scene load, and heard by the audio at once.
/// </summary>
public sealed class SoundMix
{
    public const string MusicKey = "volumeMusic";
    public const string EffectsKey = "volumeEffects";
    public const string MuteKey = "mute";
    public const int Full = 100;

    public int Music { get; private set; } = Full;
    public int Effects { get; private set; } = Full;
    public bool Muted { get; private set; }

    /// <summary>Grows with every change, so the audio sees one without comparing values.</summary>
    public int Version { get; private set; }

    /// <summary>The factor a clip's voice plays at: 0 while muted, else its slider's share.</summary>
    public float GainOf(SoundClip clip) => Muted ? 0 : (clip.Music ? Music : Effects) / (float)Full;

    /// <summary>Takes the stored values; an absent volume is full, a stored one out of range is brought into it.</summary>
    public void Read(IPreferenceStore store)
    {
        var music = Volume(store, MusicKey);
        var effects = Volume(store, EffectsKey);
        var muted = store.GetInt(MuteKey) == 1;
        if (music == Music && effects == Effects && muted == Muted) return;
        (Music, Effects, Muted) = (music, effects, muted);
        Version++;
    }

    public void SetMusic(int percent, IPreferenceStore store)
    {
        Music = Math.Clamp(percent, 0, Full);
        Save(store, MusicKey, Music);
    }

    public void SetEffects(int percent, IPreferenceStore store)
    {
        Effects = Math.Clamp(percent, 0, Full);
        Save(store, EffectsKey, Effects);
    }

    public void ToggleMute(IPreferenceStore store)
    {
        Muted = !Muted;
        Save(store, MuteKey, Muted ? 1 : 0);
    }

    private void Save(IPreferenceStore store, string key, int value)
    {
        store.SetInt(key, value);
        store.Flush();
        Version++;
    }

    private static int Volume(IPreferenceStore store, string key) =>
        store.HasKey(key) ? Math.Clamp(store.GetInt(key), 0, Full) : Full;
}
