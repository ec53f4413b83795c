/*
 * Holds the three arcade games to the same record rules by describing each as an Arcade: its
 * scene, its store key, the worth of one unit, and how to begin and score. Run starts a fresh
 * harness on a given store, so a second Run on the same store stands for a restart. Score then
 * earns one unit, with 0 for the first and 1 for the next. The results are checked in
 * ArcadeRecord, on the pause and death panels, and in the last flush the store recorded.
 */
using Tavvo.Core;
using Tavvo.Game.Tests.Features;
using Tavvo.Game.Tests.Hub;
using Tavvo.Game.Tests.Jumper;
using Tavvo.Game.Tests.Support;
using Tavvo.Minigames;
using Tavvo.Platform;
using Tavvo.Scenes;

namespace Tavvo.Game.Tests.MiniGames;

public sealed class RecordTests
{
    /// <summary>One arcade game as a record test plays it: how to start a run, and how to score one unit of it.</summary>
    private sealed record Arcade(string Name, int Scene, IntKey Key, string ListLine, int Unit, Action<SceneHarness> Begin, Action<SceneHarness, int> Score)
    {
        /// <summary>
        /// A record's built-in text would list all its properties, the two delegates included.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Without gravity or velocity the bird stays wherever Score puts it, so a run cannot end by
    /// falling. The next float draw is fixed at 0, the height Score flies at.
    /// </summary>
    private static readonly Arcade Bird = new("bird", SceneIds.Flight, Saved.RecordBird, "Game.Flight.Record", 60, h =>
    {
        h.Get<TavvoBird>().TavvoRigid.GravityScale = 0;
        h.Get<TavvoBird>().TavvoRigid.Velocity = System.Numerics.Vector2.Zero;
        h.Random.EnqueueFloat(0);
    }, (h, unit) =>
    {
        // Into the first pipe's gap and out again: one gap entered.
        if (!h.Objects("Pipes").Any()) h.Frames(145);
        var bird = h.Get<TavvoBird>();
        // Moving back to x -2 takes the bird out of the gap, so the next call enters afresh and
        // earns another 60.
        bird.Place(h.Objects("Pipes").First().Position.X, 0);
        h.Frames(2);
        bird.Place(-2, 0);
        h.Frames(2);
    });

    /// <summary>
    /// The unit number picks the platform, so calls with 0 and 1 land on different ones. Using the
    /// same platform twice would earn nothing the second time.
    /// </summary>
    private static readonly Arcade Jumper = new("jumper", SceneIds.Jumper, Saved.RecordJumper, "Game.Jumper.Record", JumperTuning.Money.Cost,
        h => { }, (h, unit) =>
        {
            // Down onto the next money platform: each pays the first time.
            h.HoldOver(h.Platforms()[unit]);
            Assert.True(h.RunUntilBounce(JumperTuning.Money.ForceJump));
        });

    private static readonly Arcade Runner = new("runner", SceneIds.Runner, Saved.RecordRunner, "Game.Runner.Record", 1, h => { }, (h, unit) =>
    {
        // Jump as a rock comes near, until one more is behind.
        var runner = h.Get<TavvoPotate>();
        var tally = h.Get<RunnerTally>();
        // The target is relative to the rocks already passed, so each call earns exactly one more.
        // The limit of 600 frames turns a run that ended early into a failed assertion, not an
        // endless loop.
        var target = tally.passed + 1;
        for (var i = 0; i < 600 && tally.passed < target; i++)
        {
            var near = h.Scene.Objects.Any(o => o.Name == "Zumko" && !o.Removed && o.Position.X - RunnerScene.RunnerX is > 0.9f and < 1.3f);
            h.Frames(1, near && runner.isGround ? ArcadeRun.Key : null);
        }
        Assert.Equal(target, tally.passed);
    });

    private static readonly Arcade[] All = [Bird, Jumper, Runner];

    /// <summary>
    /// Names are used as theory data because xUnit can serialise strings but not delegates. Named
    /// turns a name back into its game.
    /// </summary>
    public static TheoryData<string> Games => [.. All.Select(g => g.Name)];

