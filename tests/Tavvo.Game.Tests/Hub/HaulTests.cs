/*
 * Tests how Zabrat, the collect button, works through pending hauls of epic and legendary boxes,
 * and how the tab buttons switch pages. A haul test opens a box, sets the counter boxs or boxs1 by
 * hand, then collects and checks counters, panels and credits. The opening comes first because the
 * counter includes the box already on show. Credits gather in colvBoxOpen in memory and are in the
 * store once the closing collect is done.
 */
namespace Tavvo.Game.Tests.Hub;

public sealed class HaulTests
{
    /// <summary>
    /// With 3 boxes the credit is 103 at the opening, then 106 and 109 after the first two
    /// collects; the third collect draws nothing, closes the panel and leaves 109 stored.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void An_epic_haul_draws_each_box_on_a_collect_and_credits_3_per_box(int boxes)
    {
        var hub = HubRun.Returning(s => s.SetInt("colvBoxOpen", 100));
        var game = hub.Game();

        game.GetEpicBox();
        game.boxs = boxes;
        Assert.Equal(103, game.colvBoxOpen);
        Assert.Equal(100, hub.Store.GetInt("colvBoxOpen")); // the first box stays in memory
        Assert.True(game.BoxPanel.Active);                  // the haul leaves the page under it as it was

        for (var collect = 1; collect < boxes; collect++)
        {
            game.Zabrat();
            Assert.True(game.OpenPanel.Active);
            Assert.Equal(boxes - collect, game.boxs);
        }
        game.Zabrat();

        Assert.False(game.OpenPanel.Active);
        Assert.True(game.BoxPanel.Active);
        Assert.Equal(0, game.boxs);
        Assert.Equal(100 + 3 * boxes, game.colvBoxOpen);
        Assert.Equal(100 + 3 * boxes, hub.Store.GetInt("colvBoxOpen"));
        Assert.Equal(boxes, game.OpenPanel.Showings); // each box is shown afresh
        Assert.Equal("EpicBox", game.BoxGdeOpen.Picture!.Name);
    }

    /// <summary>
    /// The last box of this haul is at 5, not 1: from 7, two collects draw boxes at 6 and 5, and
    /// the third finds 5, closes the panel and resets boxs1 to 0. A 4 is already below that mark,
    /// so the first collect closes the panel and leaves it.
    /// </summary>
    [Theory]
    [InlineData(4, 1, 4)]
    [InlineData(6, 2, 0)]
    [InlineData(7, 3, 0)]
    [InlineData(8, 4, 0)]
    public void A_legendary_haul_counts_down_to_5_and_credits_5_per_box(int counter, int boxes, int counterAfter)
    {
        var hub = HubRun.Returning();
        var game = hub.Game();

        game.GetLegendaryBox();
        game.boxs1 = counter;
        for (var collect = 1; collect < boxes; collect++)
        {
            game.Zabrat();
            Assert.True(game.OpenPanel.Active);
        }
        game.Zabrat();

        Assert.False(game.OpenPanel.Active);
        Assert.Equal(counterAfter, game.boxs1);
        Assert.Equal(5 * boxes, hub.Store.GetInt("colvBoxOpen"));
        Assert.Equal(boxes, game.OpenPanel.Showings);
        Assert.Equal("LegendBox", game.BoxGdeOpen.Picture!.Name);

        // A one-box haul leaves the 4 behind; an ordinary opening and collect work as with 0.
        game.OpenBox();
        game.Zabrat();
        Assert.False(game.OpenPanel.Active);
        Assert.Equal(counterAfter, game.boxs1);
        Assert.Equal(5 * boxes, game.colvBoxOpen);
    }

    [Fact]
    public void Both_hauls_pending_draw_epic_then_legendary_in_one_collect()
    {
        var hub = HubRun.Returning();
        var game = hub.Game();
        game.OpenBox();
        game.boxs = 2;
        game.boxs1 = 6;

        hub.Script(90, 0);   // epic box
        hub.Script(96.5f, 0); // legendary box
        game.Zabrat();

        // The legendary draw comes second, so its card is the one left showing; Epic1I proves that
        // the epic box was drawn too. The credit is 3 + 5 = 8.
        Assert.Equal("Legend1", hub.Card());
        Assert.Equal(1, game.Epic1I);
        Assert.Equal(8, game.colvBoxOpen);
        Assert.Equal((1, 5), (game.boxs, game.boxs1));
        Assert.True(game.OpenPanel.Active);

        // Both counters are on their last box, 1 and 5, so this collect draws nothing and clears
        // both.
        game.Zabrat();
        Assert.False(game.OpenPanel.Active);
        Assert.Equal((0, 0), (game.boxs, game.boxs1));
        Assert.Equal(8, hub.Store.GetInt("colvBoxOpen"));
    }

    [Fact]
    public void Negative_counters_draw_nothing()
    {
        var hub = HubRun.Returning();
        var game = hub.Game();
        game.OpenBox();
        game.boxs = -2;
        game.boxs1 = -1;

        game.Zabrat();

        Assert.True(game.OpenPanel.Active); // nothing closes it: the counters say neither done nor drawing
        Assert.Equal((-2, -1), (game.boxs, game.boxs1));
        Assert.Equal(0, game.colvBoxOpen);
        Assert.True(game.BoxPanel.Active);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(7)]
    public void A_tab_shows_only_its_page_and_clicks(int page)
    {
        var hub = HubRun.Returning();
        var game = hub.Game();
        // Page 3 is in no case, so starting there makes each case a real change of page; the two
        // clicks counted below are one per tab press.
        hub.Click("Tab3");

        hub.Click($"Tab{page}");

        Assert.Equal(Enumerable.Range(1, 7).Select(n => n == page),
            new[] { game.Box1, game.Box2, game.Box3, game.Box4, game.Box5, game.Box6, game.Box7 }.Select(b => b.Active));
        Assert.Equal(2, game.click.Plays);
        Assert.Equal(Enumerable.Range(1, 7).Select(n => n == page),
            Enumerable.Range(1, 7).Select(n => hub.Element<Platform.UiButton>($"Tab{n}").Border.A > 0.9f));
    }
}
