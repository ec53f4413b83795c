using System.Numerics;

namespace Tavvo.Platform;

/// <summary>
/// The keyboard's and the gamepad's way through the interface: a focus that moves between the
/// buttons, fields and sliders the pointer could reach right now (those of the top-most panel), in
/// reading order, and presses the focused one through the same path a click takes. The focus is
/// shown from the first key or gamepad press and hidden again when the pointer moves.
/// </summary>
internal sealed class FocusNavigator(InterfaceRoot root)
{
    // Distinct places, newest last: enough for a screen walked through and the screens under it.
    private const int HistoryLength = 64;
    private const float ScrollMargin = 24;
    private static readonly Comparison<Entry> ByCentreY = (a, b) =>
        a.Centre.Y != b.Centre.Y ? a.Centre.Y.CompareTo(b.Centre.Y) : a.Index.CompareTo(b.Index);
    private static readonly Comparison<Entry> ByRowThenX = (a, b) =>
        a.Row != b.Row ? a.Row.CompareTo(b.Row) : a.Centre.X != b.Centre.X ? a.Centre.X.CompareTo(b.Centre.X) : a.Index.CompareTo(b.Index);

    // Reused from one collection to the next, so a steady frame with the focus shown makes nothing.
    private readonly List<Entry> _candidates = [];
    private readonly List<Catcher> _catchers = [];
    private readonly List<UiElement> _history = [];
    private UiElement? _focus;
    private bool _shown;
    private int _seenChanges = -1;
    private Vector2 _pointer;
    private bool _pointerKnown;
    private int _counter;
    private UiElement? _topLayer;
    // The layers shown at the last collection and at the one before.
    private List<UiElement> _layers = [];
    private List<UiElement> _layersBefore = [];

    /// <summary>The element with the keyboard's focus while the focus is shown, else null.</summary>
    public UiElement? Focus => _shown && _focus is not null && _focus.ActiveInHierarchy ? _focus : null;

    public void Deliver(InputSnapshot input)
    {
        if (_pointerKnown && (input.PointerPosition != _pointer || input.PointerPressed) && _shown) Hide();
        _pointer = input.PointerPosition;
        _pointerKnown = true;

        var keys = input.KeysPressed;
        if (keys == KeyPress.None)
        {
            // A panel opened or closed by itself: the shown focus follows onto what can be pressed now.
            if (_shown && root.Changes != _seenChanges) Revalidate();
            return;
        }
        var back = (keys & KeyPress.PadB) != 0 || (keys & KeyPress.PadStart) != 0 && root.GameKeys;
        if (back)
        {
            root.GoBack();
            if (_shown) AfterPress();
        }

        var modal = Collect();
        var field = root.Focused is { } f && f.ActiveInHierarchy ? f : null;
        // In a live arcade run the arrows and Space are the game's; over a dialog they move the focus.
        var arrowsFree = !root.GameKeys || modal;
        if (!_shown)
        {
            if (NavigationKeys(keys, arrowsFree, field) != KeyPress.None) Show();
            // Enter in a field submits it whether or not the focus is shown.
            if ((keys & KeyPress.Enter) != 0 && field is not null) Submit(field);
            return;
        }

        var press = (keys & (KeyPress.Enter | KeyPress.PadA)) != 0 ||
                    (keys & KeyPress.Space) != 0 && !root.GameKeys && field is null;
        if ((keys & KeyPress.Enter) != 0 && field is not null && (Focus is null || ReferenceEquals(Focus, field))) Submit(field);
        else if (press && Focus is { } focused) Activate(focused);

        if ((keys & KeyPress.Tab) != 0) Step(+1, wrap: true);
        if ((keys & KeyPress.ShiftTab) != 0) Step(-1, wrap: true);
        if (!arrowsFree) return;
        var sideways = field is null || !ReferenceEquals(Focus, field);
        if ((keys & (KeyPress.Up | KeyPress.PadUp)) != 0) Vertical(-1);
        if ((keys & (KeyPress.Down | KeyPress.PadDown)) != 0) Vertical(+1);
        if ((keys & KeyPress.Left) != 0 && sideways || (keys & KeyPress.PadLeft) != 0) Sideways(-1);
        if ((keys & KeyPress.Right) != 0 && sideways || (keys & KeyPress.PadRight) != 0) Sideways(+1);
    }

