using Tavvo.Core;
using Tavvo.Game.Tests.Hub;
using Tavvo.Game.Tests.Support;
using Tavvo.Platform;
using Tavvo.Scenes;

namespace Tavvo.Game.Tests.Features;

/// <summary>
/// A store that remembers what each flush made durable, so a test can restart the hub from any
/// flush of an operation, as a game stopped right after that flush would.
/// </summary>
internal sealed class FlushPoints(IPreferenceStore inner) : IPreferenceStore
{
    public List<(Dictionary<string, int> Ints, Dictionary<string, float> Floats)> Flushed { get; } = [];

    public int GetInt(string key) => inner.GetInt(key);
    public float GetFloat(string key) => inner.GetFloat(key);
    public bool HasKey(string key) => inner.HasKey(key);
    public void SetInt(string key, int value) => inner.SetInt(key, value);
    public void SetFloat(string key, float value) => inner.SetFloat(key, value);
    public void DeleteAll() => inner.DeleteAll();
    public IReadOnlyDictionary<string, int> Ints => inner.Ints;
    public IReadOnlyDictionary<string, float> Floats => inner.Floats;
    public IReadOnlyCollection<string> Unflushed => inner.Unflushed;
    public void ReleaseGameThread() => inner.ReleaseGameThread();

    private int _depth;
    private bool _asked;

    // A flush inside an operation reaches the disk only at the operation's end, and so is recorded there.
    public void Flush()
    {
        inner.Flush();
        if (_depth > 0) _asked = true;
        else Record();
    }

    public void BeginOperation()
    {
        inner.BeginOperation();
        _depth++;
    }

    public void EndOperation()
    {
        inner.EndOperation();
        if (--_depth > 0 || !_asked) return;
        _asked = false;
        Record();
    }

    private void Record() => Flushed.Add((inner.Ints.ToDictionary(), inner.Floats.ToDictionary()));

    /// <summary>A returning player's hub over a recording store.</summary>
    public static (SceneHarness Hub, FlushPoints Store) Hub(Action<IPreferenceStore> stored)
    {
        var store = new FlushPoints(PreferenceStore.InMemory());
        store.SetInt("started1", 1);
        store.SetInt("versionTavvoPass17", 1);
        stored(store);
        store.Flush();
        return (new SceneHarness(SceneCatalog.Default.Builder, store).Load(SceneIds.Hub), store);
    }

    /// <summary>The hubs a restart would start after each flush that <paramref name="operation"/> made.</summary>
    public List<SceneHarness> RestartsAfterEachFlushOf(Action operation)
    {
        var before = Flushed.Count;
        operation();
        Assert.True(Flushed.Count > before, "the operation flushed nothing");
        return [.. Flushed.Skip(before).Select(point => HubRun.Start(s =>
        {
            foreach (var (key, value) in point.Ints) s.SetInt(key, value);
            foreach (var (key, value) in point.Floats) s.SetFloat(key, value);
        }))];
    }
}
