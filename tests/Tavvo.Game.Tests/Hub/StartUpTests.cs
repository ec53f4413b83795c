/*
 * Checks what the hub does as it loads: it turns mini-game points into money, pays compensations,
 * fills the ownership arrays, starts the music and shows the first-run panel. Stored values are
 * set before the hub starts, because start-up reads them then. Where something must happen only
 * once, hub.Load(0) runs start-up again over the same store. The last test instead damages a
 * started game and expects SetUpCheck.Game to name the damaged piece.
 */
using Tavvo.Core;
using Tavvo.Scenes;

namespace Tavvo.Game.Tests.Hub;

public sealed class StartUpTests
{
    [Fact]
    public void Mini_game_points_become_money_and_both_keys_are_cleared()
    {
        // 1000 + 120 + 180 gives 1300. Both score keys must be zeroed in the same start-up, or the
        // next load would pay the same points again.
        var hub = HubRun.Returning(s =>
        {
            s.SetFloat("money", 1000);
            s.SetInt("Score", 120);
            s.SetInt("FScore", 180);
        });

        var game = hub.Game();
        Assert.Equal(1300f, game.money);
        Assert.Equal(1300f, hub.Store.GetFloat("money"));
        Assert.Equal(0, hub.Store.GetInt("Score"));
        Assert.Equal(0, hub.Store.GetInt("FScore"));
        Assert.Empty(hub.Store.Unflushed);
        Assert.Equal("1.3 K$", game.moneyText.Text);
        Assert.Equal((0, 0), (game.Score1, game.FScore2));
    }

    /// <summary>
    /// Each key pays 25000 when it is exactly 1, so both together pay 50000. The notice depends on
    /// Error404I alone, which is why the third row pays without showing it.
    /// </summary>
    public static TheoryData<int, int, float, bool> Compensations => new()
    {
        // Error404I, Error128I, money paid, notice shown
        { 1, 1, 50000, true },
        { 1, 0, 25000, true },
        { 0, 1, 25000, false },
        { 2, 0, 0, false },
        { 0, -1, 0, false },
    };

    [Theory, MemberData(nameof(Compensations))]
    public void Compensations_pay_only_on_exactly_1_and_only_once(int error404, int error128, float paid, bool notice)
    {
        var hub = HubRun.Returning(s =>
        {
            s.SetInt("Error404I", error404);
            s.SetInt("Error128I", error128);
        });

        // The balance equals the payment because this hub starts with no money, as the rows paying
        // 0 confirm.
        Assert.Equal(paid, hub.Game().money);
        Assert.Equal(paid, hub.Store.GetFloat("money"));
        Assert.Equal(notice, hub.Game().ErrorSorry.Active);
        Assert.Equal(notice ? 1 : 0, hub.Game().ErrorSorry.Showings);
        // Only a key holding 1 is reset to 0; other values, such as 2 or -1, stay as stored.
        Assert.Equal(error404 == 1 ? 0 : error404, hub.Store.GetInt("Error404I"));
        Assert.Equal(error128 == 1 ? 0 : error128, hub.Store.GetInt("Error128I"));
        Assert.Empty(hub.Store.Unflushed);

        // The second load finds the paid keys at 0, so the balance stays the same and the notice
        // stays hidden.
        hub.Load(0);
        Assert.Equal(paid, hub.Game().money);
        Assert.False(hub.Game().ErrorSorry.Active);
    }

