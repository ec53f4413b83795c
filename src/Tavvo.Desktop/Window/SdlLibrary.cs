using System.Runtime.InteropServices;

namespace Tavvo.Desktop;

/// <summary>The SDL library the window layer ships with, for the few calls it does not wrap.</summary>
internal static class SdlLibrary
{
    /// <summary>The address of an SDL function, or false where the library cannot be reached.</summary>
    public static bool TryGetExport(string name, out nint export)
    {
        foreach (var path in Candidates())
        {
            if (NativeLibrary.TryLoad(path, out var library) && NativeLibrary.TryGetExport(library, name, out export)) return true;
        }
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
            yield return Path.Combine(native, name);
            yield return Path.Combine(AppContext.BaseDirectory, name);
            yield return name;
        }
    }
}
