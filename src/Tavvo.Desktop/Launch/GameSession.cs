using System.Globalization;
using Tavvo.Platform;
using Tavvo.Scenes;

namespace Tavvo.Desktop.Launch;

/// <summary>What one run of the game owns: the save, the log and the services built from the options.</summary>
public sealed class GameSession : IDisposable
{
    private readonly IDisposable? _storeLifetime;

    private GameSession(LaunchOptions options, IPreferenceStore store, IDisposable? storeLifetime, GameLog log)
    {
        Options = options;
        Store = store;
        _storeLifetime = storeLifetime;
        Log = log;
    }

    public LaunchOptions Options { get; }
    public IPreferenceStore Store { get; }
    public GameLog Log { get; }

    public static GameSession Open(LaunchOptions options)
    {
        var log = new GameLog { Sink = line => Console.Error.WriteLine(line) };
        if (options.SettingsPath is { } settings && !File.Exists(settings))
            throw new LaunchException($"--settings: no file at '{settings}'");
        var (store, lifetime) = SaveStore.Open(options.StorePath, log);
        return new GameSession(options, store, lifetime, log);
    }

    public Engine CreateEngine(IAudioBackend audio, ScreenInfo? screen = null)
    {
        var o = Options;
        var services = new EngineServices
        {
            Store = Store,
            Random = new GameRandom(o.Seed ?? Environment.TickCount),
            Numbers = new NumberText(o.Culture),
            Log = Log,
            Screen = screen ?? ScreenInfo.Reference,
            Http = new HttpGetClient(),
            Links = o.Headless ? new RecordingLinkOpener() : new SystemLinkOpener(Log),
            Audio = audio,
        };
        CultureInfo.CurrentCulture = o.Culture;
        return new Engine(services, SceneCatalog.Builder);
    }

    /// <summary>Closing waits until the newest save is on disk.</summary>
    public void Dispose() => _storeLifetime?.Dispose();
}
