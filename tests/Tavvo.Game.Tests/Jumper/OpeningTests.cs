using Tavvo.Game.Tests.Support;
using Tavvo.Platform;
using Xunit.Abstractions;

namespace Tavvo.Game.Tests.Jumper;

/// <summary>The first seconds of a run, for a player who has not steered yet.</summary>
public sealed class OpeningTests(ITestOutputHelper output)
{
    [Fact]
    public void On_forty_levels_a_player_who_never_steers_is_still_in_the_run_after_3_s()
    {
        var ended = new List<(int Seed, float Seconds)>();
        for (var seed = 1; seed <= 40; seed++)
        {
            var h = SceneHarness.RealScene(SceneIds.Jumper, null, seed);
            var dead = h.Get<Minigames.Doodle>().DeadPanel!;
            for (var frame = 1; frame <= 180; frame++)
            {
                h.Frames(1);
                if (!dead.Active) continue;
                ended.Add((seed, frame / 60f));
                break;
            }
        }
        output.WriteLine($"{ended.Count} of 40 runs ended within 3 s: {string.Join(", ", ended.Select(e => $"seed {e.Seed} at {e.Seconds:F2} s"))}");
        Assert.Empty(ended);
    }
}
