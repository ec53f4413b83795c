using System.Collections.ObjectModel;

namespace Tavvo.Platform;

/// <summary>
/// The preference store: state lives in memory, and each <see cref="Flush"/> hands an immutable
/// snapshot to a writer thread, so the game thread never waits for the disk.
/// Not thread-safe: use it from the game thread.
/// </summary>
public sealed class PreferenceStore : IPreferenceStore, IDisposable
{
    private readonly Dictionary<string, int> _ints;
    private readonly Dictionary<string, float> _floats;
    private readonly List<string> _unflushed = [];
    private readonly HashSet<string> _unflushedSet = new(StringComparer.Ordinal);
    // For each key ever written or deleted, the write count at its last change: a handed-back
    // snapshot catches up on only the keys changed since it was taken.
    private readonly Dictionary<string, long> _lastWrite = new(StringComparer.Ordinal);
    private long _writes;
    private readonly SaveWriter? _writer;
    private readonly SaveLock? _lock;
    private long _generation;
    private bool _closed;
    private int _operationDepth;
    private GameThread _thread;
    private bool _flushAsked;

    private PreferenceStore(PreferenceSnapshot state, SaveLoadReport report, string? path, SaveWriter? writer, SaveLock? saveLock)
    {
        _ints = new Dictionary<string, int>(state.Ints, StringComparer.Ordinal);
        _floats = new Dictionary<string, float>(state.Floats, StringComparer.Ordinal);
        _generation = state.Generation;
        LoadReport = report;
        SavePath = path;
        _writer = writer;
        _lock = saveLock;
        Ints = new ReadOnlyDictionary<string, int>(_ints);
        Floats = new ReadOnlyDictionary<string, float>(_floats);
        Unflushed = new ReadOnlyCollection<string>(_unflushed);
    }

    /// <summary>
    /// Raised once a generation is durable: on the writer thread for a file store,
    /// inside <see cref="Flush"/> for an in-memory one.
    /// </summary>
    public event Action<long>? GenerationWritten;

    public IReadOnlyDictionary<string, int> Ints { get; }

    public IReadOnlyDictionary<string, float> Floats { get; }

    public IReadOnlyCollection<string> Unflushed { get; }

    /// <summary>The generation of the latest flush, or of the loaded save before any flush.</summary>
    public long Generation => _generation;

    /// <summary>The newest generation known to be on disk (for an in-memory store, the latest flush).</summary>
    public long DurableGeneration => _writer?.WrittenGeneration ?? _generation;

    /// <summary>Why the newest state is not on disk, while writing fails; null otherwise.</summary>
    public string? LastWriteError => _writer?.LastError;

    /// <summary>Full path of the save, or null for an in-memory store.</summary>
    public string? SavePath { get; }

    public SaveLoadReport LoadReport { get; }

    /// <summary>
    /// A longer file where the save should be is damaged: a thousand keys take about 40 KB, and
    /// a sparse file of gigabytes would otherwise be read into memory whole.
    /// </summary>
    public const int MaxSaveBytes = 1 << 30;

    /// <summary>A store that never touches the disk, for headless runs and tests.</summary>
    public static PreferenceStore InMemory() =>
        new(PreferenceSnapshot.Empty, SaveLoadReport.InMemory, null, null, null);

    /// <summary>
    /// Opens the save at <paramref name="path"/> (creating its folder), falling back to its backup
    /// and setting unreadable files aside. <paramref name="notice"/> receives what the player is to
    /// be told (the game words it), on the writer thread when writing runs into trouble.
    /// </summary>
    /// <exception cref="SaveInUseException">Another running game has this save open.</exception>
    public static PreferenceStore Open(string path, Action<string>? log = null, Action<SaveNotice>? notice = null) =>
        Open(path, new StoreOptions { Log = log ?? (_ => { }), Notice = notice ?? (_ => { }) });

    internal static PreferenceStore Open(string path, StoreOptions options)
    {
        var fullPath = SaveLink.Resolve(Path.GetFullPath(path));
        Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
        // Lock before anything else so a second game leaves the save alone.
        var saveLock = SaveLock.Acquire(fullPath);
        try
        {
            DurableFile.DeleteLeftovers(fullPath, options.Log);
            DurableFile.DeleteLeftovers(SaveLoader.BackupPath(fullPath), options.Log);
            var (state, report) = SaveLoader.Load(fullPath, options);
            var writer = new SaveWriter(fullPath, state.Generation, options);
            var store = new PreferenceStore(state, report, fullPath, writer, saveLock);
            writer.GenerationWritten += store.OnGenerationWritten;
            return store;
        }
        catch
        {
            saveLock.Dispose();
            throw;
        }
    }

