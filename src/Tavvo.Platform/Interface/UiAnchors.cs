using System.Numerics;

namespace Tavvo.Platform;

/// <summary>
/// A rectangle's anchors as fractions of its parent, y up: <see cref="Min"/> the lower-left
/// corner, <see cref="Max"/> the upper-right (the way a screen's safe area is measured).
/// </summary>
public readonly record struct UiAnchors(Vector2 Min, Vector2 Max)
{
    /// <summary>The anchors of <paramref name="rect"/>, whose own anchors run y down.</summary>
    public static UiAnchors Of(UiRect rect) =>
        new(new Vector2(rect.AnchorMin.X, 1 - rect.AnchorMax.Y), new Vector2(rect.AnchorMax.X, 1 - rect.AnchorMin.Y));

    /// <summary><paramref name="rect"/> with these anchors; pivot, offset and size stay.</summary>
    public UiRect ApplyTo(UiRect rect) =>
        rect with { AnchorMin = new Vector2(Min.X, 1 - Max.Y), AnchorMax = new Vector2(Max.X, 1 - Min.Y) };
}
