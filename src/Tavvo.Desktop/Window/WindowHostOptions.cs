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

    /// <summary>Where notices for the player come from (the save's troubles); shown one after another.</summary>
    public NoticeSource? Notices { get; init; }

    /// <summary>
    /// Polled each update from any thread's answer: true once something outside the window (the
    /// system) asks the game to stop, which then closes as the window's close button does.
    /// </summary>
    public Func<bool>? StopAsked { get; init; }

    /// <summary>
    /// Waits at most the given time for the newest save to be on disk; true when it is. When set,
    /// a window whose save cannot be written does not close silently: it says so and offers to
    /// retry or to quit without it (then the host's exit code is 1).
    /// </summary>
    public Func<TimeSpan, bool>? SaveSettled { get; init; }
}
