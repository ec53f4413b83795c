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
    private string _text = "";
    private Rgba _color = Rgba.White;
    private float _fontSize = 48;
    private TextAlign _align = TextAlign.Center;
    private bool _bold;
    private bool _wrap;
    private bool _shadow = true;
    private Picture? _mark;

    public string Text { get => _text; set => Set(ref _text, value); }
    public Rgba Color { get => _color; set => Set(ref _color, value); }
    public float FontSize { get => _fontSize; set => Set(ref _fontSize, value); }
    public TextAlign Align { get => _align; set => Set(ref _align, value); }
    public bool Bold { get => _bold; set => Set(ref _bold, value); }
    public bool Wrap { get => _wrap; set => Set(ref _wrap, value); }
    public bool Shadow { get => _shadow; set => Set(ref _shadow, value); }

    /// <summary>A small picture drawn before the text in the text's colour (a tier's mark), or none.</summary>
    public Picture? Mark { get => _mark; set => Set(ref _mark, value); }
}
