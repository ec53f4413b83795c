/*
 * Starts the crash helper as a separate process, so a test can kill it while it works on a save
 * file. Start launches it and begins collecting its output, WaitForLine holds the test until the
 * helper reports a given point, and Kill ends it there. Output arrives on other threads, so the
 * collected lines are shared under a lock.
 */
using System.Diagnostics;

namespace Tavvo.Game.Tests.Storage;

/// <summary>One run of the Tavvo.StoreCrashChild helper process, with its stdout collected.</summary>
internal sealed class CrashChild : IDisposable
{
    private readonly Process _process;
    /// <summary>
    /// Written by the output callback and read by the test thread; both take the lock on this list.
    /// </summary>
    private readonly List<string> _lines = [];

    private CrashChild(Process process) => _process = process;

    /// <summary>The helper's build output, built alongside this test project for the same configuration.</summary>
    public static string DllPath { get; } = Locate();

    /// <summary>
    /// The helper receives the save path first and the mode words after it. They are passed as a
    /// list, so a path with spaces needs no quoting.
    /// </summary>
    public static CrashChild Start(string savePath, params string[] mode)
    {
        var start = new ProcessStartInfo(DotnetHost(), [DllPath, savePath, .. mode])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        var child = new CrashChild(new Process { StartInfo = start });
        // Attached before reading begins, so the first lines are not missed.
        child._process.OutputDataReceived += (_, e) => child.Add(e.Data);
        // Drained so a chatty child never blocks on a full pipe.
        child._process.ErrorDataReceived += (_, _) => { };
        child._process.Start();
        child._process.BeginOutputReadLine();
        child._process.BeginErrorReadLine();
        return child;
    }

    public string[] Lines
    {
        get
        {
            lock (_lines)
            {
                // A copy, so callers can enumerate it while more lines arrive.
                return _lines.ToArray();
            }
        }
    }

    /// <summary>
    /// Waiting ends on the line, on the helper's exit or on the timeout. Because exit also ends it,
    /// the lines are checked once more: the result is true only if the prefix was seen.
    /// </summary>
    public bool WaitForLine(string prefix, TimeSpan timeout) =>
        SpinWait.SpinUntil(() => Lines.Any(l => l.StartsWith(prefix, StringComparison.Ordinal)) || _process.HasExited, timeout)
        && Lines.Any(l => l.StartsWith(prefix, StringComparison.Ordinal));

    /// <summary>SIGKILL on Unix: no finally blocks, no flushing, no goodbye.</summary>
    public void Kill()
    {
        try
        {
            _process.Kill(entireProcessTree: false);
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }

        // Also waits for the end of the redirected output.
        _process.WaitForExit();
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            Kill();
        }

        _process.Dispose();
    }

    private void Add(string? line)
    {
        // Null marks the end of the stream, not an empty line.
        if (line is null)
        {
            return;
        }

        lock (_lines)
        {
            _lines.Add(line);
        }
    }

    private static string Locate()
    {
        // This assembly sits in tests/Tavvo.Game.Tests/bin/<configuration>/<framework>/.
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var framework = here.Name;
        var configuration = here.Parent!.Name;
        // From the configuration folder the climb passes bin and Tavvo.Game.Tests to reach tests,
        // where the helper's folder sits beside this one.
        var tests = here.Parent.Parent!.Parent!.Parent!.FullName;
        var dll = Path.Combine(tests, "Tavvo.StoreCrashChild", "bin", configuration, framework, "Tavvo.StoreCrashChild.dll");
        // DllPath calls this while the type initializes, so a missing build surfaces at first use
        // as a TypeInitializationException with this message inside.
        return File.Exists(dll)
            ? dll
            : throw new FileNotFoundException($"Build tests/Tavvo.StoreCrashChild first; expected it at {dll}", dll);
    }

    private static string DotnetHost()
    {
        // The host named by the environment comes first, then the current process if it is dotnet
        // itself, as under a test run, and last the plain name, left to the search path.
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host))
        {
            return host;
        }

        var self = Environment.ProcessPath;
        return self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }
}
