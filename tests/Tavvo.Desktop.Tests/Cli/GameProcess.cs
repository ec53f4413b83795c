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

    /// <summary>
    /// The path is taken from the test's own output folder, so the game's dll must be placed beside
    /// the test assembly.
    /// </summary>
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

    /// <summary>A fresh folder for one test's save files; every one goes when the test run ends.</summary>
    public static string TempFolder()
    {
        var dir = Path.Combine(RunFolder.Value, Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    // One folder per test run (other runs may share the machine), removed as the run's process exits.
    // The test runner may end that process before it is done; the next run removes what is left.
    private static readonly Lazy<string> RunFolder = new(() =>
    {
        var root = Path.Combine(Path.GetTempPath(), "tavvo-tests");
        var run = Directory.CreateDirectory(Path.Combine(root, $"run-{Environment.ProcessId}")).FullName;
        foreach (var left in Directory.EnumerateDirectories(root, "run-*"))
            if (int.TryParse(Path.GetFileName(left)[4..], out var pid) && !Running(pid)) Remove(left);
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            Remove(run);
            if (!Directory.EnumerateFileSystemEntries(root).Any()) Remove(root);
        };
        return run;
    });

    private static bool Running(int pid)
    {
        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    private static void Remove(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A child killed a moment ago may still hold a file; the system's clean-up of temp takes the rest.
        }
    }
}
