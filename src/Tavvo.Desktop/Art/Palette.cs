/*
 * Holds the shared colours and the helpers that make and alter them. A colour is a Vector4 with
 * red, green, blue and alpha in X, Y, Z and W, each normally 0 to 1. The helpers return new
 * values, so the shared fields stay unchanged.
 */
using System.Numerics;

namespace Tavvo.Desktop;

/// <summary>The game's colours: deep navy and indigo grounds, warm gold accents.</summary>
internal static class Palette
{
    public static readonly Vector4 Navy = Hex(0x141A3A);
    public static readonly Vector4 DeepNavy = Hex(0x0B0F26);
    public static readonly Vector4 Indigo = Hex(0x2B2F77);
    public static readonly Vector4 Gold = Hex(0xF5C451);
    public static readonly Vector4 LightGold = Hex(0xFFE6A0);
    public static readonly Vector4 DarkGold = Hex(0xB07A1E);
    public static readonly Vector4 White = new(1, 1, 1, 1);
    public static readonly Vector4 Clear = Vector4.Zero;

    /// <summary>
    /// Reads 0xRRGGBB: 0xF5C451 gives 245, 196 and 81 over 255, or about 0.96, 0.77 and 0.32.
    /// Higher bits are ignored, so alpha comes only from its own argument.
    /// </summary>
    public static Vector4 Hex(uint rgb, float alpha = 1) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    /// <summary>
    /// Replaces the alpha instead of multiplying it, so an earlier transparency is lost.
    /// </summary>
    public static Vector4 WithAlpha(this Vector4 c, float a) => new(c.X, c.Y, c.Z, a);

    /// <summary>
    /// Blends alpha along with the colour.
    /// </summary>
    public static Vector4 Mix(Vector4 a, Vector4 b, float t) => Vector4.Lerp(a, b, t);

    /// <summary>
    /// Moves each channel by the share t of its distance to 1, so 0.4 with t = 0.5 becomes 0.7.
    /// </summary>
    public static Vector4 Lighten(Vector4 c, float t) => new(c.X + (1 - c.X) * t, c.Y + (1 - c.Y) * t, c.Z + (1 - c.Z) * t, c.W);

    public static Vector4 Darken(Vector4 c, float t) => new(c.X * (1 - t), c.Y * (1 - t), c.Z * (1 - t), c.W);

    /// <summary>Hue in degrees, saturation and value 0–1.</summary>
    public static Vector4 Hsv(float hue, float s, float v, float alpha = 1)
    {
        // The remainder keeps the sign of a negative hue, hence the added turn: -30 becomes 330,
        // then 5.5 on a scale of six sectors.
        hue = ((hue % 360) + 360) % 360 / 60f;
        var i = (int)hue;
        var f = hue - i;
        var p = v * (1 - s);
        var q = v * (1 - s * f);
        var t = v * (1 - s * (1 - f));
        // Each sector orders the same four levels differently. Hue 90 at full saturation and value
        // gives sector 1 with f = 0.5, so the result is (0.5, 1, 0).
        return i switch
        {
            0 => new(v, t, p, alpha),
            1 => new(q, v, p, alpha),
            2 => new(p, v, t, alpha),
            3 => new(p, q, v, alpha),
            4 => new(t, p, v, alpha),
            _ => new(v, p, q, alpha),
        };
    }
}
