namespace Tavvo.Platform.Scripting;

/// <summary>The names a script's <c>key</c> and <c>pad</c> lines take, and what each presses.</summary>
public static class ScriptKeys
{
    /// <summary>Esc is the back key and has no flag of its own.</summary>
    public static readonly IReadOnlyDictionary<string, KeyPress> Keyboard = new Dictionary<string, KeyPress>(StringComparer.Ordinal)
    {
        ["Tab"] = KeyPress.Tab,
        ["ShiftTab"] = KeyPress.ShiftTab,
        ["Enter"] = KeyPress.Enter,
        ["Space"] = KeyPress.Space,
        ["Escape"] = KeyPress.None,
        ["Up"] = KeyPress.Up,
        ["Down"] = KeyPress.Down,
        ["Left"] = KeyPress.Left,
        ["Right"] = KeyPress.Right,
        ["M"] = KeyPress.Mute,
    };

    public static readonly IReadOnlyDictionary<string, KeyPress> Gamepad = new Dictionary<string, KeyPress>(StringComparer.Ordinal)
    {
        ["A"] = KeyPress.PadA,
        ["B"] = KeyPress.PadB,
        ["Start"] = KeyPress.PadStart,
        ["DPadUp"] = KeyPress.PadUp,
        ["DPadDown"] = KeyPress.PadDown,
        ["DPadLeft"] = KeyPress.PadLeft,
        ["DPadRight"] = KeyPress.PadRight,
    };

    public static IReadOnlyDictionary<string, KeyPress> For(string verb) => verb == "pad" ? Gamepad : Keyboard;

    /// <summary>
    /// <paramref name="input"/> with the scripted presses of <paramref name="keys"/> (and Esc) added
    /// as the window's keyboard gives them: into a focused field Space and M are typed and Esc
    /// leaves the field; elsewhere Space and Up are also the arcade games' action key and Esc the back key.
    /// </summary>
    public static InputSnapshot Add(InputSnapshot input, KeyPress keys, bool escape, bool fieldFocused)
    {
        var typed = input.TypedText;
        if (fieldFocused)
        {
            if ((keys & KeyPress.Space) != 0) typed += " ";
            if ((keys & KeyPress.Mute) != 0) typed += "m";
            if (escape) typed += "\u001b";
            keys &= ~(KeyPress.Space | KeyPress.Mute);
        }
        var action = !fieldFocused && (keys & (KeyPress.Space | KeyPress.Up)) != 0;
        return input with
        {
            KeysPressed = input.KeysPressed | keys,
            TypedText = typed,
            Back = input.Back || escape && !fieldFocused,
            ActionPressed = input.ActionPressed || action,
        };
    }
}
