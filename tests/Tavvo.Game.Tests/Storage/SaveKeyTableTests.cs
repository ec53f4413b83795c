/*
 * Checks the table of save keys in two ways. The first test runs the default catalogue's scenes
 * over one recording store, calling component operations by reflection and then playing a little,
 * and compares the recorded names and kinds with the table. The second looks at the table alone,
 * for repeated names and matching counts. The store carries over from scene to scene, so what one
 * scene saves is there for the next.
 */
using System.Reflection;
using Tavvo.Core;
using Tavvo.Features;
using Tavvo.Game.Tests.Jumper;
using Tavvo.Game.Tests.MiniGames;
using Tavvo.Game.Tests.Support;
using Tavvo.Minigames;
using Tavvo.Platform;
using Tavvo.Scenes;
using Xunit.Abstractions;

namespace Tavvo.Game.Tests.Storage;

/// <summary>The table of save keys against what the real scenes write.</summary>
public sealed class SaveKeyTableTests(ITestOutputHelper output)
{
    private static readonly GameSettings Settings = SceneCatalog.Default.Settings;

    [Fact]
    public void Every_key_a_scene_writes_is_declared_in_the_table_with_the_kind_it_is_written_as()
    {
        // Recording stays off while the seed is written, otherwise the seeded keys would count as
        // written by a scene and the check for missed writers below could pass on them.
        using var store = new RecordingStore();
        Seed(store);
        store.Flush();
        store.Recording = true;

        var h = new SceneHarness(SceneCatalog.Default.Builder, store);
        // Ids run from 0 to the first one without a builder, so a gap in the ids would end the
        // walk there.
        for (var id = 0; SceneCatalog.Default.Builder(id) is not null; id++)
        {
            RunEveryOperation(h, id);
            Play(h, id);
        }

        var declared = Declared();
        // A stray is a name missing from the table or one declared with another kind: a key
        // declared Int but passed to SetFloat is listed as written as Float, declared Int.
        var strays = store.Writes.Distinct()
            .Where(w => !declared.TryGetValue(w.Key, out var kind) || kind != w.Kind)
            .Select(w => $"{w.Key} written as {w.Kind}, declared {(declared.TryGetValue(w.Key, out var kind) ? kind.ToString() : "nowhere")}");
        Assert.Empty(strays);

        // The walk reached the writers of every part of the game, or it proves little.
        var written = store.Writes.Select(w => w.Key).ToHashSet();
        // This line reports the declared keys the walk left unwritten, without failing on them;
        // the checks below name what must be reached.
        output.WriteLine($"{written.Count} of {declared.Count} declared keys written; not: {string.Join(", ", declared.Keys.Where(k => !written.Contains(k)))}");
        SaveKey[] reached =
        [
            Saved.Money, Saved.Started, Saved.OpenedBoxes, Saved.ChosenTrack, Saved.Error404Grant, Saved.EpicPacks, Saved.LostPacks,
            Saved.JumperPoints, Saved.JumperGamePoints, Saved.FlightPoints, Saved.FlightGamePoints,
            Saved.PassLevel, Saved.PassSeason, Saved.FreePassClaims[0], Saved.InvitationShown, Saved.GuardPresses,
            Saved.ChosenBackdrop, Saved.BackdropsOwned[0], Saved.PromoCodesUsed[0], Saved.UpdateGiftsTaken[0],
            Saved.RecordBird, Saved.RecordJumper, Saved.HistoryCount, Saved.HistoryRing[0], Saved.Opened[0],
            Saved.PaidJumper, Saved.PaidBird,
        ];
        var missed = reached.Select(k => k.Name).Where(n => !written.Contains(n)).ToList();
        Assert.Empty(missed);
        // One ownership key from any drawn tier is enough, so the check does not depend on which
        // item a draw gives.
        Assert.Contains(Tiers.Drawn.SelectMany(t => Saved.Ownership(t).All), k => written.Contains(k.Name));
    }

    [Fact]
    public void The_table_names_each_key_once()
    {
        var names = Saved.All.Concat(SettingsNamed()).Select(k => k.Name).ToList();
        Assert.Empty(names.GroupBy(n => n).Where(g => g.Count() > 1).Select(g => g.Key));
        Assert.Equal(Tiers.All.Sum(t => t.Slots), Tiers.All.Sum(t => Saved.Ownership(t).Count));
        // Key names count from 1 while the list counts from 0, so index 8 is the name with 9 in
        // it.
        Assert.Equal("Exlusive9I", Saved.Ownership(Tiers.Exlusive)[8].Name);
        Assert.Equal(Packs.All.Length, Saved.Opened.Count);
    }

    private static IEnumerable<SaveKey> SettingsNamed() =>
        Saved.NamedBySettings(Settings.TimeService.LastReceiveBonusTimeKey, Settings.TimeService.DayInRowKey);

    /// <summary>
    /// ToDictionary throws on a repeated name, so a duplicate key also stops the scene walk test
    /// before it compares anything.
    /// </summary>
    private static Dictionary<string, SaveKind> Declared() => Saved.All.Concat(SettingsNamed()).ToDictionary(k => k.Name, k => k.Kind);

