using System.Diagnostics;
using System.Globalization;

namespace Tavvo.Desktop.Tests.Support;

/// <summary>
/// The test assembly run as a program (`dotnet Tavvo.Desktop.Tests.dll MODE FRAMES [sounds]`):
/// opens a window in a process of its own so its environment (audio drivers) applies, then
/// prints what it measured as key=value lines.
/// </summary>
internal static class ChildMain
{
    public static int Main(string[] args)
    {
        var mode = args.Length > 0 ? args[0] : "host";
        var frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 120;
        var meter = new FrameMeter(warmUp: Math.Min(60, frames / 3));
        string audio = "none";
        if (mode == "art")
        {
            // How long each picture takes to draw on one core, slowest first.
            var times = PictureAtlas.KnownNames.Select(n =>
            {
                var sw = Stopwatch.StartNew();
                PictureArt.Draw(n);
                return (n, sw.Elapsed.TotalMilliseconds);
            }).OrderByDescending(t => t.TotalMilliseconds).ToArray();
            foreach (var (n, ms) in times.Take(12)) Console.WriteLine(FormattableString.Invariant($"{n}={ms:F1}"));
            Console.WriteLine(FormattableString.Invariant($"totalMs={times.Sum(t => t.TotalMilliseconds):F0}"));
            return 0;
        }
        if (mode == "blank")
        {
            using var blank = new BlankWindow(frames, meter);
            blank.Run();
        }
        else
        {
            var sounds = args.Contains("sounds");
            using var host = HostRun.Create(new DemoScene { PlaySounds = sounds }, new WindowHostOptions { Frames = frames },
                log: null);
            host.FrameStarting = _ => meter.FrameStart();
            host.FrameShown = _ => meter.FrameEnd();
            host.Run();
            audio = host.Audio.GetType().Name;
        }
        Console.WriteLine($"audio={audio}");
        Console.WriteLine(FormattableString.Invariant($"firstFrameMs={meter.FirstFrame?.TotalMilliseconds ?? -1:F1}"));
        Console.WriteLine(FormattableString.Invariant($"frameMedianMs={meter.MedianMs:F3}"));
        Console.WriteLine(FormattableString.Invariant($"frameMeanMs={meter.MeanMs:F3}"));
        Console.WriteLine(FormattableString.Invariant($"maxBytesPerFrame={meter.MaxBytesPerFrame}"));
        Console.WriteLine(FormattableString.Invariant($"peakWorkingSetMb={Process.GetCurrentProcess().PeakWorkingSet64 / 1048576.0:F1}"));
        return 0;
    }
}
