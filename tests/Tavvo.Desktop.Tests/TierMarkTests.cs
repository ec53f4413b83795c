using Xunit.Abstractions;

namespace Tavvo.Desktop.Tests;

/// <summary>The tiers told apart by shape: what is left of the marks and the card badges once colour is taken away.</summary>
public sealed class TierMarkTests(ITestOutputHelper output)
{
    private const int Grid = 16;

    /// <summary>Which cells of a <see cref="Grid"/> × <see cref="Grid"/> grid over a region are mostly light, by luminance alone.</summary>
    private static bool[] Shape(Tavvo.Desktop.ArtImage image, int x0, int y0, int size, bool byAlpha)
    {
        var cells = new bool[Grid * Grid];
        for (var cy = 0; cy < Grid; cy++)
            for (var cx = 0; cx < Grid; cx++)
            {
                double light = 0, count = 0;
                for (var y = y0 + cy * size / Grid; y < y0 + (cy + 1) * size / Grid; y++)
                    for (var x = x0 + cx * size / Grid; x < x0 + (cx + 1) * size / Grid; x++)
                    {
                        var i = (y * image.Width + x) * 4;
                        var p = image.Pixels;
                        light += byAlpha ? p[i + 3] / 255.0 : (0.2126 * p[i] + 0.7152 * p[i + 1] + 0.0722 * p[i + 2]) / 255.0;
                        count++;
                    }
                cells[cy * Grid + cx] = light / count > 0.5;
            }
        return cells;
    }

    private static int Differing(bool[] a, bool[] b) => a.Zip(b).Count(p => p.First != p.Second);

    public static TheoryData<string> Places => new() { "label mark", "card badge" };

    [Theory, MemberData(nameof(Places))]
    public void The_nine_tiers_differ_in_shape_without_their_colours(string place)
    {
        var shapes = CardTier.All.Select((tier, i) => place == "label mark"
            ? Shape(PictureArt.Draw(TierPips.Name(i + 1)), 0, 0, IconArt.Size, byAlpha: true)
            // The badge at the card's top right corner, its pips white on the dark ground.
            : Shape(CardArt.Face(tier, 1), CardArt.Width - 62, 12, 50, byAlpha: false)).ToArray();

        var closest = int.MaxValue;
        for (var a = 0; a < shapes.Length; a++)
            for (var b = a + 1; b < shapes.Length; b++)
                closest = Math.Min(closest, Differing(shapes[a], shapes[b]));
        output.WriteLine($"{place}: the closest two tiers differ in {closest} of {Grid * Grid} cells");
        Assert.True(closest >= 4, $"two tiers' {place}s look alike in greyscale ({closest} cells apart)");
        if (place == "card badge") output.WriteLine($"the nine cards in greyscale: {GreySheet()}");
    }

    // The nine cards side by side in greyscale, for a person to look at.
    private static string GreySheet()
    {
        var cards = CardTier.All.Select(t => CardArt.Face(t, 1)).ToArray();
        var width = CardArt.Width * cards.Length;
        var pixels = new byte[width * CardArt.Height * 4];
        for (var k = 0; k < cards.Length; k++)
            for (var y = 0; y < CardArt.Height; y++)
                for (var x = 0; x < CardArt.Width; x++)
                {
                    var from = (y * CardArt.Width + x) * 4;
                    var to = (y * width + k * CardArt.Width + x) * 4;
                    var p = cards[k].Pixels;
                    var grey = (byte)Math.Clamp(0.2126 * p[from] + 0.7152 * p[from + 1] + 0.0722 * p[from + 2], 0, 255);
                    pixels[to] = pixels[to + 1] = pixels[to + 2] = grey;
                    pixels[to + 3] = 255;
                }
        var path = Path.Combine(WindowTests.ShotFolder, "tiers-grey.png");
        PngWriter.Write(path, width, CardArt.Height, pixels);
        return path;
    }
}
