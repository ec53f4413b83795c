/*
 * Plays the flight scene frame by frame at 60 frames a second and checks flapping, pipes, scoring,
 * death, pause and the cost of a frame. The helpers in ArcadeRun start the scene, fly the bird and
 * find objects by name. TavvoBird holds the body and the death panel, ScoreSchet the run's score
 * and the total, and DiePanel the pause and the ways out. Death and pause both work by setting the
 * time scale to 0, so many tests count frames of game time and compare them with frames that
 * passed while it stood still.
 */
using System.Numerics;
using Tavvo.Core;
using Tavvo.Game.Tests.Support;
using Tavvo.Minigames;
using Tavvo.Platform;
using Tavvo.Scenes;
using Xunit.Abstractions;

namespace Tavvo.Game.Tests.MiniGames;

/// <summary>The bird flight game, scene 2, played through its real scene.</summary>
public sealed class FlightTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData("mouse")]
    [InlineData("key")]
    public void A_press_replaces_the_whole_velocity_even_while_the_game_stands_still(string how)
    {
        var h = ArcadeRun.Start(SceneIds.Flight);
        var bird = h.Get<TavvoBird>();
        var press = how == "key" ? ArcadeRun.Key : ArcadeRun.Press;
        // A sideways and a falling part are set so that the check shows both replaced, not added
        // to.
        bird.TavvoRigid.Velocity = new Vector2(3, -15);
        h.Frames(1, press);
        Assert.Equal(new Vector2(0, FlightScene.Force), bird.TavvoRigid.Velocity);

        h.Get<DiePanel>().Pause();
        var at = bird.Object.Position;
        bird.TavvoRigid.Velocity = new Vector2(2, -9);
        h.Frames(1, press);
        h.Frames(30);
        // While paused the press sets the velocity at once, but the position must hold through all
        // 31 frames.
        Assert.Equal((at, new Vector2(0, FlightScene.Force)), (bird.Object.Position, bird.TavvoRigid.Velocity));

        h.Get<DiePanel>().Back();
        h.Frames(3);
        Assert.True(bird.Object.Position.Y > at.Y, "the press made while paused lifts the bird once the game runs again");
    }

    [Fact]
    public void Pipes_come_every_2_4_s_of_game_time_at_the_drawn_heights_and_go_10_s_after_they_came()
    {
        var h = ArcadeRun.Start(SceneIds.Flight);
        h.Get<TavvoBird>().Object.Active = false; // out of the pipes' way: they come whatever the bird does
        h.Random.EnqueueFloat(1.5f);
        h.Random.EnqueueFloat(-2.79f);
        // 2.4 s at 60 frames a second is 144 frames, so after 143 there is no pipe and the next
        // frame brings the first.
        h.Frames(143);
        Assert.Equal(0, h.Count<PipeMove>());
        h.Frames(1);
        Assert.Equal(new Vector2(5.8f, 1.5f), Assert.Single(h.Objects("Pipes")).Position);

        h.Get<DiePanel>().Pause();
        // 600 frames are 10 s, enough for four more pipes and the end of the first one if the
        // spawner did not keep to game time.
        h.Frames(600);
        Assert.Equal(1, h.Count<PipeMove>());
        h.Get<DiePanel>().Back();

        // The paused frames do not count, so the second pipe comes at game frame 288 and takes the
        // second queued height.
        h.Frames(144);
        var second = h.Objects("Pipes").Last();
        Assert.Equal(new Vector2(5.8f, -2.79f), second.Position);
        Assert.Equal(["enemy", "enemy", "score"], second.Children.Select(c => c.Tag));

        h.Frames(455); // 10 s of game time after the first came, less one frame
        // This is game frame 743. Pipes came at 144, 288, 432, 576 and 720, and all five are still
        // there.
        Assert.Equal(5, h.Count<PipeMove>());
        h.Frames(1);
        // At frame 744 the first pipe has lived its 600 frames and goes, and no new one is due
        // until 864.
        Assert.Equal(4, h.Count<PipeMove>());
        // Removing a pipe must take its parts along and not leave them in the scene without a
        // parent.
        Assert.DoesNotContain(h.Scene.Objects, o => o.Name == "PipeTop" && o.Parent is null);

        // Unqueued, each height is the generator's next draw over [-2.79, 2.78].
        h.Random.Reseed(2027);
        // Both generators start from the same seed, so the heights agree only while each spawn
        // takes exactly one draw.
        var twin = new GameRandom(2027);
        foreach (var at in h.NextSpawns("Pipes", 30)) Assert.Equal(new Vector2(5.8f, twin.Range(-2.79f, 2.78f)), at);
    }

    [Fact]
    public void Three_gaps_give_180_in_the_labels_and_in_FScore_each_gap_written_and_flushed_at_once()
    {
        var h = ArcadeRun.Start(SceneIds.Flight, s => s.SetInt("FScore", 100));
        var score = h.Get<ScoreSchet>();
        // The total is read from the store at the start, while the run's own score begins at 0.
        Assert.Equal((100, 0), (score.FScore, score.FScoreGame));
        var flushedEachTime = true;
        h.Fly(60 * 30, () =>
        {
            // Fly asks this before each frame, so the store is compared throughout the flight, and
            // &= keeps an early mismatch from being forgotten.
            flushedEachTime &= h.Store.Unflushed.Count == 0 && h.Store.GetInt("FScore") == score.FScore;
            return score.FScoreGame >= 180;
        });
        h.Frames(1);

        Assert.True(flushedEachTime);
        // Three gaps at 60 each make 180, on top of the stored 100.
        Assert.Equal((280, 180), (score.FScore, score.FScoreGame));
        Assert.Equal((280, 180), (h.Store.GetInt("FScore"), h.Store.GetInt("FScoreGame")));
        Assert.Equal("Ваш счет: 180$", score.scoreText.Text);
        Assert.Equal(("ВАШ СЧЕТ: 180$", "ВАШ СЧЕТ: 180$"), (score.scoreText1.Text, score.scoreText2.Text));
    }

    [Fact]
    public void Entering_the_same_gap_again_scores_again()
    {
        var h = ArcadeRun.Start(SceneIds.Flight);
        h.EnterTheFirstGap(2);
        // Two entries into one pipe's gap pay 2 × 60; the gap does not remember that it has paid.
        Assert.Equal(120, h.Get<ScoreSchet>().FScoreGame);
    }

    [Theory]
    [InlineData("falls to the ground")]
    [InlineData("flies off the top")]
    [InlineData("hits a pipe")]
    public void Every_death_parks_the_bird_freezes_the_game_and_shows_the_death_panel(string how)
    {
        var h = ArcadeRun.Start(SceneIds.Flight, s => s.SetInt("FScoreGame", 240));
        var bird = h.Get<TavvoBird>();
        // A fall to the ground needs no case: the bird is left alone and drops during the frames
        // that follow the switch.
        switch (how)
        {
            case "flies off the top":
                bird.Place(FlightScene.BirdX, FlightScene.CeilingY);
                break;
            case "hits a pipe":
                bird.TavvoRigid.GravityScale = 0;
                bird.TavvoRigid.Velocity = Vector2.Zero;
                // A gap drawn at the very top puts the lower pipe where the bird is placed, at
                // height -1.
                h.Random.EnqueueFloat(2.78f);
                h.Frames(145);
                bird.Place(h.Objects("Pipes").Single().Position.X, -1);
                break;
        }
        // 150 frames are 2.5 s, long enough for a bird without a press to reach the ground.
        h.Frames(150);

        Assert.Equal((ArcadeDeath.Parking, 0f, true), (bird.Object.Position, h.TimeScale(), bird.DeadPanel.Active));
        Assert.Same(bird.DeadPanel, h.Get<ScoreSchet>().DeadPanel);
        Assert.Equal(240, h.Store.GetInt("FScoreGame")); // a run that scored nothing leaves the last run's score
        Assert.Equal(0, h.Get<ScoreSchet>().FScoreGame);
    }

    [Fact]
    public void Pause_freezes_with_its_panel_and_every_way_out_sets_the_time_scale_back_to_1()
    {
        var h = ArcadeRun.Start(SceneIds.Flight);
        var panel = h.Get<DiePanel>();
        var bird = h.Get<TavvoBird>();
        h.Frames(10);
        panel.Pause();
        var at = bird.Object.Position;
        var time = h.Engine.Time.Time;
        h.Frames(200);
        // 210 frames have run, past the 144 that bring the first pipe, so a count of 0 shows that
        // the spawner stood still too.
        Assert.Equal((0f, true, at, 0), (h.TimeScale(), panel.PausePanel.Active, bird.Object.Position, h.Count<PipeMove>()));
        Assert.Equal(time, h.Engine.Time.Time);

        panel.Back();
        Assert.Equal((1f, false), (h.TimeScale(), panel.PausePanel.Active));

        foreach (var (leave, scene) in new (Action<DiePanel>, int)[] { (p => p.Restart(), SceneIds.Flight), (p => p.MainMenu(), SceneIds.Hub) })
        {
            // Each way out gets its own fresh scene, because the one before has already left the
            // last.
            h.Load(SceneIds.Flight);
            h.Frames(150); // fallen: dead and frozen
            Assert.Equal(0f, h.TimeScale());
            leave(h.Get<DiePanel>());
            // The time scale is back as soon as the method returns; the scene itself changes only
            // in the next frame.
            Assert.Equal(1f, h.TimeScale());
            h.Frames(1);
            Assert.Equal(scene, h.Engine.SceneId);
        }
    }

    [Fact]
    public void Esc_pauses_a_live_run_and_resumes_it_losing_focus_pauses_and_on_the_death_panel_Esc_leads_to_the_hub()
    {
        var h = ArcadeRun.Start(SceneIds.Flight);
        var pause = h.Get<DiePanel>().PausePanel;
        h.Frames(1, ArcadeRun.Esc);
        Assert.Equal((true, 0f), (pause.Active, h.TimeScale()));
        h.Frames(1, ArcadeRun.Esc);
        Assert.Equal((false, 1f), (pause.Active, h.TimeScale()));
        h.Frames(1, ArcadeRun.FocusLost);
        Assert.Equal((true, 0f), (pause.Active, h.TimeScale()));
        // The run is resumed first, or the bird would hang in the air and never reach the death
        // panel.
        h.Frames(1, ArcadeRun.Esc);

        h.Frames(150);
        Assert.True(h.Get<TavvoBird>().DeadPanel.Active);
        h.Frames(1, ArcadeRun.FocusLost);
        Assert.False(pause.Active); // a dead run never resumes, so there is nothing to pause
        h.Frames(1, ArcadeRun.Esc);
        Assert.Equal((SceneIds.Hub, 1f), (h.Engine.SceneId, h.TimeScale()));
    }

    [Fact]
    public void The_pause_button_flaps_too_and_the_hint_goes_at_the_first_press()
    {
        var h = ArcadeRun.Start(SceneIds.Flight);
        var bird = h.Get<TavvoBird>();
        var hint = h.Scene.Ui.Root.FindByName("FlightHint")!;
        Assert.True(hint.Active);
        // The pointer must hit the button itself, so its centre is taken from the layout and not
        // written as numbers.
        var at = UiLayout.CanvasRect(h.Scene.Ui.Root.FindByName("PauseButton")!).Center;
        h.Frames(10);
        // Press and release come in separate frames: the bird flaps on the press, and the panel is
        // checked once the button is let go.
        h.Frames(1, new InputSnapshot { PointerPressed = true, PointerDown = true, PointerPosition = at });
        Assert.Equal(new Vector2(0, FlightScene.Force), bird.TavvoRigid.Velocity);
        h.Frames(1, new InputSnapshot { PointerReleased = true, PointerPosition = at });
        Assert.True(h.Get<DiePanel>().PausePanel.Active);
        Assert.False(hint.Active);
    }

    [Fact]
    public void Without_a_press_a_fresh_bird_stays_up_a_second_and_a_half_and_then_meets_the_ground()
    {
        var h = ArcadeRun.Start(SceneIds.Flight);
        var dead = h.Get<TavvoBird>().DeadPanel;
        var frames = 0;
        // The limit of 600 frames ends the loop if the bird never dies; the range below then fails
        // with 10 s.
        while (!dead.Active && frames < 600)
        {
            h.Frames(1);
            frames++;
        }
        output.WriteLine($"the run lasted {frames / 60f:F2} s without a press");
        Assert.InRange(frames / 60f, 1.5f, 2.5f);
    }

    [Fact]
    public void A_press_at_any_moment_of_the_opening_climb_keeps_the_bird_in_the_play_area()
    {
        // Pressing at once, or at the top of the opening climb, must not throw the bird off the top.
        for (var at = 0; at < 60; at += 3)
        {
            // Each moment, from frame 0 to 57 in steps of 3, needs a new scene, as an earlier
            // press would change the climb.
            var h = ArcadeRun.Start(SceneIds.Flight);
            h.Frames(at);
            h.Frames(1, ArcadeRun.Press);
            h.Frames(40);
            Assert.False(h.Get<TavvoBird>().DeadPanel.Active, $"a press at frame {at} ended the run");
        }
    }

    [Fact]
    public void A_careful_player_gets_through_a_minute_of_pipes()
    {
        // The fixed seed gives the same pipes on each run, so the result can be repeated.
        var h = ArcadeRun.Start(SceneIds.Flight, seed: 7);
        var score = h.Get<ScoreSchet>();
        h.Fly(60 * 60);
        output.WriteLine($"score after a minute: {score.FScoreGame}");
        Assert.False(h.Get<TavvoBird>().DeadPanel.Active);
        // A pipe every 144 frames makes 25 in a minute, but the last ones are still on their way
        // to the bird at the end, so 22 gaps are asked for.
        Assert.True(score.FScoreGame >= 60 * 22, $"{score.FScoreGame / 60} gaps in a minute");
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        var h = ArcadeRun.Start(SceneIds.Flight);
        h.Fly(150); // the first pipe is out; the next comes at frame 288 and the bird meets the first at about 340
        var allocated = SteadyAllocation.Of(1, () => h.Fly(120));
        output.WriteLine($"{allocated.Total} bytes over 120 frames of flight");
        // Death stops the game, so frames measured after it would say nothing about a bird in
        // flight.
        Assert.False(h.Get<TavvoBird>().DeadPanel.Active);
        Assert.Equal(0, allocated.Total);
    }
}
