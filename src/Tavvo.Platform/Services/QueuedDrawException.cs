namespace Tavvo.Platform;

/// <summary>A scripted draw that the draw taking it cannot return: a bad script line, not a game fault.</summary>
public sealed class QueuedDrawException(int value, int min, int maxExclusive)
    : Exception($"the queued draw {value} (rng int) is outside the range {min} to {maxExclusive - 1} of the draw that took it");
