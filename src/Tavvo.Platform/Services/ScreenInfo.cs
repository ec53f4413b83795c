namespace Tavvo.Platform;

/// <summary>The screen in pixels and the part of it that nothing covers.</summary>
public sealed record ScreenInfo(int Width, int Height, PixelRect SafeArea)
{
    public static ScreenInfo Reference { get; } = new(1080, 1920, new PixelRect(0, 0, 1080, 1920));
}

public readonly record struct PixelRect(float X, float Y, float Width, float Height);