    /// <summary>The keys of <paramref name="keys"/> that move or press the focus in this state.</summary>
    private KeyPress NavigationKeys(KeyPress keys, bool arrowsFree, UiInputField? field)
    {
        var moves = KeyPress.Tab | KeyPress.ShiftTab | KeyPress.PadA;
        if (field is null) moves |= KeyPress.Enter;
        if (arrowsFree) moves |= KeyPress.Up | KeyPress.Down | KeyPress.PadUp | KeyPress.PadDown | KeyPress.PadLeft | KeyPress.PadRight;
        if (arrowsFree && field is null) moves |= KeyPress.Left | KeyPress.Right;
        if (!root.GameKeys && field is null) moves |= KeyPress.Space;
        return keys & moves;
    }

    private void Show()
    {
        _shown = true;
        _topLayer = TopLayer();
        var start = Preferred();
        SetFocus(start);
        root.Root.Changed();
    }

    private void Hide()
    {
        _shown = false;
        root.Root.Changed();
    }

    private void Submit(UiInputField field)
    {
        if (field.Submit is { } submit) submit();
        else if (!field.KeepsFocus) root.Focus(null);
        AfterPress();
    }

    private void Activate(UiElement element)
    {
        switch (element)
        {
            case UiButton button:
                button.Press();
                break;
            case UiInputField field:
                root.Focus(field);
                break;
        }
        AfterPress();
    }

    // A press may open or close a panel: the focus moves onto what can be pressed now.
    private void AfterPress()
    {
        Collect();
        Revalidate(collected: true);
    }

    private void Revalidate(bool collected = false)
    {
        if (!collected) Collect();
        _seenChanges = root.Changes;
        var top = TopLayer();
        // A panel newly shown on top takes the focus from what lies under it; one closing gives it back.
        var newOnTop = top is not null && !ReferenceEquals(top, _topLayer) && !_layersBefore.Contains(top);
        _topLayer = top;
        var at = _focus is null ? -1 : IndexOf(_focus);
        if (newOnTop && top is not null && (at < 0 || !ReferenceEquals(_candidates[at].Layer, top)))
        {
            SetFocus(PreferredIn(top));
            return;
        }
        if (at >= 0) return;
        SetFocus(Preferred());
    }

    /// <summary>The layer drawn last that holds something the focus can land on.</summary>
    private UiElement? TopLayer()
    {
        UiElement? top = null;
        var topIndex = -1;
        foreach (var c in _candidates)
            if (c.LayerIndex > topIndex)
            {
                topIndex = c.LayerIndex;
                top = c.Layer;
            }
        return top;
    }

    private UiElement? PreferredIn(UiElement layer)
    {
        if (root.Focused is { } field && IndexOf(field) is >= 0 and var f && ReferenceEquals(_candidates[f].Layer, layer)) return field;
        for (var i = _history.Count - 1; i >= 0; i--)
            if (IndexOf(_history[i]) is >= 0 and var h && ReferenceEquals(_candidates[h].Layer, layer)) return _history[i];
        foreach (var c in _candidates)
            if (ReferenceEquals(c.Layer, layer)) return c.Element;
        return null;
    }

    /// <summary>Where the focus goes when it has none here: the field being typed into, the last focused that is back, else the first.</summary>
    private UiElement? Preferred()
    {
        if (root.Focused is { } field && IndexOf(field) >= 0) return field;
        if (_focus is not null && IndexOf(_focus) >= 0) return _focus;
        for (var i = _history.Count - 1; i >= 0; i--)
            if (IndexOf(_history[i]) >= 0) return _history[i];
        return _candidates.Count > 0 ? _candidates[0].Element : null;
    }

