using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Tavvo.Platform;

namespace Tavvo.Desktop;

/// <summary>
/// The keys that move and press the interface's focus and the mute key, taken from the window's
/// key events (a tap shorter than a frame still counts), plus the gamepad's presses. Keys that
/// type while a field has the focus (Space, M, the side arrows) are left to the field.
/// </summary>
internal sealed class NavigationKeys
{
    private static readonly (Keys Key, KeyPress Press)[] Table =
    [
        (Keys.Enter, KeyPress.Enter), (Keys.Space, KeyPress.Space), (Keys.Up, KeyPress.Up), (Keys.Down, KeyPress.Down),
        (Keys.Left, KeyPress.Left), (Keys.Right, KeyPress.Right), (Keys.M, KeyPress.Mute),
    ];

    private const KeyPress Typing = KeyPress.Space | KeyPress.Mute | KeyPress.Left | KeyPress.Right;

    private readonly PadEvents? _pad;
    private KeyPress _pressed;
    private bool _leftShift;
    private bool _rightShift;

    public NavigationKeys(GameWindow window, PadEvents? pad)
    {
        _pad = pad;
        window.KeyDown += (_, e) => Down(e.Key);
        window.KeyUp += (_, e) => Up(e.Key);
    }

    /// <summary>What was pressed since the last frame; <paramref name="fieldFocused"/> leaves the typing keys out.</summary>
    public KeyPress Take(bool fieldFocused)
    {
        var pressed = _pressed | (_pad?.Take() ?? KeyPress.None);
        _pressed = KeyPress.None;
        return fieldFocused ? pressed & ~Typing : pressed;
    }

    internal void Down(Keys key)
    {
        switch (key)
        {
            case Keys.LeftShift:
                _leftShift = true;
                return;
            case Keys.RightShift:
                _rightShift = true;
                return;
            case Keys.Tab:
                _pressed |= _leftShift || _rightShift ? KeyPress.ShiftTab : KeyPress.Tab;
                return;
        }
        foreach (var (k, press) in Table)
            if (k == key) _pressed |= press;
    }

    private void Up(Keys key)
    {
        if (key == Keys.LeftShift) _leftShift = false;
        else if (key == Keys.RightShift) _rightShift = false;
    }
}
