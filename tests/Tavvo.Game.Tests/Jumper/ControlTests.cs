/*
 * Drives the jumper one input snapshot at a time and reads back the body's velocity, the pause
 * panel, the time scale and the scene. Tilt must act through physics alone, while Esc and lost
 * focus act according to which panel is up.
 */
using Tavvo.Core;
using Tavvo.Platform;

namespace Tavvo.Game.Tests.Jumper;

/// <summary>Tilt steering and the pause and back keys.</summary>
public sealed class ControlTests
{
    [Fact]
    public void Every_physics_step_sets_the_sideways_speed_to_ten_times_the_tilt_and_keeps_the_vertical()
    {
        var h = JumperRun.Start();
        var body = h.Doodle().DoodleRigid;
        h.Frames(1);
        var tilted = new InputSnapshot { Tilt = new System.Numerics.Vector3(-0.4f, 0, 0) };
        h.Engine.RunFrame(tilted);
        // A tilt of -0.4 times 10 gives -4. The vertical range leaves room for gravity's pull over
        // the frames run so far.
        Assert.Equal(-4f, body.Velocity.X, 4);
        Assert.InRange(body.Velocity.Y, 13f, 15f);
    }

    [Fact]
    public void Esc_pauses_a_live_run_resumes_a_paused_one_and_leaves_from_the_end_panel()
    {
        var h = JumperRun.Start();
        var doodle = h.Doodle();
        var esc = new InputSnapshot { Back = true };

        h.Frames(1, esc);
        Assert.Equal((true, 0f), (doodle.PausePanel.Active, h.Engine.Time.TimeScale));
        var frozen = doodle.Object.Position;
        h.Frames(30);
        Assert.Equal(frozen, doodle.Object.Position);

        h.Frames(1, esc);
        Assert.Equal((false, 1f), (doodle.PausePanel.Active, h.Engine.Time.TimeScale));

        // The panel is switched on by hand, which spares the test a real fall; with it up, Esc
        // loads the hub instead of pausing.
        doodle.DeadPanel.Active = true;
        h.Frames(1, esc);
        Assert.Equal(SceneIds.Hub, h.Engine.SceneId);
    }

    [Fact]
    public void Losing_the_window_focus_pauses_a_live_run_only()
    {
        var away = new InputSnapshot { FocusLost = true };
        var h = JumperRun.Start();
        h.Frames(1, away);
        Assert.Equal((true, 0f), (h.Doodle().PausePanel.Active, h.Engine.Time.TimeScale));

        var ended = JumperRun.Start();
        // With the end panel up, lost focus must change neither the pause panel nor the time
        // scale.
        ended.Doodle().DeadPanel.Active = true;
        ended.Frames(1, away);
        Assert.Equal((false, 1f), (ended.Doodle().PausePanel.Active, ended.Engine.Time.TimeScale));
    }
}
