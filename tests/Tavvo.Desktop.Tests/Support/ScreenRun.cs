using Tavvo.Core;
using Tavvo.Desktop.Tests.Cli;
using Tavvo.Platform;
using Tavvo.Scenes;
using Xunit.Abstractions;

namespace Tavvo.Desktop.Tests.Support;

/// <summary>
/// The shape every screen-test class shares: one window run of the real game that takes a set of
/// screenshots into a folder of its own, drawn once for the whole class, and the checks a shot
/// must pass. Where a label sits and its colour are read from the same scene built headless.
/// </summary>
internal sealed class ScreenRun(string name, Func<string> script)
{
    private readonly Lazy<GameProcess.Result> _drawn = new(() => Draw(Folder(name), script()));

    public string Shot(string screen) => Path.Combine(Folder(name), screen + ".png");

    /// <summary>The run, drawn on first use; it needs a display.</summary>
    public GameProcess.Result Drawn
    {
        get
        {
            Display.Require();
            return _drawn.Value;
        }
    }

    /// <summary>The screenshot of a finished run.</summary>
    public PngImage Read(string screen)
    {
        var run = Drawn;
        Assert.True(run.ExitCode == 0, run.Error);
        return PngImage.Read(Shot(screen));
    }

    /// <summary>The shot holds a picture, and the label's colour covers enough of the label's box.</summary>
    public void LabelDrawn(ITestOutputHelper output, string screen, string label, RectF box, Rgba colour)
    {
        var png = Read(screen);
        Assert.Equal((1080, 1920), (png.Width, png.Height));
        Assert.True(png.CountColours(7) > 300, $"{screen} looks blank");
        var near = png.CountNear(box, colour);
        output.WriteLine($"{screen}: {near} pixels of {label}'s colour {colour} in {box}");
        Assert.True(near > 400, $"{screen}: {label} is not drawn ({near} pixels of its colour)");
    }

    /// <summary>A label of scene <paramref name="sceneId"/> as built headless, and its box on the canvas.</summary>
    public static (UiLabel Label, RectF Box) Label(int sceneId, string label)
    {
        var engine = new Engine(EngineServices.Headless(), SceneCatalog.Default.Builder);
        engine.LoadScene(sceneId);
        var element = (UiLabel)engine.Scene!.Ui.Root.FindByName(label)!;
        return (element, UiLayout.CanvasRect(element));
    }

    public static string Folder(string name) => Directory.CreateDirectory(Path.Combine(WindowTests.ShotFolder, name)).FullName;

    private static GameProcess.Result Draw(string folder, string script)
    {
        foreach (var png in Directory.EnumerateFiles(folder, "*.png")) File.Delete(png);
        var run = GameProcess.TempFolder();
        var save = Path.Combine(run, "save.json");
        // The screens need no time service: no request leaves the machine.
        var settings = Path.Combine(run, "settings.json");
        File.WriteAllText(settings, """{ "timeService": { "useLocalData": true } }""");
        return GameProcess.Run(["--store", save, "--settings", settings, "--culture", "ru-RU", "--seed", "7", "--script", "-"], script, timeoutSeconds: 300);
    }
}
