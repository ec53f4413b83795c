using System.Globalization;
using System.Numerics;
using Tavvo.Minigames;
using Tavvo.Core;
using Tavvo.Platform;
using Tavvo.Scenes;

namespace Tavvo.Desktop.Tests.Support;

/// <summary>
/// An arcade game in a window titled <see cref="Title"/>, for presses and taps from outside
/// (xdotool), reporting what the game made of them. flight: the bird is put back in mid-air before
/// every frame, and "state=flaps=N backs=M paused=P" counts the frames in which a press flapped it
/// and in which Esc arrived. runner: no rocks come, the window's point of the jump field is printed
/// once, and every jump is told as "state=jumps=N press=F jump=G": the engine frame that brought the
/// press and the frame in which the runner left the ground.
/// </summary>
internal static class TapWatch
{
    public const string Title = "Tavvo taps";

    public static int Run(string game, int frames)
    {
        var id = game == "runner" ? SceneIds.Runner : SceneIds.Flight;
        using var host = new WindowHost(new WindowHostOptions { Frames = frames, VSync = false, StartScene = id, Log = _ => { } },
            (audio, screen) => new Engine(new EngineServices { Store = PreferenceStore.InMemory(), Audio = audio, Screen = screen },
                SceneCatalog.Default.Builder));
        host.Window.Title = Title;
        var ready = false;
        host.Hooks().FrameShown = h =>
        {
            if (ready) return;
            ready = true;
            var field = UiLayout.CanvasRect(h.Engine.Scene!.Ui.Root.FindByName(game == "runner" ? "JumpButton" : "scoreText")!).Center;
            var viewport = CanvasViewport.Fit(h.Window.ClientBounds.Width, h.Window.ClientBounds.Height);
            Print(string.Create(CultureInfo.InvariantCulture,
                $"at.Field={viewport.X + field.X * viewport.Scale:F0},{viewport.Y + (field.Y + 300) * viewport.Scale:F0}"));
            Print("ready=1");
        };
        host.Hooks().FrameInputFilter = game == "runner" ? Runner(host) : Flight(host);
        host.Run();
        return 0;
    }

    private static Func<InputSnapshot, InputSnapshot> Flight(WindowHost host)
    {
        int flaps = 0, backs = 0;
        return input =>
        {
            var scene = host.Engine.Scene!;
            var bird = scene.Find<TavvoBird>()!;
            // The last frame's press set the climb; then back to a still bird for the next one.
            var changed = input.Back;
            if (host.FramesRun > 0 && bird.TavvoRigid.Velocity.Y == FlightScene.Force)
            {
                flaps++;
                changed = true;
            }
            bird.Object.Position = new Vector2(FlightScene.BirdX, 0);
            bird.TavvoRigid.Velocity = Vector2.Zero;
            if (input.Back) backs++;
            if (changed)
            {
                // The pause panel toggles in this frame, after the line: the next line shows it.
                var paused = scene.Ui.Root.FindByName("PausePanel")!.Active;
                Print($"state=flaps={flaps} backs={backs} paused={paused}");
            }
            return input;
        };
    }

    private static Func<InputSnapshot, InputSnapshot> Runner(WindowHost host)
    {
        var jumps = 0;
        long press = -1;
        var onGround = false; // the runner starts a little above the ground
        return input =>
        {
            var scene = host.Engine.Scene!;
            scene.Find<ZumkoGenerate>()!.Object.Active = false;
            var runner = scene.Find<TavvoPotate>()!;
            // What the last frame did: the frame numbers count from 1, FramesRun frames have run.
            if (onGround && !runner.isGround)
            {
                jumps++;
                Print(string.Create(CultureInfo.InvariantCulture, $"state=jumps={jumps} press={press} jump={host.FramesRun}"));
            }
            onGround = runner.isGround;
            if (input.PointerPressed) press = host.FramesRun + 1;
            return input;
        };
    }

    private static void Print(string line)
    {
        Console.Out.WriteLine(line);
        Console.Out.Flush();
    }
}
