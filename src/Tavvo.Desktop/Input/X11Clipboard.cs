using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;
using static Tavvo.Desktop.X11Native;

namespace Tavvo.Desktop;

/// <summary>
/// Reads the X clipboard's text over a connection of its own, including a text its owner sends in
/// pieces (the INCR transfer that Tk and many editors use for anything over a few thousand
/// bytes, which the window library's own clipboard gives up on). Bounded in time and size, so a
/// stuck or endless owner costs a paste, never the game.
/// </summary>
internal static unsafe class X11Clipboard
{
    private const int SelectionNotify = 31;
    private const int PropertyNotify = 28;
    private const long PropertyChangeMask = 1 << 22;
    private const int PropertyNewValue = 0;
    private const int MaxBytes = 1 << 20;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(2);

    /// <summary>The clipboard's text, or null when there is none, no X server, or the owner does not answer in time.</summary>
    public static string? Read()
    {
        if (!Named) return null;
        try
        {
            return ReadFromServer();
        }
        catch (DllNotFoundException)
        {
            return null;
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
    }

    private static string? ReadFromServer()
    {
        var display = XOpenDisplay(null);
        if (display == 0) return null;
        try
        {
            var window = XCreateSimpleWindow(display, XDefaultRootWindow(display), 0, 0, 1, 1, 0, 0, 0);
            XSelectInput(display, window, PropertyChangeMask);
            var clipboard = XInternAtom(display, "CLIPBOARD", false);
            var utf8 = XInternAtom(display, "UTF8_STRING", false);
            var incr = XInternAtom(display, "INCR", false);
            var property = XInternAtom(display, "TAVVO_CLIPBOARD", false);
            XConvertSelection(display, clipboard, utf8, property, window, 0);
            var clock = Stopwatch.StartNew();

            if (!Await(display, clock, e => e.Type == SelectionNotify && e.Window == window, out var notify)) return null;
            if (notify.SelectionProperty == 0) return null;
            var bytes = new List<byte>();
            var type = Take(display, window, property, bytes);
            if (type != incr) return Decode(bytes);

            // In pieces: each new value of the property is the next piece; an empty one ends the text.
            bytes.Clear();
            while (bytes.Count <= MaxBytes)
            {
                if (!Await(display, clock, e => e.Type == PropertyNotify && e.Window == window && e.Atom == property &&
                                                e.PropertyState == PropertyNewValue, out _))
                    return null;
                var before = bytes.Count;
                Take(display, window, property, bytes);
                if (bytes.Count == before) return Decode(bytes);
            }
            return Decode(bytes);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    private static bool Await(nint display, Stopwatch clock, Func<XEvent, bool> wanted, out XEvent found)
    {
        XEvent e;
        while (clock.Elapsed < Patience)
        {
            if (XPending(display) == 0)
            {
                Thread.Sleep(1);
                continue;
            }
            XNextEvent(display, &e);
            if (!wanted(e)) continue;
            found = e;
            return true;
        }
        found = default;
        return false;
    }

    // Reads the property whole and deletes it (which asks the owner for its next piece); returns its type.
    private static nint Take(nint display, nint window, nint property, List<byte> into)
    {
        if (XGetWindowProperty(display, window, property, 0, MaxBytes / 4, true, AnyPropertyType, out var type, out var format,
                out var items, out _, out var data) != 0)
            return 0;
        try
        {
            if (data != 0 && format == 8) into.AddRange(new ReadOnlySpan<byte>((void*)data, (int)Math.Min((long)items, MaxBytes)));
        }
        finally
        {
            if (data != 0) XFree(data);
        }
        return type;
    }

    private static string? Decode(List<byte> bytes) => bytes.Count == 0 ? null : Encoding.UTF8.GetString([.. bytes]);
}
