/*
 * Draws card faces, the card back and the locked placeholder as ArtImages, in units of 250 × 350.
 * Face paints frame, art window, plates and badges through a ScaledCanvas, calling Atmosphere for
 * the tier's mood before the emblem so that the emblem stays on top. Words and numbers are not
 * painted into the pixels but returned beside them as text marks in pixel coordinates. Back and
 * Locked have one size and draw straight on a PixelCanvas.
 */
using System.Globalization;
using System.Numerics;
using static Tavvo.Desktop.Shapes;

namespace Tavvo.Desktop;

/// <summary>Card faces (framed in their tier's colour), the card back and the locked placeholder.</summary>
internal static class CardArt
{
    public const int Width = 250;
    public const int Height = 350;
    /// <summary>
    /// Built once, before the first card is drawn, and keyed by tier prefix. Prefixes must differ,
    /// as ToDictionary throws on a repeated key.
    /// </summary>
    private static readonly Dictionary<string, EmblemArt.Look[]> Looks = CardTier.All.ToDictionary(t => t.Prefix, EmblemArt.LooksFor);

    /// <summary>The scale of the small copy that collection cells and other small places show.</summary>
    public const float SmallScale = 0.5f;

    /// <summary>A card's face; at <paramref name="scale"/> below 1 a smaller copy of the same drawing.</summary>
    public static ArtImage Face(CardTier tier, int slot, float scale = 1)
    {
        var pixels = new PixelCanvas((int)MathF.Round(Width * scale), (int)MathF.Round(Height * scale));
        var c = new ScaledCanvas(pixels, scale);
        // Slots count from 1 and the array from 0. A slot of 0 or one beyond the tier's looks
        // throws, so the caller passes a slot in range, as CardTier.TryParse returns.
        var look = Looks[tier.Prefix][slot - 1];
        var outer = RoundRect(1, 1, Width - 2, Height - 2, 20);

        Paint frame = tier.Rainbow
            ? Paint.Rainbow(0, 0, Width, Height, 0.55f, 1, slot * 23)
            : Paint.Linear(0, 0, Width * 0.6f, Height, tier.FrameLight, tier.FrameDark, Palette.Mix(tier.FrameLight, tier.FrameDark, 0.35f));
        c.Fill(outer, frame);
        c.Stroke(RoundRect(4.5f, 4.5f, Width - 9, Height - 9, 17), 1.5f, Palette.White.WithAlpha(0.45f));

        // The art window.
        var window = RoundRect(12, 12, Width - 24, 226, 14);
        c.Fill(window, Paint.Linear(0, 12, 0, 238, tier.GroundLight, tier.GroundDark));
        // The gradient reaches zero alpha at 118, the circle's own radius, so the light ends
        // without a visible rim.
        c.Fill(window.And(Circle(125, 122, 118)), Paint.Radial(125, 122, 118, tier.Accent.WithAlpha(0.38f), tier.Accent.WithAlpha(0)));
        Atmosphere(c, tier, slot, window);
        EmblemArt.Draw(c, 125, 124, 62, look, tier);
        // The window's outline follows the emblem and mood, covering the edge where they were
        // clipped.
        c.Stroke(window, 2, Palette.DeepNavy.WithAlpha(0.7f));

        // Name plate and tier strip.
        var plate = RoundRect(14, 246, Width - 28, 50, 11);
        c.Fill(plate, Paint.Linear(0, 246, 0, 296, Palette.Hex(0x1A1F45, 0.92f), Palette.Hex(0x0C1028, 0.95f)));
        c.Stroke(plate, 1.5f, tier.Accent.WithAlpha(0.55f));
        var strip = RoundRect(40, 304, Width - 80, 30, 15);
        c.Fill(strip, Palette.DeepNavy.WithAlpha(0.55f));
        c.Fill(RegularPolygon(28, 319, 6, 4), tier.Accent);
        c.Fill(RegularPolygon(Width - 28, 319, 6, 4), tier.Accent);

        // Slot badge, and the tier's pips opposite it: the tier reads by shape as well as by colour.
        c.Fill(Circle(36, 36, 18), Palette.DeepNavy.WithAlpha(0.85f));
        // The rainbow tier has no single colour to show, so gold stands in for its accent on the
        // badges.
        c.Stroke(Circle(36, 36, 18), 2.5f, tier.Rainbow ? Palette.Gold : tier.Accent);
        var badge = RoundRect(Width - 62, 12, 50, 50, 12);
        c.Fill(badge, Palette.DeepNavy.WithAlpha(0.85f));
        c.Stroke(badge, 2.5f, tier.Rainbow ? Palette.Gold : tier.Accent);
        // The tier index counts from 0, so the first tier shows one pip. The point (213, 37) is
        // the centre of the badge above.
        c.Fill(TierPips.Pips(tier.Game.Index + 1, Width - 37, 37, 12.5f, 4.6f), Palette.White);

        var accent = tier.Rainbow ? Palette.LightGold : tier.Accent;
        // The canvas scales shapes by itself, but text marks bypass it, so their numbers are
        // scaled here: at 0.5 the name at (125, 271) in size 25 becomes (62.5, 135.5) in size
        // 12.5.
        TextMark Mark(string text, float x, float y, float maxWidth, float size, Vector4 color, bool shadow) =>
            new(text, x * scale, y * scale, maxWidth * scale, size * scale, true, color, shadow);
        return new ArtImage(pixels.Width, pixels.Height, pixels.ToBytes(),
        [
            Mark(CardNames.Of(tier, slot), 125, 271, 212, 25, Palette.White, true),
            Mark(tier.Label, 125, 319, 160, 17, accent, false),
            Mark(slot.ToString(CultureInfo.InvariantCulture), 36, 36, 30, 19, Palette.White, false),
        ]);
    }

