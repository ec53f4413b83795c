using Tavvo.Desktop.Tests.Cli;
using Tavvo.Platform;
using Xunit.Abstractions;

namespace Tavvo.Desktop.Tests.Support;

/// <summary>One window run of the real game that takes a set of screenshots, and the check each one must pass.</summary>
internal static class ScreenRun
{
    public static string Folder(string name) => Directory.CreateDirectory(Path.Combine(WindowTests.ShotFolder, name)).FullName;

    public static GameProcess.Result Draw(string folder, string script)
    {
        foreach (var png in Directory.EnumerateFiles(folder, "*.png")) File.Delete(png);
        var run = GameProcess.TempFolder();
        var save = Path.Combine(run, "save.json");
        // The screens need no time service: no request leaves the machine.
        var settings = Path.Combine(run, "settings.json");
        File.WriteAllText(settings, """{ "timeService": { "useLocalData": true } }""");
        return GameProcess.Run(["--store", save, "--settings", settings, "--culture", "ru-RU", "--seed", "7", "--script", "-"], script, timeoutSeconds: 300);
    }

    /// <summary>The shot holds a picture, and the label's colour covers enough of the label's box.</summary>
    public static void LabelDrawn(ITestOutputHelper output, GameProcess.Result run, string shot, string label, RectF box, Rgba colour)
    {
        Assert.True(run.ExitCode == 0, run.Error);
        var screen = Path.GetFileNameWithoutExtension(shot);
        var png = PngImage.Read(shot);
        Assert.Equal((1080, 1920), (png.Width, png.Height));
        Assert.True(png.CountColours(7) > 300, $"{screen} looks blank");
        var near = png.CountNear(box, colour);
        output.WriteLine($"{screen}: {near} pixels of {label}'s colour {colour} in {box}");
        Assert.True(near > 400, $"{screen}: {label} is not drawn ({near} pixels of its colour)");
    }
}
