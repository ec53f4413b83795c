using Tavvo.Platform;

namespace Tavvo.Core;

public sealed partial class Game
{
    /// <summary>Reads the ownership field of catalogue slot <paramref name="slot"/> (0 to 130).</summary>
    internal int OwnershipField(int slot) => SlotAccess.Get(this, slot);

    /// <summary>Sets the ownership field of catalogue slot <paramref name="slot"/> (0 to 130).</summary>
    internal void SetOwnershipField(int slot, int value) => SlotAccess.Set(this, slot, value);

    /// <summary>The tier's ownership array, in place.</summary>
    internal ref List<int> OwnedArray(Tier tier)
    {
        switch (tier.Index)
        {
            case 0: return ref CommonM;
            case 1: return ref RareM;
            case 2: return ref EpicM;
            case 3: return ref MiphicM;
            case 4: return ref LegendM;
            case 5: return ref TainoeM;
            case 6: return ref SecretM;
            case 7: return ref LostM;
            default: return ref ExlusiveM;
        }
    }

    /// <summary>The tier's picture list, in place.</summary>
    internal ref List<Picture> Pictures(Tier tier)
    {
        switch (tier.Index)
        {
            case 0: return ref Common;
            case 1: return ref Rare;
            case 2: return ref Epic;
            case 3: return ref Miphic;
            case 4: return ref Legend;
            case 5: return ref Tainoe;
            case 6: return ref Secret;
            case 7: return ref Lost;
            default: return ref Exlusive;
        }
    }

    /// <summary>The tier's collection cells, in place.</summary>
    internal ref List<UiImage> Cells(Tier tier)
    {
        switch (tier.Index)
        {
            case 0: return ref CCommon;
            case 1: return ref CRare;
            case 2: return ref CEpic;
            case 3: return ref CMiphic;
            case 4: return ref CLegend;
            case 5: return ref CTainoe;
            case 6: return ref CSecret;
            case 7: return ref CLost;
            default: return ref CExlusive;
        }
    }

    // The 131 ownership fields in catalogue order, walked by slot number.
    private static readonly FieldFamily<Game, int> SlotAccess = new(Tiers.All.SelectMany(t => t.SlotKeys));
}
