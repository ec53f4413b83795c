using System.Globalization;

namespace Tavvo.Platform;

/// <summary>
/// Picks the state to start from: the save, else its backup, else nothing. Unreadable files
/// are renamed aside for a person to look at, never deleted or written over.
/// </summary>
internal static class SaveLoader
{
    /// <summary>
    /// A loaded generation from here on (only a hand-edited file gets there: a thousand flushes a
    /// second would take 146 million years) starts counting again from 0, so the session's
    /// flushes can never reach the largest long, which the reader refuses.
    /// </summary>
    internal const long RecountFrom = 1L << 62;

    public static string BackupPath(string savePath) => savePath + ".bak";

    public static (PreferenceSnapshot State, SaveLoadReport Report) Load(string savePath, StoreOptions options)
    {
        var setAside = new List<string>();
        var leftInPlace = new List<string>();
        var backupPath = BackupPath(savePath);
        SaveSource source;
        PreferenceSnapshot state;
        if (TryRead(savePath, setAside, leftInPlace, options) is { } main)
        {
            (source, state) = (SaveSource.Main, main.State);
            RefreshBackup(backupPath, main.Bytes, options);
        }
        else if (TryRead(backupPath, setAside, leftInPlace, options) is { } backup)
        {
            (source, state) = (SaveSource.Backup, backup.State);
            options.Log($"Save: {savePath} not usable, loaded backup generation {state.Generation}");
        }
        else
        {
            (source, state) = (SaveSource.Fresh, PreferenceSnapshot.Empty);
        }

        if (state.Generation >= RecountFrom)
        {
            options.Log($"Save: generation {state.Generation} leaves no room to count on; counting again from 0");
            state = new PreferenceSnapshot(0, state.Ints, state.Floats);
        }

        var notices = new List<SaveNotice>();
        if (setAside.Count + leftInPlace.Count > 0)
        {
            notices.Add(new SaveNotice.Damaged(Names(setAside), Names(leftInPlace), source));
        }

        options.Log($"Save: opened {savePath} from {source}, generation {state.Generation}");
        foreach (var notice in notices)
        {
            options.Notice(notice);
        }

        return (state, new SaveLoadReport(source, state.Generation, setAside, leftInPlace, notices));
    }

    private static List<string> Names(List<string> paths) => paths.Select(p => Path.GetFileName(p)).ToList();

    private static (PreferenceSnapshot State, byte[] Bytes)? TryRead(string path, List<string> setAside, List<string> leftInPlace,
        StoreOptions options)
    {
        try
        {
            var bytes = ReadContent(path);
            return bytes is null ? null : (SaveDocument.Read(bytes), bytes);
        }
        catch (SaveFormatException e)
        {
            try
            {
                var aside = SetAside(path, options.FileSystem);
                setAside.Add(aside);
                options.Log($"Save: {path} is unreadable ({e.Message}); moved to {aside}");
            }
            catch (Exception move) when (move is IOException or UnauthorizedAccessException)
            {
                // Unreadable all the same: it stays where it is, and the game goes on without it.
                leftInPlace.Add(path);
                options.Log($"Save: {path} is unreadable ({e.Message}) and could not be moved aside ({move.Message}); left in place");
            }

            return null;
        }
    }

    // Null when there is nothing there. A folder, pipe, device or huge file where the save should
    // be is damage like any other. Other read errors propagate: starting empty would later write
    // over a save that may be fine.
    private static byte[]? ReadContent(string path)
    {
        try
        {
            return SmallFile.Read(path, PreferenceStore.MaxSaveBytes);
        }
        catch (UnfitFileException e)
        {
            throw new SaveFormatException(e.Message, e);
        }
    }

    private static string SetAside(string path, ISaveFileSystem fileSystem)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        for (var n = 1; ; n++)
        {
            var aside = $"{path}.broken-{stamp}-{n}";
            if (Path.Exists(aside))
            {
                continue;
            }

            try
            {
                fileSystem.MoveAside(path, aside);
                return aside;
            }
            catch (IOException) when (Path.Exists(aside))
            {
                // Taken between the check and the move; try the next number.
            }
        }
    }

    private static void RefreshBackup(string backupPath, byte[] bytes, StoreOptions options)
    {
        try
        {
            DurableFile.Write(options.FileSystem, backupPath, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The game runs on; the old backup, if any, is still whole.
            options.Log($"Save: could not refresh backup {backupPath}: {e.Message}");
        }
    }
}
