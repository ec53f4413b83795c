/*
 * Runs one ChildMain mode in a process of its own, waits for it to end and parses the key=value
 * lines it printed into figures and log entries.
 */
using System.Globalization;

namespace Tavvo.Desktop.Tests.Support;

/// <summary>Starts this test assembly as a child program with its own environment and reads its figures.</summary>
internal static class ChildRun
{
    public sealed record Result(int ExitCode, string Output, string Errors, Dictionary<string, string> Values, List<string> Log)
    {
        /// <summary>
        /// Throws if the child never printed the key, as when its mode returns before the common
        /// figures.
        /// </summary>
        public double Number(string key) => double.Parse(Values[key], CultureInfo.InvariantCulture);
    }

    public static Result Start(string mode, int frames, IDictionary<string, string>? env = null, params string[] options)
    {
        using var p = ChildProcess.Start(typeof(ChildRun).Assembly.Location,
            [mode, frames.ToString(CultureInfo.InvariantCulture), .. options], env);
        var (code, output, errors) = ChildProcess.Finish(p, null, TimeSpan.FromSeconds(90), $"The child window ({mode}) did not quit by itself");
        var values = new Dictionary<string, string>();
        var log = new List<string>();
        foreach (var line in output.Split('\n'))
        {
            // Only the first '=' splits, so "log=pasted=abc" gives key "log" and value
            // "pasted=abc".
            var eq = line.IndexOf('=');
            if (eq <= 0) continue;
            var key = line[..eq].Trim();
            var value = line[(eq + 1)..].Trim();
            // Log lines share one key, so they go to a list in printed order; another repeated key
            // keeps its last value.
            if (key == "log") log.Add(value);
            else values[key] = value;
        }
        return new Result(code, output, errors, values, log);
    }
}
