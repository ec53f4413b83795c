using System.Globalization;
using System.Numerics;
using Tavvo.Minigames;
using Tavvo.Core;
using Tavvo.Platform;

namespace Tavvo.Desktop.Tests.Support;

/// <summary>
/// An arcade scene played in a real window while what moves is watched where it is drawn: after
/// each drawing it prints "sample=FRAMES,Y,SPEED", the frames the engine has run, the canvas height
/// the watched thing was drawn at, and how fast it moves in the world (units a second).
/// flight: the bird falls from the start, untouched. runner: the runner jumps twice before the
/// first rock comes. jumper: a bot steers onto the platforms and the camera climbs; the watched
/// thing is the world's origin, which moves on the canvas exactly as the camera does.
/// </summary>
internal static class MotionProbe
{
    public static readonly string[] Scenes = ["flight", "runner", "jumper"];

    public static int Run(string game, int frames)
    {
        var id = game switch
        {
            "flight" => SceneIds.Flight,
            "runner" => SceneIds.Runner,
            _ => SceneIds.Jumper,
        };
        using var host = new WindowHost(new WindowHostOptions { Frames = frames, VSync = false, StartScene = id, Log = _ => { } },
            (audio, screen) => new Engine(
                new EngineServices { Store = PreferenceStore.InMemory(), Random = new GameRandom(7), Audio = audio, Screen = screen },
                Tavvo.Scenes.SceneCatalog.Default.Builder));
        host.Hooks().FrameInputFilter = input => Steer(host.Engine.Scene!, game, host.FramesRun, input);
        host.Hooks().WindowDrawn = h =>
        {
            var scene = h.Engine.Scene!;
            var (y, speed) = Watched(scene, game);
            Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"sample={h.FramesRun},{y:F3},{speed:F3}"));
        };
        host.Run();
        Console.Out.Flush();
        return 0;
    }

    private static (float Y, float Speed) Watched(Scene scene, string game)
    {
        if (game == "jumper")
        {
            var doodle = scene.Find<Doodle>()!;
            // The camera climbs while the character is at its highest yet, as fast as the character rises.
            var leading = doodle.Object.Position.Y >= scene.Camera.Position.Y;
            var rising = leading ? Math.Max(0, doodle.DoodleRigid!.Velocity.Y) : 0;
            return (WorldPainter.ToCanvas(scene.Camera, Vector2.Zero).Y, rising);
        }
        GameObject character = game == "flight" ? scene.Find<TavvoBird>()!.Object : scene.Find<TavvoPotate>()!.Object;
        var body = character.Body!;
        var dead = scene.Ui.Root.FindByName("DeadPanel")!.Active;
        return (WorldPainter.DrawnAt(scene, character).Y, dead ? 0 : body.Velocity.Length());
    }

    private static InputSnapshot Steer(Scene scene, string game, long frame, InputSnapshot input)
    {
        if (game == "runner") return frame is 20 or 80 ? new InputSnapshot { ActionPressed = true } : input;
        if (game != "jumper") return input;
        // Aim for the lowest platform above the character's feet.
        var doodle = scene.Find<Doodle>()!.Object;
        var target = doodle.Position.X;
        var best = float.MaxValue;
        foreach (var o in scene.Objects)
        {
            if (o.Get<Minigames.Platform>() is null && o.Get<PlatformMove>() is null) continue;
            var above = o.Position.Y - (doodle.Position.Y - 0.5f);
            if (above <= 0 || above >= best) continue;
            best = above;
            target = o.Position.X;
        }
        var tilt = Math.Clamp((target - doodle.Position.X) * 0.6f, -0.57f, 0.57f);
        return input with { Tilt = new Vector3(tilt, 0, 0) };
    }
}
