/*
 * Paints the platform jumper's sprites and backdrop layers, each from its name alone. Draw picks
 * one painter per name; each makes a canvas of fixed size, lays shapes on it from back to front,
 * and passes it to Done to become an image without text. The four platforms share Slab and Body
 * for their base and differ in colours and in what they paint before or after it. Later shapes
 * cover earlier ones, so the order of the calls within a painter is part of the picture.
 */
using System.Numerics;
using static Tavvo.Desktop.Shapes;

namespace Tavvo.Desktop;

/// <summary>
/// The platform jumper's pictures: a daytime sky with a cloud layer that tiles upward, the
/// character, and four platform kinds a player tells apart at a glance (plain grass, moving
/// metal with arrows the way it goes, a spring that bounces higher, and gold that pays more).
/// </summary>
internal static class JumperArt
{
    private const int SkyWidth = 540;
    private const int SkyHeight = 960;

    /// <summary>
    /// PictureArt asks this before it calls Draw, and also leaves the names accepted here out of
    /// the drawing ahead.
    /// </summary>
    public static bool Knows(string name) => name is "Doodle" or "Platform" or "PlatformMove" or "PlatformJump"
        or "PlatformMoney" or "JumperSky" or "JumperClouds" or "JumperNet";

    /// <summary>
    /// The last arm catches JumperClouds and anything else, so a name added to Knows without an arm
    /// here would come out as clouds.
    /// </summary>
    public static ArtImage Draw(string name) => name switch
    {
        "Doodle" => Character(),
        "Platform" => Plain(),
        "PlatformMove" => Moving(),
        "PlatformJump" => Spring(),
        "PlatformMoney" => Money(),
        "JumperSky" => Sky(),
        "JumperNet" => Net(),
        _ => Clouds(),
    };

    private static ArtImage Done(PixelCanvas c) => new(c.Width, c.Height, c.ToBytes(), []);

    private static ArtImage Sky()
    {
        var c = new PixelCanvas(SkyWidth, SkyHeight);
        var paint = Paint.Linear(0, 0, 0, SkyHeight, Palette.Hex(0x3C8DF0), Palette.Hex(0x7CC3FF), Palette.Hex(0xC9ECFF), Palette.Hex(0xFFF1D6));
        // Covers the whole canvas, so it has to come before the sun.
        c.Shade((x, y) => paint.At(x, y));
        c.Glow(Circle(430, 150, 46), 70, Palette.Hex(0xFFF6C8, 0.55f), 1, true);
        c.Fill(Circle(430, 150, 46), Paint.Radial(420, 140, 50, Palette.Hex(0xFFFDE8), Palette.Hex(0xFFE27A)));
        return Done(c);
    }

    /// <summary>Soft clouds on a clear tile whose top and bottom meet, so two copies stack without a seam.</summary>
    private static ArtImage Clouds()
    {
        var c = new PixelCanvas(SkyWidth, SkyHeight);
        for (var i = 0; i < 7; i++)
        {
            // The second argument, 1, 2 or 3, gives a cloud separate numbers for its x, y and
            // width.
            var x = 40 + Noise.Hash(i, 1, 31) * 460;
            var y = Noise.Hash(i, 2, 31) * SkyHeight;
            var w = 70 + Noise.Hash(i, 3, 31) * 70;
            // Each cloud is also drawn one tile height above and below, so what crosses one edge
            // comes in at the other. With y = 950 and w = 100 its bottom reaches 982; the copy at
            // y = -10 reaches 22 and supplies the 22 rows cut off. Nothing is repeated sideways,
            // so the tile joins only vertically.
            foreach (var dy in new[] { -SkyHeight, 0, SkyHeight }) Cloud(c, x, y + dy, w);
        }
        return Done(c);
    }

    private static void Cloud(PixelCanvas c, float x, float y, float w)
    {
        // The three parts are joined before the fill because the paint is translucent: filled one
        // by one, they would show denser patches where they overlap.
        var puff = Ellipse(x, y, w, w * 0.32f)
            .Or(Circle(x - w * 0.35f, y - w * 0.12f, w * 0.34f))
            .Or(Circle(x + w * 0.2f, y - w * 0.22f, w * 0.42f));
        // The gradient is placed relative to y, so all three copies of a cloud are shaded alike
        // and match across the seam.
        c.Fill(puff, Paint.Linear(0, y - w * 0.6f, 0, y + w * 0.35f, Palette.White.WithAlpha(0.7f), Palette.Hex(0xDCEBFA, 0.55f)));
    }

