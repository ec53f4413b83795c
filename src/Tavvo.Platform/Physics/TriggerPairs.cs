using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AetherCollision = nkast.Aether.Physics2D.Collision.Collision;
using AetherVector = nkast.Aether.Physics2D.Common.Vector2;

namespace Tavvo.Platform;

/// <summary>
/// Trigger entries, found here rather than by Aether. Its sensor contacts test their overlap
/// with a routine that copies both shapes on every step while the bounds are near (a bird
/// flying through a gap allocated each step), and it never pairs kinematic with static bodies
/// (a moving platform and a "wall" area). So Aether makes no contact for a pair with a trigger
/// area; the pairs its broad phase reports as near are kept here and tested after each step,
/// without allocating, so the cost follows the pairs that are close, not the number of bodies.
/// </summary>
internal sealed class TriggerPairs
{
    private readonly IBroadPhase _broadPhase;
    private readonly Action<PhysicsBody, PhysicsBody> _entered;
    // Room for the pairs of a busy scene from the start, so the first ones to come near allocate nothing.
    private readonly List<NearPair> _near = new(64);
    private readonly HashSet<(Fixture, int, Fixture, int)> _known = new(64);

    public TriggerPairs(World world, Action<PhysicsBody, PhysicsBody> entered)
    {
        _broadPhase = world.ContactManager.BroadPhase;
        _entered = entered;
        world.ContactManager.ContactFilter = static (a, b) => !a.IsSensor && !b.IsSensor;
        world.ContactManager.OnBroadphaseCollision += OnNear;
    }

    /// <summary>Tests the near pairs; a pair that starts to overlap is an entry for both bodies.</summary>
    public void AfterStep()
    {
        for (var i = _near.Count - 1; i >= 0; i--)
        {
            var pair = _near[i];
            if (!Near(pair))
            {
                _known.Remove((pair.A, pair.ChildA, pair.B, pair.ChildB));
                _near[i] = _near[^1];
                _near.RemoveAt(_near.Count - 1);
                continue;
            }
            var touching = Overlaps(pair);
            if (touching && !pair.Touching && pair.A.Body.Tag is PhysicsBody a && pair.B.Body.Tag is PhysicsBody b)
                _entered(a, b);
            pair.Touching = touching;
            _near[i] = pair;
        }
    }

    public void Clear()
    {
        _near.Clear();
        _known.Clear();
    }

    private void OnNear(int proxyA, int proxyB)
    {
        var a = _broadPhase.GetProxy(proxyA);
        var b = _broadPhase.GetProxy(proxyB);
        if (!a.Fixture.IsSensor && !b.Fixture.IsSensor) return;
        var ta = a.Fixture.Body.BodyType;
        var tb = b.Fixture.Body.BodyType;
        // Static and kinematic bodies sense each other, but neither senses its own kind.
        if (a.Fixture.Body == b.Fixture.Body || (ta == tb && ta != BodyType.Dynamic)) return;
        // Kinematic first when it meets a static body, so entries come in one order whichever moved.
        if (tb == BodyType.Kinematic && ta == BodyType.Static) (a, b) = (b, a);
        // The broad phase names a pair again whenever one of them moves on while they stay near.
        if (_known.Contains((b.Fixture, b.ChildIndex, a.Fixture, a.ChildIndex)) || !_known.Add((a.Fixture, a.ChildIndex, b.Fixture, b.ChildIndex))) return;
        _near.Add(new NearPair(a.Fixture, a.ChildIndex, b.Fixture, b.ChildIndex));
    }

    private bool Near(NearPair pair)
    {
        // A body that was removed or rested has lost its proxies; when it wakes the broad phase reports it again.
        if (pair.A.ProxyCount <= pair.ChildA || pair.B.ProxyCount <= pair.ChildB) return false;
        return _broadPhase.TestOverlap(pair.A.Proxies[pair.ChildA].ProxyId, pair.B.Proxies[pair.ChildB].ProxyId);
    }

    private static bool Overlaps(NearPair pair)
    {
        pair.A.Body.GetTransform(out var xa);
        pair.B.Body.GetTransform(out var xb);
        var sa = pair.A.Shape;
        var sb = pair.B.Shape;
        sa.ComputeAABB(out var ba, ref xa, pair.ChildA);
        sb.ComputeAABB(out var bb, ref xb, pair.ChildB);
        if (!AABB.TestOverlap(ref ba, ref bb)) return false;
        // Bodies never turn, so a box is its bounds and a circle sits in the middle of its own.
        return (sa, sb) switch
        {
            (PolygonShape { Vertices.Count: 4 }, PolygonShape { Vertices.Count: 4 }) => true,
            (CircleShape ca, CircleShape cb) => (ba.Center - bb.Center).LengthSquared() <= (ca.Radius + cb.Radius) * (ca.Radius + cb.Radius),
            (CircleShape c, PolygonShape { Vertices.Count: 4 }) => CircleTouchesBox(ba.Center, c.Radius, bb),
            (PolygonShape { Vertices.Count: 4 }, CircleShape c) => CircleTouchesBox(bb.Center, c.Radius, ba),
            _ => AetherCollision.TestOverlap(sa, pair.ChildA, sb, pair.ChildB, ref xa, ref xb),
        };
    }

    private static bool CircleTouchesBox(AetherVector centre, float radius, AABB box)
    {
        var dx = centre.X - Math.Clamp(centre.X, box.LowerBound.X, box.UpperBound.X);
        var dy = centre.Y - Math.Clamp(centre.Y, box.LowerBound.Y, box.UpperBound.Y);
        return dx * dx + dy * dy <= radius * radius;
    }

    // A value, so a pair coming near costs the frame no allocation once the list has grown.
    private record struct NearPair(Fixture A, int ChildA, Fixture B, int ChildB)
    {
        public bool Touching { get; set; }
    }
}
