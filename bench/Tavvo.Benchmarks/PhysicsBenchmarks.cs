using BenchmarkDotNet.Attributes;
using Tavvo.Platform;

namespace Tavvo.Benchmarks;

/// <summary>One physics step of the jumper-like world: the scene's step (hooks, world step, dispatch) against Aether's own.</summary>
public class PhysicsStepBenchmarks
{
    private Engine _engine = null!;
    private JumperWorld.Bare _bare = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine(EngineServices.Headless(), _ => new JumperWorld.GameScene());
        _engine.LoadScene(1);
        _bare = new JumperWorld.Bare();
        // Let both settle into their steady motion before measuring.
        for (var i = 0; i < 500; i++)
        {
            _engine.Scene!.RunPhysicsStep();
            _bare.Step();
        }
    }

    [Benchmark(Baseline = true)]
    public void AetherStep() => _bare.Step();

    [Benchmark]
    public void SceneStep() => _engine.Scene!.RunPhysicsStep();
}

/// <summary>Building the jumper-like world: the scene (templates at scene start) against the same bodies made in Aether.</summary>
public class PhysicsBuildBenchmarks
{
    [Benchmark(Baseline = true)]
    public object AetherBuild() => new JumperWorld.Bare();

    [Benchmark]
    public object SceneBuild()
    {
        // A fresh engine, so the previous scene's unloading is not counted as building.
        var engine = new Engine(EngineServices.Headless(), _ => new JumperWorld.GameScene());
        engine.LoadScene(1);
        return engine.Scene!;
    }
}
