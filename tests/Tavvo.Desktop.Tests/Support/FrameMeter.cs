using System.Diagnostics;

namespace Tavvo.Desktop.Tests.Support;

/// <summary>
/// Times each frame from the start of its first update to the end of its drawing (a window that
/// falls behind runs several updates before one drawing: they all count), and counts what the
/// frame allocated. Frames while <see cref="Holding"/> and the first frames after (warm-up) are
/// left out of the steady figures.
/// </summary>
internal sealed class FrameMeter(int warmUp)
{
    private readonly List<double> _ms = [];
    private readonly List<long> _bytes = [];
    private long _startTicks;
    private long _startBytes;
    private bool _inFrame;
    private int _frames;
    private int _counted;

    public TimeSpan? FirstFrame { get; private set; }

    /// <summary>While set, frames are not counted at all, not even toward the warm-up.</summary>
    public bool Holding { get; set; }

    public void FrameStart()
    {
        if (_inFrame) return;
        _inFrame = true;
        _startBytes = GC.GetAllocatedBytesForCurrentThread();
        _startTicks = Stopwatch.GetTimestamp();
    }

    /// <summary>Ends a frame; one that brought a picture in (<paramref name="steady"/> false) is timed but its allocations are not counted.</summary>
    public int FrameEnd(bool steady = true)
    {
        var ticks = Stopwatch.GetTimestamp() - _startTicks;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - _startBytes;
        _inFrame = false;
        _frames++;
        FirstFrame ??= DateTime.Now - Process.GetCurrentProcess().StartTime;
        if (!Holding && ++_counted > warmUp)
        {
            _ms.Add(ticks * 1000.0 / Stopwatch.Frequency);
            if (steady) _bytes.Add(bytes);
        }
        return _frames;
    }

    public int SteadyFrames => _bytes.Count;
    public double MedianMs => Median(_ms);
    public double MeanMs => _ms.Count == 0 ? 0 : _ms.Average();
    public long MaxBytesPerFrame => _bytes.Count == 0 ? 0 : _bytes.Max();
    public double MeanBytesPerFrame => _bytes.Count == 0 ? 0 : _bytes.Average();

    private static double Median(List<double> v)
    {
        if (v.Count == 0) return 0;
        var s = v.Order().ToArray();
        return s[s.Length / 2];
    }
}
