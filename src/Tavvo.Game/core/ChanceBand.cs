namespace Tavvo.Core;

/// <summary>
/// A part of a pack's range that draws one tier. Bounds are compared as 32-bit floats, each one
/// either included or left out, so the tables read the same as the odds printed on the page.
/// </summary>
public sealed record ChanceBand(int Tier, float Low, bool LowIncluded, float High, bool HighIncluded)
{
    public bool Holds(float r) =>
        (LowIncluded ? r >= Low : r > Low) && (HighIncluded ? r <= High : r < High);

    public double Length => (double)High - Low;

    /// <summary>[low, high]</summary>
    public static ChanceBand Closed(Tier tier, float low, float high) => new(tier.Index, low, true, high, true);

    /// <summary>(low, high]</summary>
    public static ChanceBand Above(Tier tier, float low, float high) => new(tier.Index, low, false, high, true);

    /// <summary>[low, high)</summary>
    public static ChanceBand Below(Tier tier, float low, float high) => new(tier.Index, low, true, high, false);
}
