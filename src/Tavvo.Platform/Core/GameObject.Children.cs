using System.Numerics;

namespace Tavvo.Platform;

/// <summary>
/// Children: objects placed relative to a parent that move with it, are active only while it is,
/// and are removed with it. Each child keeps its own name, tag, components, sprite and body, so
/// contacts and trigger entries name the child, not the parent.
/// </summary>
public sealed partial class GameObject
{
    // Most objects have no children; the list is made with the first.
    private List<GameObject>? _children;
    private Vector2 _localPosition;

    public GameObject? Parent { get; private set; }

    public IReadOnlyList<GameObject> Children => _children ?? (IReadOnlyList<GameObject>)[];

    /// <summary>The offset from the parent's position; for an object without a parent, its position.</summary>
    public Vector2 LocalPosition
    {
        get => Parent is null ? _position : _localPosition;
        set
        {
            if (Parent is null)
            {
                Position = value;
                return;
            }
            _localPosition = value;
            MoveTo(Parent._position + value);
        }
    }

    /// <summary>
    /// Makes a child <paramref name="localPosition"/> from this object. It joins the scene with
    /// its parent (in a template's build, at the end of the frame). A child's body, if it has one,
    /// is carried by the parent: it must be static or kinematic.
    /// </summary>
    public GameObject AddChild(string name, Vector2 localPosition)
    {
        if (Removed) throw new InvalidOperationException($"Object '{Name}' has been removed");
        var child = Scene.CreateObject(name, _position + localPosition);
        child.Parent = this;
        child._localPosition = localPosition;
        (_children ??= []).Add(child);
        return child;
    }

    private void MoveTo(Vector2 world)
    {
        _position = _stepStart = world;
        Body?.MoveTo(world);
        if (_children is not null) MoveChildren();
    }

    private void MoveChildren()
    {
        if (_children is null) return;
        var carrier = Body is { Kind: not BodyKind.Static } own ? own.Velocity : Vector2.Zero;
        foreach (var child in _children)
        {
            // A kinematic child takes the parent's velocity, so contacts see it moving as the parent does.
            if (child.Body is { Kind: BodyKind.Kinematic } body) body.Velocity = carrier;
            child.MoveTo(_position + child._localPosition);
        }
    }

    /// <summary>Wakes or rests the bodies of this object and its children after a change of activity.</summary>
    internal void SyncBodies()
    {
        Body?.SyncEnabled();
        if (_children is null) return;
        foreach (var child in _children) child.SyncBodies();
    }

    /// <summary>This object and every child below it, parents first.</summary>
    internal void CollectTree(List<GameObject> into)
    {
        into.Add(this);
        if (_children is null) return;
        foreach (var child in _children) child.CollectTree(into);
    }

    internal void DetachFromParent()
    {
        Parent?._children?.Remove(this);
    }
}
