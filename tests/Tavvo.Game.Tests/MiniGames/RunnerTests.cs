using System.Numerics;
using Tavvo.Core;
using Tavvo.Game.Tests.Support;
using Tavvo.Minigames;
using Tavvo.Platform;
using Tavvo.Scenes;
using Xunit.Abstractions;

namespace Tavvo.Game.Tests.MiniGames;

/// <summary>The runner, scene 3, played through its real scene.</summary>
public sealed class RunnerTests(ITestOutputHelper output)
{
    private static void Land(SceneHarness h)
    {
        var runner = h.Get<TavvoPotate>();
        for (var i = 0; i < 120 && !runner.isGround; i++) h.Frames(1);
        Assert.True(runner.isGround);
    }

    [Fact]
    public void One_jump_per_ground_contact_and_none_before_the_first()
    {
        var h = ArcadeRun.Start(SceneIds.Runner);
        var runner = h.Get<TavvoPotate>();
        runner.Jump();
        Assert.Equal(Vector2.Zero, runner.TavvoRigid.Velocity); // still falling onto the ground at the start
        Land(h);

        runner.TavvoRigid.Velocity = new Vector2(1, -2);
        runner.Jump();
        Assert.Equal((new Vector2(0, RunnerScene.Force), false), (runner.TavvoRigid.Velocity, runner.isGround));
        h.Frames(5);
        var rising = runner.TavvoRigid.Velocity;
        runner.Jump();
        Assert.Equal(rising, runner.TavvoRigid.Velocity);

        Land(h);
        h.Frames(1, ArcadeRun.Key); // Space or Up
        Assert.Equal(new Vector2(0, RunnerScene.Force), runner.TavvoRigid.Velocity);
        Land(h);
        var jump = UiLayout.CanvasRect(h.Scene.Ui.Root.FindByName("JumpPlate")!).Center;
        h.Frames(1, new InputSnapshot { PointerPressed = true, PointerReleased = true, PointerPosition = jump });
        Assert.False(runner.isGround);
    }

    [Fact]
    public void A_rock_reaching_the_runner_on_the_ground_ends_the_run_and_the_ground_test_does_not_undo_it()
    {
        var h = ArcadeRun.Start(SceneIds.Runner);
        var runner = h.Get<TavvoPotate>();
        h.Random.EnqueueFloat(5);
        h.Seconds(2.4f + (5 - RunnerScene.RunnerX) / RunnerScene.ObstacleSpeed + 0.5f);

        Assert.Equal((ArcadeDeath.Parking, 0f, true), (runner.Object.Position, h.TimeScale(), runner.DeadPanel.Active));
        Assert.True(runner.isGround);
        Assert.Equal(1, h.Count<ZumkoGenerate>());
    }

    [Fact]
    public void Rocks_come_every_2_4_s_of_game_time_at_their_height_and_go_10_s_after_they_came()
    {
        var h = ArcadeRun.Start(SceneIds.Runner);
        h.Get<TavvoPotate>().Object.Active = false;
        h.Random.EnqueueFloat(6.5f);
        h.Random.EnqueueFloat(5);
        h.Frames(143);
        Assert.Empty(h.Objects("Zumko"));
        h.Frames(1);
        var first = Assert.Single(h.Objects("Zumko"));
        Assert.Equal((new Vector2(6.5f, -3.797641f), "enemy"), (first.Position, first.Tag));
        h.Frames(144);
        Assert.Equal(new Vector2(5, -3.797641f), h.Objects("Zumko").Last().Position);
        Assert.All(h.Objects("Zumko"), z => Assert.Equal(-3.797641f, z.Position.Y));

        h.Frames(599 - 144); // 10 s of game time after the first came, less one frame
        Assert.Equal(5, h.Count<PipeMove>());
        h.Frames(1);
        Assert.Equal(4, h.Count<PipeMove>());
        Assert.True(first.Removed);

        // Unqueued, each distance is the generator's next draw over [5, 6.5].
        h.Random.Reseed(2027);
        var twin = new GameRandom(2027);
        foreach (var at in h.NextSpawns("Zumko", 30)) Assert.Equal(new Vector2(twin.Range(5f, 6.5f), -3.797641f), at);
    }

    [Fact]
    public void Nothing_of_the_runner_reaches_the_store()
    {
        var h = ArcadeRun.Start(SceneIds.Runner);
        h.Seconds(8);
        h.Get<DadPanel>().Restart();
        h.Seconds(8);
        Assert.Equal("""{"store":{"ints":{},"floats":{},"unflushed":[]}}""", Platform.Scripting.ScriptJson.Store(h.Store));
    }

    [Fact]
    public void Pause_and_every_way_out_work_as_in_the_bird_game()
    {
        var h = ArcadeRun.Start(SceneIds.Runner);
        var panel = h.Get<DadPanel>();
        h.Frames(1, ArcadeRun.Esc);
        Assert.Equal((0f, true), (h.TimeScale(), panel.PausePanel.Active));
        h.Frames(1, ArcadeRun.Key); // the jump key does nothing while paused
        Assert.NotEqual(RunnerScene.Force, h.Get<TavvoPotate>().TavvoRigid.Velocity.Y);
        panel.Back();
        Assert.Equal((1f, false), (h.TimeScale(), panel.PausePanel.Active));
        h.Frames(1, ArcadeRun.FocusLost);
        Assert.Equal(0f, h.TimeScale());

        panel.Restart();
        Assert.Equal(1f, h.TimeScale());
        h.Frames(1);
        Assert.Equal(SceneIds.Runner, h.Engine.SceneId);
        h.Random.EnqueueFloat(5);
        h.Seconds(6);
        Assert.True(h.Get<TavvoPotate>().DeadPanel.Active);
        h.Frames(1, ArcadeRun.Esc);
        Assert.Equal((SceneIds.Hub, 1f), (h.Engine.SceneId, h.TimeScale()));
    }

    [Fact]
    public void A_player_who_jumps_as_a_rock_comes_near_runs_for_a_minute()
    {
        var h = ArcadeRun.Start(SceneIds.Runner, seed: 3);
        var runner = h.Get<TavvoPotate>();
        var jumps = 0;
        for (var i = 0; i < 3600; i++)
        {
            var near = h.Scene.Objects.Any(o => o.Name == "Zumko" && !o.Removed &&
                o.Position.X - RunnerScene.RunnerX is > 0.9f and < 1.3f);
            if (near && runner.isGround) jumps++;
            h.Frames(1, near ? ArcadeRun.Key : null);
        }
        var tally = h.Get<RunnerTally>();
        output.WriteLine($"{jumps} jumps and {tally.passed} rocks behind in a minute");
        Assert.False(runner.DeadPanel.Active);
        Assert.True(jumps >= 20);
        Assert.InRange(tally.passed, jumps - 1, jumps);
        Assert.Equal("Камней позади: " + tally.passed, tally.line.Text);
    }

    [Fact]
    public void A_steady_frame_allocates_nothing_while_the_runner_stands_on_the_ground()
    {
        var h = ArcadeRun.Start(SceneIds.Runner);
        // Landed at frame 98, the first rock came at 143; it reaches the runner at about 245.
        h.Frames(150);
        var runner = h.Get<TavvoPotate>();
        var allocated = SteadyAllocation.Of(80, () => h.Frames(1));
        output.WriteLine($"{allocated.Total} bytes over 80 frames of standing on the ground while a rock comes{allocated.Steps}");
        Assert.True(runner.isGround);
        Assert.False(runner.DeadPanel.Active);
        Assert.Equal(0, allocated.Total);
    }
}
