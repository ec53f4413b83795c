using Tavvo.Platform;

namespace Tavvo.Core;

/// <summary>
/// One rarity tier of the card catalogue. <see cref="FirstSlot"/> is the tier's offset among all
/// 131 slots, so a slot has one number across the catalogue (tier order, slot 1 first).
/// <see cref="Color"/> is the tier's one colour: labels show it, and the cards' and boxes' art
/// derives every shade it paints the tier in from it.
/// </summary>
public sealed record Tier(int Index, string Name, int Slots, int DuplicateBonus, string DuplicateText, string Title, string Plural,
    Rgba Color)
{
    /// <summary>The tier's first slot among all of the catalogue's: the slots of the tiers before it.</summary>
    public int FirstSlot { get; init; }

    /// <summary>The slot after the tier's last, where the next tier starts.</summary>
    public int EndSlot => FirstSlot + Slots;

    /// <summary>Card picture names of the slots ("Common1" …).</summary>
    public IReadOnlyList<string> PictureNames { get; } = [.. Enumerable.Range(1, Slots).Select(n => $"{Name}{n}")];
}
