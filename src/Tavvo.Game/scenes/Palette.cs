using Tavvo.Core;
using Tavvo.Platform;

namespace Tavvo.Scenes;

/// <summary>
/// The game's colours, the one palette: deep navy surfaces, gold for money, one colour per tier
/// (in the tier table). The art paints with these and derives its shades from them; the window's
/// own panels (the save prompt, the notices) use them too.
/// </summary>
public static class Palette
{
    public static readonly Rgba Night = Rgba.FromHex("#0B0F2A");
    public static readonly Rgba Bar = Rgba.FromHex("#141A46F2");
    public static readonly Rgba Surface = Rgba.FromHex("#1A2157EB");

    // The background shows through the pack page and is dimmed a little so text reads over any of them.
    public static readonly Rgba BackdropTint = Rgba.FromHex("#C8CCE0");
    public static readonly Rgba Glass = Rgba.FromHex("#161C4EA8");

    // Full-screen panels (collection, shop, pass) are opaque, so the page under them never shows through.
    public static readonly Rgba Sheet = Rgba.FromHex("#161C4E");
    public static readonly Rgba Row = Rgba.FromHex("#252E6E");
    public static readonly Rgba Edge = Rgba.FromHex("#3D4AA8");
    public static readonly Rgba Backdrop = Rgba.FromHex("#060923D9");

    // The click guard dims the hub further than a notice does: nothing under it is in play.
    public static readonly Rgba Guard = Rgba.FromHex("#060923F0");
    public static readonly Rgba Text = Rgba.FromHex("#F3F5FF");
    public static readonly Rgba Muted = Rgba.FromHex("#AEB6E4");
    public static readonly Rgba Gold = Rgba.FromHex("#FFD45A");
    public static readonly Rgba Action = Rgba.FromHex("#FF8A3D");
    public static readonly Rgba Calm = Rgba.FromHex("#5667FF");
    public static readonly Rgba Round = Rgba.FromHex("#2E3A8C");

    // The reveal label: a new card, or a duplicate paid in money.
    public static readonly Rgba NewCard = Rgba.FromHex("#5BE584");
    public static readonly Rgba Duplicate = Rgba.FromHex("#58B2FF");

    // Progress bars: a green deep enough for the white count written across them.
    public static readonly Rgba Progress = Rgba.FromHex("#178045");

    // A choice that gives something up (quitting without the save): a red deep enough for white text.
    public static readonly Rgba Danger = Rgba.FromHex("#9E3833");

    public static Rgba Of(Tier tier) => tier.Color;

    private static readonly Picture[] TierMarks = [.. Tiers.All.Select(t => new Picture("Icon.Tier" + (t.Index + 1)))];

    /// <summary>The tier's mark by shape, one to nine pips, drawn beside what its colour tells: readable in greyscale too.</summary>
    public static Picture MarkOf(Tier tier) => TierMarks[tier.Index];
}
