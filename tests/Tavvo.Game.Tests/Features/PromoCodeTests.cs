/*
 * Checks promo codes from the typed text to the stored payout. `Open` brings up the promo panel,
 * `Enter` fills the field and presses OK, and the tests then compare the message, the game's
 * fields and the store. Each code has its own `Promo` flag, which must be written along with the
 * reward so that neither a second entry nor a restart pays again. The last test covers the input
 * field itself: its character set, its limit and its counter.
 */
using Tavvo.Features;
using Tavvo.Game.Tests.Hub;
using Tavvo.Game.Tests.Support;
using Tavvo.Platform;
using Tavvo.Scenes;

namespace Tavvo.Game.Tests.Features;

public sealed class PromoCodeTests
{
    private const string Paid = "Вы получили награду!";
    private const string Used = "Вы уже использовали этот промокод!";
    private static readonly IReadOnlyList<string> Codes = GameSettings.Defaults.PromoCodes;

    /// <summary>
    /// Sets the field's text directly, so the typing rules and the length limit play no part here.
    /// The returned object belongs to the scene now loaded and has to be fetched again after a
    /// `Load`.
    /// </summary>
    private static Promocodes Enter(SceneHarness hub, string text)
    {
        var promo = hub.Get<Promocodes>();
        promo.promoInput.Text = text;
        hub.Click("PromoOk");
        return promo;
    }

    /// <summary>The promo panel as the settings button opens it.</summary>
    private static SceneHarness Open(Action<IPreferenceStore>? stored = null) => Open(HubRun.Returning(stored));

    /// <summary>
    /// Takes an existing hub so that a reloaded one can be brought back to the promo panel by the
    /// same two clicks.
    /// </summary>
    private static SceneHarness Open(SceneHarness hub)
    {
        hub.Click("SettingsButton");
        hub.Click("PromoButton");
        return hub;
    }

    public static TheoryData<int, int, int, float> Rewards => new()
    {
        // code, epic packs, legendary packs, money
        { 1, 3, 0, 5000 },
        { 2, 0, 2, 2000 },
        { 3, 5, 0, 2500 },
        { 4, 0, 4, 2000 },
    };

    [Theory, MemberData(nameof(Rewards))]
    public void Each_code_pays_once_then_says_it_was_used_in_the_same_visit_and_after_a_restart(int code, int epic, int legend, float money)
    {
        var hub = Open(s => s.SetFloat("money", 100));
        var game = hub.Game();
        var notice = hub.Element<UiPanel>("opoveshGO");

        // Codes are numbered from 1 but listed from 0. Code 1 adds 3 epic packs and 5000 to the
        // starting 100, which gives 5100.
        var promo = Enter(hub, Codes[code - 1]);
        Assert.Equal((epic, legend, 100 + money), (game.epicpacks, game.legendpacks, game.money));
        Assert.Equal(Paid, promo.opovesh.Text);
        Assert.True(notice.Active);
        Assert.Equal(1, hub.Store.GetInt($"Promo{code}"));
        Assert.Equal((epic, legend, 100 + money), (hub.Store.GetInt("epicpacks"), hub.Store.GetInt("legendpacks"), hub.Store.GetFloat("money")));
        Assert.Equal(Codes[code - 1], promo.promoInput.Text);
        Assert.Empty(hub.Store.Unflushed);

        var showings = notice.Showings;
        Enter(hub, Codes[code - 1]);
        Assert.Equal(Used, promo.opovesh.Text);
        Assert.Equal(showings + 1, notice.Showings); // shown afresh for the second message
        Assert.Equal((epic, legend, 100 + money), (game.epicpacks, game.legendpacks, game.money));

        // The reload replaces the scene's objects, so the totals below are read through
        // `hub.Game()` and not through the earlier `game`.
        promo = Enter(Open(hub.Load(0)), Codes[code - 1]);
        Assert.Equal(Used, promo.opovesh.Text);
        Assert.Equal((epic, legend, 100 + money), (hub.Game().epicpacks, hub.Game().legendpacks, hub.Game().money));
    }

