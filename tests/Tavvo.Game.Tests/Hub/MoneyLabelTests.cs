/*
 * Checks that the hub's and the pass's money labels follow the profile's money through the frame
 * update, whichever operation moved it. Each case runs an operation, lets one frame pass and
 * compares both labels with the formatted amount. The second test covers the opposite rule: while
 * the money stands still, the label keeps its string and does not replay its appearance.
 */
using Tavvo.Game.Tests.Pass;
using Tavvo.Platform;

namespace Tavvo.Game.Tests.Hub;

public sealed class MoneyLabelTests
{
    /// <summary>Operations that move the money without setting either label themselves.</summary>
    public static TheoryData<string, float> Changes => new()
    {
        // what happens, the money after it (from 1000)
        { "pass money reward", 5000 },
        { "both level-1 rewards", 12000 },
        { "level bought", 27530 },
        { "level-20 reward", 6000 },
        { "duplicate opened", 1015 },
        { "duplicate collected", 1015 },
        { "gift of money", 6000 },
    };

    [Theory, MemberData(nameof(Changes))]
    public void Both_money_labels_show_the_profiles_money_by_the_next_frame(string change, float money)
    {
        var store = PreferenceStore.InMemory();
        // Owning the first common card makes the scripted opening below a duplicate worth 15,
        // hence 1015.
        store.SetInt("Common1I", 1);
        store.SetInt("OtFreePass20Money", 1);
        // A level costs 10000, so 37530 becomes 27530. The top reward needs level 20 and the one
        // waiting reward stored above, which pays 5000.
        var f = new PassFixture(level: change == "level-20 reward" ? 20 : 1, money: change == "level bought" ? 37530 : 1000, store: store);
        var hub = f.Harness;
        f.Pass.OnClickTavvoPassButton();
        hub.Frames(1);

        switch (change)
        {
            case "pass money reward": f.Pass.FreePass1(); break;
            // The two rewards add 4000 and 7000 to the starting 1000, which makes 12000.
            case "both level-1 rewards": f.Pass.FreePass1(); f.Pass.TavvPass1(); break;
            case "level bought": f.Pass.BuyNewLevel(); break;
            case "level-20 reward": f.Pass.AllPass20(); break;
            case "gift of money": hub.Get<Tavvo.Features.RewardForUpdate>().Present1(5000); break;
            default:
                // The roll of 10 gives the common tier and index 0 its first card. The bonus
                // counts in the money before it is collected, so both duplicate cases expect the
                // same amount.
                hub.Script(10, 0);
                f.Game.OpenBox();
                if (change == "duplicate collected") f.Game.Zabrat();
                break;
        }
        hub.Frames(1);

        var text = Core.Game.FormatNum(money, hub.Services.Numbers.Culture) + "$";
        Assert.Equal(money, f.Game.money);
        Assert.Equal(text, f.Game.moneyText.Text);
        Assert.Equal(text, f.Pass.MoneyText.Text);
    }

    [Fact]
    public void A_label_is_rebuilt_and_ticks_only_when_the_money_moves()
    {
        var hub = HubRun.Returning(s => s.SetFloat("money", 1000));
        var game = hub.Game();
        hub.Frames(2);
        var label = game.moneyText;
        // Keeps the string itself, not only its value: Assert.Same then fails even if an equal
        // text was built anew.
        var (text, showings) = (label.Text, label.Showings);

        hub.Frames(30);
        Assert.Same(text, label.Text);
        Assert.Equal(showings, label.Showings);

        game.money = 2500;
        hub.Frames(1);
        Assert.Equal("2.5 K$", label.Text);
        Assert.Equal(showings + 1, label.Showings); // the appearance replays once
        hub.Frames(30);
        Assert.Equal(showings + 1, label.Showings);

        // Another text written over the label is put right without a tick.
        label.Text = "stale";
        hub.Frames(1);
        Assert.Equal("2.5 K$", label.Text);
        Assert.Equal(showings + 1, label.Showings);
    }
}
