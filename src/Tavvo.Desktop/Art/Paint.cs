/*
 * Gives the colour of a fill at a position. Callers build paints through the static methods, or
 * pass a plain colour that converts itself, and then ask At for each position. Gradients work in
 * the same coordinates as the shapes they fill, and do not adapt to a shape's bounds.
 */
using System.Numerics;

namespace Tavvo.Desktop;

/// <summary>What fills a shape at a pixel: a colour (straight alpha, 0–1 each).</summary>
internal abstract class Paint
{
    public abstract Vector4 At(float x, float y);

    /// <summary>
    /// Lets a Vector4 stand wherever a Paint is expected, as in the many fills that pass a Palette
    /// colour.
    /// </summary>
    public static implicit operator Paint(Vector4 color) => new Solid(color);

    public static Paint Linear(float x0, float y0, float x1, float y1, Vector4 from, Vector4 to) =>
        new LinearGradient(new Vector2(x0, y0), new Vector2(x1, y1), [from, to]);

    /// <summary>
    /// Stops are spread evenly along the line. At least two are needed, because At reads a pair of
    /// neighbours.
    /// </summary>
    public static Paint Linear(float x0, float y0, float x1, float y1, params Vector4[] stops) =>
        new LinearGradient(new Vector2(x0, y0), new Vector2(x1, y1), stops);

    public static Paint Radial(float cx, float cy, float r, Vector4 inner, Vector4 outer) =>
        new RadialGradient(new Vector2(cx, cy), r, inner, outer);

    /// <summary>A rainbow whose hue moves along a direction, for iridescent frames.</summary>
    public static Paint Rainbow(float x0, float y0, float x1, float y1, float saturation, float value, float hueShift = 0) =>
        new RainbowGradient(new Vector2(x0, y0), new Vector2(x1, y1), saturation, value, hueShift);

    public sealed class Solid(Vector4 color) : Paint
    {
        public override Vector4 At(float x, float y) => color;
    }

    private sealed class LinearGradient(Vector2 a, Vector2 b, Vector4[] stops) : Paint
    {
        /// <summary>
        /// Dividing by the squared length makes the dot product 0 at a and 1 at b. From y = 20 to y
        /// = 56, a point at 38 gives 0.5. The small floor avoids division by zero when both points
        /// coincide, and the first stop then fills everything.
        /// </summary>
        private readonly Vector2 _dir = (b - a) / MathF.Max((b - a).LengthSquared(), 1e-6f);

        public override Vector4 At(float x, float y)
        {
            var t = Math.Clamp(Vector2.Dot(new Vector2(x, y) - a, _dir), 0, 1) * (stops.Length - 1);
            // With three stops, 0.75 of the way becomes 1.5: halfway between the second and third.
            // The cap matters at the very end, where t = 2 would otherwise read past the last
            // stop.
            var i = Math.Min((int)t, stops.Length - 2);
            return Vector4.Lerp(stops[i], stops[i + 1], t - i);
        }
    }

    private sealed class RadialGradient(Vector2 c, float r, Vector4 inner, Vector4 outer) : Paint
    {
        public override Vector4 At(float x, float y)
        {
            // The radius is a divisor, so it must be above zero. Beyond it the outer colour
            // continues.
            var t = Math.Clamp(Vector2.Distance(new Vector2(x, y), c) / r, 0, 1);
            return Vector4.Lerp(inner, outer, t * t * (3 - 2 * t));
        }
    }

    private sealed class RainbowGradient(Vector2 a, Vector2 b, float s, float v, float shift) : Paint
    {
        private readonly Vector2 _dir = (b - a) / MathF.Max((b - a).LengthSquared(), 1e-6f);

        public override Vector4 At(float x, float y)
        {
            // Not clamped, unlike the linear gradient: past either end the hue keeps turning, and
            // Palette.Hsv wraps it.
            var t = Vector2.Dot(new Vector2(x, y) - a, _dir);
            return Palette.Hsv(t * 360 + shift, s, v);
        }
    }
}
