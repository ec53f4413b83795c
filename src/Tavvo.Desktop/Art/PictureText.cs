using System.Numerics;
using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;

namespace Tavvo.Desktop;

/// <summary>
/// Sets a picture's text into its pixels on the thread that drew the picture, with the game's
/// typefaces laid out as the interface lays out its own text. The picture then goes to the graphics
/// card as a plain texture: a render target per picture with text cost the driver far more than
/// its pixels, and the text had to be drawn on the game thread.
/// </summary>
internal sealed class PictureText(byte[] regular, byte[] bold)
{
    // The shadow under a mark: a soft copy of the text, a pixel and a half lower.
    private const int ShadowBlur = 2;
    private const float ShadowDrop = 1.5f;
    private const float ShadowAlpha = 190 / 255f;

    // The rasteriser the interface's font system loads its typefaces with, at its default settings.
    private static readonly StbTrueTypeSharpLoader Loader = new(new StbTrueTypeSharpSettings());
    private readonly IFontSource _regular = Loader.Load(regular);
    private readonly IFontSource _bold = Loader.Load(bold);

    // The glyph rasteriser is not known to be safe across threads: one mark at a time.
    private readonly Lock _gate = new();

    public void Set(ArtImage art)
    {
        foreach (var mark in art.Texts)
            lock (_gate) Set(art, mark);
    }

    private void Set(ArtImage art, TextMark mark)
    {
        var font = mark.Bold ? _bold : _regular;
        var size = mark.Size;
        var width = Measure(font, mark.Text, size);
        if (width > mark.MaxWidth)
        {
            // Too wide for its place: the largest whole size that fits, as the interface does.
            size = MathF.Max(8, MathF.Floor(size * mark.MaxWidth / width));
            width = Measure(font, mark.Text, size);
        }
        font.GetMetricsForSize(size, out var ascent, out _, out var lineHeight);
        var x = (int)MathF.Round(mark.X - width / 2f);
        var y = (int)MathF.Round(mark.Y - lineHeight / 2f) + ascent;
        if (mark.Shadow) Glyphs(art, font, mark.Text, size, x, y, new Vector4(0, 0, 0, ShadowAlpha), ShadowBlur);
        var c = mark.Color;
        Glyphs(art, font, mark.Text, size, x, y, new Vector4(c.X * c.W, c.Y * c.W, c.Z * c.W, c.W), 0);
    }

    /// <summary>The advance of the whole text, kerning included: where a caret after it would stand.</summary>
    private static int Measure(IFontSource font, string text, float size) =>
        Glyphs(null, font, text, size, 0, 0, default, 0);

    /// <summary>
    /// Lays the text's glyphs from <paramref name="x"/> on the baseline <paramref name="baseline"/>
    /// over the pixels in <paramref name="color"/> (premultiplied); a <paramref name="blur"/> makes
    /// the soft shadow, dropped by <see cref="ShadowDrop"/>. Without a picture it only measures.
    /// Returns the advance of the whole text.
    /// </summary>
    private static int Glyphs(ArtImage? art, IFontSource font, string text, float size, int x, int baseline, Vector4 color, int blur)
    {
        var pen = x;
        int? previous = null;
        foreach (var rune in text.EnumerateRunes())
        {
            if (font.GetGlyphId(rune.Value) is not { } id) continue;
            if (previous is { } p) pen += font.GetGlyphKernAdvance(p, id, size);
            font.GetGlyphMetrics(id, size, out var advance, out var x0, out var y0, out var x1, out var y1);
            var w = x1 - x0 + 2 * blur;
            var h = y1 - y0 + 2 * blur;
            if (art is not null && x1 > x0 && y1 > y0)
            {
                var coverage = new byte[w * h];
                font.RasterizeGlyphBitmap(id, size, coverage, blur + blur * w, w - 2 * blur, h - 2 * blur, w);
                if (blur > 0) Blur(coverage, w, h, blur);
                Over(art, coverage, w, h, pen + x0 - blur, baseline + y0 - blur, blur > 0 ? ShadowDrop : 0, color);
            }
            pen += advance;
            previous = id;
        }
        return pen - x;
    }

    /// <summary>
    /// Lays a glyph's coverage over the pixels with its top-left at (<paramref name="left"/>,
    /// <paramref name="top"/> + <paramref name="drop"/>); a half-pixel drop mixes neighbouring rows,
    /// as a texture sampled between them would.
    /// </summary>
    private static void Over(ArtImage art, byte[] coverage, int w, int h, int left, int top, float drop, Vector4 color)
    {
        var whole = (int)MathF.Floor(drop);
        var part = drop - whole;
        var rows = part > 0 ? h + 1 : h;
        for (var j = 0; j < rows; j++)
        {
            var py = top + whole + j;
            if (py < 0 || py >= art.Height) continue;
            for (var i = 0; i < w; i++)
            {
                var px = left + i;
                if (px < 0 || px >= art.Width) continue;
                var here = j < h ? coverage[j * w + i] : 0;
                var above = j > 0 ? coverage[(j - 1) * w + i] : 0;
                var cover = ((1 - part) * here + part * above) / 255f;
                if (cover <= 0) continue;
                var o = (py * art.Width + px) * 4;
                var a = color.W * cover;
                var pixels = art.Pixels;
                pixels[o] = Blend(color.X * cover, pixels[o], a);
                pixels[o + 1] = Blend(color.Y * cover, pixels[o + 1], a);
                pixels[o + 2] = Blend(color.Z * cover, pixels[o + 2], a);
                pixels[o + 3] = Blend(a, pixels[o + 3], a);
            }
        }
    }

    private static byte Blend(float source, byte under, float alpha) =>
        (byte)Math.Clamp(MathF.Round((source + under / 255f * (1 - alpha)) * 255), 0, 255);

    /// <summary>
    /// A soft blur of a glyph's coverage, four passes of a running average along rows and columns,
    /// whose kernel holds most of its weight within <paramref name="radius"/> pixels.
    /// </summary>
    private static void Blur(byte[] px, int w, int h, int radius)
    {
        var sigma = radius * 0.57735f;
        var alpha = (int)((1 << 16) * (1 - MathF.Exp(-2.3f / (sigma + 1))));
        for (var pass = 0; pass < 2; pass++)
        {
            BlurLines(px, w, h, 1, w, alpha);
            BlurLines(px, h, w, w, 1, alpha);
        }
    }

    /// <summary>One forward and one backward pass along <paramref name="lines"/> lines of <paramref name="length"/> pixels.</summary>
    private static void BlurLines(byte[] px, int length, int lines, int step, int lineStep, int alpha)
    {
        for (var line = 0; line < lines; line++)
        {
            var start = line * lineStep;
            var z = 0;
            for (var k = 1; k < length; k++)
            {
                var i = start + k * step;
                z += (alpha * ((px[i] << 7) - z)) >> 16;
                px[i] = (byte)(z >> 7);
            }
            px[start + (length - 1) * step] = 0;
            z = 0;
            for (var k = length - 2; k >= 0; k--)
            {
                var i = start + k * step;
                z += (alpha * ((px[i] << 7) - z)) >> 16;
                px[i] = (byte)(z >> 7);
            }
            px[start] = 0;
        }
    }
}
