/*
 * Paints a numbered background by running its scene method and returning the pixels as an ArtImage
 * without text marks. Draw cuts the picture into bands of 64 rows and DrawScene repaints the whole
 * scene for each band, shifted so that only that band's rows land on its small canvas. The bands
 * meet seamlessly because a scene depends on nothing but its constants and seeded noise, so a
 * scene must not use random numbers or shared state. Scenes work in 540 × 960 units with y growing
 * downward, and paint from back to front.
 */
using System.Numerics;
using static Tavvo.Desktop.Shapes;

namespace Tavvo.Desktop;

/// <summary>
/// Eight full-screen portrait backgrounds, each its own mood, kept soft so the interface reads over
/// them. Drawn in design units of half the canvas: at the canvas size behind the hub, and small for
/// the previews of the backgrounds panel.
/// </summary>
internal static class BackgroundArt
{
    public const int Width = 540;
    public const int Height = 960;

    /// <summary>
    /// Pixel sizes: the full 1080 × 1920 canvas (screenshots, large windows), the default window's
    /// 540 × 960 (a quarter of the memory), and a preview that stays sharp in its tile.
    /// </summary>
    public const float FullScale = 2;
    public const float SmallScale = 1;
    public const float PreviewScale = 0.5f;

    private const string PreviewSuffix = ".Preview";

    /// <summary>"Phon0" … "Phon7", and their previews "Phon0.Preview" … "Phon7.Preview".</summary>
    public static bool TryIndex(string name, out int index, out bool preview)
    {
        // Stays -1 when the stem has the wrong length or start. A name such as "Phon9" still sets
        // index to 9 before the range test fails, so callers may use index only when the result is
        // true.
        index = -1;
        preview = name.EndsWith(PreviewSuffix, StringComparison.Ordinal);
        var stem = preview ? name.AsSpan(0, name.Length - PreviewSuffix.Length) : name.AsSpan();
        return stem.Length == 5 && stem.StartsWith("Phon", StringComparison.Ordinal) &&
               (index = stem[4] - '0') is >= 0 and <= 7;
    }

    // Rows drawn at a time: the working colours of a band are 16 bytes a pixel, the finished picture
    // 4, so bands drawn side by side, each thread reusing its buffer, keep the drawing quick and its
    // memory small.
    private const int BandRows = 64;
    /// <summary>
    /// At full scale a band canvas takes 1080 × 64 × 16 bytes, about 1.1 MB, against some 33 MB for
    /// a whole picture in working colours.
    /// </summary>
    private static readonly ParallelOptions Bands = new() { MaxDegreeOfParallelism = 3 };

    // Drawing ahead (see PictureAtlas.StartDrawingAhead) must not take more cores than its own
    // workers, so there the bands are drawn one after another on the worker itself.
    private static readonly ParallelOptions OneBand = new() { MaxDegreeOfParallelism = 1 };

    /// <summary>
    /// The index is not checked here, so callers pass what TryIndex accepted. The ahead flag
    /// changes only how many bands run at once, not the picture.
    /// </summary>
    public static ArtImage Draw(int index, float scale = FullScale, bool ahead = false)
    {
        var width = (int)(Width * scale);
        var height = (int)(Height * scale);
        var bytes = new byte[width * height * 4];
        // Rounds up so that a partial last band is drawn too: the preview's 480 rows give (480 +
        // 63) / 64 = 8 bands, the last holding 32 rows. Bands write to separate ranges of the
        // bytes array, so they share it without a lock.
        var bands = (height + BandRows - 1) / BandRows;
        var options = ahead ? OneBand : Bands;
        Parallel.For(0, bands, options, () => new PixelCanvas(width, BandRows), (band, _, pixels) =>
        {
            var top = band * BandRows;
            // The canvas still holds the band its worker drew before, and translucent paint would
            // blend with those leftovers.
            pixels.Clear();
            // The top offset is in pixels, not design units, because bands are cut from the scaled
            // picture.
            DrawScene(index, new ScaledCanvas(pixels, scale, top));
            // The offset counts bytes, hence the factor of 4, while the length counts pixels. The
            // minimum keeps the last band inside the array: for the preview it copies 480 - 448 =
            // 32 rows, although the canvas has 64.
            pixels.CopyBytes(bytes, top * width * 4, Math.Min(BandRows, height - top) * width);
            return pixels;
        }, _ => { });
        return new ArtImage(width, height, bytes, []);
    }

