using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tavvo.Desktop;

/// <summary>
/// Notes when the window system asks for the window's picture again: the window was uncovered,
/// shown, restored, maximised or changed size. A window that presents nothing while its scene is
/// still relies on the system keeping its last picture; when the system lost it, the next frame is
/// drawn and shown whatever the scene did.
/// </summary>
internal sealed unsafe class WindowExposure : SdlEventWatcher<WindowExposure>
{
    private const uint WindowEvent = 0x200;

    // SDL_WindowEvent: the type is the first u32, the kind of window event the byte at 12.
    private static readonly byte[] Redrawing =
    [
        1, // shown
        3, // exposed
        5, // resized
        6, // size changed
        8, // maximised
        9, // restored
    ];

    private int _due;

    /// <summary>Starts watching the window system's events; null where SDL cannot be reached.</summary>
    public static WindowExposure? TryStart() => Start(new WindowExposure(), &Watch);

    /// <summary>True once after the window system asked for the window's picture.</summary>
    public bool Take() => Interlocked.Exchange(ref _due, 0) != 0;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Watch(nint userData, byte* sdlEvent)
    {
        if (Current is { } exposure && *(uint*)sdlEvent == WindowEvent && Array.IndexOf(Redrawing, sdlEvent[12]) >= 0)
            Volatile.Write(ref exposure._due, 1);
        return 1;
    }
}
