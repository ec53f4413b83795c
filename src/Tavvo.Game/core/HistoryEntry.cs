namespace Tavvo.Core;

/// <summary>
/// One opening in the pack history: the pack, the card (tier and slot from 1), new or duplicate.
/// Stored as one integer of six decimal digits, 1 P T SS N: a leading 1, the pack index, the tier's
/// number (1 to 8), the slot (two digits) and 1 for a new card. 114121 is an epic pack's new mythic
/// card 12; a person reading the save can tell it at a glance.
/// </summary>
public readonly record struct HistoryEntry(PackKind Pack, Tier Tier, int Slot, bool New)
{
    private const int Marker = 100_000;

    public int Encode() => Marker + Pack.Index * 10_000 + (Tier.Index + 1) * 1_000 + Slot * 10 + (New ? 1 : 0);

    /// <summary>The entry a stored value holds, or null when it is not one (a damaged save shows fewer entries, never a wrong card).</summary>
    public static HistoryEntry? Decode(int value)
    {
        if (value is < Marker or >= 2 * Marker) return null;
        var pack = value / 10_000 % 10;
        var tier = value / 1_000 % 10 - 1;
        var slot = value / 10 % 100;
        var isNew = value % 10;
        if (pack >= Packs.All.Length || tier is < 0 or >= 8 || isNew > 1) return null;
        var t = Tiers.All[tier];
        if (slot < 1 || slot > t.Slots) return null;
        return new HistoryEntry(Packs.All[pack], t, slot, isNew == 1);
    }
}
