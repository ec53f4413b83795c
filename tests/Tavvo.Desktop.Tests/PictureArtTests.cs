/*
 * Holds the drawn pictures to the names that ask for them. The card tests tie the tiers, the
 * printed names and the emblem looks together, so a card added to only one of them fails here.
 * Others draw pictures or a bare shape and judge the pixels, sizes and texts. One loads the scenes
 * without a window and uses Collect and Pictures to gather the names they use, then asks
 * PictureArt whether it knows them. The last ones settle when a small drawing gives way to its
 * full one.
 */
using System.Security.Cryptography;

namespace Tavvo.Desktop.Tests;

public sealed class PictureArtTests
{
    /// <summary>
    /// A known name counts as a card when it parses as a tier and a slot, so a new card is picked
    /// up here without being listed.
    /// </summary>
    private static readonly string[] CardNamesInOrder = PictureAtlas.KnownNames
        .Where(n => CardTier.TryParse(n, out _, out _)).ToArray();

    [Fact]
    public void There_are_131_cards_each_with_its_own_Russian_name_and_its_own_look()
    {
        // Sequences are compared in order, so the tiers must stand in the same order in both
        // lists.
        Assert.Equal(Tavvo.Core.Tiers.All, CardTier.All.Select(t => t.Game));
        Assert.Equal(131, CardNamesInOrder.Length);
        var printed = CardNamesInOrder.Select(n =>
        {
            CardTier.TryParse(n, out var t, out var s);
            return CardNames.Of(t, s);
        }).ToArray();
        Assert.Equal(131, printed.Distinct().Count());
        // Ё and ё are named apart because they lie outside the ranges А-Я and а-я in Unicode.
        Assert.All(printed, p => Assert.Matches("^[А-ЯЁа-яё -]+$", p));
        Assert.All(CardTier.All, t => Assert.Equal(t.Count, CardNames.CountOf(t)));

        var looks = CardTier.All.SelectMany(EmblemArt.LooksFor).ToArray();
        Assert.Equal(131, looks.Distinct().Count());
        // Stricter than the check above: within one tier the family and ornament alone must tell
        // the cards apart. Cards of different tiers may share that pair if the rest of the look
        // differs.
        Assert.All(CardTier.All, t => Assert.Equal(t.Count, EmblemArt.LooksFor(t).Select(l => (l.Family, l.Ornament)).Distinct().Count()));
    }

    /// <summary>
    /// Slots count from 1 and are written without a leading zero. A tier's name with no slot is not
    /// a card, nor is a number after an unknown prefix.
    /// </summary>
    [Theory]
    [InlineData("Epic7", "Epic", 7)]
    [InlineData("Tainoe22", "Tainoe", 22)]
    [InlineData("Exlusive10", "Exlusive", 10)]
    [InlineData("Epic13", null, 0)] // past the tier's last slot
    [InlineData("Epic0", null, 0)]
    [InlineData("Epic07", null, 0)]
    [InlineData("Common", null, 0)]
    [InlineData("Legendary1", null, 0)]
    public void Card_picture_names_are_read_as_tier_and_slot(string name, string? tier, int slot)
    {
        var ok = CardTier.TryParse(name, out var t, out var s);
        Assert.Equal(tier is not null, ok);
        if (!ok) return;
        Assert.Equal(tier, t.Prefix);
        Assert.Equal(slot, s);
    }

    [Fact]
    public void Every_known_picture_draws_something_and_no_two_are_the_same()
    {
        // Pictures are drawn on several threads at once here, so Draw must not rely on shared
        // state that another drawing changes.
        var images = PictureAtlas.KnownNames.AsParallel().Select(n => (Name: n, Art: PictureArt.Draw(n))).ToArray();
        foreach (var (name, art) in images)
        {
            Assert.Equal(art.Width * art.Height * 4, art.Pixels.Length);
            var opaque = 0;
            // Alpha is the fourth byte of each pixel, hence the start at 3 and the step of 4. More
            // than a twentieth of the pixels must be over 40: for a 128 by 128 tile, at least 820.
            for (var i = 3; i < art.Pixels.Length; i += 4) if (art.Pixels[i] > 40) opaque++;
            Assert.True(opaque > art.Width * art.Height / 20, $"'{name}' is nearly empty");
        }
        // The names are not hashed, so one drawing given under two names is caught.
        var hashes = images.Select(i => Convert.ToHexString(SHA256.HashData(i.Art.Pixels))).ToArray();
        Assert.Equal(hashes.Length, hashes.Distinct().Count());

        var card = images.First(i => i.Name == "Rare3").Art;
        Assert.Equal(5 / 7.0, card.Width / (double)card.Height, 3);
        Assert.Contains(card.Texts, t => t.Text == "Лунный камень" || t.Text == "Ледяной кристалл");
        Assert.Contains(card.Texts, t => t.Text == "Редкая");
        Assert.Contains(card.Texts, t => t.Text == "3");
    }

    [Theory]
    [InlineData("Mystery")]
    [InlineData("")]
    [InlineData("Icon.Nothing")]
    [InlineData("Phon9")]
    public void Unknown_names_get_a_plain_tile(string name)
    {
        Assert.False(PictureArt.Knows(name));
        var art = PictureArt.Draw(name);
        Assert.Equal((128, 128), (art.Width, art.Height));
        Assert.Single(art.Texts);
    }

