namespace Tavvo.Platform;

/// <summary>Which way a partly filled image fills.</summary>
public enum FillDirection
{
    LeftToRight,
    BottomToTop,
}

/// <summary>An element that shows a picture, or a plain rounded box of <see cref="Color"/> when it has none.</summary>
public class UiImage(string name, UiRect rect) : UiElement(name, rect)
{
    private Picture? _picture;
    private Rgba _color = Rgba.White;
    private float _fill = 1f;
    private FillDirection _fillDirection;
    private float _cornerRadius;
    private Rgba _border = Rgba.Clear;
    private bool _preserveAspect = true;

    public Picture? Picture { get => _picture; set => Set(ref _picture, value); }

    /// <summary>Tint of the picture, or the box's colour without one.</summary>
    public Rgba Color { get => _color; set => Set(ref _color, value); }

    /// <summary>Fraction shown, 0 to 1 (progress bars).</summary>
    public float Fill { get => _fill; set => Set(ref _fill, value); }

    public FillDirection FillDirection { get => _fillDirection; set => Set(ref _fillDirection, value); }
    public float CornerRadius { get => _cornerRadius; set => Set(ref _cornerRadius, value); }

    /// <summary>An outline drawn around the box, if its alpha is above 0.</summary>
    public Rgba Border { get => _border; set => Set(ref _border, value); }

    public bool PreserveAspect { get => _preserveAspect; set => Set(ref _preserveAspect, value); }

    /// <summary>Set false for decoration that must let clicks through.</summary>
    public bool BlocksPointer { get; set; } = true;

    public override bool CatchesPointer => BlocksPointer && (Picture is not null || Color.A > 0);
}
