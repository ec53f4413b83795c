using System.Numerics;
using Tavvo.Platform;

namespace Tavvo.Game.Tests.EngineLoop;

/// <summary>Where bodies are drawn between physics steps, while the game reads where the steps put them.</summary>
public sealed class DrawPositionTests
{
    [Fact]
    public void A_moving_body_is_drawn_between_its_last_two_steps_by_the_share_of_the_next_step_gone_by()
    {
        GameObject? ball = null, child = null;
        var h = TestScene.Harness(s =>
        {
            s.Physics.Gravity = Vector2.Zero;
            ball = s.CreateObject("ball", new Vector2(0, 0));
            ball.AddBody(BodyKind.Dynamic).AddCircle(0.2f).Velocity = new Vector2(10, 0);
            child = ball.AddChild("shadow", new Vector2(0, -1));
        }).Load(0);
        var body = ball!;

        // Frame by frame at 60 a second: the place drawn moves by the same 1/6 unit every frame,
        // also in the frames that run no step; the game's place moves only when a step runs.
        // (The first frame runs no step: the body has not begun to move.)
        h.Frames(1);
        var drawn = new List<float>();
        var read = new List<float>();
        for (var i = 0; i < 12; i++)
        {
            h.Frames(1);
            drawn.Add(body.DrawPosition.X);
            read.Add(body.Position.X);
        }
        var drawnSteps = drawn.Zip(drawn.Skip(1), (a, b) => b - a).ToList();
        Assert.All(drawnSteps, d => Assert.Equal(10f / 60, d, 3));
        Assert.Contains(read.Zip(read.Skip(1), (a, b) => b - a), d => d == 0);
        // One step behind the game, at most.
        Assert.All(drawn.Zip(read), p => Assert.InRange(p.Second - p.First, 0f, 10f * GameTime.FixedStep + 1e-4f));
        Assert.Equal(body.DrawPosition + new Vector2(0, -1), child!.DrawPosition);

        // A place set by hand is drawn at once, not slid to.
        body.Position = new Vector2(-50, 3);
        Assert.Equal(new Vector2(-50, 3), body.DrawPosition);
    }

    [Fact]
    public void A_camera_set_by_the_game_is_drawn_where_it_was_set()
    {
        var camera = new Camera { Position = new Vector2(1, 2) };
        Assert.Equal(new Vector2(1, 2), camera.DrawPosition);
        camera.DrawPosition = new Vector2(1, 1.5f);
        Assert.Equal(new Vector2(1, 2), camera.Position);
    }
}