    /// <summary>A round, front-facing little jumper: coral body, big eyes, springy feet.</summary>
    private static ArtImage Character()
    {
        var c = new PixelCanvas(160, 160);
        var ink = Palette.Hex(0x5A1E2A);
        // Legs and feet come before the body, which then hides the tops of the legs. The test
        // against 80, the middle of the canvas, turns each foot outward: 56 gives a foot at 46,
        // 104 one at 114.
        foreach (var fx in new[] { 56f, 104f })
        {
            c.Fill(Line(fx, 112, fx + (fx < 80 ? -6 : 6), 138, 9), Palette.Hex(0xE0566A));
            var foot = Ellipse(fx + (fx < 80 ? -10 : 10), 142, 16, 9);
            c.Fill(foot, Palette.Hex(0xFFB347));
            c.Stroke(foot, 3, ink);
        }
        c.Fill(Line(80, 34, 92, 12, 5), ink);
        c.Fill(Circle(94, 10, 8), Palette.Hex(0xFFD45A));
        var body = Ellipse(80, 82, 52, 50);
        c.Fill(body, Paint.Linear(40, 30, 120, 132, Palette.Hex(0xFF9A7A), Palette.Hex(0xF0506A)));
        // And clips the belly patch and the shine to the body; the outline follows, so neither can
        // paint over it.
        c.Fill(body.And(Ellipse(80, 104, 34, 24)), Palette.Hex(0xFFD0B8));
        c.Fill(body.And(Ellipse(64, 56, 26, 14)), Palette.White.WithAlpha(0.35f));
        c.Stroke(body, 4, ink);
        foreach (var ex in new[] { 62f, 98f })
        {
            c.Fill(Ellipse(ex, 74, 15, 18), Palette.White);
            c.Stroke(Ellipse(ex, 74, 15, 18), 3, ink);
            // Pupils and glints shift right in both eyes rather than mirroring, so the eyes look
            // the same way.
            c.Fill(Circle(ex + 2, 78, 8), Palette.Hex(0x1A1A2E));
            c.Fill(Circle(ex + 5, 74, 3), Palette.White);
        }
        // With y growing downward, angles between 0 and π lie below the centre, which makes the
        // arc a smile.
        c.Fill(Arc(80, 96, 12, 0.3f, MathF.PI - 0.3f, 4), ink);
        c.Fill(Circle(50, 96, 7), Palette.Hex(0xFF6F91, 0.55f));
        c.Fill(Circle(110, 96, 7), Palette.Hex(0xFF6F91, 0.55f));
        return Done(c);
    }

    /// <summary>The opening's net: a taut rope mesh between two red and white posts, as wide as the view.</summary>
    private static ArtImage Net()
    {
        var c = new PixelCanvas(540, 64);
        var rope = Palette.Hex(0xF07A3A);
        var shade = Palette.Hex(0x7A3A1E);
        // Starts and ends outside the canvas so that the mesh is cut by the picture's edges
        // instead of stopping short of them. Each step draws one crossing, its shadow 2 pixels
        // lower and first.
        for (var x = -20; x < 560; x += 24)
        {
            c.Fill(Line(x, 14, x + 24, 40, 4), shade.WithAlpha(0.6f));
            c.Fill(Line(x + 24, 14, x, 40, 4), shade.WithAlpha(0.6f));
            c.Fill(Line(x, 12, x + 24, 38, 3), rope);
            c.Fill(Line(x + 24, 12, x, 38, 3), rope);
        }
        // These two ropes lie at the heights where the mesh strands end, 12 and 38, and cover
        // those ends.
        foreach (var y in new[] { 12f, 38f })
        {
            c.Fill(Line(0, y + 2, 540, y + 2, 5), shade);
            c.Fill(Line(0, y, 540, y, 4.5f), Palette.Hex(0xFFD45A));
        }
        foreach (var x in new[] { 10f, 530f })
        {
            var post = RoundRect(x - 9, 2, 18, 60, 6);
            c.Fill(post, Paint.Linear(0, 2, 0, 62, Palette.Hex(0xFF6B6B), Palette.Hex(0xC0303A)));
            // Gives bands at y = 14, 30 and 46, clipped to the post's outline.
            for (var y = 14; y < 60; y += 16) c.Fill(post.And(RoundRect(x - 9, y, 18, 7, 0)), Palette.White.WithAlpha(0.9f));
            c.Stroke(post, 2.5f, Palette.Hex(0x5A1E2A));
        }
        return Done(c);
    }

