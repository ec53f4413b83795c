/*
 * Synthesizes each short effect into a new buffer of n samples. Simple sounds compute every sample
 * in one loop as a waveform times an envelope, while Buy, Win and Coin mix notes into the buffer
 * through AddBell and AddTone. Sounds whose pitch glides add up phase sample by sample, and noisy
 * ones advance a local copy of the seed. An n of 0 returns an empty buffer, as the loops that
 * divide by the length never run.
 */
namespace Tavvo.Desktop;

/// <summary>The game's short sounds, each drawn from simple tones so they sit together.</summary>
internal static class SynthEffects
{
    private const float Tau = MathF.PI * 2;

    public static float[] Click(int n, uint seed)
    {
        var buf = new float[n];
        var noise = seed;
        var lp = 0f;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)SynthTools.SampleRate;
            // One-pole low-pass: each sample moves 35% of the way to the new noise value, which
            // dulls the hiss. From 0, two inputs of 1 give 0.35 and then 0.5775.
            lp += 0.35f * (SynthTools.Noise(ref noise) - lp);
            var env = SynthTools.Pluck(t, 0.001f, 0.012f);
            buf[i] = 0.45f * env * (MathF.Sin(Tau * 1650 * t) * 0.7f + lp * 0.5f);
        }
        return buf;
    }

    public static float[] Buy(int n)
    {
        var buf = new float[n];
        AddBell(buf, 0f, SynthTools.Midi(84), 0.16f, 0.32f);
        // This note and the next start together, 0.1 s after the first, and ring as a chord.
        AddBell(buf, 0.1f, SynthTools.Midi(91), 0.22f, 0.32f);
        AddBell(buf, 0.1f, SynthTools.Midi(88), 0.22f, 0.18f);
        return buf;
    }

    public static float[] Win(int n)
    {
        var buf = new float[n];
        int[] notes = [72, 76, 79, 84];
        for (var k = 0; k < notes.Length; k++)
        {
            var last = k == notes.Length - 1;
            // Notes start at 0, 0.13, 0.26 and 0.39 s; the last is louder and decays more slowly
            // to close the run.
            AddBell(buf, k * 0.13f, SynthTools.Midi(notes[k]), last ? 0.3f : 0.16f, last ? 0.3f : 0.24f);
        }
        // Joins the last note, so 0.39 must follow the step above (3 * 0.13).
        AddBell(buf, 0.39f, SynthTools.Midi(79), 0.3f, 0.12f);
        return buf;
    }

    public static float[] Lose(int n)
    {
        var buf = new float[n];
        var length = n / (float)SynthTools.SampleRate;
        var phase = 0f;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)SynthTools.SampleRate;
            var u = t / length;
            // Falls one octave, from 392 to 196 Hz, with a vibrato of 1.2% at 5.5 Hz.
            var freq = 392f * MathF.Pow(0.5f, u) * (1 + 0.012f * MathF.Sin(Tau * 5.5f * t));
            // Adding up phase keeps the wave continuous while the pitch moves; multiplying the
            // current frequency by t would bend the pitch wrongly.
            phase += Tau * freq / SynthTools.SampleRate;
            // Asin of Sin folds the phase into a triangle wave, and 2 / PI scales it to [-1, 1].
            var tri = 2f / MathF.PI * MathF.Asin(MathF.Sin(phase));
            var env = SynthTools.Swell(t, length, 0.02f, length * 0.6f);
            buf[i] = 0.32f * env * (0.7f * tri + 0.3f * MathF.Sin(phase * 0.5f));
        }
        return buf;
    }

    public static float[] Flap(int n, uint seed)
    {
        var buf = new float[n];
        var length = n / (float)SynthTools.SampleRate;
        var noise = seed;
        float low = 0, band = 0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)SynthTools.SampleRate;
            var u = t / length;
            // A state-variable filter swept upward makes the air move.
            var f = 2 * MathF.Sin(MathF.PI * (500 + 1800 * u) / SynthTools.SampleRate);
            // The order matters: low uses the previous band, high uses the new low, and band then
            // uses the new high. The 0.8 damps the resonance while the sweep climbs from 500 to
            // 2300 Hz.
            var input = SynthTools.Noise(ref noise);
            low += f * band;
            var high = input - low - 0.8f * band;
            band += f * high;
            // A half sine, squared below, starts and ends at zero and peaks halfway.
            var env = MathF.Sin(MathF.PI * Math.Clamp(u, 0, 1));
            buf[i] = 0.9f * env * env * band;
        }
        return buf;
    }

    public static float[] Jump(int n)
    {
        var buf = new float[n];
        var length = n / (float)SynthTools.SampleRate;
        var phase = 0f;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)SynthTools.SampleRate;
            var u = t / length;
            // The square root makes the rise quick at first: from 280 Hz it reaches 590 after a
            // quarter of the time and 900 at the end.
            var freq = 280 + 620 * MathF.Sqrt(u);
            phase += Tau * freq / SynthTools.SampleRate;
            var env = SynthTools.Swell(t, length, 0.005f, length * 0.7f);
            buf[i] = 0.35f * env * (MathF.Sin(phase) + 0.2f * MathF.Sin(2 * phase));
        }
        return buf;
    }

    public static float[] Coin(int n)
    {
        var buf = new float[n];
        AddTone(buf, 0f, SynthTools.Midi(83), 0.07f, 0.25f);
        // Starts just as the first tone's hold of 0.07 s ends; change both together.
        AddTone(buf, 0.07f, SynthTools.Midi(88), 0.12f, 0.25f);
        return buf;
    }

    public static float[] Hit(int n, uint seed)
    {
        var buf = new float[n];
        var noise = seed;
        var phase = 0f;
        var lp = 0f;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)SynthTools.SampleRate;
            // The pitch drops from 160 Hz towards 50, passing about 90 after 0.05 s, which gives
            // the thump.
            var freq = 50 + 110 * MathF.Exp(-t / 0.05f);
            phase += Tau * freq / SynthTools.SampleRate;
            lp += 0.2f * (SynthTools.Noise(ref noise) - lp);
            // The noise has the shorter decay, so it marks the impact and leaves the low tone to
            // ring on.
            buf[i] = 0.6f * MathF.Sin(phase) * SynthTools.Pluck(t, 0.002f, 0.09f) +
                     0.5f * lp * SynthTools.Pluck(t, 0.001f, 0.03f);
        }
        return buf;
    }

    /// <summary>A soft neutral blip that fills whatever length it is given.</summary>
    public static float[] Blip(int n)
    {
        var buf = new float[n];
        var length = n / (float)SynthTools.SampleRate;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)SynthTools.SampleRate;
            // Scales with short clips: 0.2 s uses 0.01, while 0.03 s uses 0.006.
            var env = SynthTools.Swell(t, length, Math.Min(0.01f, length * 0.2f), length * 0.8f);
            buf[i] = 0.25f * env * MathF.Sin(Tau * 660 * t);
        }
        return buf;
    }

    /// <summary>
    /// Adds to what the buffer holds, so notes overlap. A note still ringing at the end of the
    /// buffer is cut there, and one that starts past the end adds nothing.
    /// </summary>
    private static void AddBell(float[] buf, float start, float freq, float decay, float gain)
    {
        var from = SynthTools.Samples(start);
        for (var i = from; i < buf.Length; i++)
        {
            var t = (i - from) / (float)SynthTools.SampleRate;
            buf[i] += gain * SynthTools.Pluck(t, 0.003f, decay) * SynthTools.Bell(Tau * freq * t, t, decay);
        }
    }

    private static void AddTone(float[] buf, float start, float freq, float hold, float gain)
    {
        var from = SynthTools.Samples(start);
        for (var i = from; i < buf.Length; i++)
        {
            var t = (i - from) / (float)SynthTools.SampleRate;
            // During the hold a slow decay keeps the tone nearly level; after it a second
            // envelope, timed from the end of the hold, lets it die away quickly.
            var env = t < hold ? SynthTools.Pluck(t, 0.002f, 1f) : SynthTools.Pluck(t - hold, 0.0001f, 0.05f);
            var p = Tau * freq * t;
            // A rounded square: bright but not harsh.
            buf[i] += gain * env * (MathF.Sin(p) + MathF.Sin(3 * p) / 3 * 0.6f + MathF.Sin(5 * p) / 5 * 0.3f);
        }
    }
}
