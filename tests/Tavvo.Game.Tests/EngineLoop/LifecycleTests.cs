/*
 * Checks when a component's created and start hooks run and that they run once. Each test builds a
 * scene through TestScene.Harness, loads it, advances frames and compares the journal that its
 * components share, so the order of entries is the order of the hooks. The cases cover objects
 * inactive at load, objects shown or hidden by another component's created hook, objects tied to a
 * UI element, and components added after the scene has started.
 */
using Tavvo.Platform;

namespace Tavvo.Game.Tests.EngineLoop;

public sealed class LifecycleTests
{
    /// <summary>Shows (or hides) another object from its created hook, as a profile shows its first-run panel.</summary>
    private sealed class Opener(List<string> journal, Func<GameObject> target, bool show) : Component
    {
        /// <summary>
        /// The target is resolved when the hook runs, through the delegate, so what counts is the
        /// value the captured variable has at that moment.
        /// </summary>
        protected internal override void Created()
        {
            journal.Add("opener.created");
            target().Active = show;
        }
    }

    /// <summary>
    /// Leaves "settled" in the journal when its scene is left. The test uses it to tell a started
    /// component, which is notified, from one that never started, which is not.
    /// </summary>
    private sealed class Settler(List<string> journal) : Component, ISceneLeaveAware
    {
        public void SceneLeaving() => journal.Add("settled");
    }

    [Fact]
    public void A_component_on_an_inactive_object_starts_at_the_objects_first_activation_and_only_once()
    {
        var journal = new List<string>();
        Recorder? late = null;
        var h = TestScene.Harness(s =>
        {
            s.CreateObject("first").Add(new Recorder("first", journal));
            var obj = s.CreateObject("late");
            obj.Active = false;
            late = obj.Add(new Recorder("late", journal));
            obj.Add(new Settler(journal));
        }).Load(0);
        Assert.Equal(["first.created", "first.start"], journal);

        h.Frames(2);
        h.Load(0); // leaving: the component that never started has nothing to settle
        Assert.DoesNotContain("settled", journal);

        journal.Clear();
        // Loading the scene again replaced its objects, so the component is looked up in the
        // current scene before it is activated.
        late = h.Scene.Objects.Single(o => o.Name == "late").Get<Recorder>();
        late!.Object.Active = true;
        h.Frames(1);
        // The other recorder writes to the same journal, so entries are filtered by prefix.
        // Take(2) ignores the step and frame entries that follow the start.
        Assert.Equal(["late.created", "late.start"], journal.Where(j => j.StartsWith("late.", StringComparison.Ordinal)).Take(2));
        var firstOwnHook = journal.FindIndex(j => j is "late.step" or "late.frame");
        // FindIndex gives -1 when no step or frame was recorded, which fails here too, so this
        // also proves that the activated object took part in the frame.
        Assert.True(firstOwnHook > journal.IndexOf("late.start"));

        late.Object.Active = false;
        h.Frames(1);
        late.Object.Active = true;
        h.Frames(1);
        // The journal was last cleared before the first activation, so a single entry here covers
        // both activations: the second one repeats neither hook.
        Assert.Single(journal, "late.created");
        Assert.Single(journal, "late.start");

        journal.Clear();
        h.Load(1);
        Assert.Contains("settled", journal);
    }

    [Fact]
    public void Objects_shown_or_hidden_by_created_hooks_follow_their_state_during_the_scene_start()
    {
        var journal = new List<string>();
        GameObject? panel = null, hidden = null;
        TestScene.Harness(s =>
        {
            panel = s.CreateObject("panel");
            panel.Active = false;
            hidden = s.CreateObject("hidden");
            s.CreateObject("opener").Add(new Opener(journal, () => panel, show: true));
            // Both recorders are added after this closer, although their objects were created
            // first. The expected journal has no "hidden" entry because this created hook switches
            // the object off before its recorder's turn comes.
            s.CreateObject("closer").Add(new Opener(journal, () => hidden, show: false));
            panel.Add(new Recorder("panel", journal));
            hidden.Add(new Recorder("hidden", journal));
        }).Load(0);

        // The panel shown during the start starts within it, after the start hooks of the rest.
        Assert.Equal(["opener.created", "opener.created", "panel.created", "panel.start"], journal);
    }

    [Fact]
    public void A_guard_on_a_hidden_panel_starts_at_its_first_showing()
    {
        var journal = new List<string>();
        UiPanel? guard = null;
        var h = TestScene.Harness(s =>
        {
            var hub = s.Ui.Add(new UiPanel("hub", UiRect.Fill()));
            guard = hub.Add(new UiPanel("guard", UiRect.Fill()) { Active = false });
            var obj = s.CreateObject("guard");
            // Ties the object to the UI element. The test later switches only the element on, and
            // the object's hooks must follow.
            obj.Element = guard;
            obj.Add(new Recorder("guard", journal));
        }).Load(0);
        h.Frames(3);
        Assert.Empty(journal);

        // Waiting costs the frame nothing: the hub keeps its guard hidden for whole sessions.
        var before = GC.GetAllocatedBytesForCurrentThread();
        h.Frames(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Empty(journal);

        guard!.Active = true;
        h.Frames(1);
        Assert.Equal(["guard.created", "guard.start"], journal.Take(2));
        Assert.Contains("guard.frame", journal);
    }

    [Fact]
    public void A_component_added_at_run_time_to_an_object_in_the_scene_starts_before_its_first_frame()
    {
        var journal = new List<string>();
        GameObject? host = null;
        var h = TestScene.Harness(s => host = s.CreateObject("host")).Load(0);
        h.Frames(1);
        // The scene has started and run a frame by now, so the new component cannot rely on the
        // scene start for its created and start hooks. The next frame has to run both before the
        // frame hook.
        host!.Add(new Recorder("added", journal));
        h.Frames(1);
        Assert.Equal(["added.created", "added.start"], journal.Take(2));
        Assert.Contains("added.frame", journal);
    }
}
