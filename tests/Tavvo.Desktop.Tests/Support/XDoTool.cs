/*
 * Runs the xdotool program as a child process and returns what it printed, failing the calling
 * test when the exit code is not zero.
 */
using System.Diagnostics;

namespace Tavvo.Desktop.Tests.Support;

/// <summary>Real input and window changes from the X server, through the xdotool program.</summary>
internal static class XDoTool
{
    public static bool Available => File.Exists("/usr/bin/xdotool") || File.Exists("/usr/local/bin/xdotool");

    public static string Run(params string[] args)
    {
        var info = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        // Both pipes are drained while the program runs; a full pipe would block it, and the wait
        // below would only time out.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(15))) p.Kill();
        Assert.True(p.ExitCode == 0, $"xdotool {string.Join(' ', args)}: {stderr.Result}");
        return stdout.Result;
    }
}
