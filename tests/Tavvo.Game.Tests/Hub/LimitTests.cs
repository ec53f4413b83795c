/*
 * Drives stocks, counters and points to the edge of the 32-bit range and checks that they stop at
 * int.MaxValue instead of turning negative. The purchase, pass and gift tests build a hub or pass
 * fixture over a prepared save, run one operation and read both the live field and the store. The
 * mini-game test hands one in-memory store to Earn, which plays the real scene, and then lets a
 * hub turn the waiting points into money. The last test does the same for the save file's 64-bit
 * generation, using a real folder.
 */
using System.Numerics;
using Tavvo.Core;
using Tavvo.Features;
using Tavvo.Game.Tests.Jumper;
using Tavvo.Game.Tests.MiniGames;
using Tavvo.Game.Tests.Pass;
using Tavvo.Game.Tests.Storage;
using Tavvo.Minigames;
using Tavvo.Game.Tests.Support;
using Tavvo.Platform;
using Tavvo.Scenes;

namespace Tavvo.Game.Tests.Hub;

/// <summary>The 32-bit stocks, counters and scores never wrap, nor does the save's generation; a money of NaN buys nothing.</summary>
public sealed class LimitTests
{
    /// <summary>
    /// The price is 500. With 1000 in hand the first row goes from int.MaxValue - 1 to
    /// int.MaxValue, the second is refused because the stock is full, and the third because NaN
    /// passes no price check.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 1, 1000f, true)]
    [InlineData(int.MaxValue, 1000f, false)]
    [InlineData(0, float.NaN, false)]
    public void A_purchase_needs_the_price_and_room_in_the_stock(int stock, float money, bool buys)
    {
        var hub = HubRun.Returning(s =>
        {
            s.SetFloat("money", money);
            s.SetInt("epicpacks", stock);
        });
        var game = hub.Game();

        game.PlusEpicPacks();

        Assert.Equal(buys ? stock + 1 : stock, hub.Store.GetInt("epicpacks"));
        // Assert.Equal holds NaN equal to NaN, so the refused NaN row can also check that the
        // money stayed as it was.
        Assert.Equal(buys ? money - 500 : money, game.money);
        Assert.Equal(buys ? 0 : 1, game.click.Plays);
        Assert.Equal(buys ? 1 : 0, game.buy.Plays);
    }

    [Fact]
    public void A_money_of_NaN_buys_no_pass_level()
    {
        var f = new PassFixture(level: 3, money: float.NaN);
        f.Pass.BuyNewLevel();
        f.Step();
        Assert.Equal(3, f.Pass.levelPass);
        Assert.Equal(0, f.Game.colvBoxOpen);
    }

    [Fact]
    public void Credits_to_the_counters_stop_at_the_largest_value()
    {
        // Only two units of room are left, so a larger credit would wrap without the cap.
        var f = new PassFixture(level: 5, counter: int.MaxValue - 2);
        f.Game.GetEpicBox();
        Assert.Equal(int.MaxValue, f.Game.colvBoxOpen);

        // The second route goes through IntBox and CheckBox. Its result is read from the store, so
        // the capped value must also have been saved.
        f.Game.colvBoxOpen = int.MaxValue - 1;
        f.Box.IntBox(6);
        f.Box.CheckBox();
        Assert.Equal(int.MaxValue, f.Store.GetInt("colvBoxOpen"));
    }

    [Fact]
    public void Top_level_rewards_stop_at_the_largest_count()
    {
        // At level 20 a step turns the full counter into one more waiting reward, and here that
        // count is already at its largest value.
        var f = new PassFixture(level: 20, counter: 150);
        f.Pass.OtFreePass20Money = int.MaxValue;
        f.Step();
        Assert.Equal(int.MaxValue, f.Pass.OtFreePass20Money);
        Assert.Equal(int.MaxValue, f.Store.GetInt("OtFreePass20Money"));
    }

    [Fact]
    public void A_gift_of_packs_stops_at_the_largest_stock()
    {
        // One unit of room is left for a gift of three. A plain sum would wrap to -2147483647.
        var hub = HubRun.Returning(s => s.SetInt("epicpacks", int.MaxValue - 1));
        hub.Get<Tavvo.Features.RewardForUpdate>().Present2(3);
        Assert.Equal(int.MaxValue, hub.Store.GetInt("epicpacks"));
    }

