using System.Numerics;

namespace Tavvo.Platform;

/// <summary>
/// The interface tree of a scene on the 1080 × 1920 reference canvas, and the delivery of the
/// frame's pointer, wheel, typed text and back key to it. A button fires when the pointer is
/// released over the button it went down on, unless the press turned into a scroll drag.
/// </summary>
public sealed class InterfaceRoot
{
    public const float Width = 1080;
    public const float Height = 1920;
    private const float DragThreshold = 18;
    private const float WheelStep = 160;

    private readonly FocusNavigator _navigator;
    private UiButton? _pressed;
    private UiSlider? _sliding;
    private UiScrollArea? _dragArea;
    private Vector2 _dragStart;
    private float _dragStartScroll;
    private bool _dragging;

    public InterfaceRoot() => _navigator = new FocusNavigator(this);

    public static RectF Canvas { get; } = new(0, 0, Width, Height);

    /// <summary>The button, field or slider the keyboard and the gamepad have focused, while that focus is shown.</summary>
    public UiElement? KeyboardFocus => _navigator.Focus;

    /// <summary>
    /// Set in scenes whose play reads the arrows and Space (the arcade games): there they move the
    /// focus only over a dialog, Space never presses a button, and the gamepad's Start is the back key.
    /// </summary>
    public bool GameKeys { get; set; }

    /// <summary>
    /// The picture behind the scene (the hub's background), which a window wider or taller than the
    /// canvas shows dimmed in its spare bars; without it the bars take the camera's background colour.
    /// </summary>
    public UiImage? Backdrop { get; set; }

    /// <summary>The canvas; its children are the layers (see <see cref="UiElement"/>).</summary>
    public UiElement Root { get; } = new("Canvas", UiRect.Fill()) { HoldsLayers = true };

    /// <summary>The field that receives typed text, if any.</summary>
    public UiInputField? Focused { get; private set; }

    /// <summary>The button held down right now (the host draws it pressed).</summary>
    public UiButton? Pressed => _dragging ? null : _pressed;

    /// <summary>Changes to what the tree shows so far; while it stays the same the host shows its last frame again.</summary>
    public int Changes => Root.ChangesInTree;

    public T Add<T>(T element) where T : UiElement => Root.Add(element);

    public void Focus(UiInputField? field)
    {
        if (Focused is not null) Focused.Focused = false;
        Focused = field;
        if (field is not null) field.Focused = true;
    }

    /// <summary>
    /// Starts a new press: what is shown from here on lies over what was shown before. The engine
    /// calls it each frame before the input is delivered; a scripted call, which presses between
    /// frames, calls it too.
    /// </summary>
    public void BeginPress() => Root.PressCount++;

    /// <summary>
    /// One frame's input: the pointer, the wheel, typed text and Esc. The engine delivers each frame's
    /// input to the scene's interface; the host delivers it to a layer of its own while only that layer runs.
    /// </summary>
    public void Deliver(InputSnapshot input)
    {
        BeginPress();
        var pressed = Pressed;
        DeliverPointer(input);
        _navigator.Deliver(input);
        // A button drawn pressed or let go is a change the element setters do not see.
        if (!ReferenceEquals(pressed, Pressed)) Root.Changed();
    }

    private void DeliverPointer(InputSnapshot input)
    {
        if (input.PointerPressed) PointerDown(input.PointerPosition);
        if (input.PointerDown && _dragArea is not null) DragTo(input.PointerPosition);
        if (input.PointerDown && _sliding is not null) _sliding.SlideTo(input.PointerPosition.X);
        if (input.PointerReleased) PointerUp(input.PointerPosition);
        if (input.Scroll != 0) Wheel(input.PointerPosition, input.Scroll);
        if (input.TypedText.Length > 0) TypeText(input.TypedText);
        if (input.Back) GoBack();
    }

    /// <summary>The topmost element under <paramref name="point"/> that catches the pointer.</summary>
    public UiElement? HitTest(Vector2 point)
    {
        UiElement? hit = null;
        Visit(Root, Root.Rect.Resolve(Canvas), Canvas, point, ref hit);
        return hit;
    }

    private static void Visit(UiElement element, RectF rect, RectF clip, Vector2 point, ref UiElement? hit)
    {
        if (!element.Active) return;
        if (element.CatchesPointer && clip.Contains(point) && rect.Contains(point)) hit = element;
        var childClip = element is UiScrollArea ? clip.Intersect(rect) : clip;
        // Indexed, not foreach: enumerating the read-only list boxes an enumerator on every press.
        var children = element.Children;
        for (var i = 0; i < children.Count; i++)
            Visit(children[i], UiLayout.ChildRect(element, rect, children[i]), childClip, point, ref hit);
    }

    private void PointerDown(Vector2 at)
    {
        var hit = HitTest(at);
        _pressed = hit as UiButton;
        _dragArea = EnclosingScrollArea(hit);
        _dragStart = at;
        _dragStartScroll = _dragArea?.ScrollY ?? 0;
        _dragging = false;
        if (hit is UiInputField field) Focus(field);
        else if (Focused is { KeepsFocus: false }) Focus(null);
        if (hit is UiSlider { Interactable: true } slider)
        {
            _sliding = slider;
            slider.SlideTo(at.X);
        }
        if (_pressed is not { FiresOnPress: true } now) return;
        // Acted on now; its release does nothing more.
        _pressed = null;
        now.Press();
    }

    private void DragTo(Vector2 at)
    {
        if (_dragArea is null) return;
        if (!_dragging && MathF.Abs(at.Y - _dragStart.Y) < DragThreshold) return;
        _dragging = true;
        var viewport = UiLayout.CanvasRect(_dragArea);
        _dragArea.ScrollTo(_dragStartScroll - (at.Y - _dragStart.Y), viewport.Height);
    }

    private void PointerUp(Vector2 at)
    {
        var pressed = _pressed;
        var dragged = _dragging;
        _sliding = null;
        _pressed = null;
        _dragArea = null;
        _dragging = false;
        if (pressed is null || dragged) return;
        if (ReferenceEquals(HitTest(at), pressed)) pressed.Press();
    }

    private void Wheel(Vector2 at, float notches)
    {
        if (EnclosingScrollArea(HitTest(at)) is not { } area) return;
        area.ScrollTo(area.ScrollY - notches * WheelStep, UiLayout.CanvasRect(area).Height);
    }

    private void TypeText(string typed)
    {
        if (Focused is not { } field || !field.ActiveInHierarchy) return;
        // What was typed before Enter or Esc lands in the field first.
        var end = typed.AsSpan().IndexOfAny('\r', '\n', '\u001b');
        field.Type(end < 0 ? typed : typed[..end]);
        if (end < 0) return;
        // Enter as typed text is the field's own submit, as the Enter key gives it.
        if (typed[end] != '\u001b' && field.Submit is { } submit) submit();
        else if (!field.KeepsFocus) Focus(null);
    }

    internal void GoBack()
    {
        if (Focused is { KeepsFocus: false })
        {
            Focus(null);
            return;
        }
        UiElement? top = null;
        FindTopBack(Root, ref top);
        top?.OnBack?.Invoke();
    }

    private static void FindTopBack(UiElement element, ref UiElement? top)
    {
        if (!element.Active) return;
        if (element.OnBack is not null) top = element;
        foreach (var child in element.Children) FindTopBack(child, ref top);
    }

    private static UiScrollArea? EnclosingScrollArea(UiElement? element)
    {
        for (var e = element; e is not null; e = e.Parent)
            if (e is UiScrollArea area) return area;
        return null;
    }
}
