using System.Globalization;
using Tavvo.Core;
using Tavvo.Game.Tests.Support;
using Tavvo.Platform;
using Tavvo.Scenes;

namespace Tavvo.Game.Tests.Hub;

/// <summary>Starts the real hub scene over a prepared store and drives it as a player would.</summary>
internal static class HubRun
{
    public static SceneHarness Start(Action<IPreferenceStore>? stored = null, CultureInfo? culture = null, int seed = 12345) =>
        SceneHarness.RealScene(SceneIds.Hub, stored, seed, culture);

    /// <summary>A store with the first-run panel and the community invitation already seen, and this season's pass reset done.</summary>
    public static SceneHarness Returning(Action<IPreferenceStore>? stored = null, CultureInfo? culture = null, int seed = 12345) =>
        Start(s =>
        {
            s.SetInt("started1", 1);
            s.SetInt("versionTavvoPass17", 1);
            s.SetInt("ds1", 1);
            stored?.Invoke(s);
        }, culture, seed);

    public static Core.Game Game(this SceneHarness hub) => hub.Get<Core.Game>();

    public static T Element<T>(this SceneHarness hub, string name) where T : UiElement =>
        hub.Scene.Ui.Root.FindByName(name) as T ?? throw new InvalidOperationException($"No {typeof(T).Name} named {name}");

    /// <summary>Presses and releases the pointer over a button's centre: proves it is bound and reachable.</summary>
    public static void Click(this SceneHarness hub, string button) => hub.Tap(hub.Element<UiButton>(button));

    /// <summary>Presses and releases the pointer over any element's centre (a field, or what covers a button).</summary>
    public static void Tap(this SceneHarness hub, UiElement element)
    {
        var at = UiLayout.CanvasRect(element).Center;
        hub.Frames(1, new InputSnapshot { PointerPressed = true, PointerDown = true, PointerPosition = at });
        hub.Frames(1, new InputSnapshot { PointerReleased = true, PointerPosition = at });
    }

    /// <summary>Runs frames until the reveal's verdict has landed, so the collect button takes presses.</summary>
    public static void SeeReveal(this SceneHarness hub) => hub.Seconds(AppearanceTimes.Landed(hub.Game().PovtorkaText));

    public static void Back(this SceneHarness hub) => hub.Frames(1, new InputSnapshot { Back = true });

    /// <summary>Scripts the next draw: the number r of the pack's range, then the slot (from 0).</summary>
    public static void Script(this SceneHarness hub, float r, int slot)
    {
        hub.Random.EnqueueFloat(r);
        hub.Random.EnqueueInt(slot);
    }

    public static string Card(this SceneHarness hub) => hub.Game().card.Picture!.Name;

    public static readonly Action<Core.Game>[] Open =
    [
        g => g.OpenBox(), g => g.OpenEpicBox(), g => g.OpenMiphicBox(), g => g.OpenLegendBox(),
        g => g.OpenArcaneBox(), g => g.OpenSecretBox(), g => g.OpenLostBox(),
    ];

    public static readonly string[] StockKeys = ["epicpacks", "miphicpacks", "legendpacks", "arcanepacks", "secretpacks", "lostpacks"];

    /// <summary>The keys an opening writes beside the game's own: the pack history and the statistics.</summary>
    public static readonly string[] JournalKeys =
        [.. Saved.HistoryRing.Names, Saved.HistoryCount.Name, .. Saved.Opened.Names, Saved.Duplicates.Name];

    public static void GiveEveryStock(IPreferenceStore store, int count)
    {
        foreach (var key in StockKeys) store.SetInt(key, count);
    }
}
