/*
 * Paints the interface's small pictures from vector shapes, each from its name alone. Draw first
 * takes the three pictures that have colours or sizes of their own, then asks GlyphOf for a shape
 * and paints it white over a dark halo. Knows asks the same GlyphOf, so an arm there is what makes
 * a glyph's name known. Each call paints on its own canvas and nothing in the class changes
 * between calls, so several drawings can run side by side on the thread pool.
 */
using System.Numerics;
using static Tavvo.Desktop.Shapes;

namespace Tavvo.Desktop;

/// <summary>White glyph icons (the interface tints them), the sound toggles and a few small interface pictures.</summary>
internal static class IconArt
{
    /// <summary>
    /// Glyph coordinates are plain numbers on a 128 by 128 grid with y growing downward, so a
    /// larger value here would leave the glyphs small in the top left corner instead of scaling
    /// them.
    /// </summary>
    public const int Size = 128;
    private static readonly Vector4 Ink = Palette.White;

    /// <summary>
    /// Builds the shape only to see whether there is one. The three other names are listed by hand
    /// because Draw paints them without a glyph, so a new case in its switch needs its name here
    /// too.
    /// </summary>
    public static bool Knows(string name) => GlyphOf(name) is not null || name is "Tick" or "ProgressBar" or "Glow";

    /// <summary>
    /// The name must be one that Knows accepts: the ! on the glyph checks nothing at run time, so
    /// an unknown name would carry a null shape into the painting.
    /// </summary>
    public static ArtImage Draw(string name)
    {
        switch (name)
        {
            case "Tick": return Tick();
            case "ProgressBar": return Bar();
            case "Glow": return Glow();
        }
        var c = new PixelCanvas(Size, Size);
        var glyph = GlyphOf(name)!;
        // A faint dark halo keeps white glyphs legible on light grounds.
        c.Glow(glyph, 5, Palette.Hex(0x000000, 0.22f));
        c.Fill(glyph, Ink);
        return new ArtImage(Size, Size, c.ToBytes(), []);
    }

    /// <summary>
    /// Shape operations run left to right, so order and brackets matter. Icon.Collection adds the
    /// front card, then cuts a window 9 inside it, which also removes the back card's edge there;
    /// the star is taken out of the cut, so it stays inked. Icon.Community subtracts the first
    /// bubble, grown by 6, from the second alone, which leaves a clear gap between them. Arc angles
    /// are radians, and -π to 0 is the upper half.
    /// </summary>
    private static Shape? GlyphOf(string name) => name switch
    {
        "Icon.Collection" => RoundRect(22, 30, 56, 76, 9).Minus(RoundRect(30, 38, 40, 60, 4))
            .Or(RoundRect(50, 22, 58, 80, 10)).Minus(Inflate(RoundRect(50, 22, 58, 80, 10), -9).Minus(Star(79, 62, 16, 7, 5))),
        "Icon.Shop" => RoundRect(24, 46, 80, 64, 12).Or(Arc(64, 46, 20, -MathF.PI, 0, 9)).Minus(Circle(44, 62, 5)).Minus(Circle(84, 62, 5)),
        "Icon.Settings" => Gear(),
        "Icon.Pass" => Ticket(),
        "Icon.Games" => Inflate(RoundRect(18, 42, 92, 48, 24), 0).Or(Circle(34, 80, 17)).Or(Circle(94, 80, 17))
            .Minus(RoundRect(32, 60, 22, 7, 2)).Minus(RoundRect(39.5f, 52.5f, 7, 22, 2))
            .Minus(Circle(84, 60, 5.5f)).Minus(Circle(96, 71, 5.5f)),
        "Icon.Gift" => RoundRect(24, 56, 80, 52, 6).Or(RoundRect(18, 42, 92, 18, 5)).Minus(RoundRect(60, 42, 8, 66, 0))
            .Or(Ring(50, 32, 11, 7)).Or(Ring(78, 32, 11, 7)),
        "Icon.Music" => Ellipse(40, 94, 15, 11).Or(Ellipse(88, 84, 15, 11)).Or(RoundRect(48, 26, 8, 70, 3))
            .Or(RoundRect(96, 18, 8, 68, 3)).Or(Polygon(new(48, 26), new(104, 16), new(104, 32), new(48, 42))),
        "Icon.Close" => Line(34, 34, 94, 94, 16).Or(Line(94, 34, 34, 94, 16)),
        "Icon.Coin" => Ring(64, 64, 40, 10).Or(Star(64, 64, 22, 9, 5)),
        "Icon.Back" => Line(32, 64, 96, 64, 14).Or(Line(32, 64, 62, 34, 14)).Or(Line(32, 64, 62, 94, 14)),
        "Icon.Pause" => RoundRect(36, 28, 20, 72, 6).Or(RoundRect(72, 28, 20, 72, 6)),
        "Icon.Play" => Inflate(Polygon(new(44, 32), new(98, 64), new(44, 96)), 5),
        "Icon.Restart" => Arc(64, 66, 34, -MathF.PI * 0.35f, MathF.PI * 1.45f, 12)
            .Or(Polygon(new(74, 16), new(104, 38), new(70, 52))),
        "Icon.Star" => Inflate(Star(64, 68, 48, 21, 5), 3),
        "Icon.Lock" => RoundRect(28, 56, 72, 56, 12).Minus(Circle(64, 78, 8)).Minus(RoundRect(60, 80, 8, 18, 3))
            .Or(Arc(64, 56, 22, -MathF.PI, 0, 11)),
        "Icon.Check" => Line(28, 66, 54, 92, 16).Or(Line(54, 92, 102, 38, 16)),
        // The settings panel's link row: the authors, their community chat, a video.
        "Icon.Authors" => Circle(64, 42, 22).Or(RoundRect(24, 72, 80, 44, 22).Minus(RoundRect(0, 112, 128, 16, 0))),
        "Icon.Community" => RoundRect(14, 22, 72, 50, 16).Or(Polygon(new(26, 64), new(44, 64), new(24, 86)))
            .Or(RoundRect(46, 52, 68, 46, 15).Or(Polygon(new(100, 90), new(84, 90), new(104, 110))).Minus(Inflate(RoundRect(14, 22, 72, 50, 16), 6))),
        "Icon.Video" => RoundRect(14, 28, 100, 72, 18).Minus(Inflate(Polygon(new(52, 46), new(84, 64), new(52, 82)), 2)),
        "ZvukOn" => Speaker().Or(Arc(60, 64, 24, -0.8f, 0.8f, 8)).Or(Arc(60, 64, 42, -0.85f, 0.85f, 8)),
        "ZvukOff" => Speaker().Or(Line(80, 48, 108, 80, 9)).Or(Line(108, 48, 80, 80, 9)),
        _ => TierPips.Glyph(name),
    };

