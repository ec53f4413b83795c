using Tavvo.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Tavvo.Desktop.Tests;

[CollectionDefinition("Window", DisableParallelization = true)]
public sealed class WindowCollection;

/// <summary>Real windows, each in a child process of its own (the window library allows one per process).</summary>
[Collection("Window")]
public sealed class WindowTests(ITestOutputHelper output)
{
    public static string ShotFolder { get; } = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "shots")).FullName;

    private ChildRun.Result Run(string scene, int frames, params string[] options)
    {
        var run = ChildRun.Start(scene, frames, null, options);
        output.WriteLine(run.Output);
        Assert.True(run.ExitCode == 0, run.Errors);
        return run;
    }

    [SkippableFact]
    public void A_run_of_30_frames_saves_a_screenshot_with_the_Russian_title_drawn()
    {
        Display.Require();
        var path = Path.Combine(ShotFolder, "demo.png");
        File.Delete(path);
        var run = Run("demo", 30, "shot=" + path);
        Assert.Equal(30, run.Number("framesRun"));

        var png = PngImage.Read(path);
        Assert.Equal((1080, 1920), (png.Width, png.Height));
        Assert.True(png.CountColours(7) > 500, "the screenshot looks blank");

        var box = DemoScene.TitleBox;
        Assert.True(png.CountNear(box, DemoScene.TitleColor) > 1500, "the title's colour is missing where the title is");
        // Beside the title there is none of it: the colour comes from the text, not from the bar behind.
        Assert.True(png.CountNear(box with { X = 880, Width = 120 }, DemoScene.TitleColor) < 50);
    }

    [SkippableFact]
    public void A_window_script_with_screenshot_saves_the_frame_it_ended_on()
    {
        Display.Require();
        var path = Path.Combine(ShotFolder, "script-last-frame.png");
        File.Delete(path);
        var save = Path.Combine(Cli.GameProcess.TempFolder(), "save.json");
        var run = Cli.GameProcess.Run(["--store", save, "--script", "-", "--screenshot", path], "scene 0\nframes 1\ncall Game.OnShopButton\nframes 30\n");
        Assert.True(run.ExitCode == 0, run.Error);

        // The shop the script opened last is in the picture: its first «КУПИТЬ» where the layout puts it.
        var buy = "Buy." + Tavvo.Core.Shop.Epic.Pack.BoxName;
        var box = HubPoints.Rect(buy);
        var near = PngImage.Read(path).CountNear(box, HubPoints.Element<Tavvo.Platform.UiButton>(buy).Color, 40);
        output.WriteLine($"{near} pixels of the button's colour in {box}");
        Assert.True(near > box.Width * box.Height / 3, $"the shop is not in the last frame ({near} pixels of its button's colour)");
    }

    [SkippableFact]
    public void The_window_draws_the_scene_at_its_own_size_with_the_title_where_the_canvas_has_it()
    {
        Display.Require();
        var path = Path.Combine(ShotFolder, "window.png");
        File.Delete(path);
        Run("demo", 30, "window=" + path);

        var png = PngImage.Read(path);
        Assert.Equal((540, 960), (png.Width, png.Height));
        Assert.True(png.CountColours(5) > 300, "the window looks blank");
        var box = DemoScene.TitleBox;
        var half = new Tavvo.Platform.RectF(box.X / 2, box.Y / 2, box.Width / 2, box.Height / 2);
        Assert.True(png.CountNear(half, DemoScene.TitleColor) > 300, "the title's colour is missing where the title is");
    }

    /// <remarks>
    /// A steady frame is one in which nothing arrives. Pictures are drawn on workers and come in
    /// later the busier the machine, and bringing one onto the graphics card allocates; so the
    /// scene's frames start once its pictures are all in, and every frame after the warm-up counts.
    /// </remarks>
    [SkippableTheory]
    [InlineData("demo", 240, true)]
    [InlineData("flight", 140, true)] // a live bird run before its first pipe comes at frame 144
    [InlineData("hub", 240, false)] // a still hub is shown again, not drawn again
    public void A_steady_frame_allocates_nothing_and_a_moving_world_is_drawn_every_frame(string scene, int frames, bool moving)
    {
        Display.Require();
        var run = Run(scene, frames);
        output.WriteLine($"{scene}: update+draw median {run.Values["frameMedianMs"]} ms, at most {run.Values["maxBytesPerFrame"]} bytes a frame over {run.Values["steadyFrames"]} steady frames");
        Assert.DoesNotContain(run.Log, l => l.Contains("still missing", StringComparison.Ordinal));
        Assert.True(run.Number("steadyFrames") >= 10, "too few steady frames to judge");
        Assert.Equal(0, run.Number("maxBytesPerFrame"));
        if (moving) Assert.Equal(run.Number("framesDrawn"), run.Number("framesRedrawn"));
        Assert.DoesNotContain(run.Log, l => l.Contains("icon", StringComparison.Ordinal));
    }

    /// <summary>
    /// A still screen is neither drawn nor presented, and a change shows in the very next frame:
    /// the hub's keyboard focus ring (which then stays still too), its stock text set by the game and
    /// a click on a button; the bird game paused and
    /// resumed with Esc, after which it draws every frame again.
    /// </summary>
    [SkippableTheory]
    [InlineData("redraw", 3)]
    [InlineData("paused", 2)]
    public void A_still_screen_presents_nothing_for_a_second_and_a_change_shows_in_the_next_frame(string probe, int changes)
    {
        Display.Require();
        var run = Run(probe, 0);
        Assert.True(run.Values.ContainsKey("steadyAfterFrames"), "the screen never stopped drawing");
        Assert.Equal(0, run.Number("presentedWhileStill"));
        for (var n = 1; n <= changes; n++)
        {
            Assert.True(run.Number($"change{n}Presented") == 1, $"change {n} was not presented in the next frame");
            Assert.True(run.Number($"change{n}Shown") == 1, $"change {n} does not show in the window");
        }
        if (probe == "paused") Assert.Equal(30, run.Number("presentedAfterResume"));
        else Assert.Equal(0, run.Number("presentedWithFocus"));
    }

    [SkippableFact]
    public void The_collection_holds_the_cards_near_its_view_and_draws_again_those_it_let_go()
    {
        Display.Require();
        // Scrolled to the bottom and back to the top: each step waits for the cells in view, so the
        // run ends only if the top row, let go at the bottom, was drawn again.
        var run = Run("cards", 0, "back");
        var held = run.Log.Single(l => l.StartsWith("smallCopiesHeld=", StringComparison.Ordinal));
        Assert.InRange(int.Parse(held["smallCopiesHeld=".Length..], System.Globalization.CultureInfo.InvariantCulture), 10, 90);
    }

    [SkippableFact]
    public void Contact_sheets_of_every_picture_are_drawn()
    {
        Display.Require();
        for (var page = 0; page < ContactSheet.Pages; page++)
        {
            var path = Path.Combine(ShotFolder, $"sheet{page}.png");
            File.Delete(path);
            var run = Run("sheet" + page, 3, "shot=" + path);
            Assert.True(PngImage.Read(path).CountColours(5) > 300, $"sheet {page} looks blank");
            if (page == ContactSheet.CardPages) Assert.Contains(run.Log, l => l.Contains("'Mystery'", StringComparison.Ordinal));
        }
    }
}
