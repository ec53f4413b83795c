using System.Numerics;

namespace Tavvo.Desktop;

/// <summary>
/// Where the reference canvas lands in a window of any size: scaled to fit with its aspect kept,
/// centred, with black bars on the spare sides.
/// </summary>
public readonly record struct CanvasViewport(int X, int Y, int Width, int Height)
{
    public const float CanvasWidth = 1080;
    public const float CanvasHeight = 1920;

    public float Scale => Width / CanvasWidth;

    /// <summary>Whether the window is narrower than the canvas: its frames are then drawn at the window's own size.</summary>
    public bool DrawnSmall => Width < CanvasWidth;

    /// <summary>Screen pixels per canvas pixel of the frame drawn for this window (1 when the full canvas is drawn).</summary>
    public float FrameScale => DrawnSmall ? Scale : 1;

    public static CanvasViewport Fit(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return new CanvasViewport(0, 0, 0, 0);
        var scale = MathF.Min(windowWidth / CanvasWidth, windowHeight / CanvasHeight);
        var width = Math.Max(1, (int)MathF.Round(CanvasWidth * scale));
        var height = Math.Max(1, (int)MathF.Round(CanvasHeight * scale));
        return new CanvasViewport((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    /// <summary>A window pixel position on the canvas (y down); points in the bars land outside it.</summary>
    public Vector2 ToCanvas(Vector2 window)
    {
        if (Width == 0 || Height == 0) return Vector2.Zero;
        return new Vector2((window.X - X) * CanvasWidth / Width, (window.Y - Y) * CanvasHeight / Height);
    }
}
