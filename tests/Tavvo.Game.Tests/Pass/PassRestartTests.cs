/*
 * Checks that pass progress, money and claims hold across a restart. Each test changes a
 * PassFixture through Step, BuyNewLevel or Claim, then reads the fresh one that Restart returns,
 * mostly after stepping it again so that a level or payment applied twice would show.
 */
namespace Tavvo.Game.Tests.Pass;

/// <summary>What the pass grants must survive a restart exactly once: no level twice, no money lost.</summary>
public sealed class PassRestartTests
{
    [Fact]
    public void A_level_up_then_a_restart_keeps_exactly_one_level_gained()
    {
        var f = new PassFixture(level: 3, counter: 160);
        // The step takes 150 off the counter for the level gained, so 160 leaves 10, too little
        // for another level after the restart.
        f.Step();
        Assert.Equal((4, 10), (f.Pass.levelPass, f.Game.colvBoxOpen));

        var again = f.Restart();
        again.Step();
        Assert.Equal((4, 10), (again.Pass.levelPass, again.Game.colvBoxOpen));
    }

    [Fact]
    public void A_bought_level_then_a_restart_keeps_one_level_and_the_money_spent()
    {
        var f = new PassFixture(level: 3, counter: 40, money: 12000);
        // Buying costs 10000 of the 12000, and the 40 already on the counter is expected to end at
        // 0.
        f.Pass.BuyNewLevel();
        f.Step();

        var again = f.Restart();
        again.Step();
        again.Step();
        Assert.Equal((4, 0, 2000f), (again.Pass.levelPass, again.Game.colvBoxOpen, again.Game.money));
    }

    [Fact]
    public void A_bought_level_survives_a_restart_before_the_next_step()
    {
        var f = new PassFixture(level: 3, counter: 40, money: 12000);
        f.Pass.BuyNewLevel();

        var again = f.Restart();
        again.Step();
        Assert.Equal((4, 0, 2000f), (again.Pass.levelPass, again.Game.colvBoxOpen, again.Game.money));
    }

    [Fact]
    public void A_money_reward_then_a_restart_keeps_the_money_and_the_claim()
    {
        var f = new PassFixture(level: 20, money: 500);
        f.Claim(Tavvo.Pass.PassTrack.Free, 15);
        f.Claim(Tavvo.Pass.PassTrack.Second, 1);

        var again = f.Restart();
        Assert.Equal(500f + 10000f + 7000f, again.Game.money);
        Assert.Equal(1, again.Pass.FreePass15Get);
        // The saved flag is 1, so this repeated claim must pay nothing.
        again.Claim(Tavvo.Pass.PassTrack.Free, 15);
        Assert.Equal(500f + 10000f + 7000f, again.Game.money);
    }
}
