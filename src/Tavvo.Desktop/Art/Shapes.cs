/*
 * Builds the concrete shapes behind the abstract Shape, so that callers combine and draw them
 * without seeing their classes. Each factory passes its numbers to a private class that answers
 * Distance (negative inside) and Bounds; strokes such as lines, arcs and rings are halved in width
 * first, because their distance is measured from the centre line. Angles are in radians and y
 * grows downward. The ellipse and the area below a curve use a distance that is accurate near the
 * edge and approximate farther away.
 */
using System.Numerics;

namespace Tavvo.Desktop;

/// <summary>The shapes the pictures are made of.</summary>
internal static class Shapes
{
    public static Shape Circle(float cx, float cy, float r) => new CircleShape(cx, cy, r);

    public static Shape Ellipse(float cx, float cy, float rx, float ry) => new EllipseShape(cx, cy, rx, ry);

    public static Shape RoundRect(float x, float y, float w, float h, float r) => new RoundRectShape(x, y, w, h, r);

    public static Shape Polygon(params Vector2[] points) => new PolygonShape(points);

    /// <summary>A thick line with round ends.</summary>
    public static Shape Line(float x0, float y0, float x1, float y1, float width) =>
        new SegmentShape(new Vector2(x0, y0), new Vector2(x1, y1), width / 2);

    /// <summary>A thick arc from <paramref name="from"/> to <paramref name="to"/> radians (y down, clockwise).</summary>
    public static Shape Arc(float cx, float cy, float r, float from, float to, float width) =>
        new ArcShape(cx, cy, r, from, to, width / 2);

    public static Shape Ring(float cx, float cy, float r, float width) => new RingShape(cx, cy, r, width / 2);

