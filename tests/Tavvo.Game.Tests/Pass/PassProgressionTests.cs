/*
 * Covers the pass level's life cycle: the one-time season reset, the turning of box credit into
 * levels, buying a level, and the panel that shows it. The counter in Game.colvBoxOpen is the
 * input and TavvoPass.levelPass the result; a physics step moves 150 from one to the other, so the
 * tests set a counter, call PassFixture.Step and compare both. PassScrollTests adds where the
 * level list stands when the panel opens.
 */
using Tavvo.Game.Tests.Hub;
using Tavvo.Pass;
using Tavvo.Platform;

namespace Tavvo.Game.Tests.Pass;

public sealed class PassProgressionTests
{
    [Fact]
    public void A_fresh_store_gets_the_season_reset_once_and_never_again()
    {
        // With seasonDone false the fixture writes nothing, so loading the hub meets an empty
        // store and has to do the reset itself.
        var f = new PassFixture(seasonDone: false);
        var store = f.Store;
        var flagKeys = Enumerable.Range(1, 19).SelectMany(n => new[] { $"FreePass{n}Get", $"TavvPass{n}Get" });
        Assert.All(flagKeys, k => Assert.True(store.HasKey(k) && store.GetInt(k) == 0, k));
        Assert.Equal(0, store.GetInt("OtFreePass20Money"));
        Assert.Equal(1, store.GetInt("levelPass"));
        Assert.Equal(1, store.GetInt("versionTavvoPass17"));
        Assert.Equal(0, store.GetInt("colvBoxOpen"));
        Assert.Equal("1", f.Pass.levelPassText.Text);
        Assert.Equal("0/150", f.Pass.packsTextForPass.Text);
        Assert.Equal(0f, f.Pass.BarPassMenu.Fill);

        // These values differ from what the reset writes, so they survive the restart only if the
        // stored versionTavvoPass17 of 1 stops a second reset.
        store.SetInt("FreePass1Get", 1);
        store.SetInt("levelPass", 5);
        store.SetInt("colvBoxOpen", 40);
        store.Flush();
        var again = f.Restart();
        Assert.Equal(1, again.Pass.FreePass1Get);
        Assert.Equal(5, again.Pass.levelPass);
        Assert.Equal(40, again.Game.colvBoxOpen);
        Assert.True(again.Pass.FreePassGal1!.Active);
    }

    [Fact]
    public void A_stored_level_of_zero_reads_as_level_one_without_being_written()
    {
        var f = new PassFixture(level: 0);
        Assert.Equal(1, f.Pass.levelPass);
        Assert.Equal(0, f.Store.GetInt("levelPass"));
    }

    [Fact]
    public void Each_physics_step_turns_one_full_150_into_one_level()
    {
        // 450 is worth three levels. The steps leave 300, 150 and 0 while the level goes 2, 3, 4;
        // a fourth step finds less than 150 and changes nothing.
        var f = new PassFixture(level: 1, counter: 450);
        f.Step();
        Assert.Equal((2, 300), (f.Pass.levelPass, f.Game.colvBoxOpen));
        f.Step();
        f.Step();
        Assert.Equal((4, 0), (f.Pass.levelPass, f.Game.colvBoxOpen));
        f.Step();
        Assert.Equal((4, 0), (f.Pass.levelPass, f.Game.colvBoxOpen));
        Assert.Equal(4, f.Store.GetInt("levelPass"));
        Assert.Equal("4", f.Pass.levelPassText1.Text);
        Assert.Equal("0/150", f.Pass.packsTextForPass1B.Text);
        Assert.True(f.Pass.palkalevel4!.Active);
        Assert.False(f.Pass.palkalevel3!.Active);
    }

