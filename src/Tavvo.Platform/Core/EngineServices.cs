namespace Tavvo.Platform;

/// <summary>Everything the game reaches outside itself, handed in by the host or a test.</summary>
public sealed class EngineServices
{
    public required IPreferenceStore Store { get; init; }
    public GameRandom Random { get; init; } = new(12345);
    public NumberText Numbers { get; init; } = new(System.Globalization.CultureInfo.InvariantCulture);
    public GameLog Log { get; init; } = new();
    public ScreenInfo Screen { get; init; } = ScreenInfo.Reference;
    /// <summary>
    /// The player's time zone, in which a time of the time service falls on a calendar day. The host
    /// gives the machine's; tests and the default keep to UTC so a day never depends on where they run.
    /// </summary>
    public TimeZoneInfo TimeZone { get; init; } = TimeZoneInfo.Utc;
    /// <summary>The game's HTTP client; whatever is given is wrapped so the requests on their way are counted.</summary>
    public IHttpGet Http
    {
        get => _http;
        init => _http = value as PendingHttpGet ?? new PendingHttpGet(value);
    }
    private readonly PendingHttpGet _http = new(new OfflineHttp());

    /// <summary>The requests on their way, for <c>wait http</c>.</summary>
    public PendingHttpGet Requests => _http;
    public ILinkOpener Links { get; init; } = new RecordingLinkOpener();
    public IAudioBackend Audio { get; init; } = new ClockAudio();

    /// <summary>The volumes and the mute, shared by every scene.</summary>
    public SoundMix Mix { get; } = new();

    /// <summary>A headless set of services over an in-memory store, for tests and scripted runs.</summary>
    public static EngineServices Headless(IPreferenceStore? store = null, int seed = 12345) => new()
    {
        Store = store ?? PreferenceStore.InMemory(),
        Random = new GameRandom(seed),
    };
}
