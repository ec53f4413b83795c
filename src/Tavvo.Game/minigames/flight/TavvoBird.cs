using System.Numerics;
using Tavvo.Platform;

namespace Tavvo.Minigames;

/// <summary>The bird flight game's character: each press sets a fixed upward speed, a pipe ends the run.</summary>
public sealed class TavvoBird : Component
{
    public float force;
    public PhysicsBody TavvoRigid = null!;
    public UiPanel DeadPanel = null!;

    protected override void SceneStart()
    {
        TavvoRigid = Object.Body!;
        Time.TimeScale = 1f;
    }

    protected override void Frame()
    {
        // Any press counts, a press on a button included, and even while the game stands still.
        if (Input.PrimaryPressed) TavvoRigid.Velocity = new Vector2(0, force);
    }

    protected override void ContactBegan(GameObject other, Vector2 relativeVelocity)
    {
        if (other.Tag == "enemy") ArcadeDeath.Die(Object, Time, DeadPanel);
    }
}
