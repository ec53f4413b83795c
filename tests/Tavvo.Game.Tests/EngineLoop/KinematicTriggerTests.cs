using System.Numerics;
using Tavvo.Platform;

namespace Tavvo.Game.Tests.EngineLoop;

public sealed class KinematicTriggerTests
{
    /// <summary>Moves sideways every physics step and turns back at every "wall" it enters.</summary>
    private sealed class Shuttle : Component
    {
        public int Direction = -1;
        public int Turns;
        protected internal override void PhysicsStep() => Object.Body!.Velocity = new Vector2(3 * Direction, 0);
        protected internal override void TriggerBegan(GameObject other)
        {
            if (other.Tag != "wall") return;
            Direction = -Direction;
            Turns++;
        }
    }

    [Fact]
    public void A_kinematic_body_turns_at_static_trigger_areas()
    {
        Shuttle? shuttle = null;
        Recorder? leftWall = null;
        var h = TestScene.Harness(s =>
        {
            foreach (var (name, x) in new[] { ("left", -2.5f), ("right", 2.5f) })
            {
                var wall = s.CreateObject(name, new Vector2(x, 0));
                wall.Tag = "wall";
                wall.AddBody(BodyKind.Static).AddBox(0.5f, 20, trigger: true);
                if (x < 0) leftWall = wall.Add(new Recorder(name, []));
            }
            var platform = s.CreateObject("platform", new Vector2(0, 0));
            platform.AddBody(BodyKind.Kinematic).AddBox(1.2f, 0.3f);
            shuttle = platform.Add(new Shuttle());
        }).Load(0);

        // Its edge meets the left wall's after 1.65 units at 3 per second, then turns every 3.3 units: four turns in 4 s.
        var lowest = float.MaxValue;
        var highest = float.MinValue;
        for (var i = 0; i < 4 * 60; i++)
        {
            h.Frames(1);
            lowest = MathF.Min(lowest, shuttle!.Object.Position.X);
            highest = MathF.Max(highest, shuttle.Object.Position.X);
        }

        Assert.Equal(4, shuttle!.Turns);
        Assert.InRange(lowest, -1.8f, -1.6f);
        Assert.InRange(highest, 1.6f, 1.8f);
        // The static side hears of each entry too.
        Assert.Equal(2, leftWall!.Triggers.Count);
        Assert.All(leftWall.Triggers, o => Assert.Equal("platform", o.Name));
    }
}
