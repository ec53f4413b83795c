using System.Runtime.InteropServices;
using System.Text;

namespace Tavvo.Desktop;

/// <summary>
/// A plain system dialog for the few messages a player must see before any game window exists
/// (another game already holds the save). Uses the SDL library the window layer ships with; where
/// it cannot be reached, or there is no display, nothing is shown and the caller's console line stands.
/// </summary>
internal static unsafe class SystemMessage
{
    private const uint ErrorIcon = 0x10;

    public static bool TryShow(string title, string text)
    {
        foreach (var path in Candidates())
        {
            if (!NativeLibrary.TryLoad(path, out var library)) continue;
            if (!NativeLibrary.TryGetExport(library, "SDL_ShowSimpleMessageBox", out var export)) continue;
            var show = (delegate* unmanaged[Cdecl]<uint, byte*, byte*, nint, int>)export;
            fixed (byte* t = Zero(title), m = Zero(text))
                return show(ErrorIcon, t, m, 0) == 0;
        }
        return false;
    }

    private static byte[] Zero(string s) => Encoding.UTF8.GetBytes(s + "\0");

    private static IEnumerable<string> Candidates()
    {
        var native = Path.Combine(AppContext.BaseDirectory, "runtimes", RuntimeInformation.RuntimeIdentifier, "native");
        string[] names = OperatingSystem.IsWindows() ? ["SDL2.dll"]
            : OperatingSystem.IsMacOS() ? ["libSDL2-2.0.0.dylib", "libSDL2.dylib"]
            : ["libSDL2-2.0.so.0", "libSDL2.so"];
        foreach (var name in names)
        {
            yield return Path.Combine(native, name);
            yield return Path.Combine(AppContext.BaseDirectory, name);
            yield return name;
        }
    }
}