    /// <summary>
    /// The radius of 18 is half the height, so the ends are fully round. The 20 rows left free
    /// above hold the grass and the spring.
    /// </summary>
    private static Shape Slab() => RoundRect(6, 20, 244, 36, 18);

    private static void Body(PixelCanvas c, Vector4 light, Vector4 dark)
    {
        var slab = Slab();
        c.Fill(slab, Paint.Linear(0, 20, 0, 56, light, dark));
        c.Fill(slab.And(RoundRect(16, 24, 224, 9, 4.5f)), Palette.White.WithAlpha(0.4f));
        // The outline is derived from the platform's dark colour with each channel halved:
        // 0x6E4424 gives about 0x372212.
        c.Stroke(slab, 3.5f, Palette.Darken(dark, 0.5f));
    }

    private static ArtImage Plain()
    {
        var c = new PixelCanvas(256, 64);
        Body(c, Palette.Hex(0xB07A48), Palette.Hex(0x6E4424));
        var grass = RoundRect(4, 14, 248, 20, 10);
        c.Fill(grass, Paint.Linear(0, 14, 0, 34, Palette.Hex(0x9BEA6A), Palette.Hex(0x3FA040)));
        // The tufts start at y = 32, inside the grass strip, and use its lower gradient colour, so
        // they seem to grow out of it.
        for (var x = 14; x < 244; x += 18) c.Fill(Polygon(new(x, 32), new(x + 9, 40), new(x + 18, 32)), Palette.Hex(0x3FA040));
        c.Stroke(grass, 3, Palette.Hex(0x22602A));
        return Done(c);
    }

    /// <summary>Drawn moving left (its first way); the host mirrors it when it turns.</summary>
    private static ArtImage Moving()
    {
        var c = new PixelCanvas(256, 64);
        Body(c, Palette.Hex(0x8ED2FF), Palette.Hex(0x2A64C8));
        for (var i = 0; i < 3; i++)
        {
            var x = 34 + i * 26;
            // The arrow's tip is its left point, (x, 38). The leftmost arrow is the strongest and
            // those behind it fade: 0.95, 0.70, 0.45.
            c.Fill(Polygon(new(x, 38), new(x + 16, 27), new(x + 16, 33), new(x + 8, 38), new(x + 16, 43), new(x + 16, 49)),
                Palette.White.WithAlpha(0.95f - i * 0.25f));
        }
        for (var i = 0; i < 3; i++) c.Fill(RoundRect(172 + i * 10, 28 + i * 7, 56 - i * 14, 5, 2.5f), Palette.White.WithAlpha(0.6f));
        return Done(c);
    }

    private static ArtImage Spring()
    {
        var c = new PixelCanvas(256, 64);
        Body(c, Palette.Hex(0xFFB36B), Palette.Hex(0xD0502A));
        // The lowest coil, 17 + 3, just meets the slab's top at y = 20; the red pad is drawn
        // afterwards and covers the highest one.
        for (var i = 0; i < 3; i++) c.Stroke(Ellipse(128, 17 - i * 4.5f, 16, 3), 3, Palette.Hex(0xC9D2E0));
        c.Fill(RoundRect(104, 0, 48, 8, 4), Palette.Hex(0xFF3B5C));
        c.Stroke(RoundRect(104, 0, 48, 8, 4), 2, Palette.Hex(0x7A1020));
        c.Fill(Polygon(new(40, 30), new(50, 44), new(30, 44)), Palette.White.WithAlpha(0.8f));
        c.Fill(Polygon(new(216, 30), new(226, 44), new(206, 44)), Palette.White.WithAlpha(0.8f));
        return Done(c);
    }

    private static ArtImage Money()
    {
        var c = new PixelCanvas(256, 64);
        // Goes under the body, so only the part of the glow outside the slab stays visible.
        c.Glow(Slab(), 6, Palette.Gold.WithAlpha(0.5f), 1, true);
        Body(c, Palette.LightGold, Palette.DarkGold);
        foreach (var x in new[] { 72f, 128f, 184f })
        {
            // The gradient follows each coin's own box, so all three are shaded alike.
            c.Fill(Circle(x, 38, 11), Paint.Linear(x - 11, 27, x + 11, 49, Palette.Hex(0xFFF6C8), Palette.Gold));
            c.Stroke(Circle(x, 38, 11), 2.5f, Palette.Hex(0x8A5A0C));
            c.Fill(Star(x, 38.5f, 6, 2.6f, 5), Palette.Hex(0xB07A1E));
        }
        return Done(c);
    }
}
