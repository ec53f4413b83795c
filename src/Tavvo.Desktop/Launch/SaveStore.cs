using Tavvo.Core;
using Tavvo.Platform;

namespace Tavvo.Desktop.Launch;

/// <summary>Opens the save named by --store, or the per-user one; a save that cannot be used is named in one line.</summary>
internal static class SaveStore
{
    public static PreferenceStore Open(string? path, Action<string> log, Action<string> notice)
    {
        var file = Path.GetFullPath(path ?? DefaultPath());
        var shown = path ?? file;
        // A path the player gave is a bad option; the default one failing means the machine is at fault.
        Exception Bad(string why, Exception? inner = null) => path is not null
            ? new LaunchException($"--store: '{shown}' {why}")
            : new UnusableMachineException($"the save '{shown}' {why}", inner);

        // What the player named must be a save file. At the default place the same damage is an
        // unreadable save like any other: the store sets it aside and loads the backup.
        if (path is not null)
        {
            switch (FileKinds.Of(file))
            {
                case FileKind.Directory:
                    throw Bad("is a folder; name a save file, for example " + Path.Combine(shown, "save.json"));
                case FileKind.Special:
                    throw Bad("is a pipe or a device, not a save file");
                case FileKind.Regular when new FileInfo(file).Length > PreferenceStore.MaxSaveBytes:
                    throw Bad($"is over {SmallFile.Size(PreferenceStore.MaxSaveBytes)}, not a save file");
            }
        }
        try
        {
            var folder = Path.GetDirectoryName(file);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            return PreferenceStore.Open(file, log, n => notice(SaveTexts.Of(n)));
        }
        catch (SaveInUseException e)
        {
            throw new UnusableMachineException(SaveTexts.SaveInUse(e.SaveFileName), e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw Bad($"cannot be used: {e.Message}", e);
        }
    }

    /// <summary>The per-user save, its folder made; a folder that cannot be made is the machine's fault.</summary>
    private static string DefaultPath()
    {
        try
        {
            return SaveLocation.DefaultPath();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UnusableMachineException(
                $"the save folder '{SaveLocation.DataFolder}' cannot be made: {FolderTrouble.Explain(SaveLocation.DataFolder, e)}; " +
                (OperatingSystem.IsLinux() ? "set XDG_DATA_HOME to a folder you can write to, or " : "") + "name a save file with --store", e);
        }
    }
}