    /// <summary>
    /// Runs the scene for the index, with 7 and any unlisted number falling to Aurora, then lays
    /// the vignette over the finished scene so that it darkens hills and trees as well as sky. The
    /// farthest corner lies about 586 units from the vignette's centre, inside its radius of 700,
    /// so the full 35 percent black is not reached on the canvas.
    /// </summary>
    private static void DrawScene(int index, ScaledCanvas c)
    {
        switch (index)
        {
            case 0: NightSky(c); break;
            case 1: Sunset(c); break;
            case 2: Forest(c); break;
            case 3: Ocean(c); break;
            case 4: Nebula(c); break;
            case 5: Candy(c); break;
            case 6: Desert(c); break;
            default: Aurora(c); break;
        }
        // A gentle vignette pulls the eye to the middle and steadies text at the edges.
        c.Fill(RoundRect(0, 0, Width, Height, 0), Paint.Radial(270, 440, 700, Palette.Hex(0x000000, 0), Palette.Hex(0x000000, 0.35f)));
    }

    /// <summary>
    /// Builds the gradient once and returns a function that samples it per pixel. Both ends have x
    /// = 0, so the colour changes with y alone, over the full design height.
    /// </summary>
    private static Func<float, float, Vector4> Vertical(params Vector4[] stops)
    {
        var paint = Paint.Linear(0, 0, 0, Height, stops);
        return (x, y) => paint.At(x, y);
    }

    /// <summary>
    /// Each star's place, size and strength come from hashing its number with a different second
    /// argument, so the same seed gives the same sky in all bands and at all scales.
    /// </summary>
    private static void Stars(ScaledCanvas c, int count, uint seed, float maxY, float brightness = 1)
    {
        for (var i = 0; i < count; i++)
        {
            var x = Noise.Hash(i, 1, seed) * Width;
            var y = Noise.Hash(i, 2, seed) * maxY;
            // Multiplying two hashes favours small stars: 0.5 and 0.5 give a radius of 0.6 + 0.25
            // × 2.2 = 1.15, and only a product above about 0.64 passes the limit of 2 that earns a
            // halo.
            var r = 0.6f + Noise.Hash(i, 3, seed) * Noise.Hash(i, 4, seed) * 2.2f;
            var a = (0.35f + 0.65f * Noise.Hash(i, 5, seed)) * brightness;
            if (r > 2f) c.Glow(Circle(x, y, r * 0.5f), r * 4, Palette.White.WithAlpha(a * 0.35f), 1, true);
            c.Fill(Circle(x, y, r), Palette.White.WithAlpha(a));
        }
    }

    /// <summary>
    /// Fills everything below a ridge made of two sine waves. The weights 0.6 and 0.4 add up to 1,
    /// so the ridge stays within amp of baseY: 820 and 40 keep it between 780 and 860. Call it for
    /// the farthest ridge first, as each fill covers what lies below.
    /// </summary>
    private static void Hills(ScaledCanvas c, float baseY, float amp, float freq, float phase, Paint paint) =>
        c.Fill(Below(x => baseY - amp * (0.6f * MathF.Sin(x * freq + phase) + 0.4f * MathF.Sin(x * freq * 2.3f + phase * 1.7f)),
            0, Width, Height), paint);

    private static void NightSky(ScaledCanvas c)
    {
        c.Shade(Vertical(Palette.Hex(0x070B22), Palette.Hex(0x141C4A), Palette.Hex(0x2B2F77)));
        // Stars stop at 768, above the highest point the far ridge can reach (780). The moon comes
        // later, so its disc hides the stars behind it.
        Stars(c, 220, 11, Height * 0.8f);
        c.Glow(Circle(400, 170, 46), 120, Palette.Hex(0xFFF2C4, 0.28f), 1, true);
        c.Fill(Circle(400, 170, 46), Paint.Linear(360, 130, 440, 210, Palette.Hex(0xFFF7DD), Palette.Hex(0xE9D59A)));
        c.Fill(Circle(388, 160, 8), Palette.Hex(0xD9C48A, 0.5f));
        c.Fill(Circle(414, 186, 5), Palette.Hex(0xD9C48A, 0.5f));
        Hills(c, 820, 40, 0.011f, 1, Palette.Hex(0x10163A));
        Hills(c, 880, 30, 0.017f, 4, Palette.Hex(0x0A0E28));
    }

