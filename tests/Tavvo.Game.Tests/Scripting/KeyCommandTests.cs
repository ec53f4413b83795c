/*
 * Runs scripts against the returning player's hub to check that key and pad commands behave like
 * real input. Run parses a script, plays its frames with the input the runner supplies, and
 * returns the printed lines, which the tests compare as JSON. A key or pad command takes effect in
 * a following frame, so the scripts put a frames line before they print.
 */
using Tavvo.Platform;
using Tavvo.Platform.Scripting;

namespace Tavvo.Game.Tests.Scripting;

/// <summary>The script's key, pad and print focus lines on the real hub, headless.</summary>
public sealed class KeyCommandTests
{
    /// <summary>
    /// The runner hands back a request whenever the script needs frames and goes on when the next
    /// one is pulled, so prints land in the output in script order, between the frames.
    /// </summary>
    private static List<string> Run(string script)
    {
        var hub = Hub.HubRun.Returning();
        var output = new List<string>();
        var runner = new ScriptRunner(hub.Engine, ScriptParser.Parse(script), output.Add);
        foreach (var request in runner.Run())
            if (request is RunFrames f)
                for (var i = 0; i < f.Count; i++) hub.Engine.RunFrame(runner.FrameInput(InputSnapshot.None));
        return output;
    }

    [Fact]
    public void Keys_and_pad_buttons_move_and_press_the_focus_which_print_focus_names()
    {
        // Tab gives the first focus, as the opening null shows. Once the settings panel opens, the
        // focus is on Zvuk, where pad A switches the sound picture and pad B closes the panel.
        var lines = Run("""
            print focus
            key Tab
            frames 1
            print focus
            pad DPadDown
            frames 1
            print focus
            key ShiftTab
            frames 1
            print focus
            call Game.OnNastrPanel
            frames 1
            print focus
            pad A
            frames 1
            print Game.Zvuk
            pad B
            frames 1
            print Game.NastrPanel
            """);
        Assert.Equal(
        [
            """{"focus":null}""",
            """{"focus":{"text":"Пасс","component":"TavvoPass","operation":"OnClickTavvoPassButton"}}""",
            // Down from the pass badge at the top right: the nearest tab under it.
            """{"focus":{"text":"Tab6","component":"Game","operation":"ToBox6"}}""",
            """{"focus":{"text":"Tab5","component":"Game","operation":"ToBox5"}}""",
            """{"focus":{"text":"Zvuk","component":"Game","operation":"MusicOnAndOff"}}""",
            """{"Game.Zvuk":{"picture":"ZvukOff","fill":1,"active":true}}""",
            """{"Game.NastrPanel":{"active":false}}""",
        ], lines);
    }

    [Fact]
    public void Escape_Space_and_M_land_in_a_focused_field_as_the_keyboard_types_them()
    {
        // With the field focused, Space and M become the text " m" and M does not store a mute
        // setting. The first Escape leaves the panel open; it takes the second to close it.
        var lines = Run("""
            call Game.OnNastrPanel
            call Vk.dsq 2
            frames 1
            key Space
            key M
            frames 1
            print Promocodes.promoInput
            print store
            key Escape
            frames 1
            print Promocodes.promoInput
            print Vk.promoPanel
            key Escape
            frames 1
            print Vk.promoPanel
            """);
        Assert.Equal("""{"Promocodes.promoInput":{"text":" m","active":true}}""", lines[0]);
        Assert.DoesNotContain("mute", lines[1]);
        Assert.Equal("""{"Vk.promoPanel":{"active":true}}""", lines[3]);
        Assert.Equal("""{"Vk.promoPanel":{"active":false}}""", lines[4]);
    }
}
