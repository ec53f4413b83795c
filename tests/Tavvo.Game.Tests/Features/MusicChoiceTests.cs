/*
 * Checks the choice between the two menu tracks: what plays, what is stored and which choice the
 * panel marks. The tests drive `MisicChange` by clicks or direct calls and read the result from
 * the game's `CardMenu` and `CardMenu1` sources, the `choiceMusic` key and the `Chosen` marks. The
 * `music` field is 0 while music is on and 1 while it is off, and a choice must leave it as it
 * was.
 */
using Tavvo.Features;
using Tavvo.Game.Tests.Hub;
using Tavvo.Platform;

namespace Tavvo.Game.Tests.Features;

public sealed class MusicChoiceTests
{
    [Fact]
    public void With_music_on_a_choice_switches_tracks_and_the_same_one_starts_over()
    {
        var hub = HubRun.Returning();
        var game = hub.Game();
        hub.Click("SettingsButton");
        hub.Click("OnClickMusicChangePanel");
        var music = hub.Get<MisicChange>();
        Assert.True(music.MusicPanel.Active && music.Music1.Active);
        Assert.True(game.CardMenu.IsPlaying);

        hub.Click("SetMusic1");
        Assert.False(game.CardMenu.IsPlaying);
        Assert.True(game.CardMenu1.IsPlaying);
        Assert.Equal((0, "ZvukOn", 1, 1), (game.music, game.Zvuk.Picture!.Name, game.choiceMusic, hub.Store.GetInt("choiceMusic")));
        Assert.Empty(hub.Store.Unflushed);
        Assert.True(music.MusicPanel.Active); // choosing does not close the panel

        // `IsPlaying` is true both before and after the second click, so only the play count can
        // show that the track was started again.
        var plays = game.CardMenu1.Plays;
        hub.Click("SetMusic1");
        Assert.Equal(plays + 1, game.CardMenu1.Plays); // from its beginning again
        Assert.True(game.CardMenu1.IsPlaying);

        hub.Click("MusicClose");
        Assert.False(music.MusicPanel.Active);
    }

    [Fact]
    public void With_music_off_a_choice_only_changes_what_is_stored()
    {
        // Track 1 is stored first, so that choosing track 0 makes a visible change from 1 to 0 in
        // the store.
        var hub = HubRun.Returning(s => s.SetInt("choiceMusic", 1));
        var game = hub.Game();
        game.MusicOnAndOff();
        Assert.Equal(1, game.music);

        hub.Get<MisicChange>().SetMusic0();

        Assert.False(game.CardMenu.IsPlaying || game.CardMenu1.IsPlaying);
        Assert.Equal((1, "ZvukOff", 0), (game.music, game.Zvuk.Picture!.Name, hub.Store.GetInt("choiceMusic")));
    }

    [Fact]
    public void The_choice_outlives_a_restart_and_is_marked_in_the_panel()
    {
        var hub = HubRun.Returning();
        hub.Get<MisicChange>().SetMusic1();
        // The marks are read after a frame has run, both here and after the reload.
        hub.Frames(1);
        Assert.Equal((false, true), (hub.Element<UiPanel>("SetMusic0.Chosen").Active, hub.Element<UiPanel>("SetMusic1.Chosen").Active));

        hub.Load(0);
        hub.Frames(1);
        var game = hub.Game();
        Assert.True(game.CardMenu1.IsPlaying);
        Assert.False(game.CardMenu.IsPlaying);
        Assert.True(hub.Element<UiPanel>("SetMusic1.Chosen").Active);
    }
}
