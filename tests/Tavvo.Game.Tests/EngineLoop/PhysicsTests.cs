using System.Numerics;
using Tavvo.Platform;

namespace Tavvo.Game.Tests.EngineLoop;

public sealed class PhysicsTests
{
    private static (Support.SceneHarness H, Recorder Ball, Recorder Floor) Drop(float gravityScale = 1f)
    {
        Recorder? ball = null, floor = null;
        var h = TestScene.Harness(s =>
        {
            var f = s.CreateObject("floor", new Vector2(0, -4));
            f.AddBody(BodyKind.Static).AddBox(6, 0.5f);
            floor = f.Add(new Recorder("floor", []));
            var band = s.CreateObject("band", new Vector2(0, 0));
            band.AddBody(BodyKind.Static).AddBox(6, 0.2f, trigger: true);
            var b = s.CreateObject("ball", new Vector2(0, 3));
            b.AddBody(BodyKind.Dynamic).AddCircle(0.4f).GravityScale = gravityScale;
            ball = b.Add(new Recorder("ball", []));
        }).Load(0);
        return (h, ball!, floor!);
    }

    [Fact]
    public void A_falling_body_passes_a_trigger_and_lands_on_the_floor_once()
    {
        var (h, ball, floor) = Drop();
        h.Seconds(3);

        Assert.Single(ball.Triggers);
        Assert.Equal("band", ball.Triggers[0].Name);
        Assert.Single(ball.Contacts);
        Assert.Single(floor.Contacts);
        Assert.InRange(ball.Object.Position.Y, -3.8f, -3.3f);
    }

    [Fact]
    public void The_relative_velocity_of_a_landing_is_the_velocity_before_the_impact()
    {
        var (h, ball, floor) = Drop();
        h.Seconds(3);

        // Falling about 6.4 units under 9.81 gives roughly 11 units per second at impact.
        var seenByFloor = floor.Contacts[0].Velocity;
        Assert.InRange(seenByFloor.Y, -12.5f, -9.5f);
        Assert.Equal(-seenByFloor.Y, ball.Contacts[0].Velocity.Y, 3);
    }

    [Fact]
    public void Gravity_scale_zero_keeps_a_body_where_it_is_and_time_scale_zero_freezes_everything()
    {
        var (h, ball, _) = Drop(gravityScale: 0f);
        h.Seconds(1);
        Assert.Equal(3f, ball.Object.Position.Y, 4);

        var (h2, ball2, _) = Drop();
        h2.Engine.Time.TimeScale = 0;
        h2.Frames(120);
        Assert.Equal(3f, ball2.Object.Position.Y, 4);
    }

    [Fact]
    public void A_body_created_during_a_frame_wakes_only_when_its_object_joins()
    {
        Recorder? maker = null;
        var template = new ObjectTemplate("crate", o => o.AddBody(BodyKind.Dynamic).AddBox(1, 1));
        var h = TestScene.Harness(s => maker = s.CreateObject("maker").Add(new Recorder("maker", []))).Load(0);
        var crate = maker!.Make(template, new Vector2(0, 0));
        Assert.False(crate.Body!.Native.Enabled);
        h.Frames(1);
        Assert.True(crate.Body.Native.Enabled);
        h.Seconds(0.5f);
        Assert.True(crate.Position.Y < -0.5f);
    }

    [Fact]
    public void Bodies_made_by_start_hooks_take_part_at_once_unless_their_object_is_inactive()
    {
        var awake = new ObjectTemplate("awake", o => o.AddBody(BodyKind.Dynamic).AddBox(1, 1));
        var resting = new ObjectTemplate("resting", o =>
        {
            o.AddBody(BodyKind.Dynamic).AddBox(1, 1);
            o.Active = false;
        });
        var h = TestScene.Harness(s => s.CreateObject("maker").Add(new MakeAtStart(awake, resting))).Load(0);
        var (made, sleeper) = (h.Scene.Objects.Single(o => o.Name == "awake"), h.Scene.Objects.Single(o => o.Name == "resting"));
        Assert.True(made.Joined);
        Assert.True(made.Body!.Native.Enabled);
        Assert.False(sleeper.Body!.Native.Enabled);
        h.Seconds(0.5f);
        Assert.True(made.Position.Y < -0.5f);
        Assert.Equal(0f, sleeper.Position.Y);
    }

    private sealed class MakeAtStart(params ObjectTemplate[] templates) : Component
    {
        protected internal override void SceneStart()
        {
            foreach (var t in templates) Instantiate(t, Vector2.Zero);
        }
    }
}