    [Fact]
    public void The_notice_closes_with_its_button()
    {
        var hub = HubRun.Returning(s => s.SetInt("Error404I", 1));
        hub.Click("ErrorSorry.Close");
        Assert.False(hub.Game().ErrorSorry.Active);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Exclusive_slots_1_to_7_belong_to_everyone_and_8_only_when_stored(int stored8)
    {
        var hub = HubRun.Start(s => s.SetInt("Exlusive8I", stored8));
        var game = hub.Game();

        // Slots 1 to 7 are 1 whatever the store holds, index 7 takes the stored value of slot 8,
        // and the last two stay 0.
        int[] expected = [1, 1, 1, 1, 1, 1, 1, stored8, 0, 0];
        Assert.Equal(expected, game.ExlusiveM);
        // Reads the same ten slots through OwnershipField, counted from the tier's first slot, so
        // the array and the separate fields must agree.
        Assert.Equal(expected, Enumerable.Range(0, 10).Select(i => game.OwnershipField(Tiers.Exlusive.FirstSlot + i)));
        // The free slots are granted in memory only; the key of slot 1 is not written.
        Assert.False(hub.Store.HasKey("Exlusive1I"));
    }

    [Fact]
    public void The_first_run_panel_shows_until_its_button_is_pressed_once()
    {
        var hub = HubRun.Start();
        Assert.True(hub.Game().StartOnePanel.Active);

        hub.Click("StartOnePanel.Close");
        Assert.False(hub.Game().StartOnePanel.Active);
        // Closing the panel writes and flushes started1, which is what keeps the panel hidden on
        // the next load.
        Assert.Equal(1, hub.Store.GetInt("started1"));
        Assert.Empty(hub.Store.Unflushed);

        hub.Load(0);
        Assert.False(hub.Game().StartOnePanel.Active);
        Assert.Equal(1, hub.Game().started1);
    }

    [Theory]
    [InlineData(0, "CardMenu")]
    [InlineData(1, "CardMenu1")]
    [InlineData(2, null)]
    [InlineData(-1, null)]
    public void Start_up_plays_the_chosen_track_and_shows_the_switch_on(int choice, string? playing)
    {
        // Choices 2 and -1 match no track and leave both silent, yet music is 0 and the picture is
        // ZvukOn. The switch state does not depend on whether a track plays.
        var hub = HubRun.Returning(s => s.SetInt("choiceMusic", choice));
        var game = hub.Game();

        Assert.Equal(playing == "CardMenu", game.CardMenu.IsPlaying);
        Assert.Equal(playing == "CardMenu1", game.CardMenu1.IsPlaying);
        Assert.Equal("ZvukOn", game.Zvuk.Picture!.Name);
        Assert.Equal(0, game.music);
    }

    [Fact]
    public void A_fresh_store_gives_an_empty_profile()
    {
        var game = HubRun.Start().Game();

        Assert.Equal(0f, game.money);
        Assert.Equal([0, 0, 0, 0, 0, 0], new[] { game.epicpacks, game.miphicpacks, game.legendpacks, game.arcanepacks, game.secretpacks, game.lostpacks });
        Assert.All(Tiers.Drawn, t => Assert.All(game.OwnedArray(t), v => Assert.Equal(0, v)));
        Assert.Equal(0, game.colvBoxOpen);
        // With nothing stored, the hub opens on the pack panel at its first page, and the other
        // panels are closed.
        Assert.True(game.BoxPanel.Active);
        Assert.True(game.Box1.Active);
        Assert.False(game.OpenPanel.Active || game.CollectionPanel.Active || game.ShopPanel.Active || game.NastrPanel.Active);
    }

    [Fact]
    public void Loaded_values_are_kept_as_they_are()
    {
        // Loading neither clamps nor corrects: negative money and stock, and an ownership value
        // above 1, come through unchanged. Tainoe22I lands at index 21 because slots count from 1
        // and the array from 0.
        var game = HubRun.Returning(s =>
        {
            s.SetFloat("money", -40);
            s.SetInt("secretpacks", -3);
            s.SetInt("colvBoxOpen", 1234);
            s.SetInt("Tainoe22I", 7);
        }).Game();

        Assert.Equal(-40f, game.money);
        Assert.Equal(-3, game.secretpacks);
        Assert.Equal(1234, game.colvBoxOpen);
        Assert.Equal(7, game.Tainoe22I);
        Assert.Equal(7, game.TainoeM[21]);
    }

    /// <summary>
    /// Each row pairs the text expected in the error with an action that causes it: a null
    /// reference, a list one item short, a null element and an emptied array. CLost is reported as
    /// holding 15 because removing index 15 takes the last of 16.
    /// </summary>
    public static TheoryData<string, Action<Core.Game>> BrokenSetUps => new()
    {
        { "Game.card", g => g.card = null! },
        { "Game.CLost holds 15", g => g.CLost.RemoveAt(15) },
        { "Game.Epic[3]", g => g.Epic[3] = null! },
        { "Game.TainoeM holds 0", g => g.TainoeM.Clear() },
    };

    [Theory, MemberData(nameof(BrokenSetUps))]
    public void The_set_up_check_names_the_missing_piece(string named, Action<Core.Game> breakIt)
    {
        // The damage is done after a normal start, so the exception can come only from the direct
        // call to the check.
        var game = HubRun.Start().Game();
        breakIt(game);
        var error = Assert.Throws<InvalidOperationException>(() => SetUpCheck.Game(game));
        Assert.Contains(named, error.Message);
    }
}
