/*
 * Exercises the four one-time gifts of the hub, one of money and three of packs, both through the
 * buttons of their panel and by direct calls to RewardForUpdate. Each test prepares a store, loads
 * the hub over it, takes a gift, and compares the live fields with what the store holds. A taken
 * gift leaves a stored flag, Get50 to Get80, and a flag of 1 also shows the tick panel, Gal1 to
 * Gal4, over its button.
 */
using Tavvo.Features;
using Tavvo.Game.Tests.Hub;
using Tavvo.Game.Tests.Support;
using Tavvo.Platform;

namespace Tavvo.Game.Tests.Features;

public sealed class GiftTests
{
    private static RewardForUpdate Gifts(SceneHarness hub) => hub.Get<RewardForUpdate>();

    /// <summary>
    /// Indexed by gift number minus 1, so the order has to follow the gift numbers used in
    /// PackGifts and in the element names.
    /// </summary>
    private static readonly Action<RewardForUpdate, int>[] Take = [(g, n) => g.Present1(n), (g, n) => g.Present2(n), (g, n) => g.Present3(n), (g, n) => g.Present4(n)];

    /// <summary>
    /// The stored values go in before the scene loads, because the tests rely on the hub reading
    /// them at its start. The panel must be open before a test can click a Present button.
    /// </summary>
    private static SceneHarness Open(Action<IPreferenceStore>? stored = null)
    {
        var hub = HubRun.Returning(stored);
        hub.Click("GiftsButton");
        Assert.True(hub.Element<UiPanel>("GiftsPanel").Active);
        return hub;
    }

    public static TheoryData<int, string, string> PackGifts => new()
    {
        // gift, stock key, flag key (the default amounts are 3, 2 and 2)
        { 2, "epicpacks", "Get60" },
        { 3, "legendpacks", "Get70" },
        { 4, "miphicpacks", "Get80" },
    };

    [Theory, MemberData(nameof(PackGifts))]
    public void A_pack_gift_is_taken_once_and_stays_ticked_after_a_restart(int gift, string stockKey, string flagKey)
    {
        var hub = Open(s => s.SetInt(stockKey, 1));
        var tick = hub.Element<UiPanel>($"Gal{gift}");
        Assert.False(tick.Active);
        var amount = Scenes.GameSettings.Defaults.Gifts[gift - 1];

        hub.Click($"Present{gift}");
        Assert.Equal((1 + amount, 1), (hub.Store.GetInt(stockKey), hub.Store.GetInt(flagKey)));
        // An empty set means the stock and the flag were both flushed by the time the click was
        // over.
        Assert.Empty(hub.Store.Unflushed);
        Assert.True(tick.Active);
        Assert.Equal(0, hub.Store.GetInt("arcanepacks")); // the mythic gift is not the arcane stock

        // The tick now covers the button, so this calls the method directly: the flag itself has
        // to refuse a second gift, not just the covered button.
        Take[gift - 1](Gifts(hub), amount);
        Assert.Equal(1 + amount, hub.Store.GetInt(stockKey));

        hub.Load(0);
        Assert.True(hub.Element<UiPanel>($"Gal{gift}").Active);
        hub.Click("GiftsButton");
        hub.Tap(hub.Element<UiPanel>($"Gal{gift}")); // the tick covers the button
        Assert.Equal(1 + amount, hub.Store.GetInt(stockKey));
        Assert.Equal(1 + amount, hub.Game().Stock(Core.Packs.All.Single(p => p.Stock?.Key.Name == stockKey)));
    }

    [Fact]
    public void The_money_gift_is_ticked_at_once_and_the_money_shown_grows_on_the_next_frame()
    {
        var hub = Open(s => s.SetFloat("money", 1000));
        var game = hub.Game();

        Gifts(hub).Present1(500);
        // Field, store and flag change within the call, while the label still shows the old 1000
        // until a frame runs.
        Assert.Equal((1500f, 1500f, 1), (game.money, hub.Store.GetFloat("money"), hub.Store.GetInt("Get50")));
        Assert.Equal("1 K$", game.moneyText.Text);
        Assert.True(hub.Element<UiPanel>("Gal1").Active);
        hub.Frames(1);
        Assert.Equal("1.5 K$", game.moneyText.Text);

        Gifts(hub).Present1(500);
        Assert.Equal(1500f, game.money);
    }

    [Fact]
    public void A_stored_flag_of_2_counts_as_taken_with_its_tick_hidden()
    {
        // With 2 stored, both gifts are refused as if taken, yet neither tick shows: refusing and
        // ticking do not follow the same test of the flag.
        var hub = Open(s =>
        {
            s.SetInt("Get50", 2);
            s.SetInt("Get80", 2);
        });
        Gifts(hub).Present1(5000);
        Gifts(hub).Present4(2);
        Assert.Equal((0f, 0), (hub.Game().money, hub.Game().miphicpacks));
        Assert.False(hub.Element<UiPanel>("Gal1").Active || hub.Element<UiPanel>("Gal4").Active);
    }

    [Fact]
    public void A_stop_after_any_flush_of_the_money_gift_cannot_pay_it_twice()
    {
        var (hub, store) = FlushPoints.Hub(s => s.SetFloat("money", 10));
        var restarts = store.RestartsAfterEachFlushOf(() => Gifts(hub).Present1(500));

        Assert.All(restarts, restarted =>
        {
            // Flag and money must reach the store together. A state of (0, 510) would let the gift
            // be paid again, and (1, 10) would lose it.
            var state = (restarted.Get<RewardForUpdate>().Get50, restarted.Game().money);
            Assert.True(state == (0, 10f) || state == (1, 510f), $"restarted into {state}");
        });
    }

    [Fact]
    public void The_gift_button_opens_and_closes_the_panel()
    {
        var hub = Open();
        hub.Click("GiftsClose");
        Assert.False(hub.Element<UiPanel>("GiftsPanel").Active);
        hub.Click("GiftsButton");
        hub.Back();
        Assert.False(hub.Element<UiPanel>("GiftsPanel").Active);
    }
}
