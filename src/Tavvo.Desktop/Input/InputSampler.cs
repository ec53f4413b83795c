using System.Numerics;
using System.Text;
using Microsoft.Xna.Framework.Input;
using Tavvo.Platform;

namespace Tavvo.Desktop;

/// <summary>
/// Turns the window's mouse, keyboard and typed text into one <see cref="InputSnapshot"/> per frame.
/// An unchanged frame hands back the previous snapshot so idle frames allocate nothing.
/// </summary>
public sealed class InputSampler(Func<string?>? clipboard = null)
{
    private readonly Func<string?> _clipboard = clipboard ?? SdlClipboard.Read;
    private readonly StringBuilder _typed = new();
    private readonly TiltEaser _tilt = new();
    private InputSnapshot _last = InputSnapshot.None;
    private bool _wasDown;
    private Vector2? _eventPosition;
    private bool _escWasDown;
    private bool _pasteWasDown;
    private bool _actionWasDown;
    private bool _wasActive;
    private int _lastWheel;
    private bool _wheelKnown;

    /// <summary>Called from the window's text event; control characters (Backspace, Enter, Tab, Esc) included.</summary>
    public void AddTyped(char character)
    {
        lock (_typed) _typed.Append(character);
    }

    /// <summary>
    /// Where presses and the pointer's position come from when the window system reports them as
    /// events; without it the mouse state polled at the frame's start is used.
    /// </summary>
    internal PointerQueue? Events { get; set; }

    /// <summary>
    /// Where taps of Space, Up, Esc and the arrows come from when the window reports keys as events;
    /// without it the keyboard polled at the frame's start is used, which loses a tap between two frames.
    /// </summary>
    internal KeyEvents? KeyTaps { get; set; }

    public InputSnapshot Sample(MouseState mouse, KeyboardState keys, CanvasViewport viewport, bool windowActive,
        bool fieldFocused, float seconds, GamePadState pad = default)
    {
        bool pressed, released, down;
        Vector2 pointer;
        if (Events is { } events)
        {
            (pressed, released) = TakePointerEvents(events, windowActive);
            down = _wasDown;
            pointer = _eventPosition ?? new Vector2(mouse.X, mouse.Y);
        }
        else
        {
            down = windowActive && mouse.LeftButton == ButtonState.Pressed;
            pressed = down && !_wasDown;
            released = !down && _wasDown;
            _wasDown = down;
            pointer = new Vector2(mouse.X, mouse.Y);
        }

        if (!_wheelKnown)
        {
            _lastWheel = mouse.ScrollWheelValue;
            _wheelKnown = true;
        }
        var scroll = (mouse.ScrollWheelValue - _lastWheel) / 120f;
        _lastWheel = mouse.ScrollWheelValue;

        var (arrowLeft, arrowRight, actionTapped, escPressed) = TakeKeys(keys, windowActive);
        var left = arrowLeft || (!fieldFocused && keys.IsKeyDown(Keys.A));
        var right = arrowRight || (!fieldFocused && keys.IsKeyDown(Keys.D));
        var direction = (right ? 1 : 0) - (left ? 1 : 0);
        var tilt = _tilt.Step(windowActive ? direction : 0, seconds);
        if (windowActive && StickTilt.From(pad) is { } stick) tilt = stick;

        // Space and Up are the one-button games' press; typing a space into a field is not one.
        var action = windowActive && !fieldFocused && actionTapped;
        var focusLost = _wasActive && !windowActive;
        _wasActive = windowActive;

        string typed;
        lock (_typed)
        {
            typed = _typed.Length == 0 ? "" : _typed.ToString();
            _typed.Clear();
        }
        // Esc while typing only leaves the field (it arrives as a typed control character);
        // otherwise it is the back key, and must not also reach the field as text.
        var back = escPressed && !fieldFocused;
        if (back && typed.Contains('\u001b')) typed = typed.Replace("\u001b", "");
        if (escPressed && fieldFocused && !typed.Contains('\u001b')) typed += "\u001b";

        // Ctrl+V into a focused field types the clipboard's text; line breaks and other control
        // characters are dropped, since in a field they would mean Enter or Backspace.
        var pasteDown = (keys.IsKeyDown(Keys.LeftControl) || keys.IsKeyDown(Keys.RightControl)) && keys.IsKeyDown(Keys.V);
        if (pasteDown && !_pasteWasDown && fieldFocused && _clipboard() is { Length: > 0 } pasted)
            typed += string.Concat(pasted.Where(ch => !char.IsControl(ch)));
        _pasteWasDown = pasteDown;

        var position = viewport.ToCanvas(pointer);
        var next = new Frame(pressed, released, down, position, scroll, tilt, typed, back, action, focusLost);
        if (next.Matches(_last)) return _last;
        _last = next.ToSnapshot();
        return _last;
    }

