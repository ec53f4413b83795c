/*
 * Compares the store's save with a hand-written replacement of a file holding the same bytes.
 * Setup fills a store in its own temporary folder and copies the finished save for the manual
 * side; both benchmarks then write to that folder until Cleanup removes it.
 */
using BenchmarkDotNet.Attributes;
using Tavvo.Platform;

namespace Tavvo.Benchmarks;

/// <summary>A durable store flush until it is on disk, against writing the same bytes by hand (temp, fsync, rename, folder fsync).</summary>
public class StoreFlushBenchmarks
{
    private string _folder = null!;
    private PreferenceStore _store = null!;
    private byte[] _bytes = null!;
    private int _tick;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "tavvo-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        _store = PreferenceStore.Open(Path.Combine(_folder, "save.json"));
        // About the size of a real profile: 131 cards, stocks, pass flags, money.
        for (var i = 0; i < 200; i++) _store.SetInt($"Key{i}", i);
        _store.SetFloat("money", 123456.5f);
        _store.Flush();
        // The save must have landed before its bytes are read back below.
        _store.WaitForWrites(TimeSpan.FromSeconds(10));
        _bytes = File.ReadAllBytes(Path.Combine(_folder, "save.json"));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public void HandWrittenDurableReplace()
    {
        var path = Path.Combine(_folder, "hand.json");
        var temp = path + ".tmp";
        using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
        {
            file.Write(_bytes);
            file.Flush(flushToDisk: true);
        }
        // The using block has closed the file by now; Windows would refuse to rename it while
        // open.
        File.Move(temp, path, overwrite: true);
        if (!OperatingSystem.IsWindows()) UnixDirectory.Sync(_folder);
    }

    [Benchmark]
    public void StoreFlushUntilDurable()
    {
        // Setup left Key0 at 0, so counting from 1 gives each flush a changed value to save.
        _store.SetInt("Key0", ++_tick);
        _store.Flush();
        _store.WaitForWrites(TimeSpan.FromSeconds(10));
    }
}
