namespace Tavvo.Platform;

/// <summary>Knobs of a file-backed store; tests shorten the delays and swap the disk.</summary>
internal sealed class StoreOptions
{
    public ISaveFileSystem FileSystem { get; init; } = DiskFileSystem.Instance;

    public Action<string> Log { get; init; } = _ => { };

    /// <summary>What the player is to be told; called on the writer thread for write problems.</summary>
    public Action<SaveNotice> Notice { get; init; } = _ => { };

    public TimeSpan FirstRetryDelay { get; init; } = TimeSpan.FromMilliseconds(50);

    public TimeSpan MaxRetryDelay { get; init; } = TimeSpan.FromSeconds(2);

    /// <summary>How long closing keeps retrying a failing disk before giving up on the newest state.</summary>
    public TimeSpan CloseRetryLimit { get; init; } = TimeSpan.FromSeconds(10);
}