    // Each earns twice from near the largest value: the second addition would wrap negative.
    [Theory]
    [InlineData("FScore", "two gaps of the bird game", int.MaxValue - 100)]
    [InlineData("Score", "two landings of the jumper", int.MaxValue - 10)] // a plain platform pays 10
    [InlineData("Score", "the jumper's height bonus", int.MaxValue - 4999)]
    [InlineData("clicker", "two counted presses", int.MaxValue - 1)]
    public void Mini_game_earnings_and_the_press_count_stop_at_the_largest_value(string key, string earning, int start)
    {
        var store = PreferenceStore.InMemory();
        store.SetInt(key, start);
        Earn(store, earning);
        Assert.Equal(int.MaxValue, store.GetInt(key));
        if (key == "clicker") return;

        // The hub collects the waiting points as money: never a loss.
        var hub = HubRun.Returning(s => s.SetInt(key, int.MaxValue));
        // A float cannot hold 2147483647 and rounds it to 2147483648, so the expected value goes
        // through the same cast as the money.
        Assert.Equal((float)int.MaxValue, hub.Game().money);
        Assert.Equal(0, hub.Store.GetInt(key));
    }

    /// <summary>
    /// Runs the named earning against the given store. The score checks inside the cases prove that
    /// something was really earned; otherwise a start value left near the limit could be mistaken
    /// for a cap.
    /// </summary>
    private static void Earn(PreferenceStore store, string earning)
    {
        switch (earning)
        {
            case "two gaps of the bird game":
            {
                var h = new SceneHarness(SceneCatalog.Default.Builder, store).Load(SceneIds.Flight);
                h.EnterTheFirstGap(2);
                // Two gaps make 120, or 60 each. From int.MaxValue - 100 the first still fits, and
                // the second would pass the limit by 20.
                Assert.Equal(120, h.Get<ScoreSchet>().FScoreGame);
                break;
            }
            case "two landings of the jumper":
            {
                var h = JumperRun.Start(store, [(-1.5f, 1), (-1.5f, 1), (1.5f, 1), (1.5f, 1), (1.5f, 1)]);
                foreach (var platform in h.Platforms().Take(2))
                    ((Component)platform.Get<Minigames.Platform>()!).ContactBegan(h.Doodle().Object, new Vector2(0, -1));
                Assert.Equal(2 * JumperTuning.Plain.Cost, h.ScoreGame());
                break;
            }
            case "the jumper's height bonus":
            {
                var h = JumperRun.Start(store);
                var doodle = h.Doodle();
                // Puts the player at the height directly, at rest, so that a single frame reaches
                // the finish. The start value leaves room for 4999 points, less than the bonus.
                doodle.Object.Position = new Vector2(3.5f, 4000f);
                doodle.DoodleRigid!.Velocity = Vector2.Zero;
                h.Frames(1);
                Assert.Equal(1, doodle.CheckFinale);
                break;
            }
            case "two counted presses":
            {
                // This hub has a store of its own, so the count is copied in before the presses
                // and back out after them for the caller to check.
                var h = HubRun.Returning(s => s.SetInt("clicker", store.GetInt("clicker")));
                var guard = h.Get<AntiClicker>();
                guard.clickerplus();
                guard.clickerplus();
                store.SetInt("clicker", h.Store.GetInt("clicker"));
                break;
            }
        }
    }

    [Theory]
    [InlineData(long.MaxValue - 1)]
    [InlineData(SaveLoader.RecountFrom)]
    public void A_save_near_the_largest_generation_is_read_again_after_the_next_session(long generation)
    {
        using var folder = new SaveFolder();
        File.WriteAllBytes(folder.SavePath, SaveDocument.Write(new PreferenceSnapshot(generation,
            new Dictionary<string, int> { ["coins"] = 7 }, new Dictionary<string, float>())));

        // The first store is disposed at the end of this block, so the second opening reads what
        // was written to disk.
        using (var store = folder.Open())
        {
            Assert.Equal(7, store.GetInt("coins"));
            store.SetInt("coins", 8);
            store.Flush();
        }

        using var again = folder.Open();
        // The count of generations starts again at 1. Main as the source, with the value 8, shows
        // that the low number does not make the loader pass over the newer save.
        Assert.Equal((SaveSource.Main, 8, 1L), (again.LoadReport.Source, again.GetInt("coins"), again.Generation));
    }
}
