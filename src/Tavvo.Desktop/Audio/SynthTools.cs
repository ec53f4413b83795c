namespace Tavvo.Desktop;

/// <summary>Small building blocks for synthesized sound: pitches, envelopes, seeded noise, mixing.</summary>
internal static class SynthTools
{
    public const int SampleRate = 44100;

    public static float Midi(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    public static int Samples(float seconds) => Math.Max(1, (int)MathF.Round(seconds * SampleRate));

    /// <summary>A stable 32-bit hash (FNV-1a) so every run makes the same sound from the same name.</summary>
    public static uint Hash(string text)
    {
        var h = 2166136261u;
        foreach (var ch in text)
        {
            h ^= ch;
            h *= 16777619u;
        }
        return h == 0 ? 1u : h;
    }

    /// <summary>xorshift noise in [-1, 1].</summary>
    public static float Noise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state & 0xFFFFFF) / 8388607.5f - 1f;
    }

    /// <summary>Attack then exponential decay; 0 before the start.</summary>
    public static float Pluck(float t, float attack, float decay)
    {
        if (t < 0) return 0;
        if (t < attack) return t / attack;
        return MathF.Exp(-(t - attack) / decay);
    }

    /// <summary>Smooth rise, hold, smooth fall across <paramref name="length"/> seconds.</summary>
    public static float Swell(float t, float length, float attack, float release)
    {
        if (t < 0 || t > length) return 0;
        var a = attack > 0 ? Math.Min(1f, t / attack) : 1f;
        var r = release > 0 ? Math.Min(1f, (length - t) / release) : 1f;
        return SmoothStep(a) * SmoothStep(r);
    }

    public static float SmoothStep(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3 - 2 * x);
    }

    /// <summary>Soft bell: a sine with a quieter octave and twelfth that fade faster.</summary>
    public static float Bell(float phase, float t, float decay) =>
        MathF.Sin(phase) + 0.35f * MathF.Sin(2 * phase) * MathF.Exp(-t / (decay * 0.4f)) +
        0.12f * MathF.Sin(3 * phase) * MathF.Exp(-t / (decay * 0.25f));

    /// <summary>Ends a one-shot with a short fade so it never stops on a click.</summary>
    public static void FadeTail(float[] buffer, float seconds = 0.01f)
    {
        var n = Math.Min(buffer.Length, Samples(seconds));
        for (var i = 0; i < n; i++) buffer[buffer.Length - 1 - i] *= i / (float)n;
    }

    /// <summary>16-bit little-endian PCM with a gentle limiter.</summary>
    public static byte[] ToPcm16(float[] buffer)
    {
        var bytes = new byte[buffer.Length * 2];
        for (var i = 0; i < buffer.Length; i++)
        {
            var v = buffer[i];
            v = v / (1 + MathF.Abs(v) * 0.15f);
            var s = (short)Math.Clamp((int)MathF.Round(v * 32767f), short.MinValue, short.MaxValue);
            bytes[2 * i] = (byte)s;
            bytes[2 * i + 1] = (byte)(s >> 8);
        }
        return bytes;
    }
}
