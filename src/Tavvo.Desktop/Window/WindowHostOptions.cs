using Tavvo.Core;
using Tavvo.Platform;

namespace Tavvo.Desktop;

/// <summary>How the window host starts and, for scripted runs, when it stops by itself.</summary>
public sealed record WindowHostOptions
{
    /// <summary>The scene loaded at start; none for scripted runs, which load their own.</summary>
    public int? StartScene { get; init; } = SceneIds.Hub;

    /// <summary>Quit by itself after this many frames.</summary>
    public int? Frames { get; init; }

    /// <summary>With <see cref="Frames"/>: the last frame is saved here as PNG before quitting.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Vertical sync; on for normal play, off lets scripted and measured runs go at the fixed step alone.</summary>
    public bool VSync { get; init; } = true;

    public int WindowWidth { get; init; } = 540;
    public int WindowHeight { get; init; } = 960;

    /// <summary>Where the first screen's pictures are kept between starts; none draws them at every start.</summary>
    public PictureCache? PictureCache { get; init; }

    /// <summary>Where the host's own lines go (audio fallback, unknown pictures).</summary>
    public Action<string>? Log { get; init; }
}