    /// <summary>
    /// Grown by 3, the outline ends at x = 65, which leaves the right side free for the waves or
    /// the cross that GlyphOf adds.
    /// </summary>
    private static Shape Speaker() =>
        Inflate(Polygon(new(18, 50), new(36, 50), new(62, 26), new(62, 102), new(36, 78), new(18, 78)), 3);

    private static Shape Gear()
    {
        Shape gear = Circle(64, 64, 34);
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new Vector2(-dir.Y, dir.X);
            var c = new Vector2(64, 64);
            // A tooth starts at radius 30, inside the disc of 34, so no gap opens between them.
            // For i = 0 its corners are (94, 73), (110, 71), (110, 57) and (94, 55).
            gear = gear.Or(Inflate(Polygon(c + dir * 30 + side * 9, c + dir * 46 + side * 7, c + dir * 46 - side * 7, c + dir * 30 - side * 9), 2));
        }
        return gear.Minus(Circle(64, 64, 15));
    }

    /// <summary>
    /// The notch circles are centred on the ticket's side edges, x = 14 and x = 114, so half of
    /// each bites into it.
    /// </summary>
    private static Shape Ticket() =>
        RoundRect(14, 36, 100, 56, 10).Minus(Circle(14, 64, 11)).Minus(Circle(114, 64, 11))
            .Minus(Star(64, 64, 17, 7.5f, 5));

    private static ArtImage Tick()
    {
        var c = new PixelCanvas(Size, Size);
        c.Glow(Circle(64, 64, 44), 16, Palette.Hex(0x2BE37A, 0.45f), 1, true);
        // The gradient spans the disc's own box: 64 - 48 = 16 to 64 + 48 = 112.
        c.Fill(Circle(64, 64, 48), Paint.Linear(16, 16, 112, 112, Palette.Hex(0x5BF08F), Palette.Hex(0x149C48)));
        c.Stroke(Circle(64, 64, 48), 3, Palette.Hex(0x0C6B31));
        c.Fill(Line(38, 66, 56, 84, 13).Or(Line(56, 84, 92, 46, 13)), Palette.White);
        return new ArtImage(Size, Size, c.ToBytes(), []);
    }

    private static ArtImage Bar()
    {
        var c = new PixelCanvas(512, 64);
        var bar = RoundRect(2, 2, 508, 60, 30);
        c.Fill(bar, Paint.Linear(0, 0, 0, 64, Palette.LightGold, Palette.Gold, Palette.DarkGold));
        c.Fill(bar.And(RoundRect(14, 8, 484, 18, 9)), Palette.White.WithAlpha(0.35f));
        c.Stroke(bar, 2, Palette.Hex(0x7A4E0E, 0.8f));
        return new ArtImage(512, 64, c.ToBytes(), []);
    }

    private static ArtImage Glow()
    {
        var c = new PixelCanvas(256, 256);
        // Only the alpha falls, reaching 0 at the circle's own radius, so the glow ends without a
        // visible rim.
        c.Fill(Circle(128, 128, 127), Paint.Radial(128, 128, 127, Palette.White.WithAlpha(0.9f), Palette.White.WithAlpha(0)));
        return new ArtImage(256, 256, c.ToBytes(), []);
    }
}