    /// <summary>Tier moods inside the window: sparkle dust, a dark aura for the lost, neon for secrets.</summary>
    private static void Atmosphere(ScaledCanvas c, CardTier tier, int slot, Shape window)
    {
        // Seeding from prefix and slot gives each card its own dust, and the same dust in its
        // small copy and its full one.
        var seed = SynthTools.Hash(tier.Prefix + slot);
        // Here and in the switch below, prefixes are matched letter for letter with the tier
        // names. A renamed tier would quietly fall back to 16 specks and lose its special mood.
        var dust = tier.Prefix switch { "Common" => 6, "Rare" => 10, "Exlusive" => 26, _ => 16 };
        for (var i = 0; i < dust; i++)
        {
            var x = 20 + Noise.Hash(i, 1, seed) * 210;
            var y = 20 + Noise.Hash(i, 2, seed) * 210;
            var r = 0.8f + Noise.Hash(i, 3, seed) * 1.8f;
            var color = tier.Rainbow ? Palette.Hsv(Noise.Hash(i, 4, seed) * 360, 0.5f, 1) : tier.Accent;
            c.Fill(Circle(x, y, r).And(window), color.WithAlpha(0.35f + 0.4f * Noise.Hash(i, 5, seed)));
        }
        switch (tier.Prefix)
        {
            case "Lost":
                c.Fill(window, Paint.Radial(125, 124, 150, Palette.Hex(0x000000, 0), Palette.Hex(0x000000, 0.75f)));
                for (var i = 0; i < 5; i++)
                {
                    // Steps of 1.3 radians take five glows about once round the emblem, and the
                    // hash nudges each from its even place. They follow the darkening so that it
                    // does not dim them.
                    var a = i * 1.3f + Noise.Hash(i, 9, seed);
                    c.Glow(Circle(125 + MathF.Cos(a) * 80, 124 + MathF.Sin(a) * 80, 3).And(window), 22, Palette.Hex(0x3DFF9A, 0.35f), 1, true);
                }
                break;
            case "Secret":
                c.Fill(window.And(Ring(125, 124, 96, 2)), tier.Accent.WithAlpha(0.5f));
                c.Fill(window, Paint.Radial(125, 124, 160, Palette.Hex(0x000000, 0), Palette.Hex(0x000000, 0.5f)));
                break;
            case "Legend":
                for (var i = 0; i < 16; i++)
                {
                    // Sixteen steps of 22.5 degrees make a full turn. The rays are 160 long,
                    // enough to reach the corners of the window, where they are clipped.
                    var a = i * MathF.PI / 8;
                    c.Fill(window.And(Line(125, 124, 125 + MathF.Cos(a) * 160, 124 + MathF.Sin(a) * 160, 7)), Palette.Gold.WithAlpha(0.08f));
                }
                break;
            case "Exlusive":
                // The last argument thins the whole rainbow to 18 percent, so ground and dust
                // remain visible.
                c.Fill(window, Paint.Rainbow(12, 12, 238, 238, 0.6f, 1, slot * 40), 0.18f);
                break;
        }
    }

