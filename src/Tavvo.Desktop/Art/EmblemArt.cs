/*
 * Chooses and paints the emblem of a card. LooksFor turns a tier's card names into an array of
 * Look values, indexed by slot minus one, and Draw paints one Look centred on (cx, cy) with s as
 * its unit of size. Draw works from back to front: rear ornament, glow and rim, body, detail,
 * highlight, outline, front ornament. Family supplies the outline and Detail the markings for the
 * same family number, so their coordinates have to change together. The class keeps no state
 * between calls.
 */
using System.Numerics;
using static Tavvo.Desktop.Shapes;

namespace Tavvo.Desktop;

/// <summary>
/// The emblem in a card's window: one of a dozen shape families, one of eight ornaments and a
/// colour, chosen per card so that no two cards share a look.
/// </summary>
internal static class EmblemArt
{
    /// <summary>
    /// These counts feed the remainders in LooksFor and have to match the cases below. A family
    /// number without its own case becomes the hexagon, while an ornament number without a case
    /// draws nothing.
    /// </summary>
    public const int Families = 12;
    public const int Ornaments = 8;

    /// <summary>
    /// Hue is in degrees and may lie outside 0 to 360, because Palette.Hsv wraps it. Variant makes
    /// small changes such as the number of star points. Families 3 and 7 ignore it, though
    /// ornaments 1 and 2 still read it.
    /// </summary>
    public readonly record struct Look(int Family, int Ornament, float Hue, int Variant);

    /// <summary>Looks for every card of a tier, from a hash of each name, never repeating within the tier.</summary>
    public static Look[] LooksFor(CardTier tier)
    {
        var looks = new Look[tier.Count];
        // Holds the family and ornament pairs already used. It starts empty on each call, so pairs
        // are unique within one tier but may recur in another.
        var taken = new HashSet<(int, int)>();
        for (var slot = 1; slot <= tier.Count; slot++)
        {
            // Prefix, slot and name all enter the hash, so renaming a card can change its look,
            // and can also shift later cards that then collide with it.
            var h = SynthTools.Hash(tier.Prefix + slot + CardNames.Of(tier, slot));
            // One number encodes both choices: 40 means family 4 (40 % 12) and ornament 3 (40 /
            // 12). If that pair is taken, the loop steps to 53, which is family 5 and ornament 4.
            // Because 13 and 96 share no factor, the steps reach all 96 pairs before repeating. A
            // tier may therefore hold at most 96 cards; with every pair taken the loop would not
            // end.
            var combo = (int)(h % (Families * Ornaments));
            while (!taken.Add((combo % Families, combo / Families))) combo = (combo + 13) % (Families * Ornaments);
            // A remainder of 0 shifts the tier's hue by -25 degrees and one of 49 shifts it by
            // +24, so cards differ while staying near the tier's colour. Different bits of the
            // hash drive the hue and the variant.
            var hue = tier.EmblemHue + ((h >> 8) % 50) - 25f;
            looks[slot - 1] = new Look(combo % Families, combo / Families, hue, (int)((h >> 16) % 3));
        }
        return looks;
    }

