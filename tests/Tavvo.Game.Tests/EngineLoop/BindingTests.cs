/*
 * Checks how the engine ties interface elements, objects and components together. Each test builds
 * a small scene through TestScene.Harness, drives it by frames or loads, and reads a journal, a
 * frame count or the registry. Counter writes the order of button operations into a journal shared
 * with the test, and Character registers itself under a role when its scene starts.
 */
using Tavvo.Platform;
using Tavvo.Platform.Scripting;

namespace Tavvo.Game.Tests.EngineLoop;

/// <summary>Buttons with several operations, objects on interface elements, the scene's registry.</summary>
public sealed class BindingTests
{
    internal sealed class Counter(List<string> journal) : Component
    {
        public void Mark() => journal.Add("mark");
        public void Open() => journal.Add("open");
        public void Credit() => journal.Add("credit");
    }

    /// <summary>
    /// Press and release fall in the same frame, at the centre of the button the test places at
    /// 540, 960.
    /// </summary>
    private static readonly InputSnapshot Click = new() { PointerPressed = true, PointerReleased = true, PointerPosition = new(540, 960) };

    [Fact]
    public void A_press_runs_the_buttons_operations_in_order_and_counts_itself_and_a_scripted_call_runs_only_one()
    {
        var journal = new List<string>();
        UiButton? button = null;
        var h = TestScene.Harness(s =>
        {
            var c = s.CreateObject("counter").Add(new Counter(journal));
            // An operation that hides its own button does not cut the press short.
            button = s.Ui.Add(new UiButton("pack", UiRect.Centered(540, 960, 400, 200), c.Mark, () => button!.Active = false, c.Open, c.Credit));
        }).Load(0);

        h.Engine.RunFrame(Click);
        Assert.Equal(["mark", "open", "credit"], journal);
        Assert.Equal(1, button!.Presses);

        journal.Clear();
        // The script names a component and its method, so the call goes past the button: only Open
        // runs and Presses stays at 1.
        var runner = new ScriptRunner(h.Engine, ScriptParser.Parse("call Counter.Open"), _ => { });
        foreach (var _ in runner.Run()) { }
        Assert.Equal(["open"], journal);
        Assert.Equal(1, button.Presses);
    }

    [Fact]
    public void An_object_on_an_interface_element_is_active_only_while_the_element_is_shown()
    {
        // Recorder.Frames is the measure here: 1 after the first frame, still 1 while either the
        // outer panel or the guard is hidden, and 3 after two more frames with both shown.
        Recorder? r = null;
        UiPanel? outer = null, guard = null;
        var h = TestScene.Harness(s =>
        {
            outer = s.Ui.Add(new UiPanel("outer", UiRect.Fill()));
            guard = outer.Add(new UiPanel("guard", UiRect.Fill()));
            var obj = s.CreateObject("guard");
            obj.Element = guard;
            r = obj.Add(new Recorder("r", []));
        }).Load(0);

        h.Frames(1);
        Assert.Equal(1, r!.Frames);

        outer!.Active = false;
        h.Frames(3);
        Assert.Equal(1, r.Frames);
        Assert.True(r.Object.Active); // its own flag is the element's, which is still set
        Assert.False(r.Object.ActiveInHierarchy);

        outer.Active = true;
        r.Object.Active = false; // the object hides its own panel
        Assert.False(guard!.Active);
        h.Frames(2);
        Assert.Equal(1, r.Frames);

        guard.Active = true;
        h.Frames(2);
        Assert.Equal(3, r.Frames);
    }

    internal sealed class Character : Component
    {
        public const string Role = "character";

        protected internal override void SceneStart()
        {
            // The first to start keeps the role; a later Character finds it taken and leaves it
            // alone.
            if (Scene.Registry.Find<Character>(Role) is null) Scene.Registry.Register(Role, this);
        }
    }

    [Fact]
    public void The_registry_belongs_to_its_scene_and_a_scene_load_clears_it()
    {
        var h = TestScene.Harness(s =>
        {
            s.CreateObject("hero").Add(new Character());
            s.CreateObject("tool").Add(new Recorder("tool", []));
        }, id: 1).Load(1);
        // Keeps the first scene so that its registry can still be asked after the reload has
        // replaced it.
        var first = h.Scene;
        var hero = h.Get<Character>();
        Assert.Same(hero, first.Registry.Find<Character>(Character.Role));
        // A lookup with the right role but another component type finds nothing.
        Assert.Null(first.Registry.Find<Recorder>(Character.Role));

        h.Load(1);
        Assert.Null(first.Registry.Find<Character>(Character.Role));
        var again = h.Get<Character>();
        Assert.NotSame(hero, again);
        Assert.Same(again, h.Scene.Registry.Find<Character>(Character.Role));

        // A registered component whose object is removed no longer answers.
        h.Get<Recorder>().Remove(again.Object, 0);
        // The removal is given a delay of 0, and one frame is run for it to take effect before the
        // registry is asked.
        h.Frames(1);
        Assert.Null(h.Scene.Registry.Find<Character>(Character.Role));
    }
}
