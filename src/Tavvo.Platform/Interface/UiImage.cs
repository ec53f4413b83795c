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
    public Picture? Picture { get; set; }

    /// <summary>Tint of the picture, or the box's colour without one.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Fraction shown, 0 to 1 (progress bars).</summary>
    public float Fill { get; set; } = 1f;

    public FillDirection FillDirection { get; set; }
    public float CornerRadius { get; set; }

    /// <summary>An outline drawn around the box, if its alpha is above 0.</summary>
    public Rgba Border { get; set; } = Rgba.Clear;

    public bool PreserveAspect { get; set; } = true;

    /// <summary>Set false for decoration that must let clicks through.</summary>
    public bool BlocksPointer { get; set; } = true;

    public override bool CatchesPointer => BlocksPointer && (Picture is not null || Color.A > 0);
}