    private static void Sunset(ScaledCanvas c)
    {
        c.Shade(Vertical(Palette.Hex(0x2A1B5C), Palette.Hex(0x8E3A7A), Palette.Hex(0xF07A5A), Palette.Hex(0xFFC36B)));
        c.Glow(Circle(270, 700, 70), 220, Palette.Hex(0xFFD38A, 0.45f), 1, true);
        c.Fill(Circle(270, 700, 78), Paint.Linear(0, 620, 0, 780, Palette.Hex(0xFFF0B0), Palette.Hex(0xFF9A52)));
        // Soft clouds lit from below by the low sun, and a few birds heading home.
        (float X, float Y, float W)[] clouds = [(110, 210, 190), (390, 300, 150), (170, 420, 230), (440, 520, 120)];
        foreach (var (x, y, w) in clouds)
        {
            // The four parts are joined into one shape because the paint is translucent: filled
            // separately, their overlaps would show as darker patches.
            var cloud = Ellipse(x, y, w * 0.5f, w * 0.09f)
                .Or(Circle(x - w * 0.18f, y - w * 0.06f, w * 0.13f))
                .Or(Circle(x + w * 0.05f, y - w * 0.1f, w * 0.17f))
                .Or(Circle(x + w * 0.25f, y - w * 0.04f, w * 0.11f));
            c.Glow(cloud, 14, Palette.Hex(0xFFB38A, 0.18f));
            // The gradient runs exactly from the top of the highest puff, 0.1 + 0.17 = 0.27 of the
            // width above y, to the bottom of the ellipse, 0.09 below it.
            c.Fill(cloud, Paint.Linear(0, y - w * 0.27f, 0, y + w * 0.09f, Palette.Hex(0x6B3C8C, 0.85f), Palette.Hex(0xF29A86, 0.9f)));
        }
        // Birds climb to the right and shrink, from (300, 580) with a span of 9 to (404, 524) with
        // 5.8; odd ones are pushed 8 right and 10 down to break the line. The angles are negative
        // because y grows downward, which makes each wing the upper part of its circle.
        for (var i = 0; i < 5; i++)
        {
            var bx = 300 + i * 26 + (i % 2) * 8;
            var by = 580 - i * 14 + (i % 2) * 10;
            var span = 9 - i * 0.8f;
            c.Fill(Arc(bx - span, by, span, -MathF.PI * 0.9f, -MathF.PI * 0.15f, 2.2f).Or(Arc(bx + span, by, span, -MathF.PI * 0.85f, -MathF.PI * 0.1f, 2.2f)),
                Palette.Hex(0x2A1036, 0.8f));
        }
        Hills(c, 760, 50, 0.009f, 2, Palette.Hex(0x5A2452));
        Hills(c, 820, 40, 0.014f, 5, Palette.Hex(0x3A1640));
        Hills(c, 890, 26, 0.02f, 1, Palette.Hex(0x220C2C));
    }

