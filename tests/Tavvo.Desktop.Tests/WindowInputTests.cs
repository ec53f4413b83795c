using System.Globalization;
using Tavvo.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Tavvo.Desktop.Tests;

/// <summary>Real mouse input from the X server (xdotool) into the real hub in a real window.</summary>
[Collection("Window")]
public sealed class WindowInputTests(ITestOutputHelper output)
{
    [SkippableFact]
    public void Quick_and_slow_clicks_press_the_button_and_a_drag_scrolls_the_collection()
    {
        Display.Require();
        Skip.IfNot(XDoTool.Available, "xdotool is not installed");
        using var hub = WatchedWindow.Start(["input", "3600"], InputWatch.Title, "ready=1");
        var shop = hub.Point("ShopButton");

        // A click whose press and release fall between two frames, then one held for 30 ms.
        XDoTool.Run("mousemove", "--window", hub.Window, shop.X, shop.Y, "click", "1");
        hub.WaitFor("shop=True");
        XDoTool.Run("mousemove", "--window", hub.Window, shop.X, shop.Y, "mousedown", "1", "sleep", "0.03", "mouseup", "1");
        hub.WaitFor("shop=False");
        // Five quick clicks in a row: each one toggles the shop.
        var before = hub.Changes;
        XDoTool.Run("mousemove", "--window", hub.Window, shop.X, shop.Y, "click", "--repeat", "5", "--delay", "1", "1");
        hub.WaitUntil(() => hub.Changes - before >= 5, "five toggles");
        hub.WaitFor("shop=True");

        var collection = hub.Point("CollectionButton");
        XDoTool.Run("mousemove", "--window", hub.Window, collection.X, collection.Y, "click", "1");
        hub.WaitFor("collection=True");
        // Input arrives in order: every click of the burst was taken before the collection's, so
        // the toggles seen before it opened are all the burst made, and no more than five.
        Assert.Equal(5, hub.States.Skip(before).TakeWhile(s => !s.Contains("collection=True", StringComparison.Ordinal)).Count());
        var list = hub.Point("CollectionScroll");
        var from = int.Parse(list.Y, CultureInfo.InvariantCulture) + 200;
        var drag = new List<string> { "mousemove", "--window", hub.Window, list.X, $"{from}", "mousedown", "1" };
        for (var step = 1; step <= 8; step++)
            drag.AddRange(["sleep", "0.03", "mousemove", "--window", hub.Window, list.X, $"{from - step * 50}"]);
        drag.AddRange(["sleep", "0.03", "mouseup", "1"]);
        XDoTool.Run([.. drag]);
        // 400 window pixels are 800 canvas pixels of drag: the list follows the pointer all the way.
        hub.WaitFor("scroll=800");
        output.WriteLine($"{hub.Changes} state changes seen");
    }

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_when_the_save_cannot_be_written_asks_to_retry_or_quit(bool quit)
    {
        Display.Require();
        Skip.IfNot(XDoTool.Available, "xdotool is not installed");
        var shot = Path.Combine(WindowTests.ShotFolder, quit ? "save-prompt-quit.png" : "save-prompt.png");
        File.Delete(shot);
        using var window = WatchedWindow.Start(["saveprompt", "2", "shot=" + shot], SavePromptWatch.Title, "prompt=");
        Assert.StartsWith("prompt=Не удалось сохранить игру", window.WaitForLine("prompt="));

        if (quit)
        {
            window.Click(window.Point("SavePrompt.Quit"));
            Assert.Equal(1, window.WaitForExit());
            Assert.Equal("checks=1", window.WaitForLine("checks="));
            return;
        }
        // The first retry still fails and says so; the second gets through and the window closes.
        Thread.Sleep(800); // long enough for the prompt's picture
        window.Click(window.Point("SavePrompt.Retry"));
        window.WaitForLine("prompt=Сохранить по-прежнему не удаётся");
        window.Click(window.Point("SavePrompt.Retry"));
        Assert.Equal(0, window.WaitForExit());
        Assert.Equal("checks=4", window.WaitForLine("checks="));
        output.WriteLine($"prompt drawn: {shot}");
    }
}