    // Enough of everything that each operation does its work rather than refusing: money, stocks,
    // the apology grants, a guard one press short of showing, a pass season still to reset.
    private static void Seed(IPreferenceStore store)
    {
        store.Set(Saved.Money, 1e9f);
        foreach (var pack in Packs.All)
            if (pack.Stock is { } stock) store.Set(stock.Key, 5);
        store.Set(Saved.Error404Grant, 1);
        store.Set(Saved.Error128Grant, 1);
        store.Set(Saved.GuardPresses, AntiClicker.Limit - 1);
        store.Set(Saved.JumperPoints, 10);
        store.Set(Saved.FlightPoints, 10);
    }

    /// <summary>
    /// Calls every public operation of every component of scene <paramref name="id"/> as a button
    /// would (an operation taking a number with 0 to 3), a few frames after each; an operation that
    /// left the scene (a play, a restart, a way back) is followed by a fresh load of it.
    /// </summary>
    private void RunEveryOperation(SceneHarness h, int id)
    {
        h.Load(id);
        h.Frames(2);
        // Calls are listed by the component's place and not its instance, because a reload
        // replaces the instances. DeclaredOnly leaves out inherited methods, and IsSpecialName
        // leaves out property setters, which also return void. A component with one parameterless
        // method and one taking an int gives 1 + 4 = 5 calls; methods with other parameters give
        // none.
        var calls = h.Scene.Components
            .Select((c, i) => (Component: c, Place: i))
            .SelectMany(c => c.Component.GetType()
                .GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
                .Where(m => !m.IsSpecialName && m.ReturnType == typeof(void))
                .SelectMany(m => m.GetParameters() switch
                {
                    [] => [(c.Place, Method: m, Args: Array.Empty<object>())],
                    [{ ParameterType: var t }] when t == typeof(int) => Enumerable.Range(0, 4).Select(n => (c.Place, Method: m, Args: new object[] { n })),
                    _ => [],
                }))
            .ToList();
        output.WriteLine($"scene {id}: {calls.Count} calls");

        var scene = h.Scene;
        foreach (var (place, method, args) in calls)
        {
            // Checked before each call, so a scene change during the previous call's three frames
            // is noticed here. After the last call nothing needs reloading, because Play loads the
            // scene itself.
            if (!ReferenceEquals(h.Scene, scene))
            {
                h.Load(id);
                scene = h.Scene;
            }
            // The place found on the first load is used again here, so the scene must build its
            // components in the same order on each load.
            var component = scene.Components[place];
            scene.Ui.BeginPress();
            h.Store.BeginOperation();
            try
            {
                method.Invoke(component, args);
            }
            finally
            {
                h.Store.EndOperation();
            }
            h.Frames(3);
        }
    }

    // What only play reaches: a promo code typed, a landing and the jumper's finale, gaps flown.
    private static void Play(SceneHarness h, int id)
    {
        h.Load(id);
        h.Frames(2);
        switch (id)
        {
            case SceneIds.Hub:
                h.Get<Promocodes>().promoInput.Text = Settings.PromoCodes[0];
                h.Get<Promocodes>().ok();
                break;
            case SceneIds.Jumper:
                h.HoldOver(h.Platforms()[0]);
                h.RunUntilBounce(h.Doodle().DoodleRigid.Velocity.Y + 1f);
                h.Doodle().Place(0, Doodle.FinaleHeight + 1);
                break;
            case SceneIds.Flight:
                h.Fly(600, () => h.Store.Get(Saved.FlightGamePoints) > 0);
                break;
        }
        // Scenes without a case above get this too: 120 frames are two seconds at 60 frames a
        // second, time for writes that come after the action.
        h.Frames(120);
    }

    /// <summary>An in-memory store that notes every key written and the kind it was written as.</summary>
    private sealed class RecordingStore : IPreferenceStore, IDisposable
    {
        private readonly PreferenceStore _store = PreferenceStore.InMemory();

        public bool Recording { get; set; }
        public List<(string Key, SaveKind Kind)> Writes { get; } = [];

        public int GetInt(string key) => _store.GetInt(key);
        public float GetFloat(string key) => _store.GetFloat(key);
        public bool HasKey(string key) => _store.HasKey(key);

        public void SetInt(string key, int value)
        {
            // The kind noted is that of the method called, so it shows how the scene wrote the key
            // and not what the table declares.
            if (Recording) Writes.Add((key, SaveKind.Int));
            _store.SetInt(key, value);
        }

        public void SetFloat(string key, float value)
        {
            if (Recording) Writes.Add((key, SaveKind.Float));
            _store.SetFloat(key, value);
        }

        public void DeleteAll() => _store.DeleteAll();
        public void Flush() => _store.Flush();
        public void BeginOperation() => _store.BeginOperation();
        public void EndOperation() => _store.EndOperation();
        public IReadOnlyDictionary<string, int> Ints => _store.Ints;
        public IReadOnlyDictionary<string, float> Floats => _store.Floats;
        public IReadOnlyCollection<string> Unflushed => _store.Unflushed;
        public void ReleaseGameThread() => _store.ReleaseGameThread();
        public void Dispose() => _store.Dispose();
    }
}
