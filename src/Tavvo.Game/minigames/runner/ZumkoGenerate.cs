using System.Numerics;
using Tavvo.Platform;

namespace Tavvo.Minigames;

/// <summary>Creates an obstacle on the right every 2.4 s of game time, a little further or nearer each time; each is removed 10 s later.</summary>
public sealed class ZumkoGenerate : TimedSpawner
{
    private const float NearestX = 5f;
    private const float FurthestX = 6.5f;
    private const float Height = -3.797641f;

    public ObjectTemplate Zumko = null!;

    protected override ObjectTemplate Template => Zumko;

    protected override Vector2 NextPlace() => new(Random.Range(NearestX, FurthestX), Height);
}
