using System.Runtime.InteropServices;

namespace Tavvo.Desktop;

/// <summary>
/// Gives the window the game's icon through the window library's own SDL (MonoGame takes its icon
/// from a file resource only, and the icon here is drawn in code).
/// </summary>
internal static unsafe class WindowIcon
{
    private static readonly string[] LibraryNames = ["libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib", "libSDL2.so", "SDL2"];

    /// <summary>Sets the icon of the SDL window <paramref name="window"/>; false if the library or its functions are missing.</summary>
    public static bool TrySet(IntPtr window)
    {
        if (window == IntPtr.Zero || !TryFind(out var sdl)) return false;
        if (!NativeLibrary.TryGetExport(sdl, "SDL_CreateRGBSurfaceFrom", out var create) ||
            !NativeLibrary.TryGetExport(sdl, "SDL_SetWindowIcon", out var setIcon) ||
            !NativeLibrary.TryGetExport(sdl, "SDL_FreeSurface", out var free))
            return false;
        var createSurface = (delegate* unmanaged[Cdecl]<void*, int, int, int, int, uint, uint, uint, uint, IntPtr>)create;
        var pixels = AppIconArt.Pixels();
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

    private static bool TryFind(out IntPtr sdl)
    {
        foreach (var name in LibraryNames)
            if (NativeLibrary.TryLoad(name, typeof(WindowIcon).Assembly, null, out sdl)) return true;
        sdl = IntPtr.Zero;
        return false;
    }
}
