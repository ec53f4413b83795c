using Microsoft.Xna.Framework.Input;

namespace Tavvo.Desktop;

/// <summary>
/// A gamepad's left stick as tilt: pushed all the way it tips as far as a held arrow key, and in
/// between it steers finely. A centred stick (or no pad) leaves the keyboard's tilt in charge.
/// </summary>
public static class StickTilt
{
    /// <summary>Sticks rest a little off centre; below this the stick counts as let go.</summary>
    public const float DeadZone = 0.2f;

    public static float? From(GamePadState pad)
    {
        if (!pad.IsConnected) return null;
        var x = pad.ThumbSticks.Left.X;
        if (MathF.Abs(x) < DeadZone) return null;
        // Rescaled past the dead zone, so leaving it does not jump.
        var t = (MathF.Abs(x) - DeadZone) / (1 - DeadZone);
        return MathF.Sign(x) * MathF.Min(1, t) * TiltEaser.FullTilt;
    }
}
