/*
 * Follows a pack from its button to the collected card: stock, tier roll, card index, ownership,
 * reveal text and duplicate bonus. Script queues the random values an opening will draw, so each
 * test knows its card beforehand. A new card is saved during the opening, while a duplicate's
 * bonus stays in memory until Zabrat collects it. For that reason the tests compare the game's
 * fields with the store both before and after that call.
 */
using Tavvo.Core;
using Tavvo.Platform;

namespace Tavvo.Game.Tests.Hub;

public sealed class PackOpeningTests
{
    [Fact]
    public void A_stocked_pack_opens_while_stock_lasts_then_only_clicks()
    {
        var hub = HubRun.Returning(s => s.SetInt("epicpacks", 1));
        var game = hub.Game();

        // The first value is the tier roll and the second the card's index from zero: 90 gives the
        // epic tier in this pack, and 0 gives Epic1.
        hub.Script(90, 0);
        game.OpenEpicBox();
        Assert.Equal(0, game.epicpacks);
        // The spent stock is already saved and flushed while the card is still being shown, before
        // anything is collected.
        Assert.Equal(0, hub.Store.GetInt("epicpacks"));
        Assert.Empty(hub.Store.Unflushed);
        Assert.True(game.OpenPanel.Active);
        Assert.False(game.BoxPanel.Active);
        Assert.Equal("EpicBox", game.BoxGdeOpen.Picture!.Name);
        Assert.Equal("Epic1", hub.Card());
        Assert.Equal(1, game.click.Plays);

        game.Zabrat();
        // This script would give Epic6. The card staying at Epic1 proves that the opening without
        // stock was refused.
        hub.Script(90, 5);
        game.OpenEpicBox();
        Assert.Equal(3, game.click.Plays); // collect, then the refused opening
        Assert.False(game.OpenPanel.Active);
        Assert.True(game.BoxPanel.Active);
        Assert.Equal("Epic1", hub.Card());
        Assert.Equal(0, game.epicpacks);
    }

    [Fact]
    public void The_common_pack_is_free_and_unlimited()
    {
        var hub = HubRun.Returning();
        var game = hub.Game();
        for (var i = 0; i < 5; i++)
        {
            // A different index each time keeps every card new, so no duplicate bonus disturbs the
            // final check that the money is 0.
            hub.Script(10, i);
            game.OpenBox();
            Assert.Equal($"Common{i + 1}", hub.Card());
        }
        Assert.True(game.OpenPanel.Active);
        Assert.Equal(5, game.click.Plays);
        Assert.Equal(0f, game.money);
    }

    [Fact]
    public void A_new_card_is_saved_at_once_and_a_duplicate_pays_only_when_collected()
    {
        var hub = HubRun.Returning(s => s.SetFloat("money", 100));
        var game = hub.Game();

        hub.Script(10, 4);
        game.OpenBox();
        Assert.Equal("НОВОЕ!", game.PovtorkaText.Text);
        Assert.Equal(game.Green, game.PovtorkaText.Color);
        Assert.Equal(1, game.CommonM[4]);
        Assert.Equal(1, game.Common5I);
        Assert.Equal(1, hub.Store.GetInt("Common5I"));
        // One new card writes the keys of its whole tier, so the cards not owned are present in
        // the save too.
        Assert.All(Saved.Ownership(Tiers.Common).Names, key => Assert.True(hub.Store.HasKey(key)));
        Assert.Empty(hub.Store.Unflushed);
        Assert.Equal(100f, game.money);

        game.Zabrat();
        hub.Script(10, 4);
        game.OpenBox();
        Assert.Equal("ПОВТОРКА +15$", game.PovtorkaText.Text);
        Assert.Equal(game.Blue, game.PovtorkaText.Color);
        // Between reveal and collect the game's money is ahead of the store: 115 against 100. The
        // label still reads 100$ because no frame has run since the opening.
        Assert.Equal(115f, game.money);
        Assert.Equal(100f, hub.Store.GetFloat("money"));
        Assert.Equal("100$", game.moneyText.Text);

        game.Zabrat();
        Assert.Equal(115f, hub.Store.GetFloat("money"));
        Assert.Equal("115$", game.moneyText.Text);

        // Loading the hub again builds the collection from the save, so the picture proves that
        // the card was stored and not merely held in memory.
        hub.Load(0);
        Assert.Equal("Common5", hub.Game().CCommon[4].Picture!.Name);
    }

    public static TheoryData<int, float, string, string, float> Duplicates => new()
    {
        // pack, r, owned key, reveal text, bonus
        { 0, 50, "Common1I", "ПОВТОРКА +15$", 15 },
        { 0, 70, "Rare1I", "ПОВТОРКА +40$", 40 },
        { 1, 90, "Epic1I", "ПОВТОРКА +100$", 100 },
        { 2, 90, "Miphic1I", "ПОВТОРКА +300$", 300 },
        { 3, 96.5f, "Legend1I", "ПОВТОРКА +500$", 500 },
        { 4, 97, "Tainoe1I", "ПОВТОРКА +2000$", 2000 },
        { 5, 97, "Secret1I", "ПОВТОРКА +4000$", 4000 },
        { 6, 0, "Lost1I", "ПОВТОРКА +10000$", 10000 },
    };

