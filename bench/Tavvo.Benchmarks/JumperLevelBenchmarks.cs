using BenchmarkDotNet.Attributes;
using Tavvo.Core;
using nkast.Aether.Physics2D.Dynamics;
using Tavvo.Platform;
using Tavvo.Scenes;
using AetherVector = nkast.Aether.Physics2D.Common.Vector2;

namespace Tavvo.Benchmarks;

/// <summary>
/// Loading the jumper (its 3000 platforms with bodies, pictures and components, plus the rest of
/// the scene) against creating the same 3000 bodies in Aether alone, from the same draws.
/// </summary>
[MemoryDiagnoser]
public class JumperLevelBenchmarks
{
    private const int Seed = 7;

    [Benchmark(Baseline = true)]
    public World AetherBodies() => BareBodies(Seed);

    /// <summary>The level's 3000 platform bodies straight in Aether, from the generator's draws.</summary>
    internal static World BareBodies(int seed)
    {
        var random = new GameRandom(seed);
        var world = new World(new AetherVector(0, -20));
        var y = 0f;
        for (var i = 0; i < 3000; i++)
        {
            var x = random.Range(-1.7f, 1.7f);
            y += 4;
            var kind = random.Range(1, 101);
            var body = world.CreateBody(new AetherVector(x, y), 0, kind is > 66 and <= 80 ? BodyType.Kinematic : BodyType.Static);
            body.CreateRectangle(1.3f, 0.3f, 1, AetherVector.Zero);
        }
        return world;
    }

    /// <summary>A fresh engine each time, so what is measured is the building, not the leaving of the last level.</summary>
    [Benchmark]
    public Scene JumperLevel()
    {
        var services = EngineServices.Headless(PreferenceStore.InMemory());
        services.Random.Reseed(Seed);
        var engine = new Engine(services, SceneCatalog.Default.Builder);
        engine.LoadScene(SceneIds.Jumper);
        return engine.Scene!;
    }
}
