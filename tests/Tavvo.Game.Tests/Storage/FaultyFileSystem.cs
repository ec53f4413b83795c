using Tavvo.Platform;

namespace Tavvo.Game.Tests.Storage;

/// <summary>The real disk, except that chosen operations (counted from <see cref="Arm"/>) throw.</summary>
internal sealed class FaultyFileSystem : ISaveFileSystem
{
    private readonly object _gate = new();
    private readonly List<string> _operations = [];
    private Func<int, bool> _fails = _ => false;

    /// <summary>Operations since the last <see cref="Arm"/>, by name.</summary>
    public IReadOnlyList<string> Operations
    {
        get
        {
            lock (_gate)
            {
                return _operations.ToList();
            }
        }
    }

    public int Failures { get; private set; }

    /// <summary>Reset it to hold every write at its flush to disk, as a slow drive would.</summary>
    public ManualResetEventSlim FlushGate { get; } = new(initialState: true);

    /// <summary>Restarts the count; operation n (1-based) fails when <paramref name="fails"/> says so.</summary>
    public void Arm(Func<int, bool> fails)
    {
        lock (_gate)
        {
            _operations.Clear();
            _fails = fails;
        }
    }

    public Stream CreateTemp(string path) => Step(nameof(CreateTemp), () => DiskFileSystem.Instance.CreateTemp(path));

    public void Write(Stream file, ReadOnlySpan<byte> bytes)
    {
        Step(nameof(Write));
        DiskFileSystem.Instance.Write(file, bytes);
    }

    public void FlushToDisk(Stream file)
    {
        Step(nameof(FlushToDisk));
        FlushGate.Wait();
        DiskFileSystem.Instance.FlushToDisk(file);
    }

    public void Replace(string source, string destination)
    {
        Step(nameof(Replace));
        DiskFileSystem.Instance.Replace(source, destination);
    }

    public void SyncDirectory(string directory)
    {
        Step(nameof(SyncDirectory));
        DiskFileSystem.Instance.SyncDirectory(directory);
    }

    public void Delete(string path)
    {
        Step(nameof(Delete));
        DiskFileSystem.Instance.Delete(path);
    }

    public void MoveAside(string path, string aside)
    {
        Step(nameof(MoveAside));
        DiskFileSystem.Instance.MoveAside(path, aside);
    }

    private T Step<T>(string name, Func<T> operation)
    {
        Step(name);
        return operation();
    }

    private void Step(string name)
    {
        lock (_gate)
        {
            _operations.Add(name);
            if (_fails(_operations.Count))
            {
                Failures++;
                throw new IOException($"injected failure of operation {_operations.Count} ({name})");
            }
        }
    }
}
