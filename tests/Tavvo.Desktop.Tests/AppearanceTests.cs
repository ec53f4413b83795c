/*
 * Checks the scale and alpha that Curve gives for a kind of appearance at a time in seconds, and
 * how AppearanceTracker decides when such an animation starts. The tracker tests pass made-up
 * clock values to Sample, so nothing waits for real time. Their calls depend on order, because an
 * earlier Sample fixes the start that later ones are measured from.
 */
using Tavvo.Platform;

namespace Tavvo.Desktop.Tests;

public sealed class AppearanceTests
{
    [Theory]
    [InlineData(Appearance.Fade, 0, 1, 0)]
    [InlineData(Appearance.Fade, 0.18, 1, 1)]
    [InlineData(Appearance.Pop, 0, 0.85, 0)]
    [InlineData(Appearance.Pop, 0.22, 1, 1)]
    [InlineData(Appearance.Grow, 0, 0.2, 0)]
    [InlineData(Appearance.Grow, 0.45, 1, 1)]
    [InlineData(Appearance.None, 0, 1, 1)]
    public void Animations_start_and_end_where_they_should(Appearance kind, float t, float scale, float alpha)
    {
        var (k, a) = AppearanceTracker.Curve(kind, t);
        Assert.Equal(scale, k, 3);
        Assert.Equal(alpha, a, 3);
    }

    [Fact]
    public void Pop_overshoots_a_little_before_settling()
    {
        // The steps run from 0 to 22, so t covers 0 to 0.22 s, where Pop has settled at 1.
        var peak = Enumerable.Range(0, 23).Max(i => AppearanceTracker.Curve(Appearance.Pop, i / 100f).Scale);
        Assert.InRange(peak, 1.005f, 1.05f);
    }

    [Fact]
    public void Showing_again_restarts_the_animation_but_drawing_again_does_not()
    {
        var tracker = new AppearanceTracker();
        var panel = new UiPanel("Panel", UiRect.Fill());
        Assert.Equal((1f, 1f), tracker.Sample(panel, 10)); // there from the start: no animation

        // The panel is never sampled while hidden, so the tracker has to notice the hide and show
        // without a draw in between.
        panel.Active = false;
        panel.Active = true;
        Assert.Equal(0.85f, tracker.Sample(panel, 20).Scale, 3);
        // 0.1 s into the same showing; a restart on each draw would hold the scale at 0.85.
        Assert.True(tracker.Sample(panel, 20.1).Scale > 0.85f);
        Assert.Equal((1f, 1f), tracker.Sample(panel, 21));

        var late = new UiPanel("Late", UiRect.Fill()) { Active = false };
        late.Active = true; // shown before it was ever drawn
        Assert.Equal(0f, tracker.Sample(late, 30).Alpha);
    }

    [Fact]
    public void Showing_a_panel_again_replays_what_appears_inside_it_after_its_delay()
    {
        var tracker = new AppearanceTracker();
        var panel = new UiPanel("Result", UiRect.Fill());
        var card = panel.Add(new UiImage("card", UiRect.Fill()) { Appearance = Appearance.Grow, AppearanceDelay = 0.2f });
        Assert.Equal((1f, 1f), tracker.Sample(card, 5));

        panel.Active = false;
        panel.Active = true;
        Assert.Equal(0f, tracker.Sample(card, 10).Alpha);
        Assert.Equal(0f, tracker.Sample(card, 10.19).Alpha);
        // 0.35 s minus the 0.2 s delay leaves 0.15 s of Grow, which lasts 0.45 s.
        Assert.True(tracker.Sample(card, 10.35).Alpha > 0.5f);
        Assert.Equal((1f, 1f), tracker.Sample(card, 11));
    }
}
