namespace Tavvo.Platform;

/// <summary>Resolves where elements sit on the canvas; shared by hit testing and the host's drawing.</summary>
public static class UiLayout
{
    /// <summary>The rectangle <paramref name="child"/> occupies when its parent occupies <paramref name="parentRect"/>.</summary>
    public static RectF ChildRect(UiElement parent, RectF parentRect, UiElement child) =>
        parent is UiScrollArea area && ReferenceEquals(child, area.Content)
            ? area.ContentRect(parentRect)
            : child.Rect.Resolve(parentRect);

    /// <summary>Where <paramref name="element"/> sits on the canvas (ignoring clipping).</summary>
    public static RectF CanvasRect(UiElement element)
    {
        if (element.Parent is null) return element.Rect.Resolve(InterfaceRoot.Canvas);
        return ChildRect(element.Parent, CanvasRect(element.Parent), element);
    }
}
