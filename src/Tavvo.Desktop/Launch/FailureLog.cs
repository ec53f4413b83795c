using System.Globalization;
using Tavvo.Platform;

namespace Tavvo.Desktop.Launch;

/// <summary>
/// A failure nobody foresaw: the player reads one line, and the whole trace, which only a developer
/// can use, is kept in a file in the data folder that the line names.
/// </summary>
internal static class FailureLog
{
    public const string FileName = "error.log";

    /// <summary>Keeps <paramref name="e"/>'s details and returns the line that says what happened and where they are.</summary>
    public static string Keep(Exception e, IReadOnlyList<string> args, string? folder = null)
    {
        var what = $"unexpected failure ({e.GetType().Name}: {FirstLine(e.Message)})";
        try
        {
            var path = Path.Combine(folder ?? Folder(), FileName);
            // The newest failure only: the file never grows from one start to the next.
            File.WriteAllText(path, string.Create(CultureInfo.InvariantCulture,
                $"{DateTime.UtcNow:u} tavvo {string.Join(' ', args)}\n{e}\n"));
            return $"{what}; the details are in '{path}'";
        }
        catch (Exception keeping) when (keeping is IOException or UnauthorizedAccessException)
        {
            return $"{what}; its details could not be kept: {keeping.Message}";
        }
    }

    // The per-user data folder beside the save, or the temporary folder when that cannot be made.
    private static string Folder()
    {
        try
        {
            return Directory.CreateDirectory(SaveLocation.DataFolder).FullName;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Path.GetTempPath();
        }
    }

    private static string FirstLine(string message) => message.Split('\n', 2)[0].TrimEnd();
}
