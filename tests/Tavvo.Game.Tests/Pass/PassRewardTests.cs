/*
 * Checks what claiming a pass reward does to money, boxes, cards, ticks and stored flags. A claim
 * goes through PassFixture.Claim, which finds the TavvoPass method by name; box rewards then open
 * Game.OpenPanel, and Zabrat presses collect them one box at a time. A flag on each track level
 * stops a second payment, while the level 20 reward works from a count. The last test repeats a
 * box claim through real clicks to check what lies on top.
 */
using Tavvo.Game.Tests.Hub;
using Tavvo.Pass;
using Tavvo.Platform;

namespace Tavvo.Game.Tests.Pass;

public sealed class PassRewardTests
{
    /// <summary>
    /// Feeds the theory from the reward table itself, so a new row up to TrackLevels is tested
    /// without an edit here. Higher rows are left out; the level 20 reward is counted, not flagged,
    /// and has its own test.
    /// </summary>
    public static TheoryData<int, PassTrack> EveryReward()
    {
        var data = new TheoryData<int, PassTrack>();
        foreach (var r in PassRewards.All.Where(r => r.Level <= PassRewards.TrackLevels)) data.Add(r.Level, r.Track);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryReward))]
    public void Every_reward_pays_once_at_its_level_with_its_tick_and_flag(int level, PassTrack track)
    {
        var reward = PassRewards.Get(track, level);
        var f = new PassFixture(level: level, money: 100);
        // Field and key names are built from track and level, so renaming a tick field in
        // TavvoPass compiles but fails here at run time.
        var tick = (UiPanel)typeof(TavvoPass).GetField(track == PassTrack.Free ? $"FreePassGal{level}" : $"TavvPassGal{level}")!.GetValue(f.Pass)!;
        var flagKey = track == PassTrack.Free ? $"FreePass{level}Get" : $"TavvPass{level}Get";

        f.Claim(track, level);
        // Counts the presses until the result panel closes: 0 when the reward is money, since no
        // panel opens, and one per box for a haul.
        var collects = f.CollectAll();

        Assert.Equal(1, f.Pass.Flag(track, level));
        Assert.Equal(1, f.Store.GetInt(flagKey));
        Assert.True(tick.Active);
        switch (reward.Payout)
        {
            case PassPayout.Money:
                Assert.Equal(100f + reward.Amount, f.Game.money);
                Assert.Equal(100f + reward.Amount, f.Store.GetFloat("money"));
                Assert.Equal(0, collects);
                break;
            // Box one is credited at the claim and the rest as collecting draws them, so the full
            // sum is there only after CollectAll. Three epic boxes give 3 × 3 = 9.
            case PassPayout.EpicHaul or PassPayout.LegendHaul:
                var perBox = reward.Payout == PassPayout.EpicHaul ? 3 : 5;
                Assert.Equal(reward.Boxes, collects);
                Assert.Equal(perBox * reward.Boxes, f.Game.colvBoxOpen);
                Assert.Equal(perBox * reward.Boxes, f.Store.GetInt("colvBoxOpen"));
                break;
            case PassPayout.Card:
                var key = $"Exlusive{reward.Amount}I";
                Assert.Equal(1, (int)typeof(Tavvo.Core.Game).GetField(key)!.GetValue(f.Game)!);
                Assert.Equal(1, f.Store.GetInt(key));
                break;
        }

        // Both values are taken after the first payout, so the repeated claim has to leave them
        // exactly as they are and open no panel.
        var money = f.Game.money;
        var counter = f.Game.colvBoxOpen;
        f.Claim(track, level);
        Assert.False(f.Game.OpenPanel!.Active);
        Assert.Equal((money, counter), (f.Game.money, f.Game.colvBoxOpen));
    }

    [Fact]
    public void A_reward_above_the_current_level_or_with_an_odd_flag_does_nothing()
    {
        var f = new PassFixture(level: 5, money: 0);
        f.Claim(PassTrack.Free, 6);
        f.Claim(PassTrack.Second, 6);
        Assert.Equal(0, f.Pass.FreePass6Get + f.Pass.TavvPass6Get);
        Assert.False(f.Game.OpenPanel!.Active);

        // A flag of 2 is neither open nor taken. The claim requires the open state exactly, so it
        // pays nothing and shows no tick.
        f.Pass.FreePass5Get = 2;
        f.Claim(PassTrack.Free, 5);
        Assert.Equal(0f, f.Game.money);
        Assert.False(f.Pass.FreePassGal5!.Active);

        // The two level 1 rewards still pay, 11000 together, which shows that the earlier refusals
        // came from the level and the flag and not from a dead claim path.
        f.Claim(PassTrack.Free, 1);
        f.Claim(PassTrack.Second, 1);
        Assert.Equal(11000f, f.Game.money);
    }

    [Fact]
    public void The_level_20_reward_pays_per_earned_count_and_hides_its_marker_at_zero()
    {
        // The fixture does not write this key, so the count of 2 set here is what the hub loads.
        var store = PreferenceStore.InMemory();
        store.SetInt("OtFreePass20Money", 2);
        store.Flush();
        var f = new PassFixture(level: 20, money: 0, store: store);
        Assert.True(f.Pass.FreePassGal20!.Active);

        // Three claims against a count of 2: the first two pay 5000 each and the third finds 0 and
        // pays nothing.
        f.Pass.AllPass20();
        f.Pass.AllPass20();
        f.Pass.AllPass20();
        Assert.Equal(10000f, f.Game.money);
        Assert.Equal(0, f.Pass.OtFreePass20Money);
        Assert.Equal("0", f.Pass.OtFreePass20MoneyText.Text);
        Assert.False(f.Pass.FreePassGal20.Active);
        Assert.Equal(10000f, f.Store.GetFloat("money"));
    }

    [Fact]
    public void A_new_epic_reward_before_the_last_haul_is_collected_replaces_its_pending_boxes()
    {
        var f = new PassFixture(level: 9);
        // The level 4 haul has three boxes and credits 3 for its first. The level 9 haul then sets
        // boxs to 2, dropping the two still waiting, and credits 3 for its first and 3 for its
        // second: 9 in all, where both full hauls would give 15.
        f.Claim(PassTrack.Free, 4);
        Assert.Equal(3, f.Game.boxs);
        f.Claim(PassTrack.Free, 9);
        Assert.Equal(2, f.Game.boxs);
        Assert.Equal(2, f.CollectAll());
        Assert.Equal(3 * 3, f.Game.colvBoxOpen);
    }

    [Fact]
    public void A_box_reward_shows_its_card_over_the_pass_and_no_other_reward_can_be_taken_under_it()
    {
        // A player who has seen the community invitation, so nothing else lies over the hub.
        var seen = PreferenceStore.InMemory();
        seen.SetInt("ds1", 1);
        var f = new PassFixture(level: 4, store: seen);
        var hub = f.Harness;
        hub.Click("PassButton");
        hub.Click("FreePass4");
        Assert.True(f.Game.OpenPanel.Active);
        Assert.Equal(3, f.Game.boxs);

        // The result lies over the pass: a press on another reward reaches the result, not the reward.
        var under = hub.Scene.Ui.HitTest(UiLayout.CanvasRect(hub.Element<UiButton>("FreePass3")).Center);
        // Climbing from the hit element, the last ancestor directly under the root is the
        // top-level panel that received the press.
        Assert.Same(f.Game.OpenPanel, Ancestors(under).Last(e => e.Parent == hub.Scene.Ui.Root));
        hub.Click("FreePass3");
        Assert.Equal(0, f.Pass.FreePass3Get);
        for (var box = 0; box < 3; box++)
        {
            hub.Seconds(1.5f); // the collect button waits until the card's verdict is shown
            hub.Click("Zabrat");
        }

        // All three boxes credited: the first at the claim, the others as they are drawn.
        Assert.False(f.Game.OpenPanel.Active);
        Assert.Equal(3 * 3, f.Game.colvBoxOpen);
    }

    /// <summary>
    /// Yields the element itself first and the root last. A null element gives an empty sequence,
    /// on which the caller's Last throws, so a press that hits nothing fails the test.
    /// </summary>
    private static IEnumerable<UiElement> Ancestors(UiElement? e)
    {
        for (; e is not null; e = e.Parent) yield return e;
    }
}
