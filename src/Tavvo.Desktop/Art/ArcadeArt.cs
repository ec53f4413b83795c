using System.Numerics;
using static Tavvo.Desktop.Shapes;

namespace Tavvo.Desktop;

/// <summary>
/// The arcade scenes' scenery: a sky for each game and strips that tile side by side (every wave
/// and cloud repeats exactly across the width), plus the bird's second wing pose.
/// </summary>
internal static class ArcadeArt
{
    private const float Tau = MathF.PI * 2;

    public static bool Knows(string name) => name is "FlightSky" or "FlightClouds" or "FlightHills" or "BirdFlap"
        or "RunnerSky" or "RunnerHills" or "RunnerSoil";

    public static ArtImage Draw(string name) => name switch
    {
        "FlightSky" => Sky(Palette.Hex(0x4FA8E8), Palette.Hex(0x9ED8F5), Palette.Hex(0xE4F6FF), new Vector2(90, 150), Palette.Hex(0xFFF6C8)),
        "FlightClouds" => Clouds(),
        "FlightHills" => Hills(Palette.Hex(0x8FD18A), Palette.Hex(0x5BAE62), Palette.Hex(0x3E8E4E)),
        "BirdFlap" => Bird(wingsDown: true),
        "RunnerSky" => Sky(Palette.Hex(0xF38B5B), Palette.Hex(0xF9C27A), Palette.Hex(0xFFE8B0), new Vector2(250, 250), Palette.Hex(0xFFF2C0)),
        "RunnerHills" => Hills(Palette.Hex(0xD98A6A), Palette.Hex(0xB8665A), Palette.Hex(0x8E4E52)),
        _ => Soil(),
    };

    /// <summary>The bird, wings level or beating down.</summary>
    public static ArtImage Bird(bool wingsDown)
    {
        var c = new PixelCanvas(128, 128);
        var ink = Palette.Hex(0x8A5A0C);
        var body = Ellipse(62, 68, 44, 38);
        c.Fill(body, Paint.Linear(30, 30, 90, 110, Palette.Hex(0xFFE36B), Palette.Hex(0xF5A623)));
        c.Fill(body.And(Ellipse(66, 92, 30, 16)), Palette.Hex(0xFFF4C0));
        c.Stroke(body, 3, ink);
        var wing = wingsDown ? Ellipse(42, 86, 16, 22) : Ellipse(44, 72, 22, 14);
        c.Fill(wing, Palette.Hex(0xFFF0A8));
        c.Stroke(wing, 2.5f, ink);
        c.Fill(Circle(82, 52, 14), Palette.White);
        c.Stroke(Circle(82, 52, 14), 2.5f, ink);
        c.Fill(Circle(86, 53, 6), Palette.Hex(0x1A1A2E));
        c.Fill(Circle(88, 50, 2), Palette.White);
        var beak = Inflate(Polygon(new(96, 66), new(122, 72), new(96, 82)), 2);
        c.Fill(beak, Palette.Hex(0xFF7A3D));
        c.Stroke(beak, 2, Palette.Hex(0x8A3A0C));
        return Done(c);
    }

    private static ArtImage Done(PixelCanvas c) => new(c.Width, c.Height, c.ToBytes(), []);

    // A portrait sky the shape of the view: gradient, a soft sun and a few faint streaks.
    private static ArtImage Sky(Vector4 top, Vector4 middle, Vector4 bottom, Vector2 sun, Vector4 sunColor)
    {
        var c = new PixelCanvas(360, 640);
        var paint = Paint.Linear(0, 0, 0, 640, top, middle, bottom);
        c.Shade((x, y) => paint.At(x, y));
        c.Glow(Circle(sun.X, sun.Y, 34), 150, sunColor.WithAlpha(0.45f), 1, true);
        c.Fill(Circle(sun.X, sun.Y, 34), sunColor);
        for (var i = 0; i < 5; i++)
            c.Fill(RoundRect(Noise.Hash(i, 1, 7) * 300, 260 + i * 55, 80 + Noise.Hash(i, 2, 7) * 120, 8, 4), Palette.White.WithAlpha(0.12f));
        return Done(c);
    }

    private static ArtImage Clouds()
    {
        const int w = 512, h = 256;
        var c = new PixelCanvas(w, h);
        for (var i = 0; i < 5; i++)
        {
            var x = i * w / 5f + Noise.Hash(i, 1, 3) * 40;
            var y = 70 + Noise.Hash(i, 2, 3) * 120;
            var s = 0.6f + Noise.Hash(i, 3, 3) * 0.6f;
            // Drawn once more a tile to each side, so a cloud cut by one edge goes on across the other.
            for (var k = -1; k <= 1; k++) Cloud(c, x + k * w, y, s);
        }
        return Done(c);
    }

    private static void Cloud(PixelCanvas c, float x, float y, float s)
    {
        var puff = Ellipse(x, y + 10 * s, 62 * s, 22 * s).Or(Circle(x - 26 * s, y, 24 * s)).Or(Circle(x + 6 * s, y - 12 * s, 32 * s))
            .Or(Circle(x + 36 * s, y, 22 * s));
        c.Fill(puff, Paint.Linear(0, y - 44 * s, 0, y + 32 * s, Palette.White.WithAlpha(0.95f), Palette.Hex(0xDCEBF7, 0.9f)));
    }

    // Three rows of rolling hills; each wave has a whole number of periods across the tile.
    private static ArtImage Hills(Vector4 far, Vector4 middle, Vector4 near)
    {
        const int w = 512, h = 256;
        var c = new PixelCanvas(w, h);
        (Vector4 Color, float Base, float Amp, int Waves)[] rows = [(far, 110, 26, 2), (middle, 150, 22, 3), (near, 190, 18, 4)];
        foreach (var (color, baseY, amp, waves) in rows)
        {
            var k = Tau * waves / w;
            c.Fill(Below(x => baseY - amp * (0.7f * MathF.Sin(x * k) + 0.3f * MathF.Sin(x * k * 2 + 1)), 0, w, h),
                Paint.Linear(0, baseY - amp, 0, h, Palette.Lighten(color, 0.1f), Palette.Darken(color, 0.15f)));
        }
        return Done(c);
    }

    // The earth under the runner's ground strip: layered, with pebbles that repeat across the tile.
    private static ArtImage Soil()
    {
        const int w = 384, h = 128;
        var c = new PixelCanvas(w, h);
        c.Fill(RoundRect(0, 0, w, h, 0), Paint.Linear(0, 0, 0, h, Palette.Hex(0x5A3418), Palette.Hex(0x3A200E)));
        for (var i = 0; i < 14; i++)
        {
            var x = Noise.Hash(i, 1, 12) * w;
            var y = 12 + Noise.Hash(i, 2, 12) * (h - 24);
            for (var k = -1; k <= 1; k++) c.Fill(Ellipse(x + k * w, y, 6 + Noise.Hash(i, 3, 12) * 8, 4), Palette.Hex(0x7A4A24, 0.6f));
        }
        return Done(c);
    }
}
