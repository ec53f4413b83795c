/*
 * Injects file system failures into the store's writes and checks that the last good save
 * survives, that the store recovers, and that the player is told. FaultyFileSystem numbers
 * operations from 1 after Arm, and the predicate picks which ones fail. Writes finish in the
 * background, so tests wait with WaitForWrites or poll with SpinUntil before asserting.
 */
using Tavvo.Platform;

namespace Tavvo.Game.Tests.Storage;

public sealed class SaveWriterFaultTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    [Fact]
    public void Failing_any_one_operation_of_a_write_keeps_the_good_file_and_the_next_flush_saves_the_newest()
    {
        // A run without failures gives the names in order, so operation n is operations[n - 1] in
        // the loop.
        var operations = OperationsOfOneWrite();
        Assert.Equal(["CreateTemp", "Write", "FlushToDisk", "Replace", "SyncDirectory"], operations);

        for (var n = 1; n <= operations.Count; n++)
        {
            using var folder = new SaveFolder();
            var fs = new FaultyFileSystem();
            // Retry only when the game flushes again, so each step of the scenario is observable.
            using var store = folder.Open(fs, firstRetry: TimeSpan.FromHours(1));
            store.SetInt("a", 1);
            store.Flush();
            Assert.True(store.WaitForWrites(Patience));
            var good = File.ReadAllBytes(folder.SavePath);

            // A for loop shares one n between all its rounds, and a lambda capturing it would see
            // it change. The copy keeps the predicate on this round's operation.
            var failing = n;
            fs.Arm(op => op == failing);
            store.SetInt("a", 2);
            store.Flush();
            Assert.True(SpinWait.SpinUntil(() => Notices(folder).Length == 1, Patience), $"no notice when operation {n} failed");

            if (operations[n - 1] == "SyncDirectory")
            {
                // The rename already happened; the file is whole, only its durability is unconfirmed.
                Assert.Equal(2, folder.ReadSave().Generation);
            }
            else
            {
                Assert.Equal(good, File.ReadAllBytes(folder.SavePath));
            }

            // Memory keeps the new value, while the durable generation stays at 1 even when
            // SyncDirectory failed and the file already holds generation 2.
            Assert.Equal(2, store.GetInt("a"));
            Assert.Equal(1, store.DurableGeneration);
            Assert.Empty(folder.TempFiles());
            Assert.Contains(folder.Log, line => line.Contains("injected failure", StringComparison.Ordinal));

            // With the retry an hour away, this flush is what starts another attempt. It saves
            // generation 3 directly, so the failed generation 2 need not be written first.
            store.SetInt("a", 3);
            store.Flush();
            Assert.True(store.WaitForWrites(Patience), $"write after failing operation {n} never finished");
            var saved = folder.ReadSave();
            Assert.Equal((3L, 3), (saved.Generation, saved.Ints["a"]));
            Assert.Empty(folder.TempFiles());
            Assert.True(SpinWait.SpinUntil(() => Notices(folder).Length == 2, Patience));
            Assert.Equal(["Не удалось сохранить игру. Повторяем попытку…", "Сохранение восстановлено."], Notices(folder));
        }
    }

    [Fact]
    public void A_disk_that_keeps_failing_is_retried_with_backoff_until_it_works_and_the_player_is_told_once()
    {
        using var folder = new SaveFolder();
        var fs = new FaultyFileSystem();
        using var store = folder.Open(fs, firstRetry: TimeSpan.FromMilliseconds(1));
        // The first twelve operations fail. Only one flush follows, so the store has to get past
        // them by its own retries, starting at 1 ms.
        fs.Arm(op => op <= 12);

        store.SetFloat("x", 0.5f);
        store.Flush();

        Assert.True(store.WaitForWrites(Patience));
        Assert.True(fs.Failures >= 6, $"only {fs.Failures} failures");
        Assert.Equal(0.5f, folder.ReadSave().Floats["x"]);
        // Many failed attempts still give just two notices, one for the trouble and one for the
        // recovery.
        Assert.True(SpinWait.SpinUntil(() => Notices(folder).Length == 2, Patience));
        Assert.Equal(["Не удалось сохранить игру. Повторяем попытку…", "Сохранение восстановлено."], Notices(folder));
    }

    [Fact]
    public void A_temp_file_that_cannot_be_removed_after_a_failure_is_swept_at_the_next_open()
    {
        using var folder = new SaveFolder();
        var fs = new FaultyFileSystem();
        using (var store = folder.Open(fs, firstRetry: TimeSpan.FromHours(1), closeRetryLimit: TimeSpan.Zero))
        {
            // The write fails, and so does deleting its temp file.
            fs.Arm(op => op is 2 or 3);
            store.SetInt("a", 1);
            store.Flush();
            // Operation 2 is the write and operation 3 the delete that follows its failure.
            // Waiting for both makes sure the temp file has been left behind.
            Assert.True(SpinWait.SpinUntil(() => fs.Failures == 2, Patience));
            Assert.Single(folder.TempFiles());
        }

        using var reopened = folder.Open();
        Assert.Empty(folder.TempFiles());
    }

    [Fact]
    public void Closing_on_a_dead_disk_gives_up_after_its_limit_and_leaves_the_good_file()
    {
        using var folder = new SaveFolder();
        var fs = new FaultyFileSystem();
        var store = folder.Open(fs, firstRetry: TimeSpan.FromMilliseconds(5), closeRetryLimit: TimeSpan.FromMilliseconds(300));
        store.SetInt("a", 1);
        store.Flush();
        Assert.True(store.WaitForWrites(Patience));
        var good = File.ReadAllBytes(folder.SavePath);

        // Every operation fails from here on. The new value is not flushed, so Close has to
        // attempt the write itself, and it returns false once its 300 ms retry limit has run out.
        fs.Arm(_ => true);
        store.SetInt("a", 2);

        Assert.False(store.Close(Patience));
        Assert.Equal(good, File.ReadAllBytes(folder.SavePath));
        Assert.Contains(folder.Log, line => line.Contains("giving up", StringComparison.Ordinal));
        // Even a failed Close releases the save, and the reopened store has the last value that
        // reached the disk.
        using var reopened = folder.Open();
        Assert.Equal(1, reopened.GetInt("a"));
    }

    private static List<string> OperationsOfOneWrite()
    {
        using var folder = new SaveFolder();
        var fs = new FaultyFileSystem();
        using var store = folder.Open(fs);
        // Injects nothing; arming only starts the count, so that the write's CreateTemp is
        // operation 1.
        fs.Arm(_ => false);
        store.SetInt("a", 1);
        store.Flush();
        Assert.True(store.WaitForWrites(Patience));
        return fs.Operations.ToList();
    }

    /// <summary>
    /// Copies under a lock on the list, because tests poll it while the store may still be adding
    /// notices.
    /// </summary>
    private static string[] Notices(SaveFolder folder)
    {
        lock (folder.Notices)
        {
            return folder.Notices.ToArray();
        }
    }
}
