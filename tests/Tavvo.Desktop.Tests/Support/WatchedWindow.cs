using System.Diagnostics;

namespace Tavvo.Desktop.Tests.Support;

/// <summary>
/// A window of this test assembly run as a child process (<see cref="ChildMain"/>) that reports
/// its state line by line: "at.NAME=x,y" for window points, "state=…" whenever what it watches changes.
/// </summary>
internal sealed class WatchedWindow : IDisposable
{
    private readonly Process _process;
    private readonly List<string> _lines = [];

    private WatchedWindow(Process process)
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

    /// <summary>The X window's id, for xdotool.</summary>
    public string Window { get; private set; } = "";

    /// <summary>The latest state line, or empty.</summary>
    public string Latest
    {
        get
        {
            lock (_lines) return _lines.LastOrDefault(l => l.StartsWith("state=", StringComparison.Ordinal)) ?? "";
        }
    }

    /// <summary>The state lines printed so far, oldest first.</summary>
    public List<string> States
    {
        get
        {
            lock (_lines) return _lines.Where(l => l.StartsWith("state=", StringComparison.Ordinal)).ToList();
        }
    }

    /// <summary>How many state lines the window has printed.</summary>
    public int Changes
    {
        get
        {
            lock (_lines) return _lines.Count(l => l.StartsWith("state=", StringComparison.Ordinal));
        }
    }

    /// <summary>Starts the child with <paramref name="args"/> and waits for its <paramref name="ready"/> line and its window titled <paramref name="title"/>.</summary>
    public static WatchedWindow Start(string[] args, string title, string ready)
    {
        var window = new WatchedWindow(ChildProcess.Start(typeof(WatchedWindow).Assembly.Location, args));
        window.WaitForLine(ready);
        window.Window = XDoTool.Run("search", "--sync", "--name", $"^{title}$").Split('\n')[0].Trim();
        return window;
    }

    public (string X, string Y) Point(string name)
    {
        var at = WaitForLine($"at.{name}=")[(name.Length + 4)..].Split(',');
        return (at[0], at[1]);
    }

    /// <summary>The first line starting with <paramref name="prefix"/>, waiting up to 10 s.</summary>
    public string WaitForLine(string prefix) =>
        Wait(lines => lines.FirstOrDefault(l => l.StartsWith(prefix, StringComparison.Ordinal)), prefix);

    /// <summary>Waits up to 10 s until the latest state holds <paramref name="text"/>; that state line.</summary>
    public string WaitFor(string text) =>
        Wait(lines => lines.LastOrDefault(l => l.StartsWith("state=", StringComparison.Ordinal)) is { } l && l.Contains(text, StringComparison.Ordinal) ? l : null, text);

    /// <summary>Waits up to 10 s until <paramref name="done"/> holds.</summary>
    public void WaitUntil(Func<bool> done, string what) => Wait(_ => done() ? "" : null, what);

    /// <summary>A line to the child's standard input.</summary>
    public void Send(string line)
    {
        _process.StandardInput.WriteLine(line);
        _process.StandardInput.Flush();
    }

    /// <summary>A click of the left button at a window point.</summary>
    public void Click((string X, string Y) at) => XDoTool.Run("mousemove", "--window", Window, at.X, at.Y, "click", "1");

    /// <summary>The child's exit code, once it has closed by itself (at most 20 s).</summary>
    public int WaitForExit()
    {
        Assert.True(_process.WaitForExit(TimeSpan.FromSeconds(20)), "the window did not close");
        _process.WaitForExit();
        return _process.ExitCode;
    }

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
        lock (_lines) throw new TimeoutException($"no '{what}'; the window printed: {string.Join(" | ", _lines)}");
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
        _process.Dispose();
    }
}
