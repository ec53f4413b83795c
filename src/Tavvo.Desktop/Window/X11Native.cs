/*
 * Binds Xlib directly so callers can query properties and receive events over a private
 * connection. WindowManager.Runs checks Named, opens a display, passes that handle to the later
 * queries and closes it in a finally block. The library loads at the first call, so a missing
 * libX11 surfaces there as DllNotFoundException.
 */
using System.Runtime.InteropServices;

namespace Tavvo.Desktop;

/// <summary>The few Xlib calls the game makes itself, over connections of its own to the X server.</summary>
internal static unsafe class X11Native
{
    private const string Library = "libX11.so.6";
    public const nint AnyPropertyType = 0;

    // XEvent is a union of 24 longs; only the fields read here are named.
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    internal struct XEvent
    {
        /// <summary>
        /// Offsets assume 64-bit longs: type, serial, send_event and display take 8 bytes each with
        /// padding, putting the window at 32.
        /// </summary>
        [FieldOffset(0)] public int Type;
        [FieldOffset(32)] public nint Window;
        [FieldOffset(40)] public nint Atom;
        /// <summary>
        /// Overlaps PropertyState, so check Type before reading either; 0 here means the selection
        /// conversion failed.
        /// </summary>
        [FieldOffset(56)] public nint SelectionProperty;
        [FieldOffset(56)] public int PropertyState;
    }

    [DllImport(Library)] internal static extern nint XOpenDisplay(byte* name);
    [DllImport(Library)] internal static extern int XCloseDisplay(nint display);
    [DllImport(Library)] internal static extern nint XDefaultRootWindow(nint display);
    [DllImport(Library)] internal static extern nint XCreateSimpleWindow(nint display, nint parent, int x, int y, uint width, uint height,
        uint borderWidth, nuint border, nuint background);
    [DllImport(Library)] internal static extern int XSelectInput(nint display, nint window, long mask);
    /// <summary>
    /// With onlyIfExists true, returns 0 when the atom was never interned, which Runs takes as no
    /// window manager.
    /// </summary>
    [DllImport(Library)] internal static extern nint XInternAtom(nint display, [MarshalAs(UnmanagedType.LPStr)] string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);
    [DllImport(Library)] internal static extern int XConvertSelection(nint display, nint selection, nint target, nint property, nint requestor, nint time);
    [DllImport(Library)] internal static extern int XPending(nint display);
    /// <summary>
    /// Blocks while the queue is empty; XPending tells whether an event is waiting.
    /// </summary>
    [DllImport(Library)] internal static extern int XNextEvent(nint display, XEvent* e);
    /// <summary>
    /// Returns 0 on success; offset and length count 32-bit units, and non-zero data must go to
    /// XFree.
    /// </summary>
    [DllImport(Library)] internal static extern int XGetWindowProperty(nint display, nint window, nint property, long offset, long length,
        [MarshalAs(UnmanagedType.Bool)] bool delete, nint requestedType, out nint actualType, out int actualFormat, out nuint items,
        out nuint bytesAfter, out nint data);
    [DllImport(Library)] internal static extern int XFree(nint data);

    /// <summary>Whether an X server is named for this process (Linux, DISPLAY set).</summary>
    public static bool Named => OperatingSystem.IsLinux() && !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
}
