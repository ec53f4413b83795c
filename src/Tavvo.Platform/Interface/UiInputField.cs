namespace Tavvo.Platform;

/// <summary>A one-line text field; the player types into it once it has focus.</summary>
public sealed class UiInputField : UiImage
{
    public UiInputField(string name, UiRect rect) : base(name, rect)
    {
        CornerRadius = 20;
    }

    private string _text = "";
    private string _placeholder = "";
    private float _fontSize = 48;
    private Rgba _textColor = Rgba.Black;
    private bool _focused;

    public string Text { get => _text; set => Set(ref _text, value); }
    public string Placeholder { get => _placeholder; set => Set(ref _placeholder, value); }
    /// <summary>
    /// Limits typing alone, counted in UTF-16 chars; a longer value assigned to Text is kept, and
    /// Type can then only shorten it.
    /// </summary>
    public int MaxLength { get; set; } = 32;
    public float FontSize { get => _fontSize; set => Set(ref _fontSize, value); }
    public Rgba TextColor { get => _textColor; set => Set(ref _textColor, value); }
    public bool Focused { get => _focused; internal set => Set(ref _focused, value); }

    /// <summary>Run by Enter while the field has the focus; without it Enter only leaves the field.</summary>
    public Action? Submit { get; set; }

    /// <summary>
    /// Keeps the focus while the field is shown: a press beside it, Esc, Enter or the keyboard's
    /// focus moving on do not take it away (a field that must be answered before anything else).
    /// </summary>
    public bool KeepsFocus { get; set; }

    public override bool CatchesPointer => true;

    /// <summary>Applies typed characters: printable ones append, Backspace removes the last character.</summary>
    public void Type(string typed)
    {
        foreach (var ch in typed)
        {
            // Tested before the control check, which would swallow it: "ab\bc" typed into an empty
            // field leaves "ac".
            if (ch == '\b')
            {
                if (Text.Length > 0) Text = Text[..^1];
            }
            else if (!char.IsControl(ch) && !char.IsSurrogate(ch) && Text.Length < MaxLength)
            {
                // Surrogates never get here, so Backspace, which cuts one char, cannot split a
                // typed character in half.
                Text += ch;
            }
        }
    }
}
