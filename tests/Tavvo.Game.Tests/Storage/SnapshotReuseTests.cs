using Tavvo.Platform;

namespace Tavvo.Game.Tests.Storage;

/// <summary>
/// Flushes reuse the snapshots the writer has handed back and bring them up to date with only the
/// keys changed since: whatever mix of writes, kind changes and deletes came between, the file
/// must hold exactly what the store holds.
/// </summary>
public sealed class SnapshotReuseTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void After_any_mix_of_writes_kind_changes_and_deletes_the_file_holds_exactly_the_store(int seed)
    {
        using var folder = new SaveFolder();
        var random = new Random(seed);
        using var store = folder.Open();
        for (var step = 0; step < 3000; step++)
        {
            var key = "k" + random.Next(40);
            switch (random.Next(20))
            {
                case < 9: store.SetInt(key, random.Next()); break;
                case < 18: store.SetFloat(key, random.NextSingle() * 1000); break;
                case 18: store.Flush(); break;
                default:
                    if (random.Next(10) == 0) store.DeleteAll();
                    break;
            }
            if (random.Next(8) == 0) store.Flush();
            // Now and then let the writer catch up, so its snapshots come back and are reused.
            if (random.Next(150) == 0) AssertSaved(folder, store);
        }
        AssertSaved(folder, store);
    }

    [Fact]
    public void A_flush_between_frames_allocates_nothing_once_the_writer_has_handed_back_its_snapshots()
    {
        using var folder = new SaveFolder();
        using var store = folder.Open();
        for (var i = 0; i < 200; i++) store.SetInt($"Key{i}", i);
        // At most three snapshots are ever in use (one written, one queued, one being brought up to date).
        Burst(store);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Burst(store);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        AssertSaved(folder, store);
    }

    private static void Burst(PreferenceStore store)
    {
        for (var i = 0; i < 2000; i++)
        {
            store.SetInt("Key7", i);
            store.SetFloat("money", i);
            store.Flush();
        }
    }

    private static void AssertSaved(SaveFolder folder, PreferenceStore store)
    {
        store.Flush();
        Assert.True(store.WaitForWrites(TimeSpan.FromSeconds(10)));
        var saved = folder.ReadSave();
        Assert.Equal(store.Generation, saved.Generation);
        Assert.Equal(store.Ints.OrderBy(p => p.Key, StringComparer.Ordinal), saved.Ints.OrderBy(p => p.Key, StringComparer.Ordinal));
        Assert.Equal(store.Floats.OrderBy(p => p.Key, StringComparer.Ordinal), saved.Floats.OrderBy(p => p.Key, StringComparer.Ordinal));
    }
}
