using System.Diagnostics;

namespace Tavvo.Platform;

/// <summary>Hands a checked web link to the system's opener as a single argument, never through a shell.</summary>
/// <param name="program">The opener to start instead of the system's (tests record what it receives).</param>
/// <param name="cannotOpen">
/// Hears a link the system could not open: no opener, or one that failed. Called from a worker
/// when the opener's failure comes after it started.
/// </param>
public sealed class SystemLinkOpener(GameLog log, string? program = null, Action<string>? cannotOpen = null) : ILinkOpener
{
    private readonly List<string> _opened = [];

    public IReadOnlyList<string> Opened => _opened;

    public bool Open(string url)
    {
        if (!LinkRules.TryParseWebLink(url, out var uri)) return false;
        _opened.Add(uri.AbsoluteUri);
        var start = new ProcessStartInfo { FileName = program ?? OpenerProgram(), UseShellExecute = false };
        start.ArgumentList.Add(uri.AbsoluteUri);
        Process? process;
        try
        {
            process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Write($"Cannot open link: {e.Message}");
            cannotOpen?.Invoke(uri.AbsoluteUri);
            return false;
        }
        if (process is null)
        {
            cannotOpen?.Invoke(uri.AbsoluteUri);
            return false;
        }
        _ = WatchOpener(process, uri.AbsoluteUri);
        return true;
    }

    // An opener that finds no browser says so by its exit code, after the press has long returned.
    private async Task WatchOpener(Process process, string url)
    {
        using (process)
        {
            await process.WaitForExitAsync().ConfigureAwait(false);
            if (process.ExitCode == 0) return;
        }
        cannotOpen?.Invoke(url);
    }

    private static string OpenerProgram() =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
}
