using System.Globalization;
using Tavvo.Platform;
using Tavvo.Scenes;

namespace Tavvo.Desktop.Launch;

/// <summary>What one run of the game owns: the save, the log and the services built from the options.</summary>
public sealed class GameSession : IDisposable
{
    private readonly PreferenceStore _store;
    private readonly StopSignals _stopSignals;

    private GameSession(LaunchOptions options, GameSettings settings, PreferenceStore store, GameLog log, PlayerNotices notices,
        StopSignals stopSignals)
    {
        _stopSignals = stopSignals;
        Options = options;
        Settings = settings;
        _store = store;
        Log = log;
        Notices = notices;
    }

    public LaunchOptions Options { get; }

    /// <summary>The settings file's values, checked once before anything else starts.</summary>
    public GameSettings Settings { get; }
    public IPreferenceStore Store => _store;
    public GameLog Log { get; }

    /// <summary>Messages about the save that the player must see (a file set aside, a failed write).</summary>
    public PlayerNotices Notices { get; }

    /// <summary>Links the system could not open, from any thread; the window tells the player and copies each.</summary>
    public PlayerNotices UnopenedLinks { get; } = new();

    /// <summary>Whether the system has asked the game to stop; the run then closes as its window's close button does.</summary>
    public bool StopAsked => _stopSignals.Asked;

    /// <param name="options">The command line.</param>
    /// <param name="beforeSave">Run once the settings are read, before the save is opened: a start it refuses leaves the save as it was.</param>
    public static GameSession Open(LaunchOptions options, Action? beforeSave = null)
    {
        var settings = SettingsReader.Load(options.SettingsPath);
        beforeSave?.Invoke();
        var log = new GameLog { Sink = line => Console.Error.WriteLine(line) };
        var notices = new PlayerNotices();
        // The save's own diagnostics go to standard error; the game's log holds only the game's lines.
        // From the moment the save is open, a stop asked by the system is a clean close.
        var stopSignals = new StopSignals();
        try
        {
            var store = SaveStore.Open(options.StorePath, line => Console.Error.WriteLine($"tavvo: {line}"), notices.Post);
            return new GameSession(options, settings, store, log, notices, stopSignals);
        }
        catch
        {
            stopSignals.Dispose();
            throw;
        }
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
            TimeZone = TimeZoneInfo.Local,
            Http = new HttpGetClient(),
            Links = o.Headless ? new RecordingLinkOpener() : new SystemLinkOpener(Log, cannotOpen: UnopenedLinks.Post),
            Audio = audio,
        };
        // Every thread formats in the pinned culture, workers that make pictures and texts included.
        CultureInfo.DefaultThreadCurrentCulture = o.Culture;
        CultureInfo.CurrentCulture = o.Culture;
        return new Engine(services, new SceneCatalog(Settings).Builder);
    }

    /// <summary>Waits at most <paramref name="timeout"/> for the newest save to be on disk; true when it is.</summary>
    public bool SaveSettled(TimeSpan timeout) => _store.WaitForWrites(timeout);

    /// <summary>
    /// Closes the save, waiting for the writer (a failing disk is retried for a while first).
    /// </summary>
    /// <exception cref="UnusableMachineException">The newest progress could not be written.</exception>
    public void CloseSave(TimeSpan? timeout = null)
    {
        if (_store.Close(timeout ?? Timeout.InfiniteTimeSpan)) return;
        throw new UnusableMachineException(
            $"the newest progress could not be saved to '{_store.SavePath}': {_store.LastWriteError ?? "the disk did not answer"}; the save keeps generation {_store.DurableGeneration}");
    }

    /// <summary>Closing waits until the newest save is on disk.</summary>
    public void Dispose()
    {
        _store.Dispose();
        _stopSignals.Dispose();
    }
}