    public int GetInt(string key)
    {
        _thread.Check("the store");
        return _ints.GetValueOrDefault(key);
    }

    public float GetFloat(string key)
    {
        _thread.Check("the store");
        return _floats.GetValueOrDefault(key);
    }

    public bool HasKey(string key)
    {
        _thread.Check("the store");
        return _ints.ContainsKey(key) || _floats.ContainsKey(key);
    }

    public void SetInt(string key, int value)
    {
        CheckWritable(key);
        _floats.Remove(key);
        _ints[key] = value;
        MarkUnflushed(key);
        _lastWrite[key] = ++_writes;
    }

    public void SetFloat(string key, float value)
    {
        CheckWritable(key);
        _ints.Remove(key);
        _floats[key] = value;
        MarkUnflushed(key);
        _lastWrite[key] = ++_writes;
    }

    public void DeleteAll()
    {
        ObjectDisposedException.ThrowIf(_closed, this);
        _thread.Check("the store");
        foreach (var key in _ints.Keys.Concat(_floats.Keys))
        {
            MarkUnflushed(key);
            _lastWrite[key] = ++_writes;
        }

        _ints.Clear();
        _floats.Clear();
    }

    /// <summary>Starts making every write so far durable and returns at once; inside an operation, at its end.</summary>
    public void Flush()
    {
        ObjectDisposedException.ThrowIf(_closed, this);
        _thread.Check("the store");
        if (_operationDepth > 0)
        {
            _flushAsked = true;
            return;
        }

        Commit();
    }

    public void BeginOperation()
    {
        _thread.Check("the store");
        _operationDepth++;
    }

    public void EndOperation()
    {
        _thread.Check("the store");
        if (_operationDepth == 0)
        {
            throw new InvalidOperationException("EndOperation without BeginOperation");
        }

        if (--_operationDepth == 0 && _flushAsked && !_closed)
        {
            Commit();
        }
    }

    private void Commit()
    {
        _flushAsked = false;
        _generation++;
        _unflushed.Clear();
        _unflushedSet.Clear();
        if (_writer is null)
        {
            GenerationWritten?.Invoke(_generation);
            return;
        }

        var snapshot = _writer.TakeHandedBack();
        if (snapshot is null) snapshot = PreferenceSnapshot.Of(_generation, _ints, _floats, _writes);
        else snapshot.CatchUp(_generation, _ints, _floats, _lastWrite, _writes);
        _writer.Submit(snapshot);
    }

    /// <summary>Blocks until the latest flush is on disk; false on timeout. For tools and tests, not the game loop.</summary>
    public bool WaitForWrites(TimeSpan timeout) => _writer?.WaitForWrites(timeout) ?? true;

    /// <summary>Flushes what is left, waits for it to reach the disk, and releases the save.</summary>
    public void Close() => Close(Timeout.InfiniteTimeSpan);

    /// <summary>
    /// Like <see cref="Close()"/> but waits at most <paramref name="timeout"/>;
    /// true when the newest state is on disk.
    /// </summary>
    public bool Close(TimeSpan timeout)
    {
        if (!_closed)
        {
            // Closing ends whatever operation was cut short: what it asked to keep is kept.
            if (_unflushed.Count > 0 || _flushAsked)
            {
                Commit();
            }

            _closed = true;
        }

        var (written, stopped) = _writer?.Close(timeout) ?? (true, true);
        // A writer still running may yet rename over the save: the lock stays held until it has
        // stopped (or the process ends), so a second game cannot open the save under it.
        if (stopped)
        {
            _lock?.Dispose();
        }

        return written;
    }

    public void Dispose() => Close();

    public void ReleaseGameThread() => _thread.Release();

    private void OnGenerationWritten(long generation) => GenerationWritten?.Invoke(generation);

    private void CheckWritable(string key)
    {
        ObjectDisposedException.ThrowIf(_closed, this);
        _thread.Check("the store");
        ArgumentNullException.ThrowIfNull(key);
        if (!SaveKeys.IsStorable(key))
        {
            throw new ArgumentException("The key contains a lone UTF-16 surrogate.", nameof(key));
        }
    }

    private void MarkUnflushed(string key)
    {
        if (_unflushedSet.Add(key))
        {
            _unflushed.Add(key);
        }
    }
}
