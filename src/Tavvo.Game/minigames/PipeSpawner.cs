using System.Collections;
using System.Numerics;
using Tavvo.Platform;

namespace Tavvo.Minigames;

/// <summary>Creates a pipe pair beyond the right edge every 2.4 s of game time, each removed 10 s later.</summary>
public sealed class PipeSpawner : Component
{
    private const float Interval = 2.4f;
    private const float Lifetime = 10f;
    private const float SpawnX = 5.8f;
    private const float LowestY = -2.79f;
    private const float HighestY = 2.78f;

    public ObjectTemplate Pipes = null!;

    // One wait serves every turn of the routine, so a steady run allocates nothing.
    private readonly Wait _interval = Wait.Seconds(Interval);

    protected override void SceneStart() => StartRoutine(Spawner());

    private IEnumerator Spawner()
    {
        yield return _interval;
        while (true)
        {
            var y = Random.Range(LowestY, HighestY);
            Destroy(Instantiate(Pipes, new Vector2(SpawnX, y)), Lifetime);
            yield return _interval;
        }
    }
}
