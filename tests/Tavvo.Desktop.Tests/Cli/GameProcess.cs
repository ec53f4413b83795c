using System.Diagnostics;
using Tavvo.Desktop.Tests.Support;

namespace Tavvo.Desktop.Tests.Cli;

/// <summary>Runs the game's executable as a child process, the way players and outside checks do.</summary>
internal static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Error)
    {
        public string[] Lines => Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    }

    public static string ExecutablePath => Path.Combine(AppContext.BaseDirectory, "Tavvo.dll");

    public static Result Run(IEnumerable<string> args, string? stdin = null, IDictionary<string, string>? env = null, int timeoutSeconds = 120)
    {
        using var process = Start(args, env);
        var (code, output, error) = ChildProcess.Finish(process, stdin, TimeSpan.FromSeconds(timeoutSeconds),
            $"the game did not finish within {timeoutSeconds} s");
        return new Result(code, output, error);
    }

    /// <summary>Starts the game with every standard stream redirected; the caller reads, writes and waits.</summary>
    public static Process Start(IEnumerable<string> args, IDictionary<string, string>? env = null) =>
        ChildProcess.Start(ExecutablePath, args, env);

    /// <summary>A fresh folder for one test's save files.</summary>
    public static string TempFolder()
    {
        var dir = Path.Combine(Path.GetTempPath(), "tavvo-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }
}