    private static void Forest(ScaledCanvas c)
    {
        c.Shade(Vertical(Palette.Hex(0x0D2B2A), Palette.Hex(0x1F5A47), Palette.Hex(0x9FD39A)));
        c.Glow(Circle(160, 260, 30), 200, Palette.Hex(0xF6FFD0, 0.3f), 1, true);
        // Broad shafts of light falling through the morning mist from behind the trees.
        for (var i = 0; i < 4; i++)
        {
            // Angles from straight down, in radians: -0.5, -0.2, 0.1 and 0.4. Sine and cosine turn
            // one into a unit direction, and swapping its parts with one sign changed gives the
            // perpendicular used for the beam's width.
            var spread = -0.5f + i * 0.3f;
            var down = new Vector2(MathF.Sin(spread), MathF.Cos(spread));
            var across = new Vector2(down.Y, -down.X);
            var near = new Vector2(160, 260) + down * 40;
            var far = new Vector2(160, 260) + down * 820;
            var (nw, fw) = (14 + i * 4, 70 + i * 22);
            // The corners go round the outline, near to far on one side and back on the other;
            // another order would make the sides cross.
            var beam = Polygon(near + across * nw, far + across * fw, far - across * fw, near - across * nw);
            c.Glow(beam, 24, Paint.Linear(near.X, near.Y, far.X, far.Y, Palette.Hex(0xF6FFD0, 0.1f), Palette.Hex(0xF6FFD0, 0)));
        }
        (uint Color, float Y, float Scale)[] layers = [(0x2D6B50u, 560f, 0.8f), (0x1E4E3Cu, 680f, 1f), (0x11322Au, 800f, 1.25f)];
        var li = 0;
        // Rows go from far to near, so each covers the foot of the one behind. The row number
        // shifts the trees by 0, 31 or 62 units and also feeds the hashes, so trunks and heights
        // do not line up between rows.
        foreach (var (color, y, scale) in layers)
        {
            // Starts one step left of the canvas and ends past its right edge, so that the shifted
            // rows leave no bare margin.
            for (var i = -1; i < 9; i++)
            {
                var x = i * 70 + (li * 31) % 70 + Noise.Hash(i, li, 5) * 30;
                var h = (150 + Noise.Hash(i, li, 9) * 90) * scale;
                var w = 46 * scale;
                for (var tier = 0; tier < 3; tier++)
                {
                    // Tiers start at 0, 0.25 and 0.5 of the height below the tip and are 0.45
                    // tall, so each overlaps the next by 0.2 of the height and the tree has no
                    // gaps.
                    var top = y - h + tier * h * 0.25f;
                    c.Fill(Polygon(new(x, top), new(x + w * (0.6f + tier * 0.2f), top + h * 0.45f), new(x - w * (0.6f + tier * 0.2f), top + h * 0.45f)), Palette.Hex(color));
                }
                c.Fill(RoundRect(x - 4 * scale, y - h * 0.1f, 8 * scale, h * 0.2f, 2), Palette.Hex(color));
            }
            c.Fill(RoundRect(-10, y, Width + 20, Height - y + 10, 0), Palette.Hex(color));
            // The mist straddles the ground line, fading out 60 units above and below it. Painted
            // inside the loop, it veils this row while the next, nearer row stays clear of it.
            c.Fill(RoundRect(-10, y - 60, Width + 20, 120, 0), Paint.Linear(0, y - 60, 0, y + 60, Palette.Hex(0xCFEFD6, 0), Palette.Hex(0xCFEFD6, 0.12f), Palette.Hex(0xCFEFD6, 0)));
            li++;
        }
        for (var i = 0; i < 26; i++)
        {
            var x = Noise.Hash(i, 1, 41) * Width;
            var y = 500 + Noise.Hash(i, 2, 41) * 420;
            c.Glow(Circle(x, y, 1.5f), 10, Palette.Hex(0xE8FF8A, 0.7f), 1, true);
        }
    }