    public static void Draw(ScaledCanvas c, float cx, float cy, float s, Look look, CardTier tier)
    {
        var sat = tier.Prefix == "Common" ? 0.12f : 0.62f;
        // Rainbow tiers multiply the hue by 7, which stretches the 49-degree spread from LooksFor
        // to 343 degrees, nearly the whole wheel. Other tiers keep the hue and vary only
        // saturation and value.
        var light = tier.Rainbow ? Palette.Hsv(look.Hue * 7, 0.35f, 1) : Palette.Hsv(look.Hue, sat * 0.6f, 1);
        var mid = tier.Rainbow ? Palette.Hsv(look.Hue * 7 + 60, 0.7f, 0.95f) : Palette.Hsv(look.Hue, sat, 0.88f);
        var dark = tier.Rainbow ? Palette.Hsv(look.Hue * 7 + 140, 0.8f, 0.45f) : Palette.Hsv(look.Hue, Math.Min(1, sat + 0.2f), 0.38f);
        // This has to follow the three assignments above, since it replaces two of them. The dark
        // tone still comes from the card's own hue, so legends keep a difference in their rims and
        // lines.
        if (tier.Prefix == "Legend") (light, mid) = (Palette.LightGold, Palette.Gold);

        OrnamentBehind(c, cx, cy, s, look, tier.Accent);

        // The glow, rim, body, highlight and outline all use this one shape, which keeps their
        // edges aligned.
        var shape = Family(look.Family, cx, cy, s, look.Variant);
        c.Glow(shape, s * 0.35f, tier.Accent.WithAlpha(0.55f), 1, additive: true);
        // Grown by 3 and painted before the body, so that only a dark rim remains visible around
        // it.
        c.Fill(Inflate(shape, 3), dark.WithAlpha(0.9f));
        Paint body = tier.Rainbow
            ? Paint.Rainbow(cx - s, cy - s, cx + s, cy + s, 0.55f, 1, look.Hue)
            : Paint.Linear(cx - s * 0.4f, cy - s, cx + s * 0.4f, cy + s, light, mid, dark);
        c.Fill(shape, body);
        Detail(c, look.Family, cx, cy, s, dark, look.Variant);
        // A glossy highlight across the upper left of the shape.
        c.Fill(shape.And(Ellipse(cx - s * 0.25f, cy - s * 0.45f, s * 0.75f, s * 0.42f)), Palette.White.WithAlpha(0.22f));
        // Stroked after the body, detail and highlight so that none of them covers the edge. The
        // width is a plain number and does not grow with s.
        c.Stroke(shape, 2.2f, Palette.Mix(dark, Palette.DeepNavy, 0.4f).WithAlpha(0.85f));

        OrnamentFront(c, cx, cy, s, look, tier.Accent);
    }

    /// <summary>
    /// Maps emblem units to canvas positions: (0, 0) is the centre, 1 is a distance of s, and
    /// negative y is up. With cx = 100 and s = 50, an x of -0.78 lands at 61.
    /// </summary>
    private static Vector2 P(float cx, float cy, float s, float x, float y) => new(cx + x * s, cy + y * s);

    /// <summary>
    /// Builds the outline for a family number, roughly within s of the centre. Family 1 has 5 to 7
    /// points as the variant goes from 0 to 2, and its inner radius grows from 0.42 to 0.50 of s.
    /// Family 4 is a disc with a second disc cut from its upper right. Family 8 is the overlap of
    /// two discs set 0.5 either side of the centre, about 0.45 wide and 0.81 tall from the middle.
    /// The last case serves family 11 and any other number.
    /// </summary>
    public static Shape Family(int family, float cx, float cy, float s, int variant)
    {
        Vector2 p(float x, float y) => P(cx, cy, s, x, y);
        return family switch
        {
            0 => Polygon(p(-0.78f, -0.22f), p(-0.42f, -0.62f), p(0.42f, -0.62f), p(0.78f, -0.22f), p(0, 0.82f)),
            1 => Star(cx, cy + s * 0.05f, s * 0.92f, s * (0.42f + 0.04f * variant), 5 + variant),
            2 => Polygon(p(-0.7f, -0.75f), p(0, -0.88f), p(0.7f, -0.75f), p(0.7f, 0.05f), p(0.55f, 0.45f), p(0.3f, 0.7f),
                p(0, 0.86f), p(-0.3f, 0.7f), p(-0.55f, 0.45f), p(-0.7f, 0.05f)),
            3 => Circle(cx, cy, s * 0.6f),
            4 => Circle(cx, cy, s * 0.8f).Minus(Circle(cx + s * 0.38f, cy - s * 0.22f, s * 0.66f)),
            5 => Inflate(Circle(cx, cy + s * 0.28f, s * 0.5f).Or(Polygon(p(-0.48f, 0.14f), p(0, -0.84f), p(0.48f, 0.14f))), s * 0.04f),
            6 => Polygon(p(-0.78f, 0.52f), p(0.78f, 0.52f), p(0.86f, -0.48f), p(0.42f, -0.02f), p(0, -0.7f), p(-0.42f, -0.02f), p(-0.86f, -0.48f)),
            7 => Circle(cx - s * 0.36f, cy - s * 0.22f, s * 0.44f).Or(Circle(cx + s * 0.36f, cy - s * 0.22f, s * 0.44f))
                .Or(Polygon(p(-0.77f, -0.08f), p(0.77f, -0.08f), p(0, 0.8f))),
            8 => Circle(cx - s * 0.5f, cy, s * 0.95f).And(Circle(cx + s * 0.5f, cy, s * 0.95f)),
            9 => Polygon(p(0.18f, -0.9f), p(-0.52f, 0.12f), p(-0.06f, 0.12f), p(-0.22f, 0.9f), p(0.52f, -0.16f), p(0.06f, -0.16f)),
            10 => Flower(cx, cy, s, 5 + variant),
            _ => RegularPolygon(cx, cy, s * 0.84f, 6, variant == 1 ? 0 : -MathF.PI / 2),
        };
    }

