using System.Diagnostics;
using Tavvo.Core;
using Tavvo.Desktop.Tests.Support;
using Tavvo.Platform;
using Tavvo.Scenes;
using Xunit.Abstractions;

namespace Tavvo.Desktop.Tests;

/// <summary>What the player sees from the press that opens the jumper: its first frame, then its pictures.</summary>
[Collection("Window")]
public sealed class JumperStartTests(ITestOutputHelper output)
{
    private const int Openings = 4;

    [SkippableFact]
    public void The_jumper_is_on_screen_in_the_frame_after_the_press_and_its_pictures_follow()
    {
        Display.Require();
        var framesToJumper = new List<long>();
        var toFirstFrame = new List<double>();
        var toPictures = new List<double>();
        var clock = new Stopwatch();
        var shown = 0L;
        var pressedAt = 0L;
        var waitingForFrame = false;
        var waitingForPictures = false;
        // The frame budget only guards against a hang: the run ends once the openings are seen.
        var options = new WindowHostOptions { StartScene = SceneIds.Hub, VSync = false, Frames = 60_000 };
        using var host = new WindowHost(options, (audio, screen) => new Engine(
            new EngineServices { Store = PreferenceStore.InMemory(), Audio = audio, Screen = screen },
            SceneCatalog.Default.Builder));
        host.Hooks().FrameStarting = h =>
        {
            // 150 frames shown on the hub after each return, a press asks for the jumper, as the launcher's button does.
            if (h.Engine.SceneId == SceneIds.Hub && shown >= 150 && !waitingForPictures)
            {
                clock.Restart();
                pressedAt = shown;
                h.Engine.RequestSceneLoad(SceneIds.Jumper);
                waitingForFrame = waitingForPictures = true;
            }
        };
        host.Hooks().FrameShown = h =>
        {
            shown++;
            if (h.Engine.SceneId != SceneIds.Jumper) return;
            if (waitingForFrame)
            {
                framesToJumper.Add(shown - pressedAt);
                toFirstFrame.Add(clock.Elapsed.TotalMilliseconds);
                waitingForFrame = false;
            }
            if (waitingForPictures && h.Pictures.TryGet("Platform") is not null && h.Pictures.TryGet("Doodle") is not null &&
                h.Pictures.TryGet("JumperSky") is not null)
            {
                toPictures.Add(clock.Elapsed.TotalMilliseconds);
                waitingForPictures = false;
                if (toPictures.Count == Openings) h.Exit();
                h.Engine.RequestSceneLoad(SceneIds.Hub);
                shown = 0;
            }
        };
        host.Run();

        // Times depend on the machine (a software renderer beside other work is slow); they are reported, not bound.
        output.WriteLine($"frames from the press to the first jumper frame: {string.Join(", ", framesToJumper)}");
        output.WriteLine($"press to first jumper frame: {string.Join(", ", toFirstFrame.Select(t => $"{t:F0} ms"))}");
        output.WriteLine($"press to every jumper picture drawn: {string.Join(", ", toPictures.Select(t => $"{t:F0} ms"))}");
        Assert.Equal(Openings, toPictures.Count);
        Assert.All(framesToJumper, frames => Assert.Equal(1, frames));
    }
}
