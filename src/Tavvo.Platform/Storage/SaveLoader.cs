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
        var backupPath = BackupPath(savePath);
        SaveSource source;
        PreferenceSnapshot state;
        if (TryRead(savePath, setAside, options) is { } main)
        {
            (source, state) = (SaveSource.Main, main.State);
            RefreshBackup(backupPath, main.Bytes, options);
        }
        else if (TryRead(backupPath, setAside, options) is { } backup)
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

        var notices = new List<string>();
        if (setAside.Count > 0)
        {
            notices.Add(SaveTexts.SetAside(setAside.Select(Path.GetFileName).ToList()!, source));
        }

        options.Log($"Save: opened {savePath} from {source}, generation {state.Generation}");
        foreach (var notice in notices)
        {
            options.Notice(notice);
        }

        return (state, new SaveLoadReport(source, state.Generation, setAside, notices));
    }

    private static (PreferenceSnapshot State, byte[] Bytes)? TryRead(string path, List<string> setAside, StoreOptions options)
    {
        try
        {
            var bytes = ReadContent(path);
            return bytes is null ? null : (SaveDocument.Read(bytes), bytes);
        }
        catch (SaveFormatException e)
        {
            var aside = SetAside(path);
            setAside.Add(aside);
            options.Log($"Save: {path} is unreadable ({e.Message}); moved to {aside}");
            return null;
        }
    }

    // Null when there is nothing there. Other read errors propagate: starting empty would later
    // write over a save that may be fine.
    private static byte[]? ReadContent(string path)
    {
        switch (FileKinds.Of(path))
        {
            case FileKind.Missing:
                return null;
            case FileKind.Directory:
                throw new SaveFormatException("a folder, not a file");
            case FileKind.Special:
                throw new SaveFormatException("a pipe or device, not a file");
        }

        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
    }

    private static string SetAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var folder = Directory.Exists(path);
        for (var n = 1; ; n++)
        {
            var aside = $"{path}.broken-{stamp}-{n}";
            if (Path.Exists(aside))
            {
                continue;
            }

            try
            {
                if (folder)
                {
                    Directory.Move(path, aside);
                }
                else
                {
                    File.Move(path, aside, overwrite: false);
                }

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
