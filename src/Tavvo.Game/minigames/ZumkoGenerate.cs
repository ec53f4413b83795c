using System.Collections;
using System.Numerics;
using Tavvo.Platform;

namespace Tavvo.Minigames;

/// <summary>Creates an obstacle on the right every 2.4 s of game time, a little further or nearer each time; each is removed 10 s later.</summary>
public sealed class ZumkoGenerate : Component
{
    private const float Interval = 2.4f;
    private const float Lifetime = 10f;
    private const float NearestX = 5f;
    private const float FurthestX = 6.5f;
    private const float Height = -3.797641f;

    public ObjectTemplate Zumko = null!;

    private readonly Wait _interval = Wait.Seconds(Interval);

    protected override void SceneStart() => StartRoutine(Spawner());

    private IEnumerator Spawner()
    {
        yield return _interval;
        while (true)
        {
            var x = Random.Range(NearestX, FurthestX);
            Destroy(Instantiate(Zumko, new Vector2(x, Height)), Lifetime);
            yield return _interval;
        }
    }
}
