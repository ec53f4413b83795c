/*
 * Checks that text marks are set into a picture's pixels at the place and size the interface's own
 * fonts would give. The theory paints a mark on a plain navy picture, works out the expected box
 * from font measurements and compares it with the bounds of the white pixels found. The last test
 * compares a card's bare drawing with the finished one that a job hands over.
 */
using System.Numerics;

namespace Tavvo.Desktop.Tests;

public sealed class PictureTextTests
{
    private static readonly FontSet Fonts = new();
    private const int Width = 520;
    private const int Height = 140;
    private static readonly byte[] Navy = [20, 26, 58, 255];

    [Theory]
    [InlineData("Редкая", 34f, 400f, false)]
    [InlineData("Ледяной кристалл", 50f, 440f, true)]
    [InlineData("Очень длинное имя карты", 50f, 200f, true)] // too wide: set smaller, as the interface would
    public void Text_lands_where_the_interface_would_set_it_over_the_picture(string text, float size, float maxWidth, bool shadow)
    {
        var art = Picture(new TextMark(text, Width / 2f, Height / 2f, maxWidth, size, true, Palette.White, shadow));
        Fonts.PictureText.Set(art);

        // Where the interface's own font system puts the same text.
        var font = Fonts.Bold.GetFont(size);
        var measured = font.MeasureString(text);
        if (measured.X > maxWidth)
        {
            // Shrinks in proportion and rounds down, but not below 8: a text measuring 500 at size
            // 50 with 200 allowed is set at 20.
            font = Fonts.Bold.GetFont(MathF.Max(8, MathF.Floor(size * maxWidth / measured.X)));
            measured = font.MeasureString(text);
        }
        var left = MathF.Round(Width / 2f - measured.X / 2);
        var top = MathF.Round(Height / 2f - font.LineHeight / 2f);

        // Over 200 in all three channels picks the letters and leaves out navy, shadow and the
        // faintest edge pixels.
        var (inkLeft, inkRight, inkTop, inkBottom) = Bounds(art, (r, g, b, _) => r > 200 && g > 200 && b > 200);
        // Glyphs seldom fill their measured width, so the ink may start or end up to a tenth of it
        // inside the box, but only 1 pixel outside.
        Assert.InRange(inkLeft, left - 1, left + measured.X * 0.1f);
        Assert.InRange(inkRight, left + measured.X * 0.9f, left + measured.X + 1);
        Assert.InRange(inkTop, top, top + font.LineHeight);
        Assert.InRange(inkBottom, top, top + font.LineHeight);
        Assert.True(inkRight - inkLeft <= maxWidth + 1, $"ink {inkRight - inkLeft} px wide in {maxWidth}");

        // The picture around the text is left as it was; a shadow only darkens it just below the letters.
        Assert.Equal(Navy, art.Pixels[..4]);
        // White edges only brighten the navy, so a pixel darker in all three channels can come
        // only from the shadow. With no such pixel the bottom stays -1.
        var darkened = Bounds(art, (r, g, b, _) => r < Navy[0] && g < Navy[1] && b < Navy[2]);
        if (shadow) Assert.InRange(darkened.Bottom, inkBottom + 1, inkBottom + 6);
        else Assert.Equal(-1, darkened.Bottom);
    }

    [Fact]
    public void A_picture_with_text_is_handed_over_with_its_text_in_its_pixels()
    {
        var plain = PictureArt.Draw("Rare3");
        var job = new ArtJob("Rare3", Fonts.PictureText);
        var done = job.Take();
        Assert.Equal(plain.Width * plain.Height * 4, done.Pixels.Length);
        var changed = 0;
        for (var i = 0; i < plain.Pixels.Length; i++) if (plain.Pixels[i] != done.Pixels[i]) changed++;
        // For this card of 125 by 175, 87500 bytes in all, between 875 and 21875 must differ:
        // enough for visible text, too few for a repainted card.
        Assert.InRange(changed, plain.Pixels.Length / 100, plain.Pixels.Length / 4);
    }

    private static ArtImage Picture(TextMark mark)
    {
        var pixels = new byte[Width * Height * 4];
        for (var i = 0; i < pixels.Length; i += 4) Navy.CopyTo(pixels, i);
        return new ArtImage(Width, Height, pixels, [mark]);
    }

    /// <summary>
    /// Left and top are inclusive, right and bottom exclusive, so right minus left is the width. If
    /// nothing matches, right and bottom are -1 and left and top stay at int.MaxValue.
    /// </summary>
    private static (float Left, float Right, float Top, float Bottom) Bounds(ArtImage art, Func<byte, byte, byte, byte, bool> ink)
    {
        int l = int.MaxValue, r = -1, t = int.MaxValue, b = -1;
        for (var y = 0; y < art.Height; y++)
        for (var x = 0; x < art.Width; x++)
        {
            var o = (y * art.Width + x) * 4;
            if (!ink(art.Pixels[o], art.Pixels[o + 1], art.Pixels[o + 2], art.Pixels[o + 3])) continue;
            (l, r, t, b) = (Math.Min(l, x), Math.Max(r, x + 1), Math.Min(t, y), Math.Max(b, y + 1));
        }
        return (l, r, t, b);
    }
}
