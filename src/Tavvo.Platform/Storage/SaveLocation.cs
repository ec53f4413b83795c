using System.Runtime.InteropServices;

namespace Tavvo.Platform;

/// <summary>Where the save lives by default: the per-user data folder of the platform.</summary>
public static class SaveLocation
{
    public const string FolderName = "Tavvo";

    public const string FileName = "save.json";

    /// <summary>The default save path; its folder is created when missing.</summary>
    /// <exception cref="IOException">The folder cannot be made (a file stands in its way, a read-only disk …).</exception>
    /// <exception cref="UnauthorizedAccessException">The folder cannot be made for want of permission.</exception>
    public static string DefaultPath()
    {
        var path = DefaultFile();
        Directory.CreateDirectory(DataFolder);
        return path;
    }

    /// <summary>The per-user data folder the default save lives in (not created here).</summary>
    public static string DataFolder => Path.GetDirectoryName(DefaultFile())!;

    private static string DefaultFile() => PathFor(
        OperatingSystem.IsWindows() ? OSPlatform.Windows : OperatingSystem.IsMacOS() ? OSPlatform.OSX : OSPlatform.Linux,
        Environment.GetEnvironmentVariable,
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>The rule itself, free of the machine it runs on.</summary>
    internal static string PathFor(OSPlatform platform, Func<string, string?> environment, string home)
    {
        string folder;
        if (platform == OSPlatform.Windows)
        {
            folder = NonEmpty(environment("APPDATA")) ?? Path.Combine(home, "AppData", "Roaming");
        }
        else if (platform == OSPlatform.OSX)
        {
            folder = Path.Combine(home, "Library", "Application Support");
        }
        else
        {
            // XDG says a relative XDG_DATA_HOME is invalid and must be ignored.
            var xdg = NonEmpty(environment("XDG_DATA_HOME"));
            folder = xdg is not null && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
        }

        return Path.Combine(folder, FolderName, FileName);
    }

    private static string? NonEmpty(string? value) => string.IsNullOrEmpty(value) ? null : value;
}
