/*
 * Checks when stored values reach the disk: flushes return at once, queued states collapse into
 * the newest, and closing the store waits for the last write. FaultyFileSystem holds writes at
 * FlushGate and logs its operations, and SaveFolder reads back the file.
 */
using System.Diagnostics;
using Tavvo.Platform;

namespace Tavvo.Game.Tests.Storage;

public sealed class CoalescingTests
{
    [Fact]
    public void Flushes_never_wait_for_a_slow_disk_and_only_the_newest_queued_state_is_written()
    {
        using var folder = new SaveFolder();
        var fs = new FaultyFileSystem();
        var store = folder.Open(fs);
        var reported = new List<long>();
        store.GenerationWritten += g =>
        {
            // The event may be raised on a writing thread, so each access to the list takes the
            // lock.
            lock (reported)
            {
                reported.Add(g);
            }
        };
        fs.Arm(_ => false);
        fs.FlushGate.Reset();

        for (var i = 1; i <= 1000; i++)
        {
            store.SetInt("n", i);
            store.SetFloat("half", i / 2f);
            store.Flush();
        }

        // Every flush returned while the disk held the first write.
        Assert.Equal(0, store.DurableGeneration);
        Assert.False(store.WaitForWrites(TimeSpan.FromMilliseconds(100)));

        var clock = Stopwatch.StartNew();
        // The gate is opened from another thread because Dispose is expected to block this one;
        // the 250 ms limit leaves some slack for the 300 ms delay.
        _ = Task.Delay(300).ContinueWith(_ => fs.FlushGate.Set(), TaskScheduler.Default);
        store.Dispose();

        // Dispose waited for the newest state rather than leaving it in memory.
        Assert.True(clock.ElapsedMilliseconds >= 250, $"Dispose returned after {clock.ElapsedMilliseconds} ms");
        var saved = folder.ReadSave();
        Assert.Equal((1000L, 1000, 500f), (saved.Generation, saved.Ints["n"], saved.Floats["half"]));
        // At most the write held at the gate and one for the newest state, despite 1000 flushes.
        Assert.InRange(fs.Operations.Count(op => op == "Replace"), 1, 2);
        lock (reported)
        {
            Assert.Equal(1000, reported[^1]);
            Assert.Equal(reported.Order(), reported);
        }
    }

    [Fact]
    public void Close_saves_writes_that_were_never_flushed()
    {
        using var folder = new SaveFolder();
        using (var store = folder.Open())
        {
            store.SetInt("late", 9);
        }

        // Read after the inner block has disposed the store.
        Assert.Equal(9, folder.ReadSave().Ints["late"]);
    }
}
