/*
 * Checks that a save is held by one open store at a time, whether the second open comes from this
 * process, from another process or by way of a symbolic link. Each test expects SaveInUseException
 * while a store is open, then has the holder disposed or killed and opens the save again.
 */
using Tavvo.Core;
using Tavvo.Platform;

namespace Tavvo.Game.Tests.Storage;

public sealed class SaveLockTests
{
    [Fact]
    public void A_second_open_in_this_process_is_refused_without_touching_the_save()
    {
        using var folder = new SaveFolder();
        var first = folder.Open();
        first.SetInt("a", 1);
        first.Flush();
        // A write still queued could land on top of the garbage written next, so the test waits
        // for it.
        Assert.True(first.WaitForWrites(TimeSpan.FromSeconds(10)));
        // Garbage the second store would set aside, if it dared to load.
        File.WriteAllText(folder.SavePath, "garbage");
        var before = Contents(folder);

        var refused = Assert.Throws<SaveInUseException>(() => folder.Open());

        Assert.Equal("save.json", refused.SaveFileName);
        var told = SaveTexts.SaveInUse(refused.SaveFileName);
        Assert.Contains("Игра уже запущена с этим сохранением (save.json). Закройте другое окно игры.", told, StringComparison.Ordinal);
        Assert.Contains("already running", told, StringComparison.Ordinal);
        Assert.Equal(before, Contents(folder));

        first.Dispose();
        using var second = folder.Open();
        // With the first store gone the garbage is read and set aside, which shows the refused
        // open had left it in place.
        Assert.Single(second.LoadReport.SetAside);
    }

    [Fact]
    public void A_game_running_in_another_process_holds_the_save_until_it_is_killed()
    {
        using var folder = new SaveFolder();
        using var child = CrashChild.Start(folder.SavePath, "hold");
        // The child prints ready after it has opened the store, so the save is already held when
        // this returns.
        Assert.True(child.WaitForLine("ready", TimeSpan.FromSeconds(20)), "child did not open the save");

        Assert.Throws<SaveInUseException>(() => folder.Open());

        // SIGKILL releases the lock with the process: a crashed game never blocks the next start.
        child.Kill();
        using var store = folder.Open();
        Assert.Equal(SaveSource.Fresh, store.LoadReport.Source);
    }

    [Fact]
    public void A_link_to_the_save_under_another_name_is_the_same_save()
    {
        using var folder = new SaveFolder();
        var link = Path.Combine(folder.Directory, "other.json");
        // The link is made before the save exists, so at the first open it points to a path with
        // no file yet.
        File.CreateSymbolicLink(link, folder.SavePath);
        using (var first = folder.Open())
        {
            first.SetInt("a", 1);
        }

        using (var through = PreferenceStore.Open(link))
        {
            Assert.Equal(folder.SavePath, through.SavePath);
            Assert.Throws<SaveInUseException>(() => folder.Open());
            through.SetInt("a", 2);
        }

        // The link still leads to the one save, which holds the progress made through it.
        Assert.Equal(folder.SavePath, new FileInfo(link).LinkTarget);
        using var again = folder.Open();
        Assert.Equal(2, again.GetInt("a"));
    }

    private static Dictionary<string, byte[]> Contents(SaveFolder folder) =>
        folder.Files().ToDictionary(n => n, n => File.ReadAllBytes(Path.Combine(folder.Directory, n)));
}
