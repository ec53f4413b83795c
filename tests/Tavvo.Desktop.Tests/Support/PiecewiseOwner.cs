using System.Diagnostics;

namespace Tavvo.Desktop.Tests.Support;

/// <summary>
/// A clipboard owner that sends a large text in pieces (X's INCR transfer), as Tk and many editors
/// do: a Tk program that owns the clipboard until disposed.
/// </summary>
internal sealed class PiecewiseOwner : IDisposable
{
    private readonly Process _wish;
    private readonly string _file;

    private PiecewiseOwner(Process wish, string file)
    {
        _wish = wish;
        _file = file;
    }

    public static bool Available => File.Exists("/usr/bin/wish") || File.Exists("/usr/local/bin/wish");

    /// <summary>Owns the clipboard with <paramref name="text"/>; returns once it does.</summary>
    public static PiecewiseOwner Start(string text)
    {
        var file = Path.GetTempFileName();
        File.WriteAllText(file, text);
        var script = "wm withdraw .\n" +
                     $"set f [open {{{file}}} r]\nfconfigure $f -encoding utf-8\nset text [read $f]\nclose $f\n" +
                     "clipboard clear\nclipboard append -- $text\nputs owned\nflush stdout\n";
        var info = new ProcessStartInfo("wish") { RedirectStandardInput = true, RedirectStandardOutput = true, UseShellExecute = false };
        var wish = Process.Start(info)!;
        wish.StandardInput.Write(script);
        wish.StandardInput.Flush();
        var line = wish.StandardOutput.ReadLine();
        if (line != "owned") throw new InvalidOperationException($"the Tk owner did not start: {line}");
        return new PiecewiseOwner(wish, file);
    }

    /// <summary>What the clipboard holds now, as another program reads it; empty when nothing.</summary>
    public static string ReadClipboard()
    {
        var info = new ProcessStartInfo("wish") { RedirectStandardInput = true, RedirectStandardOutput = true, UseShellExecute = false };
        using var wish = Process.Start(info)!;
        wish.StandardInput.Write("wm withdraw .\nif {[catch {clipboard get -type UTF8_STRING} text]} {set text {}}\nputs -nonewline $text\nflush stdout\nexit\n");
        wish.StandardInput.Flush();
        var text = wish.StandardOutput.ReadToEnd();
        wish.WaitForExit();
        return text;
    }

    public void Dispose()
    {
        if (!_wish.HasExited) _wish.Kill();
        _wish.WaitForExit();
        _wish.Dispose();
        File.Delete(_file);
    }
}
