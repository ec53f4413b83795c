using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AetherVector = nkast.Aether.Physics2D.Common.Vector2;

namespace Tavvo.Platform;

/// <summary>
/// The scene's 2D physics (y up). Contacts found during a step are queued and handed to the
/// objects' components after the step, never from inside the solver; changes asked for while
/// the world is locked wait until it is free. Which body kinds sense which is written in
/// docs/physics.md.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly World _world = new(new AetherVector(0, -9.81f));
    private readonly List<PhysicsBody> _moving = [];
    private List<PendingContact> _contacts = [];
    private List<PendingContact> _dispatching = [];
    private readonly List<Action> _afterStep = [];
    private readonly TriggerPairs _triggers;
    private float _stepSeconds = GameTime.FixedStep;

    internal PhysicsWorld()
    {
        _triggers = new TriggerPairs(_world, (a, b) =>
        {
            _contacts.Add(new PendingContact(a.Owner, b.Owner, b.Velocity - a.Velocity, true));
            _contacts.Add(new PendingContact(b.Owner, a.Owner, a.Velocity - b.Velocity, true));
        });
        // One handler for the world: Aether calls it directly, where handlers on each body are
        // called through a list it copies on every contact that begins.
        _world.ContactManager.BeginContact = ContactBegins;
        _world.ContactManager.PreSolve += (Contact contact, ref Manifold _) => OneWayContacts.PreSolve(contact, _stepSeconds);
    }

    public Vector2 Gravity
    {
        get => PhysicsBody.ToNumerics(_world.Gravity);
        set => _world.Gravity = PhysicsBody.ToAether(value);
    }

    public int BodyCount { get; private set; }

    internal PhysicsBody CreateBody(GameObject owner, BodyKind kind)
    {
        var type = kind switch
        {
            BodyKind.Static => BodyType.Static,
            BodyKind.Kinematic => BodyType.Kinematic,
            _ => BodyType.Dynamic,
        };
        var native = _world.CreateBody(PhysicsBody.ToAether(owner.Position), 0f, type);
        native.FixedRotation = true;
        // A body made at run time rests until its object joins; resting before its shapes exist
        // spares the broad phase a round of proxies made and dropped.
        if (!owner.BodyMayTakePart) native.Enabled = false;
        // Static bodies may sleep; the others stay awake so a velocity set by a component always applies.
        if (kind != BodyKind.Static) native.SleepingAllowed = false;
        ContinuousCollision.Configure(native, kind);
        var body = new PhysicsBody(this, owner, native, kind);
        if (kind != BodyKind.Static) _moving.Add(body);
        BodyCount++;
        return body;
    }

    internal void Step(float seconds)
    {
        _stepSeconds = seconds;
        // Per-step work walks only the bodies that can move; static ones cost nothing here.
        var moving = _moving;
        for (var i = 0; i < moving.Count; i++)
        {
            var b = moving[i];
            if (b.GravityScale == 1f || b.Kind != BodyKind.Dynamic || !b.Native.Enabled) continue;
            var v = b.Native.LinearVelocity;
            b.Native.LinearVelocity = v + _world.Gravity * (b.GravityScale * seconds);
        }
        for (var i = 0; i < moving.Count; i++)
            if (moving[i].Owner.Parent is null) moving[i].Owner.BeginStep();
        ContinuousCollision.MarkFastBodies(moving, _world.Gravity.Length(), seconds);
        _world.Step(seconds);
        for (var i = 0; i < moving.Count; i++)
        {
            var b = moving[i];
            // A child's place comes from its parent, which carries it along.
            if (b.Owner.Parent is null) b.Owner.SetPositionFromBody(PhysicsBody.ToNumerics(b.Native.Position));
        }
        _triggers.AfterStep();
        if (_afterStep.Count == 0) return;
        foreach (var change in _afterStep) change();
        _afterStep.Clear();
    }

    internal void DispatchQueued()
    {
        if (_contacts.Count == 0) return;
        // The queue and the batch being handed out swap places, so dispatching allocates nothing.
        (_contacts, _dispatching) = (_dispatching, _contacts);
        _contacts.Clear();
        var batch = _dispatching;
        foreach (var c in batch)
        {
            if (c.Self.Removed || c.Other.Removed) continue;
            var components = c.Self.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var component = components[i];
                if (!component.Live) continue;
                if (c.Trigger) component.TriggerBegan(c.Other);
                else component.ContactBegan(c.Other, c.RelativeVelocity);
            }
        }
    }

    // The deferred changes are made in methods of their own: a lambda in these methods would
    // allocate its closure on every call, locked or not, and moving bodies is per-frame work.
    internal void Move(PhysicsBody body, Vector2 position)
    {
        if (_world.IsLocked) MoveAfterStep(body, position);
        // Aether looks for new contacts on every move; a body already in place needs none.
        else if (PhysicsBody.ToNumerics(body.Native.Position) != position) body.Native.Position = PhysicsBody.ToAether(position);
    }

    private void MoveAfterStep(PhysicsBody body, Vector2 position) =>
        _afterStep.Add(() => body.Native.Position = PhysicsBody.ToAether(position));

    internal void SetEnabled(PhysicsBody body, bool enabled)
    {
        if (body.Native.Enabled == enabled) return;
        if (_world.IsLocked) EnableAfterStep(body, enabled);
        else body.Native.Enabled = enabled;
    }

    private void EnableAfterStep(PhysicsBody body, bool enabled) => _afterStep.Add(() => body.Native.Enabled = enabled);

    internal void Remove(GameObject owner)
    {
        if (owner.Body is not { } body) return;
        if (body.Kind != BodyKind.Static) _moving.Remove(body);
        BodyCount--;
        if (_world.IsLocked) _afterStep.Add(() => _world.Remove(body.Native));
        else _world.Remove(body.Native);
    }

    internal void Clear()
    {
        _moving.Clear();
        _contacts.Clear();
        _dispatching.Clear();
        _triggers.Clear();
        BodyCount = 0;
        // The Aether world goes with its scene: clearing it body by body costs the square of their number.
    }

    private bool ContactBegins(Contact contact)
    {
        // The solver has not run yet, so the bodies still move as they did before the impact.
        // Trigger areas never reach here: their entries come from the trigger pairs.
        var a = contact.FixtureA;
        var b = contact.FixtureB;
        if (a.Body.Tag is not PhysicsBody bodyA || b.Body.Tag is not PhysicsBody bodyB) return true;
        // Refusing keeps the contact from beginning; Aether asks again next step while they overlap.
        if (!OneWayContacts.Allows(a, b, _stepSeconds)) return false;
        var relative = RelativeAtContact(contact, bodyA, bodyB);
        _contacts.Add(new PendingContact(bodyA.Owner, bodyB.Owner, relative, false));
        _contacts.Add(new PendingContact(bodyB.Owner, bodyA.Owner, -relative, false));
        return true;
    }

    private static Vector2 RelativeAtContact(Contact contact, PhysicsBody self, PhysicsBody other)
    {
        contact.GetWorldManifold(out _, out var points);
        var count = contact.Manifold.PointCount;
        if (count == 0) return other.Velocity - self.Velocity;
        var point = points[0];
        var a = other.Native.GetLinearVelocityFromWorldPoint(point);
        var b = self.Native.GetLinearVelocityFromWorldPoint(point);
        return PhysicsBody.ToNumerics(a - b);
    }

    private readonly record struct PendingContact(GameObject Self, GameObject Other, Vector2 RelativeVelocity, bool Trigger);
}
