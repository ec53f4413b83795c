namespace Tavvo.Platform;

/// <summary>
/// A horizontal slider over a whole-number range: the pointer sets it where it presses and drags,
/// the keyboard's Left and Right step it while it has the focus. <see cref="Moved"/> hears every new value.
/// </summary>
public sealed class UiSlider : UiImage
{
    private int _value;
    private bool _interactable = true;
    private Rgba _fillColor = Rgba.White;

    public UiSlider(string name, UiRect rect, int minimum, int maximum, int step) : base(name, rect)
    {
        if (maximum <= minimum || step <= 0) throw new ArgumentOutOfRangeException(nameof(maximum), "a slider needs a range and a step");
        Minimum = minimum;
        Maximum = maximum;
        Step = step;
        _value = minimum;
        CornerRadius = 20;
    }

    public int Minimum { get; }
    public int Maximum { get; }

    /// <summary>How far one key press moves it.</summary>
    public int Step { get; }

    public int Value { get => _value; set => Set(ref _value, Math.Clamp(value, Minimum, Maximum)); }

    /// <summary>Where the value lies in the range, 0 to 1.</summary>
    public float Fraction => (Value - Minimum) / (float)(Maximum - Minimum);

    public Rgba FillColor { get => _fillColor; set => Set(ref _fillColor, value); }
    public bool Interactable { get => _interactable; set => Set(ref _interactable, value); }

    /// <summary>Run with the new value whenever the player moves the slider.</summary>
    public Action<int>? Moved { get; set; }

    public override bool CatchesPointer => true;

    public void StepBy(int steps) => Move(Value + steps * Step);

    /// <summary>Sets the value under canvas x <paramref name="x"/>.</summary>
    internal void SlideTo(float x)
    {
        var rect = UiLayout.CanvasRect(this);
        var fraction = rect.Width <= 0 ? 0 : Math.Clamp((x - rect.X) / rect.Width, 0, 1);
        Move((int)MathF.Round(Minimum + fraction * (Maximum - Minimum)));
    }

    private void Move(int value)
    {
        var before = Value;
        Value = value;
        if (Value != before) Moved?.Invoke(Value);
    }
}
