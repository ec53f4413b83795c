using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tavvo.Desktop;

/// <summary>
/// The left button's presses and releases and the pointer's motion as the window system reports
/// them, in order. Polling the mouse once a frame loses a click whose press and release both fall
/// between two frames (a quick click, a touchpad tap), and under some window systems the polled
/// position stands still while the button is held; the events have neither fault.
/// </summary>
internal sealed unsafe class PointerEvents : SdlEventWatcher<PointerEvents>
{
    private const uint MouseMotion = 0x400;
    private const uint MouseButtonDown = 0x401;
    private const uint MouseButtonUp = 0x402;
    private const byte LeftButton = 1;

    /// <summary>What the window system reported, oldest first.</summary>
    public PointerQueue Queue { get; } = new();

    /// <summary>Starts watching the window system's events; null where SDL cannot be reached.</summary>
    public static PointerEvents? TryStart() => Start(new PointerEvents(), &Watch);

    // SDL_Event: the type is the first u32; mouse button and motion events keep x and y at bytes 20 and 24,
    // the button number at byte 16.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Watch(nint userData, byte* sdlEvent)
    {
        var events = Current;
        if (events is null) return 1;
        var type = *(uint*)sdlEvent;
        var kind = type switch
        {
            MouseMotion => PointerEventKind.Move,
            MouseButtonDown when sdlEvent[16] == LeftButton => PointerEventKind.Down,
            MouseButtonUp when sdlEvent[16] == LeftButton => PointerEventKind.Up,
            _ => (PointerEventKind?)null,
        };
        if (kind is { } k)
        {
            var at = new Vector2(*(int*)(sdlEvent + 20), *(int*)(sdlEvent + 24));
            events.Queue.Add(new PointerEvent(k, at));
        }
        return 1;
    }
}

/// <summary>Pointer events waiting for the next frame; filled by the window system's callback.</summary>
internal sealed class PointerQueue
{
    private readonly Queue<PointerEvent> _queue = new();

    public void Add(PointerEvent e)
    {
        lock (_queue) _queue.Enqueue(e);
    }

    public bool TryPeek(out PointerEvent next)
    {
        lock (_queue) return _queue.TryPeek(out next);
    }

    public void Skip()
    {
        lock (_queue) _queue.Dequeue();
    }
}

internal enum PointerEventKind
{
    Move,
    Down,
    Up,
}

/// <summary>One pointer event at a window position.</summary>
internal readonly record struct PointerEvent(PointerEventKind Kind, Vector2 Position);
