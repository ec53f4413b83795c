namespace Tavvo.Features;

/// <summary>What one promo code pays.</summary>
public sealed record PromoReward(int EpicPacks, int LegendPacks, float Money);

/// <summary>The rewards of codes 1 to 4, in code order.</summary>
public static class PromoRewards
{
    public static IReadOnlyList<PromoReward> All { get; } =
    [
        new(EpicPacks: 3, LegendPacks: 0, Money: 5000),
        new(EpicPacks: 0, LegendPacks: 2, Money: 2000),
        new(EpicPacks: 5, LegendPacks: 0, Money: 2500),
        new(EpicPacks: 0, LegendPacks: 4, Money: 2000),
    ];
}
