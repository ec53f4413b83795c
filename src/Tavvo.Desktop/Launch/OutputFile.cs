using Tavvo.Platform;

namespace Tavvo.Desktop.Launch;

/// <summary>
/// A file the player names for the game to write (the icon, the last frame): a path it cannot write
/// is a bad option, said at start rather than after the whole run.
/// </summary>
internal static class OutputFile
{
    /// <summary>Refuses a folder, or a place the game cannot write; leaves no file behind.</summary>
    public static void Check(string option, string path)
    {
        var full = Path.GetFullPath(path);
        if (FileKinds.Of(full) == FileKind.Directory)
            throw new LaunchException($"{option}: '{path}' is a folder; name a file, for example {Path.Combine(path, "tavvo.png")}");
        try
        {
            var existed = File.Exists(full);
            // The writer makes missing folders too.
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            using (new FileStream(full, existed ? FileMode.Open : FileMode.CreateNew, FileAccess.Write)) { }
            if (!existed) File.Delete(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw Unwritable(option, path, e);
        }
    }

    /// <summary>Writes the file through <paramref name="write"/>, a failure being the option's fault.</summary>
    public static void Write(string option, string path, Action<string> write)
    {
        Check(option, path);
        try
        {
            write(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw Unwritable(option, path, e);
        }
    }

    private static LaunchException Unwritable(string option, string path, Exception e) =>
        new($"{option}: '{path}' cannot be written: {FolderTrouble.Explain(Path.GetFullPath(path), e)}");
}
