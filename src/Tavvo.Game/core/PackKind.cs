namespace Tavvo.Core;

/// <summary>
/// One pack kind: its box-counter index, name, title, stock and drop table. A pack whose range is
/// empty (the lost pack, 0 to 0) does not roll: it always draws its single band's tier without
/// drawing a number. Where the profile keeps each pack's stock, label, page and box picture is the
/// pack's row in <c>Game.Rows.cs</c>.
/// </summary>
public sealed record PackKind(int Index, string Name, string Title, float Min, float Max, ChanceBand[] Bands)
{
    /// <summary>The stock the pack is opened from; none for the free pack.</summary>
    public PackStock? Stock { get; init; }

    /// <summary>The box picture's name ("EpicBox" …), on the tabs, the pages, the shop and the result.</summary>
    public string BoxName { get; } = $"{Name}Box";

    public bool Rolls => Max > Min;

    /// <summary>Each tier's share of the pack, in the order the tiers first appear in the table.</summary>
    public IReadOnlyList<(Tier Tier, double Share)> Shares()
    {
        var shares = new List<(Tier Tier, double Share)>();
        foreach (var band in Bands)
        {
            var part = Rolls ? band.Length / ((double)Max - Min) : 1.0;
            var at = shares.FindIndex(s => s.Tier.Index == band.Tier);
            if (at < 0) shares.Add((Tiers.All[band.Tier], part));
            else shares[at] = (shares[at].Tier, shares[at].Share + part);
        }
        return shares;
    }
}

/// <summary>A pack's stock: the store key it is saved under and the ending of its page's count ("12 эпических упаковок").</summary>
public sealed record PackStock(IntKey Key, string Ending);
