using System.Numerics;
using Tavvo.Platform;

namespace Tavvo.Minigames;

/// <summary>Creates a pipe pair beyond the right edge every 2.4 s of game time, each removed 10 s later.</summary>
public sealed class PipeSpawner : TimedSpawner
{
    private const float SpawnX = 5.8f;
    private const float LowestY = -2.79f;
    private const float HighestY = 2.78f;

    public ObjectTemplate Pipes = null!;

    protected override ObjectTemplate Template => Pipes;

    protected override Vector2 NextPlace() => new(SpawnX, Random.Range(LowestY, HighestY));
}
