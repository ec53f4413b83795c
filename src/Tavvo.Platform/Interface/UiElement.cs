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
/// restarts the element's appearance animation whenever that count changes.
/// </summary>
public class UiElement
{
    private readonly List<UiElement> _children = [];
    private bool _active = true;

    public UiElement(string name, UiRect rect)
    {
        Name = name;
        Rect = rect;
    }

    public string Name { get; set; }
    public UiRect Rect { get; set; }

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
    public Appearance Appearance { get; set; }

    /// <summary>Seconds the appearance waits after a showing before it starts (a card after its box).</summary>
    public float AppearanceDelay { get; set; }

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
            if (value && !_active) Showings++;
            _active = value;
        }
    }

    public bool ActiveInHierarchy => _active && (Parent?.ActiveInHierarchy ?? true);

    /// <summary>Whether a pointer over this element stops at it instead of reaching what lies behind.</summary>
    public virtual bool CatchesPointer => false;

    public T Add<T>(T child) where T : UiElement
    {
        if (child.Parent is not null) throw new InvalidOperationException($"'{child.Name}' already has a parent");
        child.Parent = this;
        _children.Add(child);
        return child;
    }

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
