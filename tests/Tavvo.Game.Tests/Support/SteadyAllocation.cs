namespace Tavvo.Game.Tests.Support;

/// <summary>
/// What a run of steady frames allocates on the game thread, measured the hard way: a full,
/// compacting collection first and more of them on another thread throughout, so a runtime cache
/// that a collection drops or a pool that a collection trims is rebuilt inside the measured
/// frames every time, not only on a loaded machine now and then. Each step is counted on its own,
/// so a failure says whether one frame allocated once or every frame did.
/// </summary>
internal static class SteadyAllocation
{
    /// <summary><paramref name="Steps"/>: the first steps that allocated, in brackets, or empty.</summary>
    public sealed record Result(long Total, string Steps);

    public static Result Of(int steps, Action step)
    {
        var perStep = new long[steps];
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

        for (var i = 0; i < steps; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            step();
            perStep[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        collecting.Cancel();
        collector.Join();
        var allocating = Enumerable.Range(0, steps).Where(i => perStep[i] != 0).Select(i => $"step {i}: {perStep[i]}").Take(20).ToList();
        return new Result(perStep.Sum(), allocating.Count == 0 ? "" : $" ({string.Join(", ", allocating)})");
    }

    private static void FullCollection()
    {
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
    }
}
