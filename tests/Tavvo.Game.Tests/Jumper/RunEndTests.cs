/*
 * Covers the ways a run ends and what happens to its money. Hover places the character at a chosen
 * height to reach the bonus, platforms set to one side let it fall into the dead zone, and the
 * last test goes through a restart and back to the hub. Two stored keys matter throughout: Score
 * gathers money across runs until the hub takes it, and ScoreGame holds the current run's share.
 */
using System.Numerics;
using Tavvo.Core;
using Tavvo.Minigames;
using Tavvo.Platform;

namespace Tavvo.Game.Tests.Jumper;

/// <summary>How a run ends (height bonus, dead zone) and what leaving and restarting keep.</summary>
public sealed class RunEndTests
{
    /// <summary>
    /// With the first platforms at the right edge, a character that nobody steers falls past them.
    /// </summary>
    private static readonly (float, int)[] OffToTheSide = [(1.7f, 1), (1.7f, 1), (1.7f, 1)];

    /// <summary>
    /// Switches gravity off for good, moves the character to the given height at rest, and runs one
    /// frame so that the scene can react to it.
    /// </summary>
    private static void Hover(Support.SceneHarness h, float y)
    {
        var doodle = h.Doodle();
        doodle.DoodleRigid.GravityScale = 0;
        // Beside the platforms' column, so nothing is touched up there.
        doodle.Object.Position = new Vector2(3.5f, y);
        doodle.DoodleRigid.Velocity = Vector2.Zero;
        h.Frames(1);
    }

    [Fact]
    public void The_bonus_is_paid_once_from_exactly_4000_and_the_end_panel_stays()
    {
        var store = PreferenceStore.InMemory();
        store.SetInt("Score", 120);
        var h = JumperRun.Start(store);
        var doodle = h.Doodle();

        // Just 0.01 short of the mark nothing may be paid, which with the next step fixes the
        // limit at 4000 itself.
        Hover(h, 3999.99f);
        Assert.Equal((0, 120, false), (doodle.CheckFinale, h.Score(), doodle.DeadPanel.Active));
        var title = (UiLabel)doodle.DeadPanel.FindByName("DeadPanel.Title")!;
        var hint = (UiLabel)doodle.DeadPanel.FindByName("DeadHint")!;

        Hover(h, 4000f);
        // The bonus of 5000 goes to both keys: 120 + 5000 = 5120 in Score, and 5000 in ScoreGame,
        // which began at 0.
        Assert.Equal((1, 5120, 5000, true), (doodle.CheckFinale, h.Score(), h.ScoreGame(), doodle.DeadPanel.Active));
        Assert.Equal((5120, 5000), (doodle.Score!.Score, doodle.ScoreGame!.ScoreGame));
        Assert.Empty(h.Store.Unflushed);

        // Dropping below 4000 and crossing it again must not pay a second time, nor may the 30
        // frames spent above it.
        Hover(h, 3990f);
        Hover(h, 4001f);
        h.Frames(30);
        Assert.Equal((5120, 5000, true), (h.Score(), h.ScoreGame(), doodle.DeadPanel.Active));
        // Completing the run shows the panel without stopping time.
        Assert.Equal(1f, h.Engine.Time.TimeScale);
        Assert.Equal("ВАШ СЧЕТ: 5000$", doodle.Score.ScoreText1.Text);
        Assert.Equal(("Ваш счет: 5000$", "ВАШ СЧЕТ: 5000$"), (doodle.Score.ScoreText.Text, doodle.Score.ScoreText2.Text));
        // The panel says the run was completed and the bonus paid, not that it ended.
        Assert.Equal(("Вершина взята!", "Высота 4000: бонус 5000$ зачислен. Заработанное ждёт вас в меню"), (title.Text, hint.Text));

        // The counter reads both keys again every frame: a payment made anywhere shows at once.
        h.Store.SetInt("Score", 42);
        h.Store.SetInt("ScoreGame", 7);
        h.Frames(1);
        Assert.Equal((42, 7), (doodle.Score.Score, doodle.Score.ScoreGame));
        Assert.Equal(("Ваш счет: 7$", "ВАШ СЧЕТ: 7$"), (doodle.Score.ScoreText.Text, doodle.Score.ScoreText1.Text));
    }

