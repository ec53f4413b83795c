namespace Tavvo.Platform;

/// <summary>Game time: the time scale, frame and step lengths, and the clocks.</summary>
public sealed class GameTime
{
    /// <summary>Length of one physics step in game seconds.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>At most this many steps run in one frame, so a stall never spirals.</summary>
    public const int MaxStepsPerFrame = 5;

    private double _accumulator;

    /// <summary>0 freezes physics and timed waits.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>The scaled frame time; inside a physics step, the step length.</summary>
    public float DeltaTime { get; internal set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game time in seconds (scaled).</summary>
    public double Time { get; private set; }

    /// <summary>Time since start-up regardless of the time scale (for sounds and animations).</summary>
    public double UnscaledTime { get; private set; }

    public long FrameCount { get; private set; }
    public long StepCount { get; private set; }

    /// <summary>
    /// How far the time left over after the frame's steps has gone into the next step, 0 to 1:
    /// the share by which a drawing goes from the last step's starting positions to its results.
    /// </summary>
    public float StepFraction => (float)Math.Clamp(_accumulator / FixedStep, 0, 1);

    internal int BeginFrame(float frameSeconds)
    {
        FrameCount++;
        UnscaledDeltaTime = frameSeconds;
        UnscaledTime += frameSeconds;
        var scaled = frameSeconds * Math.Max(0f, TimeScale);
        Time += scaled;
        _accumulator += scaled;
        // A small tolerance keeps 60 frames of 1/60 s at exactly 50 steps despite rounding.
        var steps = (int)Math.Floor((_accumulator + 1e-7) / FixedStep);
        if (steps > MaxStepsPerFrame)
        {
            steps = MaxStepsPerFrame;
            _accumulator = 0;
        }
        else
        {
            _accumulator = Math.Max(0, _accumulator - steps * (double)FixedStep);
        }
        DeltaTime = scaled;
        return steps;
    }

    internal void EnterStep()
    {
        StepCount++;
        DeltaTime = FixedStep;
    }

    internal void LeaveSteps() => DeltaTime = UnscaledDeltaTime * Math.Max(0f, TimeScale);

    internal void ResetAccumulator() => _accumulator = 0;
}
