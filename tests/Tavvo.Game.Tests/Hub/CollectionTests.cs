/*
 * Checks which cards the collection paints, how its headers count them, and how its panels open,
 * close and cover one another. Ownership is one integer per card, such as Common1I, held in the
 * store and in the fields of the game. Opening or closing the collection repaints the cells from
 * those fields, so a card gained in between shows only after the next press. Most tests press a
 * button or call the matching game method, then read the panel states and picture names.
 */
using Tavvo.Core;
using Tavvo.Platform;

namespace Tavvo.Game.Tests.Hub;

public sealed class CollectionTests
{
    /// <summary>
    /// Walks the tiers in table order and their cells in slot order, drops the locked ones, and so
    /// gives the owned cards as a list that can be compared by position. Take limits each tier to
    /// the slots it really has.
    /// </summary>
    private static IEnumerable<string> Painted(Core.Game game) =>
        Tiers.All.SelectMany(t => game.Cells(t).Take(t.Slots)).Select(c => c.Picture!.Name).Where(n => n != "CardLocked");

    [Fact]
    public void A_fresh_profile_paints_only_the_seven_exclusive_cards()
    {
        // Nothing is stored, so the seven exclusive cards come from the game's own start values
        // and not from a save.
        var hub = HubRun.Start();
        hub.Frames(1);

        Assert.Equal(Enumerable.Range(1, 7).Select(n => $"Exlusive{n}"), Painted(hub.Game()));
        Assert.Equal("Коллекция: 7/131", hub.Element<UiLabel>("CollectionTotal").Text);
        Assert.Equal("Обычные 0/11", hub.Element<UiLabel>("Common.Header").Text);
        Assert.Equal("Эксклюзивные 7/10", hub.Element<UiLabel>("Exlusive.Header").Text);
    }

    [Fact]
    public void Only_exactly_1_counts_as_owned()
    {
        // The first common and the last lost slot hold 1 and count. The 2 and the -1 do not, so
        // the total is the 7 exclusive cards plus 2, which makes 9.
        var hub = HubRun.Returning(s =>
        {
            s.SetInt("Common1I", 1);
            s.SetInt("Lost16I", 1);
            s.SetInt("Rare3I", 2);
            s.SetInt("Epic1I", -1);
        });
        var game = hub.Game();
        hub.Frames(1);

        Assert.Equal(["Common1", "Lost16", .. Enumerable.Range(1, 7).Select(n => $"Exlusive{n}")], Painted(game));
        Assert.Equal("Редкие 0/10", hub.Element<UiLabel>("Rare.Header").Text);
        Assert.Equal("Коллекция: 9/131", hub.Element<UiLabel>("CollectionTotal").Text);

        // These methods take an index from 0: RareRas(2) is Rare3 and EpicRas(0) is Epic1, the two
        // cards stored with other values than 1. Neither may be enlarged.
        game.RareRas(2);
        game.EpicRas(0);
        Assert.False(game.ObzorCardPanel.Active);
    }

    [Fact]
    public void The_collection_button_toggles_and_repaints_on_both_presses()
    {
        var hub = HubRun.Returning();
        var game = hub.Game();

        game.Exlusive9I = 1; // as a pass reward does: the field alone
        hub.Click("CollectionButton");
        Assert.True(game.CollectionPanel.Active);
        Assert.Equal("Exlusive9", game.CExlusive[8].Picture!.Name);

        // The second press closes the panel but still repaints, which is why the new card and the
        // total of 9 can be read while it is hidden.
        game.Exlusive10I = 1;
        hub.Click("CollectionButton");
        Assert.False(game.CollectionPanel.Active);
        Assert.Equal("Exlusive10", game.CExlusive[9].Picture!.Name);
        Assert.Equal("Коллекция: 9/131", hub.Element<UiLabel>("CollectionTotal").Text);
    }

    [Fact]
    public void A_card_drawn_while_the_collection_is_open_is_painted_at_the_next_press()
    {
        var hub = HubRun.Returning();
        var game = hub.Game();
        game.CollectionButton();

        // The draw of 10 gives a common card and slot 6, counted from 0, is Common7. Its cell
        // stays locked after the opening because nothing has repainted it yet.
        hub.Script(10, 6);
        game.OpenBox();
        Assert.Equal("CardLocked", game.CCommon[6].Picture!.Name);

        game.CollectionButton();
        Assert.Equal("Common7", game.CCommon[6].Picture!.Name);
    }

