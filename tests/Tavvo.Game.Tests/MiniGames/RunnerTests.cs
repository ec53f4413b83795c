/*
 * Drives the runner scene frame by frame and checks jumping, rocks, death, pausing, pictures and
 * memory use. ArcadeRun.Start gives a harness with the scene loaded, and Frames or Seconds move
 * its time on at 60 frames a second. Where a rock appears is fixed by a queued float or by a seed.
 * The runner starts in the air and can jump only from the ground, so Land comes before a jump that
 * must succeed.
 */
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
    /// <summary>
    /// Returns at once when the runner already stands. After 120 frames in the air it fails here,
    /// so the caller's later checks are not blamed.
    /// </summary>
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

        // The odd velocity shows that a jump replaces it and does not add to it: (1, -2) becomes
        // (0, Force), with the sideways part gone.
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
        // The field jumps as the press begins, and its release does nothing more.
        h.Frames(1, new InputSnapshot { PointerPressed = true, PointerDown = true, PointerPosition = jump });
        Assert.False(runner.isGround);
        h.Frames(20, new InputSnapshot { PointerDown = true, PointerPosition = jump });
        // Taken while the pointer is still down. Gravity must make the speed lower still in the
        // release frame, whereas a second jump would set it back up to Force.
        var falling = runner.TavvoRigid.Velocity;
        h.Frames(1, new InputSnapshot { PointerReleased = true, PointerPosition = jump });
        Assert.True(runner.TavvoRigid.Velocity.Y < falling.Y, "letting go does not jump again");
    }

    [Fact]
    public void A_rock_reaching_the_runner_on_the_ground_ends_the_run_and_the_ground_test_does_not_undo_it()
    {
        var h = ArcadeRun.Start(SceneIds.Runner);
        var runner = h.Get<TavvoPotate>();
        h.Random.EnqueueFloat(5);
        // The wait is 2.4 s until the first rock comes, its travel from 5 to the runner at
        // constant speed, and half a second to spare.
        h.Seconds(2.4f + (5 - RunnerScene.RunnerX) / RunnerScene.ObstacleSpeed + 0.5f);

        Assert.Equal((ArcadeDeath.Parking, 0f, true), (runner.Object.Position, h.TimeScale(), runner.DeadPanel.Active));
        Assert.True(runner.isGround);
        Assert.Equal(1, h.Count<ZumkoGenerate>());
    }

    [Fact]
    public void Rocks_come_every_2_4_s_of_game_time_at_their_height_and_go_10_s_after_they_came()
    {
        var h = ArcadeRun.Start(SceneIds.Runner);
        // With the runner out of play no rock can end the run. A death would set the time scale to
        // 0 and the later rocks would not come.
        h.Get<TavvoPotate>().Object.Active = false;
        h.Random.EnqueueFloat(6.5f);
        h.Random.EnqueueFloat(5);
        // 2.4 s is 144 frames, so the rock must be missing after 143 and present one frame later.
        h.Frames(143);
        Assert.Empty(h.Objects("Zumko"));
        h.Frames(1);
        var first = Assert.Single(h.Objects("Zumko"));
        Assert.Equal((new Vector2(6.5f, -3.797641f), "enemy"), (first.Position, first.Tag));
        h.Frames(144);
        Assert.Equal(new Vector2(5, -3.797641f), h.Objects("Zumko").Last().Position);
        Assert.All(h.Objects("Zumko"), z => Assert.Equal(-3.797641f, z.Position.Y));

        // Rocks come at frames 144, 288, 432, 576 and 720. At frame 743 all five are there, and at
        // 744, 600 frames after the first came, that one goes and four remain.
        h.Frames(599 - 144); // 10 s of game time after the first came, less one frame
        Assert.Equal(5, h.Count<PipeMove>());
        h.Frames(1);
        Assert.Equal(4, h.Count<PipeMove>());
        Assert.True(first.Removed);

        // Unqueued, each distance is the generator's next draw over [5, 6.5].
        h.Random.Reseed(2027);
        // The twin has the same seed and is asked for the same range, so it predicts every
        // distance. One extra or missing draw in the scene would put the two out of step.
        var twin = new GameRandom(2027);
        foreach (var at in h.NextSpawns("Zumko", 30)) Assert.Equal(new Vector2(twin.Range(5f, 6.5f), -3.797641f), at);
    }

    [Fact]
    public void Nothing_of_the_runner_reaches_the_store()
    {
        var h = ArcadeRun.Start(SceneIds.Runner);
        // Nobody jumps, so no rock is ever passed and no record is earned in either run.
        h.Seconds(8);
        h.Get<DadPanel>().Restart();
        h.Seconds(8);
        // Comparing the whole store as text also catches a key written with the value 0.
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
        // A jump would have set the upward speed to exactly Force.
        Assert.NotEqual(RunnerScene.Force, h.Get<TavvoPotate>().TavvoRigid.Velocity.Y);
        panel.Back();
        Assert.Equal((1f, false), (h.TimeScale(), panel.PausePanel.Active));
        h.Frames(1, ArcadeRun.FocusLost);
        Assert.Equal(0f, h.TimeScale());

        panel.Restart();
        // Time runs again as soon as Restart is called, before the frame after which the scene is
        // checked.
        Assert.Equal(1f, h.TimeScale());
        h.Frames(1);
        Assert.Equal(SceneIds.Runner, h.Engine.SceneId);
        h.Random.EnqueueFloat(5);
        // Six seconds without a jump cover the 2.4 s until the rock comes and its way to the
        // runner, so the death panel is open when Esc is pressed and Esc leads to the hub.
        h.Seconds(6);
        Assert.True(h.Get<TavvoPotate>().DeadPanel.Active);
        h.Frames(1, ArcadeRun.Esc);
        Assert.Equal((SceneIds.Hub, 1f), (h.Engine.SceneId, h.TimeScale()));
    }

    /// <summary>Jumping when the first rock is this far ahead of the runner (none: never jumping).</summary>
    [Theory]
    [InlineData(null, "Прыгайте раньше, чем камень подкатится к вам")] // no jump at all
    [InlineData(0.7f, "Прыгайте раньше, чем камень подкатится к вам")] // too late: the rock meets the runner on the way up
    [InlineData(2.4f, "Прыгайте позже: дайте камню подкатиться ближе")] // too early: the runner comes down onto the rock
    [InlineData(3.6f, "Прыгайте позже: дайте камню подкатиться ближе")] // so early that the rock arrives just after the landing
    public void The_death_hint_says_whether_the_jump_came_too_early_or_too_late(float? ahead, string hint)
    {
        var h = ArcadeRun.Start(SceneIds.Runner);
        var runner = h.Get<TavvoPotate>();
        h.Random.EnqueueFloat(5);
        var jumped = false;
        for (var i = 0; i < 600 && !runner.DeadPanel.Active; i++)
        {
            var rock = h.Objects("Zumko").FirstOrDefault();
            // A null distance never matches the pattern, so that row never jumps. The jumped flag
            // limits the others to one press, at the first frame in which the rock is close
            // enough.
            var jump = !jumped && ahead is { } a && rock is not null && rock.Position.X - RunnerScene.RunnerX <= a;
            jumped |= jump;
            h.Frames(1, jump ? ArcadeRun.Key : null);
        }
        Assert.True(runner.DeadPanel.Active);
        // Makes sure the press really happened in the rows that ask for one, since the hint would
        // otherwise be judged on a run without it.
        Assert.Equal(ahead is not null, jumped);
        Assert.Equal(hint, ((UiLabel)runner.DeadPanel.FindByName("DeadPanel.Hint")!).Text);
    }

    [Fact]
    public void The_runner_runs_through_its_cycle_on_the_ground_takes_the_jump_pose_in_the_air_and_stands_still_when_paused()
    {
        var h = ArcadeRun.Start(SceneIds.Runner);
        var runner = h.Get<TavvoPotate>();
        Land(h);
        var sprite = runner.Object.Sprite!;
        var seen = new List<string>();
        for (var i = 0; i < 30; i++)
        {
            h.Frames(1);
            // A name is added only when the picture changes, so the count is the number of steps
            // seen. Thirty frames are 0.5 s, or about 5.6 steps of 0.09 s, and the range leaves
            // room for where the cycle stood at the start.
            if (seen.Count == 0 || seen[^1] != sprite.Picture.Name) seen.Add(sprite.Picture.Name);
        }
        // Four pictures in turn, a step every 0.09 s.
        Assert.Equal(["Runner", "RunnerRun1", "RunnerRun2", "RunnerRun3"], seen.Distinct().Order());
        Assert.InRange(seen.Count, 5, 7);

        h.Frames(1, ArcadeRun.Key);
        Assert.Equal("RunnerJump", sprite.Picture.Name);
        Land(h);
        h.Frames(1);
        Assert.StartsWith("Runner", sprite.Picture.Name);
        // The jump picture's name also begins with Runner, so the prefix check alone would let it
        // through. Which picture of the cycle shows after landing is left open.
        Assert.NotEqual("RunnerJump", sprite.Picture.Name);

        h.Get<DadPanel>().Pause();
        var still = sprite.Picture;
        h.Frames(30);
        Assert.Same(still, sprite.Picture);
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
            // Counted before the frame runs, because the jump itself clears isGround. The key is
            // sent for as long as the rock is near, and presses in the air do nothing.
            if (near && runner.isGround) jumps++;
            h.Frames(1, near ? ArcadeRun.Key : null);
        }
        var tally = h.Get<RunnerTally>();
        output.WriteLine($"{jumps} jumps and {tally.passed} rocks behind in a minute");
        Assert.False(runner.DeadPanel.Active);
        Assert.True(jumps >= 20);
        // The last jump may still be over its rock when the minute ends, so the tally can be one
        // behind. With a rock every 2.4 s, 25 come in 60 s, which is why at least 20 jumps are
        // expected.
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
        // Eighty frames from frame 150 end at 230, before the first rock arrives at about 245 and
        // before the second one comes at 288, so neither a death nor a new rock falls into the
        // measurement.
        var allocated = SteadyAllocation.Of(80, () => h.Frames(1));
        output.WriteLine($"{allocated.Total} bytes over 80 frames of standing on the ground while a rock comes{allocated.Steps}");
        // These two checks show that the measured frames were the intended ones: alive and on the
        // ground.
        Assert.True(runner.isGround);
        Assert.False(runner.DeadPanel.Active);
        Assert.Equal(0, allocated.Total);
    }
}
