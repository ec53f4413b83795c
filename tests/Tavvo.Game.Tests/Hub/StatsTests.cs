/*
 * Checks the figures on the history page and when they are written. Openings, duplicates and
 * payouts are counted as they happen, and points waiting from the mini-games are counted when the
 * hub starts and turns them into money. The commit test watches each flush to make sure that a
 * count and the money it describes reach the save together.
 */
using Tavvo.Core;
using Tavvo.Game.Tests.Features;
using Tavvo.Platform;

namespace Tavvo.Game.Tests.Hub;

public sealed class StatsTests
{
    [Fact]
    public void The_page_sums_up_packs_of_each_kind_cards_of_each_tier_duplicates_and_what_the_games_paid()
    {
        // The start pays out both scores. The bird game's 180 joins the 60 already counted, which
        // gives the 240 expected below.
        var hub = HubRun.Returning(s =>
        {
            s.SetInt("epicpacks", 2);
            s.SetInt("Score", 340);
            s.SetInt("FScore", 180);
            s.Set(Saved.PaidBird, 60);
            s.SetFloat("money", 1000);
        });
        var game = hub.Game();
        // The same card is drawn twice: the first is new and the second a duplicate. That makes
        // two packs opened, one common card owned and one duplicate.
        hub.Script(50, 0);
        game.OpenBox();
        game.Zabrat();
        hub.Script(50, 0);
        game.OpenBox();
        game.Zabrat();
        hub.Script(90, 0);
        game.OpenEpicBox();
        game.Zabrat();
        var mini = hub.Get<Minigames.MiniGames>();
        mini.plusStavka(100);
        // The queued 2 makes the guess a hit, which pays twice the stake: 200 for 100.
        hub.Random.EnqueueInt(2);
        mini.Play();

        game.CollectionButton();
        hub.Get<HistoryView>().OpenHistory();
        hub.Frames(1);
        string Text(string name) => hub.Element<UiLabel>(name).Text;
        Assert.Equal(["2", "1", "0", "0", "0", "0", "0"], Enumerable.Range(0, 7).Select(i => Text($"History.Opened{i}")));
        Assert.Equal("Повторок: 1", Text("History.Duplicates"));
        Assert.Equal(("Обычные 1/11", "Эпические 1/12", "Эксклюзивные 7/10"), (Text("History.Common"), Text("History.Epic"), Text("History.Exlusive")));
        Assert.Equal(["340$", "240$", "200$"], Enumerable.Range(0, 3).Select(i => Text($"History.Paid{i}.Amount")));
        Assert.Equal((340, 240, 200f), (hub.Store.Get(Saved.PaidJumper), hub.Store.Get(Saved.PaidBird), hub.Store.Get(Saved.PaidGuess)));
    }

    [Fact]
    public void Each_count_joins_the_commit_of_what_it_counts()
    {
        var (hub, store) = FlushPoints.Hub(s =>
        {
            s.SetInt("Score", 25);
            s.SetFloat("money", 100);
        });
        // The start took the points in with the count in one flush.
        var start = store.Flushed.Single(f => f.Ints.GetValueOrDefault("Score") == 0 && f.Floats.GetValueOrDefault("money") == 125);
        // Score back at 0, money at 125 and the count at 25 all stand in the same flush, so no
        // save can hold the payment without its count.
        Assert.Equal(25, start.Ints[Saved.PaidJumper.Name]);

        var mini = hub.Get<Minigames.MiniGames>();
        mini.plusStavka(10);
        hub.Random.EnqueueInt(2);
        // Taken after the stake is set, so the single extra flush belongs to the play alone.
        var before = store.Flushed.Count;
        // As its button runs it: one operation, one commit.
        hub.Store.BeginOperation();
        mini.Play();
        hub.Store.EndOperation();
        Assert.Equal(before + 1, store.Flushed.Count);
        Assert.Equal((145f, 20f), (store.Flushed[^1].Floats["money"], store.Flushed[^1].Floats[Saved.PaidGuess.Name]));

        // A miss pays nothing.
        hub.Random.EnqueueInt(1);
        mini.Play();
        Assert.Equal(20f, store.Flushed[^1].Floats[Saved.PaidGuess.Name]);
    }

    [Fact]
    public void A_start_without_points_writes_no_count()
    {
        var hub = HubRun.Returning();
        // Asks whether the key exists, since reading a missing key as 0 would hide a needless
        // write.
        Assert.False(hub.Store.Has(Saved.PaidJumper));
        Assert.False(hub.Store.Has(Saved.PaidBird));
    }
}
