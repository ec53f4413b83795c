namespace Tavvo.Desktop;

/// <summary>
/// Registers a C callback that SDL calls for every event as it is queued (SDL_AddEventWatch), the
/// way the game hears the pointer's and the gamepad's events between frames.
/// </summary>
internal static unsafe class SdlEventWatch
{
    /// <summary>Starts <paramref name="watch"/>; returns how to stop it, or null where SDL cannot be reached.</summary>
    public static Action? Start(delegate* unmanaged[Cdecl]<nint, byte*, int> watch)
    {
        if (!SdlLibrary.TryGetExport("SDL_AddEventWatch", out var add) || !SdlLibrary.TryGetExport("SDL_DelEventWatch", out var remove))
            return null;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, byte*, int>, nint, void>)add)(watch, 0);
        return () => ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, byte*, int>, nint, void>)remove)(watch, 0);
    }
}
