using System.Numerics;
using Tavvo.Platform;

namespace Tavvo.Minigames;

/// <summary>The runner's character: jumps only from the ground, and an obstacle ends the run.</summary>
public sealed class TavvoPotate : Component
{
    public bool isGround;
    public float force;
    public PhysicsBody TavvoRigid = null!;
    public UiPanel DeadPanel = null!;

    protected override void SceneStart()
    {
        TavvoRigid = Object.Body!;
        Time.TimeScale = 1f;
    }

    public void Jump()
    {
        if (!isGround) return;
        TavvoRigid.Velocity = new Vector2(0, force);
        isGround = false;
    }

    protected override void ContactBegan(GameObject other, Vector2 relativeVelocity)
    {
        // Two independent tests: landing on the ground never undoes a death.
        if (other.Tag == "enemy") ArcadeDeath.Die(Object, Time, DeadPanel);
        if (other.Tag == "ground") isGround = true;
    }
}
