/*
 * Turns a sprite's name into finished pixels. Knows tells which names are handled, and Draw picks
 * the routine for one. The pipe, obstacle, ground and coin are painted here on a new PixelCanvas
 * from back to front, since later shapes cover earlier ones, and Done turns the canvas into an
 * ArtImage. The bird and the runner's poses are passed on to ArcadeArt and RunnerArt. The class
 * keeps no state between calls.
 */
using System.Numerics;
using static Tavvo.Desktop.Shapes;

namespace Tavvo.Desktop;

/// <summary>The mini-games' sprites: bright, round and friendly, drawn facing right.</summary>
internal static class SpriteArt
{
    public static bool Knows(string name) => name is "Bird" or "Pipe" or "Obstacle" or "Ground" or "Coin" || RunnerArt.Knows(name);

    /// <summary>
    /// An unknown name comes out as the coin rather than failing, so ask Knows first and add a new
    /// sprite in both places.
    /// </summary>
    public static ArtImage Draw(string name) => name switch
    {
        "Bird" => ArcadeArt.Bird(wingsDown: false),
        "Pipe" => Pipe(),
        _ when RunnerArt.Knows(name) => RunnerArt.Draw(name),
        "Obstacle" => Obstacle(),
        "Ground" => Ground(),
        _ => Coin(),
    };

    private static ArtImage Done(PixelCanvas c) => new(c.Width, c.Height, c.ToBytes(), []);

    private static ArtImage Pipe()
    {
        var c = new PixelCanvas(128, 512);
        // The gradient is fixed to the canvas, x 0 to 128, so the tube and the wider cap are
        // shaded alike in the same columns.
        var paint = Paint.Linear(0, 0, 128, 0, Palette.Hex(0x2F8F3A), Palette.Hex(0x8BE37A), Palette.Hex(0x3FA34A), Palette.Hex(0x1F6B2A));
        var tube = RoundRect(12, 40, 104, 472, 4);
        c.Fill(tube, paint);
        c.Stroke(tube, 3, Palette.Hex(0x123F18));
        var cap = RoundRect(2, 2, 124, 48, 8);
        c.Fill(cap, paint);
        c.Stroke(cap, 3, Palette.Hex(0x123F18));
        c.Fill(RoundRect(24, 10, 10, 32, 5), Palette.White.WithAlpha(0.35f));
        c.Fill(RoundRect(26, 58, 8, 440, 4), Palette.White.WithAlpha(0.25f));
        return Done(c);
    }

    private static ArtImage Obstacle()
    {
        var c = new PixelCanvas(128, 128);
        var rock = Inflate(Polygon(new(14, 120), new(30, 56), new(58, 24), new(92, 36), new(116, 84), new(118, 120)), 4);
        c.Fill(rock, Paint.Linear(20, 20, 110, 124, Palette.Hex(0x9AA3B8), Palette.Hex(0x4A526A)));
        c.Stroke(rock, 3, Palette.Hex(0x23283A));
        c.Fill(Line(46, 70, 66, 58, 4).Or(Line(66, 58, 72, 78, 4)), Palette.Hex(0x3A4158, 0.8f));
        // Three spikes 30 pixels apart, the middle one 16 higher: their tips are at (30, 24), (60,
        // 8) and (90, 24).
        for (var i = 0; i < 3; i++)
            c.Fill(Polygon(new(30 + i * 30, 24 + (i == 1 ? -16 : 0)), new(22 + i * 30, 50), new(40 + i * 30, 50)), Palette.Hex(0xDDE3EE));
        return Done(c);
    }

    private static ArtImage Ground()
    {
        var c = new PixelCanvas(512, 128);
        c.Fill(RoundRect(0, 24, 512, 104, 0), Paint.Linear(0, 24, 0, 128, Palette.Hex(0xA0693A), Palette.Hex(0x5A3418)));
        for (var i = 0; i < 18; i++)
            c.Fill(Ellipse(Noise.Hash(i, 1, 8) * 512, 50 + Noise.Hash(i, 2, 8) * 70, 8 + Noise.Hash(i, 3, 8) * 10, 5), Palette.Hex(0x7A4A24, 0.7f));
        c.Fill(RoundRect(0, 12, 512, 26, 0), Paint.Linear(0, 12, 0, 38, Palette.Hex(0x8BE36A), Palette.Hex(0x3F9A3A)));
        // The 16-pixel step divides 512 evenly, so the last tuft, from 496 to 512, ends whole at
        // the right edge.
        for (var x = 0; x < 512; x += 16)
            c.Fill(Polygon(new(x, 40), new(x + 8, 50), new(x + 16, 40)), Palette.Hex(0x3F9A3A));
        return Done(c);
    }

    private static ArtImage Coin()
    {
        var c = new PixelCanvas(96, 96);
        // Laid first so the disc covers its middle. It fades out at radius 36 + 10 = 46, inside
        // the canvas's 48, leaving a faint ring beyond the outline at 41.5.
        c.Glow(Circle(48, 48, 36), 10, Palette.Gold.WithAlpha(0.4f), 1, true);
        c.Fill(Circle(48, 48, 40), Paint.Linear(10, 10, 86, 86, Palette.LightGold, Palette.Gold, Palette.DarkGold));
        c.Stroke(Circle(48, 48, 40), 3, Palette.Hex(0x7A4E0E));
        c.Stroke(Circle(48, 48, 30), 3, Palette.Hex(0xB07A1E, 0.8f));
        c.Fill(Star(48, 50, 18, 8, 5), Palette.Hex(0xFFF3C0));
        c.Fill(Ellipse(36, 30, 12, 6), Palette.White.WithAlpha(0.45f));
        return Done(c);
    }
}
