namespace Tavvo.Platform;

/// <summary>
/// A save named through a symbolic link is the file the link leads to: the lock, the backup and
/// every write go beside that file, so a second game naming the same save another way finds it
/// locked, and writing never replaces the link with a file of its own.
/// </summary>
internal static class SaveLink
{
    public static string Resolve(string fullPath)
    {
        FileSystemInfo? target;
        try
        {
            target = File.ResolveLinkTarget(fullPath, returnFinalTarget: true);
        }
        catch (IOException)
        {
            // A loop of links, or one too deep: read as it is named, and found unreadable there.
            return fullPath;
        }

        if (target is null)
        {
            return fullPath;
        }

        // A link to a folder or a device stays as named, so the loader can set the link aside;
        // a link into a folder that does not exist names no save that could be written.
        var resolved = Path.GetFullPath(target.FullName);
        return FileKinds.Of(resolved) switch
        {
            FileKind.Regular => resolved,
            FileKind.Missing when Directory.Exists(Path.GetDirectoryName(resolved)) => resolved,
            _ => fullPath,
        };
    }
}
