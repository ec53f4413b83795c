/*
 * Checks that what the store commits is consistent: money spent matches packs held plus cards
 * owned. One test scripts a purchase, an opening and a collect for each slot of the Lost tier and
 * inspects the store whenever GenerationWritten fires; the other groups two purchases into one
 * operation. AssertWhole holds the rule both depend on.
 */
using Tavvo.Core;
using Tavvo.Game.Tests.Hub;
using Tavvo.Platform;
using Tavvo.Platform.Scripting;

namespace Tavvo.Game.Tests.Storage;

/// <summary>The disk only ever holds whole operations: every snapshot the store takes is checked.</summary>
public sealed class CommitPointTests
{
    /// <summary>
    /// A whole number well inside the range a float holds exactly, so the starting balance adds no
    /// rounding to the sums in AssertWhole.
    /// </summary>
    private const float StartMoney = 2_000_000;

    [Fact]
    public void Every_snapshot_of_scripted_buying_and_opening_holds_whole_operations()
    {
        var hub = HubRun.Returning(s => s.SetFloat("money", StartMoney));
        var store = (PreferenceStore)hub.Store;
        var snapshots = 0;
        store.GenerationWritten += _ =>
        {
            snapshots++;
            AssertWhole(store);
        };

        var script = new List<string>();
        // Fixing the random draw to the loop's slot makes each opening give a different card, so
        // the run ends with one card per slot and no duplicate to upset the count.
        for (var slot = 0; slot < Tiers.Lost.Slots; slot++)
        {
            script.Add("call Game.PlusLostPacks");
            script.Add($"rng int {slot}");
            script.Add("call Game.OpenLostBox");
            script.Add("call Game.Zabrat");
            script.Add("frames 1");
        }

        var runner = new ScriptRunner(hub.Engine, ScriptParser.Parse(string.Join('\n', script)), _ => { });
        foreach (var request in runner.Run())
            if (request is RunFrames frames) hub.Frames(frames.Count);

        // One snapshot per operation that asked for one: purchase, opening, collect.
        Assert.Equal(3 * Tiers.Lost.Slots, snapshots);
        Assert.Equal(Tiers.Lost.Slots, OwnedLost(store));
    }

    [Fact]
    public void Flushes_inside_one_frame_become_one_snapshot_at_its_end()
    {
        var hub = HubRun.Returning(s => s.SetFloat("money", StartMoney));
        var store = (PreferenceStore)hub.Store;
        var before = store.Generation;
        // Between Begin and End the purchases change the values in memory, but their flushes are
        // held back: the generation stays put and lostpacks is listed as unflushed.
        store.BeginOperation();
        hub.Game().PlusLostPacks();
        hub.Game().PlusLostPacks();
        Assert.Equal(before, store.Generation);
        Assert.Contains("lostpacks", store.Unflushed);
        store.EndOperation();

        Assert.Equal(before + 1, store.Generation);
        Assert.Empty(store.Unflushed);
        AssertWhole(store);
    }

    /// <summary>Money, stock and cards agree with some whole number of purchases and openings.</summary>
    internal static void AssertWhole(IPreferenceStore store)
    {
        // Worked through: two purchases spend twice the price, so bought is 2 and lostpacks is 2.
        // Opening one pack leaves 1 in stock and 1 card, and the sum is still 2. A snapshot
        // between taking the money and adding the pack would break it.
        var spent = StartMoney - store.GetFloat("money");
        var bought = spent / Shop.Lost.Price;
        Assert.True(bought == MathF.Round(bought), $"money {store.GetFloat("money")} is not a whole number of purchases");
        Assert.Equal((int)bought, store.GetInt("lostpacks") + OwnedLost(store));
    }

    private static int OwnedLost(IPreferenceStore store) => Saved.Ownership(Tiers.Lost).Names.Count(k => store.GetInt(k) == 1);
}