    /// <summary>
    /// Joins a ring of discs to a central one. Each petal reaches inward to 0.18 of s while the
    /// centre disc reaches out to 0.34, so no gap opens between them.
    /// </summary>
    private static Shape Flower(float cx, float cy, float s, int petals)
    {
        Shape shape = Circle(cx, cy, s * 0.34f);
        for (var i = 0; i < petals; i++)
        {
            // Starting at minus a quarter turn puts the first petal straight up, so the flower is
            // symmetrical left to right for any petal count.
            var a = -MathF.PI / 2 + i * 2 * MathF.PI / petals;
            shape = shape.Or(Circle(cx + MathF.Cos(a) * s * 0.5f, cy + MathF.Sin(a) * s * 0.5f, s * 0.32f));
        }
        return shape;
    }

    /// <summary>
    /// Paints the markings that belong to each family's outline. Nothing here is clipped to the
    /// shape, so the positions themselves must keep a mark inside where that is wanted.
    /// </summary>
    private static void Detail(ScaledCanvas c, int family, float cx, float cy, float s, Vector4 dark, int variant)
    {
        var line = dark.WithAlpha(0.45f);
        var shine = Palette.White.WithAlpha(0.5f);
        switch (family)
        {
            case 0:
                // The end points repeat corners of the polygon in Family: 0.78 and -0.22 for the
                // widest line, 0.82 for the tip, and 0.42 and -0.62 for the top edge. Changing
                // that polygon means changing these five lines.
                c.Fill(Line(cx - s * 0.78f, cy - s * 0.22f, cx + s * 0.78f, cy - s * 0.22f, 2), line);
                c.Fill(Line(cx - s * 0.3f, cy - s * 0.22f, cx, cy + s * 0.82f, 1.6f), line);
                c.Fill(Line(cx + s * 0.3f, cy - s * 0.22f, cx, cy + s * 0.82f, 1.6f), line);
                c.Fill(Line(cx - s * 0.42f, cy - s * 0.62f, cx - s * 0.3f, cy - s * 0.22f, 1.6f), line);
                c.Fill(Line(cx + s * 0.42f, cy - s * 0.62f, cx + s * 0.3f, cy - s * 0.22f, 1.6f), line);
                break;
            case 1:
                c.Fill(Circle(cx, cy + s * 0.05f, s * 0.16f), shine);
                break;
            case 2:
                c.Fill(Star(cx, cy - s * 0.02f, s * 0.38f, s * 0.16f, 4 + variant), shine);
                break;
            case 3:
                // The ellipse reaches 0.98 of s sideways while the disc ends at 0.6, so the band
                // deliberately runs past both sides.
                c.Stroke(Ellipse(cx, cy + s * 0.05f, s * 0.98f, s * 0.26f), 4.5f, Palette.White.WithAlpha(0.7f));
                c.Fill(Circle(cx - s * 0.2f, cy - s * 0.22f, s * 0.12f), Palette.White.WithAlpha(0.35f));
                break;
            case 4:
                // The star sits in the bite taken out of the disc, not on the crescent.
                c.Fill(Star(cx + s * 0.45f, cy - s * 0.3f, s * 0.2f, s * 0.07f, 4), shine);
                break;
            case 5:
                c.Fill(Inflate(Circle(cx, cy + s * 0.38f, s * 0.22f).Or(Polygon(P(cx, cy, s, -0.2f, 0.3f), P(cx, cy, s, 0, -0.2f), P(cx, cy, s, 0.2f, 0.3f))), 1), Palette.Hex(0xFFF3C8, 0.75f));
                break;
            case 6:
                for (var i = -1; i <= 1; i++) c.Fill(Circle(cx + i * s * 0.42f, cy + s * 0.3f, s * 0.09f), shine);
                // Runs along the polygon's bottom edge, at the same 0.52 height and 0.78
                // half-width.
                c.Fill(Line(cx - s * 0.78f, cy + s * 0.52f, cx + s * 0.78f, cy + s * 0.52f, 5), line);
                break;
            case 7:
                c.Fill(Circle(cx - s * 0.38f, cy - s * 0.3f, s * 0.13f), Palette.White.WithAlpha(0.4f));
                break;
            case 8:
                // The middle line stops at 0.7 of s, short of the tips at about 0.81. The three
                // pairs of side lines rise by 0.18 as they go out, and the topmost still end
                // inside the outline.
                c.Fill(Line(cx, cy - s * 0.7f, cx, cy + s * 0.7f, 2.5f), line);
                for (var i = -1; i <= 1; i++)
                {
                    c.Fill(Line(cx, cy + i * s * 0.3f, cx - s * 0.25f, cy + i * s * 0.3f - s * 0.18f, 1.8f), line);
                    c.Fill(Line(cx, cy + i * s * 0.3f, cx + s * 0.25f, cy + i * s * 0.3f - s * 0.18f, 1.8f), line);
                }
                break;
            case 9:
                c.Fill(Line(cx + s * 0.1f, cy - s * 0.6f, cx - s * 0.25f, cy - s * 0.05f, 2.5f), shine);
                break;
            case 10:
                c.Fill(Circle(cx, cy, s * 0.24f), Palette.Hex(0xFFE08A));
                c.Stroke(Circle(cx, cy, s * 0.24f), 2, line);
                break;
            default:
                // The rotation test repeats the one in Family, so the inner hexagon turns with the
                // outer one.
                c.Fill(RegularPolygon(cx, cy, s * 0.42f, 6, variant == 1 ? 0 : -MathF.PI / 2), Palette.White.WithAlpha(0.28f));
                for (var i = 0; i < 3; i++)
                {
                    // Three lines through the centre, 60 degrees apart, reach six corners. The
                    // start angle and the 0.84 radius follow the outline in Family.
                    var a = variant == 1 ? i * MathF.PI / 3 : -MathF.PI / 2 + i * MathF.PI / 3;
                    c.Fill(Line(cx + MathF.Cos(a) * s * 0.84f, cy + MathF.Sin(a) * s * 0.84f,
                        cx - MathF.Cos(a) * s * 0.84f, cy - MathF.Sin(a) * s * 0.84f, 1.4f), line);
                }
                break;
        }
    }

