using Tavvo.Platform;

namespace Tavvo.Desktop.Tests.Support;

/// <summary>
/// Tells an arcade frame's allocations apart by what happened in it: a frame in which an object was
/// made or removed, or the interface changed (a score), has a game event to pay for; one with
/// neither should allocate nothing. The first <see cref="SettleFrames"/> are left out: the first
/// pipes, rocks and scores run code for the first time (its first-use set-up allocates once).
/// Prints quietAllocatingFrames (allocating frames without an event), arcadeEvents (frames with one)
/// and watchedFrames, over the meter's steady frames after that.
/// </summary>
internal static class AllocationWatch
{
    public const int SettleFrames = 600;

    public static void Attach(WindowHost host, FrameMeter meter)
    {
        var counted = 0;
        var watched = 0;
        var quiet = 0;
        var events = 0;
        (int Objects, int Removed, int Changes) last = default;
        var shown = host.Hooks().FrameShown;
        host.Hooks().FrameShown = h =>
        {
            shown?.Invoke(h);
            if (h.Engine.Scene is not { } scene) return;
            var now = (scene.Objects.Count, Removed(scene), scene.Ui.Changes);
            var eventful = now != last;
            last = now;
            if (meter.SteadyFrames == counted) return;
            counted = meter.SteadyFrames;
            if (h.FramesRun <= SettleFrames) return;
            watched++;
            if (eventful) events++;
            else if (meter.LastSteadyBytes > 0) quiet++;
        };
        var closing = host.Hooks().Closing;
        host.Hooks().Closing = () =>
        {
            closing?.Invoke();
            Console.WriteLine($"watchedFrames={watched}");
            Console.WriteLine($"quietAllocatingFrames={quiet}");
            Console.WriteLine($"arcadeEvents={events}");
        };
    }

    private static int Removed(Scene scene)
    {
        var n = 0;
        var objects = scene.Objects;
        for (var i = 0; i < objects.Count; i++)
            if (objects[i].Removed) n++;
        return n;
    }
}
