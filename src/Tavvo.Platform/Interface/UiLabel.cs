namespace Tavvo.Platform;

public enum TextAlign
{
    Left,
    Center,
    Right,
}

/// <summary>A text label. Text that is too wide wraps (or shrinks, for one-line labels).</summary>
public sealed class UiLabel(string name, UiRect rect) : UiElement(name, rect)
{
    public string Text { get; set; } = "";
    public Rgba Color { get; set; } = Rgba.White;
    public float FontSize { get; set; } = 48;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public bool Bold { get; set; }
    public bool Wrap { get; set; }
    public bool Shadow { get; set; } = true;
}
