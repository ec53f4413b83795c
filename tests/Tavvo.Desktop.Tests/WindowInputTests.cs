using System.Diagnostics;
using System.Globalization;
using Tavvo.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Tavvo.Desktop.Tests;

/// <summary>Real mouse input from the X server (xdotool) into the real hub in a real window.</summary>
[Collection("Window")]
public sealed class WindowInputTests(ITestOutputHelper output)
{
    [SkippableFact]
    public void Quick_and_slow_clicks_press_the_button_and_a_drag_scrolls_the_collection()
    {
        Display.Require();
        Skip.IfNot(XDoTool.Available, "xdotool is not installed");
        using var hub = WatchedHub.Start();
        var shop = hub.Point("ShopButton");

        // A click whose press and release fall between two frames, then one held for 30 ms.
        XDoTool.Run("mousemove", "--window", hub.Window, shop.X, shop.Y, "click", "1");
        hub.WaitFor("shop=True");
        XDoTool.Run("mousemove", "--window", hub.Window, shop.X, shop.Y, "mousedown", "1", "sleep", "0.03", "mouseup", "1");
        hub.WaitFor("shop=False");
        // Five quick clicks in a row: each one toggles the shop.
        var before = hub.Changes;
        XDoTool.Run("mousemove", "--window", hub.Window, shop.X, shop.Y, "click", "--repeat", "5", "--delay", "1", "1");
        hub.WaitFor("shop=True");
        Thread.Sleep(300);
        Assert.Equal(5, hub.Changes - before);

        var collection = hub.Point("CollectionButton");
        XDoTool.Run("mousemove", "--window", hub.Window, collection.X, collection.Y, "click", "1");
        hub.WaitFor("collection=True");
        var list = hub.Point("CollectionScroll");
        var from = int.Parse(list.Y, CultureInfo.InvariantCulture) + 200;
        var drag = new List<string> { "mousemove", "--window", hub.Window, list.X, $"{from}", "mousedown", "1" };
        for (var step = 1; step <= 8; step++)
            drag.AddRange(["sleep", "0.03", "mousemove", "--window", hub.Window, list.X, $"{from - step * 50}"]);
        drag.AddRange(["sleep", "0.03", "mouseup", "1"]);
        XDoTool.Run([.. drag]);
        // 400 window pixels are 800 canvas pixels of drag: the list follows the pointer all the way.
        hub.WaitFor("scroll=800");
        output.WriteLine($"{hub.Changes} state changes seen");
    }

    /// <summary>The hub in a child process of its own, reporting its state line by line.</summary>
    private sealed class WatchedHub : IDisposable
    {
        private readonly Process _process;
        private readonly List<string> _lines = [];

        private WatchedHub(Process process)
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

        /// <summary>How many state lines the hub has printed.</summary>
        public int Changes
        {
            get
            {
                lock (_lines) return _lines.Count(l => l.StartsWith("state=", StringComparison.Ordinal));
            }
        }

        public static WatchedHub Start()
        {
            var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            info.ArgumentList.Add(typeof(WatchedHub).Assembly.Location);
            info.ArgumentList.Add("input");
            info.ArgumentList.Add("3600");
            var hub = new WatchedHub(Process.Start(info)!);
            hub.WaitForLine("ready=1");
            hub.Window = XDoTool.Run("search", "--sync", "--name", $"^{InputWatch.Title}$").Split('\n')[0].Trim();
            return hub;
        }

        public (string X, string Y) Point(string name)
        {
            var at = WaitForLine($"at.{name}=")[(name.Length + 4)..].Split(',');
            return (at[0], at[1]);
        }

        /// <summary>The first line starting with <paramref name="prefix"/>, waiting up to 10 s.</summary>
        public string WaitForLine(string prefix) => Wait(lines => lines.FirstOrDefault(l => l.StartsWith(prefix, StringComparison.Ordinal)), prefix);

        /// <summary>Waits up to 10 s until the hub's latest state holds <paramref name="text"/>.</summary>
        public void WaitFor(string text) =>
            Wait(lines => lines.LastOrDefault(l => l.StartsWith("state=", StringComparison.Ordinal)) is { } l && l.Contains(text, StringComparison.Ordinal) ? l : null, text);

        private string Wait(Func<List<string>, string?> find, string what)
        {
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed < TimeSpan.FromSeconds(10) && !_process.HasExited)
            {
                lock (_lines)
                    if (find(_lines) is { } found) return found;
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
