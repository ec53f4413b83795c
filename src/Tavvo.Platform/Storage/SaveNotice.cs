namespace Tavvo.Platform;

/// <summary>
/// Something about the save the player should be told; the game words it
/// (the platform knows what happened, not how the game speaks).
/// </summary>
public abstract record SaveNotice
{
    private SaveNotice()
    {
    }

    /// <summary>A write failed; the writer keeps retrying.</summary>
    public sealed record WriteFailed : SaveNotice;

    /// <summary>A write succeeded after failures.</summary>
    public sealed record WriteRecovered : SaveNotice;

    /// <summary>Unreadable files (their names) were moved aside at opening; <paramref name="Loaded"/> is what was opened instead.</summary>
    public sealed record SetAside(IReadOnlyList<string> FileNames, SaveSource Loaded) : SaveNotice;
}
