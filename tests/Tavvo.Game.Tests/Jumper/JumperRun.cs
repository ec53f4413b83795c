using System.Numerics;
using Tavvo.Core;
using Tavvo.Game.Tests.Support;
using Tavvo.Minigames;
using Tavvo.Platform;
using Tavvo.Scenes;

namespace Tavvo.Game.Tests.Jumper;

/// <summary>Starts the real jumper scene over a prepared store, with the first platforms' draws scripted.</summary>
internal static class JumperRun
{
    /// <summary>
    /// <paramref name="platforms"/> lists the first platforms as (x, kind draw 1 to 100); the rest
    /// come from the seeded generator.
    /// </summary>
    public static SceneHarness Start(IPreferenceStore? store = null, params (float X, int Kind)[] platforms)
    {
        var h = new SceneHarness(SceneCatalog.Default.Builder, store);
        Script(h, platforms);
        return h.Load(SceneIds.Jumper);
    }

    public static void Script(SceneHarness h, params (float X, int Kind)[] platforms)
    {
        foreach (var (x, kind) in platforms)
        {
            h.Random.EnqueueFloat(x);
            h.Random.EnqueueInt(kind);
        }
    }

    public static Doodle Doodle(this SceneHarness h) => h.Get<Doodle>();

    /// <summary>The level's platforms in the order they were built, still and moving alike.</summary>
    public static List<GameObject> Platforms(this SceneHarness h) =>
        [.. h.Scene.Objects.Where(o => o.Get<Minigames.Platform>() is not null || o.Get<PlatformMove>() is not null)];

    /// <summary>Puts the character at rest <paramref name="above"/> units over the centre of <paramref name="platform"/>.</summary>
    public static void HoldOver(this SceneHarness h, GameObject platform, float above = 1f)
    {
        var doodle = h.Doodle();
        doodle.Object.Position = platform.Position + new Vector2(0, above);
        doodle.DoodleRigid.Velocity = Vector2.Zero;
    }

    /// <summary>Runs frames until the character's body rises at <paramref name="speed"/> (a bounce), at most <paramref name="seconds"/>.</summary>
    public static bool RunUntilBounce(this SceneHarness h, float speed, float seconds = 3f)
    {
        var body = h.Doodle().DoodleRigid;
        for (var i = 0; i < seconds * 60; i++)
        {
            var before = body.Velocity.Y;
            h.Frames(1);
            if (body.Velocity.Y > before + 1f && MathF.Abs(body.Velocity.Y - speed) < 1f) return true;
        }
        return false;
    }

    public static int Score(this SceneHarness h) => h.Store.GetInt("Score");
    public static int ScoreGame(this SceneHarness h) => h.Store.GetInt("ScoreGame");
}
