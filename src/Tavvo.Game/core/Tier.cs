using Tavvo.Platform;

namespace Tavvo.Core;

/// <summary>
/// One rarity tier of the card catalogue. <see cref="FirstSlot"/> is the tier's offset among all
/// 131 slots, so a slot has one number across the catalogue (tier order, slot 1 first).
/// <see cref="Color"/> is the tier's colour wherever it is shown: labels, frames, the cards' art.
/// </summary>
public sealed record Tier(int Index, string Name, int Slots, int FirstSlot, int DuplicateBonus, string DuplicateText, string Title, string Plural,
    Rgba Color)
{
    /// <summary>Card picture names of the slots ("Common1" …).</summary>
    public IReadOnlyList<string> PictureNames { get; } = [.. Enumerable.Range(1, Slots).Select(n => $"{Name}{n}")];

    public bool IsDrawn => DuplicateBonus > 0;
}
