/*
 * Exercises how opened boxes become pass progress on the real hub. BoxAnimation.IntBox marks a
 * kind, and CheckBox turns the marks into credit on Game.colvBoxOpen and in the store. The tests
 * drive those calls, a reward claim or a pack button through PassFixture, then advance frames,
 * because the pass labels follow the counter with a delay of 0.75 s of game time. A pack spent
 * without a button press earns no credit.
 */
using Tavvo.Pass;
using Tavvo.Platform;

namespace Tavvo.Game.Tests.Pass;

public sealed class BoxCounterTests
{
    /// <summary>
    /// Columns are the kinds marked, the credit due and the kind whose picture must show. Marking
    /// kind 2 twice gives 4, not 8, because a mark is a state and not a count. Kinds 0 and 6
    /// together give 62 in either order, so kind 6 alone is worth 60.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0 }, 2, 0)]
    [InlineData(new[] { 1 }, 3, 1)]
    [InlineData(new[] { 2, 2 }, 4, 2)]
    [InlineData(new[] { 3 }, 5, 3)]
    [InlineData(new[] { 4 }, 10, 4)]
    [InlineData(new[] { 5 }, 30, 5)]
    [InlineData(new[] { 0, 6 }, 62, 6)]
    [InlineData(new[] { 6, 0 }, 62, 6)]
    public void Marked_kinds_are_credited_once_each_and_the_box_shows_the_highest(int[] marks, int credit, int shown)
    {
        var f = new PassFixture(counter: 10);
        foreach (var m in marks) f.Box.IntBox(m);
        Assert.Equal(f.Box.ImageBox[shown], f.Box.box!.Picture);
        var showings = f.Box.box.Showings;
        f.Box.CheckBox();
        Assert.Equal(10 + credit, f.Game.colvBoxOpen);
        Assert.Equal(10 + credit, f.Store.GetInt("colvBoxOpen"));
        Assert.Equal(showings + 1, f.Box.box.Showings);
        Assert.All(f.Box.OpenBox, m => Assert.Equal(0, m));
    }

    [Fact]
    public void The_pass_display_refreshes_three_quarters_of_a_second_of_game_time_later()
    {
        // 140 plus the 10 that kind 4 earns fills exactly one level, so the counter goes to 150
        // and then back to 0.
        var f = new PassFixture(counter: 140);
        f.Box.IntBox(4);
        f.Box.CheckBox();
        Assert.Equal("140/150", f.Pass.packsTextForPass.Text);
        f.Harness.Frames(2);
        // The level-up step has already run and shown its own refresh.
        Assert.Equal(2, f.Pass.levelPass);
        // A marker text shows when the label is next written: about 0.63 s have passed at the
        // first check and 0.83 s at the second, either side of 0.75 s.
        f.Pass.packsTextForPass.Text = "stale";
        f.Harness.Seconds(0.6f);
        Assert.Equal("stale", f.Pass.packsTextForPass.Text);
        f.Harness.Seconds(0.2f);
        Assert.Equal("0/150", f.Pass.packsTextForPass.Text);
    }

    [Theory]
    [InlineData(2, 3)] // free level 2: two epic boxes
    [InlineData(6, 5)] // free level 6: two legendary boxes
    public void A_hauls_later_boxes_refresh_the_progress_three_quarters_of_a_second_after_their_credit(int level, int perBox)
    {
        var f = new PassFixture(level: level);
        f.Claim(PassTrack.Free, level);
        Assert.Equal($"{perBox}/150", f.Pass.packsTextForPass.Text); // the claim refreshes at once

        // The claim credited the first box; this collect draws the second, so an epic haul goes
        // from 3 to 6 and a legendary one from 5 to 10.
        f.Game.Zabrat();
        Assert.Equal(2 * perBox, f.Store.GetInt("colvBoxOpen"));
        f.Harness.Seconds(0.7f);
        Assert.Equal($"{perBox}/150", f.Pass.packsTextForPass.Text); // the box animation's delay stays
        f.Harness.Seconds(0.07f);
        Assert.All([f.Pass.packsTextForPass, f.Pass.packsTextForPass1, f.Pass.packsTextForPassB, f.Pass.packsTextForPass1B],
            label => Assert.Equal($"{2 * perBox}/150", label.Text));
        Assert.Equal(2 * perBox / 150f, f.Pass.BarPassMenu1.Fill);
    }

    [Fact]
    public void An_index_outside_the_seven_kinds_changes_nothing()
    {
        var f = new PassFixture();
        var before = f.Box.box!.Picture;
        f.Box.IntBox(7);
        f.Box.IntBox(-1);
        Assert.All(f.Box.OpenBox, m => Assert.Equal(0, m));
        Assert.Equal(before, f.Box.box.Picture);
    }

    [Fact]
    public void A_pack_button_credits_the_pass_only_when_a_pack_really_opens()
    {
        var f = new PassFixture(counter: 0);
        var epicButton = (UiButton)f.Harness.Scene.Ui.Root.FindByName("Open2")!;
        f.Game.ToBox2();
        var clicks = f.Game.click!.Plays;
        // The box counter follows a press in the frame's hooks, as it would a press of that frame's input.
        epicButton.Press();
        // Credit is given during the frame, so the counter can be checked only after one has run.
        f.Harness.Frames(1);
        Assert.Equal(0, f.Game.colvBoxOpen);
        Assert.Equal(clicks + 1, f.Game.click.Plays);
        Assert.False(f.Game.OpenPanel!.Active);

        f.Game.epicpacks = 1;
        epicButton.Press();
        f.Harness.Frames(1);
        Assert.Equal(3, f.Game.colvBoxOpen);
        Assert.Equal(0, f.Game.epicpacks);
        Assert.True(f.Game.OpenPanel.Active);

        // An opening that no press made (a scripted call) is no pass progress.
        f.Game.epicpacks = 1;
        f.Game.OpenEpicBox();
        f.Harness.Frames(1);
        Assert.Equal((3, 0), (f.Game.colvBoxOpen, f.Game.epicpacks));
    }
}
