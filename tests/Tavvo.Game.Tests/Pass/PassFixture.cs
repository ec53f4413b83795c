using Tavvo.Core;
using Tavvo.Game.Tests.Support;
using Tavvo.Pass;
using Tavvo.Platform;
using Tavvo.Scenes;

namespace Tavvo.Game.Tests.Pass;

/// <summary>The real hub over a store that is already past this season's reset, at a chosen level.</summary>
internal sealed class PassFixture
{
    public PassFixture(int level = 1, int counter = 0, float money = 0, IPreferenceStore? store = null, bool seasonDone = true)
    {
        Store = store ?? PreferenceStore.InMemory();
        if (seasonDone)
        {
            Store.SetInt("versionTavvoPass17", 1);
            Store.SetInt("started1", 1);
            Store.SetInt("ds1", 1); // the community invitation seen: nothing lies over the hub
            Store.SetInt("levelPass", level);
            Store.SetInt("colvBoxOpen", counter);
            Store.SetFloat("money", money);
            Store.Flush();
        }
        Harness = new SceneHarness(SceneCatalog.Default.Builder, Store);
        Harness.Load(SceneIds.Hub);
    }

    public IPreferenceStore Store { get; }
    public SceneHarness Harness { get; }
    public Tavvo.Core.Game Game => Harness.Get<Tavvo.Core.Game>();
    public TavvoPass Pass => Harness.Get<TavvoPass>();
    public BoxAnimation Box => Harness.Get<BoxAnimation>();

    /// <summary>One physics step: frames of 1/60 s until the next 0.02 s step has run.</summary>
    public void Step()
    {
        var steps = Harness.Engine.Time.StepCount;
        while (Harness.Engine.Time.StepCount == steps) Harness.Frames(1);
    }

    /// <summary>Presses collect until the result panel closes; returns how many presses it took.</summary>
    public int CollectAll()
    {
        var presses = 0;
        while (Game.OpenPanel!.Active && presses < 10)
        {
            Game.Zabrat();
            presses++;
        }
        return presses;
    }

    /// <summary>Leaves the hub and loads it again from the same store, as a restart does.</summary>
    public PassFixture Restart() => new(store: Store, seasonDone: false);

    public void Claim(PassTrack track, int level) =>
        typeof(TavvoPass).GetMethod(track == PassTrack.Free ? $"FreePass{level}" : $"TavvPass{level}")!.Invoke(Pass, null);
}