    [Fact]
    public void Reaching_level_20_earns_two_top_rewards_and_each_further_150_earns_one()
    {
        var f = new PassFixture(level: 19, counter: 150);
        f.Pass.OnClickTavvoPassButton();
        f.Step();
        Assert.Equal(20, f.Pass.levelPass);
        // The step from 19 to 20 pays two rewards at once. From then on the level stays at 20 and
        // a full 150 adds one to the count instead.
        Assert.Equal(2, f.Pass.OtFreePass20Money);
        Assert.Equal("2", f.Pass.OtFreePass20MoneyText.Text);
        Assert.True(f.Pass.FreePassGal20!.Active);
        Assert.DoesNotContain(Enumerable.Range(1, 19), n => ((UiPanel)typeof(TavvoPass).GetField($"palkalevel{n}")!.GetValue(f.Pass)!).Active);

        // 300 takes two steps at level 20, which raises the count from 2 to 4.
        f.Game.colvBoxOpen = 300;
        f.Step();
        f.Step();
        Assert.Equal((20, 4, 0), (f.Pass.levelPass, f.Pass.OtFreePass20Money, f.Game.colvBoxOpen));
        Assert.Equal(4, f.Store.GetInt("OtFreePass20Money"));
    }

    /// <summary>
    /// Counters of 149 and 20 both end at 150 after a purchase, so partial progress is replaced and
    /// not added to. The refusals are one unit too little money, and level 20 whatever the balance.
    /// </summary>
    [Theory]
    [InlineData(3, 10000f, 149, true)]
    [InlineData(3, 25000f, 20, true)]
    [InlineData(3, 9999f, 149, false)]
    [InlineData(20, 50000f, 0, false)]
    public void Buying_a_level_costs_exactly_10000_and_the_next_step_grants_it(int level, float money, int counter, bool buys)
    {
        var f = new PassFixture(level: level, counter: counter, money: money);
        // Buying takes the money and fills the counter but leaves the level alone; the following
        // physics step turns that 150 into the level, as it does for earned credit.
        f.Pass.BuyNewLevel();
        Assert.Equal(buys ? money - 10000f : money, f.Game.money);
        Assert.Equal(buys ? 150 : counter, f.Game.colvBoxOpen);
        f.Step();
        Assert.Equal(buys ? level + 1 : level, f.Pass.levelPass);
        if (buys) Assert.Equal(0, f.Game.colvBoxOpen);
    }

    [Theory]
    [InlineData("PassButton")] // the bottom bar's
    [InlineData("PassBadge")]  // the badge in the top bar
    public void Opening_and_closing_the_pass_swaps_it_with_the_pack_panel_and_shows_the_money(string button)
    {
        var f = new PassFixture(level: 7, money: 1500);
        f.Harness.Click(button);
        Assert.True(f.Pass.TavvoPassPanel.Active);
        Assert.False(f.Pass.BoxPanel.Active);
        Assert.Equal("1.5 K$", f.Pass.MoneyText.Text);
        Assert.True(f.Pass.palkalevel7!.Active);
        f.Pass.CloseTavvoPass();
        Assert.False(f.Pass.TavvoPassPanel.Active);
        Assert.True(f.Pass.BoxPanel.Active);
    }
}

public sealed class PassScrollTests
{
    /// <summary>
    /// At level 14 the list stands 12 rows of 230 down, at 2760. At level 1 it stays at the top, so
    /// that row cannot tell a return to the level from staying put; the level 14 row does.
    /// </summary>
    [Theory]
    [InlineData(1, 0f)]
    [InlineData(14, 12 * 230f)]
    public void Opening_the_pass_brings_the_current_level_into_view(int level, float scrolled)
    {
        var f = new PassFixture(level: level);
        var list = (UiScrollArea)f.Harness.Scene.Ui.Root.FindByName("Pass.Levels")!;
        f.Pass.OnClickTavvoPassButton();
        // The scroll position is read after a frame has run, since opening the panel alone is not
        // relied on to have moved the list.
        f.Harness.Frames(1);
        Assert.Equal(scrolled, list.ScrollY);

        // The player scrolls away; the list stays where they left it until the pass opens again.
        list.ScrollTo(0, 100);
        f.Harness.Frames(1);
        Assert.Equal(0f, list.ScrollY);
        f.Pass.CloseTavvoPass();
        f.Pass.OnClickTavvoPassButton();
        f.Harness.Frames(1);
        Assert.Equal(scrolled, list.ScrollY);
    }
}
