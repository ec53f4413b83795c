using Microsoft.Xna.Framework;

namespace Tavvo.Desktop;

/// <summary>
/// Full screen where no window manager runs (a bare X server, a kiosk): the window library asks
/// the window manager to make the window full screen, and without one nothing happens (while it
/// reports the window full screen all the same). So the window itself is made borderless and
/// placed over the whole display, and put back where it was on the way out.
/// </summary>
internal static unsafe class BareFullScreen
{
    /// <summary>Places the window over the whole display without its border; false where SDL cannot be reached.</summary>
    public static bool Enter(GameWindow window, Point display) => Place(window, bordered: false, Point.Zero, display);

    /// <summary>Gives the window its border, place and size back.</summary>
    public static bool Leave(GameWindow window, Point position, Point size) => Place(window, bordered: true, position, size);

    private static bool Place(GameWindow window, bool bordered, Point position, Point size)
    {
        if (window.Handle == 0 ||
            !SdlLibrary.TryGetExport("SDL_SetWindowBordered", out var border) ||
            !SdlLibrary.TryGetExport("SDL_SetWindowPosition", out var move) ||
            !SdlLibrary.TryGetExport("SDL_SetWindowSize", out var resize))
            return false;
        ((delegate* unmanaged[Cdecl]<nint, int, void>)border)(window.Handle, bordered ? 1 : 0);
        ((delegate* unmanaged[Cdecl]<nint, int, int, void>)move)(window.Handle, position.X, position.Y);
        ((delegate* unmanaged[Cdecl]<nint, int, int, void>)resize)(window.Handle, size.X, size.Y);
        return true;
    }
}
