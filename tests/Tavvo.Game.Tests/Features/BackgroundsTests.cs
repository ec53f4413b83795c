/*
 * Covers the backgrounds panel of the hub: prices, refusals, purchases, picking an owned
 * background again and what a restart shows. Tests seed a preference store, start the hub from it,
 * and press buttons by element name or call Phons directly. They then compare three places that
 * must agree: the game's fields in memory, the picture on screen and the stored keys. Background 0
 * is free, so the ownership of background n is kept at index n - 1, both in PhonesI and in the
 * stored keys. A purchase or a pick closes the panels, so tests reopen them before the next click.
 */
using Tavvo.Features;
using Tavvo.Game.Tests.Hub;
using Tavvo.Game.Tests.Support;
using Tavvo.Platform;

namespace Tavvo.Game.Tests.Features;

public sealed class BackgroundsTests
{
    private static Phons Phons(SceneHarness hub) => hub.Get<Phons>();
    /// <summary>
    /// Reads the name of the picture on screen, so a test can tell a changed choice from one that
    /// is also displayed.
    /// </summary>
    private static string Backdrop(SceneHarness hub) => hub.Element<UiImage>("Phon").Picture!.Name;

    /// <summary>The backgrounds panel as a player reaches it: settings, then the backgrounds button.</summary>
    private static SceneHarness OpenPanel(Action<IPreferenceStore> stored)
    {
        var hub = HubRun.Returning(stored);
        hub.Click("SettingsButton");
        hub.Click("OnClickPhones");
        // Fails here if the way to the panel breaks, before a test clicks on buttons that are not
        // shown.
        Assert.True(Phons(hub).PhonesPanel.Active);
        return hub;
    }

    /// <summary>
    /// Each row runs as its own case. The price serves both as the money that just suffices and,
    /// less 1, as the money that falls short.
    /// </summary>
    public static TheoryData<int, float, string> Prices => new()
    {
        // background, price, its label; 3 costs as much as 2, 5 as 4, and 7 less than 6
        { 1, 10000, "10 K$" },
        { 2, 15000, "15 K$" },
        { 3, 15000, "15 K$" },
        { 4, 17000, "17 K$" },
        { 5, 17000, "17 K$" },
        { 6, 20000, "20 K$" },
        { 7, 17000, "17 K$" },
    };

    [Fact]
    public void A_background_out_of_reach_answers_with_the_refusal_sound_and_a_short_shake_of_its_price_only()
    {
        var hub = OpenPanel(s => s.SetFloat("money", 9999));
        var refusal = hub.Get<PriceRefusal>();
        var cost = hub.Element<UiImage>("Phone1Cost");
        var rest = UiLayout.CanvasRect(cost);
        // ToDictionary makes a copy, so writes made by the click cannot change what the store is
        // compared with.
        var ints = hub.Store.Ints.ToDictionary();

        hub.Click("BuyPhon1");
        Assert.Equal(1, refusal.refuse.Plays);
        // The offset from the rest position is sampled before each of 30 frames, and the price
        // must swing more than 4 units to both sides.
        var moved = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            moved.Add(UiLayout.CanvasRect(cost).X - rest.X);
            hub.Frames(1);
        }
        Assert.Contains(moved, dx => dx > 4);
        Assert.Contains(moved, dx => dx < -4);
        // Still after a third of a second, back where it was; the store saw nothing.
        Assert.Equal(rest, UiLayout.CanvasRect(cost));
        Assert.Equal(ints, hub.Store.Ints);
        Assert.Equal(9999f, hub.Game().money);

