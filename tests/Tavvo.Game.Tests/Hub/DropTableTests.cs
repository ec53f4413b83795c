/*
 * Checks how a drawn number is turned into a card tier for each pack. One test feeds chosen
 * numbers at and just beside every bound, another shows that the lost pack takes no number from
 * the queue, and the last opens each pack many times with a seeded random source and compares the
 * tier counts with the expected shares. Packs are addressed by their index in `HubRun.Open`, and
 * the result is read from the picture name returned by `hub.Card()`.
 */
using Tavvo.Core;
using Xunit.Abstractions;

namespace Tavvo.Game.Tests.Hub;

/// <summary>Where each pack's number lands, bound by bound, and how often each tier comes up.</summary>
public sealed class DropTableTests(ITestOutputHelper output)
{
    /// <summary>
    /// The nearest float above or below a bound, so the tests can tell an inclusive bound from an
    /// exclusive one: in the common pack 60 is still Common, while `Up(60)` is Rare.
    /// </summary>
    private static float Up(float x) => MathF.BitIncrement(x);
    private static float Down(float x) => MathF.BitDecrement(x);

    public static TheoryData<int, float, string> Bounds => new()
    {
        // Common pack, [1, 100]
        { 0, 1, "Common" }, { 0, 60, "Common" }, { 0, Up(60), "Rare" }, { 0, 85, "Rare" },
        { 0, Up(85), "Epic" }, { 0, 93, "Epic" }, { 0, Up(93), "Miphic" }, { 0, 96, "Miphic" },
        { 0, Up(96), "Legend" }, { 0, 97, "Legend" }, { 0, Up(97), "Common" }, { 0, 100, "Common" },
        // Epic pack, [85, 100]
        { 1, 85, "Epic" }, { 1, 93, "Epic" }, { 1, Up(93), "Miphic" }, { 1, 96, "Miphic" },
        { 1, Up(96), "Legend" }, { 1, 97, "Legend" }, { 1, Up(97), "Tainoe" }, { 1, 97.13f, "Tainoe" },
        { 1, Up(97.13f), "Epic" }, { 1, 100, "Epic" },
        // Mythic pack, [85, 100]
        { 2, 85, "Miphic" }, { 2, 93, "Miphic" }, { 2, Up(93), "Legend" }, { 2, 95.6f, "Legend" },
        { 2, Up(95.6f), "Tainoe" }, { 2, 96.05f, "Tainoe" }, { 2, 96.1f, "Tainoe" }, { 2, Up(96.1f), "Secret" },
        { 2, 96.15f, "Secret" }, { 2, 96.2f, "Secret" }, { 2, Up(96.2f), "Miphic" }, { 2, 100, "Miphic" },
        // Legendary pack, [96, 100]
        { 3, 96, "Legend" }, { 3, 97, "Legend" }, { 3, Up(97), "Tainoe" }, { 3, 97.2f, "Tainoe" },
        { 3, Up(97.2f), "Secret" }, { 3, 97.23f, "Secret" }, { 3, Up(97.23f), "Legend" }, { 3, 100, "Legend" },
        // Arcane pack, [96, 100]
        { 4, 96, "Tainoe" }, { 4, 98.6f, "Tainoe" }, { 4, Up(98.6f), "Secret" }, { 4, 98.95f, "Secret" },
        { 4, Up(98.95f), "Lost" }, { 4, 99, "Lost" }, { 4, Up(99), "Tainoe" }, { 4, 100, "Tainoe" },
        // Secret pack, [96, 100]: the only bound that is left out at the top
        { 5, 96, "Secret" }, { 5, Down(99.8f), "Secret" }, { 5, 99.8f, "Lost" }, { 5, 100, "Lost" },
    };

    [Theory, MemberData(nameof(Bounds))]
    public void The_number_drawn_picks_the_tier_whose_interval_holds_it(int pack, float r, string tier)
    {
        // One of every stock is given so that the packs that need one can be opened.
        var hub = HubRun.Returning(s => HubRun.GiveEveryStock(s, 1));
        // The second value is the card's index within the tier. With 0 the first card comes out,
        // so the expected name is the tier's name followed by 1.
        hub.Script(r, 0);
        HubRun.Open[pack](hub.Game());
        Assert.Equal($"{tier}1", hub.Card());
    }