    public static ArtImage Back()
    {
        var c = new PixelCanvas(Width, Height);
        var outer = RoundRect(1, 1, Width - 2, Height - 2, 20);
        c.Fill(outer, Paint.Linear(0, 0, Width, Height, Palette.Indigo, Palette.Navy, Palette.DeepNavy));
        var inner = RoundRect(14, 14, Width - 28, Height - 28, 12);
        c.Stroke(inner, 3, Palette.Gold.WithAlpha(0.9f));
        c.Stroke(RoundRect(22, 22, Width - 44, Height - 44, 8), 1.2f, Palette.Gold.WithAlpha(0.5f));
        // A diamond lattice, fading toward the edges.
        for (var k = -12; k <= 12; k++)
        {
            // Each line crosses x at y = 200 on a 45 degree slant. Steps from -12 to 12 put x
            // between -235 and 485, wide enough for both directions to reach the card's corners.
            var x = 125 + k * 30f;
            c.Fill(inner.And(Line(x - 200, 0, x + 200, 400, 1.2f)), Palette.Gold.WithAlpha(0.14f));
            c.Fill(inner.And(Line(x + 200, 0, x - 200, 400, 1.2f)), Palette.Gold.WithAlpha(0.14f));
        }
        c.Glow(Circle(125, 175, 30), 60, Palette.Gold.WithAlpha(0.35f), 1, true);
        // An opaque disc hides the lattice and the middle of the glow, so that the star stands on
        // plain ground.
        c.Fill(Circle(125, 175, 54), Palette.DeepNavy);
        c.Stroke(Circle(125, 175, 54), 3, Palette.Gold);
        // The turn of -π/2 points the first ray straight up, as y grows downward.
        c.Fill(Star(125, 175, 40, 16, 8, -MathF.PI / 2), Paint.Linear(85, 135, 165, 215, Palette.LightGold, Palette.DarkGold));
        c.Fill(Circle(125, 175, 8), Palette.LightGold);
        foreach (var (x, y) in new[] { (40f, 40f), (210f, 40f), (40f, 310f), (210f, 310f) })
            c.Fill(RegularPolygon(x, y, 8, 4), Palette.Gold);
        c.Stroke(outer, 2, Palette.DeepNavy);
        return new ArtImage(Width, Height, c.ToBytes(), []);
    }

    public static ArtImage Locked()
    {
        var c = new PixelCanvas(Width, Height);
        var outer = RoundRect(1, 1, Width - 2, Height - 2, 20);
        c.Fill(outer, Paint.Linear(0, 0, 0, Height, Palette.Hex(0x252A52), Palette.Hex(0x151935)));
        c.Stroke(RoundRect(12, 12, Width - 24, Height - 24, 13), 2.5f, Palette.Hex(0x6C72B8, 0.55f));
        for (var k = -12; k <= 12; k++)
        {
            var x = 125 + k * 26f;
            // The stripes run one way only and are clipped to the card's outline, not to the inner
            // border, so they pass beneath it to the edge.
            c.Fill(outer.And(Line(x - 200, 0, x + 200, 400, 1)), Palette.Hex(0x8C92E0, 0.06f));
        }
        c.Fill(Circle(125, 168, 62), Palette.Hex(0x0E1130, 0.8f));
        c.Stroke(Circle(125, 168, 62), 3, Palette.Hex(0x6C72B8, 0.6f));
        // The question mark is a text mark, so the pixels hold only the empty disc behind it. Its
        // numbers need no scaling, as this picture has a single size.
        return new ArtImage(Width, Height, c.ToBytes(),
            [new TextMark("?", 125, 166, 120, 92, true, Palette.Hex(0xAAB0F0, 0.85f), false)]);
    }
}
