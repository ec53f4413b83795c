using System.Numerics;

namespace Tavvo.Platform;

/// <summary>
/// Input of one frame, sampled once. Pointer positions are on the 1080 × 1920 reference canvas
/// (y down); tilt is the device acceleration in g along x (left negative).
/// </summary>
public sealed record InputSnapshot
{
    public static InputSnapshot None { get; } = new();

    /// <summary>The primary pointer went down this frame.</summary>
    public bool PointerPressed { get; init; }

    /// <summary>The primary pointer went up this frame.</summary>
    public bool PointerReleased { get; init; }

    public bool PointerDown { get; init; }
    public Vector2 PointerPosition { get; init; }

    /// <summary>Wheel movement in notches, positive away from the player.</summary>
    public float Scroll { get; init; }

    public Vector3 Tilt { get; init; }

    /// <summary>Text typed this frame; Backspace, Enter, Tab and Esc arrive as control characters.</summary>
    public string TypedText { get; init; } = "";

    /// <summary>The back key (Esc) was pressed this frame.</summary>
    public bool Back { get; init; }

    /// <summary>The keyboard's action key (Space or Up) went down this frame.</summary>
    public bool ActionPressed { get; init; }

    /// <summary>The primary press of a one-button game: the pointer or the action key went down this frame.</summary>
    public bool PrimaryPressed => PointerPressed || ActionPressed;

    /// <summary>Navigation keys, gamepad buttons and the mute key that went down this frame.</summary>
    public KeyPress KeysPressed { get; init; }

    /// <summary>The window lost the player's focus this frame.</summary>
    public bool FocusLost { get; init; }
}
