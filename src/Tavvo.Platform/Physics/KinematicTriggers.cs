using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AetherCollision = nkast.Aether.Physics2D.Collision.Collision;

namespace Tavvo.Platform;

/// <summary>
/// Trigger entries between kinematic and static bodies, which Aether never pairs (it only pairs
/// bodies of which one is dynamic). The broad phase still reports such fixtures when they come
/// near each other; those pairs are kept here and tested for overlap after each step, so the
/// cost follows the pairs that are close, not the number of bodies.
/// </summary>
internal sealed class KinematicTriggers
{
    private readonly IBroadPhase _broadPhase;
    private readonly Action<PhysicsBody, PhysicsBody> _entered;
    private readonly List<NearPair> _near = [];
    private readonly HashSet<(Fixture, int, Fixture, int)> _known = [];

    public KinematicTriggers(World world, Action<PhysicsBody, PhysicsBody> entered)
    {
        _broadPhase = world.ContactManager.BroadPhase;
        _entered = entered;
        world.ContactManager.OnBroadphaseCollision += OnNear;
    }

    public int NearCount => _near.Count;

    /// <summary>Tests the near pairs; a pair that starts to overlap is an entry for both bodies.</summary>
    public void AfterStep()
    {
        for (var i = _near.Count - 1; i >= 0; i--)
        {
            var pair = _near[i];
            if (!Near(pair))
            {
                _known.Remove((pair.Kinematic, pair.KinematicChild, pair.Static, pair.StaticChild));
                _near[i] = _near[^1];
                _near.RemoveAt(_near.Count - 1);
                continue;
            }
            var touching = Overlaps(pair);
            if (touching && !pair.Touching &&
                pair.Kinematic.Body.Tag is PhysicsBody k && pair.Static.Body.Tag is PhysicsBody s)
                _entered(k, s);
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
        var ta = a.Fixture.Body.BodyType;
        var tb = b.Fixture.Body.BodyType;
        if (ta == tb || ta == BodyType.Dynamic || tb == BodyType.Dynamic) return;
        if (!a.Fixture.IsSensor && !b.Fixture.IsSensor) return;
        var (k, s) = ta == BodyType.Kinematic ? (a, b) : (b, a);
        if (_known.Add((k.Fixture, k.ChildIndex, s.Fixture, s.ChildIndex)))
            _near.Add(new NearPair(k.Fixture, k.ChildIndex, s.Fixture, s.ChildIndex));
    }

    private bool Near(NearPair pair)
    {
        // A body that was removed or rested has lost its proxies; when it wakes the broad phase reports it again.
        if (pair.Kinematic.ProxyCount <= pair.KinematicChild || pair.Static.ProxyCount <= pair.StaticChild) return false;
        return _broadPhase.TestOverlap(pair.Kinematic.Proxies[pair.KinematicChild].ProxyId, pair.Static.Proxies[pair.StaticChild].ProxyId);
    }

    private static bool Overlaps(NearPair pair)
    {
        pair.Kinematic.Body.GetTransform(out var xk);
        pair.Static.Body.GetTransform(out var xs);
        // Tight boxes first: most near pairs are only within the broad phase's margin.
        pair.Kinematic.Shape.ComputeAABB(out var bk, ref xk, pair.KinematicChild);
        pair.Static.Shape.ComputeAABB(out var bs, ref xs, pair.StaticChild);
        if (!AABB.TestOverlap(ref bk, ref bs)) return false;
        // Bodies never turn, so two boxes overlap exactly when their bounds do; only other
        // shapes need the exact (and allocating) test.
        if (pair.Kinematic.Shape is PolygonShape { Vertices.Count: 4 } && pair.Static.Shape is PolygonShape { Vertices.Count: 4 }) return true;
        return AetherCollision.TestOverlap(pair.Kinematic.Shape, pair.KinematicChild, pair.Static.Shape, pair.StaticChild, ref xk, ref xs);
    }

    // A value, so a platform coming near a wall costs the frame no allocation.
    private record struct NearPair(Fixture Kinematic, int KinematicChild, Fixture Static, int StaticChild)
    {
        public bool Touching { get; set; }
    }
}
