using Tavvo.Platform;

namespace Tavvo.Features;

/// <summary>
/// The settings sheet's music and effects sliders: they set how loud each plays (the music
/// switch still decides whether the music plays), stored at once, and show M's mute.
/// </summary>
public sealed class VolumeSliders : Component
{
    private const string Off = "выкл.";

    public UiSlider Music = null!;
    public UiSlider Effects = null!;
    public UiLabel MusicText = null!;
    public UiLabel EffectsText = null!;

    private int _shown = -1;

    private SoundMix Mix => Scene.Services.Mix;

    protected override void Created()
    {
        Music.Moved = percent => Mix.SetMusic(percent, Store);
        Effects.Moved = percent => Mix.SetEffects(percent, Store);
    }

    protected override void Frame()
    {
        var mix = Mix;
        if (mix.Version == _shown) return;
        _shown = mix.Version;
        Music.Value = mix.Music;
        Effects.Value = mix.Effects;
        MusicText.Text = Percent(mix.Music, mix.Muted);
        EffectsText.Text = Percent(mix.Effects, mix.Muted);
    }

    private string Percent(int value, bool muted) => muted ? Off : Numbers.Plain(value) + " %";
}