    /// <summary>
    /// Handles ornaments 0, 1, 4 and 6, which the emblem may partly cover. OrnamentFront handles 2,
    /// 3, 5 and 7, so each number is drawn in just one of the two passes.
    /// </summary>
    private static void OrnamentBehind(ScaledCanvas c, float cx, float cy, float s, Look look, Vector4 accent)
    {
        switch (look.Ornament)
        {
            case 0:
                c.Fill(Ring(cx, cy, s * 1.08f, 3), accent.WithAlpha(0.55f));
                break;
            case 1:
                var rays = 12 + look.Variant * 2;
                for (var i = 0; i < rays; i++)
                {
                    var a = i * 2 * MathF.PI / rays;
                    // Half the angle of one ray. With 12 rays the spacing is 30 degrees and this
                    // is 6.75, so a ray spans 13.5 degrees and the gap is slightly wider.
                    var w = MathF.PI / rays * 0.45f;
                    // The paint fades to zero alpha at 1.5 times s, exactly where the triangles
                    // end, so their outer edges do not show.
                    c.Fill(Polygon(new Vector2(cx, cy),
                            new Vector2(cx + MathF.Cos(a - w) * s * 1.5f, cy + MathF.Sin(a - w) * s * 1.5f),
                            new Vector2(cx + MathF.Cos(a + w) * s * 1.5f, cy + MathF.Sin(a + w) * s * 1.5f)),
                        Paint.Radial(cx, cy, s * 1.5f, accent.WithAlpha(0.4f), accent.WithAlpha(0)));
                }
                break;
            case 4:
                c.Fill(Ring(cx, cy, s * 1.02f, 2), accent.WithAlpha(0.5f));
                c.Fill(Ring(cx, cy, s * 1.16f, 1.5f), accent.WithAlpha(0.3f));
                break;
            case 6:
                c.Stroke(RegularPolygon(cx, cy, s * 1.22f, 4), 2.5f, accent.WithAlpha(0.55f));
                c.Fill(Ring(cx, cy, s * 0.98f, 1.2f), accent.WithAlpha(0.25f));
                break;
        }
    }

