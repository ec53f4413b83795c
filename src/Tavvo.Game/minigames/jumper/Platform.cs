using System.Numerics;
using Tavvo.Platform;

namespace Tavvo.Minigames;

/// <summary>A still platform: bounces the character at every landing and pays its cost at the first.</summary>
public sealed class Platform : Component
{
    public float forceJump;
    public int ScoreGame1;
    public int Score1;
    public int Cost;
    public bool x;

    protected override void ContactBegan(GameObject other, Vector2 relativeVelocity) =>
        PlatformLanding.Land(Scene, Store, relativeVelocity, forceJump, Cost, ref x, ref ScoreGame1, ref Score1);
}