    [Theory, MemberData(nameof(Duplicates))]
    public void Each_tier_pays_its_own_duplicate_bonus(int pack, float r, string ownedKey, string text, float bonus)
    {
        var hub = HubRun.Returning(s =>
        {
            HubRun.GiveEveryStock(s, 1);
            s.SetInt(ownedKey, 1);
        });
        var game = hub.Game();
        // A copy is needed because the store changes during the opening; a live view would be
        // compared with itself.
        var before = hub.Store.Ints.ToDictionary();

        // Pack 6 holds a single tier and rolls no tier, so only the card's index is queued for it.
        if (pack != 6) hub.Random.EnqueueFloat(r);
        hub.Random.EnqueueInt(0);
        HubRun.Open[pack](game);

        Assert.Equal(ownedKey[..^1], hub.Card());
        Assert.Equal(text, game.PovtorkaText.Text);
        Assert.Equal(game.Blue, game.PovtorkaText.Color);
        Assert.Equal(bonus, game.money);
        Assert.Equal(0f, hub.Store.GetFloat("money"));
        // A duplicate saves no tier: only the stock key and the pack history's keys may have moved.
        bool Kept(KeyValuePair<string, int> kv) => !HubRun.StockKeys.Contains(kv.Key) && !HubRun.JournalKeys.Contains(kv.Key);
        Assert.Equal(before.Where(Kept), hub.Store.Ints.Where(Kept));
    }

    [Fact]
    public void An_ownership_value_other_than_0_or_1_shows_the_card_and_does_nothing_else()
    {
        var hub = HubRun.Returning(s => s.SetInt("Common3I", 2));
        var game = hub.Game();
        // This ordinary opening sets the reveal text to the one for a new card. The next card
        // holds the value 2, which is neither missing nor owned, so that text is simply left
        // standing.
        hub.Script(10, 0);
        game.OpenBox();

        hub.Script(10, 2);
        game.OpenBox();

        Assert.Equal("Common3", hub.Card());
        Assert.Equal(2, chances(game));
        Assert.Equal("НОВОЕ!", game.PovtorkaText.Text);
        Assert.Equal(0f, game.money);
        Assert.Equal(2, game.CommonM[2]);
        Assert.Equal(2, hub.Store.GetInt("Common3I"));

        static int chances(Core.Game g) => g.chances1;
    }

    [Fact]
    public void A_field_changed_without_its_array_reverts_at_the_next_new_card_except_exclusives()
    {
        var hub = HubRun.Returning();
        var game = hub.Game();
        // Only the fields are set here, not the arrays. Saving a new card copies the arrays back
        // over the fields, even for other tiers, so Rare2I returns to 0 while the exclusive field
        // is left alone.
        game.Rare2I = 1;
        game.Exlusive9I = 1;

        hub.Script(50, 0);
        game.OpenBox();

        Assert.Equal(0, game.Rare2I);
        Assert.Equal(1, game.Exlusive9I);
        Assert.Equal(1, game.Common1I);
    }

    [Theory]
    [InlineData(1, "CommonBox")]
    [InlineData(2, "EpicBox")]
    [InlineData(3, "MiphicBox")]
    [InlineData(4, "LegendBox")]
    [InlineData(5, "ArcaneBox")]
    [InlineData(6, "SecretBox")]
    [InlineData(7, "LostBox")]
    public void Each_page_opens_its_own_pack_through_its_buttons(int page, string box)
    {
        var hub = HubRun.Returning(s => HubRun.GiveEveryStock(s, 1));
        var game = hub.Game();

        hub.Click($"Tab{page}");
        hub.Click($"Open{page}");

        Assert.True(game.OpenPanel.Active);
        Assert.Equal(box, game.BoxGdeOpen.Picture!.Name);
        // The free first page has no stock key, so page 2 matches index 0. For page 1 the index is
        // -1, which excludes nothing, and every stock must still be 1.
        Assert.All(HubRun.StockKeys.Where((_, i) => i != page - 2), key => Assert.Equal(1, hub.Store.GetInt(key)));
        if (page > 1) Assert.Equal(0, hub.Store.GetInt(HubRun.StockKeys[page - 2]));

        hub.SeeReveal();
        hub.Click("Zabrat");
        Assert.False(game.OpenPanel.Active);
        Assert.True(game.BoxPanel.Active);
    }

    /// <summary>
    /// Each share is rounded to two decimals on its own, so a page need not add up to exactly 100:
    /// page 2 gives 100.01.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { "Обычная 62.63 %", "Редкая 25.25 %", "Эпическая 8.08 %", "Мифическая 3.03 %", "Легендарная 1.01 %" })]
    [InlineData(2, new[] { "Эпическая 72.47 %", "Мифическая 20 %", "Легендарная 6.67 %", "Тайная 0.87 %" })]
    [InlineData(3, new[] { "Мифическая 78.67 %", "Легендарная 17.33 %", "Тайная 3.33 %", "Секретная 0.67 %" })]
    [InlineData(4, new[] { "Легендарная 94.25 %", "Тайная 5 %", "Секретная 0.75 %" })]
    [InlineData(5, new[] { "Тайная 90 %", "Секретная 8.75 %", "Забытая 1.25 %" })]
    [InlineData(6, new[] { "Секретная 95 %", "Забытая 5 %" })]
    [InlineData(7, new[] { "Забытая 100 %" })]
    public void Each_page_shows_its_packs_odds(int page, string[] lines)
    {
        var hub = HubRun.Returning();
        for (var j = 0; j < lines.Length; j++)
            Assert.Equal(lines[j], hub.Element<UiLabel>($"Box{page}.Chance{j + 1}").Text);
        // One line past the last must not exist, which catches a tier added to the pack but not to
        // this table.
        Assert.Null(hub.Scene.Ui.Root.FindByName($"Box{page}.Chance{lines.Length + 1}"));
    }
}
