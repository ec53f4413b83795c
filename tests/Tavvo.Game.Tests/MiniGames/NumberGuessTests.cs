/*
 * Plays whole turns of the number-guess game on the real hub, with the draws fixed in advance.
 * Start puts the money into the store and returns the harness together with the game found on the
 * hub, and Stake then presses the stake steps. Each turn takes one queued integer, so EnqueueInt
 * has to come before Play or the CasinoPlay click, even when the stake will be refused. Results
 * are read back from the game's fields, its panels and sounds, the hub's money and the store.
 */
using System.Globalization;
using Tavvo.Core;
using Tavvo.Game.Tests.Hub;
using Tavvo.Game.Tests.Support;
using Tavvo.Minigames;
using Tavvo.Platform;
using Tavvo.Scenes;

namespace Tavvo.Game.Tests.MiniGames;

/// <summary>The number-guess game on the real hub: stakes, turns, texts, money in memory and in the store.</summary>
public sealed class NumberGuessTests
{
    /// <summary>
    /// The money goes in through the store set-up callback, so the hub starts with it as a saved
    /// value. The culture decides the decimal separator the texts are checked against.
    /// </summary>
    private static (SceneHarness Hub, Minigames.MiniGames Mini) Start(float money, string culture = "ru-RU")
    {
        var hub = HubRun.Returning(s => s.SetFloat("money", money), CultureInfo.GetCultureInfo(culture));
        return (hub, hub.Get<Minigames.MiniGames>());
    }

    /// <summary>
    /// Steps are pressed one at a time because their order matters: 0 resets the stake and a
    /// negative result stops at 0. For -100 then 1000 the stake is 1000, while the plain sum would
    /// be 900.
    /// </summary>
    private static void Stake(Minigames.MiniGames mini, params int[] steps)
    {
        foreach (var step in steps) mini.plusStavka(step);
    }

    /// <summary>
    /// A hit adds twice the stake but the text names the stake itself: 1000 with 100 staked becomes
    /// 1200 and reads 100. A miss gives 900. A stake of 0 still plays and opens a result panel, and
    /// a stake equal to the money (1100 of 1100) is accepted and leaves 0.
    /// </summary>
    [Theory]
    // money, stake steps, chosen number (0: left at 2), draw, culture, money after, result text
    [InlineData(1000f, new[] { 100 }, 0, 2, "ru-RU", 1200f, "Вы получили:\n100")]
    [InlineData(1000f, new[] { 100 }, 0, 3, "ru-RU", 900f, "Мишка тавво забрал у вас:\n100")]
    [InlineData(1000f, new[] { 100 }, 3, 3, "en-US", 1200f, "Вы получили:\n100")]
    [InlineData(1000f, new[] { 100 }, 1, 2, "en-US", 900f, "Мишка тавво забрал у вас:\n100")]
    [InlineData(500f, new int[0], 0, 1, "ru-RU", 500f, "Мишка тавво забрал у вас:\n0")]
    [InlineData(500f, new int[0], 0, 2, "en-US", 500f, "Вы получили:\n0")]
    [InlineData(1100f, new[] { 1000, 100 }, 0, 1, "ru-RU", 0f, "Мишка тавво забрал у вас:\n1100")]
    public void A_turn_pays_twice_the_stake_on_a_hit_and_takes_it_on_a_miss(float money, int[] steps, int number, int draw,
        string culture, float after, string text)
    {
        var (hub, mini) = Start(money, culture);
        Stake(mini, steps);
        // In rows with 0 SetInt is not called, so they check the number the game starts with.
        if (number != 0) mini.SetInt(number);
        hub.Random.EnqueueInt(draw);
        mini.Play();

        // The hit is worked out from the game's own number, while the expected money and text come
        // from the row, so a wrong starting number would make the two disagree.
        var hit = draw == mini.setInt;
        Assert.Equal(draw, mini.randomInt);
        Assert.Equal(after, hub.Game().money);
        Assert.Equal(after, hub.Store.GetFloat("money"));
        // Nothing may be left written but unflushed once Play returns, so the new money survives a
        // stop right after the turn.
        Assert.Empty(hub.Store.Unflushed);
        Assert.Equal(text, (hit ? mini.Poluchil : mini.Proigral).Text);
        Assert.Equal((hit, !hit), (mini.WinPanel.Active, mini.LosePanel.Active));
        Assert.Equal((hit ? 1 : 0, hit ? 0 : 1), (mini.winMusic.Plays, mini.loseMusic.Plays));
        Assert.Equal(Core.Game.FormatNum(after, CultureInfo.GetCultureInfo(culture)) + "$", hub.Game().moneyText.Text);
        Assert.False(mini.Opoveshenie.Active);
    }

