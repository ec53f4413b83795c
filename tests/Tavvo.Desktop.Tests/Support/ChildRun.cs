/*
 * Runs the test assembly through dotnet in a separate process, waits for it to quit and turns its
 * key=value output into a Result. Start passes mode, frames and options as arguments in the order
 * ChildMain reads them.
 */
using System.Diagnostics;
using System.Globalization;

namespace Tavvo.Desktop.Tests.Support;

/// <summary>Starts this test assembly as a child program with its own environment and reads its figures.</summary>
internal static class ChildRun
{
    public sealed record Result(int ExitCode, string Output, string Errors, Dictionary<string, string> Values, List<string> Log)
    {
        /// <summary>
        /// Throws if the child printed no such key; the invariant culture matches how the child
        /// writes its numbers.
        /// </summary>
        public double Number(string key) => double.Parse(Values[key], CultureInfo.InvariantCulture);
    }

    public static Result Start(string mode, int frames, IDictionary<string, string>? env = null, params string[] options)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(typeof(ChildRun).Assembly.Location);
        info.ArgumentList.Add(mode);
        info.ArgumentList.Add(frames.ToString(CultureInfo.InvariantCulture));
        foreach (var o in options) info.ArgumentList.Add(o);
        // These are added to the inherited environment, replacing variables of the same name.
        foreach (var (k, v) in env ?? new Dictionary<string, string>()) info.Environment[k] = v;
        using var p = Process.Start(info)!;
        // Both streams are read while the child runs; otherwise a full pipe could block it until
        // the timeout.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"The child window ({mode}) did not quit by itself");
        }
        var values = new Dictionary<string, string>();
        var log = new List<string>();
        foreach (var line in stdout.Result.Split('\n'))
        {
            // Splits at the first equals sign only, so "log=pasted=abc" yields the log entry
            // "pasted=abc".
            var eq = line.IndexOf('=');
            if (eq <= 0) continue;
            var key = line[..eq].Trim();
            var value = line[(eq + 1)..].Trim();
            if (key == "log") log.Add(value);
            else values[key] = value;
        }
        return new Result(p.ExitCode, stdout.Result, stderr.Result, values, log);
    }
}
