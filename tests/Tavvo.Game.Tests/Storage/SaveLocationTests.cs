/*
 * Checks the save path that SaveLocation.PathFor builds for each platform. Platform, variable
 * lookup and home folder are all passed in, so every case runs on any host.
 */
using System.Runtime.InteropServices;
using Tavvo.Platform;

namespace Tavvo.Game.Tests.Storage;

public sealed class SaveLocationTests
{
    /// <summary>
    /// Columns are platform, XDG_DATA_HOME, APPDATA and the expected path; null stands for an unset
    /// variable. On Linux an unset, empty or relative XDG value falls back to the home folder, and
    /// macOS ignores even an absolute one.
    /// </summary>
    public static TheoryData<string, string?, string?, string> Cases => new()
    {
        { "linux", "/data/xdg", null, "/data/xdg/Tavvo/save.json" },
        { "linux", null, null, "/home/p/.local/share/Tavvo/save.json" },
        { "linux", "", null, "/home/p/.local/share/Tavvo/save.json" },
        { "linux", "relative/xdg", null, "/home/p/.local/share/Tavvo/save.json" },
        { "macos", "/data/xdg", null, "/home/p/Library/Application Support/Tavvo/save.json" },
        { "windows", null, "/roaming", "/roaming/Tavvo/save.json" },
        { "windows", null, null, "/home/p/AppData/Roaming/Tavvo/save.json" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_save_lives_in_the_per_user_data_folder(string platform, string? xdgDataHome, string? appData, string expected)
    {
        var os = platform switch
        {
            "windows" => OSPlatform.Windows,
            "macos" => OSPlatform.OSX,
            _ => OSPlatform.Linux,
        };
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdgDataHome, ["APPDATA"] = appData };

        var path = SaveLocation.PathFor(os, name => environment.GetValueOrDefault(name), "/home/p");

        // Both sides are normalised, so the separator used for joining does not matter.
        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), path.Replace('/', Path.DirectorySeparatorChar));
    }
}
