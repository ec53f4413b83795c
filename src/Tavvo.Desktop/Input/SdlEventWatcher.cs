namespace Tavvo.Desktop;

/// <summary>
/// An object that hears SDL's events through a watch. The watch is a static C callback, so it finds
/// its object through <see cref="Current"/>: one running watcher of each kind at a time.
/// </summary>
internal abstract unsafe class SdlEventWatcher<TSelf> : IDisposable where TSelf : SdlEventWatcher<TSelf>
{
    private Action _stop = () => { };

    /// <summary>The running watcher of this kind, or null.</summary>
    protected static TSelf? Current { get; private set; }

    /// <summary>Starts <paramref name="watch"/> for <paramref name="watcher"/>; null where SDL cannot be reached or one of this kind already runs.</summary>
    protected static TSelf? Start(TSelf watcher, delegate* unmanaged[Cdecl]<nint, byte*, int> watch)
    {
        if (Current is not null) return null;
        // Set before the first event can come.
        Current = watcher;
        if (SdlEventWatch.Start(watch) is not { } stop)
        {
            Current = null;
            return null;
        }
        watcher._stop = stop;
        return watcher;
    }

    public void Dispose()
    {
        if (Current != this) return;
        _stop();
        Current = null;
    }
}
