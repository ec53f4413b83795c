/*
 * Times the building of the jumper level in two ways and prints the results to the console. The
 * first part runs each phase alone through Measure, with a forced collection before it, and sums
 * time, bytes and collections in a Phase. The second part runs whole builds back to back through
 * Steady, so the garbage collector's own share shows up. The workloads share one seed, and the
 * templates are taken from a loaded jumper once, before any timing starts.
 */
using System.Diagnostics;
using System.Numerics;
using Tavvo.Core;
using nkast.Aether.Physics2D.Dynamics;
using Tavvo.Minigames;
using Tavvo.Platform;
using Tavvo.Scenes;

namespace Tavvo.Benchmarks;

/// <summary>
/// Where the jumper's level build spends its time: the phases of one load timed apart, with the
/// bytes and the collections of each, next to the same bodies made in Aether alone. Run with
/// <c>dotnet run -c Release --project bench/Tavvo.Benchmarks -- --phases</c>.
/// </summary>
internal static class LevelBuildPhases
{
    private const int Rounds = 40;
    private const int Seed = 7;

    /// <summary>
    /// Holds running sums over the kept rounds, not averages; Run divides by Rounds when it prints.
    /// </summary>
    private sealed record Phase(string Name)
    {
        public double Milliseconds;
        public long Bytes;
        public int Collections;
    }

    public static void Run()
    {
        var templates = Templates();
        var phases = new[] { new Phase("aether bodies"), new Phase("whole load"), new Phase("instantiate 3000"), new Phase("join 3000"), new Phase("scene but level") };
        // The five rounds numbered -5 to -1 only warm the code up: Measure runs their work but
        // records nothing, which leaves exactly Rounds kept samples to divide by.
        for (var round = -5; round < Rounds; round++)
        {
            var keep = round >= 0;
            Measure(phases[0], keep, () => AetherBodies());
            Measure(phases[1], keep, () => LoadJumper());
            // Made outside Measure so its cost falls in no phase. The next two measurements share
            // this scene and must stay in this order, as the second processes what the first
            // instantiated.
            var scene = EmptyStartedScene();
            Measure(phases[2], keep, () => Instantiate(scene, templates));
            Measure(phases[3], keep, () => { scene.RunRoutinesAndRemovals(); return scene; });
            Measure(phases[4], keep, () => LoadJumper(withoutLevel: true));
        }
        // Interleaved rounds, so a busy machine slows both sides alike; each round's ratio is printed.
        for (var round = 0; round < 5; round++)
        {
            var bare = Steady("aether bodies", () => AetherBodies());
            var load = Steady("whole load", () => LoadJumper());
            var only = Steady("templates at run time", () => { var sc = EmptyStartedScene(); Instantiate(sc, templates); sc.RunRoutinesAndRemovals(); return sc; });
            Console.WriteLine($"round {round}: whole load {load / bare:F2} ×, templates made at run time {only / bare:F2} ×");
        }
        // A sum like the other phases' milliseconds, so the ratios below need no division by
        // Rounds.
        var baseline = phases[0].Milliseconds;
        foreach (var p in phases)
            Console.WriteLine($"{p.Name,-18} {p.Milliseconds / Rounds,8:F2} ms  {p.Milliseconds / baseline,5:F2} ×  {p.Bytes / Rounds / 1024.0,9:F0} KB  {p.Collections / (double)Rounds,5:F1} GCs");
    }