    [Fact]
    public void Two_different_codes_both_pay()
    {
        var hub = Open();
        Enter(hub, Codes[1]);
        Enter(hub, Codes[3]);
        // The second code gives 2 legendary packs and the fourth gives 4, which makes 6, and each
        // adds 2000 money.
        Assert.Equal((6, 4000f), (hub.Game().legendpacks, hub.Game().money));
    }

    [Theory]
    [InlineData("tavvo")]
    [InlineData("TAVVO ")]
    [InlineData(" TAVVO")]
    [InlineData("")]
    public void Anything_but_the_exact_text_matches_nothing_and_only_refreshes_the_money(string typed)
    {
        var hub = Open(s => s.SetFloat("money", 1234));
        var game = hub.Game();
        game.money = 4321; // changed in memory: the refresh shows and stores it
        // A copy taken before the entry, so the later comparison would reveal any integer key that
        // was added or changed, flags and pack stocks included.
        var ints = hub.Store.Ints.ToDictionary();

        var promo = Enter(hub, typed);

        Assert.False(promo.opoveshGO.Active);
        Assert.Equal("", promo.opovesh.Text);
        Assert.Equal(ints, hub.Store.Ints);
        Assert.Equal(("4.32 K$", 4321f), (game.moneyText.Text, hub.Store.GetFloat("money")));
    }

    [Fact]
    public void A_stored_flag_other_than_0_counts_as_used()
    {
        var hub = Open(s => s.SetInt("Promo3", 7));
        var promo = Enter(hub, Codes[2]);
        Assert.Equal(Used, promo.opovesh.Text);
        Assert.Equal(0, hub.Game().epicpacks);
    }

    [Fact]
    public void A_stop_after_any_flush_of_a_payout_keeps_the_flag_and_the_reward_together()
    {
        var (hub, store) = FlushPoints.Hub(s => s.SetFloat("money", 10));
        var promo = hub.Get<Promocodes>();
        promo.promoInput.Text = Codes[0];
        var restarts = store.RestartsAfterEachFlushOf(promo.ok);

        Assert.All(restarts, restarted =>
        {
            var state = (restarted.Get<Promocodes>().Promo1, restarted.Game().epicpacks, restarted.Game().money);
            // Before the payout the state is flag 0, no packs and 10 money; after code 1 it is
            // flag 1, 3 packs and 5010. Any mixture would mean a flush had split the payout.
            Assert.True(state == (0, 0, 10f) || state == (1, 3, 5010f), $"restarted into {state}");
        });
    }

    [Fact]
    public void The_field_takes_Cyrillic_and_Latin_up_to_its_limit_and_shows_how_much_is_used()
    {
        var hub = Open();
        var field = hub.Get<Promocodes>().promoInput;
        var counter = hub.Element<UiLabel>("PromoLength");
        hub.Frames(1);
        Assert.Equal("0/24", counter.Text);

        hub.Tap(field);
        // The `\b` acts as a backspace and removes the `х` before it, so the text ends in `ябЖ`
        // and is 12 characters long.
        hub.Frames(1, new InputSnapshot { TypedText = "Код-2024 ябх\bЖ" });
        hub.Frames(1);
        Assert.Equal("Код-2024 ябЖ", field.Text);
        Assert.Equal("12/24", counter.Text);

        // Only 12 places are left of the 24, so 12 of the 40 letters are taken and the rest are
        // dropped.
        hub.Frames(1, new InputSnapshot { TypedText = new string('W', 40) });
        hub.Frames(1);
        Assert.Equal(24, field.Text.Length);
        Assert.Equal("24/24", counter.Text);
        Assert.NotEqual(counter.Color, hub.Element<UiLabel>("PromoHint").Color);
    }
}
