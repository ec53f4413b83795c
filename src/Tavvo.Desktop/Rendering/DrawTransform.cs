using System.Numerics;

namespace Tavvo.Desktop;

/// <summary>
/// How a subtree is drawn: a uniform scale and offset from canvas to target pixels, and an
/// opacity; appearance animations compose into it.
/// </summary>
internal readonly record struct DrawTransform(float Scale, Vector2 Offset, float Alpha)
{
    public static DrawTransform Identity { get; } = new(1, Vector2.Zero, 1);

    public Vector2 Apply(Vector2 p) => p * Scale + Offset;

    public Tavvo.Platform.RectF Apply(Tavvo.Platform.RectF r)
    {
        var p = Apply(new Vector2(r.X, r.Y));
        return new Tavvo.Platform.RectF(p.X, p.Y, r.Width * Scale, r.Height * Scale);
    }

    /// <summary>Scales by <paramref name="k"/> about <paramref name="center"/> (canvas coordinates) before this transform.</summary>
    public DrawTransform Around(Vector2 center, float k, float alpha) =>
        new(Scale * k, center * (1 - k) * Scale + Offset, Alpha * alpha);

    public DrawTransform Fade(float alpha) => this with { Alpha = Alpha * alpha };
}
