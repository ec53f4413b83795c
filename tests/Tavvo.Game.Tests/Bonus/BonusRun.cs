using Tavvo.Core;
using Tavvo.Features;
using Tavvo.Game.Tests.Support;
using Tavvo.Platform;
using Tavvo.Scenes;

namespace Tavvo.Game.Tests.Bonus;

/// <summary>The real hub with the time fixed by the settings (or given by a stand-in service), over a store a test keeps across restarts.</summary>
internal static class BonusRun
{
    /// <summary>Noon, 1 January 2026, UTC.</summary>
    public const int Noon = 1767268800;
    public const int Day = 86400;

    public const string LastKey = "lastReceiveBonusTime";
    public const string RowKey = "dayInRow";

    public static GameSettings At(int now) => GameSettings.Defaults with
    {
        TimeService = GameSettings.Defaults.TimeService with { UseLocalData = true, LocalTime = now },
    };

    /// <summary>A returning player's store; <paramref name="last"/> and <paramref name="row"/> are the bonus keys, when given.</summary>
    public static IPreferenceStore Store(int? last = null, int? row = null, Action<IPreferenceStore>? more = null)
    {
        var store = PreferenceStore.InMemory();
        Returning(store);
        if (last is { } l) store.SetInt(LastKey, l);
        if (row is { } r) store.SetInt(RowKey, r);
        more?.Invoke(store);
        store.Flush();
        return store;
    }

    public static void Returning(IPreferenceStore store)
    {
        store.SetInt("started1", 1);
        store.SetInt("versionTavvoPass17", 1);
        store.SetInt("ds1", 1);
    }

    public static SceneHarness StartHub(IPreferenceStore store, GameSettings settings, TimeZoneInfo? zone = null, IHttpGet? http = null)
    {
        var hub = new SceneHarness(new SceneCatalog(settings).Builder, store, zone: zone, http: http).Load(SceneIds.Hub);
        hub.Frames(1);
        return hub;
    }

    public static SceneHarness StartHub(IPreferenceStore store, int now, TimeZoneInfo? zone = null) => StartHub(store, At(now), zone);

    public static DailyBonus Bonus(this SceneHarness hub) => hub.Get<DailyBonus>();
}
