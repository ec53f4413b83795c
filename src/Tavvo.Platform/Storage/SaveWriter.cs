using System.Diagnostics;

namespace Tavvo.Platform;

/// <summary>
/// The one thread that writes the save. Flushes hand it snapshots without waiting; it writes
/// only the newest one queued, and keeps retrying a failed write with backoff while the
/// previous file stays untouched.
/// </summary>
internal sealed class SaveWriter
{
    private readonly object _gate = new();
    private readonly string _path;
    private readonly StoreOptions _options;
    private readonly Thread _thread;
    private readonly SaveDocumentWriter _document = new();
    private PreferenceSnapshot? _pending;
    // Snapshots the writer is done with (written, or overtaken before it wrote them), for the store to reuse.
    private readonly Stack<PreferenceSnapshot> _handedBack = new();
    private long _submitted;
    private long _written;
    private bool _closing;
    private bool _stopped;
    private bool _retriedOnClose;
    private long _giveUpAt;
    private string? _lastError;

    public SaveWriter(string path, long writtenGeneration, StoreOptions options)
    {
        _path = path;
        _options = options;
        _submitted = writtenGeneration;
        _written = writtenGeneration;
        // Background so a game that forgets to close is not kept alive; the file stays whole either way.
        _thread = new Thread(Run) { Name = "Save writer", IsBackground = true };
        _thread.Start();
    }

    /// <summary>Raised on the writer thread once a generation is durable on disk.</summary>
    public event Action<long>? GenerationWritten;

    public long WrittenGeneration
    {
        get
        {
            lock (_gate)
            {
                return _written;
            }
        }
    }

    /// <summary>Why the newest write failed, while writes fail; null once one succeeds.</summary>
    public string? LastError
    {
        get
        {
            lock (_gate)
            {
                return _lastError;
            }
        }
    }

    public void Submit(PreferenceSnapshot snapshot)
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_closing, this);
            if (snapshot.Generation > _submitted)
            {
                _submitted = snapshot.Generation;
                if (_pending is not null) _handedBack.Push(_pending);
                _pending = snapshot;
                Monitor.PulseAll(_gate);
            }
        }
    }

    /// <summary>A snapshot the writer no longer reads, or null while it holds them all.</summary>
    public PreferenceSnapshot? TakeHandedBack()
    {
        lock (_gate)
        {
            return _handedBack.TryPop(out var snapshot) ? snapshot : null;
        }
    }

    /// <summary>Waits until everything submitted so far is durable; false on timeout.</summary>
    public bool WaitForWrites(TimeSpan timeout)
    {
        var deadline = Deadline(timeout);
        lock (_gate)
        {
            while (_written < _submitted && !_stopped)
            {
                var left = Remaining(deadline);
                if (left == TimeSpan.Zero)
                {
                    return false;
                }

                Monitor.Wait(_gate, left);
            }

            return _written >= _submitted;
        }
    }

    /// <summary>
    /// Writes what is queued, then stops; Written when the newest snapshot made it to disk,
    /// Stopped when the thread has ended (false on timeout: it may still touch the file).
    /// </summary>
    public (bool Written, bool Stopped) Close(TimeSpan timeout)
    {
        lock (_gate)
        {
            if (!_closing)
            {
                _closing = true;
                _giveUpAt = Stopwatch.GetTimestamp() + (long)(_options.CloseRetryLimit.TotalSeconds * Stopwatch.Frequency);
                Monitor.PulseAll(_gate);
            }
        }

        var stopped = _thread.Join(timeout);
        lock (_gate)
        {
            return (_written >= _submitted, stopped);
        }
    }

    private void Run()
    {
        PreferenceSnapshot? failed = null;
        var delay = _options.FirstRetryDelay;
        var failing = false;
        while (TakeNext(failed, delay) is { } snapshot)
        {
            var generation = snapshot.Generation;
            try
            {
                DurableFile.Write(_options.FileSystem, _path, _document.Write(snapshot));
            }
            catch (Exception e)
            {
                // Whatever went wrong, the last good file is untouched and the state is still in memory.
                _options.Log($"Save: writing generation {generation} to {_path} failed: {e.GetType().Name}: {e.Message}");
                lock (_gate)
                {
                    _lastError = e.Message;
                }

                if (!failing)
                {
                    failing = true;
                    _options.Notice(new SaveNotice.WriteFailed());
                }

                delay = failed is null ? _options.FirstRetryDelay : Min(delay * 2, _options.MaxRetryDelay);
                failed = snapshot;
                continue;
            }

            failed = null;
            lock (_gate)
            {
                _written = generation;
                _lastError = null;
                // From here on the store may change this snapshot: only the generation is used below.
                _handedBack.Push(snapshot);
                Monitor.PulseAll(_gate);
            }

            Report(generation);
            if (failing)
            {
                failing = false;
                _options.Log($"Save: generation {generation} written after earlier failures");
                _options.Notice(new SaveNotice.WriteRecovered());
            }
        }
    }

    /// <summary>The next snapshot to write, or null when closing and nothing more will be written.</summary>
    private PreferenceSnapshot? TakeNext(PreferenceSnapshot? failed, TimeSpan delay)
    {
        lock (_gate)
        {
            if (failed is null)
            {
                while (_pending is null && !_closing)
                {
                    Monitor.Wait(_gate);
                }
            }
            else
            {
                // A new flush retries at once, and so does closing, once; otherwise wait out the backoff.
                var retryAt = Deadline(delay);
                while (_pending is null)
                {
                    if (_closing && !_retriedOnClose)
                    {
                        _retriedOnClose = true;
                        break;
                    }

                    if (_closing && Stopwatch.GetTimestamp() >= _giveUpAt)
                    {
                        _options.Log($"Save: giving up on generation {_submitted} while closing; {_path} keeps generation {_written}");
                        _stopped = true;
                        Monitor.PulseAll(_gate);
                        return null;
                    }

                    if (Stopwatch.GetTimestamp() >= retryAt)
                    {
                        break;
                    }

                    Monitor.Wait(_gate, Remaining(_closing ? Math.Min(retryAt, _giveUpAt) : retryAt));
                }
            }

            var next = _pending ?? failed;
            // A newer snapshot overtakes the one that failed: that one is never written.
            if (_pending is not null && failed is not null) _handedBack.Push(failed);
            _pending = null;
            if (next is null)
            {
                _stopped = true;
                Monitor.PulseAll(_gate);
            }

            return next;
        }
    }

    private void Report(long generation)
    {
        try
        {
            GenerationWritten?.Invoke(generation);
        }
        catch (Exception e)
        {
            // A faulty listener must not stop the saving.
            _options.Log($"Save: a GenerationWritten listener threw {e.GetType().Name}: {e.Message}");
        }
    }

    private static TimeSpan Min(TimeSpan a, TimeSpan b) => a < b ? a : b;

    private static long Deadline(TimeSpan timeout) =>
        timeout == Timeout.InfiniteTimeSpan ? long.MaxValue : Stopwatch.GetTimestamp() + (long)(timeout.TotalSeconds * Stopwatch.Frequency);

    private static TimeSpan Remaining(long deadline)
    {
        if (deadline == long.MaxValue)
        {
            return Timeout.InfiniteTimeSpan;
        }

        var left = deadline - Stopwatch.GetTimestamp();
        return left <= 0 ? TimeSpan.Zero : TimeSpan.FromSeconds((double)left / Stopwatch.Frequency);
    }
}
