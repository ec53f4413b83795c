using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Tavvo.Platform;

namespace Tavvo.Desktop;

/// <summary>
/// A game controller's buttons and left stick as the window system reports them: each press, and
/// each push of the stick past half way, is one navigation press. Polling the pad once a frame
/// would lose a tap shorter than a frame; the events do not.
/// </summary>
internal sealed unsafe class PadEvents : SdlEventWatcher<PadEvents>
{
    private const uint AxisMotion = 0x650;
    private const uint ButtonDown = 0x651;
    private const short Pushed = 16384;
    private const short LetGo = 9830;

    // SDL's game controller buttons, by number.
    private static readonly KeyPress[] Buttons =
    [
        KeyPress.PadA, KeyPress.PadB, KeyPress.None, KeyPress.None, KeyPress.None, KeyPress.None, KeyPress.PadStart,
        KeyPress.None, KeyPress.None, KeyPress.None, KeyPress.None,
        KeyPress.PadUp, KeyPress.PadDown, KeyPress.PadLeft, KeyPress.PadRight,
    ];

    private readonly Lock _lock = new();
    private KeyPress _pressed;
    private int _stickX;
    private int _stickY;

    /// <summary>Starts watching; null where SDL cannot be reached.</summary>
    public static PadEvents? TryStart() => Start(new PadEvents(), &Watch);

    /// <summary>The presses since the last call.</summary>
    public KeyPress Take()
    {
        lock (_lock)
        {
            var pressed = _pressed;
            _pressed = KeyPress.None;
            return pressed;
        }
    }

    private void Add(KeyPress press)
    {
        if (press == KeyPress.None) return;
        lock (_lock) _pressed |= press;
    }

    // A stick axis gives one press when pushed past half way, and another only after it came back near the centre.
    private KeyPress Axis(ref int state, short value, KeyPress negative, KeyPress positive)
    {
        var now = value <= -Pushed ? -1 : value >= Pushed ? 1 : Math.Abs((int)value) < LetGo ? 0 : state;
        var was = state;
        state = now;
        return now == was || now == 0 ? KeyPress.None : now < 0 ? negative : positive;
    }

    // SDL_ControllerButtonEvent: type u32, timestamp u32, which i32, button u8 at 12.
    // SDL_ControllerAxisEvent: the same head, axis u8 at 12, value i16 at 16.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Watch(nint userData, byte* sdlEvent)
    {
        var events = Current;
        if (events is null) return 1;
        var type = *(uint*)sdlEvent;
        if (type == ButtonDown)
        {
            var button = sdlEvent[12];
            if (button < Buttons.Length) events.Add(Buttons[button]);
        }
        else if (type == AxisMotion)
        {
            var value = *(short*)(sdlEvent + 16);
            lock (events._lock)
            {
                var press = sdlEvent[12] switch
                {
                    0 => events.Axis(ref events._stickX, value, KeyPress.PadLeft, KeyPress.PadRight),
                    1 => events.Axis(ref events._stickY, value, KeyPress.PadUp, KeyPress.PadDown),
                    _ => KeyPress.None,
                };
                events._pressed |= press;
            }
        }
        return 1;
    }
}
