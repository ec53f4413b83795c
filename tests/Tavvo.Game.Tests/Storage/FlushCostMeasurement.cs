/*
 * Times the store's flush and a hand-written durable replace in alternating rounds, then prints
 * the averages and their ratio. TimeStore yields both the time until the data is durable and the
 * part spent inside Flush; TimeHand does the bare file steps with a save of the same content. A
 * last burst of flushes without waits shows what the calling thread pays when writes pile up.
 */
using System.Diagnostics;
using Tavvo.Platform;
using Xunit.Abstractions;

namespace Tavvo.Game.Tests.Storage;

/// <summary>
/// Not a pass/fail check: prints what a durable flush costs next to the bare
/// temp + fsync + rename + folder fsync of the same bytes, and what the game thread pays.
/// </summary>
[Collection(TimingCollection.Name)]
public sealed class FlushCostMeasurement(ITestOutputHelper output)
{
    private const int Rounds = 5;
    private const int WritesPerRound = 20;

    [Fact]
    public void Flush_cost_against_a_hand_written_durable_replace()
    {
        using var folder = new SaveFolder();
        using var store = folder.Open();
        // Fills the save with 200 entries so that the timings cover a file of some size.
        for (var i = 0; i < 100; i++)
        {
            store.SetInt($"card.{i}.count", i);
            store.SetFloat($"card.{i}.shine", i * 0.37f);
        }

        var bytes = SaveDocument.Write(new PreferenceSnapshot(1, store.Ints, store.Floats));
        var handPath = Path.Combine(folder.Directory, "hand.json");
        var storeTime = TimeSpan.Zero;
        var handTime = TimeSpan.Zero;
        var gameThreadTime = TimeSpan.Zero;
        for (var round = -1; round < Rounds; round++)
        {
            // Round -1 warms up both paths and is not counted.
            var (durable, calls) = TimeStore(store);
            var hand = TimeHand(handPath, bytes);
            if (round >= 0)
            {
                storeTime += durable;
                gameThreadTime += calls;
                handTime += hand;
            }
        }

        // 5 rounds of 20 give 100 writes, the divisor for the averages; the warm-up round is in
        // neither the sums nor this count.
        const int writes = Rounds * WritesPerRound;
        var ratio = storeTime / handTime;
        output.WriteLine($"save of {bytes.Length} bytes, {writes} writes each");
        output.WriteLine($"store flush until durable: {storeTime.TotalMilliseconds / writes:F3} ms");
        output.WriteLine($"hand temp+fsync+rename+dir fsync: {handTime.TotalMilliseconds / writes:F3} ms");
        output.WriteLine($"ratio store/hand: {ratio:F2}");
        output.WriteLine($"game thread per Flush() call: {gameThreadTime.TotalMicroseconds / writes:F1} µs");
        output.WriteLine($"game thread per Flush() call in a burst of 10000: {BurstFlushMicroseconds(store):F1} µs");
        // Sets no speed limit, so a slow disk does not fail the test.
        Assert.True(ratio > 0);
    }

    private static double BurstFlushMicroseconds(PreferenceStore store)
    {
        const int flushes = 10_000;
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < flushes; i++)
        {
            store.SetInt("card.0.count", i);
            store.Flush();
        }

        // Taken before the wait below, so it covers the calls and not the writes still under way.
        var perFlush = clock.Elapsed.TotalMicroseconds / flushes;
        Assert.True(store.WaitForWrites(TimeSpan.FromSeconds(10)));
        return perFlush;
    }

    private static (TimeSpan Durable, TimeSpan Calls) TimeStore(PreferenceStore store)
    {
        var calls = TimeSpan.Zero;
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < WritesPerRound; i++)
        {
            store.SetInt("card.0.count", i);
            // Times the Flush call alone, while the outer clock also covers the wait until the
            // write is durable.
            var call = Stopwatch.GetTimestamp();
            store.Flush();
            calls += Stopwatch.GetElapsedTime(call);
            // Waiting after each flush keeps the next one from starting while a write is pending.
            Assert.True(store.WaitForWrites(TimeSpan.FromSeconds(10)));
        }

        return (clock.Elapsed, calls);
    }

    private static TimeSpan TimeHand(string path, byte[] bytes)
    {
        var directory = Path.GetDirectoryName(path)!;
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < WritesPerRound; i++)
        {
            var temp = path + ".tmp";
            // With no buffer in the stream, the bytes go straight to the operating system.
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                file.Write(bytes);
                // The content must reach the disk before the rename, or a crash could leave the
                // final name on an incomplete file.
                file.Flush(flushToDisk: true);
            }

            File.Move(temp, path, overwrite: true);
            if (!OperatingSystem.IsWindows())
            {
                // Makes the rename itself durable, as syncing the file does not cover its
                // directory entry.
                UnixDirectory.Sync(directory);
            }
        }

        return clock.Elapsed;
    }
}