    private static void OrnamentFront(ScaledCanvas c, float cx, float cy, float s, Look look, Vector4 accent)
    {
        switch (look.Ornament)
        {
            case 2:
                var dots = 6 + look.Variant;
                for (var i = 0; i < dots; i++)
                {
                    // The 0.3 radian offset turns the ring so that no dot lies exactly to the
                    // right of the centre.
                    var a = i * 2 * MathF.PI / dots + 0.3f;
                    c.Fill(Circle(cx + MathF.Cos(a) * s * 1.12f, cy + MathF.Sin(a) * s * 1.12f, 4), accent);
                }
                break;
            case 3:
                Sparkle(c, cx + s * 0.95f, cy - s * 0.8f, s * 0.2f);
                Sparkle(c, cx - s * 1.0f, cy - s * 0.35f, s * 0.13f);
                Sparkle(c, cx + s * 0.8f, cy + s * 0.85f, s * 0.1f);
                break;
            case 5:
                for (var side = -1; side <= 1; side += 2)
                for (var i = 0; i < 5; i++)
                {
                    // A quarter turn points straight down, and side mirrors the angle to the left
                    // or right of it. Offsets run from 0.45 to 1.73 radians, so five leaves climb
                    // each side from near the bottom to just above the middle, leaving a gap
                    // below.
                    var a = MathF.PI / 2 + side * (0.45f + i * 0.32f);
                    var lx = cx + MathF.Cos(a) * s * 1.1f;
                    var ly = cy + MathF.Sin(a) * s * 1.1f;
                    c.Fill(Ellipse(lx, ly, 6, 3.5f), accent.WithAlpha(0.8f));
                }
                break;
            case 7:
                for (var i = 0; i < 4; i++)
                {
                    // The parity of i picks left or right and its half picks top or bottom, giving
                    // the four corners: 0 is top left, 3 is bottom right.
                    var dx = i % 2 == 0 ? -1 : 1;
                    var dy = i < 2 ? -1 : 1;
                    c.Fill(RegularPolygon(cx + dx * s * 1.05f, cy + dy * s * 1.05f, 7, 4), accent.WithAlpha(0.85f));
                }
                break;
        }
    }

    /// <summary>
    /// Draws a thin four-pointed star of radius r over a soft additive glow. The glow goes first so
    /// that the star stays crisp.
    /// </summary>
    public static void Sparkle(ScaledCanvas c, float x, float y, float r)
    {
        c.Glow(Circle(x, y, r * 0.15f), r * 0.9f, Palette.White.WithAlpha(0.35f), 1, additive: true);
        c.Fill(Star(x, y, r, r * 0.22f, 4), Palette.White.WithAlpha(0.95f));
    }
}
