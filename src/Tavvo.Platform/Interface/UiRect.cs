using System.Numerics;

namespace Tavvo.Platform;

/// <summary>
/// Where an element sits inside its parent: anchors (fractions of the parent, y down), a pivot
/// (fraction of the element), the pivot's offset from the anchors and the size beyond the anchors.
/// </summary>
public readonly record struct UiRect(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 Size)
{
    /// <summary>Fills the parent, inset by <paramref name="inset"/> on every side.</summary>
    public static UiRect Fill(float inset = 0) =>
        new(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-2 * inset));

    /// <summary>A fixed-size box whose centre is <paramref name="x"/>, <paramref name="y"/> from the parent's anchor point.</summary>
    public static UiRect At(float anchorX, float anchorY, float x, float y, float width, float height) =>
        new(new Vector2(anchorX, anchorY), new Vector2(anchorX, anchorY), new Vector2(0.5f), new Vector2(x, y), new Vector2(width, height));

    /// <summary>A box centred at <paramref name="x"/>, <paramref name="y"/> measured from the parent's top-left corner.</summary>
    public static UiRect Centered(float x, float y, float width, float height) => At(0, 0, x, y, width, height);

    /// <summary>A full-width strip of <paramref name="height"/> whose top is <paramref name="top"/> below the parent's top.</summary>
    public static UiRect TopStrip(float top, float height, float sideInset = 0) =>
        new(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, top), new Vector2(-2 * sideInset, height));

    public RectF Resolve(RectF parent)
    {
        var minX = parent.X + AnchorMin.X * parent.Width;
        var minY = parent.Y + AnchorMin.Y * parent.Height;
        var maxX = parent.X + AnchorMax.X * parent.Width;
        var maxY = parent.Y + AnchorMax.Y * parent.Height;
        var width = maxX - minX + Size.X;
        var height = maxY - minY + Size.Y;
        var refX = minX + (maxX - minX) * Pivot.X;
        var refY = minY + (maxY - minY) * Pivot.Y;
        var x = refX + Position.X - Pivot.X * width;
        var y = refY + Position.Y - Pivot.Y * height;
        return new RectF(x, y, Math.Max(0, width), Math.Max(0, height));
    }
}
