using System.Diagnostics;
using Tavvo.Desktop.Tests.Support;
using Tavvo.Platform;
using Xunit.Abstractions;

namespace Tavvo.Desktop.Tests;

/// <summary>Windows of other shapes than the canvas: the spare sides, small text, and full screen on a bare X server.</summary>
[Collection("Window")]
public sealed class WindowShapeTests(ITestOutputHelper output)
{
    [SkippableFact]
    public void A_wide_window_shows_the_background_dimmed_in_its_side_bars_not_black()
    {
        Display.Require();
        var path = Path.Combine(WindowTests.ShotFolder, "wide-window.png");
        File.Delete(path);
        var run = ChildRun.Start("returning", 90, null, "size=1200x640", "window=" + path);
        Assert.True(run.ExitCode == 0, run.Errors);

        var png = PngImage.Read(path);
        Assert.Equal((1200, 640), (png.Width, png.Height));
        // The canvas is 360 wide in the middle; the bars are the 420 pixels on either side.
        var left = png.Mean(new RectF(0, 0, 400, 640));
        var right = png.Mean(new RectF(800, 0, 400, 640));
        var canvas = png.Mean(new RectF(430, 120, 340, 400));
        output.WriteLine($"left {left}, right {right}, canvas {canvas}");
        foreach (var bar in new[] { left, right })
        {
            Assert.True(bar.R + bar.G + bar.B > 20, "a side bar is black");
            // The night sky's own blue, darker than the canvas shows it.
            Assert.True(bar.B > bar.R && bar.B < canvas.B, $"a side bar is not the background dimmed: {bar}");
        }
        Assert.True(png.CountColours(4, new RectF(0, 0, 400, 640)) > 20, "a side bar is a flat colour, not the background");
    }

    [Theory]
    // font size, box height, wraps, screen scale → size laid out
    [InlineData(32, 44, false, 1 / 3f, 39)] // the bottom bar's captions in a 1200 × 640 window grow to 13 px
    [InlineData(32, 30, false, 1 / 3f, 32)] // never past their box (here already as tall)
    [InlineData(20, 30, false, 1 / 3f, 30)]
    [InlineData(32, 44, false, 0.5f, 32)] // readable already
    [InlineData(32, 200, true, 1 / 3f, 32)] // wrapped text keeps its size, or it would leave its box
    public void A_one_line_label_shown_too_small_grows_within_its_box(float size, float height, bool wrap, float scale, float laid)
    {
        var label = new UiLabel("caption", UiRect.Fill()) { FontSize = size, Wrap = wrap };
        Assert.Equal(laid, TextPainter.ReadableSize(label, new RectF(0, 0, 200, height), scale), 2);
    }

    [SkippableFact]
    public void F11_makes_the_window_cover_a_bare_X_server_and_gives_it_back()
    {
        Display.Require();
        Skip.IfNot(XDoTool.Available, "xdotool is not installed");
        Skip.If(WindowManager.Runs(), "a window manager runs here; this is about a bare X server");
        using var game = WatchedWindow.Start(["keys", "3600"], KeyWatch.Title, "ready=1");
        var screen = XDoTool.Run("getdisplaygeometry").Trim();
        var before = Geometry(game.Window);

        Press(game.Window, "F11");
        var full = WaitForGeometry(game.Window, g => g.Size == screen);
        Assert.Equal("0,0", full.Position);
        Press(game.Window, "F11");
        var back = WaitForGeometry(game.Window, g => g.Size != screen);
        Assert.Equal(before, back);
        output.WriteLine($"windowed {before}, full screen {full}");
    }

    private static void Press(string window, string key) =>
        XDoTool.Run("windowfocus", "--sync", window, "keydown", key, "sleep", "0.1", "keyup", key);

    private static (string Position, string Size) Geometry(string window)
    {
        var lines = XDoTool.Run("getwindowgeometry", window).Split('\n', StringSplitOptions.TrimEntries);
        var position = lines.First(l => l.StartsWith("Position:", StringComparison.Ordinal))[9..].Split(' ')[1];
        // "540x960", written as the display's geometry is: "540 960".
        var size = lines.First(l => l.StartsWith("Geometry:", StringComparison.Ordinal))[9..].Trim().Replace('x', ' ');
        return (position, size);
    }

    private static (string Position, string Size) WaitForGeometry(string window, Func<(string Position, string Size), bool> done)
    {
        var clock = Stopwatch.StartNew();
        var geometry = Geometry(window);
        while (!done(geometry) && clock.Elapsed < TimeSpan.FromSeconds(5))
        {
            Thread.Sleep(50);
            geometry = Geometry(window);
        }
        Assert.True(done(geometry), $"the window stayed at {geometry}");
        return geometry;
    }
}