    /// <summary>The arrows held in this frame, and whether the action key (Space, Up) and Esc went down.</summary>
    private (bool Left, bool Right, bool Action, bool Esc) TakeKeys(KeyboardState keys, bool windowActive)
    {
        if (KeyTaps is { } taps)
        {
            var held = (taps.HeldThisFrame(Keys.Left), taps.HeldThisFrame(Keys.Right));
            // One tap a frame: two taps between two frames act in two frames, as two presses would.
            var action = taps.TakeTap(Keys.Space) || taps.TakeTap(Keys.Up);
            var esc = taps.TakeTap(Keys.Escape);
            if (!windowActive) taps.Drop();
            taps.EndFrame();
            return (held.Item1, held.Item2, action, esc);
        }
        var actionDown = keys.IsKeyDown(Keys.Space) || keys.IsKeyDown(Keys.Up);
        var actionPressed = actionDown && !_actionWasDown;
        _actionWasDown = actionDown;
        var escDown = keys.IsKeyDown(Keys.Escape);
        var escPressed = escDown && !_escWasDown;
        _escWasDown = escDown;
        return (keys.IsKeyDown(Keys.Left), keys.IsKeyDown(Keys.Right), actionPressed, escPressed);
    }

    // Motion is taken freely; a press or a release gets a frame of its own at its own position (after
    // the motion before it has had its frame), so a click between two frames is never lost.
    private (bool Pressed, bool Released) TakePointerEvents(PointerQueue events, bool windowActive)
    {
        if (!windowActive && _wasDown)
        {
            // Focus went elsewhere mid-press: the press ends here, as it would on a polled mouse.
            _wasDown = false;
            return (false, true);
        }
        var moved = false;
        while (events.TryPeek(out var next))
        {
            var counts = next.Kind == PointerEventKind.Down ? windowActive && !_wasDown : next.Kind == PointerEventKind.Up && _wasDown;
            // Motion first: a drag's last stretch lands before the release that ends it.
            if (counts && moved) break;
            events.Skip();
            _eventPosition = next.Position;
            if (!counts)
            {
                moved |= next.Kind == PointerEventKind.Move;
                continue;
            }
            _wasDown = next.Kind == PointerEventKind.Down;
            return (_wasDown, !_wasDown);
        }
        return (false, false);
    }

    private readonly record struct Frame(bool Pressed, bool Released, bool Down, Vector2 Position, float Scroll,
        float Tilt, string Typed, bool Back, bool Action, bool FocusLost)
    {
        public bool Matches(InputSnapshot s) =>
            s.PointerPressed == Pressed && s.PointerReleased == Released && s.PointerDown == Down &&
            s.PointerPosition == Position && s.Scroll == Scroll && s.Tilt.X == Tilt && s.Tilt.Y == 0 && s.Tilt.Z == 0 &&
            s.TypedText.Length == 0 && Typed.Length == 0 && s.Back == Back && s.ActionPressed == Action && s.FocusLost == FocusLost;

        public InputSnapshot ToSnapshot() => new()
        {
            PointerPressed = Pressed,
            PointerReleased = Released,
            PointerDown = Down,
            PointerPosition = Position,
            Scroll = Scroll,
            Tilt = new Vector3(Tilt, 0, 0),
            TypedText = Typed,
            Back = Back,
            ActionPressed = Action,
            FocusLost = FocusLost,
        };
    }
}
