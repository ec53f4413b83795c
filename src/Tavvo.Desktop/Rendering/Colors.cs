/*
 * Multiplies colour channels by opacity, as BlendState.AlphaBlend expects, after clamping them to
 * 0–1.
 */
using Microsoft.Xna.Framework;
using Tavvo.Platform;

namespace Tavvo.Desktop;

/// <summary>Conversions from the game's colours to premultiplied drawing colours.</summary>
internal static class Colors
{
    public static Color Premultiply(Rgba c, float alpha = 1)
    {
        var a = Math.Clamp(c.A * alpha, 0, 1);
        return new Color(Math.Clamp(c.R, 0, 1) * a, Math.Clamp(c.G, 0, 1) * a, Math.Clamp(c.B, 0, 1) * a, a);
    }

    /// <summary>
    /// With by at 0.18, a channel of 0.5 becomes 0.41; opacity is not darkened.
    /// </summary>
    public static Color Darken(Rgba c, float by, float alpha) =>
        Premultiply(new Rgba(c.R * (1 - by), c.G * (1 - by), c.B * (1 - by), c.A), alpha);
}
