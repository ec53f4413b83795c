using System.Diagnostics;
using Tavvo.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Tavvo.Desktop.Tests;

/// <summary>
/// The game played from a fresh start with the keyboard alone (real keys from the X server, via
/// xdotool), and with a gamepad's presses (controller events handed to SDL as a pad sends them).
/// </summary>
[Collection("Window")]
public sealed class KeyboardPlayTests(ITestOutputHelper output)
{
    private const int MaxSteps = 40;

    [SkippableFact]
    public void From_a_fresh_start_the_keyboard_alone_opens_a_pack_redeems_codes_buys_a_background_and_plays()
    {
        Display.Require();
        Skip.IfNot(XDoTool.Available, "xdotool is not installed");
        using var game = WatchedWindow.Start(["keys", "20000"], KeyWatch.Title, "ready=1");
        void Key(params string[] keys) => XDoTool.Run(["windowfocus", "--sync", game.Window, "key", "--delay", "30", .. keys]);
        void TabTo(string name) => Reach(game, name, () => Key("Tab"));
        // Esc is read from the keyboard's state once a frame: held for a few frames, as a person's
        // press is, and pressed again, as a person would, when a frame slower than the press missed it.
        void Escape(string until)
        {
            for (var attempt = 0; attempt < 5 && !game.Latest.Contains(until, StringComparison.Ordinal); attempt++)
            {
                XDoTool.Run("windowfocus", "--sync", game.Window, "keydown", "Escape", "sleep", "0.1", "keyup", "Escape");
                var clock = Stopwatch.StartNew();
                while (!game.Latest.Contains(until, StringComparison.Ordinal) && clock.ElapsedMilliseconds < 1000) Thread.Sleep(10);
            }
            game.WaitFor(until);
        }

        // The welcome, then the invitation: the first key shows the focus, Enter presses, Esc closes.
        game.WaitFor("focus=none");
        Key("Return");
        game.WaitFor("focus=StartOnePanel.Close");
        Key("Return");
        game.WaitFor("focus=dsPanel.Join");
        Escape("focus=PassBadge");

        TabTo("Open1");
        Key("Return");
        game.WaitFor("reveal=True");
        game.WaitFor("focus=Zabrat");
        WaitToLand();
        Key("Return");
        game.WaitFor("reveal=False");

        // The promo field takes the typing as soon as its panel opens; Enter redeems.
        TabTo("SettingsButton");
        Key("Return");
        TabTo("PromoButton");
        Key("Return");
        game.WaitFor("field=promoInput");
        string[] codes = ["TAVVO", "KOLODA", "LEGENDA", "SEZON"];
        foreach (var code in codes)
        {
            XDoTool.Run("windowfocus", "--sync", game.Window, "type", "--delay", "30", code);
            game.WaitFor("text=" + code);
            Key("Return");
            game.WaitUntil(() => game.Latest.Contains("money=", StringComparison.Ordinal) && !game.Latest.Contains("money=0 ", StringComparison.Ordinal), "paid");
            Key([.. Enumerable.Repeat("BackSpace", code.Length)]);
        }
        game.WaitFor("promo=1111");
        game.WaitFor("money=11500");

        // Esc leaves the field first, then closes the panel.
        Escape("field=none");
        Escape("focus=PromoButton");
        TabTo("OnClickPhones");
        Key("Return");
        TabTo("BuyPhon1");
        Key("Return");
        game.WaitFor("phon1=1");
        // The purchase closes the backgrounds and the settings.
        game.WaitFor("money=1500");

        // A number-guess turn: a stake of 100, then play.
        TabTo("MiniGamesButton");
        Key("Return");
        TabTo("Play.Casino");
        Key("Return");
        TabTo("Stake1");
        Key("space");
        TabTo("CasinoPlay");
        Key("Return");
        game.WaitUntil(() => !game.Latest.Contains("turn=none", StringComparison.Ordinal), "a turn played");
        Key("Return");
        game.WaitFor("turn=none");
        Escape("focus=Play.Casino");

        // The bird game: started from the list, paused with Esc, and its pause panel takes the focus.
        TabTo("Play.Flight");
        Key("Return");
        game.WaitFor("scene=2");
        game.WaitFor("timeScale=1");
        Escape("timeScale=0");
        Key("Down");
        game.WaitFor("focus=PausePanel.First");
        output.WriteLine(game.Latest);
    }

    [SkippableFact]
    public void From_a_fresh_start_a_gamepad_alone_opens_a_pack()
    {
        Display.Require();
        using var game = WatchedWindow.Start(["pad", "20000"], KeyWatch.Title, "ready=1");
        void Pad(string button) => game.Send(button);

        game.WaitFor("focus=none");
        Pad("A");
        game.WaitFor("focus=StartOnePanel.Close");
        Pad("A");
        game.WaitFor("focus=dsPanel.Join");
        Pad("B");
        Reach(game, "Open1", () => Pad("DPadDown"));
        Pad("A");
        game.WaitFor("reveal=True");
        game.WaitFor("focus=Zabrat");
        WaitToLand();
        Pad("A");
        game.WaitFor("reveal=False");
        game.WaitFor("focus=Open1");
        output.WriteLine(game.Latest);
    }

    // The collect button takes presses once the card's verdict has landed.
    private static void WaitToLand() => Thread.Sleep(1200);

    /// <summary>Presses <paramref name="step"/> until the focus is on <paramref name="name"/>, as a player watching the ring would.</summary>
    private static void Reach(WatchedWindow game, string name, Action step)
    {
        Settle(game);
        for (var i = 0; i < MaxSteps; i++)
        {
            if (game.Latest.Contains($"focus={name} ", StringComparison.Ordinal)) return;
            var before = game.Changes;
            step();
            var clock = Stopwatch.StartNew();
            while (game.Changes == before && clock.ElapsedMilliseconds < 2000) Thread.Sleep(10);
            Settle(game);
        }
        // Fails with everything the window printed.
        game.WaitFor($"focus={name} ");
    }

    // What the last key did has been shown: nothing changed for a while.
    private static void Settle(WatchedWindow game)
    {
        var seen = game.Changes;
        var quiet = Stopwatch.StartNew();
        while (quiet.ElapsedMilliseconds < 150)
        {
            Thread.Sleep(10);
            if (game.Changes == seen) continue;
            seen = game.Changes;
            quiet.Restart();
        }
    }
}