    /// <summary>Back-to-back builds with the collector left alone, as the benchmark runs them: time, pauses, collections.</summary>
    private static double Steady(string name, Func<object> work)
    {
        const int Count = 150;
        for (var i = 0; i < 30; i++) GC.KeepAlive(work());
        GC.Collect();
        var pause = GC.GetTotalPauseDuration();
        var gens = new[] { GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2) };
        var clock = Stopwatch.StartNew();
        long lastIndex = GC.GetGCMemoryInfo(GCKind.Any).Index, promoted = 0, seen = 0;
        for (var i = 0; i < Count; i++)
        {
            GC.KeepAlive(work());
            var info = GC.GetGCMemoryInfo(GCKind.Any);
            // The index changes only when a collection has finished since the last look. If one
            // build sets off several, only the latest adds its promoted bytes, so the printed
            // figure is an average over the collections seen here.
            if (info.Index != lastIndex) { lastIndex = info.Index; promoted += info.PromotedBytes; seen++; }
        }
        clock.Stop();
        var paused = (GC.GetTotalPauseDuration() - pause).TotalMilliseconds / Count;
        // A generation's count also includes collections of older generations, so the three
        // numbers overlap. With 150 builds, 30 collections print as 20 per 100.
        Console.WriteLine($"{name,-24} {clock.Elapsed.TotalMilliseconds / Count,8:F2} ms, of it {paused:F2} ms paused; per 100 builds {100.0 * (GC.CollectionCount(0) - gens[0]) / Count:F0}/{100.0 * (GC.CollectionCount(1) - gens[1]) / Count:F0}/{100.0 * (GC.CollectionCount(2) - gens[2]) / Count:F0} collections of gen 0/1/2, {promoted / Math.Max(1, seen) / 1024} KB promoted a collection");
        return clock.Elapsed.TotalMilliseconds / Count;
    }

    private static void Measure(Phase phase, bool keep, Func<object> work)
    {
        // The second collection frees objects that the first one only handed to their finalizers,
        // so garbage from earlier work is not charged to this phase.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        // Counts this thread's allocations only; anything work allocates on another thread is left
        // out.
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var collections = GC.CollectionCount(0);
        var clock = Stopwatch.StartNew();
        GC.KeepAlive(work());
        clock.Stop();
        if (!keep) return;
        phase.Milliseconds += clock.Elapsed.TotalMilliseconds;
        phase.Bytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
        phase.Collections += GC.CollectionCount(0) - collections;
    }

    private static World AetherBodies() => JumperLevelBenchmarks.BareBodies(Seed);

    private static Scene LoadJumper(bool withoutLevel = false)
    {
        var services = EngineServices.Headless(PreferenceStore.InMemory());
        services.Random.Reseed(Seed);
        var engine = new Engine(services, id => withoutLevel ? new WithoutLevel() : SceneCatalog.Default.Builder(id));
        engine.LoadScene(SceneIds.Jumper);
        return engine.Scene!;
    }

    private static ObjectTemplate[] Templates()
    {
        var generate = LoadJumper().Find<PlatformGenerate>()!;
        // The order matters: Instantiate picks from this array by index.
        return [generate.platformTemplate, generate.platformMoveTemplate, generate.platformJumpTemplate, generate.platformMoneyTemplate];
    }

    private static Scene EmptyStartedScene()
    {
        var engine = new Engine(EngineServices.Headless(), _ => new EmptyScene());
        engine.LoadScene(0);
        return engine.Scene!;
    }

    private static Scene Instantiate(Scene scene, ObjectTemplate[] templates)
    {
        var random = new GameRandom(Seed);
        var y = 0f;
        for (var i = 0; i < PlatformGenerate.PlatformCount; i++)
        {
            // The position is drawn before the kind, as in BareBodies; swapping the two draws
            // would give a different level from the same seed.
            var x = random.Range(-1.7f, 1.7f);
            y += 4;
            var kind = random.Range(1, 101);
            // A kind of 70 gives index 1, the moving platform, matching the 67 to 80 band that
            // BareBodies makes kinematic.
            scene.Instantiate(templates[kind switch { <= 66 => 0, <= 80 => 1, <= 89 => 2, _ => 3 }], new Vector2(x, y));
        }
        return scene;
    }

    /// <summary>The jumper with its generator held back: what the rest of the scene costs.</summary>
    private sealed class WithoutLevel : ISceneBuilder
    {
        public void Build(Scene scene)
        {
            new JumperScene().Build(scene);
            // Has to follow the build, since the generator can only be found once the jumper's
            // scene has created it.
            scene.Find<PlatformGenerate>()!.Object.Active = false;
        }
    }

    private sealed class EmptyScene : ISceneBuilder
    {
        public void Build(Scene scene) { }
    }
}
