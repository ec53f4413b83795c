using System.Diagnostics;
using Tavvo.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Tavvo.Desktop.Tests;

/// <summary>Real mouse input and window resizing from the X server (xdotool) on the real hub.</summary>
[Collection("Window")]
public sealed class RevealInputTests(ITestOutputHelper output)
{
    [SkippableFact]
    public void A_double_click_on_the_open_button_leaves_the_card_on_screen_until_it_has_been_seen()
    {
        Display.Require();
        Skip.IfNot(XDoTool.Available, "xdotool is not installed");
        using var hub = Watched.Start(null);
        var (x, y) = hub.Point("Open1");

        // Two clicks 0.2 s apart: the second lands on the collect button, which lies on the same spot.
        XDoTool.Run("mousemove", "--window", hub.Window, x, y,
            "mousedown", "1", "sleep", "0.03", "mouseup", "1", "sleep", "0.17",
            "mousedown", "1", "sleep", "0.03", "mouseup", "1");
        hub.WaitFor("presses=1");
        Thread.Sleep(600);
        var state = hub.Latest;
        output.WriteLine(state);
        Assert.Contains("open=True", state, StringComparison.Ordinal);
        Assert.DoesNotContain("card=CardLocked", state, StringComparison.Ordinal);

        // Once the verdict is in, a click on the same spot collects.
        XDoTool.Run("mousemove", "--window", hub.Window, x, y, "mousedown", "1", "sleep", "0.03", "mouseup", "1");
        hub.WaitFor("open=False");
    }

    [SkippableFact]
    public void A_window_made_smaller_than_360_by_640_grows_back_and_is_drawn_at_that_size()
    {
        Display.Require();
        Skip.IfNot(XDoTool.Available, "xdotool is not installed");
        var shot = Path.Combine(WindowTests.ShotFolder, "smallest-window.png");
        File.Delete(shot);
        using var hub = Watched.Start(shot);
        hub.WaitFor("size=540x960");

        XDoTool.Run("windowsize", hub.Window, "300", "500");
        hub.WaitFor("size=360x640");
        hub.WaitForLine("shot=360x640");
        var png = PngImage.Read(shot);
        Assert.Equal((360, 640), (png.Width, png.Height));
        Assert.True(png.CountColours(5) > 200, "the small window looks blank");
        output.WriteLine($"smallest window drawn: {shot}");
    }

    /// <summary>The hub in a child process of its own (<see cref="RevealWatch"/>), read line by line.</summary>
    private sealed class Watched : IDisposable
    {
        private readonly Process _process;
        private readonly List<string> _lines = [];

        private Watched(Process process)
        {
            _process = process;
            _process.OutputDataReceived += (_, e) =>
            {
                if (e.Data is null) return;
                lock (_lines) _lines.Add(e.Data);
            };
            _process.ErrorDataReceived += (_, _) => { };
            _process.BeginOutputReadLine();
            _process.BeginErrorReadLine();
        }

        public string Window { get; private set; } = "";

        public string Latest
        {
            get
            {
                lock (_lines) return _lines.LastOrDefault(l => l.StartsWith("state=", StringComparison.Ordinal)) ?? "";
            }
        }

        public static Watched Start(string? shot)
        {
            var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            info.ArgumentList.Add(typeof(Watched).Assembly.Location);
            info.ArgumentList.Add("reveal");
            info.ArgumentList.Add("3600");
            if (shot is not null) info.ArgumentList.Add("window=" + shot);
            var hub = new Watched(Process.Start(info)!);
            hub.WaitForLine("ready=1");
            hub.Window = XDoTool.Run("search", "--sync", "--name", $"^{RevealWatch.Title}$").Split('\n')[0].Trim();
            return hub;
        }

        public (string X, string Y) Point(string name)
        {
            var at = WaitForLine($"at.{name}=")[(name.Length + 4)..].Split(',');
            return (at[0], at[1]);
        }

        public string WaitForLine(string prefix) =>
            Wait(lines => lines.FirstOrDefault(l => l.StartsWith(prefix, StringComparison.Ordinal)), prefix);

        /// <summary>Waits up to 10 s until the latest state holds <paramref name="text"/>.</summary>
        public void WaitFor(string text) =>
            Wait(lines => lines.LastOrDefault(l => l.StartsWith("state=", StringComparison.Ordinal)) is { } l && l.Contains(text, StringComparison.Ordinal) ? l : null, text);

        private string Wait(Func<List<string>, string?> find, string what)
        {
            var clock = Stopwatch.StartNew();
            while (true)
            {
                var ended = _process.HasExited || clock.Elapsed > TimeSpan.FromSeconds(10);
                lock (_lines)
                    if (find(_lines) is { } found) return found;
                if (ended) break;
                Thread.Sleep(20);
            }
            lock (_lines) throw new TimeoutException($"no '{what}'; the hub printed: {string.Join(" | ", _lines)}");
        }

        public void Dispose()
        {
            if (!_process.HasExited) _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
            _process.Dispose();
        }
    }

    private static class XDoTool
    {
        public static bool Available => File.Exists("/usr/bin/xdotool") || File.Exists("/usr/local/bin/xdotool");

        public static string Run(params string[] args)
        {
            var info = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in args) info.ArgumentList.Add(a);
            using var p = Process.Start(info)!;
            var stdout = p.StandardOutput.ReadToEndAsync();
            var stderr = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(TimeSpan.FromSeconds(15))) p.Kill();
            Assert.True(p.ExitCode == 0, $"xdotool {string.Join(' ', args)}: {stderr.Result}");
            return stdout.Result;
        }
    }
}
