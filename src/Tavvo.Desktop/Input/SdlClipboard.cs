using System.Runtime.InteropServices;

namespace Tavvo.Desktop;

/// <summary>The system clipboard's text, through the window layer's SDL library (the window layer itself has no clipboard).</summary>
internal static unsafe class SdlClipboard
{
    /// <summary>The clipboard's text, or null when there is none or it cannot be reached.</summary>
    public static string? Read()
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
}
