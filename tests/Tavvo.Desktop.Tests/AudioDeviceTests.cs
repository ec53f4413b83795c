/*
 * Starts a demo child with the sound library's driver chosen through environment variables, then
 * judges it by its exit code, printed values and log. One test sends the sound to a wave file and
 * hands its bytes to Measure for peak, loudness and length; the other uses drivers that give
 * nothing to hear and expects the game to run on. Measure walks the file's chunks and returns at
 * the first data chunk, so the format chunk has to come before it.
 */
using System.Buffers.Binary;
using Tavvo.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Tavvo.Desktop.Tests;

/// <summary>Audio runs in child windows: the sound library reads its driver settings from the environment at start.</summary>
[Collection("Window")]
public sealed class AudioDeviceTests(ITestOutputHelper output)
{
    [SkippableFact]
    public void Sounds_played_through_the_wave_writer_driver_land_in_the_file()
    {
        Display.Require();
        var dir = Directory.CreateTempSubdirectory("tavvo-audio-");
        var wav = Path.Combine(dir.FullName, "out.wav");
        var conf = Path.Combine(dir.FullName, "alsoft.conf");
        File.WriteAllText(conf, $"[general]\ndrivers=wave\n[wave]\nfile={wav}\n");
        try
        {
            var run = ChildRun.Start("demo", 120, new Dictionary<string, string> { ["ALSOFT_CONF"] = conf, ["ALSOFT_DRIVERS"] = "wave" }, "sounds");
            output.WriteLine(run.Output + run.Errors);
            Assert.Equal(0, run.ExitCode);
            Assert.Equal("SoundEffectAudio", run.Values["audio"]);

            var (peak, rms, seconds) = Measure(File.ReadAllBytes(wav));
            output.WriteLine($"wave file: {seconds:F2} s, peak {peak:F3}, rms {rms:F4}");
            Assert.True(seconds > 0.5, "the driver wrote almost nothing");
            Assert.True(peak > 0.05, "the file is silent");
        }
        finally
        {
            dir.Delete(true);
        }
    }

    [SkippableTheory]
    [InlineData("no-such-driver")] // no device can be opened at all
    [InlineData("null")] // a device that plays to nowhere
    [InlineData("alsa")] // the system's sound, here with no card at all to find
    public void The_game_runs_without_a_sound_device_and_says_so_in_one_line(string drivers)
    {
        Display.Require();
        var env = new Dictionary<string, string> { ["ALSOFT_DRIVERS"] = drivers };
        // A configuration that names no card, whatever the machine has.
        if (drivers == "alsa") env["ALSA_CONFIG_PATH"] = Path.Combine(Path.GetTempPath(), "tavvo-no-such-alsa.conf");
        var run = ChildRun.Start("demo", 60, env, "sounds");
        output.WriteLine(run.Output + run.Errors);
        Assert.Equal(0, run.ExitCode);
        Assert.Equal(60, run.Number("framesRun"));
        // The null driver opens as a device, so the checks of the silent fallback below are for
        // the other two drivers.
        if (drivers == "null") return;
        Assert.Equal("ClockAudio", run.Values["audio"]);
        // Assert.Single fails on no match and on two, which holds the game to exactly one line
        // about audio.
        Assert.Equal("audio: no sound device found; playing silently", Assert.Single(run.Log, l => l.StartsWith("audio:", StringComparison.Ordinal)));
        Assert.DoesNotContain("ALSA lib", run.Errors);
    }

    /// <summary>Peak and RMS (0–1) of a PCM or float WAV between two times (seconds), and its whole length.</summary>
    internal static (double Peak, double Rms, double Seconds) Measure(byte[] wav, double from = 0, double to = double.MaxValue)
    {
        // Chunks start at byte 12, after RIFF, the file size and WAVE. The format values here
        // stand only when no fmt chunk precedes the data.
        int pos = 12, format = 1, bits = 16, channels = 1, rate = 44100;
        while (pos + 8 <= wav.Length)
        {
            var id = System.Text.Encoding.ASCII.GetString(wav, pos, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(pos + 4));
            var body = wav.AsSpan(pos + 8);
            if (id == "fmt ")
            {
                format = BinaryPrimitives.ReadInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadInt16LittleEndian(body[14..]);
                // In the extensible format the real code is the first two bytes of the sub-format,
                // 24 bytes into the chunk. Without this step 32-bit float samples would be read as
                // integers.
                if (format == unchecked((short)0xFFFE)) format = BinaryPrimitives.ReadInt16LittleEndian(body[24..]);
            }
            else if (id == "data")
            {
                // The writer may not have patched the size when stopped; read to the end then.
                var length = size <= 0 || size > wav.Length - pos - 8 ? wav.Length - pos - 8 : size;
                var data = wav.AsSpan(pos + 8, length);
                double peak = 0, sum = 0;
                var step = bits / 8;
                var n = data.Length / step;
                // Channels are interleaved, so one second of stereo at 44100 Hz is index 88200.
                // Math.Min compares doubles, so the default end, which overflows to infinity,
                // becomes n before the cast.
                var first = (int)Math.Min(n, from * rate * channels);
                var last = (int)Math.Min(n, to * rate * channels);
                for (var i = first; i < last; i++)
                {
                    // Each width is scaled to the range -1 to 1: a 16-bit -32768 gives -1, and
                    // 8-bit samples are unsigned with silence at 128.
                    double v = format == 3 && bits == 32 ? BinaryPrimitives.ReadSingleLittleEndian(data[(i * 4)..])
                        : bits == 16 ? BinaryPrimitives.ReadInt16LittleEndian(data[(i * 2)..]) / 32768.0
                        : bits == 8 ? (data[i] - 128) / 128.0
                        : BinaryPrimitives.ReadInt32LittleEndian(data[(i * 4)..]) / 2147483648.0;
                    peak = Math.Max(peak, Math.Abs(v));
                    sum += v * v;
                }
                // Max keeps an empty window from dividing zero by zero. The length counts the
                // whole chunk, not the window: 88200 stereo samples at 44100 Hz are 1 second.
                return (peak, Math.Sqrt(sum / Math.Max(1, last - first)), n / (double)channels / rate);
            }
            // Chunks are padded to an even length: a size of 5 moves on by 8 + 5 + 1 = 14 bytes.
            pos += 8 + size + (size & 1);
        }
        return (0, 0, 0);
    }
}
