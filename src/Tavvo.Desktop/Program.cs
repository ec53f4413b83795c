using Tavvo.Desktop;
using Tavvo.Platform;

// A bare start for trying the window by hand; the game's full command line replaces this.
var frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : (int?)null;
var options = new WindowHostOptions { Frames = frames, ScreenshotPath = args.Length > 1 ? args[1] : null };
using var host = new WindowHost(options, (audio, screen) =>
    new Engine(new EngineServices { Store = PreferenceStore.InMemory(), Audio = audio, Screen = screen }, id => id == 0 ? new Welcome() : null));
host.Run();
return host.ExitCode;

internal sealed class Welcome : ISceneBuilder
{
    public void Build(Scene scene)
    {
        scene.Ui.Add(new UiImage("Background", UiRect.Fill()) { Picture = new Picture("Phon0"), PreserveAspect = false });
        scene.Ui.Add(new UiLabel("Title", UiRect.Centered(540, 900, 900, 160)) { Text = "Tavvo", FontSize = 120, Bold = true });
    }
}
