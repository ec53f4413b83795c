using Tavvo.Desktop.Tests.Cli;
using Tavvo.Platform;
using Xunit.Abstractions;

namespace Tavvo.Desktop.Tests.Support;

/// <summary>What every screenshot check asks: a full canvas, not blank, with its main label drawn where it belongs.</summary>
internal static class ScreenCheck
{
    /// <summary>Runs <paramref name="script"/> in the game's window over a fresh save, after clearing <paramref name="folder"/>'s old shots.</summary>
    public static GameProcess.Result Draw(string folder, string script, params string[] options)
    {
        foreach (var png in Directory.EnumerateFiles(folder, "*.png")) File.Delete(png);
        var save = Path.Combine(GameProcess.TempFolder(), "save.json");
        return GameProcess.Run(["--store", save, "--culture", "ru-RU", "--seed", "7", .. options, "--script", "-"], script,
            timeoutSeconds: 300);
    }

    public static void Drawn(ITestOutputHelper output, string shot, string screen, string label, RectF box, Rgba colour)
    {
        var png = PngImage.Read(shot);
        Assert.Equal((1080, 1920), (png.Width, png.Height));
        Assert.True(png.CountColours(7) > 300, $"{screen} looks blank");
        var near = png.CountNear(box, colour);
        output.WriteLine($"{screen}: {near} pixels of {label}'s colour {colour} in {box}");
        Assert.True(near > 400, $"{screen}: {label} is not drawn ({near} pixels of its colour)");
    }
}
