/*
 * Pins down the order of work in an engine frame: fixed steps of 0.02 s first, then frame hooks,
 * then pending changes such as joins, removals and scene loads. The tests build a small scene,
 * advance it through the harness in frames of 1/60 s, and compare a journal of hook names or a
 * Recorder's counters. The expected numbers follow from setting the elapsed game time against the
 * step length or a delay, so they depend on both durations.
 */
using System.Numerics;
using Tavvo.Platform;

namespace Tavvo.Game.Tests.EngineLoop;

public sealed class FrameLoopTests
{
    [Fact]
    public void Scene_start_runs_created_hooks_then_start_hooks_in_creation_order()
    {
        var journal = new List<string>();
        var h = TestScene.Harness(s =>
        {
            s.CreateObject("a").Add(new Recorder("a", journal));
            s.CreateObject("b").Add(new Recorder("b", journal));
        }).Load(0);

        Assert.Equal(["a.created", "b.created", "a.start", "b.start"], journal);
        journal.Clear();
        h.Frames(2);
        // The first frame of 1/60 s is too short for a 0.02 s step; the second runs one.
        Assert.Equal(["a.frame", "b.frame", "a.step", "b.step", "a.frame", "b.frame"], journal);
    }

    /// <summary>
    /// Expected steps are frames / 60 * scale / 0.02: 60 frames at scale 0.5 make 0.5 s and 25
    /// steps. At scale 0 no step runs, yet the frame hooks go on, as the last assertion checks.
    /// </summary>
    [Theory]
    [InlineData(1f, 60, 50)]
    [InlineData(1f, 600, 500)]
    [InlineData(0.5f, 60, 25)]
    [InlineData(0f, 600, 0)]
    public void Physics_steps_follow_scaled_time(float scale, int frames, int expectedSteps)
    {
        Recorder? r = null;
        var h = TestScene.Harness(s => r = s.CreateObject("r").Add(new Recorder("r", []))).Load(0);
        h.Engine.Time.TimeScale = scale;
        h.Frames(frames);
        Assert.Equal(expectedSteps, r!.Steps);
        Assert.Equal(frames, r.Frames);
    }

    [Fact]
    public void A_stall_runs_at_most_five_catch_up_steps_and_then_forgets_the_backlog()
    {
        Recorder? r = null;
        var h = TestScene.Harness(s => r = s.CreateObject("r").Add(new Recorder("r", []))).Load(0);
        // 2 s would hold 100 steps of 0.02 s; the frame runs the maximum and drops the rest.
        h.Engine.RunFrame(InputSnapshot.None, 2f);
        Assert.Equal(GameTime.MaxStepsPerFrame, r!.Steps);
        h.Frames(3);
        // Three frames add 0.05 s, room for two steps. A kept backlog would have filled these
        // frames up to the maximum again.
        Assert.Equal(GameTime.MaxStepsPerFrame + 2, r.Steps);
    }

    [Fact]
    public void Routine_waits_count_game_time_and_stand_still_at_time_scale_zero()
    {
        var marks = new List<string>();
        Recorder? r = null;
        var h = TestScene.Harness(s => r = s.CreateObject("r").Add(new Recorder("r", []))).Load(0);
        r!.Begin(r.WaitThenMark(0.75f, marks));
        Assert.Equal(["begun"], marks);

        h.Frames(30);
        h.Engine.Time.TimeScale = 0;
        h.Frames(600);
        Assert.Equal(["begun"], marks);

        h.Engine.Time.TimeScale = 1;
        // 30 frames and 14 more make 0.733 s, just short of the 0.75 s wait; the next two bring it
        // to 0.767 s and past it.
        h.Frames(14);
        Assert.Equal(["begun"], marks);
        h.Frames(2);
        Assert.Equal(["begun", "waited"], marks);
    }

