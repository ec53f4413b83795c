using System.Numerics;
using static Tavvo.Desktop.Shapes;

namespace Tavvo.Desktop;

/// <summary>
/// The game's own icon: two fanned cards, the front one framed in gold with a star, on the hub's
/// night blue. Used for the window and shipped as a PNG beside the executable.
/// </summary>
internal static class AppIconArt
{
    public const int Size = 256;

    /// <summary>The icon as RGBA rows from the top with straight (not premultiplied) alpha, as icon files and SDL want it.</summary>
    public static byte[] Pixels()
    {
        var c = new PixelCanvas(Size, Size);
        var tile = RoundRect(8, 8, 240, 240, 52);
        c.Fill(tile, Paint.Linear(0, 8, 0, 248, Palette.Hex(0x3A3FA0), Palette.DeepNavy));
        c.Fill(tile.And(Circle(128, 120, 110)), Paint.Radial(128, 120, 110, Palette.Hex(0x8C7CFF, 0.45f), Palette.Hex(0x8C7CFF, 0)));
        c.Stroke(Inflate(tile, -3), 4, Palette.Gold.WithAlpha(0.85f));

        // The card behind, leaning left.
        var back = Inflate(Polygon(new(52, 80), new(136, 58), new(166, 176), new(82, 198)), 6);
        c.Glow(back, 10, Palette.Hex(0x000000, 0.35f));
        c.Fill(back, Paint.Linear(52, 58, 166, 198, Palette.Hex(0xB37BFF), Palette.Hex(0x4A1F9A)));
        c.Stroke(back, 3, Palette.Hex(0xE2CCFF, 0.8f));

        // The card in front, upright, gold-framed with a star.
        var front = RoundRect(104, 66, 104, 146, 14);
        c.Glow(front, 12, Palette.Hex(0x000000, 0.45f));
        c.Fill(front, Paint.Linear(104, 66, 208, 212, Palette.LightGold, Palette.DarkGold));
        var window = RoundRect(114, 76, 84, 126, 9);
        c.Fill(window, Paint.Linear(0, 76, 0, 202, Palette.Hex(0x2B2F77), Palette.Navy));
        c.Glow(Star(156, 136, 32, 13, 5), 14, Palette.Gold.WithAlpha(0.6f), 1, true);
        c.Fill(Star(156, 136, 32, 13, 5), Paint.Linear(0, 104, 0, 168, Palette.LightGold, Palette.Gold));
        return Unpremultiply(c.ToBytes());
    }

    private static byte[] Unpremultiply(byte[] rgba)
    {
        for (var i = 0; i < rgba.Length; i += 4)
        {
            var a = rgba[i + 3];
            if (a is 0 or 255) continue;
            for (var k = 0; k < 3; k++) rgba[i + k] = (byte)Math.Min(255, (rgba[i + k] * 255 + a / 2) / a);
        }
        return rgba;
    }
}
