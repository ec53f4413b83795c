using System.Numerics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherVector = nkast.Aether.Physics2D.Common.Vector2;

namespace Tavvo.Platform;

/// <summary>
/// A body in the scene's physics world, tied to one object. Shapes are solid colliders or
/// trigger areas; contacts with other bodies reach the object's components after each step.
/// </summary>
public sealed class PhysicsBody
{
    private readonly PhysicsWorld _world;
    private float _gravityScale = 1f;

    internal PhysicsBody(PhysicsWorld world, GameObject owner, AetherBody body, BodyKind kind)
    {
        _world = world;
        Owner = owner;
        Native = body;
        Kind = kind;
        body.Tag = this;
    }

    public GameObject Owner { get; }
    internal AetherBody Native { get; }

    public BodyKind Kind { get; }

    public Vector2 Velocity
    {
        get => ToNumerics(Native.LinearVelocity);
        set => Native.LinearVelocity = ToAether(value);
    }

    /// <summary>How strongly the world's gravity pulls this body; 0 makes it float.</summary>
    public float GravityScale
    {
        get => _gravityScale;
        set
        {
            _gravityScale = value;
            // Scales other than 1 are applied by the world before each step.
            Native.IgnoreGravity = value != 1f;
        }
    }

    /// <summary>The smallest width or height of the body's solid colliders; how far it may move in one step unswept.</summary>
    internal float ThinnestSolid { get; private set; } = float.PositiveInfinity;

    public bool FixedRotation
    {
        get => Native.FixedRotation;
        set => Native.FixedRotation = value;
    }

    /// <summary>
    /// Adds a solid box or a trigger box of <paramref name="width"/> × <paramref name="height"/>
    /// centred at <paramref name="offset"/>. A <paramref name="oneWay"/> box is solid only for
    /// bodies that come onto its top from above; from below and from the sides they pass through.
    /// </summary>
    public PhysicsBody AddBox(float width, float height, bool trigger = false, Vector2 offset = default, float density = 1f,
        bool oneWay = false)
    {
        if (trigger && oneWay) throw new ArgumentException($"A trigger area of '{Owner.Name}' cannot be one-way: only solid boxes can", nameof(oneWay));
        var fixture = Native.CreateRectangle(width, height, density, ToAether(offset));
        fixture.IsSensor = trigger;
        fixture.Friction = 0f;
        if (oneWay) fixture.Tag = OneWayContacts.Marker;
        if (!trigger) NoteSolid(MathF.Min(width, height), oneWay);
        return this;
    }

    public PhysicsBody AddCircle(float radius, bool trigger = false, Vector2 offset = default, float density = 1f)
    {
        var fixture = Native.CreateCircle(radius, density, ToAether(offset));
        fixture.IsSensor = trigger;
        fixture.Friction = 0f;
        if (!trigger) NoteSolid(2 * radius, oneWay: false);
        return this;
    }

    private void NoteSolid(float thickness, bool oneWay)
    {
        ThinnestSolid = MathF.Min(ThinnestSolid, thickness);
        _world.NoteSolid(thickness, oneWay);
    }

    internal void MoveTo(Vector2 position) => _world.Move(this, position);

    /// <summary>A body put somewhere by hand must not stay asleep where it was left.</summary>
    internal void Wake()
    {
        if (Kind != BodyKind.Static) Native.Awake = true;
    }

    internal void SyncEnabled() => _world.SetEnabled(this, Owner.ActiveInHierarchy && !Owner.Removed && Owner.BodyMayTakePart);

    internal static Vector2 ToNumerics(AetherVector v) => new(v.X, v.Y);
    internal static AetherVector ToAether(Vector2 v) => new(v.X, v.Y);
}