    [Fact]
    public void A_scene_load_asked_for_during_a_frame_happens_at_its_end()
    {
        var journal = new List<string>();
        Recorder? r = null;
        var h = new Support.SceneHarness(id => id switch
        {
            0 => new TestScene(s => r = s.CreateObject("r").Add(new Recorder("hub", journal))),
            1 => new TestScene(s => s.CreateObject("g").Add(new Recorder("game", journal))),
            _ => null,
        }).Load(0);

        r!.AskScene(1);
        Assert.Equal(0, h.Engine.SceneId);
        journal.Clear();
        h.Frames(1);
        Assert.Equal(1, h.Engine.SceneId);
        // The old scene finishes its frame before the new one starts, and the new scene gets its
        // first frame hook in the frame after.
        Assert.Equal(["hub.frame", "game.created", "game.start"], journal);
    }

    [Fact]
    public void Objects_made_or_removed_during_a_frame_change_the_scene_at_its_end()
    {
        var journal = new List<string>();
        Recorder? maker = null;
        var template = new ObjectTemplate("spawn", o => o.Add(new Recorder("spawn", journal)));
        var h = TestScene.Harness(s => maker = s.CreateObject("maker").Add(new Recorder("maker", []))).Load(0);

        var spawned = maker!.Make(template, new Vector2(2, 3));
        Assert.Equal(new Vector2(2, 3), spawned.Position);
        // The object can be read at once, but its components stay out of the scene until the frame
        // ends, so the coming frame does not run their frame hooks.
        Assert.DoesNotContain(h.Scene.Components, c => c.Object == spawned);
        h.Frames(1);
        Assert.Equal(["spawn.created", "spawn.start"], journal);
        h.Frames(1);
        Assert.Contains("spawn.frame", journal);

        maker.Remove(spawned, 0.5f);
        // 0.45 s stays under the 0.5 s delay; the 0.1 s after it makes 0.55 s and passes it.
        h.Seconds(0.45f);
        Assert.False(spawned.Removed);
        h.Seconds(0.1f);
        Assert.True(spawned.Removed);
        Assert.DoesNotContain(spawned, h.Scene.Objects);
    }

    [Fact]
    public void An_object_made_by_a_joining_object_joins_at_the_next_frame_end_with_every_component()
    {
        var journal = new List<string>();
        var second = new ObjectTemplate("second", o =>
        {
            o.Add(new Recorder("a", journal));
            o.Add(new Recorder("b", journal));
        });
        var first = new ObjectTemplate("first", o => o.Add(new SpawnAtStart(second)));
        Recorder? maker = null;
        var h = TestScene.Harness(s => maker = s.CreateObject("maker").Add(new Recorder("maker", []))).Load(0);

        maker!.Make(first, Vector2.Zero);
        h.Frames(1);
        // The first object joined at the end of this frame and made the second, which is listed in
        // the scene but gets its hooks one frame end later.
        Assert.Empty(journal);
        var made = Assert.Single(h.Scene.Objects, o => o.Name == "second");
        Assert.False(made.Joined);
        h.Frames(1);
        Assert.Equal(["a.created", "b.created", "a.start", "b.start"], journal);
        Assert.Equal(2, made.Components.Count);
        Assert.All(made.Components, c => Assert.Same(made, c.Object));
        // The maker's Recorder, SpawnAtStart and the two Recorders of the second object; a
        // component joined twice would raise the count.
        Assert.Equal(4, h.Scene.Components.Count);
    }

    [Fact]
    public void Components_of_inactive_objects_get_no_hooks()
    {
        Recorder? r = null;
        var h = TestScene.Harness(s => r = s.CreateObject("r").Add(new Recorder("r", []))).Load(0);
        r!.Object.Active = false;
        // Ten frames make 0.167 s, long enough for 8 steps if the object were active.
        h.Frames(10);
        Assert.Equal(0, r.Frames);
        Assert.Equal(0, r.Steps);
    }
}

/// <summary>
/// Makes an object from inside a start hook, while its own object is still joining the scene; the
/// test of late joins relies on that moment.
/// </summary>
internal sealed class SpawnAtStart(ObjectTemplate template) : Component
{
    protected internal override void SceneStart() => Instantiate(template, Vector2.One);
}
