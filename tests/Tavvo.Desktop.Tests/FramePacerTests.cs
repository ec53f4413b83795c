using System.Diagnostics;

namespace Tavvo.Desktop.Tests;

/// <summary>The rest of a frame is slept out up to just after the next step, read from when the updates ran.</summary>
public sealed class FramePacerTests
{
    private static readonly TimeSpan Step = TimeSpan.FromMilliseconds(16);
    private static long Ms(double ms) => (long)(ms * Stopwatch.Frequency / 1000);

    /// <summary>Updates at these times (ms), then the wait asked for at <c>now</c>.</summary>
    public static TheoryData<string, double[], double, double> Schedules => new()
    {
        // Updates on time: the next step is 16 ms after the last, a little is added.
        { "on time", Enumerable.Range(0, 12).Select(i => i * 16.0).ToArray(), 180, 12 },
        // Late updates (the sleep overshot) do not move the schedule: it is the earliest seen.
        { "late", Enumerable.Range(0, 12).Select(i => i * 16.0 + (i > 9 ? 3 : 0)).ToArray(), 180, 12 },
        // A stall of more than two steps starts the schedule again from the update after it.
        { "stalled", Enumerable.Range(0, 12).Select(i => i * 16.0 + (i == 11 ? 100 : 0)).ToArray(), 280, 12 },
        // Already past the next step: no sleep at all.
        { "behind", Enumerable.Range(0, 12).Select(i => i * 16.0).ToArray(), 200, 0 },
    };

    [Theory]
    [MemberData(nameof(Schedules))]
    public void The_wait_ends_just_after_the_next_step(string _, double[] updates, double now, double expectedMs)
    {
        var pacer = new FramePacer(Step);
        foreach (var at in updates) pacer.UpdateStarting(Ms(at));
        var wait = pacer.UntilNextStep(Ms(now)).TotalMilliseconds;
        if (expectedMs == 0) Assert.Equal(0, wait);
        else Assert.InRange(wait, expectedMs, expectedMs + 0.5);
    }

    [Fact]
    public void The_first_updates_are_not_slept_after_while_the_schedule_is_read()
    {
        var pacer = new FramePacer(Step);
        pacer.UpdateStarting(Ms(0));
        Assert.Equal(TimeSpan.Zero, pacer.UntilNextStep(Ms(1)));
    }
}
