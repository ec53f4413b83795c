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
        if (!SdlLibrary.TryGetExport("SDL_ShowSimpleMessageBox", out var export)) return false;
        var show = (delegate* unmanaged[Cdecl]<uint, byte*, byte*, nint, int>)export;
        fixed (byte* t = Zero(title), m = Zero(text))
            return show(ErrorIcon, t, m, 0) == 0;
    }

    private static byte[] Zero(string s) => Encoding.UTF8.GetBytes(s + "\0");
}