    [Fact]
    public void The_lost_pack_draws_no_number()
    {
        var hub = HubRun.Returning(s => s.SetInt("lostpacks", 1));
        var game = hub.Game();
        // Queues a number and a card index. The lost pack must use only the index 3, giving Lost4,
        // and leave the 96 for the next opening.
        hub.Script(96, 3);
        game.OpenLostBox();
        Assert.Equal("Lost4", hub.Card());

        // Only an index is added here. The leftover 96 is the inclusive top of the Miphic interval
        // in the common pack, hence Miphic1.
        hub.Random.EnqueueInt(0);
        game.OpenBox(); // the 96 queued above is still there
        Assert.Equal("Miphic1", hub.Card());
    }

    /// <summary>
    /// Each share is the total width of a tier's intervals over the width of the pack's range.
    /// Common in the common pack has 1 to 60 and 97 to 100, so (59 + 3)/99 = 62/99. A changed bound
    /// has to be changed here as well as in `Bounds`.
    /// </summary>
    public static TheoryData<int, Dictionary<string, double>> Shares => new()
    {
        { 0, new() { ["Common"] = 62 / 99.0, ["Rare"] = 25 / 99.0, ["Epic"] = 8 / 99.0, ["Miphic"] = 3 / 99.0, ["Legend"] = 1 / 99.0 } },
        { 1, new() { ["Epic"] = 10.87 / 15, ["Miphic"] = 3 / 15.0, ["Legend"] = 1 / 15.0, ["Tainoe"] = 0.13 / 15 } },
        { 2, new() { ["Miphic"] = 11.8 / 15, ["Legend"] = 2.6 / 15, ["Tainoe"] = 0.5 / 15, ["Secret"] = 0.1 / 15 } },
        { 3, new() { ["Legend"] = 3.77 / 4, ["Tainoe"] = 0.2 / 4, ["Secret"] = 0.03 / 4 } },
        { 4, new() { ["Tainoe"] = 3.6 / 4, ["Secret"] = 0.35 / 4, ["Lost"] = 0.05 / 4 } },
        { 5, new() { ["Secret"] = 3.8 / 4, ["Lost"] = 0.2 / 4 } },
    };

    // Chi-square critical values at p = 0.001 by degrees of freedom.
    private static readonly double[] Critical = [double.NaN, 10.828, 13.816, 16.266, 18.467];

    [Theory, MemberData(nameof(Shares))]
    public void Many_seeded_openings_match_the_packs_shares(int pack, Dictionary<string, double> shares)
    {
        const int draws = 200_000;
        // The fixed seed, different for each pack, makes the counts repeatable, so the test does
        // not fail by chance from one run to the next.
        var hub = HubRun.Returning(seed: 20240 + pack);
        var game = hub.Game();
        // Maps each picture name back to its tier, because the opening reveals only the card.
        var tierOf = Tiers.All.SelectMany(t => t.PictureNames.Select(n => (n, t.Name))).ToDictionary(p => p.n, p => p.Name);
        var counts = shares.Keys.ToDictionary(k => k, _ => 0);
        // Stocks are set to the number of draws so that no opening is refused for lack of a pack.
        game.epicpacks = game.miphicpacks = game.legendpacks = game.arcanepacks = game.secretpacks = draws;

        for (var i = 0; i < draws; i++)
        {
            HubRun.Open[pack](game);
            var tier = tierOf[hub.Card()];
            Assert.True(counts.ContainsKey(tier), $"pack {pack} drew {tier}");
            counts[tier]++;
        }

        // Bins expected fewer than 5 times would be merged; at this many draws none is that rare.
        Assert.All(shares.Values, s => Assert.True(s * draws >= 5));
        // Sums (counted - expected)² / expected over the tiers. The degrees of freedom are one
        // less than the number of tiers, so the common pack's five tiers use 4 and the bound
        // 18.467.
        var chi = shares.Sum(kv => Math.Pow(counts[kv.Key] - kv.Value * draws, 2) / (kv.Value * draws));
        output.WriteLine($"pack {pack}: chi-square {chi:F2}, {shares.Count - 1} degrees of freedom, bound {Critical[shares.Count - 1]}");
        Assert.True(chi < Critical[shares.Count - 1], $"chi-square {chi:F2} over {shares.Count - 1} degrees of freedom");
    }
}
