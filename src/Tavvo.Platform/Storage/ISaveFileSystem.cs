namespace Tavvo.Platform;

/// <summary>
/// The file operations of a durable write, one call each, so tests can make any single
/// step fail the way a full disk or a yanked drive would.
/// </summary>
internal interface ISaveFileSystem
{
    /// <summary>Creates a new file that must not exist yet.</summary>
    Stream CreateTemp(string path);

    void Write(Stream file, ReadOnlySpan<byte> bytes);

    /// <summary>Returns only once the bytes are on the disk itself, not in a cache.</summary>
    void FlushToDisk(Stream file);

    /// <summary>Atomically puts <paramref name="source"/> in place of <paramref name="destination"/>.</summary>
    void Replace(string source, string destination);

    /// <summary>Makes a rename inside <paramref name="directory"/> survive a power cut.</summary>
    void SyncDirectory(string directory);

    void Delete(string path);

    /// <summary>Renames an unreadable file, link, pipe or folder to <paramref name="aside"/>, which must not exist.</summary>
    void MoveAside(string path, string aside);
}
