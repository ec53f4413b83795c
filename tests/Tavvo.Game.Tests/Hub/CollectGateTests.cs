using Tavvo.Game.Tests.Pass;
using Tavvo.Pass;
using Tavvo.Platform;

namespace Tavvo.Game.Tests.Hub;

public sealed class CollectGateTests
{
    [Fact]
    public void Collect_and_Esc_wait_until_the_verdict_has_landed()
    {
        var hub = HubRun.Returning();
        var game = hub.Game();
        var landsAfter = AppearanceTimes.Landed(game.PovtorkaText);
        Assert.InRange(landsAfter, 0.5f, 0.7f); // after the card has grown and the verdict popped

        hub.Click("Open1");
        Assert.True(game.OpenPanel.Active);
        hub.Click("Zabrat"); // the second click of a double click, on the same spot
        hub.Back();
        hub.Seconds(landsAfter - 0.1f);
        hub.Click("Zabrat");
        Assert.True(game.OpenPanel.Active);
        Assert.Equal(1, game.click.Plays); // only the opening: no collect ran

        hub.Seconds(0.1f);
        hub.Click("Zabrat");
        Assert.False(game.OpenPanel.Active);

        // Esc takes the collect the same way.
        hub.Click("Open1");
        hub.Back();
        Assert.True(game.OpenPanel.Active);
        hub.SeeReveal();
        hub.Back();
        Assert.False(game.OpenPanel.Active);
    }

    [Fact]
    public void Each_box_of_a_haul_is_seen_before_the_next_collect()
    {
        var f = new PassFixture(level: 4);
        var hub = f.Harness;
        f.Claim(PassTrack.Free, 4); // three epic boxes
        hub.SeeReveal();
        hub.Click("Zabrat");
        Assert.Equal(2, f.Game.boxs);

        hub.Click("Zabrat"); // the second box has only just been shown
        Assert.Equal(2, f.Game.boxs);
        hub.SeeReveal();
        hub.Click("Zabrat");
        Assert.Equal(1, f.Game.boxs);
        Assert.True(f.Game.OpenPanel.Active);
    }

    [Fact]
    public void A_scripted_collect_is_not_held_back()
    {
        var hub = HubRun.Returning();
        var game = hub.Game();
        game.OpenBox();
        game.Zabrat();
        Assert.False(game.OpenPanel.Active);
    }
}
