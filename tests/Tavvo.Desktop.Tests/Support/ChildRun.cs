using System.Diagnostics;
using System.Globalization;

namespace Tavvo.Desktop.Tests.Support;

/// <summary>Starts this test assembly as a child program with its own environment and reads its figures.</summary>
internal static class ChildRun
{
    public sealed record Result(int ExitCode, string Output, string Errors, Dictionary<string, string> Values)
    {
        public double Number(string key) => double.Parse(Values[key], CultureInfo.InvariantCulture);
    }

    public static Result Start(string mode, int frames, IDictionary<string, string>? env = null, bool sounds = false)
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
        if (sounds) info.ArgumentList.Add("sounds");
        foreach (var (k, v) in env ?? new Dictionary<string, string>()) info.Environment[k] = v;
        using var p = Process.Start(info)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"The child window ({mode}) did not quit by itself");
        }
        var values = new Dictionary<string, string>();
        foreach (var line in stdout.Result.Split('\n'))
        {
            var eq = line.IndexOf('=');
            if (eq > 0) values[line[..eq].Trim()] = line[(eq + 1)..].Trim();
        }
        return new Result(p.ExitCode, stdout.Result, stderr.Result, values);
    }
}
