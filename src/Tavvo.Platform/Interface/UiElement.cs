namespace Tavvo.Platform;

/// <summary>How an element comes into view each time it is shown.</summary>
public enum Appearance
{
    None,
    Fade,
    Pop,
    Grow,
}

/// <summary>
/// A node of the interface tree. Showing an element that was hidden counts a showing; the host
/// restarts the element's appearance animation whenever that count changes. Every change to what
/// the tree shows is counted on its topmost element, so the host redraws only when something changed.
/// Layering: children are drawn, and take the pointer, in the order of <see cref="Children"/>, the
/// last on top. The elements straight on the canvas are the layers: one shown by a later press
/// lies over one shown before it and takes the presses first, whatever the order of creation;
/// layers shown by the same press (or at start) keep their creation order among themselves.
/// Inside a layer, children keep their creation order.
/// </summary>
public class UiElement
{
    private readonly List<UiElement> _children = [];
    private bool _active = true;
    private UiRect _rect;
    private Appearance _appearance;
    private float _appearanceDelay;
    private int _changes;
    private int _created;
    private int _shownAt;
    private int _nextChild;

    public UiElement(string name, UiRect rect)
    {
        Name = name;
        _rect = rect;
    }

    public string Name { get; set; }
    public UiRect Rect { get => _rect; set => Set(ref _rect, value); }

    /// <summary>
    /// The rectangle's anchors, y up (lower-left and upper-right fractions of the parent). What was
    /// set reads back bit for bit while the rectangle is unchanged; the layout itself runs y down.
    /// </summary>
    public UiAnchors Anchors
    {
        get => _anchorsSet is { } set && set.Rect == Rect ? set.Anchors : UiAnchors.Of(Rect);
        set
        {
            Rect = value.ApplyTo(Rect);
            _anchorsSet = (Rect, value);
        }
    }
    private (UiRect Rect, UiAnchors Anchors)? _anchorsSet;
    public UiElement? Parent { get; private set; }
    public IReadOnlyList<UiElement> Children => _children;

    /// <summary>True for the canvas: its children are layers, raised when shown.</summary>
    internal bool HoldsLayers { get; init; }

    /// <summary>On the canvas: the number of the press being handled, counted by the interface root.</summary>
    internal int PressCount { get; set; }
    public Appearance Appearance { get => _appearance; set => Set(ref _appearance, value); }

    /// <summary>Seconds the appearance waits after a showing before it starts (a card after its box).</summary>
    public float AppearanceDelay { get => _appearanceDelay; set => Set(ref _appearanceDelay, value); }

    /// <summary>How many times the element has been shown after being hidden.</summary>
    public int Showings { get; private set; }

    /// <summary>
    /// Showings of this element and of every element above it: when a panel is shown afresh, the
    /// appearances inside it play again too.
    /// </summary>
    public int ShowingsInHierarchy
    {
        get
        {
            var total = 0;
            for (var e = this; e is not null; e = e.Parent) total += e.Showings;
            return total;
        }
    }

    /// <summary>Run by the back key (Esc) when this is the topmost active element that has one.</summary>
    public Action? OnBack { get; set; }

    public bool Active
    {
        get => _active;
        set
        {
            if (value == _active) return;
            _active = value;
            // Hidden and shown again in one operation is still a fresh showing, and so a change.
            Changed();
            if (!value) return;
            Showings++;
            if (Parent is { HoldsLayers: true } canvas) canvas.Layer(this);
        }
    }

    public bool ActiveInHierarchy => _active && (Parent?.ActiveInHierarchy ?? true);

    /// <summary>Whether a pointer over this element stops at it instead of reaching what lies behind.</summary>
    public virtual bool CatchesPointer => false;

    public T Add<T>(T child) where T : UiElement
    {
        if (child.Parent is not null) throw new InvalidOperationException($"'{child.Name}' already has a parent");
        child.Parent = this;
        child._created = _nextChild++;
        _children.Add(child);
        Changed();
        return child;
    }

    /// <summary>
    /// How many changes the tree this element belongs to has seen; the same count means the same
    /// picture. Setting a value to the value it has is no change.
    /// </summary>
    public int ChangesInTree => Top._changes;

    private UiElement Top
    {
        get
        {
            var e = this;
            while (e.Parent is not null) e = e.Parent;
            return e;
        }
    }

    /// <summary>Counts a change to what the tree shows that no property setter saw (a press, a scroll).</summary>
    protected internal void Changed() => Top._changes++;

    /// <summary>Sets a shown value, counting a change only when it differs.</summary>
    protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Changed();
    }

    // Keeps the layers in the order of (press that showed them, creation).
    private void Layer(UiElement child)
    {
        child._shownAt = PressCount;
        _children.Remove(child);
        var at = _children.Count;
        while (at > 0 && Above(_children[at - 1], child)) at--;
        _children.Insert(at, child);
    }

    private static bool Above(UiElement a, UiElement b) =>
        a._shownAt > b._shownAt || (a._shownAt == b._shownAt && a._created > b._created);

    /// <summary>The first element named <paramref name="name"/> in this subtree, depth first.</summary>
    public UiElement? FindByName(string name)
    {
        if (Name == name) return this;
        foreach (var c in _children)
            if (c.FindByName(name) is { } hit) return hit;
        return null;
    }

    public override string ToString() => Name;
}
