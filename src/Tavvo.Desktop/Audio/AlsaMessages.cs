using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tavvo.Desktop;

/// <summary>
/// The sound library reaches the system's sound through ALSA, whose own code prints every step of a
/// failed search for a device straight to standard error (eight lines on a machine without sound).
/// The game says what matters in one line of its own, so ALSA's messages are turned off before the
/// device is opened. ALSA is loaded once per process, and the sound library gets this same copy.
/// </summary>
internal static unsafe class AlsaMessages
{
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux()) return;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return; // no ALSA: nothing prints either
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var export)) return;
        var setHandler = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)export;
        setHandler(&Ignore);
    }

    // ALSA's handler takes a format and its values after it; they are not read, so the fixed part is all it needs.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
