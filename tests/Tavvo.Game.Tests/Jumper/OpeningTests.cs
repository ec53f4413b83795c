/*
 * Covers the start of a run, when a net under the character catches a player who has not steered.
 * One test plays forty seeded levels without input and expects no run to end; the other lifts the
 * character away and watches the net being dropped and its picture cleared up later.
 */
using Tavvo.Game.Tests.Support;
using Tavvo.Core;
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
                // Frames are counted from 1 at 60 a second, so an end at frame 90 is reported as
                // 1.50 s.
                ended.Add((seed, frame / 60f));
                break;
            }
        }
        output.WriteLine($"{ended.Count} of 40 runs ended within 3 s: {string.Join(", ", ended.Select(e => $"seed {e.Seed} at {e.Seconds:F2} s"))}");
        // The check waits until all seeds have run, so the output names each level that failed and
        // not just the first.
        Assert.Empty(ended);
    }

    [Fact]
    public void The_net_stays_behind_once_the_view_has_climbed_past_the_opening()
    {
        var h = JumperRun.Start();
        h.Frames(1);
        Assert.Single(h.Scene.Objects, o => o.Name == "OpeningNet");
        var doodle = h.Doodle();
        // Without gravity, and beside the platforms, the character stays at height 30 and the view
        // can climb to it.
        doodle.DoodleRigid!.GravityScale = 0;
        doodle.Object.Position = new System.Numerics.Vector2(3.5f, 30f);
        doodle.DoodleRigid.Velocity = System.Numerics.Vector2.Zero;
        h.Frames(2);
        // The net itself goes at once, while its picture stays in the scene until it has been out
        // of sight for a while.
        Assert.DoesNotContain(h.Scene.Objects, o => o.Name == "OpeningNet");
        var picture = Assert.Single(h.Scene.Objects, o => o.Name == "OpeningNet.Picture");
        Assert.True(picture.Position.Y < h.Scene.Camera.Position.Y - 20, "left behind, out of sight below");
        h.Seconds(6);
        Assert.DoesNotContain(h.Scene.Objects, o => o.Name.StartsWith("OpeningNet", StringComparison.Ordinal));
    }
}
