/*
 * Pins down the store's behaviour as seen by its callers, using the in-memory form so that no file
 * is involved. The tests cover how ints and floats share one key space, how pending keys are
 * listed, how generations are counted and what is refused.
 */
using Tavvo.Platform;

namespace Tavvo.Game.Tests.Storage;

public sealed class PreferenceStoreMemoryTests
{
    [Fact]
    public void A_key_holds_one_kind_and_the_other_kind_reads_zero()
    {
        var store = PreferenceStore.InMemory();

        store.SetFloat("k", 2.5f);
        // Writing the other kind replaces the value, so the float entry must be gone and not
        // merely hidden.
        store.SetInt("k", 7);
        Assert.Equal(7, store.GetInt("k"));
        Assert.Equal(0f, store.GetFloat("k"));
        Assert.False(store.Floats.ContainsKey("k"));

        store.SetFloat("k", 1.5f);
        Assert.Equal(0, store.GetInt("k"));
        Assert.Equal(1.5f, store.GetFloat("k"));
        Assert.False(store.Ints.ContainsKey("k"));
        Assert.True(store.HasKey("k"));

        Assert.False(store.HasKey("absent"));
        Assert.Equal(0, store.GetInt("absent"));
        Assert.Equal(0f, store.GetFloat("absent"));
    }

    [Fact]
    public void Unflushed_lists_each_written_or_deleted_key_once_in_first_written_order()
    {
        var store = PreferenceStore.InMemory();
        store.SetInt("b", 1);
        store.SetFloat("a", 1);
        // Writing b again does not move it or list it twice.
        store.SetInt("b", 2);
        Assert.Equal(["b", "a"], store.Unflushed);

        store.Flush();
        Assert.Empty(store.Unflushed);

        store.SetInt("c", 1);
        // The flush emptied the list, so c comes first as the only pending write; deleting then
        // adds b and a.
        store.DeleteAll();
        Assert.Equal(["c", "b", "a"], store.Unflushed);
        Assert.Empty(store.Ints);
        Assert.Empty(store.Floats);
    }

    [Fact]
    public void Every_flush_bumps_the_generation_and_reports_it_written()
    {
        var store = PreferenceStore.InMemory();
        var reported = new List<long>();
        store.GenerationWritten += reported.Add;

        // Nothing has changed yet, but this flush still counts as generation 1.
        store.Flush();
        store.SetInt("x", 1);
        store.Flush();

        Assert.Equal(2, store.Generation);
        Assert.Equal(2, store.DurableGeneration);
        Assert.Equal([1L, 2L], reported);
    }

    [Fact]
    public void Keys_that_cannot_be_saved_and_writes_after_close_are_refused()
    {
        var store = PreferenceStore.InMemory();
        // Half of a surrogate pair has no UTF-8 form, so such a key could not be written to the
        // file. The full pair below is accepted.
        Assert.Throws<ArgumentException>(() => store.SetInt("bad\uD800", 1));
        Assert.Throws<ArgumentException>(() => store.SetFloat("\uDC00", 1));
        store.SetInt("emoji \U0001F0CF", 1);

        store.Dispose();
        Assert.Throws<ObjectDisposedException>(() => store.SetInt("x", 1));
        Assert.Throws<ObjectDisposedException>(store.Flush);
        // Reading still works after disposal; only writes and flushes throw.
        Assert.Equal(1, store.GetInt("emoji \U0001F0CF"));
    }
}
