namespace Tavvo.Platform;

/// <summary>A viewport onto a taller <see cref="Content"/> that scrolls vertically; what lies outside is clipped.</summary>
public sealed class UiScrollArea : UiImage
{
    public UiScrollArea(string name, UiRect rect, float contentHeight) : base(name, rect)
    {
        Color = Rgba.Clear;
        ContentHeight = contentHeight;
        Content = base.Add(new UiElement(name + ".Content", UiRect.Fill()));
    }

    /// <summary>The scrolled element; its children are laid out in a box <see cref="ContentHeight"/> tall.</summary>
    public UiElement Content { get; }

    private float _contentHeight;
    private float _scrollY;

    public float ContentHeight { get => _contentHeight; set => Set(ref _contentHeight, value); }
    public float ScrollY { get => _scrollY; private set => Set(ref _scrollY, value); }

    public override bool CatchesPointer => true;

    /// <summary>The rectangle of the content when the viewport is at <paramref name="viewport"/>.</summary>
    public RectF ContentRect(RectF viewport) => new(viewport.X, viewport.Y - ScrollY, viewport.Width, ContentHeight);

    public void ScrollTo(float y, float viewportHeight) => ScrollY = Math.Clamp(y, 0, Math.Max(0, ContentHeight - viewportHeight));
}
