using System.Numerics;

namespace Tavvo.Platform;

/// <summary>A thing in a scene: a name, a tag, a place in the world and the components on it.</summary>
public sealed partial class GameObject
{
    // Exactly as long as the object's components: most objects carry one, and a list with its
    // spare capacity would be two more allocations per object (3000 of them in the jumper's level).
    private Component[] _components = [];
    private Vector2 _position;

    internal GameObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
    }

    public Scene Scene { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "";
    public Vector2 LocalScale { get; set; } = Vector2.One;

    /// <summary>
    /// The object's own active flag; an inactive object gets no hooks and its body rests. On an
    /// object bound to an interface element this is the element's own flag: showing the element
    /// activates the object, and activating the object shows the element.
    /// </summary>
    public bool Active
    {
        get => Element?.Active ?? _active;
        set
        {
            if (Element is { } element) element.Active = value;
            if (_active == value) return;
            _active = value;
            SyncBodies();
        }
    }
    private bool _active = true;

    /// <summary>
    /// The interface element this object sits on (a safe-area fit, a guard panel), if any. The
    /// object is then active only while the element is active in the interface's hierarchy.
    /// </summary>
    public UiElement? Element { get; set; }

    /// <summary>Whether the object takes part in the scene now: its own flag, its element shown all the way up, and every parent above it taking part.</summary>
    public bool ActiveInHierarchy => Active && (Element?.ActiveInHierarchy ?? true) && (Parent?.ActiveInHierarchy ?? true);

    /// <summary>False from its creation during a frame until it joins the scene at the frame's end.</summary>
    public bool Joined { get; internal set; } = true;

    /// <summary>
    /// Whether the object's body may take part in the world: once the object has joined, or from
    /// its creation when the scene's start made it (no step comes before it joins). A level built
    /// at scene start so puts each shape into the broad phase as it is made, not in a second pass.
    /// </summary>
    internal bool BodyMayTakePart => Joined || Scene.Starting;

    /// <summary>Set when the object has been removed from its scene.</summary>
    public bool Removed { get; internal set; }

    /// <summary>
    /// World position (y up). With a body, the body's position after each step. Setting a child's
    /// position changes its offset from the parent.
    /// </summary>
    public Vector2 Position
    {
        get => _position;
        set
        {
            if (Parent is not null) _localPosition = value - Parent._position;
            MoveTo(value);
        }
    }

    /// <summary>
    /// Where the object is drawn this frame. Physics moves bodies 50 times a second and the window
    /// draws 60 frames, so a body drawn at its place would stand still in every sixth frame: a moving
    /// body is drawn between where its last step began and where it ended, by the share of the next
    /// step the frame's time has gone into. A child is drawn at that place of its parent's. The game
    /// itself always reads <see cref="Position"/>.
    /// </summary>
    public Vector2 DrawPosition
    {
        get
        {
            if (Parent is { } parent) return parent.DrawPosition + _localPosition;
            if (_stepStart == _position) return _position;
            return Vector2.Lerp(_stepStart, _position, Scene.Engine.Time.StepFraction);
        }
    }

    // Where the body's last step began; a place set by hand (a jump to a new spot) is drawn at once.
    private Vector2 _stepStart;

    internal void BeginStep() => _stepStart = _position;

    internal void SetPositionFromBody(Vector2 value)
    {
        _position = value;
        if (_children is not null) MoveChildren();
    }

    /// <summary>What the host draws for this object, if anything.</summary>
    public Sprite? Sprite { get; set; }

    public PhysicsBody? Body { get; private set; }

    public IReadOnlyList<Component> Components => _components;

    public T Add<T>(T component) where T : Component
    {
        component.Attach(this);
        Array.Resize(ref _components, _components.Length + 1);
        _components[^1] = component;
        Scene.Register(component);
        return component;
    }

    public T? Get<T>() where T : Component
    {
        foreach (var c in _components)
            if (c is T t) return t;
        return null;
    }

    /// <summary>Gives the object a physics body; shapes are added to the returned body.</summary>
    public PhysicsBody AddBody(BodyKind kind)
    {
        if (Body is not null) throw new InvalidOperationException($"Object '{Name}' already has a body");
        if (Parent is not null && kind == BodyKind.Dynamic)
            throw new InvalidOperationException($"Child '{Name}' moves with its parent '{Parent.Name}' and cannot have a dynamic body");
        Body = Scene.Physics.CreateBody(this, kind);
        return Body;
    }

    public override string ToString() => Name;
}
