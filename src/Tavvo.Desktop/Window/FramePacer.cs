using System.Diagnostics;

namespace Tavvo.Desktop;

/// <summary>
/// Sleeps out the rest of a frame. The window library waits for its next fixed step in 1 ms
/// sleeps until 2 ms are left and then spins on the processor, which is most of what an idle
/// window costs; this sleeps, once a frame is over, until just after the next step is due, so the
/// library finds it due and never spins. The steps' schedule is read from when the updates run:
/// each runs at the earliest once its step is due, so the earliest of them (less the steps since)
/// gives the schedule's origin. Updates that fall more than two steps behind it (a stall the
/// library gave up catching up on) start the schedule again from there.
/// </summary>
internal sealed class FramePacer(TimeSpan step)
{
    // The first updates run where the library spins: their start times give the schedule closely.
    private const int Observed = 10;

    // Woken a little after the step is due, the library finds it due at its first look.
    private static readonly long Margin = Stopwatch.Frequency / 5000;

    private readonly long _step = (long)(step.TotalSeconds * Stopwatch.Frequency);
    private long _origin;
    private long _updates;

    /// <summary>Notes that an update (one step) starts now.</summary>
    public void UpdateStarting() => UpdateStarting(Stopwatch.GetTimestamp());

    public void UpdateStarting(long now)
    {
        var origin = now - _updates * _step;
        if (_updates == 0 || origin < _origin || origin - _origin > 2 * _step) _origin = origin;
        _updates++;
    }

    /// <summary>How long from <paramref name="now"/> until just after the next step is due; zero while the schedule is still being read.</summary>
    public TimeSpan UntilNextStep(long now)
    {
        if (_updates < Observed) return TimeSpan.Zero;
        var wait = _origin + _updates * _step + Margin - now;
        return wait <= 0 ? TimeSpan.Zero : TimeSpan.FromSeconds((double)wait / Stopwatch.Frequency);
    }

    /// <summary>Sleeps until just after the next step is due.</summary>
    public void SleepUntilNextStep()
    {
        var wait = UntilNextStep(Stopwatch.GetTimestamp());
        // Sleeping rounds down to whole milliseconds; rounded up, the step is due on waking.
        if (wait > TimeSpan.Zero) Thread.Sleep((int)Math.Ceiling(wait.TotalMilliseconds));
    }
}