    private void SetFocus(UiElement? element)
    {
        if (ReferenceEquals(element, _focus)) return;
        // Moving on from a field leaves it, unless it must be answered first.
        if (root.Focused is { KeepsFocus: false } typing && ReferenceEquals(typing, _focus) && element is not UiInputField)
            root.Focus(null);
        if (_focus is not null)
        {
            _history.Remove(_focus);
            _history.Add(_focus);
            if (_history.Count > HistoryLength) _history.RemoveAt(0);
        }
        _focus = element;
        if (element is UiInputField field && root.Focused is not { KeepsFocus: true }) root.Focus(field);
        if (element is not null) ScrollIntoView(element);
        root.Root.Changed();
        _seenChanges = root.Changes;
    }

    private void Step(int direction, bool wrap)
    {
        if (_candidates.Count == 0) return;
        var at = _focus is null ? -1 : IndexOf(_focus);
        var next = at < 0 ? (direction > 0 ? 0 : _candidates.Count - 1) : at + direction;
        if (wrap) next = (next % _candidates.Count + _candidates.Count) % _candidates.Count;
        if (next < 0 || next >= _candidates.Count) return;
        SetFocus(_candidates[next].Element);
    }

    private void Sideways(int direction)
    {
        if (_focus is UiSlider slider)
        {
            slider.StepBy(direction);
            return;
        }
        // Left and right stay in the row; Tab goes on to the next.
        var at = _focus is null ? -1 : IndexOf(_focus);
        if (at < 0)
        {
            Step(direction, wrap: false);
            return;
        }
        var next = at + direction;
        if (next >= 0 && next < _candidates.Count && _candidates[next].Row == _candidates[at].Row) SetFocus(_candidates[next].Element);
    }

