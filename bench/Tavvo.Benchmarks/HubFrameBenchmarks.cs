using BenchmarkDotNet.Attributes;
using Tavvo.Core;
using Tavvo.Platform;
using Tavvo.Scenes;

namespace Tavvo.Benchmarks;

/// <summary>One steady hub frame (input, physics steps, frame hooks, routines) against an empty scene's frame.</summary>
[MemoryDiagnoser]
public class HubFrameBenchmarks
{
    private Engine _hub = null!;
    private Engine _empty = null!;

    [GlobalSetup]
    public void Setup()
    {
        _hub = Start(SceneCatalog.Default.Builder);
        _empty = Start(_ => new EmptyScene());
    }

    /// <summary>An engine on a returning player's hub (or another scene 0), run past its start-up.</summary>
    internal static Engine Start(Func<int, ISceneBuilder?> builders)
    {
        var store = PreferenceStore.InMemory();
        store.SetInt("started1", 1);
        store.Flush();
        var engine = new Engine(EngineServices.Headless(store), builders);
        engine.LoadScene(SceneIds.Hub);
        for (var i = 0; i < 120; i++) engine.RunFrame(InputSnapshot.None);
        return engine;
    }

    [Benchmark(Baseline = true)]
    public void EmptySceneFrame() => _empty.RunFrame(InputSnapshot.None);

    [Benchmark]
    public void HubFrame() => _hub.RunFrame(InputSnapshot.None);

    private sealed class EmptyScene : ISceneBuilder
    {
        public void Build(Scene scene) => scene.Ui.Add(new UiLabel("Title", UiRect.Fill()) { Text = "Tavvo" });
    }
}
