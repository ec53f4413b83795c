using System.Numerics;

namespace Tavvo.Desktop;

/// <summary>
/// A band of rows of a picture, drawn in the picture's design units: the same drawing comes out
/// sharp at any pixel size (the full canvas, or a small preview of it), and a large picture can be
/// drawn band by band without holding all of it in working colours at once.
/// </summary>
internal sealed class ScaledCanvas(PixelCanvas target, float scale, int top = 0)
{
    public void Fill(Shape shape, Paint paint, float opacity = 1) => target.Fill(Map(shape), Map(paint), opacity);

    public void Stroke(Shape shape, float width, Paint paint, float opacity = 1) =>
        target.Stroke(Map(shape), width * scale, Map(paint), opacity);

    public void Glow(Shape shape, float radius, Paint paint, float opacity = 1, bool additive = false) =>
        target.Glow(Map(shape), radius * scale, Map(paint), opacity, additive);

    public void Shade(Func<float, float, Vector4> color) => target.Shade((x, y) => color(x / scale, (y + top) / scale));

    private bool Identity => scale == 1 && top == 0;

    private Shape Map(Shape shape) => Identity ? shape : new MappedShape(shape, scale, top);

    private Paint Map(Paint paint) => Identity || paint is Paint.Solid ? paint : new MappedPaint(paint, scale, top);

    private sealed class MappedShape(Shape inner, float scale, int top) : Shape
    {
        public override float Distance(float x, float y) => inner.Distance(x / scale, (y + top) / scale) * scale;

        public override (float L, float T, float R, float B) Bounds
        {
            get
            {
                var (l, t, r, b) = inner.Bounds;
                return (l * scale, t * scale - top, r * scale, b * scale - top);
            }
        }
    }

    private sealed class MappedPaint(Paint inner, float scale, int top) : Paint
    {
        public override Vector4 At(float x, float y) => inner.At(x / scale, (y + top) / scale);
    }
}
