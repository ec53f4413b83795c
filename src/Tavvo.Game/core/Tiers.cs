using Tavvo.Platform;

namespace Tavvo.Core;

/// <summary>The tier catalogue: nine tiers in their fixed order, 131 slots.</summary>
public static class Tiers
{
    public static readonly Tier Common = new(0, "Common", 11, 15, "ПОВТОРКА +15$", "Обычная", "Обычные", Rgba.FromHex("#C3CAD6"));
    public static readonly Tier Rare = new(1, "Rare", 10, 40, "ПОВТОРКА +40$", "Редкая", "Редкие", Rgba.FromHex("#4FA3FF")) { FirstSlot = Common.EndSlot };
    public static readonly Tier Epic = new(2, "Epic", 12, 100, "ПОВТОРКА +100$", "Эпическая", "Эпические", Rgba.FromHex("#B779FF")) { FirstSlot = Rare.EndSlot };
    public static readonly Tier Miphic = new(3, "Miphic", 14, 300, "ПОВТОРКА +300$", "Мифическая", "Мифические", Rgba.FromHex("#FF5E8E")) { FirstSlot = Epic.EndSlot };
    public static readonly Tier Legend = new(4, "Legend", 13, 500, "ПОВТОРКА +500$", "Легендарная", "Легендарные", Rgba.FromHex("#FFC53D")) { FirstSlot = Miphic.EndSlot };
    public static readonly Tier Tainoe = new(5, "Tainoe", 22, 2000, "ПОВТОРКА +2000$", "Тайная", "Тайные", Rgba.FromHex("#33D9C8")) { FirstSlot = Legend.EndSlot };
    public static readonly Tier Secret = new(6, "Secret", 23, 4000, "ПОВТОРКА +4000$", "Секретная", "Секретные", Rgba.FromHex("#FF7B3A")) { FirstSlot = Tainoe.EndSlot };
    public static readonly Tier Lost = new(7, "Lost", 16, 10000, "ПОВТОРКА +10000$", "Забытая", "Забытые", Rgba.FromHex("#9DFF6B")) { FirstSlot = Secret.EndSlot };

    // Never drawn: no duplicate bonus.
    public static readonly Tier Exlusive = new(8, "Exlusive", 10, 0, "", "Эксклюзивная", "Эксклюзивные", Rgba.FromHex("#FF5FE0")) { FirstSlot = Lost.EndSlot };

    public static readonly Tier[] All = [Common, Rare, Epic, Miphic, Legend, Tainoe, Secret, Lost, Exlusive];

    /// <summary>The eight tiers that packs draw, loaded and saved slot by slot.</summary>
    public static readonly Tier[] Drawn = [Common, Rare, Epic, Miphic, Legend, Tainoe, Secret, Lost];

    /// <summary>Every slot of the catalogue: 131.</summary>
    public static readonly int TotalSlots = Exlusive.EndSlot;

    /// <summary>Exclusive slots 1 to this one belong to every player and are never stored.</summary>
    public const int AlwaysOwnedExclusives = 7;
}
