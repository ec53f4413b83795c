/*
 * Checks the level generator in two ways: scripted draws fix the first eight platforms exactly,
 * and the shares of each kind are then counted over a whole generated level.
 */
using Tavvo.Minigames;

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
        // The draws sit on both sides of each split: 66 is still Platform and 67 is PlatformMove,
        // then 80 against 81 and 89 against 90.
        var h = JumperRun.Start(null, [.. first.Select(p => (p.X, p.Kind))]);
        var platforms = h.Platforms();

        Assert.Equal(PlatformGenerate.PlatformCount, platforms.Count);
        for (var i = 0; i < first.Length; i++)
        {
            // Heights start at 4, not 0, so index 0 stands at 4 and index 7 at 32. The last of
            // 3000 stands at 12000.
            Assert.Equal((first[i].X, 4f * (i + 1)), (platforms[i].Position.X, platforms[i].Position.Y));
            Assert.Equal(first[i].Name, platforms[i].Name);
        }
        Assert.Equal(12000f, platforms[^1].Position.Y);
        Assert.All(platforms, p => Assert.InRange(p.Position.X, -1.7f, 1.7f));
        Assert.InRange(h.Get<PlatformGenerate>().randomInt, 1, 100);
    }

    [Fact]
    public void Drawn_kinds_come_in_shares_of_66_14_9_and_11_in_100()
    {
        var platforms = JumperRun.Start().Platforms();
        var shares = platforms.GroupBy(p => p.Name).ToDictionary(g => g.Key, g => g.Count() * 100.0 / platforms.Count);

        // The ranges leave room for chance: 66 in 100 of 3000 is 1980 platforms, and 63 to 69
        // accepts 1890 to 2070.
        Assert.InRange(shares["Platform"], 63, 69);
        Assert.InRange(shares["PlatformMove"], 12, 16);
        Assert.InRange(shares["PlatformJump"], 7, 11);
        Assert.InRange(shares["PlatformMoney"], 9, 13);
    }
}
