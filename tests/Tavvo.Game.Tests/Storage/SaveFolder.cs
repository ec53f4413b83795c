using Tavvo.Core;
using Tavvo.Platform;

namespace Tavvo.Game.Tests.Storage;

/// <summary>A fresh folder per test holding one save and whatever the store puts beside it.</summary>
internal sealed class SaveFolder : IDisposable
{
    public SaveFolder()
    {
        Directory = Path.Combine(Path.GetTempPath(), "tavvo-store-" + Guid.NewGuid().ToString("N"));
        System.IO.Directory.CreateDirectory(Directory);
    }

    public string Directory { get; }

    public string SavePath => Path.Combine(Directory, "save.json");

    public string BackupPath => SavePath + ".bak";

    public List<string> Log { get; } = [];

    public List<string> Notices { get; } = [];

    /// <summary>Names of every file in the folder except the lock file.</summary>
    public string[] Files() =>
        System.IO.Directory.GetFiles(Directory).Select(Path.GetFileName).Where(n => n != "save.json.lock").Order().ToArray()!;

    public string[] TempFiles() => Files().Where(n => n.Contains(".tmp-", StringComparison.Ordinal)).ToArray();

    public PreferenceStore Open(ISaveFileSystem? fileSystem = null, TimeSpan? firstRetry = null, TimeSpan? closeRetryLimit = null) =>
        PreferenceStore.Open(SavePath, new StoreOptions
        {
            FileSystem = fileSystem ?? DiskFileSystem.Instance,
            Log = Add(Log),
            Notice = notice => Add(Notices)(SaveTexts.Of(notice)),
            FirstRetryDelay = firstRetry ?? TimeSpan.FromMilliseconds(50),
            MaxRetryDelay = firstRetry ?? TimeSpan.FromSeconds(2),
            CloseRetryLimit = closeRetryLimit ?? TimeSpan.FromSeconds(10),
        });

    /// <summary>The save as the loader would see it, without the side effects of opening a store.</summary>
    public PreferenceSnapshot ReadSave() => SaveDocument.Read(File.ReadAllBytes(SavePath));

    public void Dispose()
    {
        try
        {
            System.IO.Directory.Delete(Directory, recursive: true);
        }
        catch (IOException)
        {
            // A killed child may still be releasing its handles; the OS cleans temp in time.
        }
    }

    // Callbacks arrive on the writer thread.
    private static Action<string> Add(List<string> list) => line =>
    {
        lock (list)
        {
            list.Add(line);
        }
    };
}
