using System.Collections;
using System.Numerics;
using Tavvo.Platform;

namespace Tavvo.Minigames;

/// <summary>
/// What the bird game's pipes and the runner's rocks share: one of a template every 2.4 s of game
/// time from the scene's start, at a place drawn for each, each removed 10 s later.
/// </summary>
public abstract class TimedSpawner : Component
{
    private const float Interval = 2.4f;
    private const float Lifetime = 10f;

    // One wait serves every turn of the routine, so a steady run allocates nothing.
    private readonly Wait _interval = Wait.Seconds(Interval);

    /// <summary>What is made each time.</summary>
    protected abstract ObjectTemplate Template { get; }

    /// <summary>Where the next one goes; its draws come in the same order every time.</summary>
    protected abstract Vector2 NextPlace();

    protected override void SceneStart() => StartRoutine(Spawner());

    private IEnumerator Spawner()
    {
        yield return _interval;
        while (true)
        {
            Destroy(Instantiate(Template, NextPlace()), Lifetime);
            yield return _interval;
        }
    }
}