    /// <summary>
    /// The gain is the whole sum added, twice the stake, in the short money format: 1000 staked
    /// shows as +2 K$.
    /// </summary>
    [Theory]
    [InlineData(100, "+200$")]
    [InlineData(1000, "+2 K$")]
    public void The_win_panel_shows_the_money_the_turn_added_beside_the_stake(int stake, string gain)
    {
        var (hub, mini) = Start(5000);
        var label = hub.Element<UiLabel>("WinPanel.Gain");
        hub.Click("MiniGamesButton");
        hub.Click("Play.Casino");
        Stake(mini, stake);
        hub.Random.EnqueueInt(2);
        hub.Click("CasinoPlay");
        Assert.True(mini.WinPanel.Active);
        Assert.Equal(gain, label.Text);

        // Shown afresh for the next win, with that win's gain.
        hub.Click("WinPanel.Close");
        // A step of 0 clears the stake left from the first win. Without it the next step would
        // make 110 or 1010 and the gain would not be 20.
        mini.plusStavka(0);
        mini.plusStavka(10);
        hub.Random.EnqueueInt(2);
        hub.Click("CasinoPlay");
        Assert.Equal("+20$", label.Text);
    }

    [Theory]
    [InlineData("ru-RU", "2,5", "1,5 K$")]
    [InlineData("en-US", "2.5", "1.5 K$")]
    public void Stake_texts_follow_the_number_format_of_the_culture(string culture, string plain, string label)
    {
        var (hub, mini) = Start(10_000, culture);
        // 1000 and five steps of 100 make 1500, shown as 1,5 K$ or 1.5 K$ by culture.
        Stake(mini, 1000, 100, 100, 100, 100, 100);
        Assert.Equal(label, mini.stavkaText.Text);

        mini.stavka = 2.5f; // only a script can make a stake that is not whole
        hub.Random.EnqueueInt(2);
        mini.Play();
        Assert.Equal("Вы получили:\n" + plain, mini.Poluchil.Text);

        // Ten thousand presses of +1000: still digits, not the exponent form the general format would give.
        hub.Game().money = 1e8f;
        // The money is raised first because a stake above it would be refused and no result text
        // written. The draw of 1 misses the starting number 2, so the text lands in the losing
        // label.
        mini.stavka = 1e7f;
        hub.Random.EnqueueInt(1);
        mini.Play();
        Assert.Equal("Мишка тавво забрал у вас:\n10000000", mini.Proigral.Text);
    }

