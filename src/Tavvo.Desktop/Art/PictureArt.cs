using static Tavvo.Desktop.Shapes;

namespace Tavvo.Desktop;

/// <summary>Draws any picture the game names; names it does not know get a neutral tile with their initial.</summary>
internal static class PictureArt
{
    /// <summary>Every picture the game is known to use, in the order worth making first.</summary>
    public static IEnumerable<string> KnownNames()
    {
        for (var i = 0; i < 8; i++) yield return "Phon" + i;
        for (var i = 0; i < 8; i++) yield return $"Phon{i}.Preview";
        foreach (var n in new[] { "Icon.Collection", "Icon.Shop", "Icon.Settings", "Icon.Pass", "Icon.Games", "Icon.Gift",
                     "Icon.Music", "Icon.Close", "Icon.Coin", "Icon.Back", "Icon.Pause", "Icon.Play", "Icon.Restart",
                     "Icon.Star", "Icon.Lock", "Icon.Check", "Icon.Authors", "Icon.Community", "Icon.Video",
                     "ZvukOn", "ZvukOff", "Tick", "ProgressBar", "Glow" })
            yield return n;
        for (var pips = 1; pips <= TierPips.Count; pips++) yield return TierPips.Name(pips);
        foreach (var n in new[] { "CommonBox", "EpicBox", "MiphicBox", "LegendBox", "ArcaneBox", "SecretBox", "LostBox" })
            yield return n;
        yield return "CardLocked";
        yield return "CardBack";
        foreach (var t in CardTier.All)
            for (var s = 1; s <= t.Count; s++) yield return t.Prefix + s;
        foreach (var n in new[] { "Bird", "Pipe", "Runner", "Obstacle", "Ground", "Coin" })
            yield return n;
        foreach (var n in new[] { "JumperSky", "JumperClouds", "Doodle", "Platform", "PlatformMove", "PlatformJump", "PlatformMoney", "JumperNet" })
            yield return n;
        foreach (var n in new[] { "BirdFlap", "FlightSky", "FlightClouds", "FlightHills", "RunnerSky", "RunnerHills", "RunnerSoil",
                     "RunnerRun1", "RunnerRun2", "RunnerRun3", "RunnerJump" })
            yield return n;
    }

    /// <summary>
    /// Whether a picture is worth drawing ahead, before anything asks for it: the interface's own
    /// pictures and the first background. Cards, the other backgrounds and the mini-games' sprites are
    /// drawn when first wanted, so memory holds only what the player has seen.
    /// </summary>
    public static bool DrawAhead(string name) =>
        !CardTier.TryParse(name, out _, out _) && !SpriteArt.Knows(name) && !ArcadeArt.Knows(name) && !JumperArt.Knows(name) &&
        (!BackgroundArt.TryIndex(name, out var index, out var preview) || (index == 0 && !preview));

    /// <summary>
    /// Cards are kept as small copies wherever they are small (collection cells), backgrounds at the
    /// default window's size; where one is shown larger its full drawing is asked for under this
    /// name, and let go once no longer shown.
    /// </summary>
    private const string FullSuffix = ".Full";

    private static readonly Dictionary<string, string> FullNames = CardTier.All
        .SelectMany(t => Enumerable.Range(1, t.Count).Select(s => t.Prefix + s))
        .Concat(Enumerable.Range(0, 8).Select(i => "Phon" + i))
        .ToDictionary(n => n, n => n + FullSuffix, StringComparer.Ordinal);

    /// <summary>The name of the full drawing of a picture kept as a small copy, or null; never allocates.</summary>
    public static string? FullOf(string name) => FullNames.GetValueOrDefault(name);

    /// <summary>Canvas height from which a card is shown from its full drawing.</summary>
    public const float CardFullFrom = 400;

    /// <summary>
    /// Whether a picture with a full drawing, shown <paramref name="canvasHeight"/> canvas pixels tall
    /// on a screen of <paramref name="screenScale"/> pixels per canvas pixel, is shown from it. A card
    /// is once it is large on the canvas; a background only once the screen has more rows than its
    /// small drawing, which the default window shows pixel for pixel.
    /// </summary>
    public static bool WantsFull(string name, float canvasHeight, float screenScale) =>
        name.StartsWith("Phon", StringComparison.Ordinal)
            ? canvasHeight * screenScale > BackgroundArt.Height * BackgroundArt.SmallScale + 0.5f
            : canvasHeight >= CardFullFrom;

    public static bool Knows(string name) =>
        name.EndsWith(FullSuffix, StringComparison.Ordinal) ? Knows(name[..^FullSuffix.Length]) :
        CardTier.TryParse(name, out _, out _) || BackgroundArt.TryIndex(name, out _, out _) || IconArt.Knows(name) ||
        BoxArt.Knows(name) || SpriteArt.Knows(name) || ArcadeArt.Knows(name) || JumperArt.Knows(name) || name is "CardLocked" or "CardBack";

    /// <summary>Draws <paramref name="name"/>; drawn <paramref name="ahead"/> of its showing, it keeps to the thread it is drawn on.</summary>
    public static ArtImage Draw(string name, bool ahead = false)
    {
        if (name.EndsWith(FullSuffix, StringComparison.Ordinal) && CardTier.TryParse(name[..^FullSuffix.Length], out var big, out var bigSlot))
            return CardArt.Face(big, bigSlot);
        if (name.EndsWith(FullSuffix, StringComparison.Ordinal) && BackgroundArt.TryIndex(name[..^FullSuffix.Length], out var large, out var isPreview) && !isPreview)
            return BackgroundArt.Draw(large, BackgroundArt.FullScale, ahead);
        if (CardTier.TryParse(name, out var tier, out var slot)) return CardArt.Face(tier, slot, CardArt.SmallScale);
        if (BackgroundArt.TryIndex(name, out var index, out var preview))
            return BackgroundArt.Draw(index, preview ? BackgroundArt.PreviewScale : BackgroundArt.SmallScale, ahead);
        if (IconArt.Knows(name)) return IconArt.Draw(name);
        if (BoxArt.Knows(name)) return BoxArt.Draw(name);
        if (JumperArt.Knows(name)) return JumperArt.Draw(name);
        if (SpriteArt.Knows(name)) return SpriteArt.Draw(name);
        if (ArcadeArt.Knows(name)) return ArcadeArt.Draw(name);
        return name switch
        {
            "CardLocked" => CardArt.Locked(),
            "CardBack" => CardArt.Back(),
            _ => Unknown(name),
        };
    }

    private static ArtImage Unknown(string name)
    {
        var c = new PixelCanvas(128, 128);
        var tile = RoundRect(4, 4, 120, 120, 22);
        c.Fill(tile, Paint.Linear(0, 0, 0, 128, Palette.Hex(0x3A4078), Palette.Hex(0x232850)));
        c.Stroke(Inflate(tile, -4), 2, Palette.Hex(0x8C92E0, 0.5f));
        var initial = name.Length > 0 ? char.ToUpperInvariant(name[0]).ToString() : "?";
        return new ArtImage(128, 128, c.ToBytes(), [new TextMark(initial, 64, 62, 96, 64, true, Palette.Hex(0xDDE0FF))]);
    }
}
