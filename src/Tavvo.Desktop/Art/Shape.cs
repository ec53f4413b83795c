/*
 * Describes areas as signed distance fields that can be combined. A concrete shape supplies
 * Distance and Bounds; Minus, Or and And wrap two shapes in a Combined, which asks its operands
 * afresh on each call. Since a Combined is itself a Shape, combinations nest to any depth.
 */
namespace Tavvo.Desktop;

/// <summary>A 2D shape given by its signed distance in pixels (negative inside), for anti-aliased fills.</summary>
internal abstract class Shape
{
    public abstract float Distance(float x, float y);

    /// <summary>Left, top, right, bottom of what the shape covers.</summary>
    public abstract (float L, float T, float R, float B) Bounds { get; }

    public Shape Minus(Shape other) => new Combined(this, other, Combine.Subtract);
    public Shape Or(Shape other) => new Combined(this, other, Combine.Union);
    public Shape And(Shape other) => new Combined(this, other, Combine.Intersect);

    private enum Combine { Union, Subtract, Intersect }

    private sealed class Combined(Shape a, Shape b, Combine mode) : Shape
    {
        /// <summary>
        /// Negating b's distance swaps its inside and outside. A point at -5 in a and -2 in b
        /// becomes max(-5, 2) = 2, so it is cut away.
        /// </summary>
        public override float Distance(float x, float y) => mode switch
        {
            Combine.Union => MathF.Min(a.Distance(x, y), b.Distance(x, y)),
            Combine.Subtract => MathF.Max(a.Distance(x, y), -b.Distance(x, y)),
            _ => MathF.Max(a.Distance(x, y), b.Distance(x, y)),
        };

        public override (float L, float T, float R, float B) Bounds
        {
            get
            {
                var p = a.Bounds;
                // Subtracting can't add area, so a's box still holds the result.
                if (mode == Combine.Subtract) return p;
                var q = b.Bounds;
                return mode == Combine.Union
                    ? (MathF.Min(p.L, q.L), MathF.Min(p.T, q.T), MathF.Max(p.R, q.R), MathF.Max(p.B, q.B))
                    : (MathF.Max(p.L, q.L), MathF.Max(p.T, q.T), MathF.Min(p.R, q.R), MathF.Min(p.B, q.B));
            }
        }
    }
}
