/*
 * Checks the numbers SoundSynth produces. Short effects are judged by length, peak, last sample
 * and repeatability; the two menu tracks by length, loudness and the step across the loop point;
 * the PCM form by its size, byte order and scale. Each test renders its own data, and Rms measures
 * loudness for the track test.
 */
using System.Diagnostics;
using Xunit.Abstractions;

namespace Tavvo.Desktop.Tests;

public sealed class SynthTests(ITestOutputHelper output)
{
    /// <summary>
    /// The last row asks for 0 seconds: the length check is skipped for it, but the sound must
    /// still have samples and be audible.
    /// </summary>
    public static TheoryData<string, float> Effects => new()
    {
        { "click", 0.08f }, { "buy", 0.4f }, { "win", 0.8f }, { "lose", 0.7f }, { "flap", 0.15f },
        { "jump", 0.2f }, { "coin", 0.25f }, { "hit", 0.3f }, { "whatever-new", 0.33f }, { "whatever-new", 0 },
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void Each_sound_is_audible_fits_its_length_ends_quietly_and_repeats_exactly(string name, float seconds)
    {
        var a = SoundSynth.Render(name, seconds, false);
        // Arrays compare element by element, so a second render must match to the exact float.
        Assert.Equal(a, SoundSynth.Render(name, seconds, false));
        if (seconds > 0) Assert.Equal((int)MathF.Round(seconds * SoundSynth.SampleRate), a.Length);
        var peak = a.Max(MathF.Abs);
        Assert.InRange(peak, 0.05f, 0.95f);
        Assert.True(MathF.Abs(a[^1]) < 0.01f, $"'{name}' stops on a click");
    }

    [Fact]
    public void The_two_menu_tracks_are_different_whole_bar_loops_of_16_to_24_seconds_with_a_seamless_join()
    {
        var sw = Stopwatch.StartNew();
        var menu = SoundSynth.Render("CardMenu", 0, true);
        var calm = SoundSynth.Render("CardMenu1", 0, true);
        output.WriteLine($"both tracks rendered in {sw.ElapsedMilliseconds} ms");

        foreach (var (track, data) in new[] { (MusicTrack.Menu, menu), (MusicTrack.Calm, calm) })
        {
            var seconds = data.Length / (float)SoundSynth.SampleRate;
            Assert.InRange(seconds, 16, 24);
            // A bar is four beats of 60 / Bpm seconds, so 8 bars at 120 would last 16 s. The 0.6
            // tolerance leaves room only for rounding to a whole sample.
            Assert.Equal(track.Bars * 4 * 60 / track.Bpm * SoundSynth.SampleRate, data.Length, 0.6);
            Assert.InRange(data.Max(MathF.Abs), 0.1f, 0.8f); // soft, never clipping

            // The wrap from the last sample to the first is no bigger a step than the music takes anyway.
            var steepest = 0f;
            for (var i = 1; i < data.Length; i++) steepest = MathF.Max(steepest, MathF.Abs(data[i] - data[i - 1]));
            Assert.True(MathF.Abs(data[0] - data[^1]) <= steepest, "the loop point clicks");
            // No fade at the loop: the music is as loud across the join as anywhere.
            Assert.True(Rms(data.AsSpan(0, 4410)) > 0.2 * Rms(data), "the loop starts from silence");
        }
        Assert.NotEqual(menu.Length, calm.Length);
    }

    [Fact]
    public void Pcm_is_16_bit_little_endian()
    {
        var pcm = SoundSynth.RenderPcm16("click", 0.08f, false);
        var samples = SoundSynth.Render("click", 0.08f, false);
        Assert.Equal(samples.Length * 2, pcm.Length);
        // The loudest sample is taken because its sign and size stand well clear of rounding.
        var i = Array.IndexOf(samples, samples.MaxBy(MathF.Abs));
        // The low byte comes first: bytes 0x34, 0x12 give 0x1234. The cast to short brings back
        // the sign, so 0xFFFF becomes -1.
        var s = (short)(pcm[2 * i] | pcm[2 * i + 1] << 8);
        Assert.Equal(Math.Sign(samples[i]), Math.Sign(s));
        // For a sample of 0.5 this accepts about 13107 to 16384.
        Assert.InRange(Math.Abs(s), 0.8 * Math.Abs(samples[i]) * 32767, Math.Abs(samples[i]) * 32767 + 1);
    }

    /// <summary>
    /// Root mean square: the square root of the average squared sample. The span must not be empty,
    /// or the division gives NaN.
    /// </summary>
    private static double Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (var v in s) sum += v * v;
        return Math.Sqrt(sum / s.Length);
    }
}
