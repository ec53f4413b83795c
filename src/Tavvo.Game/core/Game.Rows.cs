using Tavvo.Platform;

namespace Tavvo.Core;

/// <summary>A member of the profile reached in place, as a tier's or a pack's row names it.</summary>
public delegate ref T ProfileMember<T>(Game game);

/// <summary>Where the profile keeps one tier's members: ownership array, pictures, collection cells, enlarge operation.</summary>
internal sealed record TierMembers(Tier Tier, ProfileMember<List<int>> Owned, ProfileMember<List<Picture>> Pictures,
    ProfileMember<List<UiImage>> Cells, Func<Game, Action<int>> Enlarge);

/// <summary>
/// Where the profile keeps one pack's members: its box picture, its page, the operations that show
/// the page and open the pack, and for a stocked pack the stock, the page's count and the shop's buy.
/// </summary>
internal sealed record PackMembers(PackKind Pack, ProfileMember<Picture> Box, ProfileMember<UiPanel> Page,
    Func<Game, Action> ShowPage, Func<Game, Action> Open)
{
    public ProfileMember<int>? Stock { get; init; }
    public ProfileMember<UiLabel>? StockLabel { get; init; }
    public Func<Game, Action>? Buy { get; init; }
}

/// <summary>
/// The one place the profile's per-tier and per-pack members are named: a row for each entry of
/// the tier and pack tables, in the tables' order. Everything else walks <see cref="Tiers.All"/>
/// or <see cref="Packs.All"/> and reaches the members through the accessors below: a new tier or
/// pack is its table entry, its keys in <see cref="Saved"/>, its fields and named operations in the
/// profile and its row here, and no switch or list elsewhere. The rows are compiled delegates, not
/// names: the stocks and their labels are read every frame.
/// </summary>
public sealed partial class Game
{
    internal static readonly TierMembers[] TierRows =
    [
        new(Tiers.Common, static g => ref g.CommonM, static g => ref g.Common, static g => ref g.CCommon, static g => g.CommonRas),
        new(Tiers.Rare, static g => ref g.RareM, static g => ref g.Rare, static g => ref g.CRare, static g => g.RareRas),
        new(Tiers.Epic, static g => ref g.EpicM, static g => ref g.Epic, static g => ref g.CEpic, static g => g.EpicRas),
        new(Tiers.Miphic, static g => ref g.MiphicM, static g => ref g.Miphic, static g => ref g.CMiphic, static g => g.MiphicRas),
        new(Tiers.Legend, static g => ref g.LegendM, static g => ref g.Legend, static g => ref g.CLegend, static g => g.LegendRas),
        new(Tiers.Tainoe, static g => ref g.TainoeM, static g => ref g.Tainoe, static g => ref g.CTainoe, static g => g.TainoeRas),
        new(Tiers.Secret, static g => ref g.SecretM, static g => ref g.Secret, static g => ref g.CSecret, static g => g.SecretRas),
        new(Tiers.Lost, static g => ref g.LostM, static g => ref g.Lost, static g => ref g.CLost, static g => g.LostRas),
        new(Tiers.Exlusive, static g => ref g.ExlusiveM, static g => ref g.Exlusive, static g => ref g.CExlusive, static g => g.ExlusiveRas),
    ];

