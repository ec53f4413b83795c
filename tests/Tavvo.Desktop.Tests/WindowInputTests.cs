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
        using var hub = WatchedHub.Start(["input", "3600"], InputWatch.Title, "ready=1");
        var shop = hub.Point("ShopButton");

        // A click whose press and release fall between two frames, then one held for 30 ms.
        XDoTool.Run("mousemove", "--window", hub.Window, shop.X, shop.Y, "click", "1");
        hub.WaitFor("shop=True");
        XDoTool.Run("mousemove", "--window", hub.Window, shop.X, shop.Y, "mousedown", "1", "sleep", "0.03", "mouseup", "1");
        hub.WaitFor("shop=False");
        // Five quick clicks in a row: each one toggles the shop.
        var before = hub.Changes;
        XDoTool.Run("mousemove", "--window", hub.Window, shop.X, shop.Y, "click", "--repeat", "5", "--delay", "1", "1");
        hub.WaitUntil(() => hub.Changes - before >= 5, "five toggles");
        Thread.Sleep(300); // and no more than five
        Assert.Equal(5, hub.Changes - before);
        hub.WaitFor("shop=True");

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

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_when_the_save_cannot_be_written_asks_to_retry_or_quit(bool quit)
    {
        Display.Require();
        Skip.IfNot(XDoTool.Available, "xdotool is not installed");
        var shot = Path.Combine(WindowTests.ShotFolder, quit ? "save-prompt-quit.png" : "save-prompt.png");
        File.Delete(shot);
        using var window = WatchedHub.Start(["saveprompt", "2", "shot=" + shot], SavePromptWatch.Title, "prompt=");
        Assert.StartsWith("prompt=Не удалось сохранить игру", window.WaitForLine("prompt="));

        if (quit)
        {
            window.Click(window.Point("SavePrompt.Quit"));
            Assert.Equal(1, window.WaitForExit());
            Assert.Equal("checks=1", window.WaitForLine("checks="));
            return;
        }
        // The first retry still fails and says so; the second gets through and the window closes.
        Thread.Sleep(800); // long enough for the prompt's picture
        window.Click(window.Point("SavePrompt.Retry"));
        window.WaitForLine("prompt=Сохранить по-прежнему не удаётся");
        window.Click(window.Point("SavePrompt.Retry"));
        Assert.Equal(0, window.WaitForExit());
        Assert.Equal("checks=4", window.WaitForLine("checks="));
        output.WriteLine($"prompt drawn: {shot}");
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

        public static WatchedHub Start(string[] args, string title, string ready)
        {
            var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            info.ArgumentList.Add(typeof(WatchedHub).Assembly.Location);
            foreach (var a in args) info.ArgumentList.Add(a);
            var hub = new WatchedHub(Process.Start(info)!);
            hub.WaitForLine(ready);
            hub.Window = XDoTool.Run("search", "--sync", "--name", $"^{title}$").Split('\n')[0].Trim();
            return hub;
        }

        public void Click((string X, string Y) at) => XDoTool.Run("mousemove", "--window", Window, at.X, at.Y, "click", "1");

        public int WaitForExit()
        {
            Assert.True(_process.WaitForExit(TimeSpan.FromSeconds(20)), "the window did not close");
            _process.WaitForExit();
            return _process.ExitCode;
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

        public void WaitUntil(Func<bool> done, string what) => Wait(_ => done() ? "" : null, what);

        private string Wait(Func<List<string>, string?> find, string what)
        {
            var clock = Stopwatch.StartNew();
            while (true)
            {
                var ended = _process.HasExited || clock.Elapsed > TimeSpan.FromSeconds(10);
                if (_process.HasExited) _process.WaitForExit(); // the last lines arrive with the end of the output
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
