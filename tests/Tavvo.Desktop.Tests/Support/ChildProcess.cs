using System.Diagnostics;
using System.Text;

namespace Tavvo.Desktop.Tests.Support;

/// <summary>
/// The one way the tests start a program of their own as a child: the game's executable
/// (<see cref="Cli.GameProcess"/>) or this test assembly's windows (<see cref="ChildRun"/>,
/// <see cref="WatchedWindow"/>), through <c>dotnet</c>, with every standard stream redirected.
/// </summary>
internal static class ChildProcess
{
    /// <summary>Starts <c>dotnet <paramref name="assembly"/> <paramref name="args"/></c>; the caller reads, writes and waits.</summary>
    public static Process Start(string assembly, IEnumerable<string> args, IDictionary<string, string>? env = null)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            StandardOutputEncoding = Encoding.UTF8,
            StandardErrorEncoding = Encoding.UTF8,
        };
        start.ArgumentList.Add(assembly);
        foreach (var a in args) start.ArgumentList.Add(a);
        if (env is not null)
            foreach (var (k, v) in env) start.Environment[k] = v;
        return Process.Start(start)!;
    }

    /// <summary>
    /// Writes <paramref name="stdin"/> (or nothing) to the child, closes its input and waits for
    /// it to end by itself; a child still running after <paramref name="timeout"/> is killed and
    /// the test fails with <paramref name="what"/>.
    /// </summary>
    public static (int ExitCode, string Output, string Error) Finish(Process process, string? stdin, TimeSpan timeout, string what)
    {
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (stdin is not null) process.StandardInput.Write(stdin);
        process.StandardInput.Close();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException(what);
        }
        return (process.ExitCode, output.Result, error.Result);
    }

    /// <summary>Kills the child and its own children, if it is still running (SIGKILL: no finally blocks, no closing flush).</summary>
    public static void Kill(Process process)
    {
        try
        {
            process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
            // Already finished.
        }
        process.WaitForExit();
    }
}
