/*
 * Checks buying packs in the hub shop: the price limit, what reaches the store, and when the money
 * and stock texts play their showing. Purchases go through the Buy buttons or straight through
 * PlusEpicPacks, and the results are read from the game's fields, its texts and hub.Store.
 * Showings counts are compared with an earlier reading, since start-up and page changes may
 * already have raised them.
 */
using Tavvo.Platform;

namespace Tavvo.Game.Tests.Hub;

public sealed class ShopTests
{
    public static TheoryData<string, string, float, string> Offers => new()
    {
        // box, stock key, price, price label
        { "EpicBox", "epicpacks", 500, "500$" },
        { "MiphicBox", "miphicpacks", 1250, "1.25 K$" },
        { "LegendBox", "legendpacks", 2500, "2.5 K$" },
        { "ArcaneBox", "arcanepacks", 15000, "15 K$" },
        { "SecretBox", "secretpacks", 50000, "50 K$" },
        { "LostBox", "lostpacks", 100000, "100 K$" },
    };

    /// <summary>
    /// For EpicBox the balance is first 499, which is refused, then 500, which buys one pack and
    /// leaves 0. These whole numbers are exact in a float, so comparing for equality holds even at
    /// 100000.
    /// </summary>
    [Theory, MemberData(nameof(Offers))]
    public void The_exact_price_buys_one_pack_and_a_unit_less_is_refused(string box, string stockKey, float price, string label)
    {
        var hub = HubRun.Returning(s => s.SetFloat("money", price - 1));
        var game = hub.Game();
        hub.Click("ShopButton");
        Assert.Equal(label, hub.Element<UiLabel>($"Offer.{box}.Price").Text);
        // Copies are needed here, as the live collections would only be compared with themselves.
        // They are taken once the shop is open, so the comparison covers the refused purchase
        // alone.
        var ints = hub.Store.Ints.ToDictionary();
        var floats = hub.Store.Floats.ToDictionary();

        hub.Click($"Buy.{box}");
        // A refusal plays click and a sale plays buy, so the two counters tell which branch ran.
        Assert.Equal(1, game.click.Plays);
        Assert.Equal(0, game.buy.Plays);
        Assert.Equal(price - 1, game.money);
        Assert.Equal(ints, hub.Store.Ints);
        Assert.Equal(floats, hub.Store.Floats);

        game.money = price;
        hub.Click($"Buy.{box}");
        Assert.Equal(1, game.buy.Plays);
        Assert.Equal(0f, game.money);
        Assert.Equal("0$", game.moneyText.Text);
        Assert.Equal(1, hub.Store.GetInt(stockKey));
        Assert.Equal(0f, hub.Store.GetFloat("money"));
        // A purchase also saves colvBoxOpen; only the key's presence is checked, not its value.
        Assert.True(hub.Store.HasKey("colvBoxOpen"));
        // Nothing may wait unflushed after a sale, or a crash could lose the pack or the payment.
        Assert.Empty(hub.Store.Unflushed);
    }

    [Fact]
    public void Buying_until_the_money_runs_out()
    {
        var hub = HubRun.Returning(s =>
        {
            s.SetFloat("money", 1250);
            s.SetInt("epicpacks", 7);
        });
        var game = hub.Game();

        // 1250 pays for two packs at 500 and leaves 250, so the third call is refused. The stock
        // goes from 7 to 9, with two buy sounds and one click.
        game.PlusEpicPacks();
        game.PlusEpicPacks();
        Assert.Equal(250f, game.money);
        game.PlusEpicPacks();

        Assert.Equal(250f, game.money);
        Assert.Equal(9, hub.Store.GetInt("epicpacks"));
        Assert.Equal((2, 1), (game.buy.Plays, game.click.Plays));
        // The stock text is read after a frame has run, unlike the money text in the next test,
        // which is read straight after the purchase.
        hub.Frames(1);
        Assert.Equal("У вас: 9 эпических упаковок", game.ScocEpicPacksText.Text);
    }

    [Fact]
    public void A_purchase_shows_the_new_money()
    {
        var hub = HubRun.Returning(s => s.SetFloat("money", 2000));
        hub.Game().PlusEpicPacks();
        Assert.Equal("1.5 K$", hub.Game().moneyText.Text);
        Assert.Equal(1500f, hub.Store.GetFloat("money"));
    }

    [Fact]
    public void A_purchase_ticks_the_money_and_pulses_the_pack_pages_count_once_it_is_in_view()
    {
        var hub = HubRun.Returning(s =>
        {
            s.SetFloat("money", 5000);
            s.SetInt("epicpacks", 2);
        });
        var game = hub.Game();
        game.ToBox2();
        hub.Frames(1);
        // Baselines are taken after the pack page has had a frame to settle, so the later
        // differences come from the purchase.
        var (stock, money) = (game.ScocEpicPacksText.Showings, game.moneyText.Showings);

        hub.Click("ShopButton");
        hub.Click("Buy.EpicBox");
        hub.Frames(10);
        Assert.Equal(money + 1, game.moneyText.Showings);
        Assert.Equal(stock, game.ScocEpicPacksText.Showings); // the shop covers the page

        hub.Click("ShopButton");
        Assert.Equal("У вас: 3 эпических упаковок", game.ScocEpicPacksText.Text);
        Assert.Equal(stock + 1, game.ScocEpicPacksText.Showings);
        // More frames with the same count must not play the showing again: one arrival gives one
        // pulse.
        hub.Frames(30);
        Assert.Equal(stock + 1, game.ScocEpicPacksText.Showings);

        // Packs spent are no arrival; packs bought for a page out of view wait for it.
        game.OpenEpicBox();
        game.Zabrat();
        // Raising the field directly, with no purchase, shows that the pulse follows the count
        // itself. The legend page is out of view, so the pulse waits until Tab4 opens it.
        game.legendpacks++;
        hub.Frames(5);
        Assert.Equal(stock + 1, game.ScocEpicPacksText.Showings);
        var legend = game.ScocLegendPacksText.Showings;
        hub.Click("Tab4");
        Assert.Equal(legend + 1, game.ScocLegendPacksText.Showings);

        // A gift of packs arrives under the gifts panel the same way.
        hub.Click("GiftsButton");
        // The panel covers the page while the gift arrives, so the count stays at legend + 1 until
        // the second GiftsButton click uncovers it.
        hub.Get<Tavvo.Features.RewardForUpdate>().Present3(2);
        hub.Frames(5);
        Assert.Equal(legend + 1, game.ScocLegendPacksText.Showings);
        hub.Click("GiftsButton");
        Assert.Equal(legend + 2, game.ScocLegendPacksText.Showings);
    }

    [Fact]
    public void The_shop_button_refreshes_the_money_text_on_open_and_close()
    {
        var hub = HubRun.Returning();
        var game = hub.Game();
        // The field is changed behind the text's back, so the text can be right only if the button
        // refreshes it. 777 stays plain, while 1234 passes a thousand and becomes 1.23 K$.
        game.money = 777;
        hub.Click("ShopButton");
        Assert.Equal("777$", game.moneyText.Text);

        game.money = 1234;
        hub.Click("ShopButton");
        Assert.False(game.ShopPanel.Active);
        Assert.Equal("1.23 K$", game.moneyText.Text);
    }
}
