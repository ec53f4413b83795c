using BenchmarkDotNet.Attributes;
using Tavvo.Platform;
using Tavvo.Scenes;

namespace Tavvo.Benchmarks;

/// <summary>
/// What components waiting for their first activation cost a hub frame: the hub as built,
/// against the hub with 20 components on hidden panels (a click guard, side panels).
/// </summary>
[MemoryDiagnoser]
public class WaitingComponentBenchmarks
{
    private Engine _hub = null!;
    private Engine _waiting = null!;

    [GlobalSetup]
    public void Setup()
    {
        _hub = HubFrameBenchmarks.Start(SceneCatalog.Default.Builder);
        _waiting = HubFrameBenchmarks.Start(id => new WithHiddenPanels(SceneCatalog.Default.Builder(id)!));
    }

    [Benchmark(Baseline = true)]
    public void HubFrame() => _hub.RunFrame(InputSnapshot.None);

    [Benchmark]
    public void HubFrameWith20Waiting() => _waiting.RunFrame(InputSnapshot.None);

    private sealed class WithHiddenPanels(ISceneBuilder inner) : ISceneBuilder
    {
        public void Build(Scene scene)
        {
            inner.Build(scene);
            for (var i = 0; i < 20; i++)
            {
                var panel = scene.Ui.Add(new UiPanel($"Hidden{i}", UiRect.Fill()) { Active = false });
                var obj = scene.CreateObject($"Hidden{i}");
                obj.Element = panel;
                obj.Add(new Idle());
            }
        }
    }

    private sealed class Idle : Component
    {
        protected internal override void Frame() { }
    }
}
