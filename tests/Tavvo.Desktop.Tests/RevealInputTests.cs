using Tavvo.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Tavvo.Desktop.Tests;

/// <summary>Real mouse input and window resizing from the X server (xdotool) on the real hub.</summary>
[Collection("Window")]
public sealed class RevealInputTests(ITestOutputHelper output)
{
    [SkippableFact]
    public void A_double_click_on_the_open_button_leaves_the_card_on_screen_until_it_has_been_seen()
    {
        Display.Require();
        Skip.IfNot(XDoTool.Available, "xdotool is not installed");
        using var hub = Start(null);
        var (x, y) = hub.Point("Open1");

        // Two clicks 0.2 s apart: the second lands on the collect button, which lies on the same spot.
        XDoTool.Run("mousemove", "--window", hub.Window, x, y,
            "mousedown", "1", "sleep", "0.03", "mouseup", "1", "sleep", "0.17",
            "mousedown", "1", "sleep", "0.03", "mouseup", "1");
        // The collect button decides in the frame that takes the press: that frame's state is the verdict.
        var state = hub.WaitFor("presses=1");
        output.WriteLine(state);
        Assert.Contains("open=True", state, StringComparison.Ordinal);
        Assert.DoesNotContain("card=CardLocked", state, StringComparison.Ordinal);

        // Once the verdict is in, a click on the same spot collects.
        hub.WaitFor("landed=True");
        XDoTool.Run("mousemove", "--window", hub.Window, x, y, "mousedown", "1", "sleep", "0.03", "mouseup", "1");
        hub.WaitFor("open=False");
    }

    [SkippableFact]
    public void A_window_made_smaller_than_360_by_640_grows_back_and_is_drawn_at_that_size()
    {
        Display.Require();
        Skip.IfNot(XDoTool.Available, "xdotool is not installed");
        var shot = Path.Combine(WindowTests.ShotFolder, "smallest-window.png");
        File.Delete(shot);
        using var hub = Start(shot);
        hub.WaitFor("size=540x960");

        XDoTool.Run("windowsize", hub.Window, "300", "500");
        hub.WaitFor("size=360x640");
        hub.WaitForLine("shot=360x640");
        var png = PngImage.Read(shot);
        Assert.Equal((360, 640), (png.Width, png.Height));
        Assert.True(png.CountColours(5) > 200, "the small window looks blank");
        output.WriteLine($"smallest window drawn: {shot}");
    }

    private static WatchedWindow Start(string? shot) =>
        WatchedWindow.Start(shot is null ? ["reveal", "3600"] : ["reveal", "3600", "window=" + shot], RevealWatch.Title, "ready=1");
}