    private static void Ocean(ScaledCanvas c)
    {
        c.Shade(Vertical(Palette.Hex(0x6EC6F0), Palette.Hex(0xBFE8F7), Palette.Hex(0x2A86C0), Palette.Hex(0x0B2F63)));
        c.Glow(Circle(380, 300, 40), 160, Palette.Hex(0xFFFBE0, 0.5f), 1, true);
        c.Fill(Circle(380, 300, 40), Palette.Hex(0xFFF8DA));
        // The sea hides the backdrop below the horizon at 470, so only the upper part of that
        // gradient shows as sky.
        c.Fill(RoundRect(0, 470, Width, Height - 470, 0), Paint.Linear(0, 470, 0, Height, Palette.Hex(0x2C8FC8), Palette.Hex(0x0A2B5C)));
        for (var i = 0; i < 14; i++)
        {
            // Squaring the row number spreads the rows toward the viewer: they start at 490, 492.6
            // and 500.4, and the last is at about 929. Wave size and spacing grow along with it.
            var y = 490 + i * i * 2.6f;
            var amp = 3 + i * 0.8f;
            for (var x = -20; x < Width + 20; x += 60 + i * 4)
                c.Fill(Arc(x + (i % 2) * 30, y + amp, amp * 3, -MathF.PI * 0.85f, -MathF.PI * 0.15f, 1.5f + i * 0.15f), Palette.White.WithAlpha(0.18f));
        }
        for (var i = 0; i < 40; i++)
        {
            // The second hash sets both the spread here and the depth on the next line, which
            // makes the glitter widen toward the viewer: 80 units either side at y = 480, 160 at y
            // = 680. Change the two uses together.
            var x = 330 + (Noise.Hash(i, 1, 3) - 0.5f) * 160 * (1 + Noise.Hash(i, 2, 3));
            var y = 480 + Noise.Hash(i, 2, 3) * 200;
            c.Fill(RoundRect(x, y, 6 + Noise.Hash(i, 4, 3) * 16, 2, 1), Palette.Hex(0xFFF8DA, 0.55f));
        }
    }

    private static void Nebula(ScaledCanvas c)
    {
        c.Shade((x, y) =>
        {
            var n = Noise.Fbm(x / 180f, y / 180f, 7);
            var m = Noise.Fbm(x / 120f + 9, y / 140f, 21);
            var baseColor = Palette.Mix(Palette.Hex(0x090418), Palette.Hex(0x1A0C3A), y / Height);
            // Noise below about 0.34 gives no pink, and the power of 1.5 softens the cloud's rim:
            // 0.6 becomes 0.41, then about 0.26.
            var pink = Palette.Hex(0xD14FA8) * MathF.Pow(Math.Clamp(n * 1.6f - 0.55f, 0, 1), 1.5f);
            var blue = Palette.Hex(0x3F7BFF) * MathF.Pow(Math.Clamp(m * 1.6f - 0.6f, 0, 1), 1.5f);
            var col = baseColor + pink * 0.8f + blue * 0.7f;
            // The sum can pass 1, so each channel is capped. Alpha is set to 1 because scaling and
            // adding whole vectors changed it as well.
            return new Vector4(MathF.Min(col.X, 1), MathF.Min(col.Y, 1), MathF.Min(col.Z, 1), 1);
        });
        Stars(c, 260, 23, Height);
        c.Glow(Circle(130, 720, 30), 70, Palette.Hex(0xFFC0F0, 0.25f), 1, true);
        c.Fill(Circle(130, 720, 30), Paint.Linear(100, 690, 160, 750, Palette.Hex(0xF4A2FF), Palette.Hex(0x5A2A9C)));
        c.Stroke(Ellipse(130, 722, 56, 12), 3, Palette.Hex(0xFFD6F8, 0.7f));
    }

    private static void Candy(ScaledCanvas c)
    {
        c.Shade(Vertical(Palette.Hex(0xFFB3D9), Palette.Hex(0xFFD6E8), Palette.Hex(0xB9F2E1)));
        for (var i = 0; i < 30; i++)
        {
            var x = Noise.Hash(i, 1, 13) * Width;
            var y = Noise.Hash(i, 2, 13) * Height;
            var r = 10 + Noise.Hash(i, 3, 13) * 26;
            var hue = new[] { 330f, 190, 50, 280, 150 }[i % 5];
            c.Fill(Circle(x, y, r), Palette.Hsv(hue, 0.35f, 1, 0.55f));
            c.Fill(Circle(x - r * 0.3f, y - r * 0.3f, r * 0.25f), Palette.White.WithAlpha(0.5f));
        }
        for (var i = 0; i < 5; i++)
        {
            var x = 60 + i * 110;
            var y = 840 - (i % 2) * 50;
            c.Fill(RoundRect(x - 4, y, 8, 120, 4), Palette.Hex(0xFFFFFF, 0.9f));
            // The head is painted after the stick to hide its top. The hue runs from 330 to 490,
            // so it counts on Palette.Hsv taking angles beyond 360.
            c.Fill(Circle(x, y, 36), Palette.Hsv(330 + i * 40, 0.55f, 1));
            for (var k = 0; k < 3; k++) c.Fill(Arc(x, y, 10 + k * 9, 0, MathF.PI * 1.3f, 4), Palette.White.WithAlpha(0.7f));
        }
    }

