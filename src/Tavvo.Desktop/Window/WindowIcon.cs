namespace Tavvo.Desktop;

/// <summary>
/// Gives the window the game's icon through the window library's own SDL (MonoGame takes its icon
/// from a file resource only, and the icon here is drawn in code).
/// </summary>
internal static unsafe class WindowIcon
{
    /// <summary>
    /// Sets the icon of the SDL window <paramref name="window"/> to <paramref name="pixels"/> (the
    /// icon's straight-alpha RGBA); false if the library or its functions are missing.
    /// </summary>
    public static bool TrySet(IntPtr window, byte[] pixels)
    {
        if (window == IntPtr.Zero ||
            !SdlLibrary.TryGetExport("SDL_CreateRGBSurfaceFrom", out var create) ||
            !SdlLibrary.TryGetExport("SDL_SetWindowIcon", out var setIcon) ||
            !SdlLibrary.TryGetExport("SDL_FreeSurface", out var free))
            return false;
        var createSurface = (delegate* unmanaged[Cdecl]<void*, int, int, int, int, uint, uint, uint, uint, IntPtr>)create;
        fixed (byte* p = pixels)
        {
            // Bytes in memory are R, G, B, A: on a little-endian machine that is these masks.
            var surface = createSurface(p, AppIconArt.Size, AppIconArt.Size, 32, AppIconArt.Size * 4,
                0x000000FF, 0x0000FF00, 0x00FF0000, 0xFF000000);
            if (surface == IntPtr.Zero) return false;
            ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, void>)setIcon)(window, surface);
            ((delegate* unmanaged[Cdecl]<IntPtr, void>)free)(surface);
        }
        return true;
    }
}
