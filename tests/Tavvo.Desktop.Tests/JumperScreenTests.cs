using System.Text;
using Tavvo.Core;
using Tavvo.Desktop.Tests.Support;
using Tavvo.Platform;
using Tavvo.Scenes;
using Xunit.Abstractions;

namespace Tavvo.Desktop.Tests;

/// <summary>
/// The platform jumper as a player sees it, drawn by the real game in its window from one script:
/// the opening, a run high up among moving and money platforms, the pause, the end and the death.
/// </summary>
[Collection("Window")]
public sealed class JumperScreenTests(ITestOutputHelper output)
{
    private static readonly ScreenRun Run = new("jumper", () => Script);

    /// <summary>Draws of x and kind for the first platforms: around height 400 stand money, moving and jump platforms.</summary>
    private static string Draws()
    {
        var script = new StringBuilder();
        for (var i = 1; i <= 104; i++)
        {
            var (x, kind) = i switch
            {
                97 => (-1.2f, 95), 98 => (1.1f, 70), 99 => (-0.4f, 10), 100 => (0.9f, 92), 101 => (-1.5f, 75),
                102 => (0.6f, 85), 103 => (-0.8f, 99), 104 => (1.3f, 20),
                _ => (i % 2 == 0 ? 1.6f : -1.6f, 1),
            };
            script.AppendLine(FormattableString.Invariant($"rng float {x}"));
            script.AppendLine(FormattableString.Invariant($"rng int {kind}"));
        }
        return script.ToString();
    }

    private static string Script => $"""
        store clear
        store int Score 40
        {Draws()}
        scene 1
        frames 24
        screenshot {Run.Shot("start")}
        place Doodle 0.9 401.2
        frames 50
        tilt 0.3
        frames 10
        screenshot {Run.Shot("high")}
        call Doodle.Pause
        frames 20
        screenshot {Run.Shot("pause")}
        call Doodle.Back
        place Doodle 3.5 4000.5
        frames 30
        screenshot {Run.Shot("end")}
        tilt 0
        rng float 1.7
        rng int 1
        rng float -1.7
        rng int 1
        scene 1
        frames 500
        screenshot {Run.Shot("death")}
        """;

    /// <summary>Screen and the label that must be drawn on it.</summary>
    public static TheoryData<string, string> Screens => new()
    {
        { "start", "ScoreText" },
        { "high", "ScoreText" },
        { "pause", "PausePanel.Title" },
        { "end", "ScoreText1" },
        { "death", "DeadPanel.Title" },
    };

    [SkippableTheory]
    [MemberData(nameof(Screens))]
    public void Each_jumper_screen_is_drawn_with_its_main_text(string screen, string label)
    {
        var (element, box) = ScreenRun.Label(SceneIds.Jumper, label);
        Run.LabelDrawn(output, screen, label, box, element.Color);
    }

    [SkippableFact]
    public void The_top_bar_hides_what_passes_under_it()
    {
        // High in the level, clouds and platforms pass under the bar: between the score and the
        // pause button only the bar's own colour may show.
        var strip = new RectF(560, 30, 320, 120);
        var bar = Run.Read("high").CountNear(strip, Scenes.Palette.Bar, 12);
        Assert.Equal((int)(strip.Width * strip.Height), bar);
    }

    [Fact]
    public void A_frame_draws_only_the_few_platforms_in_view_of_the_3000()
    {
        var engine = new Engine(EngineServices.Headless(), SceneCatalog.Default.Builder);
        engine.LoadScene(SceneIds.Jumper);
        engine.Scene!.Camera.Position = new System.Numerics.Vector2(0, 800);
        var visible = new List<GameObject>();
        WorldView.Collect(engine.Scene, visible);

        var platforms = visible.Where(o => o.Name.StartsWith("Platform", StringComparison.Ordinal)).ToList();
        Assert.InRange(platforms.Count, 3, 4); // 14 units of view, one platform every 4
        Assert.All(platforms, p => Assert.InRange(p.Position.Y, 792, 808));
    }
}
