using Tavvo.Platform;

namespace Tavvo.Game.Tests.Support;

/// <summary>
/// Runs real scenes headless: load a scene, press operations, advance frames, read what the
/// game holds. The backbone of the behaviour tests.
/// </summary>
internal sealed class SceneHarness
{
    public SceneHarness(Func<int, ISceneBuilder?> builders, IPreferenceStore? store = null, int seed = 12345,
        System.Globalization.CultureInfo? culture = null, TimeZoneInfo? zone = null, IHttpGet? http = null)
    {
        Store = store ?? PreferenceStore.InMemory();
        Services = new EngineServices
        {
            Store = Store,
            Random = new GameRandom(seed),
            Numbers = new NumberText(culture ?? System.Globalization.CultureInfo.InvariantCulture),
            TimeZone = zone ?? TimeZoneInfo.Utc,
            Http = http ?? new OfflineHttp(),
        };
        Engine = new Engine(Services, builders);
    }

    /// <summary>The real game's scene <paramref name="sceneId"/> over an in-memory store that <paramref name="stored"/> prepared and flushed.</summary>
    public static SceneHarness RealScene(int sceneId, Action<IPreferenceStore>? stored = null, int seed = 12345,
        System.Globalization.CultureInfo? culture = null)
    {
        var store = PreferenceStore.InMemory();
        stored?.Invoke(store);
        store.Flush();
        return new SceneHarness(Scenes.SceneCatalog.Default.Builder, store, seed, culture).Load(sceneId);
    }

    public Engine Engine { get; }
    public EngineServices Services { get; }
    public IPreferenceStore Store { get; }
    public GameRandom Random => Services.Random;
    public Scene Scene => Engine.Scene ?? throw new InvalidOperationException("No scene loaded");

    public SceneHarness Load(int sceneId)
    {
        Engine.LoadScene(sceneId);
        return this;
    }

    public T Get<T>() where T : Component =>
        Scene.Find<T>() ?? throw new InvalidOperationException($"The scene has no {typeof(T).Name}");

    public void Frames(int count, InputSnapshot? input = null)
    {
        for (var i = 0; i < count; i++) Engine.RunFrame(i == 0 && input is not null ? input : InputSnapshot.None);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed at the current time scale.</summary>
    public void Seconds(float seconds) => Frames((int)Math.Ceiling(seconds * 60 - 1e-6));
}