    private static void Desert(ScaledCanvas c)
    {
        c.Shade(Vertical(Palette.Hex(0x3A7BD5), Palette.Hex(0xA8D4F2), Palette.Hex(0xFFE2A8)));
        c.Glow(Circle(140, 230, 44), 170, Palette.Hex(0xFFF2C2, 0.55f), 1, true);
        c.Fill(Circle(140, 230, 44), Palette.Hex(0xFFF6D6));
        // Each dune's gradient starts just above the highest point its ridge can reach, here 600
        // against 640 - 36 = 604, so the light colour falls on the crests.
        Hills(c, 640, 36, 0.008f, 1, Paint.Linear(0, 600, 0, 700, Palette.Hex(0xF2C27A), Palette.Hex(0xD89A55)));
        Hills(c, 740, 44, 0.011f, 3, Paint.Linear(0, 690, 0, 800, Palette.Hex(0xE8A860), Palette.Hex(0xC47A3C)));
        Hills(c, 860, 38, 0.015f, 6, Paint.Linear(0, 820, 0, 960, Palette.Hex(0xD88C48), Palette.Hex(0x9C5A2A)));
        // A cactus on the near dune.
        var cactus = RoundRect(400, 690, 26, 130, 13).Or(RoundRect(374, 730, 16, 50, 8)).Or(RoundRect(374, 770, 40, 16, 8))
            .Or(RoundRect(436, 710, 16, 56, 8)).Or(RoundRect(412, 752, 40, 16, 8));
        // Filling the joined shape once lets a single gradient run from the left arm to the right
        // one.
        c.Fill(cactus, Paint.Linear(370, 0, 460, 0, Palette.Hex(0x4E9A52), Palette.Hex(0x2F6B3A)));
    }

    private static void Aurora(ScaledCanvas c)
    {
        c.Shade(Vertical(Palette.Hex(0x041423), Palette.Hex(0x0A2D3F), Palette.Hex(0x123B4E)));
        Stars(c, 160, 31, Height * 0.7f, 0.8f);
        // This second pass returns a partly transparent colour, which leaves the sky and stars
        // visible through the curtains and untouched where there is no light.
        c.Shade((x, y) =>
        {
            var a = 0f;
            var color = Vector3.Zero;
            for (var band = 0; band < 3; band++)
            {
                var center = 260 + band * 110 + 50 * MathF.Sin(x / (90f + band * 25) + band * 2) + 20 * MathF.Sin(x / 37f + band);
                var d = (y - center) / (60f + band * 10);
                // The light fades slowly upward and quickly downward, which gives each curtain a
                // sharp lower edge. In the first band, 60 units above the centre leaves about 0.55
                // and 60 below only 0.002.
                var above = d < 0 ? MathF.Exp(-d * d * 0.6f) : MathF.Exp(-d * d * 6);
                // The noise varies with x but not with y, so it shows as upright streaks.
                var shimmer = 0.6f + 0.4f * Noise.Value(x / 14f, band * 10, 3);
                var k = above * shimmer * (band == 1 ? 0.55f : 0.4f);
                var hue = band == 1 ? new Vector3(0.5f, 0.35f, 0.95f) : new Vector3(0.25f, 1f, 0.7f);
                color += hue * k;
                a += k;
            }
            a = Math.Clamp(a, 0, 0.85f);
            // The summed colour is weighted by each band's strength, so dividing by alpha turns it
            // back into a plain colour. Where bands overlap beyond the 0.85 cap the quotient grows
            // brighter than their average, and the minimum holds it at 1.
            return a <= 0.001f ? Vector4.Zero : new Vector4(Vector3.Min(color / MathF.Max(a, 1e-3f), Vector3.One), a);
        });
        Hills(c, 800, 110, 0.012f, 2, Palette.Hex(0x0B1E2C));
        Hills(c, 870, 60, 0.02f, 5, Palette.Hex(0x06121C));
    }
}
