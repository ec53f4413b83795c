using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Tavvo.Platform;

/// <summary>
/// One-way colliders: solid only for a body that comes onto their top from above. Anything below
/// the top, or moving up relative to the collider, passes through; Aether's begin and pre-solve
/// callbacks ask here, so a contact from below or from the side never begins.
/// </summary>
internal static class OneWayContacts
{
    /// <summary>Marks a fixture as one-way (its <see cref="Fixture.Tag"/>).</summary>
    public static readonly object Marker = new();

    // Skins of both shapes and the solver's slop: how far a body standing on the top sinks into it.
    private const float Tolerance = 0.05f;

    // Slower than this, relative to the collider, counts as not moving up.
    private const float RisingSpeed = 0.01f;

    public static bool IsOneWay(Fixture f) => ReferenceEquals(f.Tag, Marker);

    /// <summary>True when the contact between <paramref name="a"/> and <paramref name="b"/> may be solid this step.</summary>
    public static bool Allows(Fixture a, Fixture b, float stepSeconds) =>
        (!IsOneWay(a) || ComesFromAbove(a, b, stepSeconds)) && (!IsOneWay(b) || ComesFromAbove(b, a, stepSeconds));

    /// <summary>Aether's pre-solve: a contact that began from above turns off while the body rises or sinks below the top.</summary>
    public static void PreSolve(Contact contact, float stepSeconds)
    {
        if (!contact.Enabled) return;
        var a = contact.FixtureA;
        var b = contact.FixtureB;
        if ((IsOneWay(a) || IsOneWay(b)) && !Allows(a, b, stepSeconds)) contact.Enabled = false;
    }

    private static bool ComesFromAbove(Fixture platform, Fixture mover, float stepSeconds)
    {
        var rising = mover.Body.LinearVelocity.Y - platform.Body.LinearVelocity.Y;
        if (rising > RisingSpeed) return false;
        var top = Bounds(platform).UpperBound.Y;
        var bottom = Bounds(mover).LowerBound.Y;
        // Where the bottom was when this step began: a body that was above the top comes from above,
        // one that ended its rise inside the collider is still below it and falls through.
        var bottomBefore = bottom - rising * stepSeconds;
        return bottomBefore >= top - Tolerance;
    }

    private static AABB Bounds(Fixture f)
    {
        f.Body.GetTransform(out var xf);
        f.Shape.ComputeAABB(out var box, ref xf, 0);
        return box;
    }
}