    [Fact]
    public void The_collection_and_the_shop_close_each_other_and_settings_stay()
    {
        var hub = HubRun.Returning();
        var game = hub.Game();
        // Settings are opened first and checked last, to show that the other two panels only close
        // each other.
        hub.Click("SettingsButton");
        hub.Click("CollectionButton");

        hub.Click("ShopButton");
        Assert.False(game.CollectionPanel.Active);
        Assert.True(game.ShopPanel.Active);

        hub.Click("CollectionButton");
        Assert.True(game.CollectionPanel.Active);
        Assert.False(game.ShopPanel.Active);

        hub.Click("ShopButton"); // the collection reset the shop's toggle: this opens it
        Assert.True(game.ShopPanel.Active);
        hub.Click("ShopButton");
        Assert.False(game.ShopPanel.Active);
        Assert.True(game.NastrPanel.Active);
    }

    [Fact]
    public void Every_cell_enlarges_its_own_slot()
    {
        var hub = HubRun.Returning(s =>
        {
            // With each slot owned, no cell is locked, so each press has to enlarge its card.
            foreach (var tier in Tiers.All)
                foreach (var key in Saved.Ownership(tier).Names) s.SetInt(key, 1);
        });
        var game = hub.Game();
        game.CollectionButton();

        foreach (var tier in Tiers.All)
        {
            for (var i = 0; i < tier.Slots; i++)
            {
                ((UiButton)game.Cells(tier)[i]).Press();
                // Cells count from 0 and card names from 1, so cell 0 of a tier must show the card
                // ending in 1.
                Assert.Equal($"{tier.Name}{i + 1}", game.obzorCard.Picture!.Name);
            }
        }
        Assert.True(game.ObzorCardPanel.Active);
        Assert.Equal(1, game.ObzorCardPanel.Showings); // one panel, its picture replaced

        // The enlarged view covers the collection; closed, the first cell is in view and reachable.
        game.CloseRasCard();
        hub.Click("Common1.Cell");
        Assert.True(game.ObzorCardPanel.Active);
        Assert.Equal("Common1", game.obzorCard.Picture!.Name);
    }

    /// <summary>
    /// The lost tier has 16 slots, so 15 is the last valid index and 16 the first beyond it. The
    /// largest integer would wrap to a negative number if 1 were added to it before the range
    /// check.
    /// </summary>
    [Theory]
    [InlineData(15, "Lost16")]
    [InlineData(16, null)]
    [InlineData(-1, null)]
    [InlineData(int.MaxValue, null)]
    public void Enlarging_outside_the_tier_does_nothing(int index, string? shown)
    {
        var hub = HubRun.Returning(s => s.SetInt("Lost16I", 1));
        var game = hub.Game();

        game.LostRas(index);

        Assert.Equal(shown is not null, game.ObzorCardPanel.Active);
        // A refused index leaves the picture as it was at the start, CardLocked, beside the closed
        // panel.
        Assert.Equal(shown ?? "CardLocked", game.obzorCard.Picture!.Name);
    }

    [Fact]
    public void The_enlarged_card_outlives_the_collection_and_closes_with_its_button()
    {
        var hub = HubRun.Returning();
        var game = hub.Game();
        game.CollectionButton();
        // Index 0 is the first exclusive card, which a profile owns without any stored value, so
        // the view does open.
        game.ExlusiveRas(0);

        game.CollectionButton();
        Assert.True(game.ObzorCardPanel.Active);

        hub.Click("CloseRasCard");
        Assert.False(game.ObzorCardPanel.Active);
    }

    [Fact]
    public void Esc_closes_the_top_panel_through_its_own_operation()
    {
        var hub = HubRun.Returning();
        var game = hub.Game();
        game.CollectionButton();
        game.ExlusiveRas(2);

        // Each Esc takes one layer: first the enlarged card, then the collection beneath it.
        hub.Back();
        Assert.False(game.ObzorCardPanel.Active);
        Assert.True(game.CollectionPanel.Active);
        hub.Back();
        Assert.False(game.CollectionPanel.Active);
        game.CollectionButton(); // the toggle went back to closed, so this opens
        Assert.True(game.CollectionPanel.Active);

        game.OnShopButton();
        hub.Back();
        Assert.False(game.ShopPanel.Active);

        game.OnNastrPanel();
        hub.Back();
        Assert.False(game.NastrPanel.Active);
        // Hiding the settings panel is not enough: Check2, which belongs to the game and not to
        // the panel, has to be true as well after Esc.
        Assert.True(game.Check2);

        game.OpenBox();
        // The reveal must have landed first, as Esc is ignored on an opened box until then.
        hub.SeeReveal();
        hub.Back();
        Assert.False(game.OpenPanel.Active);
        Assert.True(game.BoxPanel.Active);
    }
}
