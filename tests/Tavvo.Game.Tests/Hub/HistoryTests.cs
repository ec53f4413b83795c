/*
 * Checks the record of pack openings from its writing to its display: the stored ring of 100
 * entries, the number each entry is packed into, the history report of the script runner and the
 * history page inside the collection. Most tests queue draws with Script, open boxes through the
 * game, and read the entries back from PackHistory or from the store itself. An entry holds the
 * pack, the tier, the slot counted from 1 and whether the card was new. The live list and the
 * stored one have to agree, newest first.
 */
using Tavvo.Core;
using Tavvo.Game.Tests.Features;
using Tavvo.Platform;
using Tavvo.Platform.Scripting;

namespace Tavvo.Game.Tests.Hub;

public sealed class HistoryTests
{
    // Common pack, r 50: a common card; the slot is the scripted one.
    private static void OpenCommon(Support.SceneHarness hub, int slot)
    {
        // The draw has to be queued before the box opens, since the opening uses it up. Zabrat is
        // called directly, so there is no wait for the reveal.
        hub.Script(50, slot);
        hub.Game().OpenBox();
        hub.Game().Zabrat();
    }

    /// <summary>
    /// Position 0 is the newest entry. The result is a list of its own, so a later opening does not
    /// change what was read.
    /// </summary>
    private static List<HistoryEntry> Held(Support.SceneHarness hub)
    {
        var history = hub.Get<PackHistory>();
        return [.. Enumerable.Range(0, history.Held).Select(n => history.Newest(n)!.Value)];
    }

    [Fact]
    public void The_last_100_openings_are_kept_newest_first_the_101st_drops_the_oldest_and_a_restart_keeps_the_order()
    {
        var hub = HubRun.Returning();
        for (var i = 0; i < 101; i++) OpenCommon(hub, i % 11);

        // Opening i drew slot i % 11 (from 0): the newest is opening 100, the oldest kept opening 1.
        int[] expected = [.. Enumerable.Range(1, 100).Reverse().Select(i => i % 11 + 1)];
        // Drawn slots count from 0 and entries from 1. Opening 100 drew 100 % 11 = 1 and so stands
        // first as slot 2.
        Assert.Equal(expected, Held(hub).Select(e => e.Slot));
        Assert.Equal(expected, PackHistory.Read(hub.Store).Select(e => e.Slot));
        Assert.All(Held(hub), e => Assert.Equal((Packs.Common, Tiers.Common), (e.Pack, e.Tier)));
        // The first eleven were new, every one after a duplicate: the oldest kept (opening 1) is new, the rest from opening 11 on are not.
        Assert.Equal(10, Held(hub).Count(e => e.New));
        // The stored count goes on past the 100 entries kept, so it tells how many openings there
        // were and not how many can be read.
        Assert.Equal(101, hub.Store.Get(Saved.HistoryCount));

        // Only the integers are copied into the new store, which is enough because entries and
        // count are both stored as integers.
        var restart = HubRun.Start(s =>
        {
            foreach (var (key, value) in hub.Store.Ints) s.SetInt(key, value);
        });
        Assert.Equal(Held(hub), Held(restart));
    }

    [Fact]
    public void An_opening_enters_with_its_card_in_the_same_commit()
    {
        var (hub, store) = FlushPoints.Hub(s => s.SetInt("epicpacks", 1));
        var flushes = store.Flushed.Count;
        hub.Script(90, 4);
        // The open operation holds the flush back until EndOperation, so card, stock and history
        // must land in the single flush counted below. If the entry were written apart, a stop
        // between two flushes could keep the card and lose its record.
        hub.Store.BeginOperation();
        Assert.Empty(Held(hub));
        hub.Game().OpenEpicBox();
        hub.Store.EndOperation();

        Assert.Equal(flushes + 1, store.Flushed.Count);
        var (ints, _) = store.Flushed[^1];
        // Slot 4 from 0 is Epic5, now owned, and the one epic pack is spent.
        Assert.Equal((1, 0), (ints["Epic5I"], ints["epicpacks"]));
        Assert.Equal(new HistoryEntry(Packs.Epic, Tiers.Epic, 5, true).Encode(), ints["history0"]);
        Assert.Equal(1, ints[Saved.HistoryCount.Name]);
    }

    [Fact]
    public void A_haul_of_three_boxes_gives_three_entries_each_as_its_box_is_credited()
    {
        var hub = HubRun.Returning(s => s.SetInt("Epic1I", 1));
        var game = hub.Game();
        // Three draws wait in line, for slots 2, 1 and 3 counted from 1. Epic1I is already owned,
        // so the second box is the duplicate.
        hub.Script(90, 1);
        hub.Script(90, 0);
        hub.Script(90, 2);

        game.GetEpicBox();
        // Set after the first box is drawn, so the 3 includes the box on show. The first two
        // collects each draw another one, and the third only closes the haul.
        game.boxs = 3;
        Assert.Equal([(2, true)], Held(hub).Select(e => (e.Slot, e.New)));
        game.Zabrat();
        Assert.Equal([(1, false), (2, true)], Held(hub).Select(e => (e.Slot, e.New)));
        game.Zabrat();
        Assert.Equal([(3, true), (1, false), (2, true)], Held(hub).Select(e => (e.Slot, e.New)));
        game.Zabrat();
        Assert.Equal(3, Held(hub).Count);
        Assert.All(Held(hub), e => Assert.Equal(Packs.Epic, e.Pack));
    }

