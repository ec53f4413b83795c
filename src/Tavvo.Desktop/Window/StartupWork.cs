namespace Tavvo.Desktop;

/// <summary>
/// One piece of the window's start-up: made with the plan, started when its step comes (on the
/// thread pool, or on a thread of its own for work that owns what it makes until it hands it
/// over), and read by the window's thread once done.
/// </summary>
internal sealed class StartupWork<T>(Func<T> work, bool ownThread = false)
{
    private readonly Task<T> _task = new(work, ownThread ? TaskCreationOptions.LongRunning : TaskCreationOptions.None);

    /// <summary>Starts the work unless it has been started; each piece is started from one thread only.</summary>
    public void Start()
    {
        if (_task.Status == TaskStatus.Created) _task.Start(TaskScheduler.Default);
    }

    public bool Done => _task.IsCompleted;

    /// <summary>What the work made, waiting for it; its failure is thrown here.</summary>
    public T Result => _task.GetAwaiter().GetResult();

    /// <summary>What the work made if it is done and did not fail.</summary>
    public bool TryResult(out T result)
    {
        var done = _task.IsCompletedSuccessfully;
        result = done ? _task.Result : default!;
        return done;
    }
}
