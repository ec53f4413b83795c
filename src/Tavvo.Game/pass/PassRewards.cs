namespace Tavvo.Pass;

/// <summary>The two reward tracks of every pass level.</summary>
public enum PassTrack
{
    Free,
    Second,
}

/// <summary>What a pass reward pays.</summary>
public enum PassPayout
{
    /// <summary>Money added to the profile.</summary>
    Money,

    /// <summary>An epic haul: the first box at once, <c>boxs</c> set to the amount.</summary>
    EpicHaul,

    /// <summary>A legendary haul: the first box at once, <c>boxs1</c> set to the amount.</summary>
    LegendHaul,

    /// <summary>An exclusive card: the amount is the card's slot number.</summary>
    Card,
}

/// <summary>One reward of the pass: its level, track, payout and amount (money, haul counter or card slot).</summary>
public sealed record PassReward(int Level, PassTrack Track, PassPayout Payout, int Amount)
{
    /// <summary>Boxes the reward opens in all (hauls only).</summary>
    public int Boxes => Payout switch
    {
        PassPayout.EpicHaul => Math.Max(1, Amount),
        PassPayout.LegendHaul => Amount >= 5 ? Amount - 4 : 1,
        _ => 0,
    };
}

/// <summary>The season's rewards: 19 levels on two tracks, and the repeatable level-20 money.</summary>
public static class PassRewards
{
    public const int TopLevel = 20;
    public const int TrackLevels = 19;
    public const int CountsPerLevel = 150;
    public const float LevelPrice = 10000f;

    private static PassReward M(int level, PassTrack t, int amount) => new(level, t, PassPayout.Money, amount);
    private static PassReward E(int level, PassTrack t, int boxs) => new(level, t, PassPayout.EpicHaul, boxs);
    private static PassReward L(int level, PassTrack t, int boxs1) => new(level, t, PassPayout.LegendHaul, boxs1);
    private static PassReward C(int level, PassTrack t, int slot) => new(level, t, PassPayout.Card, slot);

    private const PassTrack F = PassTrack.Free;
    private const PassTrack S = PassTrack.Second;

    /// <summary>Level 1 first; for each level the free reward, then the second-track one.</summary>
    public static IReadOnlyList<PassReward> All { get; } =
    [
        M(1, F, 4000), M(1, S, 7000),
        E(2, F, 2), E(2, S, 2),
        L(3, F, 4), L(3, S, 4),
        E(4, F, 3), E(4, S, 3),
        M(5, F, 6000), M(5, S, 6000),
        L(6, F, 6), L(6, S, 6),
        E(7, F, 1), E(7, S, 1),
        M(8, F, 4000), M(8, S, 4000),
        E(9, F, 2), E(9, S, 2),
        L(10, F, 6), C(10, S, 9),
        E(11, F, 2), E(11, S, 2),
        M(12, F, 6000), M(12, S, 6000),
        L(13, F, 7), L(13, S, 7),
        E(14, F, 2), E(14, S, 2),
        M(15, F, 10000), M(15, S, 10000),
        L(16, F, 6), L(16, S, 6),
        E(17, F, 2), E(17, S, 2),
        L(18, F, 7), L(18, S, 7),
        L(19, F, 8), C(19, S, 10),
        M(20, F, 5000),
    ];

    /// <summary>The repeatable level-20 reward, paid once per earned count.</summary>
    public static PassReward Level20 => All[^1];

    public static PassReward Get(PassTrack track, int level) => All[(level - 1) * 2 + (int)track];
}
