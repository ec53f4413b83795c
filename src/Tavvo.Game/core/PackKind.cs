using Tavvo.Platform;

namespace Tavvo.Core;

/// <summary>
/// One pack kind: its box-counter index, stock, box picture and drop table. A pack that does not
/// roll (the lost pack) always draws its single band's tier without drawing a number.
/// </summary>
public sealed record PackKind(
    int Index,
    string Title,
    StockField? Stock,
    string? StockKey,
    Func<Game, UiLabel>? StockLabel,
    string? StockEnding,
    Func<Game, Picture> Box,
    string BoxName,
    bool Rolls,
    float Min,
    float Max,
    ChanceBand[] Bands)
{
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
