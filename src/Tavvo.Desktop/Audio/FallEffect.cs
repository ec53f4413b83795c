namespace Tavvo.Desktop;

/// <summary>The jumper's fall: a whistle sliding down and fading, as the character drops out of sight.</summary>
internal static class FallEffect
{
    public const float Seconds = 0.9f;
    private const float Tau = MathF.PI * 2;

    public static float[] Render(int n)
    {
        var buf = new float[n];
        var length = n / (float)SynthTools.SampleRate;
        var phase = 0f;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)SynthTools.SampleRate;
            var u = t / length;
            // Two octaves down, slowing as it goes, with a little wobble like a slide whistle.
            var freq = 1320f * MathF.Pow(0.25f, MathF.Sqrt(u)) * (1 + 0.02f * MathF.Sin(Tau * 7 * t));
            phase += Tau * freq / SynthTools.SampleRate;
            var env = SynthTools.Swell(t, length, 0.01f, length * 0.5f);
            buf[i] = 0.3f * env * (MathF.Sin(phase) + 0.15f * MathF.Sin(2 * phase));
        }
        return buf;
    }
}
