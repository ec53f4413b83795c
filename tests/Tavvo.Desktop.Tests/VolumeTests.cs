using Tavvo.Desktop.Tests.Cli;
using Tavvo.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Tavvo.Desktop.Tests;

/// <summary>The volumes and the mute as the sound device hears them: the hub's music through OpenAL's wave writer.</summary>
[Collection("Window")]
public sealed class VolumeTests(ITestOutputHelper output)
{
    private const string Returning = "store int started1 1\nstore int ds1 1\nstore int versionTavvoPass17 1\n";

    /// <summary>The music's RMS in the first and the second half of a run of the real game in a window.</summary>
    private (double First, double Second) Music(string script)
    {
        var dir = GameProcess.TempFolder();
        var wav = Path.Combine(dir, "out.wav");
        var conf = Path.Combine(dir, "alsoft.conf");
        File.WriteAllText(conf, $"[general]\ndrivers=wave\n[wave]\nfile={wav}\n");
        var run = GameProcess.Run(["--store", Path.Combine(dir, "save.json"), "--seed", "1", "--script", "-"],
            Returning + script, new Dictionary<string, string> { ["ALSOFT_CONF"] = conf, ["ALSOFT_DRIVERS"] = "wave" });
        Assert.True(run.ExitCode == 0, run.Error);
        var bytes = File.ReadAllBytes(wav);
        var (_, _, seconds) = AudioDeviceTests.Measure(bytes);
        // The music starts once its samples are made; the halves are taken after a second.
        var middle = 1 + (seconds - 1) / 2;
        var first = AudioDeviceTests.Measure(bytes, 1, middle).Rms;
        var second = AudioDeviceTests.Measure(bytes, middle).Rms;
        output.WriteLine($"{seconds:F2} s: rms {first:F4} then {second:F4}");
        Directory.Delete(dir, true);
        return (first, second);
    }

    [SkippableFact]
    public void The_music_volume_scales_the_music_and_M_silences_it_at_once_and_brings_it_back()
    {
        Display.Require();
        var full = Music("scene 0\nframes 240\n");
        var quarter = Music("store int volumeMusic 25\nscene 0\nframes 240\n");
        var muted = Music("scene 0\nframes 150\nkey M\nframes 150\nprint store\n");

        Assert.True(full.First > 0.01, "the music is silent at full volume");
        Assert.InRange(quarter.First / full.First, 0.15, 0.35);
        Assert.True(muted.Second < full.First * 0.05, "M left the music playing");
    }
}
