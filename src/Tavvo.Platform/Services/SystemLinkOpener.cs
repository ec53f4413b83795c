using System.Diagnostics;

namespace Tavvo.Platform;

/// <summary>Hands a checked web link to the system's opener as a single argument, never through a shell.</summary>
/// <param name="program">The opener to start instead of the system's (tests record what it receives).</param>
public sealed class SystemLinkOpener(GameLog log, string? program = null) : ILinkOpener
{
    private readonly List<string> _opened = [];

    public IReadOnlyList<string> Opened => _opened;

    public bool Open(string url)
    {
        if (!LinkRules.TryParseWebLink(url, out var uri)) return false;
        _opened.Add(uri.AbsoluteUri);
        var start = new ProcessStartInfo { FileName = program ?? OpenerProgram(), UseShellExecute = false };
        start.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Write($"Cannot open link: {e.Message}");
            return false;
        }
    }

    private static string OpenerProgram() =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
}
