namespace Tavvo.Platform;

/// <summary>
/// The game's random numbers: seedable, and for scripted runs a queue of results that the next
/// draws return first in, first out before the generator takes over again.
/// </summary>
public sealed class GameRandom
{
    private readonly Queue<float> _floats = new();
    private readonly Queue<int> _ints = new();
    private Random _generator;

    public GameRandom(int seed) => _generator = new Random(seed);

    public void Reseed(int seed) => _generator = new Random(seed);

    public void EnqueueFloat(float value) => _floats.Enqueue(value);
    public void EnqueueInt(int value) => _ints.Enqueue(value);

    /// <summary>A uniform float in [min, max], both ends included.</summary>
    public float Range(float min, float max)
    {
        if (_floats.TryDequeue(out var scripted)) return scripted;
        // NextDouble is [0, 1); scaling by the next float above 1 lets max itself come out.
        var t = Math.Min(1.0, _generator.NextDouble() * (1.0 + 1.0 / (1 << 24)));
        return (float)(min + (max - (double)min) * t);
    }

    /// <summary>A uniform int in [min, max), or min when the range is empty.</summary>
    /// <exception cref="QueuedDrawException">A queued value lies outside a non-empty range.</exception>
    public int Range(int min, int maxExclusive)
    {
        if (_ints.TryDequeue(out var scripted))
        {
            // The game indexes tables with these; a value outside would fail far from the script line.
            return maxExclusive <= min || (scripted >= min && scripted < maxExclusive)
                ? scripted
                : throw new QueuedDrawException(scripted, min, maxExclusive);
        }

        return maxExclusive <= min ? min : _generator.Next(min, maxExclusive);
    }
}
