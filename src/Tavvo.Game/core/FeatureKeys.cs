namespace Tavvo.Core;

/// <summary>
/// The save keys of the arcade records, the pack history and the statistics, all integers but the
/// guess game's payout (docs/save-format.md). The daily bonus writes the two keys the settings name.
/// </summary>
public static class FeatureKeys
{
    public const string RecordBird = "recordBird";
    public const string RecordJumper = "recordJumper";
    public const string RecordRunner = "recordRunner";

    /// <summary>How many openings the history has taken in, ever; the newest sits in ring slot (count − 1) mod 100.</summary>
    public const string HistoryCount = "historyCount";

    /// <summary>The history's ring: "history0" … "history99".</summary>
    public static IReadOnlyList<string> HistoryRing { get; } = [.. Enumerable.Range(0, PackHistory.Capacity).Select(i => $"history{i}")];

    /// <summary>Packs opened of each kind, in pack order: "opened0" (common) … "opened6" (lost).</summary>
    public static IReadOnlyList<string> Opened { get; } = [.. Packs.All.Select(p => $"opened{p.Index}")];

    public const string Duplicates = "duplicates";

    /// <summary>What the games paid into the money: the jumper's and the bird game's points, the guess game's wins (a float).</summary>
    public const string PaidJumper = "paidJumper";
    public const string PaidBird = "paidBird";
    public const string PaidGuess = "paidGuess";
}
