namespace Tavvo.Packaging;

/// <summary>RGBA pixels, rows from the top, straight (not premultiplied) alpha.</summary>
internal sealed record Image(int Width, int Height, byte[] Rgba)
{
    /// <summary>
    /// The image at size × size, each pixel the area-weighted mean of the source pixels it covers,
    /// averaged with alpha premultiplied so see-through pixels lend no colour to the edges.
    /// </summary>
    public Image Scaled(int size)
    {
        if (size == Width && size == Height) return this;
        var output = new byte[size * size * 4];
        var sx = (double)Width / size;
        var sy = (double)Height / size;
        Span<double> sum = stackalloc double[4];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                sum.Clear();
                double x0 = x * sx, x1 = x0 + sx, y0 = y * sy, y1 = y0 + sy;
                for (var v = (int)y0; v < Math.Min(Height, (int)Math.Ceiling(y1)); v++)
                {
                    var wy = Math.Min(y1, v + 1) - Math.Max(y0, v);
                    for (var u = (int)x0; u < Math.Min(Width, (int)Math.Ceiling(x1)); u++)
                    {
                        var w = wy * (Math.Min(x1, u + 1) - Math.Max(x0, u));
                        var i = (v * Width + u) * 4;
                        var a = Rgba[i + 3] / 255.0 * w;
                        sum[0] += Rgba[i] * a;
                        sum[1] += Rgba[i + 1] * a;
                        sum[2] += Rgba[i + 2] * a;
                        sum[3] += a;
                    }
                }
                var o = (y * size + x) * 4;
                var alpha = sum[3] / (sx * sy);
                if (sum[3] > 0)
                    for (var k = 0; k < 3; k++) output[o + k] = (byte)Math.Clamp(Math.Round(sum[k] / sum[3]), 0, 255);
                output[o + 3] = (byte)Math.Clamp(Math.Round(alpha * 255), 0, 255);
            }
        return new Image(size, size, output);
    }

    public byte[] ToPng()
    {
        using var png = new MemoryStream();
        Tavvo.Desktop.PngWriter.Write(png, Width, Height, Rgba, alpha: true);
        return png.ToArray();
    }
}
