using Tavvo.Core;
using Tavvo.Desktop.Tests.Support;
using Tavvo.Platform;
using Xunit.Abstractions;

namespace Tavvo.Desktop.Tests;

/// <summary>
/// The mini-games' screens as a player sees them, drawn by the real game in its window from one
/// script: each screenshot must hold a picture, and the screen's main text must be drawn where it belongs.
/// </summary>
[Collection("Window")]
public sealed class MiniGameScreenTests(ITestOutputHelper output)
{
    private static readonly ScreenRun Run = new("minigames", () => Script);

    // A press every 53 frames about holds the bird's height.
    private static string Flaps(int count) => string.Concat(Enumerable.Repeat("press\nframes 53\n", count));

    private static string Script => $"""
        store clear
        store int started1 1
        store int ds1 1
        store int versionTavvoPass17 1
        store float money 1000
        scene 0
        call MiniGames.OnClickMinigames
        frames 30
        screenshot {Run.Shot("list")}
        call MiniGames.OnClickCasino
        call MiniGames.plusStavka 100
        rng int 2
        call MiniGames.Play
        frames 30
        screenshot {Run.Shot("guess-hit")}
        call MiniGames.Blin
        rng int 1
        call MiniGames.Play
        frames 30
        screenshot {Run.Shot("guess-miss")}
        scene 2
        rng float 2.6
        frames 50
        {Flaps(6)}
        screenshot {Run.Shot("flight")}
        frames 120
        screenshot {Run.Shot("flight-dead")}
        scene 3
        rng float 5
        frames 195
        screenshot {Run.Shot("runner")}
        frames 200
        screenshot {Run.Shot("runner-dead")}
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

    [SkippableTheory]
    [MemberData(nameof(Screens))]
    public void Each_mini_game_screen_is_drawn_with_its_main_text(string screen, int scene, string label)
    {
        var (element, box) = ScreenRun.Label(scene, label);
        Run.LabelDrawn(output, screen, label, box, element.Color);
    }

    [SkippableFact]
    public void The_bird_flies_among_pipes_and_the_runner_meets_a_rock()
    {
        // The pipes' green and the rock's grey, somewhere on the screen.
        Assert.True(Run.Read("flight").CountNear(new RectF(0, 0, 1080, 1700), Rgba.FromHex("#8BE37A"), 40) > 2000);
        Assert.True(Run.Read("runner").CountNear(new RectF(0, 1100, 1080, 500), Rgba.FromHex("#737B91"), 40) > 2000);
    }
}
