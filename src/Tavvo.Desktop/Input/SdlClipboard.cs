using System.Runtime.InteropServices;

namespace Tavvo.Desktop;

/// <summary>The system clipboard's text, through the window layer's SDL library (the window layer itself has no clipboard).</summary>
internal static unsafe class SdlClipboard
{
    /// <summary>
    /// The clipboard's text, or null when there is none or it cannot be reached. A text the window
    /// library cannot take (another program sends it in pieces) is read from the X server directly.
    /// </summary>
    public static string? Read() => ReadThroughSdl() is { Length: > 0 } text ? text : X11Clipboard.Read();

    private static string? ReadThroughSdl()
    {
        if (!SdlLibrary.TryGetExport("SDL_GetClipboardText", out var get) || !SdlLibrary.TryGetExport("SDL_free", out var free))
            return null;
        var text = ((delegate* unmanaged[Cdecl]<byte*>)get)();
        if (text is null) return null;
        try
        {
            return Marshal.PtrToStringUTF8((nint)text);
        }
        finally
        {
            ((delegate* unmanaged[Cdecl]<byte*, void>)free)(text);
        }
    }

    /// <summary>Puts <paramref name="text"/> on the clipboard; false where it cannot be reached.</summary>
    public static bool Write(string text)
    {
        if (!SdlLibrary.TryGetExport("SDL_SetClipboardText", out var set)) return false;
        var bytes = System.Text.Encoding.UTF8.GetBytes(text + "\0");
        fixed (byte* utf8 = bytes) return ((delegate* unmanaged[Cdecl]<byte*, int>)set)(utf8) == 0;
    }
}
