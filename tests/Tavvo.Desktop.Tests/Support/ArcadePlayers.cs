using System.Numerics;
using Tavvo.Minigames;
using Tavvo.Platform;
using Tavvo.Scenes;

namespace Tavvo.Desktop.Tests.Support;

/// <summary>
/// Simple players that keep an arcade run alive for as long as a measurement lasts, so its world
/// moves the way it does under a player: the bird flaps to the next pipe's gap, the runner jumps
/// each rock, the jumper leans toward the platform under it. They read the world, never change it,
/// and allocate nothing once they have found their way around the scene.
/// </summary>
internal static class ArcadePlayers
{
    private static readonly InputSnapshot Tap = new() { PointerPressed = true, PointerDown = true, PointerPosition = new(540, 960) };

    // The runner's jump is its action key (the field's button acts on release, a frame later).
    private static readonly InputSnapshot Action = new() { ActionPressed = true };

    /// <summary>Flaps whenever the bird sinks under the middle of the next pipe's gap (the view's middle before the first).</summary>
    public static Func<InputSnapshot, InputSnapshot> Bird(WindowHost host)
    {
        GameObject? bird = null;
        return input =>
        {
            var scene = host.Engine.Scene!;
            bird ??= scene.Find<TavvoBird>()?.Object;
            if (bird?.Body is not { } body) return input;
            var target = 0f;
            var nearest = float.MaxValue;
            var objects = scene.Objects;
            for (var i = 0; i < objects.Count; i++)
            {
                var o = objects[i];
                if (o.Removed || o.Name != "Pipes") continue;
                var x = o.Position.X;
                // A pipe counts until the bird is past its far edge.
                if (x < FlightScene.BirdX - 0.9f || x >= nearest) continue;
                nearest = x;
                target = o.Position.Y;
            }
            var below = bird.Position.Y < target - 0.6f;
            return below && body.Velocity.Y <= 0 ? Tap : input;
        };
    }

    /// <summary>Jumps when a rock is about to meet the runner, so it is under the runner at the top of the jump.</summary>
    public static Func<InputSnapshot, InputSnapshot> Runner(WindowHost host) => input =>
    {
        var objects = host.Engine.Scene!.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.Removed || o.Name != "Zumko") continue;
            var ahead = o.Position.X - RunnerScene.RunnerX;
            if (ahead is > 1.25f and < 1.6f) return Action;
        }
        return input;
    };

    private const int TiltSteps = 20;

    // One snapshot per tilt, made once: a measured frame allocates nothing.
    private static readonly InputSnapshot[] Tilts = Enumerable.Range(-TiltSteps, 2 * TiltSteps + 1)
        .Select(i => new InputSnapshot { Tilt = new Vector3((float)i / TiltSteps, 0, 0) }).ToArray();

    /// <summary>Leans toward the highest platform under the jumper, the one it lands on next.</summary>
    public static Func<InputSnapshot, InputSnapshot> Jumper(WindowHost host)
    {
        GameObject[]? platforms = null;
        GameObject? jumper = null;
        return _ =>
        {
            var scene = host.Engine.Scene!;
            jumper ??= scene.Find<Doodle>()?.Object;
            platforms ??= Platforms(scene);
            if (jumper is null || platforms.Length == 0) return Tilts[TiltSteps];
            var under = Under(platforms, jumper.Position.Y - 0.3f);
            if (under is null) return Tilts[TiltSteps];
            var lean = Math.Clamp((under.Position.X - jumper.Position.X) * 1.5f, -1, 1);
            return Tilts[TiltSteps + (int)MathF.Round(lean * TiltSteps)];
        };
    }

    /// <summary>The jumper on the platform nearest <paramref name="height"/>, standing still above it.</summary>
    public static void PlaceJumper(Scene scene, float height)
    {
        var platforms = Platforms(scene);
        var platform = Under(platforms, height) ?? throw new InvalidOperationException("the jumper's level has no platforms");
        var jumper = scene.Find<Doodle>()!.Object;
        jumper.Position = platform.Position + new Vector2(0, 0.6f);
        jumper.Body!.Velocity = Vector2.Zero;
    }

    /// <summary>The jumper's platforms from the lowest up.</summary>
    private static GameObject[] Platforms(Scene scene) =>
        scene.Objects.Where(o => !o.Removed && o.Name is "Platform" or "PlatformMove" or "PlatformJump" or "PlatformMoney")
            .OrderBy(o => o.Position.Y).ToArray();

    /// <summary>The highest platform below <paramref name="height"/>.</summary>
    private static GameObject? Under(GameObject[] platforms, float height)
    {
        int lo = 0, hi = platforms.Length - 1;
        GameObject? found = null;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            if (platforms[mid].Position.Y < height)
            {
                found = platforms[mid];
                lo = mid + 1;
            }
            else hi = mid - 1;
        }
        return found;
    }
}
