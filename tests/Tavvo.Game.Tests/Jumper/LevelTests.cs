/*
 * Checks the generated level against its random draws. Queued values pin the spacing and the
 * borders between kinds, queued values out of range prove the limits of the kind draw, and a
 * second generator with the same seed replays the rest. The shares of each kind are then counted
 * over the whole level.
 */
using Tavvo.Minigames;
using Tavvo.Platform;

namespace Tavvo.Game.Tests.Jumper;

/// <summary>The level built at scene start: 3000 platforms 4 apart, x drawn before the kind.</summary>
public sealed class LevelTests
{
    [Fact]
    public void Platforms_stand_4_apart_with_x_and_kind_from_the_queued_draws_split_at_66_80_89()
    {
        (float X, int Kind, string Name)[] first =
        [
            (-1.7f, 1, "Platform"), (1.7f, 66, "Platform"), (0.5f, 67, "PlatformMove"), (0f, 80, "PlatformMove"),
            (-0.3f, 81, "PlatformJump"), (0.2f, 89, "PlatformJump"), (1f, 90, "PlatformMoney"), (-1f, 100, "PlatformMoney"),
        ];
        // The kinds queued are the first and last draw of each band, so moving a border by one
        // changes a name below.
        var h = JumperRun.Start(null, [.. first.Select(p => (p.X, p.Kind))]);
        var platforms = h.Platforms();

        Assert.Equal(PlatformGenerate.PlatformCount, platforms.Count);
        for (var i = 0; i < first.Length; i++)
        {
            // Heights start at 4, not 0: the first platform stands at 4 and the eighth at 32.
            Assert.Equal((first[i].X, 4f * (i + 1)), (platforms[i].Position.X, platforms[i].Position.Y));
            Assert.Equal(first[i].Name, platforms[i].Name);
        }
        // The last of 3000 platforms stands at 3000 × 4.
        Assert.Equal(12000f, platforms[^1].Position.Y);
        Assert.All(platforms, p => Assert.InRange(p.Position.X, -1.7f, 1.7f));
        Assert.InRange(h.Get<PlatformGenerate>().randomInt, 1, 100);
    }

    // The message names the draw's range, so both of its ends are held.
    [Theory]
    [InlineData(0)]
    [InlineData(101)]
    public void The_kind_is_drawn_from_1_to_100_and_a_queued_value_outside_is_refused(int queued)
    {
        // The x of 0 is valid, so only the kind can be refused.
        var refused = Assert.ThrowsAny<Exception>(() => JumperRun.Start(null, (0f, queued)));
        // The refusal may arrive bare or wrapped in one other exception, and both are accepted.
        var draw = refused as QueuedDrawException ?? refused.InnerException as QueuedDrawException;
        Assert.NotNull(draw);
        Assert.Contains("outside the range 1 to 100 ", draw.Message, StringComparison.Ordinal);
    }

    // Unqueued, each platform takes the generator's next draws: x over [-1.7, 1.7], then the kind over 1 to 100.
    [Fact]
    public void Drawn_platforms_take_x_over_the_whole_width_then_the_kind()
    {
        var platforms = JumperRun.Start().Platforms();
        // The twin must share the run's seed and draw in the same order; one extra or swapped draw
        // would put every later platform out of step.
        var twin = new GameRandom(12345);
        foreach (var platform in platforms)
        {
            var x = twin.Range(-1.7f, 1.7f);
            // The upper bound is exclusive, so 101 lets 100 be drawn.
            var kind = twin.Range(1, 101);
            var name = kind <= 66 ? "Platform" : kind <= 80 ? "PlatformMove" : kind <= 89 ? "PlatformJump" : "PlatformMoney";
            Assert.Equal((x, name), (platform.Position.X, platform.Name));
        }
        // 3000 draws over a width of 3.4 lie about 0.001 apart on average, so the outermost ones
        // should come within 0.01 of the ends.
        Assert.InRange(platforms.Min(p => p.Position.X), -1.7f, -1.69f);
        Assert.InRange(platforms.Max(p => p.Position.X), 1.69f, 1.7f);
    }

    [Fact]
    public void Drawn_kinds_come_in_shares_of_66_14_9_and_11_in_100()
    {
        var platforms = JumperRun.Start().Platforms();
        var shares = platforms.GroupBy(p => p.Name).ToDictionary(g => g.Key, g => g.Count() * 100.0 / platforms.Count);

        // Over 3000 draws a share of 66 strays by a little under 1 point as a rule, so 3 points
        // either way is ample.
        Assert.InRange(shares["Platform"], 63, 69);
        Assert.InRange(shares["PlatformMove"], 12, 16);
        Assert.InRange(shares["PlatformJump"], 7, 11);
        Assert.InRange(shares["PlatformMoney"], 9, 13);
    }
}
