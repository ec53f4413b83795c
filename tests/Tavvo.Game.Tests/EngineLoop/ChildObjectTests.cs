/*
 * Checks that a child object keeps its offset from its parent, follows it together with its
 * physics body, and rests or disappears with it. The first test takes its scene from PipeScene and
 * spawns the Pipes template through the maker; SlideLeft then moves the parent until the trigger
 * in the gap passes over the probe. The second builds a moving cart with a lamp as its child, and
 * the third expects a refusal. Recorder components collect the frames, triggers and contacts that
 * are asserted.
 */
using System.Numerics;
using Tavvo.Platform;

namespace Tavvo.Game.Tests.EngineLoop;

public sealed class ChildObjectTests
{
    /// <summary>Slides its object left every frame, the way an obstacle pair moves.</summary>
    private sealed class SlideLeft : Component
    {
        public float Speed = 3f;
        protected internal override void Frame() => Object.Position += new Vector2(-Speed * Time.DeltaTime, 0);
    }

    /// <summary>
    /// An obstacle pair made from a template: a parent that slides left, two solid "enemy" parts
    /// and a "score" trigger in the gap, with a floating probe standing in its way.
    /// </summary>
    private static (Support.SceneHarness H, Recorder Probe, Recorder Maker) PipeScene()
    {
        Recorder? probe = null, maker = null;
        var h = TestScene.Harness(s =>
        {
            var p = s.CreateObject("probe", new Vector2(-2, 0));
            var body = p.AddBody(BodyKind.Dynamic).AddCircle(0.2f);
            // Without gravity the probe stays at height 0, level with the gap, until the pipes
            // arrive.
            body.GravityScale = 0;
            probe = p.Add(new Recorder("probe", []));
            maker = s.CreateObject("maker").Add(new Recorder("maker", []));
        }).Load(0);
        return (h, probe!, maker!);
    }

    private static readonly ObjectTemplate Pipes = new("Pipes", o =>
    {
        o.Add(new SlideLeft());
        foreach (var (name, y) in new[] { ("top", 3f), ("bottom", -3f) })
        {
            var part = o.AddChild(name, new Vector2(0, y));
            part.Tag = "enemy";
            // Boxes 4 high centred at 3 and -3 end at 1 and -1, so the probe of radius 0.2 passes
            // between them without a contact.
            part.AddBody(BodyKind.Kinematic).AddBox(1, 4);
        }
        var gap = o.AddChild("gap", Vector2.Zero);
        gap.Tag = "score";
        gap.AddBody(BodyKind.Kinematic).AddBox(0.2f, 2, trigger: true);
        gap.Add(new Recorder("gap", []));
    });

    [Fact]
    public void A_child_trigger_moves_with_its_parent_and_is_removed_with_it()
    {
        var (h, probe, maker) = PipeScene();
        var pipes = maker.Make(Pipes, new Vector2(2, 0));
        // The delay starts here: the checks at about 1.82 s still find the pipes, and those at
        // about 2.32 s find them gone.
        maker.Remove(pipes, 2f);
        var gap = pipes.Children.Single(c => c.Name == "gap");
        h.Frames(1);

        h.Seconds(0.5f);
        Assert.Equal(pipes.Position.X, gap.Position.X, 4);
        Assert.Equal(pipes.Position.X, gap.Body!.Native.Position.X, 4);
        Assert.Equal(new Vector2(0, 3), pipes.Children[0].LocalPosition);

        // The gap starts 4 units from the probe and closes 3 a second, so it arrives after about
        // 1.33 s, well inside the 1.8 s run by the end of this line.
        h.Seconds(1.3f);
        // The gap reached the probe: both sides hear of it, and the probe is told the child, by its tag.
        Assert.Equal(["gap"], probe.Triggers.Select(o => o.Name));
        Assert.Equal("score", probe.Triggers[0].Tag);
        Assert.Equal(["probe"], gap.Get<Recorder>()!.Triggers.Select(o => o.Name));
        Assert.Empty(probe.Contacts);

        h.Seconds(0.5f);
        Assert.All(pipes.Children.Append(pipes), o => Assert.True(o.Removed));
        Assert.DoesNotContain(h.Scene.Objects, o => o.Name is "gap" or "top" or "bottom" or "Pipes");
        // The probe's body is the one left; those of the three children went with the pipes.
        Assert.Equal(1, h.Scene.Physics.BodyCount);
        Assert.DoesNotContain(h.Scene.Components, c => c.Object == gap);
    }

    [Fact]
    public void A_child_follows_a_parent_moved_by_its_body_and_rests_while_the_parent_is_inactive()
    {
        GameObject? cart = null, lamp = null;
        Recorder? lampHooks = null;
        var h = TestScene.Harness(s =>
        {
            cart = s.CreateObject("cart", new Vector2(0, 1));
            cart.AddBody(BodyKind.Kinematic).AddBox(1, 1).Velocity = new Vector2(2, 0);
            lamp = cart.AddChild("lamp", new Vector2(0.5f, 1));
            lamp.AddBody(BodyKind.Static).AddBox(0.2f, 0.2f, trigger: true);
            lampHooks = lamp.Add(new Recorder("lamp", []));
        }).Load(0);

        h.Seconds(1);
        Assert.Equal(2f, cart!.Position.X, 1);
        Assert.Equal(cart.Position + new Vector2(0.5f, 1), lamp!.Position);

        // Moving a child sets its offset; moving the parent keeps it.
        lamp.Position = cart.Position + new Vector2(-1, 0);
        cart.Position = new Vector2(10, 10);
        // The offset is now (-1, 0), so the parent at (10, 10) puts the lamp at (9, 10), and its
        // body is there at once, without a frame.
        Assert.Equal(new Vector2(9, 10), lamp.Position);
        Assert.Equal(new Vector2(9, 10), PhysicsBody.ToNumerics(lamp.Body!.Native.Position));

        var frames = lampHooks!.Frames;
        cart.Active = false;
        h.Frames(3);
        // The child's own flag stays set; the parent's state alone switches off its body and
        // hooks, so showing the parent again is enough to bring both back.
        Assert.True(lamp.Active);
        Assert.False(lamp.ActiveInHierarchy);
        Assert.False(lamp.Body.Native.Enabled);
        Assert.Equal(frames, lampHooks.Frames);

        cart.Active = true;
        h.Frames(1);
        Assert.True(lamp.Body.Native.Enabled);
        Assert.Equal(frames + 1, lampHooks.Frames);
    }

    [Fact]
    public void A_child_cannot_have_a_body_that_falls_on_its_own()
    {
        var h = TestScene.Harness(_ => { }).Load(0);
        var child = h.Scene.CreateObject("parent").AddChild("child", Vector2.Zero);
        // A child's place comes from its parent and its offset, while a dynamic body would be
        // moved by the simulation, so the pair is refused.
        Assert.Throws<InvalidOperationException>(() => child.AddBody(BodyKind.Dynamic));
    }
}
