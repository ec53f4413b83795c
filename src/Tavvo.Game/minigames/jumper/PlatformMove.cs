/*
 * Slides a platform from wall to wall and bounces the character that lands on it. A "wall" trigger
 * flips the sign of moveVector, the next physics step turns that sign into a horizontal velocity,
 * and the next frame mirrors the object to match.
 */
using System.Numerics;
using Tavvo.Platform;

namespace Tavvo.Minigames;

/// <summary>A platform that slides sideways, turns at the walls and faces the way it moves.</summary>
public sealed class PlatformMove : Component
{
    public int speed = 100;
    public float moveHorizontal;
    public float moveVertical;
    public PhysicsBody rb = null!;
    public bool turnToRight;
    public int moveVector = -1;
    public float forceJump;
    public int ScoreGame1;
    public int Score1;
    public int Cost;
    public bool x;

    protected override void SceneStart() => rb = Object.Body ?? throw new InvalidOperationException("a moving platform has no body");

    protected override void PhysicsStep()
    {
        var body = rb;
        // The step length scales the velocity: with speed 100, moveVector -1 and a step of 0.02 s,
        // it is -2.
        moveHorizontal = speed * moveVector * Time.DeltaTime;
        moveVertical = body.Velocity.Y;
        body.Velocity = new Vector2(moveHorizontal, moveVertical);
    }

    protected override void Frame()
    {
        // True only while the facing disagrees with the direction, so each turn mirrors the object
        // once.
        if ((turnToRight && moveVector < 0) || (!turnToRight && moveVector > 0))
        {
            turnToRight = !turnToRight;
            Object.LocalScale = new Vector2(-Object.LocalScale.X, 1f);
        }
    }

    protected override void TriggerBegan(GameObject other)
    {
        if (other.Tag == "wall") moveVector = -moveVector;
    }

    protected override void ContactBegan(GameObject other, Vector2 relativeVelocity) =>
        PlatformLanding.Land(Scene, Store, relativeVelocity, forceJump, Cost, ref x, ref ScoreGame1, ref Score1);
}
