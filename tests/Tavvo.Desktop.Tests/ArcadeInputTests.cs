using System.Globalization;
using Tavvo.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Tavvo.Desktop.Tests;

/// <summary>Real key taps and mouse presses from the X server (xdotool) into the arcade games in a real window.</summary>
[Collection("Window")]
public sealed class ArcadeInputTests(ITestOutputHelper output)
{
    [SkippableFact]
    public void Key_taps_shorter_than_a_frame_each_act_once()
    {
        Display.Require();
        Skip.IfNot(XDoTool.Available, "xdotool is not installed");
        using var game = WatchedWindow.Start(["taps", "3600", "flight"], TapWatch.Title, "ready=1");
        XDoTool.Run("windowfocus", "--sync", game.Window);
        // Forty taps of 4 ms, a quarter of a frame, with Space and with Up, 10 to 90 ms apart: the
        // keyboard polled once a frame misses some of them (3 of 40 in a trial), and two taps within
        // one frame flap in two frames. Then Esc pauses and Esc resumes.
        var random = new Random(5);
        var taps = new List<string>();
        for (var i = 0; i < 40; i++)
        {
            var key = i % 3 == 0 ? "Up" : "space";
            var gap = (0.01 + random.Next(9) * 0.01).ToString(CultureInfo.InvariantCulture);
            taps.AddRange(["keydown", key, "sleep", "0.004", "keyup", key, "sleep", gap]);
        }
        XDoTool.Run([.. taps]);
        game.WaitFor("flaps=40 ");
        XDoTool.Run("keydown", "Escape", "sleep", "0.004", "keyup", "Escape");
        game.WaitFor("backs=1 ");
        Thread.Sleep(120);
        XDoTool.Run("keydown", "Escape", "sleep", "0.004", "keyup", "Escape");
        game.WaitFor("backs=2 ");
        XDoTool.Run("keydown", "space", "sleep", "0.004", "keyup", "space");
        game.WaitFor("flaps=41 ");
        Thread.Sleep(300); // and no more
        Assert.Equal("state=flaps=41 backs=2 paused=False", game.Latest);
        // Held down for half a second, a key is one press however often the keyboard repeats it.
        XDoTool.Run("keydown", "space", "sleep", "0.5", "keyup", "space");
        game.WaitFor("flaps=42 ");
        Thread.Sleep(300);
        Assert.Equal("state=flaps=42 backs=2 paused=False", game.Latest);
    }

    [SkippableFact]
    public void A_press_on_the_runners_field_jumps_in_the_frame_of_the_press_however_long_it_is_held()
    {
        Display.Require();
        Skip.IfNot(XDoTool.Available, "xdotool is not installed");
        using var game = WatchedWindow.Start(["taps", "3600", "runner"], TapWatch.Title, "ready=1");
        var field = game.Point("Field");
        Thread.Sleep(800); // standing on the ground
        var holds = new[] { 0.0, 0.05, 0.3, 0.6 };
        for (var i = 0; i < holds.Length; i++)
        {
            var hold = holds[i].ToString(CultureInfo.InvariantCulture);
            XDoTool.Run("mousemove", "--window", game.Window, field.X, field.Y, "mousedown", "1", "sleep", hold, "mouseup", "1");
            game.WaitFor($"jumps={i + 1} ");
            var line = game.Latest;
            var press = Value(line, "press");
            output.WriteLine($"held {hold} s: {line}");
            Assert.Equal(press, Value(line, "jump"));
            Thread.Sleep(1000); // down on the ground again
        }
    }

    private static long Value(string line, string key) =>
        long.Parse(line.Split(' ').Single(p => p.StartsWith(key + "=", StringComparison.Ordinal))[(key.Length + 1)..], CultureInfo.InvariantCulture);
}
