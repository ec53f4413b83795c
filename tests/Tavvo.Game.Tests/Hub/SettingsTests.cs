/*
 * Covers the settings panel: its version label, its open and close toggle, and the sound switch.
 * Most steps press the real buttons by name and then read the game's fields, pictures and tracks.
 * The music tests depend on two separate states, the switch in music and whether a track is
 * actually playing, which can disagree.
 */
using System.Text.RegularExpressions;
using Tavvo.Platform;

namespace Tavvo.Game.Tests.Hub;

public sealed class SettingsTests
{
    [Fact]
    public void The_settings_panel_shows_the_version_written_in_the_build_props()
    {
        var hub = HubRun.Returning();
        hub.Click("SettingsButton");

        var label = hub.Element<UiLabel>("NastrVersion");
        Assert.Equal("Версия " + ProjectVersion(), label.Text);
        Assert.True(label.ActiveInHierarchy);
    }

    // The one place the version is written: Directory.Build.props at the repository's root.
    internal static string ProjectVersion()
    {
        // Climbs from the test's output folder to the folder holding the solution file, so the
        // tests must run from somewhere inside the repository.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Tavvo.slnx"))) dir = dir.Parent;
        var props = File.ReadAllText(Path.Combine(dir!.FullName, "Directory.Build.props"));
        return Regex.Match(props, "<Version>([^<]+)</Version>").Groups[1].Value;
    }

    [Fact]
    public void The_settings_button_toggles_and_the_exit_resets_the_toggle()
    {
        var hub = HubRun.Returning();
        var game = hub.Game();

        hub.Click("SettingsButton");
        Assert.True(game.NastrPanel.Active);
        hub.Click("SettingsButton");
        Assert.False(game.NastrPanel.Active);

        hub.Click("SettingsButton");
        hub.Click("NastrVihod");
        Assert.False(game.NastrPanel.Active);
        // Check2 must be set again by the exit button. Otherwise the next press of the settings
        // button would count as a closing one and the panel would stay hidden.
        Assert.True(game.Check2);
        hub.Click("SettingsButton");
        Assert.True(game.NastrPanel.Active);
    }

    [Fact]
    public void The_sound_switch_stops_both_tracks_then_plays_the_chosen_one()
    {
        // Choice 1 selects CardMenu1; without a saved choice the hub plays CardMenu.
        var hub = HubRun.Returning(s => s.SetInt("choiceMusic", 1));
        var game = hub.Game();
        hub.Click("SettingsButton");

        hub.Click("Zvuk");
        // The switch is stored inverted: 1 means off and 0 means on.
        Assert.Equal(1, game.music);
        Assert.False(game.CardMenu.IsPlaying || game.CardMenu1.IsPlaying);
        Assert.Equal("ZvukOff", game.Zvuk.Picture!.Name);

        hub.Click("Zvuk");
        Assert.Equal(0, game.music);
        Assert.True(game.CardMenu1.IsPlaying);
        Assert.False(game.CardMenu.IsPlaying);
        Assert.Equal("ZvukOn", game.Zvuk.Picture!.Name);
    }

    [Fact]
    public void Silence_keeps_the_switch_on_so_the_next_press_only_turns_it_off()
    {
        var hub = HubRun.Returning();
        var game = hub.Game();
        hub.Click("SettingsButton");

        hub.Click("MusikOff");
        // MusikOff stops the track and changes the picture but leaves music at 0. The next press
        // therefore only moves it to 1, and it takes a second one to bring the sound back.
        Assert.Equal((0, "ZvukOff"), (game.music, game.Zvuk.Picture!.Name));
        Assert.False(game.CardMenu.IsPlaying);

        game.MusicOnAndOff();
        Assert.Equal(1, game.music);
        Assert.False(game.CardMenu.IsPlaying);

        game.MusicOnAndOff();
        Assert.True(game.CardMenu.IsPlaying);
        Assert.Equal("ZvukOn", game.Zvuk.Picture!.Name);
    }

    [Theory]
    [InlineData(1, true)]  // a track already playing blocks the chosen one
    [InlineData(2, false)] // no track chosen: silence, yet the switch shows on
    public void Switching_on_starts_nothing_when_nothing_may_start(int choice, bool cardMenuPlaying)
    {
        var hub = HubRun.Returning(s => s.SetInt("choiceMusic", choice));
        var game = hub.Game();
        // The first press switches off, which makes the one under test a switching on. The play
        // count is read between the two, so only a start caused by the second press would show.
        game.MusicOnAndOff();
        if (cardMenuPlaying) game.CardMenu.Play();
        var plays = game.CardMenu1.Plays;

        game.MusicOnAndOff();

        Assert.Equal(plays, game.CardMenu1.Plays);
        Assert.False(game.CardMenu1.IsPlaying);
        Assert.Equal(cardMenuPlaying, game.CardMenu.IsPlaying);
        Assert.Equal("ZvukOn", game.Zvuk.Picture!.Name);
    }
}
