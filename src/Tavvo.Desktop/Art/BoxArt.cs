/*
 * Paints a pack's gift box on a 300 × 300 canvas from a Style looked up by the pack's box name.
 * Draw works from back to front: halo and ground shadow, body, pattern, lid, ribbon, bow and
 * sparkles, each covering the loose edges of what came before. The style supplies the colours,
 * mostly derived from the tier's colour, and the number by which Pattern picks its decoration.
 * Callers ask Knows first, since Draw throws for a name that is not in the table.
 */
using System.Numerics;
using Tavvo.Core;
using static Tavvo.Desktop.Shapes;

namespace Tavvo.Desktop;

/// <summary>Gift boxes for the card packs: a body, a lid, a ribbon with a bow, a glow and a pattern of their own.</summary>
internal static class BoxArt
{
    public const int Size = 300;

    // A box is painted in its pack's tier: the body in that tier's colour, the glow in the colour
    // itself; the ribbon is the one colour chosen per box. A deeper box (the secret one, dark as its
    // cards' ground) keeps its colour strong, so it reads as that colour rather than brown or grey.
    private sealed record Style(Tier Tier, Vector4 Ribbon, int Pattern, float Depth = 1)
    {
        /// <summary>
        /// Computed once when the style is created, while Light and Dark are worked out again at
        /// each read. A copy made by a with expression that changes Tier would keep the old glow.
        /// </summary>
        public Vector4 Glow { get; } = Palette.Of(Tier.Color);
        /// <summary>
        /// A depth below 1 lowers the brightness and raises the saturation by the same factor: at
        /// 0.25 a saturation of 0.5 would become 2, so it is capped at 0.9.
        /// </summary>
        public Vector4 Light => Palette.Shade(Glow, MathF.Min(0.9f, Palette.Saturation(Glow) / Depth), Value(Glow) * Depth);
        /// <summary>
        /// The brightness is fixed rather than taken from the tier, so boxes of equal depth share
        /// one shadow level: 0.58 at depth 1, 0.145 at 0.25.
        /// </summary>
        public Vector4 Dark => Palette.Shade(Glow, MathF.Min(0.9f, Palette.Saturation(Glow) * 1.3f), 0.58f * Depth);

        private static float Value(Vector4 c) => MathF.Max(c.X, MathF.Max(c.Y, c.Z));
    }

    /// <summary>
    /// Two packs with the same box name would not fail here: the later entry would silently replace
    /// the earlier one.
    /// </summary>
    private static readonly Dictionary<string, Style> Styles = new(StringComparer.Ordinal)
    {
        [Packs.Common.BoxName] = new(Tiers.Common, Palette.White, 0),
        [Packs.Epic.BoxName] = new(Tiers.Epic, Palette.Gold, 1),
        [Packs.Miphic.BoxName] = new(Tiers.Miphic, Palette.LightGold, 3),
        [Packs.Legend.BoxName] = new(Tiers.Legend, Palette.Shade(Palette.Of(Tiers.Miphic.Color), 0.88f, 0.76f), 2),
        [Packs.Arcane.BoxName] = new(Tiers.Tainoe, Palette.Of(Tiers.Epic.Color), 4),
        [Packs.Secret.BoxName] = new(Tiers.Secret, Palette.Of(Tiers.Secret.Color), 5, Depth: 0.25f),
        [Packs.Lost.BoxName] = new(Tiers.Lost, Palette.Lighten(Palette.Of(Tiers.Lost.Color), 0.6f), 6, Depth: 0.6f),
    };

    public static bool Knows(string name) => Styles.ContainsKey(name);

