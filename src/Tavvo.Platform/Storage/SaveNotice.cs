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

    /// <summary>
    /// Unreadable files were found at opening: those moved aside, those that could not be moved (a
    /// read-only folder), by name; <paramref name="Loaded"/> is what was opened instead.
    /// </summary>
    public sealed record Damaged(IReadOnlyList<string> SetAside, IReadOnlyList<string> LeftInPlace, SaveSource Loaded) : SaveNotice;
}
