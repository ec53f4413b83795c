using nkast.Aether.Physics2D.Dynamics;

namespace Tavvo.Platform;

/// <summary>
/// Aether sweeps each dynamic body against every static or kinematic body near it on every step,
/// to catch a meeting between two steps, and every sweep allocates (it copies both shapes), so a
/// body standing on the ground would allocate each step. Only a body that moves far in one step
/// can pass through something unseen, so the sweep is kept for those: static and kinematic bodies
/// opt out of it, and a dynamic body is a bullet (swept against everything) for each step in which
/// it moves far enough to need it.
/// </summary>
internal static class ContinuousCollision
{
    // Two solids that meet head-on in a step end it overlapping by no more than the move. While the
    // overlap is under half their two thicknesses together, the nearer faces are the closest way
    // apart, so the solver pushes the mover back out on the side it came from.
    private const float SafeShare = 0.5f;

    public static void Configure(Body native, BodyKind kind)
    {
        if (kind != BodyKind.Dynamic) native.IgnoreCCD = true;
    }

    /// <summary>
    /// Marks the dynamic bodies that may move too far in the coming step of <paramref name="seconds"/>
    /// to meet unswept the world's thinnest solid (<paramref name="thinnestSolid"/>) or, coming down,
    /// its thinnest one-way box (<paramref name="thinnestOneWay"/>), which holds only what lands on it.
    /// </summary>
    public static void MarkFastBodies(List<PhysicsBody> moving, float gravity, float seconds, float thinnestSolid, float thinnestOneWay)
    {
        // A platform moving toward a body closes the gap as fast as the body does.
        var fastestKinematic = 0f;
        for (var i = 0; i < moving.Count; i++)
        {
            var b = moving[i];
            if (b.Kind == BodyKind.Kinematic && b.Native.Enabled)
                fastestKinematic = MathF.Max(fastestKinematic, b.Native.LinearVelocity.Length());
        }
        for (var i = 0; i < moving.Count; i++)
        {
            var b = moving[i];
            if (b.Kind != BodyKind.Dynamic) continue;
            var velocity = b.Native.LinearVelocity;
            var gained = MathF.Abs(b.GravityScale * gravity) * seconds + fastestKinematic;
            var move = (velocity.Length() + gained) * seconds;
            var fall = (MathF.Max(0f, -velocity.Y) + gained) * seconds;
            b.Native.IsBullet = move > SafeShare * (b.ThinnestSolid + thinnestSolid)
                || fall > SafeShare * (b.ThinnestSolid + thinnestOneWay);
        }
    }
}
