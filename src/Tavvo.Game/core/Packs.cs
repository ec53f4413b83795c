using static Tavvo.Core.ChanceBand;

namespace Tavvo.Core;

/// <summary>
/// The pack table, the one place the drop chances live: the draws and the odds shown on the pack
/// pages both read it. Index is the pack kind's box-counter index.
/// </summary>
public static class Packs
{
    public static readonly PackKind Common = new(0, "Common", "Обычная упаковка", 1, 100,
    [
        Closed(Tiers.Common, 1, 60),
        Above(Tiers.Rare, 60, 85),
        Above(Tiers.Epic, 85, 93),
        Above(Tiers.Miphic, 93, 96),
        Above(Tiers.Legend, 96, 97),
        Above(Tiers.Common, 97, 100),
    ]);

    public static readonly PackKind Epic = new(1, "Epic", "Эпическая упаковка", 85, 100,
    [
        Closed(Tiers.Epic, 85, 93),
        Above(Tiers.Miphic, 93, 96),
        Above(Tiers.Legend, 96, 97),
        Above(Tiers.Tainoe, 97, 97.13f),
        Above(Tiers.Epic, 97.13f, 100),
    ]) { Stock = new(Saved.EpicPacks, " эпических упаковок") };

    public static readonly PackKind Miphic = new(2, "Miphic", "Мифическая упаковка", 85, 100,
    [
        Closed(Tiers.Miphic, 85, 93),
        Above(Tiers.Legend, 93, 95.6f),
        Above(Tiers.Tainoe, 95.6f, 96.1f),
        Above(Tiers.Secret, 96.1f, 96.2f),
        Above(Tiers.Miphic, 96.2f, 100),
    ]) { Stock = new(Saved.MiphicPacks, " мифических упаковок") };

    public static readonly PackKind Legend = new(3, "Legend", "Легендарная упаковка", 96, 100,
    [
        Closed(Tiers.Legend, 96, 97),
        Above(Tiers.Tainoe, 97, 97.2f),
        Above(Tiers.Secret, 97.2f, 97.23f),
        Above(Tiers.Legend, 97.23f, 100),
    ]) { Stock = new(Saved.LegendPacks, " легендарных упаковок") };

    public static readonly PackKind Arcane = new(4, "Arcane", "Тайная упаковка", 96, 100,
    [
        Closed(Tiers.Tainoe, 96, 98.6f),
        Above(Tiers.Secret, 98.6f, 98.95f),
        Above(Tiers.Lost, 98.95f, 99),
        Above(Tiers.Tainoe, 99, 100),
    ]) { Stock = new(Saved.ArcanePacks, " тайных упаковок") };

    // The first letter of this ending is a Latin "c": it is part of the stock label's text, which scripted runs print.
    public static readonly PackKind Secret = new(5, "Secret", "Секретная упаковка", 96, 100,
    [
        Below(Tiers.Secret, 96, 99.8f),
        Closed(Tiers.Lost, 99.8f, 100),
    ]) { Stock = new(Saved.SecretPacks, " cекретных упаковок") };

    public static readonly PackKind Lost = new(6, "Lost", "Забытая упаковка", 0, 0,
    [
        Closed(Tiers.Lost, 0, 0),
    ]) { Stock = new(Saved.LostPacks, " забытых упаковок") };

    /// <summary>
    /// Static fields are set in textual order, so above the packs this array would hold nulls.
    /// StockPulse sizes its arrays by this length and indexes them by Index, so the indexes must
    /// stay unique and within 0 to 6.
    /// </summary>
    public static readonly PackKind[] All = [Common, Epic, Miphic, Legend, Arcane, Secret, Lost];
}