    private static Arcade Named(string name) => All.Single(g => g.Name == name);

    private static SceneHarness Run(IPreferenceStore store, Arcade game)
    {
        var h = new SceneHarness(SceneCatalog.Default.Builder, store, seed: 3);
        // The jumper's script has to be in place before its scene is loaded.
        if (game == Jumper) JumperRun.Script(h, [.. Enumerable.Repeat((-1.5f, 90), 3), .. Enumerable.Repeat((1.5f, 90), 3)]);
        h.Load(game.Scene);
        game.Begin(h);
        return h;
    }

    /// <summary>
    /// Both panels are read while the run is going, so their texts must be kept up to date even
    /// when hidden.
    /// </summary>
    private static (UiLabel Line, UiElement Mark)[] Panels(SceneHarness h) =>
        [.. new[] { "PausePanel", "DeadPanel" }.Select(p => (h.Element<UiLabel>(p + ".Record"), (UiElement)h.Element<UiImage>(p + ".NewRecord")))];

    private static void AssertShown(SceneHarness h, int record, bool isNew)
    {
        foreach (var (line, mark) in Panels(h))
        {
            Assert.Equal("Рекорд: " + record, line.Text);
            Assert.Equal(isNew, mark.Active);
        }
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void A_record_is_set_kept_on_a_tie_and_beaten_each_time_in_the_frame_the_run_gets_there(string name)
    {
        var game = Named(name);
        var store = new FlushPoints(PreferenceStore.InMemory());
        var h = Run(store, game);
        var record = h.Get<ArcadeRecord>();
        AssertShown(h, 0, isNew: false);
        // Showing a record of 0 must not create the key.
        Assert.False(store.Has(game.Key));

        game.Score(h, 0);
        // Reads what the last flush held, not the live values, so a record that was set but never
        // flushed would fail here.
        Assert.Equal(game.Unit, store.Flushed[^1].Ints[game.Key.Name]);
        Assert.True(record.newRecord);
        AssertShown(h, game.Unit, isNew: true);

        // A restart: the same score ties the record and does not beat it.
        h = Run(store, game);
        record = h.Get<ArcadeRecord>();
        AssertShown(h, game.Unit, isNew: false);
        // Equal is not enough: for the bird the stored 60 meets a score of 60 and newRecord stays
        // false. The second unit makes 120 and beats it.
        game.Score(h, 0);
        Assert.Equal((game.Unit, false), (record.record, record.newRecord));
        AssertShown(h, game.Unit, isNew: false);

        game.Score(h, 1);
        Assert.Equal((2 * game.Unit, true), (record.record, record.newRecord));
        Assert.Equal(2 * game.Unit, store.Flushed[^1].Ints[game.Key.Name]);
        AssertShown(h, 2 * game.Unit, isNew: true);
        Assert.Empty(store.Unflushed);
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void A_game_stopped_mid_run_keeps_the_record_and_the_mini_game_list_shows_it(string name)
    {
        var game = Named(name);
        var store = new FlushPoints(PreferenceStore.InMemory());
        // The saved record equals one unit, so the first score only ties it and the second raises
        // it to two units.
        store.Set(game.Key, game.Unit);
        store.Flush();
        var h = Run(store, game);
        game.Score(h, 0);
        game.Score(h, 1);
        h.Frames(1);

        // What the disk held at the last flush, with the run still going.
        var (ints, floats) = store.Flushed[^1];
        // Only the flushed values are copied into the new hub's store, as if the game had been
        // killed mid-run.
        var hub = HubRun.Start(s =>
        {
            foreach (var (key, value) in ints) s.SetInt(key, value);
            foreach (var (key, value) in floats) s.SetFloat(key, value);
        });
        Assert.Equal("Рекорд: " + 2 * game.Unit, hub.Element<UiLabel>(game.ListLine).Text);
        // The other two lines must still read 0, which shows that the games do not share a key.
        foreach (var other in All.Where(g => g != game))
            Assert.Equal("Рекорд: 0", hub.Element<UiLabel>(other.ListLine).Text);
    }
}
