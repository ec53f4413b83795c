/*
 * Runs small physics scenes frame by frame and checks falling, contacts, trigger entries, sweeping
 * of fast bodies and when new bodies wake. Each test passes a builder callback to
 * TestScene.Harness, which stores the bodies or components it needs in captured locals, and these
 * are usable once Load(0) has run the callback. Velocities and the time scale are set after
 * loading, then Frames or Seconds moves the scene on, and the assertions read recorded events,
 * positions and flags of the native body. Each test builds its own scene, so no state passes from
 * one to the next.
 */
using System.Numerics;
using Tavvo.Game.Tests.Support;
using Tavvo.Platform;

namespace Tavvo.Game.Tests.EngineLoop;

public sealed class PhysicsTests
{
    /// <summary>
    /// Drops a ball of radius 0.4 from y = 3 through a trigger band at y = 0 towards a solid floor
    /// whose top is at -4 + 0.25 = -3.75. The scene is loaded but no time has been run, so a caller
    /// can still change the time scale before the first frame.
    /// </summary>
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
            // The shape call returns the body, so the gravity scale here is set on the whole body
            // and not on the circle.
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

        // Assert.Single demands exactly one entry, so a repeated report while the ball crosses the
        // band, or a second one for the resting contact, fails as surely as none.
        Assert.Single(ball.Triggers);
        Assert.Equal("band", ball.Triggers[0].Name);
        Assert.Single(ball.Contacts);
        Assert.Single(floor.Contacts);
        // At rest the ball's centre belongs at -3.75 + 0.4 = -3.35. The range leaves a little room
        // above that and more below it, but ends well above the floor's underside at -4.25.
        Assert.InRange(ball.Object.Position.Y, -3.8f, -3.3f);
    }

    [Fact]
    public void The_relative_velocity_of_a_landing_is_the_velocity_before_the_impact()
    {
        var (h, ball, floor) = Drop();
        h.Seconds(3);

        // Falling about 6.4 units under 9.81 gives roughly 11 units per second at impact.
        var seenByFloor = floor.Contacts[0].Velocity;
        // Each side is told the other's velocity relative to itself: the floor sees the ball come
        // down, a negative Y, and the ball sees the floor come up at the same speed. A velocity
        // read after the impact would be near zero and miss this range.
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
        // Set before any frame has run, so the ball must still be at its start height after 120
        // frames, although its gravity scale is the normal 1.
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
        // Made between two frames, so the crate exists at once but its native body stays disabled
        // until the next frame lets the object join the scene.
        var crate = maker!.Make(template, new Vector2(0, 0));
        Assert.False(crate.Body!.Native.Enabled);
        h.Frames(1);
        Assert.True(crate.Body.Native.Enabled);
        h.Seconds(0.5f);
        // Half a second of free fall is about 0.5 × 9.81 × 0.25 = 1.2 units, so passing -0.5 shows
        // that the enabled body really is simulated.
        Assert.True(crate.Position.Y < -0.5f);
    }

    /// <summary>
    /// Far more than its own size in one step: without the sweep between steps the small box
    /// would be past the thin board before any step saw them overlap.
    /// </summary>
    [Theory]
    [InlineData(BodyKind.Static, 0f, -150f)] // a fast fall onto a thin floor
    [InlineData(BodyKind.Kinematic, -150f, 0f)] // a thin wall sweeping across a body that floats
    public void A_body_moving_far_in_one_step_still_meets_a_thin_board(BodyKind board, float boardSpeed, float bodyFall)
    {
        PhysicsBody? wall = null;
        Recorder? box = null;
        var h = TestScene.Harness(s =>
        {
            // The static board lies flat below the box, 6 wide and 0.1 thick. The kinematic one
            // stands upright to its right, 0.1 wide and 6 high, so in both cases the motion runs
            // across the thin side.
            var b = s.CreateObject("board", board == BodyKind.Static ? new Vector2(0, -3) : new Vector2(3, 0));
            wall = b.AddBody(board).AddBox(board == BodyKind.Static ? 6 : 0.1f, board == BodyKind.Static ? 0.1f : 6);
            var o = s.CreateObject("box", new Vector2(0, 0));
            o.AddBody(BodyKind.Dynamic).AddBox(0.2f, 0.2f).GravityScale = 0;
            box = o.Add(new Recorder("box", []));
        }).Load(0);
        // The two can overlap only over 0.1 + 0.2 = 0.3 units of travel, which at 150 units per
        // second lasts 0.002 seconds. Gravity is off for the box, so these velocities alone decide
        // the meeting.
        wall!.Velocity = new Vector2(boardSpeed, 0);
        box!.Object.Body!.Velocity = new Vector2(0, bodyFall);
        h.Frames(3);

        Assert.Single(box.Contacts);
        Assert.Equal("board", box.Contacts[0].Other.Name);
        // The moving board has no fixed place to compare with, so its case asks for the order
        // instead: the board comes from the right, and the box must still be on its left, pushed
        // ahead of it.
        if (board == BodyKind.Static) Assert.True(box.Object.Position.Y > -3f, $"fell through to {box.Object.Position.Y}");
        else Assert.True(box.Object.Position.X < wall.Owner.Position.X, $"left behind at {box.Object.Position.X}");
    }

    /// <summary>
    /// Just under the speed that needs a sweep (half the two thicknesses, 0.15, in a step): unswept,
    /// the body lands on the thin board from wherever in its step it reaches it, held by a solid
    /// board and by a one-way one alike.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_body_moving_just_under_the_sweep_speed_lands_on_a_thin_board_from_any_point_of_its_step(bool oneWay)
    {
        // The board's centre is at -3 and it is 0.1 thick, which puts its top at -2.95. stepMove
        // is the distance the body falls in one physics step.
        const float boardTop = -2.95f, fall = 7f, stepMove = fall * GameTime.FixedStep;
        for (var phase = 0; phase < 8; phase++)
        {
            Recorder? box = null;
            // The 0.1 is half the box, so the rest is the gap under its lower edge: two whole
            // steps plus a part of a third. The part runs from 1/16 of a step at phase 0 to 15/16
            // at phase 7, so the board is reached at eight different points of the third step.
            var start = boardTop + 0.1f + 2 * stepMove + stepMove * (phase + 0.5f) / 8;
            var h = TestScene.Harness(s =>
            {
                s.CreateObject("board", new Vector2(0, -3)).AddBody(BodyKind.Static).AddBox(6, 0.1f, oneWay: oneWay);
                var o = s.CreateObject("box", new Vector2(0, start));
                o.AddBody(BodyKind.Dynamic).AddBox(0.2f, 0.2f).GravityScale = 0;
                box = o.Add(new Recorder("box", []));
            }).Load(0);
            var body = box!.Object.Body!;
            body.Velocity = new Vector2(0, -fall);
            // The flag is gathered after each frame, because a body swept in one frame may no
            // longer be marked when the loop ends.
            var swept = false;
            for (var i = 0; i < 5; i++)
            {
                h.Frames(1);
                swept |= body.Native.IsBullet;
            }

            Assert.False(swept, $"swept at phase {phase}");
            Assert.Single(box.Contacts);
            // A box held by the board has its centre near -2.85, while one that sank through has
            // it below the board's top.
            Assert.True(box.Object.Position.Y > boardTop, $"phase {phase}: through the board to {box.Object.Position.Y}");
        }
    }

    /// <summary>A one-way board holds only what comes down on it: a fast rise through it needs no sweep.</summary>
    [Fact]
    public void A_body_rising_fast_through_a_one_way_board_passes_it_unswept()
    {
        var h = TestScene.Harness(s =>
        {
            s.CreateObject("board", new Vector2(0, 1)).AddBody(BodyKind.Static).AddBox(6, 0.1f, oneWay: true);
            s.CreateObject("box", Vector2.Zero).AddBody(BodyKind.Dynamic).AddBox(0.6f, 0.6f).GravityScale = 0;
        }).Load(0);
        var body = h.Scene.Objects.Single(o => o.Name == "box").Body!;
        // Five frames at 25 units per second carry the box about 2 units up. Past 1.5 its lower
        // edge is above 1.2, clear of the board's top at 1.05.
        body.Velocity = new Vector2(0, 25f);
        var swept = false;
        for (var i = 0; i < 5; i++)
        {
            h.Frames(1);
            swept |= body.Native.IsBullet;
        }
        Assert.False(swept);
        Assert.True(body.Owner.Position.Y > 1.5f, $"held at {body.Owner.Position.Y}");
    }

    /// <summary>Counts what it meets and allocates nothing, unlike the recorder's journal.</summary>
    private sealed class Tally : Component
    {
        public int Contacts, Triggers;
        protected internal override void ContactBegan(GameObject other, Vector2 relativeVelocity) => Contacts++;
        protected internal override void TriggerBegan(GameObject other) => Triggers++;
    }

    [Fact]
    public void A_body_resting_on_the_ground_inside_a_trigger_area_allocates_nothing_in_a_step()
    {
        Tally? box = null;
        var h = TestScene.Harness(s =>
        {
            // The ground's top is at 0 and the box's lower edge starts there, inside an area that
            // reaches from -1 to 3, so both touches begin early and last through the measurement.
            s.CreateObject("ground", new Vector2(0, -1)).AddBody(BodyKind.Static).AddBox(20, 2);
            s.CreateObject("area", new Vector2(0, 1)).AddBody(BodyKind.Static).AddBox(4, 4, trigger: true);
            var o = s.CreateObject("box", new Vector2(0, 0.5f));
            o.AddBody(BodyKind.Dynamic).AddBox(1, 1);
            box = o.Add(new Tally());
        }).Load(0);
        // A second of running first lets the touches begin and the box settle, so that only steady
        // frames are measured.
        h.Seconds(1);
        var allocated = SteadyAllocation.Of(60, () => h.Frames(1));
        // Exactly one of each shows that the measured frames had a resting contact and a trigger
        // overlap to handle, and that neither was reported anew.
        Assert.Equal((1, 1), (box!.Contacts, box.Triggers));
        Assert.True(allocated.Total == 0, $"{allocated.Total} bytes over 60 frames{allocated.Steps}");
    }

    /// <summary>A ball of radius 0.5 near a trigger area: a box 2 × 2 or a circle of radius 1, both at the origin.</summary>
    [Theory]
    [InlineData(false, 1.3f, 0f, true)] // beside the box's edge, 0.2 in
    [InlineData(false, 1.45f, 1.45f, false)] // off its corner: the bounds overlap, the shapes do not
    [InlineData(true, 1.2f, 1.2f, false)] // off the circle: 1.7 apart against 1.5
    [InlineData(true, 1.0f, 0.9f, true)]
    public void A_trigger_entry_needs_the_shapes_to_overlap_not_only_their_bounds(bool circleArea, float x, float y, bool enters)
    {
        Recorder? ball = null;
        var h = TestScene.Harness(s =>
        {
            var area = s.CreateObject("area").AddBody(BodyKind.Static);
            if (circleArea) area.AddCircle(1, trigger: true);
            else area.AddBox(2, 2, trigger: true);
            var o = s.CreateObject("ball", new Vector2(x, y));
            // Without gravity the ball stays where the case puts it, so the frames test that one
            // placement and not a path through the area.
            o.AddBody(BodyKind.Dynamic).AddCircle(0.5f).GravityScale = 0;
            ball = o.Add(new Recorder("ball", []));
        }).Load(0);
        h.Frames(3);
        // At (1.45, 1.45) the box's corner is 0.45 × √2 = 0.64 away, more than the radius 0.5, so
        // there is no entry. At (1.0, 0.9) the centres are 1.35 apart, less than 1 + 0.5, so the
        // circle is entered.
        Assert.Equal(enters, ball!.Triggers.Count == 1);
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
        // Checked before any frame: an object made in a start hook has joined by the time Load
        // returns, unlike one made between frames, which waits for the next.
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
            // The objects share one spot, and the awake one can fall from it because the inactive
            // one's body is disabled.
            foreach (var t in templates) Instantiate(t, Vector2.Zero);
        }
    }
}
