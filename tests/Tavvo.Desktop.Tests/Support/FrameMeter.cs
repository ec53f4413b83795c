using System.Diagnostics;

namespace Tavvo.Desktop.Tests.Support;

/// <summary>
/// Times each frame from the start of its first update to the end of its drawing (a window that
/// falls behind runs several updates before one drawing: they all count), and counts what the
/// frame allocated. Frames while <see cref="Holding"/> and the first frames after (warm-up) are
/// left out of the steady figures. Beside the wall-clock time it reads the processor time the whole
/// process (every thread: the driver's, the sound mixer's, the runtime's) spent over the steady frames.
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
    private double _cpuStartMs = double.NaN;
    private double _cpuEndMs;
    private int _cpuFrames;

    static FrameMeter() => ProcessCpu.Milliseconds(); // the first call binds the native function, which allocates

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
            // The first steady frame starts the processor-time window; each one after it moves its end.
            if (double.IsNaN(_cpuStartMs)) _cpuStartMs = ProcessCpu.Milliseconds();
            else
            {
                _cpuEndMs = ProcessCpu.Milliseconds();
                _cpuFrames++;
            }
            _ms.Add(ticks * 1000.0 / Stopwatch.Frequency);
            if (steady) _bytes.Add(bytes);
        }
        return _frames;
    }

    public int SteadyFrames => _bytes.Count;

    /// <summary>The process's processor time per steady frame, in milliseconds (0 before two steady frames).</summary>
    public double CpuPerFrameMs => _cpuFrames == 0 ? 0 : (_cpuEndMs - _cpuStartMs) / _cpuFrames;
    public double MedianMs => Median(_ms);
    public double MeanMs => _ms.Count == 0 ? 0 : _ms.Average();
    public long MaxBytesPerFrame => _bytes.Count == 0 ? 0 : _bytes.Max();

    /// <summary>What the last steady frame allocated.</summary>
    public long LastSteadyBytes => _bytes.Count == 0 ? 0 : _bytes[^1];

    /// <summary>How many steady frames allocated anything.</summary>
    public int AllocatingFrames => _bytes.Count(b => b > 0);
    public double MeanBytesPerFrame => _bytes.Count == 0 ? 0 : _bytes.Average();

    private static double Median(List<double> v)
    {
        if (v.Count == 0) return 0;
        var s = v.Order().ToArray();
        return s[s.Length / 2];
    }
}
