using Tavvo.Platform;

namespace Tavvo.Desktop.Launch;

/// <summary>Opens the save named by --store, or the per-user one.</summary>
internal static class SaveStore
{
    public static PreferenceStore Open(string? path, Action<string> log, Action<string> notice)
    {
        var file = Path.GetFullPath(path ?? SaveLocation.DefaultPath());
        var folder = Path.GetDirectoryName(file);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        try
        {
            return PreferenceStore.Open(file, log, notice);
        }
        catch (SaveInUseException e)
        {
            throw new SaveBusyException(e.Message, e);
        }
    }
}
