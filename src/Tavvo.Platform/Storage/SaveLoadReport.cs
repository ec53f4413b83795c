namespace Tavvo.Platform;

/// <summary>What happened while opening a save, for the log and for telling the player.</summary>
public sealed class SaveLoadReport
{
    internal SaveLoadReport(SaveSource source, long generation, IReadOnlyList<string> setAside, IReadOnlyList<string> leftInPlace,
        IReadOnlyList<SaveNotice> notices)
    {
        LeftInPlace = leftInPlace;
        Source = source;
        Generation = generation;
        SetAside = setAside;
        Notices = notices;
    }

    internal static SaveLoadReport InMemory { get; } = new(SaveSource.Fresh, 0, [], [], []);

    public SaveSource Source { get; }

    /// <summary>Generation of the loaded state; 0 for a fresh start.</summary>
    public long Generation { get; }

    /// <summary>Full paths of unreadable files that were moved aside (never deleted).</summary>
    public IReadOnlyList<string> SetAside { get; }

    /// <summary>Full paths of unreadable files that could not be moved (a read-only folder) and were left as they are.</summary>
    public IReadOnlyList<string> LeftInPlace { get; }

    /// <summary>What the player is to be told, already passed to the notice callback.</summary>
    public IReadOnlyList<SaveNotice> Notices { get; }
}
