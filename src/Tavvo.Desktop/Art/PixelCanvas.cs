using System.Numerics;

namespace Tavvo.Desktop;

/// <summary>
/// A small software canvas of premultiplied colours. Shapes are filled with analytic coverage
/// from their distance fields, so every edge is anti-aliased without supersampling.
/// </summary>
internal sealed class PixelCanvas
{
    private readonly Vector4[] _px;

    public PixelCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        _px = new Vector4[width * height];
    }

    public int Width { get; }
    public int Height { get; }

    public Vector4 this[int x, int y] => _px[y * Width + x];

    public void Fill(Shape shape, Paint paint, float opacity = 1) => Draw(shape, paint, opacity, 0, 0, false);

    /// <summary>An outline <paramref name="width"/> pixels wide, centred on the shape's edge.</summary>
    public void Stroke(Shape shape, float width, Paint paint, float opacity = 1) =>
        Draw(shape, paint, opacity, width / 2, 0, false);

    /// <summary>Soft light that fades out over <paramref name="radius"/> pixels outside the shape.</summary>
    public void Glow(Shape shape, float radius, Paint paint, float opacity = 1, bool additive = false) =>
        Draw(shape, paint, opacity, 0, radius, additive);

    /// <summary>Fills the whole canvas from a function of the pixel centre.</summary>
    public void Shade(Func<float, float, Vector4> color)
    {
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
            Blend(y * Width + x, color(x + 0.5f, y + 0.5f), 1, false);
    }

    private void Draw(Shape shape, Paint paint, float opacity, float strokeHalf, float glow, bool additive)
    {
        var (l, t, r, b) = shape.Bounds;
        var pad = strokeHalf + glow + 2;
        var x0 = Math.Max(0, (int)MathF.Floor(l - pad));
        var y0 = Math.Max(0, (int)MathF.Floor(t - pad));
        var x1 = Math.Min(Width, (int)MathF.Ceiling(r + pad));
        var y1 = Math.Min(Height, (int)MathF.Ceiling(b + pad));
        for (var y = y0; y < y1; y++)
        for (var x = x0; x < x1; x++)
        {
            var px = x + 0.5f;
            var py = y + 0.5f;
            var d = shape.Distance(px, py);
            if (strokeHalf > 0) d = MathF.Abs(d) - strokeHalf;
            float cover;
            if (glow > 0)
            {
                var u = 1 - Math.Clamp(d / glow, 0, 1);
                cover = d <= 0 ? 1 : u * u * u;
            }
            else
            {
                cover = Math.Clamp(0.5f - d, 0, 1);
            }
            if (cover <= 0) continue;
            Blend(y * Width + x, paint.At(px, py), cover * opacity, additive);
        }
    }

    private void Blend(int i, Vector4 c, float cover, bool additive)
    {
        var a = c.W * cover;
        if (a <= 0) return;
        var src = new Vector4(c.X * a, c.Y * a, c.Z * a, a);
        _px[i] = additive ? Vector4.Min(_px[i] + src, Vector4.One) : src + _px[i] * (1 - a);
    }

    /// <summary>Premultiplied RGBA bytes, row by row from the top.</summary>
    public byte[] ToBytes()
    {
        var bytes = new byte[_px.Length * 4];
        CopyBytes(bytes, 0, _px.Length);
        return bytes;
    }

    public void Clear() => Array.Clear(_px);

    /// <summary>Writes the first <paramref name="count"/> pixels as premultiplied RGBA bytes from <paramref name="offset"/> on.</summary>
    public void CopyBytes(byte[] bytes, int offset, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var p = Vector4.Clamp(_px[i], Vector4.Zero, Vector4.One);
            var o = offset + 4 * i;
            bytes[o] = (byte)(p.X * 255 + 0.5f);
            bytes[o + 1] = (byte)(p.Y * 255 + 0.5f);
            bytes[o + 2] = (byte)(p.Z * 255 + 0.5f);
            bytes[o + 3] = (byte)(p.W * 255 + 0.5f);
        }
    }
}