    // Up and down go to the nearest button, by its centre, in the row above or below.
    private void Vertical(int direction)
    {
        var at = _focus is null ? -1 : IndexOf(_focus);
        if (at < 0)
        {
            Step(direction, wrap: false);
            return;
        }
        var current = _candidates[at];
        var bestDistance = float.MaxValue;
        UiElement? best = null;
        var targetRow = int.MinValue;
        for (var i = direction > 0 ? at + 1 : at - 1; i >= 0 && i < _candidates.Count; i += direction)
        {
            var c = _candidates[i];
            if (c.Row == current.Row) continue;
            if (targetRow == int.MinValue) targetRow = c.Row;
            if (c.Row != targetRow) break;
            var distance = MathF.Abs(c.Centre.X - current.Centre.X);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = c.Element;
            }
        }
        if (best is not null) SetFocus(best);
    }

    private int IndexOf(UiElement element)
    {
        for (var i = 0; i < _candidates.Count; i++)
            if (ReferenceEquals(_candidates[i].Element, element)) return i;
        return -1;
    }

    private void ScrollIntoView(UiElement element)
    {
        for (var e = element.Parent; e is not null; e = e.Parent)
        {
            if (e is not UiScrollArea area) continue;
            var viewport = UiLayout.CanvasRect(area);
            var rect = UiLayout.CanvasRect(element);
            if (rect.Y < viewport.Y) area.ScrollTo(area.ScrollY - (viewport.Y - rect.Y) - ScrollMargin, viewport.Height);
            else if (rect.Bottom > viewport.Bottom) area.ScrollTo(area.ScrollY + (rect.Bottom - viewport.Bottom) + ScrollMargin, viewport.Height);
            return;
        }
    }

    /// <summary>
    /// Gathers what the focus may land on, in reading order: the active buttons, fields and
    /// sliders that nothing drawn over them hides. True when a full-screen backdrop lies over the
    /// scene (a dialog), which shuts out everything under it.
    /// </summary>
    private bool Collect()
    {
        _candidates.Clear();
        _catchers.Clear();
        (_layersBefore, _layers) = (_layers, _layersBefore);
        _layers.Clear();
        _counter = 0;
        var modal = false;
        Visit(root.Root, root.Root.Rect.Resolve(InterfaceRoot.Canvas), InterfaceRoot.Canvas, -1, -1, null, -1, ref modal);

        // A candidate is hidden when something caught by the pointer is drawn over its centre
        // (its own labels and its scroll area's other rows aside).
        var kept = 0;
        for (var i = 0; i < _candidates.Count; i++)
        {
            var c = _candidates[i];
            if (Covered(c)) continue;
            _candidates[kept++] = c;
        }
        _candidates.RemoveRange(kept, _candidates.Count - kept);
        Order();
        return modal;
    }

    private void Visit(UiElement element, RectF rect, RectF clip, int scrollStart, int scrollEnd, UiElement? layer, int layerIndex,
        ref bool modal)
    {
        if (!element.Active) return;
        var index = _counter++;
        if (element.Parent is { } parent && ReferenceEquals(parent, root.Root))
        {
            layer = element;
            layerIndex = index;
            _layers.Add(element);
        }
        var candidate = _candidates.Count;
        var visible = clip.Intersect(rect);
        var reachable = element is UiButton { Interactable: true } or UiInputField or UiSlider { Interactable: true };
        if (element.CatchesPointer)
        {
            if (visible.Width >= InterfaceRoot.Width && visible.Height >= InterfaceRoot.Height && scrollStart < 0)
            {
                // A full-screen backdrop: nothing drawn before it can be reached.
                _candidates.Clear();
                _catchers.Clear();
                candidate = 0;
                modal = true;
            }
            _catchers.Add(new Catcher(visible, index));
        }
        if (reachable)
        {
            var test = scrollStart >= 0 ? Clamp(rect.Center, clip) : rect.Center;
            if (scrollStart >= 0 || clip.Contains(test))
                _candidates.Add(new Entry(element, rect.Center, rect.Height, rect.Y, test, index, 0, scrollStart, scrollEnd, 0, layer, layerIndex));
        }

        var childClip = element is UiScrollArea ? clip.Intersect(rect) : clip;
        var children = element.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var inScroll = element is UiScrollArea area && ReferenceEquals(child, area.Content);
            var start = inScroll ? _counter : scrollStart;
            // The content's end is known once it is visited; its rows carry a provisional one until then.
            Visit(child, UiLayout.ChildRect(element, rect, child), childClip, start, inScroll ? int.MaxValue : scrollEnd, layer, layerIndex, ref modal);
            if (inScroll) CloseScroll(start, _counter);
        }

        var end = _counter;
        if (candidate < _candidates.Count && ReferenceEquals(_candidates[candidate].Element, element))
            _candidates[candidate] = _candidates[candidate] with { End = end };
    }

    private void CloseScroll(int start, int end)
    {
        for (var i = 0; i < _candidates.Count; i++)
            if (_candidates[i].ScrollStart == start && _candidates[i].ScrollEnd == int.MaxValue)
                _candidates[i] = _candidates[i] with { ScrollEnd = end };
    }

    private bool Covered(in Entry c)
    {
        for (var i = 0; i < _catchers.Count; i++)
        {
            var e = _catchers[i];
            if (e.Index <= c.Index) continue;
            if (e.Index < c.End) continue;
            if (c.ScrollStart >= 0 && e.Index >= c.ScrollStart && e.Index < c.ScrollEnd) continue;
            if (e.Rect.Contains(c.Test)) return true;
        }
        return false;
    }

    // Reading order: rows from the top (a row is what sits level with its first button), left to right in each.
    private void Order()
    {
        _candidates.Sort(ByCentreY);
        var row = -1;
        float rowTop = 0, rowBottom = 0;
        for (var i = 0; i < _candidates.Count; i++)
        {
            var c = _candidates[i];
            if (row < 0 || c.Centre.Y > rowBottom || c.Centre.Y < rowTop)
            {
                row++;
                rowTop = c.Top;
                rowBottom = c.Top + c.Height;
            }
            _candidates[i] = c with { Row = row };
        }
        _candidates.Sort(ByRowThenX);
    }

    private static Vector2 Clamp(Vector2 point, RectF box) =>
        new(Math.Clamp(point.X, box.X, MathF.Max(box.X, box.Right - 1)), Math.Clamp(point.Y, box.Y, MathF.Max(box.Y, box.Bottom - 1)));

    private readonly record struct Entry(UiElement Element, Vector2 Centre, float Height, float Top, Vector2 Test, int Index, int End,
        int ScrollStart, int ScrollEnd, int Row, UiElement? Layer, int LayerIndex);

    private readonly record struct Catcher(RectF Rect, int Index);
}