    /// <summary>
    /// Alternates vertices between the two radii, starting with an outer one. With 5 points there
    /// are 10 vertices, 36 degrees apart. The default rotation of -PI / 2 puts the first tip at the
    /// top, because y grows downward.
    /// </summary>
    public static Shape Star(float cx, float cy, float outer, float inner, int points, float rotation = -MathF.PI / 2)
    {
        var pts = new Vector2[points * 2];
        for (var i = 0; i < pts.Length; i++)
        {
            var a = rotation + i * MathF.PI / points;
            var r = i % 2 == 0 ? outer : inner;
            pts[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return new PolygonShape(pts);
    }

    /// <summary>
    /// Spaces the vertices evenly on a circle of radius r, so r reaches the corners and not the
    /// middles of the sides; 6 sides put them 60 degrees apart.
    /// </summary>
    public static Shape RegularPolygon(float cx, float cy, float r, int sides, float rotation = -MathF.PI / 2)
    {
        var pts = new Vector2[sides];
        for (var i = 0; i < sides; i++)
        {
            var a = rotation + i * 2 * MathF.PI / sides;
            pts[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return new PolygonShape(pts);
    }

    /// <summary>Everything below the curve y = <paramref name="top"/>(x) between two x positions (hills, dunes, waves).</summary>
    public static Shape Below(Func<float, float> top, float left, float right, float bottom) => new BelowShape(top, left, right, bottom);

    /// <summary>Grows (positive) or shrinks a shape by <paramref name="amount"/> pixels, rounding its corners.</summary>
    public static Shape Inflate(Shape shape, float amount) => new InflatedShape(shape, amount);

    private sealed class CircleShape(float cx, float cy, float r) : Shape
    {
        public override float Distance(float x, float y) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r;
        public override (float L, float T, float R, float B) Bounds => (cx - r, cy - r, cx + r, cy + r);
    }

    private sealed class EllipseShape(float cx, float cy, float rx, float ry) : Shape
    {
        public override float Distance(float x, float y)
        {
            // Scales the ellipse to a unit circle: k is 1 on the edge, below 1 inside and above 1
            // outside.
            var dx = (x - cx) / rx;
            var dy = (y - cy) / ry;
            var k = MathF.Sqrt(dx * dx + dy * dy);
            // The gradient below divides by k, so the centre needs its own answer: the nearest
            // edge lies the smaller radius away.
            if (k < 1e-5f) return -MathF.Min(rx, ry);
            // First-order distance: the field divided by its gradient; exact enough at the edge.
            var gx = dx / (rx * k);
            var gy = dy / (ry * k);
            return (k - 1) / MathF.Sqrt(gx * gx + gy * gy);
        }

        public override (float L, float T, float R, float B) Bounds => (cx - rx, cy - ry, cx + rx, cy + ry);
    }

    private sealed class RoundRectShape(float x, float y, float w, float h, float r) : Shape
    {
        /// <summary>
        /// A radius above half the shorter side would make the inner half extents negative. A width
        /// or height below zero makes Clamp throw, as its maximum falls under its minimum.
        /// </summary>
        private readonly float _r = Math.Clamp(r, 0, MathF.Min(w, h) / 2);

        public override float Distance(float px, float py)
        {
            var hx = w / 2 - _r;
            var hy = h / 2 - _r;
            // Symmetry folds the four quadrants into one, measured from the inner box whose
            // corners are the centres of the rounding.
            var qx = MathF.Abs(px - (x + w / 2)) - hx;
            var qy = MathF.Abs(py - (y + h / 2)) - hy;
            var ox = MathF.Max(qx, 0);
            var oy = MathF.Max(qy, 0);
            // The root measures points beyond the inner box, the Min term those within it. For a
            // 100 by 40 rectangle with radius 10, the centre gives qx = -40 and qy = -10, so 0 -
            // 10 - 10 = -20, half the height.
            return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0) - _r;
        }

        public override (float L, float T, float R, float B) Bounds => (x, y, x + w, y + h);
    }

    private sealed class SegmentShape(Vector2 a, Vector2 b, float half) : Shape
    {
        public override float Distance(float x, float y)
        {
            var p = new Vector2(x, y);
            var ab = b - a;
            // Projects the point on the segment and clamps to its ends, which makes the ends
            // round. The floor on the divisor avoids 0 / 0 when both ends coincide; the shape is
            // then a disc of radius half.
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0, 1);
            return Vector2.Distance(p, a + ab * t) - half;
        }

        public override (float L, float T, float R, float B) Bounds =>
            (MathF.Min(a.X, b.X) - half, MathF.Min(a.Y, b.Y) - half, MathF.Max(a.X, b.X) + half, MathF.Max(a.Y, b.Y) + half);
    }

    private sealed class RingShape(float cx, float cy, float r, float half) : Shape
    {
        public override float Distance(float x, float y) =>
            MathF.Abs(MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r) - half;

        public override (float L, float T, float R, float B) Bounds =>
            (cx - r - half, cy - r - half, cx + r + half, cy + r + half);
    }

    private sealed class ArcShape(float cx, float cy, float r, float from, float to, float half) : Shape
    {
        public override float Distance(float x, float y)
        {
            var a = MathF.Atan2(y - cy, x - cx);
            var mid = (from + to) / 2;
            var span = (to - from) / 2;
            // Wraps the angle to within half a turn of the arc's middle, so an arc may cross the
            // seam where Atan2 jumps from PI to -PI. For an arc from 3 to 4, a point at -2.5 gives
            // -6, which wraps to about 0.28 and lies within the span of 0.5. The test expects to
            // be no less than from.
            var rel = MathF.IEEERemainder(a - mid, 2 * MathF.PI);
            if (MathF.Abs(rel) <= span)
                return MathF.Abs(MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r) - half;
            // Outside the sweep the nearest part is one of the two end points, which gives round
            // caps.
            var e0 = new Vector2(cx + r * MathF.Cos(from), cy + r * MathF.Sin(from));
            var e1 = new Vector2(cx + r * MathF.Cos(to), cy + r * MathF.Sin(to));
            var p = new Vector2(x, y);
            return MathF.Min(Vector2.Distance(p, e0), Vector2.Distance(p, e1)) - half;
        }

        /// <summary>
        /// Covers the whole ring whatever the sweep, so a short arc gets a larger box than it
        /// fills.
        /// </summary>
        public override (float L, float T, float R, float B) Bounds =>
            (cx - r - half, cy - r - half, cx + r + half, cy + r + half);
    }

    private sealed class InflatedShape(Shape inner, float amount) : Shape
    {
        /// <summary>
        /// Subtracting moves the zero line outward by amount; a negative amount moves it inward.
        /// </summary>
        public override float Distance(float x, float y) => inner.Distance(x, y) - amount;

        public override (float L, float T, float R, float B) Bounds
        {
            get
            {
                var b = inner.Bounds;
                // A shrunken shape keeps the inner box, which still contains it.
                var a = MathF.Max(0, amount);
                return (b.L - a, b.T - a, b.R + a, b.B + a);
            }
        }
    }

    private sealed class BelowShape(Func<float, float> top, float left, float right, float bottom) : Shape
    {
        public override float Distance(float x, float y)
        {
            // Below the curve y exceeds h, so the result is negative there: h = 50 and y = 60 give
            // -10 on flat ground. Distance knows the curve alone; left, right and bottom enter
            // through Bounds. The curve function runs three times per sample, so keep it cheap.
            var h = top(x);
            var slope = (top(x + 0.5f) - top(x - 0.5f));
            // Vertical distance corrected by the slope is the distance to the curve near its edge.
            return (h - y) / MathF.Sqrt(1 + slope * slope);
        }

        public override (float L, float T, float R, float B) Bounds => (left, 0, right, bottom);
    }

    private sealed class PolygonShape : Shape
    {
        private readonly Vector2[] _p;
        private readonly (float L, float T, float R, float B) _bounds;

        public PolygonShape(Vector2[] points)
        {
            // Keeps the caller's array and measures its box once, so the points must not change
            // afterwards.
            _p = points;
            float l = float.MaxValue, t = float.MaxValue, r = float.MinValue, b = float.MinValue;
            foreach (var p in points)
            {
                l = MathF.Min(l, p.X);
                t = MathF.Min(t, p.Y);
                r = MathF.Max(r, p.X);
                b = MathF.Max(b, p.Y);
            }
            _bounds = (l, t, r, b);
        }

        public override (float L, float T, float R, float B) Bounds => _bounds;

        public override float Distance(float x, float y)
        {
            var p = new Vector2(x, y);
            var best = float.MaxValue;
            var inside = false;
            // j trails i and starts at the last vertex, so the closing edge is included and the
            // first point need not be repeated.
            for (int i = 0, j = _p.Length - 1; i < _p.Length; j = i++)
            {
                var a = _p[j];
                var b = _p[i];
                var e = b - a;
                var w = p - a;
                var t = Math.Clamp(Vector2.Dot(w, e) / MathF.Max(e.LengthSquared(), 1e-9f), 0, 1);
                // Compares squared lengths, which leaves a single square root for after the loop.
                best = MathF.Min(best, (w - e * t).LengthSquared());
                // Even-odd test: each edge crossed to the right of the point flips inside,
                // whichever way the vertices wind. Using > at both ends counts a shared vertex
                // once and skips horizontal edges, so the division never meets a zero height.
                if ((a.Y > y) != (b.Y > y) && x < a.X + (y - a.Y) * (b.X - a.X) / (b.Y - a.Y)) inside = !inside;
            }
            var d = MathF.Sqrt(best);
            return inside ? -d : d;
        }
    }
}
