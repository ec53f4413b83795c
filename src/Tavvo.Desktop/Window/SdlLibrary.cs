/*
 * Looks up a native SDL function by trying candidate library paths in turn until one both loads
 * and exports it. Paths are yielded lazily, so the search stops at the first match.
 */
using System.Runtime.InteropServices;

namespace Tavvo.Desktop;

/// <summary>Finds functions of the SDL library that the window layer ships with, for the few things it does not wrap.</summary>
internal static class SdlLibrary
{
    public static bool TryGetExport(string function, out nint export)
    {
        foreach (var path in Candidates())
            if (NativeLibrary.TryLoad(path, out var library) && NativeLibrary.TryGetExport(library, function, out export))
                return true;
        // Reached when no candidate matched; callers get false and a zero address.
        export = 0;
        return false;
    }

    private static IEnumerable<string> Candidates()
    {
        var native = Path.Combine(AppContext.BaseDirectory, "runtimes", RuntimeInformation.RuntimeIdentifier, "native");
        string[] names = OperatingSystem.IsWindows() ? ["SDL2.dll"]
            : OperatingSystem.IsMacOS() ? ["libSDL2-2.0.0.dylib", "libSDL2.dylib"]
            : ["libSDL2-2.0.so.0", "libSDL2.so"];
        foreach (var name in names)
        {
            // For each name, copies beside the program come before the bare name, which the system
            // loader resolves.
            yield return Path.Combine(native, name);
            yield return Path.Combine(AppContext.BaseDirectory, name);
            yield return name;
        }
    }
}
