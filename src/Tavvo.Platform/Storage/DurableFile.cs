namespace Tavvo.Platform;

/// <summary>
/// Replaces a file so that after a crash or power cut it holds either the old bytes or the
/// new ones, never a mix: write a temp file beside it, sync it, rename it over, sync the folder.
/// </summary>
internal static class DurableFile
{
    private const string TempMarker = ".tmp-";

    public static void Write(ISaveFileSystem fs, string path, ReadOnlySpan<byte> bytes)
    {
        // Beside the target so the rename stays within one file system.
        var temp = path + TempMarker + Guid.NewGuid().ToString("N");
        Stream? file = null;
        var replaced = false;
        try
        {
            file = fs.CreateTemp(temp);
            fs.Write(file, bytes);
            fs.FlushToDisk(file);
            file.Dispose();
            file = null;
            fs.Replace(temp, path);
            replaced = true;
            fs.SyncDirectory(Path.GetDirectoryName(path)!);
        }
        catch
        {
            file?.Dispose();
            if (!replaced)
            {
                TryDelete(fs, temp);
            }

            throw;
        }
    }

    /// <summary>Removes temp files a killed process left behind; only safe while holding the save's lock.</summary>
    public static void DeleteLeftovers(string path, Action<string> log)
    {
        var directory = Path.GetDirectoryName(path)!;
        var pattern = Path.GetFileName(path) + TempMarker + "*";
        foreach (var leftover in Directory.EnumerateFiles(directory, pattern))
        {
            try
            {
                File.Delete(leftover);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log($"Save: could not remove leftover {leftover}: {e.Message}");
            }
        }
    }

    private static void TryDelete(ISaveFileSystem fs, string temp)
    {
        try
        {
            fs.Delete(temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Swept up at the next start.
        }
    }
}
