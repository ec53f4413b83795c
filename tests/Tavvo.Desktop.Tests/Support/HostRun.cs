using Tavvo.Platform;

namespace Tavvo.Desktop.Tests.Support;

/// <summary>Runs a window host over one scene until it quits by itself.</summary>
internal static class HostRun
{
    public static WindowHost Create(ISceneBuilder scene, WindowHostOptions options, List<string>? log = null) =>
        new(options with { Log = line => log?.Add(line), VSync = false },
            (audio, screen) => new Engine(
                new EngineServices { Store = PreferenceStore.InMemory(), Audio = audio, Screen = screen },
                id => id == options.StartScene ? scene : null));

    public static void Run(ISceneBuilder scene, WindowHostOptions options, Action<WindowHost>? setup = null, List<string>? log = null)
    {
        using var host = Create(scene, options, log);
        setup?.Invoke(host);
        host.Run();
    }
}
