using static Tavvo.Desktop.X11Native;

namespace Tavvo.Desktop;

/// <summary>Whether a window manager runs on the X server, one that would take a request for full screen.</summary>
internal static unsafe class WindowManager
{
    /// <summary>
    /// False on an X server with no window manager that announces itself (the EWMH check window);
    /// true elsewhere, and wherever the X server cannot be asked.
    /// </summary>
    public static bool Runs()
    {
        if (!Named) return true;
        try
        {
            var display = XOpenDisplay(null);
            if (display == 0) return true;
            try
            {
                var check = XInternAtom(display, "_NET_SUPPORTING_WM_CHECK", true);
                if (check == 0) return false;
                if (XGetWindowProperty(display, XDefaultRootWindow(display), check, 0, 1, false, AnyPropertyType, out _, out _,
                        out var items, out _, out var data) != 0)
                    return true;
                if (data != 0) XFree(data);
                return items > 0;
            }
            finally
            {
                XCloseDisplay(display);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
    }
}
