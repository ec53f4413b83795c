namespace Tavvo.Platform;

/// <summary>A panel: a box that holds a part of the interface and is shown or hidden as a whole.</summary>
public sealed class UiPanel : UiImage
{
    public UiPanel(string name, UiRect rect) : base(name, rect)
    {
        Color = Rgba.Clear;
        Appearance = Appearance.Pop;
    }
}
