namespace Tavvo.Platform;

/// <summary>
/// The game's HTTP client with a count of the requests still on their way, so a scripted run can
/// wait for the network (<c>wait http</c>) instead of guessing a number of frames.
/// </summary>
public sealed class PendingHttpGet(IHttpGet inner) : IHttpGet
{
    private readonly object _gate = new();
    private int _pending;

    public int Pending
    {
        get
        {
            lock (_gate) return _pending;
        }
    }

    public Task<HttpGetResult> Get(string url, CancellationToken cancel = default)
    {
        lock (_gate) _pending++;
        Task<HttpGetResult> request;
        try
        {
            request = inner.Get(url, cancel);
        }
        catch
        {
            Done();
            throw;
        }
        return Track(request);
    }

    /// <summary>Blocks until no request is pending or <paramref name="limit"/> has passed; true when none is.</summary>
    public bool WaitIdle(TimeSpan limit)
    {
        var deadline = DateTime.UtcNow + limit;
        lock (_gate)
        {
            while (_pending > 0)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero) return false;
                Monitor.Wait(_gate, left);
            }
            return true;
        }
    }

    // The task the game sees is complete before the count goes down, so "none pending" means every
    // reply is in: a routine polling IsCompleted in the next frame is sure to see it.
    private Task<HttpGetResult> Track(Task<HttpGetResult> request)
    {
        var seen = new TaskCompletionSource<HttpGetResult>(TaskCreationOptions.RunContinuationsAsynchronously);
        request.ContinueWith(done =>
        {
            if (done.IsCanceled) seen.SetCanceled();
            else if (done.Exception is { } e) seen.SetException(e.InnerExceptions);
            else seen.SetResult(done.Result);
            Done();
        }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return seen.Task;
    }

    private void Done()
    {
        lock (_gate)
        {
            _pending--;
            Monitor.PulseAll(_gate);
        }
    }
}
