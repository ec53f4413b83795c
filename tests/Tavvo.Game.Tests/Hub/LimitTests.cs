/*
 * Puts a stock, counter or reward count at or just under int.MaxValue, runs an operation that adds
 * to it, and checks that it stops there. Hub purchases and gifts run over HubRun, pass and box
 * credits over PassFixture. A refused purchase must leave both money and stock as they were.
 */
using Tavvo.Game.Tests.Pass;

namespace Tavvo.Game.Tests.Hub;

/// <summary>The 32-bit stocks and counters never wrap, and a money of NaN buys nothing.</summary>
public sealed class LimitTests
{
    /// <summary>
    /// At int.MaxValue - 1 one pack still fits and costs 500. Comparisons with NaN are false, so a
    /// refusal written as money &lt; price would let NaN through.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 1, 1000f, true)]
    [InlineData(int.MaxValue, 1000f, false)]
    [InlineData(0, float.NaN, false)]
    public void A_purchase_needs_the_price_and_room_in_the_stock(int stock, float money, bool buys)
    {
        var hub = HubRun.Returning(s =>
        {
            s.SetFloat("money", money);
            s.SetInt("epicpacks", stock);
        });
        var game = hub.Game();

        game.PlusEpicPacks();

        Assert.Equal(buys ? stock + 1 : stock, hub.Store.GetInt("epicpacks"));
        Assert.Equal(buys ? money - 500 : money, game.money);
        Assert.Equal(buys ? 0 : 1, game.click.Plays);
        Assert.Equal(buys ? 1 : 0, game.buy.Plays);
    }

    [Fact]
    public void A_money_of_NaN_buys_no_pass_level()
    {
        var f = new PassFixture(level: 3, money: float.NaN);
        f.Pass.BuyNewLevel();
        f.Step();
        Assert.Equal(3, f.Pass.levelPass);
        Assert.Equal(0, f.Game.colvBoxOpen);
    }

    [Fact]
    public void Credits_to_the_counters_stop_at_the_largest_value()
    {
        // Two below the limit, the epic box's credit of 3 would overflow by one.
        var f = new PassFixture(level: 5, counter: int.MaxValue - 2);
        f.Game.GetEpicBox();
        Assert.Equal(int.MaxValue, f.Game.colvBoxOpen);

        f.Game.colvBoxOpen = int.MaxValue - 1;
        f.Box.IntBox(6);
        f.Box.CheckBox();
        Assert.Equal(int.MaxValue, f.Store.GetInt("colvBoxOpen"));
    }

    [Fact]
    public void Top_level_rewards_stop_at_the_largest_count()
    {
        var f = new PassFixture(level: 20, counter: 150);
        f.Pass.OtFreePass20Money = int.MaxValue;
        f.Step();
        Assert.Equal(int.MaxValue, f.Pass.OtFreePass20Money);
        Assert.Equal(int.MaxValue, f.Store.GetInt("OtFreePass20Money"));
    }

    [Fact]
    public void A_gift_of_packs_stops_at_the_largest_stock()
    {
        // There is room for one of the 3 gifted packs; the other two are dropped.
        var hub = HubRun.Returning(s => s.SetInt("epicpacks", int.MaxValue - 1));
        hub.Get<Tavvo.Features.RewardForUpdate>().Present2(3);
        Assert.Equal(int.MaxValue, hub.Store.GetInt("epicpacks"));
    }
}