    internal static readonly PackMembers[] PackRows =
    [
        new(Packs.Common, static g => ref g.CommonBox, static g => ref g.Box1, static g => g.ToBox1, static g => g.OpenBox),
        new(Packs.Epic, static g => ref g.EpicBox, static g => ref g.Box2, static g => g.ToBox2, static g => g.OpenEpicBox)
        {
            Stock = static g => ref g.epicpacks, StockLabel = static g => ref g.ScocEpicPacksText, Buy = static g => g.PlusEpicPacks,
        },
        new(Packs.Miphic, static g => ref g.MiphicBox, static g => ref g.Box3, static g => g.ToBox3, static g => g.OpenMiphicBox)
        {
            Stock = static g => ref g.miphicpacks, StockLabel = static g => ref g.ScocMiphicPacksText, Buy = static g => g.PlusMiphicPacks,
        },
        new(Packs.Legend, static g => ref g.LegendBox, static g => ref g.Box4, static g => g.ToBox4, static g => g.OpenLegendBox)
        {
            Stock = static g => ref g.legendpacks, StockLabel = static g => ref g.ScocLegendPacksText, Buy = static g => g.PlusLegendPacks,
        },
        new(Packs.Arcane, static g => ref g.ArcaneBox, static g => ref g.Box5, static g => g.ToBox5, static g => g.OpenArcaneBox)
        {
            Stock = static g => ref g.arcanepacks, StockLabel = static g => ref g.ScocArcanePacksText, Buy = static g => g.PlusArcanePacks,
        },
        new(Packs.Secret, static g => ref g.SecretBox, static g => ref g.Box6, static g => g.ToBox6, static g => g.OpenSecretBox)
        {
            Stock = static g => ref g.secretpacks, StockLabel = static g => ref g.ScocSecretPacksText, Buy = static g => g.PlusSecretPacks,
        },
        new(Packs.Lost, static g => ref g.LostBox, static g => ref g.Box7, static g => g.ToBox7, static g => g.OpenLostBox)
        {
            Stock = static g => ref g.lostpacks, StockLabel = static g => ref g.ScocLostPacksText, Buy = static g => g.PlusLostPacks,
        },
    ];

    /// <summary>Reads the ownership field of catalogue slot <paramref name="slot"/> (0 to 130).</summary>
    internal int OwnershipField(int slot) => SlotAccess.Get(this, slot);

    /// <summary>The tier's ownership array, in place.</summary>
    internal ref List<int> OwnedArray(Tier tier) => ref TierRows[tier.Index].Owned(this);

    /// <summary>The tier's picture list, in place.</summary>
    internal ref List<Picture> Pictures(Tier tier) => ref TierRows[tier.Index].Pictures(this);

    /// <summary>The tier's collection cells, in place.</summary>
    internal ref List<UiImage> Cells(Tier tier) => ref TierRows[tier.Index].Cells(this);

    /// <summary>The enlarge operation of a tier, for binding its cells.</summary>
    internal Action<int> RasOf(Tier tier) => TierRows[tier.Index].Enlarge(this);

    /// <summary>The pack's box picture, in place.</summary>
    internal ref Picture Box(PackKind pack) => ref PackRows[pack.Index].Box(this);

    /// <summary>The pack's page, in place.</summary>
    internal ref UiPanel Page(PackKind pack) => ref PackRows[pack.Index].Page(this);

    /// <summary>The pack's stock, in place; only a pack with a <see cref="PackKind.Stock"/> has one.</summary>
    internal ref int Stock(PackKind pack) => ref StockedRow(pack).Stock!(this);

    /// <summary>The label of the pack's page that shows its stock, in place.</summary>
    internal ref UiLabel StockLabel(PackKind pack) => ref StockedRow(pack).StockLabel!(this);

    /// <summary>The named operation that shows the pack's page (<c>ToBox1</c> …), as its tab binds it.</summary>
    internal Action ShowPageOf(PackKind pack) => PackRows[pack.Index].ShowPage(this);

    /// <summary>The named operation that opens the pack (<c>OpenBox</c>, <c>OpenEpicBox</c> …), as its button binds it.</summary>
    internal Action OpenOf(PackKind pack) => PackRows[pack.Index].Open(this);

    /// <summary>The named operation that buys one of the pack (<c>PlusEpicPacks</c> …), as the shop binds it.</summary>
    internal Action BuyOf(PackKind pack) => StockedRow(pack).Buy!(this);

    private static PackMembers StockedRow(PackKind pack) =>
        PackRows[pack.Index] is { Stock: not null } row ? row : throw new InvalidOperationException($"{pack.Name} has no stock");

    // The 131 ownership fields in catalogue order, walked by slot number.
    private static readonly FieldFamily<Game, int> SlotAccess = new(Tiers.All.SelectMany(t => Saved.Ownership(t).Names));
}
