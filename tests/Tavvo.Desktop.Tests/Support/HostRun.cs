using Tavvo.Platform;

namespace Tavvo.Desktop.Tests.Support;

/// <summary>Runs a window host over one scene until it quits by itself.</summary>
internal static class HostRun
{
    /// <summary>A host of the one scene, or with <paramref name="others"/> of every scene that one may load.</summary>
    public static WindowHost Create(ISceneBuilder scene, WindowHostOptions options, List<string>? log = null,
        PreferenceStore? store = null, Func<int, ISceneBuilder?>? others = null) =>
        new(options with { Log = line => log?.Add(line), VSync = false },
            (audio, screen) => new Engine(
                new EngineServices { Store = store ?? PreferenceStore.InMemory(), Audio = audio, Screen = screen },
                id => id == options.StartScene ? scene : others?.Invoke(id)));

    /// <summary>The store of a player who has seen the first-run panel, the invitation and this season's pass reset.</summary>
    public static PreferenceStore Returning()
    {
        var store = PreferenceStore.InMemory();
        foreach (var key in new[] { "started1", "ds1", "versionTavvoPass17" }) store.SetInt(key, 1);
        store.Flush();
        return store;
    }

    public static void Run(ISceneBuilder scene, WindowHostOptions options, Action<WindowHost>? setup = null, List<string>? log = null)
    {
        using var host = Create(scene, options, log);
        setup?.Invoke(host);
        host.Run();
    }
}