    // The message names the draw's range, so both of its ends are held.
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void The_draw_is_1_to_3_and_a_queued_value_outside_is_refused(int queued)
    {
        var (hub, mini) = Start(1000);
        // 0 and 4 are the nearest integers outside the range, so a draw widened by one at either
        // end would accept one of them and nothing would be thrown.
        hub.Random.EnqueueInt(queued);
        var refused = Assert.Throws<QueuedDrawException>(mini.Play);
        // The space after the 3 is part of the match: it keeps a range such as 1 to 30 from
        // passing.
        Assert.Contains("outside the range 1 to 3 ", refused.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_stake_above_the_money_is_refused_with_the_notice_shown_afresh_but_the_draw_is_still_made()
    {
        var (hub, mini) = Start(50);
        Stake(mini, 100);
        // The two draws differ, so finding 1 in randomInt afterwards proves that the second
        // refused turn took its own draw.
        hub.Random.EnqueueInt(3);
        hub.Random.EnqueueInt(1);
        mini.Play();
        // The notice is already open when the second turn is played, so Active alone could not
        // tell a fresh showing from the old one. The counter can.
        var firstShowing = mini.Opoveshenie.Showings;
        mini.Play();

        Assert.Equal(1, mini.randomInt); // both draws were taken
        Assert.True(mini.Opoveshenie.Active);
        Assert.Equal(firstShowing + 1, mini.Opoveshenie.Showings);
        Assert.Equal(50f, hub.Game().money);
        Assert.Equal(50f, hub.Store.GetFloat("money"));
        Assert.Equal((false, false, 0, 0), (mini.WinPanel.Active, mini.LosePanel.Active, mini.winMusic.Plays, mini.loseMusic.Plays));

        hub.Click("Opoveshenie.Close");
        Assert.False(mini.Opoveshenie.Active);
    }

    /// <summary>
    /// The floor applies after each step and not to the total: three steps of 10 and then -100 stop
    /// at 0, and a step of 0 after 1100 goes straight back to 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1000, 100, 0 }, 0f, "0$")]
    [InlineData(new[] { 10, 10, 10, -100 }, 0f, "0$")]
    [InlineData(new[] { 100, -100, 100, 10 }, 110f, "110$")]
    [InlineData(new[] { -100, 1000 }, 1000f, "1 K$")]
    public void Stake_steps_add_reset_at_0_and_never_go_below_0(int[] steps, float stake, string label)
    {
        // The money is 0 here, yet the stake climbs to 1000: steps are not checked against the
        // money, only a turn is.
        var (_, mini) = Start(0);
        Assert.Equal("0$", mini.stavkaText.Text);
        Stake(mini, steps);
        Assert.Equal(stake, mini.stavka);
        Assert.Equal(label, mini.stavkaText.Text);
    }

    [Fact]
    public void A_number_the_draw_cannot_give_makes_every_turn_a_miss()
    {
        var (hub, mini) = Start(1000);
        Stake(mini, 10);
        // SetInt takes 4 without complaint and the label shows it, although the draw ends at 3.
        mini.SetInt(4);
        Assert.Equal("Ваше число:\n4", mini.setIntText.Text);
        // The loop goes through the whole range of the draw. The stake of 10 stays between turns,
        // so three misses take 30 and leave 970.
        for (var draw = 1; draw <= 3; draw++)
        {
            hub.Random.EnqueueInt(draw);
            mini.Play();
        }
        Assert.Equal((0, 3), (mini.winMusic.Plays, mini.loseMusic.Plays));
        Assert.Equal(970f, hub.Game().money);
    }

    [Fact]
    public void Play_leaves_an_earlier_result_open_and_only_Blin_hides_both()
    {
        // The stake is left at 0, so both turns are accepted and the money plays no part. The draw
        // of 2 wins and the draw of 1 loses.
        var (hub, mini) = Start(1000);
        hub.Random.EnqueueInt(2);
        hub.Random.EnqueueInt(1);
        mini.Play();
        mini.Play();
        Assert.Equal((true, true), (mini.WinPanel.Active, mini.LosePanel.Active));

        hub.Click("LosePanel.Close");
        Assert.Equal((false, false), (mini.WinPanel.Active, mini.LosePanel.Active));
    }

    [Fact]
    public void Coming_back_to_the_hub_starts_again_at_stake_0_and_number_2()
    {
        var (hub, mini) = Start(1000);
        // Stake and number are moved off their starting values first, otherwise finding 0 and 2
        // later would prove nothing.
        Stake(mini, 500);
        mini.SetInt(3);
        mini.OpenMiniGame(SceneIds.Runner);
        hub.Frames(1);
        Assert.Equal(SceneIds.Runner, hub.Engine.SceneId);

        hub.Load(SceneIds.Hub);
        // Fetched again from the newly loaded hub, because the earlier reference belongs to the
        // scene that was left.
        mini = hub.Get<Minigames.MiniGames>();
        Assert.Equal((0f, 2), (mini.stavka, mini.setInt));
        Assert.Equal(("0$", "Ваше число:\n2"), (mini.stavkaText.Text, mini.setIntText.Text));
    }

    [Theory]
    [InlineData("Play.Flight", SceneIds.Flight)]
    [InlineData("Play.Jumper", SceneIds.Jumper)]
    [InlineData("Play.Runner", SceneIds.Runner)]
    public void The_bottom_bar_opens_the_list_whose_buttons_load_each_arcade_game(string button, int scene)
    {
        var (hub, mini) = Start(0);
        // The sound is held in a variable before leaving, since after the click the harness is on
        // the arcade scene and the hub's own music could no longer be looked up there.
        var music = hub.Game().CardMenu;
        Assert.True(music.IsPlaying);
        hub.Click("MiniGamesButton");
        Assert.True(mini.MiniGamesPanel.Active);
        hub.Click(button);
        Assert.Equal(scene, hub.Engine.SceneId);
        Assert.False(music.IsPlaying); // the hub's music stays with the hub
        Assert.DoesNotContain(hub.Scene.Sounds, s => s.IsPlaying);
    }

    [Fact]
    public void The_guess_game_is_played_through_its_buttons()
    {
        // The numbers to expect: 1000 less 100 is a stake of 900, number 1 meets a draw of 1, and
        // 1000 plus twice 900 is 2800.
        var (hub, mini) = Start(1000);
        hub.Click("MiniGamesButton");
        hub.Click("Play.Casino");
        hub.Click("KakIgrat");
        Assert.True(mini.KakIgratPanel.Active);
        hub.Back();
        Assert.False(mini.KakIgratPanel.Active);

        hub.Click("Stake2"); // +1000
        hub.Click("Stake3"); // −100
        Assert.Equal(Palette.Gold, hub.Element<UiButton>("Number2").Color); // the starting number is lit
        hub.Click("Number1");
        Assert.Equal((Palette.Gold, Palette.Round),
            (hub.Element<UiButton>("Number1").Color, hub.Element<UiButton>("Number2").Color));
        hub.Random.EnqueueInt(1);
        hub.Click("CasinoPlay");
        Assert.Equal((900f, 1, 2800f), (mini.stavka, mini.setInt, hub.Game().money));

        hub.Click("WinPanel.Close");
        hub.Click("CasinoClose");
        // Closing the guess game returns to the list that opened it, so a further Back is needed
        // to close the list.
        Assert.Equal((false, true), (mini.CasinoPanel.Active, mini.MiniGamesPanel.Active));
        hub.Back();
        Assert.False(mini.MiniGamesPanel.Active);
    }
}