    [Fact]
    public void Shapes_are_filled_with_exact_anti_aliased_coverage()
    {
        var c = new PixelCanvas(64, 64);
        // The radius is not a whole number, so the rim has to cross pixels. White on an empty
        // canvas leaves each pixel's coverage in its alpha, W.
        c.Fill(Shapes.Circle(32, 32, 20.3f), Palette.White);
        double area = 0;
        var partial = 0;
        for (var y = 0; y < 64; y++)
        for (var x = 0; x < 64; x++)
        {
            var a = c[x, y].W;
            area += a;
            if (a is > 0.05f and < 0.95f) partial++;
        }
        // The sum of the coverage is the circle's area: about 1294.6 pixels, with half a percent,
        // some 6.5 pixels, allowed either way.
        Assert.Equal(Math.PI * 20.3 * 20.3, area, Math.PI * 20.3 * 20.3 * 0.005);
        Assert.InRange(partial, 60, 200); // a soft one-pixel rim all round, not a stair-stepped edge
    }

    [Fact]
    public void Every_picture_a_scene_uses_has_a_drawing()
    {
        var used = new SortedSet<string>(StringComparer.Ordinal);
        // The scene ids are consecutive numbers, and each scene gets a new engine, so nothing
        // carries over from the one before.
        for (var id = Tavvo.Core.SceneIds.Hub; id <= Tavvo.Core.SceneIds.Runner; id++)
        {
            var engine = new Tavvo.Platform.Engine(Tavvo.Platform.EngineServices.Headless(), Tavvo.Scenes.SceneCatalog.Default.Builder);
            engine.LoadScene(id);
            var scene = engine.Scene!;
            Collect(scene.Ui.Root, used);
            foreach (var obj in scene.Objects)
                if (obj.Sprite is { } sprite) used.Add(sprite.Picture.Name);
            // Pictures held in component fields are shown later (cards, boxes, switch states).
            foreach (var component in scene.Components)
                foreach (var field in component.GetType().GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic))
                    foreach (var picture in Pictures(field.GetValue(component)))
                        used.Add(picture.Name);
        }

        // The card slots and the boxes are among them, not only the frame of the hub.
        Assert.Superset(new SortedSet<string>(["Common1", "Exlusive10", "EpicBox", "LostBox"], StringComparer.Ordinal), used);
        Assert.DoesNotContain(used, n => !PictureArt.Knows(n));
    }

    /// <summary>
    /// Walks the whole tree without asking whether an element is active, so pictures in hidden
    /// panels are gathered too.
    /// </summary>
    private static void Collect(Tavvo.Platform.UiElement element, ISet<string> used)
    {
        if (element is Tavvo.Platform.UiImage { Picture: { } picture }) used.Add(picture.Name);
        foreach (var child in element.Children) Collect(child, used);
    }

    /// <summary>
    /// A field gives its one picture, or those directly inside a collection. Strings are kept out
    /// because they are collections of characters; null and other values give nothing.
    /// </summary>
    private static IEnumerable<Tavvo.Platform.Picture> Pictures(object? value) => value switch
    {
        Tavvo.Platform.Picture p => [p],
        System.Collections.IEnumerable many and not string => many.OfType<Tavvo.Platform.Picture>(),
        _ => [],
    };

    /// <summary>
    /// The full drawing has twice the width and height of the small one, and the same texts in the
    /// same order, so swapping one for the other changes only the sharpness.
    /// </summary>
    [Theory]
    [InlineData("Rare3", 125, 175, 250, 350)] // a card: a half-size copy
    [InlineData("Phon3", 540, 960, 1080, 1920)] // a background: the default window's size
    public void A_picture_shown_large_is_kept_small_and_drawn_full_under_its_full_name(string name, int width, int height,
        int fullWidth, int fullHeight)
    {
        var small = PictureArt.Draw(name);
        var full = PictureArt.Draw(PictureArt.FullOf(name)!);
        Assert.Equal((width, height), (small.Width, small.Height));
        Assert.Equal((fullWidth, fullHeight), (full.Width, full.Height));
        Assert.Equal(full.Texts.Select(t => t.Text), small.Texts.Select(t => t.Text));
    }

    /// <summary>
    /// FullOf returns null for a name with no larger drawing, such as a box or a background's
    /// preview, so callers must be ready for that.
    /// </summary>
    [Fact]
    public void Only_cards_and_backgrounds_have_full_drawings()
    {
        Assert.True(PictureArt.Knows(PictureArt.FullOf("Exlusive10")!));
        Assert.Null(PictureArt.FullOf("EpicBox"));
        Assert.Null(PictureArt.FullOf("Phon3.Preview"));
    }

    /// <summary>
    /// At scale 0.5 the 1920 canvas rows take 960 on the screen, just the height of a small
    /// background, so the small one will do; at 0.5625 they take 1080 and the full one is wanted.
    /// For a card the limit lies at 400 canvas rows.
    /// </summary>
    [Theory]
    // A background fills the 1920-row canvas: full only where the screen has more rows than its small drawing.
    [InlineData("Phon0", 1920, 0.5f, false)]
    [InlineData("Phon0", 1920, 0.5625f, true)]
    [InlineData("Phon0", 1920, 1f, true)]
    // A card goes by its size on the canvas, whatever the window.
    [InlineData("Rare3", 399, 1f, false)]
    [InlineData("Rare3", 400, 0.5f, true)]
    public void The_full_drawing_is_wanted_only_where_the_small_one_would_be_enlarged(string name, float canvasHeight, float screenScale, bool full) =>
        Assert.Equal(full, PictureArt.WantsFull(name, canvasHeight, screenScale));
}
