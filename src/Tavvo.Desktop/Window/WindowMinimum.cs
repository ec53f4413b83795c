using Microsoft.Xna.Framework;

namespace Tavvo.Desktop;

/// <summary>
/// The smallest window the game lets itself be made. Below it the canvas is scaled so far that
/// the text no longer reads, so the window system is told the limit and a smaller size that
/// still arrives (a window system that ignores the hint) is grown back to it.
/// </summary>
internal static unsafe class WindowMinimum
{
    public const int Width = 360;
    public const int Height = 640;

    public static Point Clamp(Point size) => new(Math.Max(Width, size.X), Math.Max(Height, size.Y));

    /// <summary>Hands the limit to the window system; false where the SDL function cannot be reached.</summary>
    public static bool Apply(GameWindow window)
    {
        if (window.Handle == 0 || !SdlLibrary.TryGetExport("SDL_SetWindowMinimumSize", out var export)) return false;
        var set = (delegate* unmanaged[Cdecl]<nint, int, int, void>)export;
        set(window.Handle, Width, Height);
        return true;
    }
}