    public static ArtImage Draw(string name)
    {
        var st = Styles[name];
        var c = new PixelCanvas(Size, Size);
        c.Glow(Circle(150, 165, 40), 120, st.Glow.WithAlpha(0.55f), 1, true);
        // Deep boxes get a black glow over the coloured one, which dims the middle of the halo and
        // leaves its colour toward the rim.
        if (st.Depth < 1) c.Glow(Circle(150, 180, 70), 90, Palette.Hex(0x000000, 0.55f));
        c.Fill(Ellipse(150, 276, 104, 13), Palette.Hex(0x000000, 0.35f));

        var body = RoundRect(60, 130, 180, 140, 14);
        c.Fill(body, Paint.Linear(60, 130, 240, 270, st.Light, st.Dark));
        Pattern(c, body, st);
        // The lid's shadow on the body. It is painted after the pattern so that it darkens that
        // too, and the lid then covers it down to 142, leaving 8 units in view.
        c.Fill(body.And(RoundRect(60, 130, 180, 20, 0)), Palette.Hex(0x000000, 0.25f));
        c.Stroke(body, 2, Palette.Darken(st.Dark, 0.4f));

        var lid = RoundRect(46, 96, 208, 46, 12);
        c.Fill(lid, Paint.Linear(46, 96, 46, 142, Palette.Lighten(st.Light, 0.25f), st.Light, Palette.Mix(st.Light, st.Dark, 0.5f)));
        c.Fill(lid.And(RoundRect(46, 96, 208, 14, 0)), Palette.White.WithAlpha(0.18f));
        c.Stroke(lid, 2, Palette.Darken(st.Dark, 0.4f));

        var ribbonPaint = Paint.Linear(132, 0, 168, 0, Palette.Darken(st.Ribbon, 0.15f), Palette.Lighten(st.Ribbon, 0.3f), Palette.Darken(st.Ribbon, 0.2f));
        // The upright ribbon runs from the lid's top at 96 to the body's foot at 270, so it must
        // follow both. The cross band stays on the body and is laid over it.
        c.Fill(RoundRect(134, 96, 32, 174, 2), ribbonPaint);
        c.Fill(RoundRect(60, 186, 180, 22, 2), Paint.Linear(0, 186, 0, 208, Palette.Lighten(st.Ribbon, 0.25f), Palette.Darken(st.Ribbon, 0.2f)));

        // The bow.
        foreach (var side in new[] { -1, 1 })
        {
            // The side of -1 or 1 mirrors the loop about x = 150. The centre offset equals the
            // radius of 34, so both loops end exactly at the middle.
            var loop = Ellipse(150 + side * 34, 78, 34, 21);
            c.Fill(loop, Paint.Linear(150, 56, 150, 100, Palette.Lighten(st.Ribbon, 0.3f), Palette.Darken(st.Ribbon, 0.25f)));
            c.Fill(Ellipse(150 + side * 34, 80, 16, 8), Palette.Darken(st.Ribbon, 0.45f));
            c.Stroke(loop, 1.5f, Palette.Darken(st.Ribbon, 0.5f));
            c.Fill(Polygon(new Vector2(150, 92), new Vector2(150 + side * 30, 128), new Vector2(150 + side * 14, 128)), Palette.Darken(st.Ribbon, 0.1f));
        }
        // Comes last in the bow, to cover the point where loops and tails meet.
        c.Fill(Circle(150, 86, 14), Paint.Linear(136, 72, 164, 100, Palette.Lighten(st.Ribbon, 0.35f), Palette.Darken(st.Ribbon, 0.2f)));

        // Sparkle takes a ScaledCanvas; this one wraps the same pixels at scale 1, so the stars
        // land in the picture returned below.
        var sparkles = new ScaledCanvas(c, 1);
        EmblemArt.Sparkle(sparkles, 62, 70, 16);
        EmblemArt.Sparkle(sparkles, 250, 112, 12);
        EmblemArt.Sparkle(sparkles, 236, 250, 9);
        return new ArtImage(Size, Size, c.ToBytes(), []);
    }

    /// <summary>
    /// Decorates the body, clipping each mark to its outline so that rows may run past the edge.
    /// Style number 0 has no case and leaves the body plain.
    /// </summary>
    private static void Pattern(PixelCanvas c, Shape body, Style st)
    {
        var ink = Palette.Lighten(st.Light, 0.4f).WithAlpha(0.28f);
        switch (st.Pattern)
        {
            case 1:
                for (var y = 0; y < 5; y++)
                for (var x = 0; x < 7; x++)
                    c.Fill(body.And(Circle(72 + x * 26 + (y % 2) * 13, 148 + y * 26, 3.5f)), ink);
                break;
            case 2:
                for (var y = 0; y < 3; y++)
                for (var x = 0; x < 4; x++)
                    c.Fill(body.And(Star(80 + x * 48 + (y % 2) * 24, 158 + y * 40, 10, 4, 5)), Palette.White.WithAlpha(0.35f));
                break;
            case 3:
                // The range begins and ends outside the body so that the slanted stripes also fill
                // its corners.
                for (var k = -6; k < 10; k++)
                    c.Fill(body.And(Line(40 + k * 24, 280, 120 + k * 24, 120, 6)), ink);
                break;
            case 4:
                for (var y = 0; y < 3; y++)
                for (var x = 0; x < 5; x++)
                    c.Stroke(body.And(RegularPolygon(76 + x * 37, 156 + y * 40, 9, 4)), 1.8f, Palette.Lighten(st.Light, 0.85f).WithAlpha(0.45f));
                break;
            case 5:
                for (var i = 0; i < 14; i++)
                {
                    // Fixed hash arguments put the stars in the same places on each drawing, at
                    // least 10 units inside the body's edges.
                    var x = 70 + Noise.Hash(i, 1, 77) * 160;
                    var y = 140 + Noise.Hash(i, 2, 77) * 120;
                    c.Fill(body.And(Star(x, y, 6, 2, 4)), Palette.Lighten(st.Ribbon, 0.35f).WithAlpha(0.8f));
                }
                c.Stroke(Shapes.Inflate(body, -6), 1.5f, st.Ribbon.WithAlpha(0.6f));
                break;
            case 6:
                for (var i = 0; i < 6; i++)
                    c.Fill(body.And(Arc(60 + i * 36, 270, 40, -MathF.PI, 0, 3)), Palette.Lighten(st.Light, 0.5f).WithAlpha(0.3f));
                break;
        }
    }
}