    [Fact]
    public void Print_history_gives_each_opening_newest_first_in_any_scene()
    {
        var hub = HubRun.Returning(s => s.SetInt("legendpacks", 1));
        hub.Script(96.5f, 12);
        hub.Game().OpenLegendBox();
        OpenCommon(hub, 0);
        OpenCommon(hub, 0);

        var output = new List<string>();
        var script = "print history\nscene 2\nprint history";
        // The loop body is empty on purpose: asking for the next request is what runs the script,
        // and this script needs no frames.
        foreach (var _ in new ScriptRunner(hub.Engine, ScriptParser.Parse(script), output.Add, reports: Scenes.SaveReports.All).Run()) { }

        const string expected = """{"history":[{"pack":"common","slot":1,"tier":1,"new":false},{"pack":"common","slot":1,"tier":1,"new":true},{"pack":"legendpacks","slot":13,"tier":5,"new":true}]}""";
        // The second print comes after scene 2 has loaded and must be the same line, so the report
        // cannot depend on the objects of the hub.
        Assert.Equal([expected, expected], output);
    }

    /// <summary>Stored values that are not entries: outside the six digits, a pack or tier past the tables, a slot past its tier, a last digit above 1.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(99999)]
    [InlineData(200000)]
    [InlineData(-114121)]
    [InlineData(171011)]
    [InlineData(109011)]
    [InlineData(100011)]
    [InlineData(101121)]
    [InlineData(101002)]
    [InlineData(101012)]
    public void A_damaged_value_is_left_out_and_never_shown_as_a_card(int value)
    {
        // A value that breaks a rule gives null and not a nearby card. For instance, 101121 names
        // slot 12 in the common tier, which has 11.
        Assert.Null(HistoryEntry.Decode(value));
        var hub = HubRun.Returning(s =>
        {
            // The count claims two entries, so the damaged one is really read and then left out,
            // while the good one beside it is kept.
            s.Set(Saved.HistoryCount, 2);
            s.SetInt("history0", new HistoryEntry(Packs.Epic, Tiers.Miphic, 12, true).Encode());
            s.SetInt("history1", value);
        });
        hub.Game().CollectionButton();
        hub.Get<HistoryView>().OpenHistory();
        hub.Frames(1);

        // Read by its digits, 114121 is a leading 1, pack 1, tier 4, slot 12 in two digits, and 1
        // for a new card.
        Assert.Equal(114121, new HistoryEntry(Packs.Epic, Tiers.Miphic, 12, true).Encode());
        Assert.Equal([new HistoryEntry(Packs.Epic, Tiers.Miphic, 12, true)], PackHistory.Read(hub.Store));
        Assert.True(hub.Element<UiImage>("HistoryRow0").Active);
        Assert.False(hub.Element<UiImage>("HistoryRow1").Active);
        Assert.Equal("Кракен", hub.Element<UiLabel>("HistoryRow0.Name").Text);
    }

    [Fact]
    public void The_page_lists_each_opening_with_its_pack_card_name_tier_and_verdict_and_closes_with_the_collection()
    {
        // Rare2 is owned beforehand, so the first opening, slot 1 from 0, is a duplicate. The
        // second draws Common5 as a new card and, being newer, takes row 0.
        var hub = HubRun.Returning(s => s.SetInt("Rare2I", 1));
        hub.Script(70, 1);
        hub.Game().OpenBox();
        hub.Game().Zabrat();
        hub.Script(50, 4);
        hub.Game().OpenBox();
        hub.Game().Zabrat();

        hub.Game().CollectionButton();
        hub.Click("HistoryButton");
        hub.Frames(1);
        var row = (string name) => hub.Element<UiLabel>("HistoryRow" + name);
        Assert.Equal(("Пёрышко", "Обычная", "НОВАЯ"), (row("0.Name").Text, row("0.Tier").Text, row("0.Verdict").Text));
        Assert.Equal(("Морская волна", "Редкая", "ПОВТОРКА +40$"), (row("1.Name").Text, row("1.Tier").Text, row("1.Verdict").Text));
        Assert.Equal((Tiers.Rare.Color, Scenes.Palette.Duplicate), (row("1.Tier").Color, row("1.Verdict").Color));
        Assert.Equal(("CommonBox", "Rare2"), (hub.Element<UiImage>("HistoryRow1.Pack").Picture!.Name, hub.Element<UiImage>("HistoryRow1.Card").Picture!.Name));
        Assert.False(hub.Element<UiImage>("HistoryRow2").Active);

        // Esc closes the history page alone and leaves the collection under it open.
        hub.Back();
        Assert.False(hub.Get<HistoryView>().HistoryPanel.Active);
        Assert.True(hub.Game().CollectionPanel.Active);
        hub.Click("HistoryButton");
        // The collection is closed with the history page still open, then opened again. Its parent
        // is showing by then, so the page must have been closed itself and not just hidden along
        // with the collection.
        hub.Click("CollectionButton");
        hub.Frames(1);
        hub.Click("CollectionButton");
        Assert.False(hub.Get<HistoryView>().HistoryPanel.ActiveInHierarchy);
    }
}