    [Fact]
    public void Falling_onto_the_dead_zone_parks_the_character_and_time_and_camera_carry_on()
    {
        var h = JumperRun.Start(null, OffToTheSide);
        var doodle = h.Doodle();
        // The opening's net throws the character back up three times, then it is gone.
        h.Seconds(4);
        Assert.False(doodle.DeadPanel.Active);
        // Two throws fall within the first 4 s and the third within the next 4, after which
        // nothing is left to catch the character.
        Assert.Equal(2, doodle.JumpSound.Plays);
        h.Seconds(4);
        Assert.Equal(3, doodle.JumpSound.Plays);
        Assert.DoesNotContain(h.Scene.Objects, o => o.Name.StartsWith("OpeningNet", StringComparison.Ordinal));

        Assert.True(doodle.DeadPanel.Active);
        Assert.Equal(("Забег окончен", "Заработанное ждёт вас в меню"),
            (((UiLabel)doodle.DeadPanel.FindByName("DeadPanel.Title")!).Text, ((UiLabel)doodle.DeadPanel.FindByName("DeadHint")!).Text));
        // Only X is compared, because the parked character goes on falling and its Y changes with
        // each frame.
        Assert.Equal(ArcadeDeath.Parking.X, doodle.Object.Position.X);
        Assert.Equal(1, doodle.FallSound.Plays);
        var camera = h.Scene.Camera.Position;
        var fallen = doodle.Object.Position.Y;
        Assert.True(camera.Y > 4, "the camera followed the throw up");
        // The follower sits on the object named Main Camera, and that object must move together
        // with the scene's camera.
        var holder = h.Get<CameraFollow>().Object;
        Assert.Equal(("Main Camera", camera), (holder.Name, holder.Position));

        h.Seconds(2);
        Assert.Equal(1f, h.Engine.Time.TimeScale);
        // The camera must not follow the parked character down, though time still runs.
        Assert.Equal(camera, h.Scene.Camera.Position);
        Assert.True(doodle.Object.Position.Y < fallen - 5, "the parked character keeps falling");
        Assert.True(doodle.DeadPanel.Active);
    }

    [Fact]
    public void Restarting_adds_to_Score_and_leaving_clears_only_the_run_score_for_the_hub_to_collect()
    {
        var h = JumperRun.Start(null, [(-1.5f, 1), .. OffToTheSide]);
        h.HoldOver(h.Platforms()[0]);
        // 15 is the bounce speed of a plain platform.
        Assert.True(h.RunUntilBounce(15f));
        var first = h.Doodle();

        h.Get<Minigames.DeadPanelZ>().Restart();
        // The draws are queued after Restart but before the next frame, because that frame builds
        // the new level and takes them.
        JumperRun.Script(h, [(-1.5f, 1), .. OffToTheSide]);
        h.Frames(1);
        Assert.NotSame(first, h.Doodle());
        // The new character's instance must refer to itself and not to the one from the finished
        // run.
        Assert.Same(h.Doodle(), h.Doodle().instance);
        var plain = Scenes.JumperTuning.Plain.Cost;
        // The first landing's pay survives in Score, while the new run counts from 0.
        Assert.Equal((plain, 0), (h.Score(), h.ScoreGame()));
        h.HoldOver(h.Platforms()[0]);
        Assert.True(h.RunUntilBounce(15f));
        // One landing in each run gives twice the cost in Score but only once in ScoreGame.
        Assert.Equal((2 * plain, plain), (h.Score(), h.ScoreGame()));

        // Time is stopped as in a pause, to show that MainMenu starts it again; otherwise the hub
        // would open frozen.
        h.Engine.Time.TimeScale = 0;
        h.Get<Minigames.DeadPanelZ>().MainMenu();
        Assert.Equal((2 * plain, 0, 1f), (h.Score(), h.ScoreGame(), h.Engine.Time.TimeScale));
        h.Frames(1);
        Assert.Equal(SceneIds.Hub, h.Engine.SceneId);
        // The hub moves Score into its money and sets the key to 0, so the same earnings cannot be
        // collected twice.
        Assert.Equal(2f * plain, h.Get<Core.Game>().money);
        Assert.Equal(0, h.Score());
    }
}
