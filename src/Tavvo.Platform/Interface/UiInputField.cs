namespace Tavvo.Platform;

/// <summary>A one-line text field; the player types into it once it has focus.</summary>
public sealed class UiInputField : UiImage
{
    public UiInputField(string name, UiRect rect) : base(name, rect)
    {
        CornerRadius = 20;
    }

    public string Text { get; set; } = "";
    public string Placeholder { get; set; } = "";
    public int MaxLength { get; set; } = 32;
    public float FontSize { get; set; } = 48;
    public Rgba TextColor { get; set; } = Rgba.Black;
    public bool Focused { get; internal set; }

    public override bool CatchesPointer => true;

    /// <summary>Applies typed characters: printable ones append, Backspace removes the last character.</summary>
    public void Type(string typed)
    {
        foreach (var ch in typed)
        {
            if (ch == '\b')
            {
                if (Text.Length > 0) Text = Text[..^1];
            }
            else if (!char.IsControl(ch) && !char.IsSurrogate(ch) && Text.Length < MaxLength)
            {
                Text += ch;
            }
        }
    }
}
