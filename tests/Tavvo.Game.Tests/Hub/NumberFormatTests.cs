/*
 * Covers Game.FormatNum and the hub labels that show money, prices, odds and stocks. Money is
 * rounded, scaled to a suffix and written in the player's culture, while stocks are shown as plain
 * whole numbers. The label tests change a value in memory, then check when its text catches up: at
 * the next frame, or at once through MoneyTextUpdate, which also stores the money.
 */
using System.Globalization;

namespace Tavvo.Game.Tests.Hub;

public sealed class NumberFormatTests
{
    /// <summary>
    /// Rounding to a whole number comes before scaling: 999.5 becomes 1000 and reads 1 K, while
    /// 998.5 goes to the even 998. Each division by 1000 then moves to the next suffix, and the
    /// quotient is shown with up to two decimals, so 1234 gives 1.234 and reads 1.23 K.
    /// </summary>
    public static TheoryData<float, string> Invariant => new()
    {
        { 0f, "0" },
        { 999f, "999" },
        { 1000f, "1 K" },
        { 1234f, "1.23 K" },
        { 1500f, "1.5 K" },
        { 25000f, "25 K" },
        { 999999f, "1000 K" }, // the quotient is tested before it is rounded for show
        { 1000000f, "1 Mi" },
        { 2.5f, "2" },         // halves go to the even neighbour
        { 1.5f, "2" },
        { -1.5f, "-2" },
        { 999.5f, "1 K" },
        { 998.5f, "998" },
        { -2500f, "-2500" },   // negatives are never scaled
        { 2.5e9f, "2.5 Bi" },
        { 7e12f, "7 Tr" },
        { 3e15f, "3 Kv" },
        { 4e18f, "4 Sx" },
        { 5e21f, "5 Sp" },
        { 6e24f, "6 Oc" },
        { 2e27f, "2 No" },
        { 1e30f, "1000 No" },  // scaling stops at the last suffix
        { 1e33f, "1000000 No" },
        { 0.4f, "0" },         // rounds away to nothing: still a number, never an empty text
    };

    [Theory, MemberData(nameof(Invariant))]
    public void Rounds_scales_and_names_the_magnitude(float value, string expected) =>
        Assert.Equal(expected, Core.Game.FormatNum(value, CultureInfo.InvariantCulture));

    /// <summary>
    /// The culture changes the decimal sign but not the suffix, and the price and odds stay the
    /// same when only the money differs.
    /// </summary>
    [Theory]
    [InlineData("en-US", 1234f, "1.23 K$", "1.25 K$", "Обычная 62.63 %")]
    [InlineData("ru-RU", 1234f, "1,23 K$", "1,25 K$", "Обычная 62,63 %")]
    [InlineData("ru-RU", 1500000f, "1,5 Mi$", "1,25 K$", "Обычная 62,63 %")]
    public void Money_prices_and_odds_follow_the_players_culture(string culture, float money, string moneyText, string mythicPrice, string commonOdds)
    {
        var hub = HubRun.Returning(s => s.SetFloat("money", money), CultureInfo.GetCultureInfo(culture));

        Assert.Equal(moneyText, hub.Game().moneyText.Text);
        Assert.Equal(mythicPrice, hub.Element<Platform.UiLabel>("Offer.MiphicBox.Price").Text);
        Assert.Equal(commonOdds, hub.Element<Platform.UiLabel>("Box1.Chance1").Text);
    }

    [Fact]
    public void Money_text_update_shows_and_stores_the_money()
    {
        var hub = HubRun.Returning(s => s.SetFloat("money", 1000));
        var game = hub.Game();
        game.money += 25000;
        Assert.Equal("1 K$", game.moneyText.Text); // the label follows at the next frame, not within the operation

        game.MoneyTextUpdate();

        Assert.Equal("26 K$", game.moneyText.Text);
        Assert.Equal(26000f, hub.Store.GetFloat("money"));
        Assert.Empty(hub.Store.Unflushed);
    }

    [Fact]
    public void Stock_texts_show_every_stock_from_the_next_frame()
    {
        // Negative, zero and large stocks are covered; 12345 is written in full, where money would
        // be shortened to thousands.
        var hub = HubRun.Returning(s =>
        {
            s.SetInt("epicpacks", 1);
            s.SetInt("miphicpacks", -1);
            s.SetInt("arcanepacks", 0);
            s.SetInt("legendpacks", 12345);
            s.SetInt("secretpacks", 3);
            s.SetInt("lostpacks", 2);
        });
        var game = hub.Game();
        hub.Frames(1);

        Assert.Equal("У вас: 1 эпических упаковок", game.ScocEpicPacksText.Text);
        Assert.Equal("У вас: -1 мифических упаковок", game.ScocMiphicPacksText.Text);
        Assert.Equal("У вас: 12345 легендарных упаковок", game.ScocLegendPacksText.Text);
        Assert.Equal("У вас: 0 тайных упаковок", game.ScocArcanePacksText.Text);
        Assert.Equal("У вас: 2 забытых упаковок", game.ScocLostPacksText.Text);
        // The secret ending starts with a Latin c, the rest Cyrillic.
        var secret = game.ScocSecretPacksText.Text;
        // The prefix is 9 characters long only with a one-digit stock, so a longer number here
        // would move the split.
        Assert.Equal("У вас: 3 ", secret[..9]);
        Assert.Equal('c', secret[9]);
        Assert.Equal("екретных упаковок", secret[10..]);

        // One stock moves with its label untouched, and one label is overwritten with its stock
        // untouched; both must be right a frame later.
        game.epicpacks = 40;
        game.ScocLostPacksText.Text = "stale";
        hub.Frames(1);
        Assert.Equal("У вас: 40 эпических упаковок", game.ScocEpicPacksText.Text);
        Assert.Equal("У вас: 2 забытых упаковок", game.ScocLostPacksText.Text);
    }
}