        // The free one, an affordable one and an owned one are no refusal.
        hub.Click("BuyPhon0");
        // Picking the free background closed the settings and the backgrounds panel, so both are
        // opened again for each further click.
        hub.Click("SettingsButton");
        hub.Click("OnClickPhones");
        hub.Game().money = 10000;
        hub.Click("BuyPhon1");
        hub.Click("SettingsButton");
        hub.Click("OnClickPhones");
        hub.Click("BuyPhon1");
        // The count is still the 1 from the first click. By the last click the purchase has used
        // up all 10000, so ownership and not money is what spares that click a refusal.
        Assert.Equal(1, refusal.refuse.Plays);
    }

    [Theory, MemberData(nameof(Prices))]
    public void A_unit_short_is_refused_silently_and_the_exact_price_buys(int n, float price, string label)
    {
        var hub = OpenPanel(s => s.SetFloat("money", price - 1));
        var game = hub.Game();
        var phons = Phons(hub);
        var cost = hub.Element<UiImage>($"Phone{n}Cost");
        Assert.Equal(label, hub.Element<UiLabel>($"Phone{n}Cost.Text").Text);
        var ints = hub.Store.Ints.ToDictionary();

        // One unit short must change nothing: money, stored integers, open panels, picture and
        // ownership are all compared, and neither the click nor the buy sound may play.
        hub.Click($"BuyPhon{n}");
        Assert.Equal(price - 1, game.money);
        Assert.Equal(ints, hub.Store.Ints);
        Assert.True(phons.PhonesPanel.Active && game.NastrPanel.Active);
        Assert.Equal(("Phon0", 0, 0), (Backdrop(hub), phons.Vibr, phons.PhonesI[n - 1]));
        Assert.Equal(0, game.click.Plays + game.buy.Plays);

        // Only the field in memory is raised, and the purchase works from it: the price is taken
        // off and the remaining 0 is what gets stored.
        game.money = price;
        hub.Click($"BuyPhon{n}");
        Assert.Equal(0f, game.money);
        Assert.Equal("0$", game.moneyText.Text);
        Assert.Equal(($"Phon{n}", n, 1), (Backdrop(hub), phons.Vibr, phons.PhonesI[n - 1]));
        Assert.False(phons.PhonesPanel.Active || game.NastrPanel.Active);
        Assert.True(game.Check2);
        Assert.Equal((n, 1, 0f), (hub.Store.GetInt("Vibr"), hub.Store.GetInt($"PhonesI{n - 1}"), hub.Store.GetFloat("money")));
        // Nothing may wait for a later flush: choice, ownership and money are durable as soon as
        // the click returns.
        Assert.Empty(hub.Store.Unflushed);

        // The label goes with the next frame and never comes back.
        hub.Frames(1);
        Assert.False(cost.Active);
        hub.Click("SettingsButton");
        hub.Click("OnClickPhones");
        // No frame has run since the panel was reopened, so the label must have stayed hidden and
        // not merely be hidden again by an update.
        Assert.False(cost.Active);
    }

    [Fact]
    public void An_owned_background_is_picked_again_at_no_cost_and_the_free_one_keeps_it_owned()
    {
        var hub = OpenPanel(s =>
        {
            s.SetFloat("money", 5);
            // Index 5 stands for background 6. It costs 20000, so with 5 stored and 77 in memory
            // only ownership can make the pick succeed.
            s.SetInt("PhonesI5", 1);
        });
        var game = hub.Game();
        var phons = Phons(hub);

        // Money added in memory only (as a pass reward adds it) is shown and written by the pick again.
        game.money = 77;
        hub.Click("BuyPhon6");
        Assert.Equal(77f, game.money);
        Assert.Equal(("77$", 77f), (game.moneyText.Text, hub.Store.GetFloat("money")));
        Assert.Equal(("Phon6", 6), (Backdrop(hub), hub.Store.GetInt("Vibr")));
        Assert.False(phons.PhonesPanel.Active || game.NastrPanel.Active);

        // The free one leaves the stored money alone.
        game.money = 88;
        game.OnNastrPanel();
        phons.OnClickPhones(0);
        hub.Click("BuyPhon0");
        Assert.Equal(("Phon0", 0, 1), (Backdrop(hub), hub.Store.GetInt("Vibr"), hub.Store.GetInt("PhonesI5")));
        // The 88 exists in memory only, and the store still holds the 77 written by the pick
        // before, so picking the free background writes no money.
        Assert.Equal((88f, 77f), (game.money, hub.Store.GetFloat("money")));
        Assert.False(phons.PhonesPanel.Active || game.NastrPanel.Active);
    }

    [Fact]
    public void An_ownership_value_of_2_is_neither_buyable_nor_pickable_and_keeps_its_price()
    {
        var hub = OpenPanel(s =>
        {
            s.SetFloat("money", 100000);
            // Index 1 stands for background 2. The money covers its 15000 many times over, so a
            // refusal can come only from the value 2, which is neither 0 for unowned nor 1 for
            // owned.
            s.SetInt("PhonesI1", 2);
        });
        var phons = Phons(hub);

        hub.Click("BuyPhon2");
        // A price label disappears with the frame after its background becomes owned, so frames
        // must run before its presence proves anything.
        hub.Frames(2);

        Assert.Equal(100000f, hub.Game().money);
        Assert.Equal(("Phon0", 0, 2), (Backdrop(hub), phons.Vibr, phons.PhonesI[1]));
        Assert.True(phons.PhonesPanel.Active);
        Assert.True(hub.Element<UiImage>("Phone2Cost").Active);
    }

    [Theory]
    [InlineData(3, "Phon3")]
    [InlineData(9, "Phon0")]  // not a background: the scene's own picture stays
    [InlineData(-1, "Phon0")]
    public void The_stored_choice_is_behind_the_hub_from_start_up_on(int vibr, string shown)
    {
        var hub = HubRun.Returning(s =>
        {
            s.SetInt("Vibr", vibr);
            s.SetInt("PhonesI2", 1);
            s.SetFloat("money", 10000);
        });
        Assert.Equal(shown, Backdrop(hub));

        // Called with the panel closed. The purchase must work from each stored choice, also from
        // 9 and -1, which match no background.
        Phons(hub).BuyPhon1();
        Assert.Equal(("Phon1", 1), (Backdrop(hub), hub.Store.GetInt("Vibr")));
    }

    [Fact]
    public void The_panel_opens_with_0_closes_with_1_and_ignores_anything_else()
    {
        var hub = HubRun.Returning();
        var phons = Phons(hub);
        // 2 is tried on the closed panel and again on the open one, since a plain toggle would
        // pass either check alone.
        phons.OnClickPhones(2);
        Assert.False(phons.PhonesPanel.Active);
        phons.OnClickPhones(0);
        phons.OnClickPhones(2);
        phons.OnClickPhones(-1);
        Assert.True(phons.PhonesPanel.Active);
        hub.Click("PhonesClose");
        Assert.False(phons.PhonesPanel.Active);
    }

    [Fact]
    public void The_chosen_background_is_marked_in_the_panel()
    {
        // Makes background 4 an owned one, so choosing it below needs no money. With no choice
        // stored, the mark starts on background 0.
        var hub = HubRun.Returning(s => s.SetInt("PhonesI3", 1));
        hub.Frames(1);
        Assert.True(hub.Element<UiPanel>("Phon0.Chosen").Active);

        Phons(hub).BuyPhon4();
        hub.Frames(1);
        // The marks are updated by a frame, hence the one before this check. All eight are
        // compared, so the old mark must have gone as well.
        Assert.Equal([false, false, false, false, true, false, false, false],
            Enumerable.Range(0, 8).Select(n => hub.Element<UiPanel>($"Phon{n}.Chosen").Active));
    }

    [Fact]
    public void A_stop_after_any_flush_of_a_purchase_keeps_the_money_and_the_background_together()
    {
        var (hub, store) = FlushPoints.Hub(s => s.SetFloat("money", 12000));
        // Each entry is a hub started anew from what one flush had made durable, as if the game
        // had stopped right there.
        var restarts = store.RestartsAfterEachFlushOf(() => Phons(hub).BuyPhon1());

        Assert.All(restarts, restarted =>
        {
            var phons = Phons(restarted);
            var state = (restarted.Game().money, phons.PhonesI[0], phons.Vibr, Backdrop(restarted));
            // Only two states are allowed: nothing bought with 12000 left, or background 1 owned,
            // chosen and shown with 12000 - 10000 = 2000 left. Any mixture means the money and the
            // background were flushed apart.
            Assert.True(state == (12000f, 0, 0, "Phon0") || state == (2000f, 1, 1, "Phon1"), $"restarted into {state}");
        });
        // Without this, a purchase that never reached the store would pass, because the untouched
        // state is allowed above.
        Assert.Equal((2000f, 1, 1), (restarts[^1].Game().money, Phons(restarts[^1]).PhonesI[0], Phons(restarts[^1]).Vibr));
    }
}
