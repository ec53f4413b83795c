using BenchmarkDotNet.Attributes;
using Tavvo.Core;
using Tavvo.Features;
using Tavvo.Platform;
using Tavvo.Scenes;

namespace Tavvo.Benchmarks;

/// <summary>
/// A million pack openings through the hub's open button (the box counter's mark, the opening with
/// its draws and its save, the box counter's credit, the click guard's count), each flushing a store
/// that writes to disk, against the same random draws alone. Between openings the result is put
/// away as the collect press puts it away, without the collect's new money text (a new string per
/// collect, by its nature).
/// </summary>
[MemoryDiagnoser]
public class PackOpeningBenchmarks
{
    private const int Openings = 1_000_000;
    private string _folder = null!;
    private PreferenceStore _store = null!;
    private GameRandom _random = null!;
    private UiButton _open = null!;
    private AntiClicker _guard = null!;
    private Tavvo.Core.Game _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "tavvo-bench-" + Guid.NewGuid().ToString("N"));
        _store = PreferenceStore.Open(Path.Combine(_folder, "save.json"));
        foreach (var key in new[] { "started1", "ds1", "versionTavvoPass17" }) _store.SetInt(key, 1);
        _store.Flush();
        var engine = new Engine(EngineServices.Headless(_store), SceneCatalog.Default.Builder);
        engine.LoadScene(SceneIds.Hub);
        for (var i = 0; i < 10; i++) engine.RunFrame(InputSnapshot.None);
        _open = (UiButton)engine.Scene!.Ui.Root.FindByName("Open1")!;
        _guard = engine.Scene.Find<AntiClicker>()!;
        _game = engine.Scene.Find<Tavvo.Core.Game>()!;
        _random = new GameRandom(7);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Openings)]
    public float RandomDrawsAlone()
    {
        var sum = 0f;
        for (var i = 0; i < Openings; i++) sum += _random.Range(0f, 100f) + _random.Range(0, 11);
        return sum;
    }

    [Benchmark(OperationsPerInvoke = Openings)]
    public void OpenThroughTheHub()
    {
        for (var i = 0; i < Openings; i++)
        {
            // A player answers the click guard; here it is kept from asking.
            _guard.clicker = 0;
            _open.Press();
            _game.OpenPanel.Active = false;
            _game.BoxPanel.Active = true;
        }
    }
}
