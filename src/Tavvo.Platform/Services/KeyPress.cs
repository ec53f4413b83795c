namespace Tavvo.Platform;

/// <summary>
/// Keys and gamepad buttons that went down during a frame, as far as the interface's navigation
/// and the sound's mute care. Esc and the gamepad's B are the back key (<see cref="InputSnapshot.Back"/>
/// carries Esc; B arrives here).
/// </summary>
[Flags]
public enum KeyPress
{
    None = 0,
    Tab = 1 << 0,
    ShiftTab = 1 << 1,
    Enter = 1 << 2,
    Space = 1 << 3,
    Up = 1 << 4,
    Down = 1 << 5,
    Left = 1 << 6,
    Right = 1 << 7,
    Mute = 1 << 8,
    PadA = 1 << 9,
    PadB = 1 << 10,
    PadStart = 1 << 11,
    PadUp = 1 << 12,
    PadDown = 1 << 13,
    PadLeft = 1 << 14,
    PadRight = 1 << 15,
}
