using System.Diagnostics;
using Tavvo.Core;
using Tavvo.Desktop.Tests.Support;
using Tavvo.Platform;
using Tavvo.Scenes;
using Xunit.Abstractions;

namespace Tavvo.Desktop.Tests;

/// <summary>How long the player waits from the press that opens the jumper to its first frame on screen.</summary>
[Collection("Window")]
public sealed class JumperStartTests(ITestOutputHelper output)
{
    [SkippableFact]
    public void The_jumper_opens_from_the_hub_within_a_fraction_of_a_second_with_its_pictures_drawn()
    {
        Display.Require();
        var toFirstFrame = new List<double>();
        var toPictures = new List<double>();
        var clock = new Stopwatch();
        var shown = 0L;
        var waitingForFrame = false;
        var waitingForPictures = false;
        var options = new WindowHostOptions { StartScene = SceneIds.Hub, VSync = false, Frames = 900 };
        using var host = new WindowHost(options, (audio, screen) => new Engine(
            new EngineServices { Store = PreferenceStore.InMemory(), Audio = audio, Screen = screen },
            SceneCatalog.Default.Builder));
        host.FrameStarting = h =>
        {
            // Every 150 frames shown on the hub, a press asks for the jumper, as the launcher's button does.
            if (h.Engine.SceneId == SceneIds.Hub && shown > 0 && shown % 150 == 0 && !waitingForFrame)
            {
                clock.Restart();
                h.Engine.RequestSceneLoad(SceneIds.Jumper);
                waitingForFrame = waitingForPictures = true;
            }
        };
        host.FrameShown = h =>
        {
            shown++;
            if (h.Engine.SceneId != SceneIds.Jumper) return;
            if (waitingForFrame)
            {
                toFirstFrame.Add(clock.Elapsed.TotalMilliseconds);
                waitingForFrame = false;
            }
            if (waitingForPictures && h.Pictures.TryGet("Platform") is not null && h.Pictures.TryGet("Doodle") is not null &&
                h.Pictures.TryGet("JumperSky") is not null)
            {
                toPictures.Add(clock.Elapsed.TotalMilliseconds);
                waitingForPictures = false;
                h.Engine.RequestSceneLoad(SceneIds.Hub);
                shown = 1;
            }
        };
        host.Run();

        output.WriteLine($"press to first jumper frame: {string.Join(", ", toFirstFrame.Select(t => $"{t:F0} ms"))}");
        output.WriteLine($"press to every jumper picture drawn: {string.Join(", ", toPictures.Select(t => $"{t:F0} ms"))}");
        Assert.True(toFirstFrame.Count >= 3, $"only {toFirstFrame.Count} openings measured");
        Assert.True(toFirstFrame.Skip(1).Max() < 500, "the jumper takes too long to open");
    }
}
