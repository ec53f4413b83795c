using System.Globalization;

namespace Tavvo.Desktop.Launch;

/// <summary>The command line of the game, as documented in docs/command-line.md.</summary>
public sealed record LaunchOptions
{
    public string? StorePath { get; init; }
    public CultureInfo Culture { get; init; } = CultureInfo.CurrentCulture;
    public int? Seed { get; init; }
    public string? SettingsPath { get; init; }
    public int Scene { get; init; }
    public int? Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    public string? ScriptPath { get; init; }
    public bool Headless { get; init; }

    /// <summary>Write the game's icon here as a PNG and quit (packaging).</summary>
    public string? IconPath { get; init; }
    public bool Help { get; init; }

    /// <summary>Print the game's name and version and quit.</summary>
    public bool ShowVersion { get; init; }

    /// <summary>A run that ends by itself (frames or a script) may draw off-screen; only play needs a display.</summary>
    public bool EndsByItself => Frames is not null || ScriptPath is not null;
}
