/*
 * Turns a clip name into samples. Render sends music names to SynthMusic and others to a
 * SynthEffects method, with a length worked out first; RenderPcm16 runs Render and converts the
 * result to bytes.
 */
namespace Tavvo.Desktop;

/// <summary>Makes the samples of a clip from its name and length; unknown names get a soft blip.</summary>
public static class SoundSynth
{
    public const int SampleRate = SynthTools.SampleRate;

    /// <summary>Mono samples in [-1, 1] at <see cref="SampleRate"/>.</summary>
    public static float[] Render(string name, float seconds, bool loop)
    {
        // Music returns early: its track sets the length, so seconds and loop have no effect.
        switch (name)
        {
            case "CardMenu": return SynthMusic.Render(MusicTrack.Menu);
            case "CardMenu1": return SynthMusic.Render(MusicTrack.Calm);
        }
        // A length of 0.02 or less counts as unspecified, so "click" with 0 seconds lasts 0.08.
        var n = SynthTools.Samples(seconds > 0.02f ? seconds : DefaultSeconds(name));
        var seed = SynthTools.Hash(name);
        var buf = name switch
        {
            "click" => SynthEffects.Click(n, seed),
            "buy" => SynthEffects.Buy(n),
            "win" => SynthEffects.Win(n),
            "lose" => SynthEffects.Lose(n),
            "flap" => SynthEffects.Flap(n, seed),
            "jump" => SynthEffects.Jump(n),
            "coin" => SynthEffects.Coin(n),
            "hit" => SynthEffects.Hit(n, seed),
            _ => SynthEffects.Blip(n),
        };
        // Looped clips skip the fade, which would be heard as a dip at each repeat.
        if (!loop) SynthTools.FadeTail(buf);
        return buf;
    }

    /// <summary>16-bit little-endian mono PCM of the clip.</summary>
    public static byte[] RenderPcm16(string name, float seconds, bool loop) =>
        SynthTools.ToPcm16(Render(name, seconds, loop));

    /// <summary>
    /// Must match the music cases in Render; SoundEffectAudio uses it to pick worker rendering.
    /// </summary>
    public static bool IsMusic(string name) => name is "CardMenu" or "CardMenu1";

    private static float DefaultSeconds(string name) => name switch
    {
        "click" => 0.08f,
        "buy" => 0.4f,
        "win" => 0.8f,
        "lose" => 0.7f,
        "flap" => 0.15f,
        "jump" => 0.2f,
        "coin" => 0.25f,
        "hit" => 0.3f,
        _ => 0.2f,
    };
}
