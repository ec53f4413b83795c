using Tavvo.Core;
using Tavvo.Desktop.Tests.Cli;
using Tavvo.Desktop.Tests.Support;
using Tavvo.Platform;
using Tavvo.Scenes;
using Xunit.Abstractions;

namespace Tavvo.Desktop.Tests;

/// <summary>
/// The mini-games' screens as a player sees them, drawn by the real game in its window from one
/// script: each screenshot must hold a picture, and the screen's main text must be drawn where it belongs.
/// </summary>
[Collection("Window")]
public sealed class MiniGameScreenTests(ITestOutputHelper output)
{
    private static readonly string Folder = ScreenRun.Folder("minigames");

    private static string Flaps(int count) => string.Concat(Enumerable.Repeat("press\nframes 40\n", count));

    private static readonly string Script = $"""
        store clear
        store int started1 1
        store int ds1 1
        store int versionTavvoPass17 1
        store float money 1000
        scene 0
        call MiniGames.OnClickMinigames
        frames 30
        screenshot {Shot("list")}
        call MiniGames.OnClickCasino
        call MiniGames.plusStavka 100
        rng int 2
        call MiniGames.Play
        frames 30
        screenshot {Shot("guess-hit")}
        call MiniGames.Blin
        rng int 1
        call MiniGames.Play
        frames 30
        screenshot {Shot("guess-miss")}
        scene 2
        rng float 0
        frames 25
        {Flaps(6)}
        screenshot {Shot("flight")}
        frames 120
        screenshot {Shot("flight-dead")}
        scene 3
        rng float 5
        frames 195
        screenshot {Shot("runner")}
        frames 200
        screenshot {Shot("runner-dead")}
        """;

    /// <summary>Screen, its scene, and the label that must be drawn on it.</summary>
    public static TheoryData<string, int, string> Screens => new()
    {
        { "list", SceneIds.Hub, "MiniGamesTitle" },
        { "guess-hit", SceneIds.Hub, "WinPanel.Text" },
        { "guess-miss", SceneIds.Hub, "LosePanel.Title" },
        { "flight", SceneIds.Flight, "scoreText" },
        { "flight-dead", SceneIds.Flight, "DeadPanel.Title" },
        { "runner", SceneIds.Runner, "JumpPlate.Text" },
        { "runner-dead", SceneIds.Runner, "DeadPanel.Title" },
    };

    private static readonly Lazy<GameProcess.Result> Drawn = new(() => ScreenRun.Draw(Folder, Script));

    [SkippableTheory]
    [MemberData(nameof(Screens))]
    public void Each_mini_game_screen_is_drawn_with_its_main_text(string screen, int scene, string label)
    {
        Display.Require();
        var engine = new Engine(EngineServices.Headless(), SceneCatalog.Default.Builder);
        engine.LoadScene(scene);
        var element = (UiLabel)engine.Scene!.Ui.Root.FindByName(label)!;
        ScreenRun.LabelDrawn(output, Drawn.Value, Shot(screen), label, UiLayout.CanvasRect(element), element.Color);
    }

    [SkippableFact]
    public void The_bird_flies_among_pipes_and_the_runner_meets_a_rock()
    {
        Display.Require();
        Assert.True(Drawn.Value.ExitCode == 0, Drawn.Value.Error);
        // The pipes' green and the rock's grey, somewhere on the screen.
        Assert.True(PngImage.Read(Shot("flight")).CountNear(new RectF(0, 0, 1080, 1700), Rgba.FromHex("#8BE37A"), 40) > 2000);
        Assert.True(PngImage.Read(Shot("runner")).CountNear(new RectF(0, 1100, 1080, 500), Rgba.FromHex("#737B91"), 40) > 2000);
    }

    private static string Shot(string name) => Path.Combine(Folder, name + ".png");
}
