using System.Numerics;
using Tavvo.Game.Tests.Support;
using Tavvo.Minigames;
using Tavvo.Platform;
using Tavvo.Scenes;

namespace Tavvo.Game.Tests.MiniGames;

/// <summary>Starts the real arcade scenes and plays them as a person would: presses, keys, Esc.</summary>
internal static class ArcadeRun
{
    public static readonly InputSnapshot Press = new() { PointerPressed = true, PointerDown = true, PointerPosition = new(540, 960) };
    public static readonly InputSnapshot Key = new() { ActionPressed = true };
    public static readonly InputSnapshot Esc = new() { Back = true };
    public static readonly InputSnapshot FocusLost = new() { FocusLost = true };

    public static SceneHarness Start(int scene, Action<IPreferenceStore>? stored = null, int seed = 12345) =>
        SceneHarness.RealScene(scene, stored, seed);

    public static float TimeScale(this SceneHarness h) => h.Engine.Time.TimeScale;

    public static int Count<T>(this SceneHarness h) where T : Component =>
        h.Scene.Components.Count(c => c is T && !c.Object.Removed);

    public static IEnumerable<GameObject> Objects(this SceneHarness h, string name) =>
        h.Scene.Objects.Where(o => o.Name == name && !o.Removed);

    /// <summary>Holds the bird in the air and moves it into the first pipe's gap and out again, <paramref name="times"/> times.</summary>
    public static void EnterTheFirstGap(this SceneHarness h, int times)
    {
        var bird = h.Get<TavvoBird>();
        bird.TavvoRigid.GravityScale = 0;
        bird.TavvoRigid.Velocity = Vector2.Zero; // no opening climb either
        h.Random.EnqueueFloat(0);
        h.Frames(145);
        var pipe = h.Objects("Pipes").Single();
        for (var i = 0; i < times; i++)
        {
            bird.Place(pipe.Position.X, 0);
            h.Frames(2);
            bird.Place(-2, 0);
            h.Frames(2);
        }
    }

    /// <summary>
    /// The positions of the next <paramref name="count"/> objects named <paramref name="name"/> as
    /// they appear (one spawner's turns), each read in the frame that made it.
    /// </summary>
    public static List<Vector2> NextSpawns(this SceneHarness h, string name, int count)
    {
        var seen = h.Objects(name).ToHashSet();
        var spawned = new List<Vector2>();
        for (var frame = 0; spawned.Count < count; frame++)
        {
            Assert.True(frame < count * 300, $"only {spawned.Count} of {count} {name} came");
            h.Engine.RunFrame(InputSnapshot.None);
            foreach (var o in h.Objects(name))
                if (seen.Add(o)) spawned.Add(o.Position);
        }
        return spawned;
    }

    /// <summary>
    /// Plays the bird game for <paramref name="frames"/> frames the way a careful player does:
    /// aim for the middle of the next gap, flap when below it and no longer rising fast.
    /// Allocates nothing, so steady frames can be measured while it flies.
    /// </summary>
    public static void Fly(this SceneHarness h, int frames, Func<bool>? stop = null)
    {
        var bird = h.Get<TavvoBird>();
        for (var i = 0; i < frames && stop?.Invoke() != true; i++)
        {
            var target = NextGap(h, bird.Object.Position.X) - 0.4f;
            var body = bird.TavvoRigid;
            var flap = bird.Object.Position.Y < target && body.Velocity.Y < 1f;
            h.Engine.RunFrame(flap ? Press : InputSnapshot.None);
        }
    }

    private static float NextGap(SceneHarness h, float birdX)
    {
        var best = float.MaxValue;
        var y = 0f;
        var objects = h.Scene.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            // Aim for a pipe until its trailing edge is behind the bird.
            if (o.Name != "Pipes" || o.Removed || o.Position.X < birdX - 0.8f || o.Position.X >= best) continue;
            best = o.Position.X;
            y = o.Position.Y;
        }
        return y;
    }

    public static void Place(this Component c, float x, float y) => c.Object.Position = new Vector2(x, y);
}
