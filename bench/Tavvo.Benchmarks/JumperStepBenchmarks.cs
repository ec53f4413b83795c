using BenchmarkDotNet.Attributes;
using Tavvo.Core;
using nkast.Aether.Physics2D.Dynamics;
using Tavvo.Platform;
using Tavvo.Scenes;
using AetherVector = nkast.Aether.Physics2D.Common.Vector2;

namespace Tavvo.Benchmarks;

/// <summary>
/// One physics step of the jumper's world (the components' step hooks, the world step, the
/// contacts handed out) against Aether's own step of the same bodies, whose moving platforms
/// turn at the same walls.
/// </summary>
[MemoryDiagnoser]
public class JumperStepBenchmarks
{
    private const float WallX = 3.9375f - 0.65f;
    private Engine _engine = null!;
    private World _world = null!;
    private readonly List<Body> _movers = [];

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine(EngineServices.Headless(PreferenceStore.InMemory()), SceneCatalog.Default.Builder);
        _engine.Services.Random.Reseed(7);
        _engine.LoadScene(SceneIds.Jumper);
        // Past the opening throw and fall: the steady state of most of a run's steps.
        for (var i = 0; i < 300; i++) Step();

        _world = new World(new AetherVector(0, -20));
        foreach (var obj in _engine.Scene!.Objects)
        {
            if (obj.Body is not { } b) continue;
            var type = b.Kind switch
            {
                BodyKind.Static => BodyType.Static,
                BodyKind.Kinematic => BodyType.Kinematic,
                _ => BodyType.Dynamic,
            };
            var body = _world.CreateBody(new AetherVector(obj.Position.X, obj.Position.Y), 0, type);
            body.FixedRotation = true;
            if (type != BodyType.Static) body.SleepingAllowed = false;
            foreach (var f in b.Native.FixtureList)
            {
                var copy = body.CreateFixture(f.Shape.Clone());
                copy.IsSensor = f.IsSensor;
            }
            body.LinearVelocity = new AetherVector(b.Velocity.X, b.Velocity.Y);
            if (obj.Name == "PlatformMove") _movers.Add(body);
        }
        for (var i = 0; i < 300; i++) AetherStep();
    }

    [Benchmark(Baseline = true)]
    public void AetherStep()
    {
        foreach (var m in _movers)
            if (MathF.Abs(m.Position.X) > WallX && MathF.Sign(m.Position.X) == MathF.Sign(m.LinearVelocity.X))
                m.LinearVelocity = -m.LinearVelocity;
        _world.Step(GameTime.FixedStep);
    }

    [Benchmark]
    public void JumperStep() => Step();

    private void Step()
    {
        _engine.Time.EnterStep();
        _engine.Scene!.RunPhysicsStep();
    }
}
