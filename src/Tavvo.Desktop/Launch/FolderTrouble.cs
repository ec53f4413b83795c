namespace Tavvo.Desktop.Launch;

/// <summary>Says why a folder could not be made in the player's words: .NET names only the whole path.</summary>
internal static class FolderTrouble
{
    public static string Explain(string folder, Exception e)
    {
        // "Could not find a part of the path" when a file stands where a folder of the path should be.
        for (var at = Path.GetDirectoryName(folder); !string.IsNullOrEmpty(at); at = Path.GetDirectoryName(at))
        {
            if (File.Exists(at)) return $"'{at}' is a file, not a folder";
            if (Directory.Exists(at)) break;
        }
        return e is UnauthorizedAccessException ? "permission denied (or a read-only disk)" : e.Message;
    }
}
