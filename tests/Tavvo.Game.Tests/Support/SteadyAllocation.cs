namespace Tavvo.Game.Tests.Support;

/// <summary>
/// What a run of steady frames allocates on the game thread, measured the hard way: a full,
/// compacting collection first and more of them on another thread throughout, so a runtime cache
/// that a collection drops or a pool that a collection trims is rebuilt inside the measured
/// frames every time, not only on a loaded machine now and then.
/// </summary>
internal static class SteadyAllocation
{
    public static long Of(Action frames)
    {
        FullCollection();
        using var collecting = new CancellationTokenSource();
        var collector = new Thread(() =>
        {
            while (!collecting.IsCancellationRequested)
            {
                FullCollection();
                Thread.Sleep(20);
            }
        }) { IsBackground = true };
        collector.Start();

        var before = GC.GetAllocatedBytesForCurrentThread();
        frames();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        collecting.Cancel();
        collector.Join();
        return allocated;
    }

    private static void FullCollection()
    {
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
    }
}
