using Tavvo.Platform;

namespace Tavvo.Features;

/// <summary>Shows how much of a text field's length limit is used ("5/24"), and marks it once full.</summary>
public sealed class InputLimit : Component
{
    public UiInputField Field = null!;
    public UiLabel Counter = null!;
    public Rgba Normal;
    public Rgba Full;

    private int _shown = -1;

    protected override void Frame()
    {
        var length = Field.Text.Length;
        if (length == _shown) return;
        _shown = length;
        Counter.Text = $"{Numbers.Plain(length)}/{Numbers.Plain(Field.MaxLength)}";
        Counter.Color = length >= Field.MaxLength ? Full : Normal;
    }
}
