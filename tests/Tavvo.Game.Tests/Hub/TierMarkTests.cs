/*
 * Checks that tier labels in the hub show the icon that Mark builds from the tier. The first test
 * walks the whole UI tree to find the chance lines, which it knows only by part of their name, and
 * looks the headers up by full name. The second scripts a draw, makes one opening, and follows the
 * drawn card's tier from the verdict to its history row.
 */
using Tavvo.Core;
using Tavvo.Platform;

namespace Tavvo.Game.Tests.Hub;

/// <summary>Every label that names a tier by its colour carries the tier's mark too, and so does the reveal's verdict.</summary>
public sealed class TierMarkTests
{
    /// <summary>
    /// One is added to the index, so the tier with index 0 has Icon.Tier1.
    /// </summary>
    private static string Mark(Tier tier) => "Icon.Tier" + (tier.Index + 1);

    [Fact]
    public void The_chance_lines_and_the_collection_headers_carry_their_tiers_marks()
    {
        var hub = HubRun.Returning();
        var labels = new List<UiLabel>();
        void Walk(UiElement e)
        {
            if (e is UiLabel l) labels.Add(l);
            foreach (var c in e.Children) Walk(c);
        }
        Walk(hub.Scene.Ui.Root);

        foreach (var tier in Tiers.All)
        {
            Assert.Equal(Mark(tier), hub.Element<UiLabel>($"{tier.Name}.Header").Mark?.Name);
            Assert.Equal(Mark(tier), hub.Element<UiLabel>($"History.{tier.Name}").Mark?.Name);
        }
        var chances = labels.Where(l => l.Name.Contains(".Chance", StringComparison.Ordinal)).ToList();
        // Assert.All passes on an empty list, so without this line renamed chance labels would
        // leave the check below with nothing to test.
        Assert.NotEmpty(chances);
        Assert.All(chances, l =>
        {
            // The space after the title stops a title that merely begins another word from
            // matching, and Single throws unless exactly one tier fits.
            var tier = Tiers.All.Single(t => l.Text.StartsWith(t.Title + " ", StringComparison.Ordinal));
            Assert.Equal(Mark(tier), l.Mark?.Name);
        });
    }

    [Theory]
    [InlineData(0, 90)]
    [InlineData(0, 99)]
    [InlineData(1, 90)]
    [InlineData(6, 50)]
    public void The_reveals_verdict_shows_the_drawn_cards_tier_mark(int open, float draw)
    {
        var hub = HubRun.Returning(s => HubRun.GiveEveryStock(s, 1));
        hub.Script(draw, 0);
        HubRun.Open[open](hub.Game());
        hub.Frames(1);
        // The expected tier comes from the card really drawn, not from the draw number, so the
        // test holds no odds of its own.
        var tier = Tiers.All.Single(t => t.PictureNames.Contains(hub.Card()));
        Assert.Equal(Mark(tier), hub.Game().PovtorkaText.Mark?.Name);

        // The history's row of this opening names the tier with its mark too.
        hub.SeeReveal();
        hub.Game().Zabrat();
        hub.Game().CollectionButton();
        hub.Get<HistoryView>().OpenHistory();
        hub.Frames(1);
        Assert.Equal(Mark(tier), hub.Element<UiLabel>("HistoryRow0.Tier").Mark?.Name);
    }
}
