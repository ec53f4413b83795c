/*
 * Runs the hub scene against an in-memory store and a chosen time, and checks when a daily bonus
 * is due, what taking it pays and what it writes. Most tests seed the last time and the streak,
 * start the hub through BonusRun, then read DailyBonus and the Game state. FlushPointHub wraps the
 * store so that each flush can be inspected, and Call brackets an action as one store operation.
 * FixedReply and PendingReply replace the network where the time has to come from a reply.
 */
using Tavvo.Features;
using Tavvo.Game.Tests.Features;
using Tavvo.Game.Tests.Hub;
using Tavvo.Platform;
using static Tavvo.Game.Tests.Bonus.BonusRun;

namespace Tavvo.Game.Tests.Bonus;

public sealed class DailyBonusTests
{
    /// <summary>What a hub start finds: the stored keys (absent when null), the time, and whether a bonus is due on which day.</summary>
    public static TheoryData<string, int?, int?, int, bool, int> Starts => new()
    {
        { "never taken", null, null, Noon, true, 1 },
        { "only the streak stored", null, 4, Noon, true, 1 },
        { "the next day", Noon, 1, Noon + Day, true, 2 },
        { "the next day, just after midnight", Noon, 1, Noon + Day / 2 + 1, true, 2 },
        { "the same day, later", Noon, 1, Noon + Day / 2 - 1, false, 1 },
        { "the same second", Noon, 3, Noon, false, 3 },
        { "one day missed", Noon, 3, Noon + 2 * Day, true, 1 },
        { "two days missed", Noon, 3, Noon + 3 * Day, true, 1 },
        { "day 7", Noon, 6, Noon + Day, true, 7 },
        { "day 8 starts the next cycle", Noon, 7, Noon + Day, true, 1 },
        { "day 16", Noon, 15, Noon + Day, true, 2 },
        { "a time before the last bonus", Noon, 2, Noon - Day, false, 2 },
        { "a stored streak below 0", Noon, -1, Noon + Day, false, 1 },
    };

    /// <summary>
    /// A bonus continues the streak only when the calendar day is exactly one later, and the day is
    /// then row % 7 + 1: 6 gives 7, 7 gives 1, 15 gives 2. A longer gap starts again at day 1. Half
    /// a day is 43200 seconds, so from noon the rows with + 1 and - 1 fall one second past and one
    /// second before midnight.
    /// </summary>
    [Theory]
    [MemberData(nameof(Starts))]
    public void A_hub_start_finds_the_bonus_due_or_not(string _, int? last, int? row, int now, bool due, int day)
    {
        var store = Store(last, row);
        var hub = StartHub(store, now);
        var bonus = hub.Bonus();

        Assert.Equal((due, day), (bonus.due, bonus.day));
        Assert.Equal(due, bonus.BonusPanel.Active);
        Assert.Equal(due, bonus.Badge.Active);
        // A start must not leave writes pending, whether or not a bonus is due.
        Assert.Empty(store.Unflushed);
    }

    /// <summary>Day taken, money and stocks after it, and the streak written.</summary>
    public static TheoryData<int, int, float, int, int, int, int> Rewards => new()
    {
        // row before, day, money, epic, mythic, legendary, row after
        { 0, 1, 100, 0, 0, 0, 1 },
        { 1, 2, 250, 0, 0, 0, 2 },
        { 2, 3, 0, 1, 0, 0, 3 },
        { 3, 4, 500, 0, 0, 0, 4 },
        { 4, 5, 0, 0, 1, 0, 5 },
        { 5, 6, 1000, 0, 0, 0, 6 },
        { 6, 7, 0, 0, 0, 1, 7 },
        { 7, 1, 100, 0, 0, 0, 8 },
    };

    /// <summary>
    /// The last bonus is one day old in each row, so the streak goes on. The stored streak counts
    /// past the cycle: with 7 stored, day 1 is paid and 8 is written, not 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rewards))]
    public void Taking_pays_the_day_of_the_cycle_and_writes_both_keys_in_one_flush(int rowBefore, int day, float money,
        int epic, int mythic, int legend, int rowAfter)
    {
        var (hub, store) = FlushPointHub(s =>
        {
            s.SetInt(LastKey, Noon);
            s.SetInt(RowKey, rowBefore);
            // Starting from 10 rather than 0 shows that the reward is added to the balance: day 2
            // must give 260, not 250.
            s.SetFloat("money", 10);
        }, Noon + Day);
        var bonus = hub.Bonus();
        Assert.Equal(day, bonus.day);

        // Counted after the hub has started, because seeding the store has already flushed once;
        // only the flushes of the take should be measured.
        var before = store.Flushed.Count;
        Call(hub, bonus.Take);

        Assert.Equal(before + 1, store.Flushed.Count);
        var (ints, floats) = store.Flushed[^1];
        Assert.Equal(Noon + Day, ints[LastKey]);
        Assert.Equal(rowAfter, ints[RowKey]);
        Assert.Equal(10 + money, floats["money"]);
        // A pack key that was never written is missing from the flushed values, so it is read as
        // 0.
        Assert.Equal((epic, mythic, legend), (ints.GetValueOrDefault("epicpacks"), ints.GetValueOrDefault("miphicpacks"), ints.GetValueOrDefault("legendpacks")));

        hub.Frames(1);
        var game = hub.Game();
        Assert.Equal((10 + money, epic, mythic, legend), (game.money, game.epicpacks, game.miphicpacks, game.legendpacks));
        Assert.Equal((false, false, false), (bonus.due, bonus.BonusPanel.Active, bonus.Badge.Active));
        Assert.Equal(Core.Game.FormatNum(10 + money, System.Globalization.CultureInfo.InvariantCulture) + "$", game.moneyText.Text);
    }

    [Fact]
    public void A_stop_right_after_the_take_keeps_the_reward_and_both_keys_or_none_and_a_restart_pays_nothing_more()
    {
        // No last time is stored here, so this is a first bonus: day 1 pays 100 on top of 10.
        var (hub, store) = FlushPointHub(s => s.SetFloat("money", 10), Noon);
        var restarts = store.RestartsAfterEachFlushOf(() => Call(hub, hub.Bonus().Take));

        // One restart store is made for each flush, so a single one means there is no moment at
        // which the disk holds the money without the keys, or the keys without the money.
        var restart = Assert.Single(restarts);
        var stored = restart.Store;
        Assert.Equal((Noon, 1, 110f), (stored.GetInt(LastKey), stored.GetInt(RowKey), stored.GetFloat("money")));

        // The same day again, from what the disk holds: nothing due, nothing paid.
        var again = StartHub(stored, Noon + 60);
        Assert.False(again.Bonus().due);
        Assert.False(again.Bonus().BonusPanel.Active);
        Assert.Equal(110f, again.Game().money);
        // Calls Take directly although the panel is hidden, so the refusal has to come from Take
        // itself and not from the button being out of reach.
        Call(again, again.Bonus().Take);
        Assert.Equal(110f, again.Game().money);
    }

    [Fact]
    public void Taking_twice_pays_once()
    {
        var store = Store();
        var hub = StartHub(store, Noon);
        hub.Bonus().Take();
        hub.Bonus().Take();
        Assert.Equal(100f, hub.Game().money);
        // A second hub over the same store reads the money back, which shows that the saved amount
        // was paid once too.
        Assert.Equal(100f, StartHub(store, Noon).Game().money);
    }

    [Fact]
    public void The_day_is_the_players_calendar_day_in_their_time_zone()
    {
        // A fixed offset built here keeps the test independent of the time zones installed on the
        // machine.
        var moscow = TimeZoneInfo.CreateCustomTimeZone("UTC+3", TimeSpan.FromHours(3), "UTC+3", "UTC+3");
        var lateEvening = Noon + 8 * 3600 + 1800; // 20:30 UTC, 23:30 in UTC+3
        var anHourLater = lateEvening + 3600;      // 21:30 UTC, 00:30 the next day in UTC+3

        // Both starts use the same two instants and differ only in the zone, so the result can't
        // come from the number of seconds passed, which is one hour in both.
        Assert.True(StartHub(Store(lateEvening, 1), anHourLater, moscow).Bonus().due);
        Assert.False(StartHub(Store(lateEvening, 1), anHourLater, TimeZoneInfo.Utc).Bonus().due);
    }

    public static TheoryData<string, HttpGetResult> NoTime => new()
    {
        { "network error", new HttpGetResult(true, false, "no route", "") },
        { "HTTP error without a time", new HttpGetResult(false, true, "HTTP/1.1 404 Not Found", """{"error":"unknown"}""") },
        { "a body that does not parse", new HttpGetResult(false, false, "", "<html>") },
        { "a reply without unixtime", new HttpGetResult(false, false, "", "{}") },
    };

    [Theory]
    [MemberData(nameof(NoTime))]
    public void Without_a_time_there_is_no_bonus_and_nothing_is_written(string _, HttpGetResult reply)
    {
        var store = Store();
        // The default settings take the time from the HTTP reply, unlike those from At, which fix
        // a local time.
        var hub = StartHub(store, Scenes.GameSettings.Defaults, http: new FixedReply(reply));
        hub.Frames(5);

        var bonus = hub.Bonus();
        Assert.Equal((false, false, false), (bonus.due, bonus.BonusPanel.Active, bonus.Badge.Active));
        // Take must also do nothing when no time is known; otherwise it would pay and store a day
        // that can't be checked later.
        Call(hub, bonus.Take);
        Assert.False(store.HasKey(LastKey));
        Assert.False(store.HasKey(RowKey));
        Assert.Equal(0f, hub.Game().money);
    }

    [Fact]
    public void A_reply_that_comes_later_shows_the_bonus_then()
    {
        // Leaves the request open until the test completes it, so the hub can be looked at while
        // it has no time yet.
        var reply = new TaskCompletionSource<HttpGetResult>();
        var hub = StartHub(Store(Noon, 1), Scenes.GameSettings.Defaults, http: new PendingReply(reply.Task));
        Assert.False(hub.Bonus().due);

        // The doubled dollar sign makes double braces the inserted value and leaves single braces
        // as JSON. The time is one day after the stored one with streak 1, hence day 2.
        reply.SetResult(new HttpGetResult(false, false, "", $$"""{"unixtime":{{Noon + Day}}}"""));
        hub.Frames(2);
        Assert.Equal((true, 2, true), (hub.Bonus().due, hub.Bonus().day, hub.Bonus().BonusPanel.Active));
    }

    [Fact]
    public void The_panel_waits_for_the_welcome_and_the_invitation_and_the_badge_opens_it_again()
    {
        // Leaves out "started1" and "ds1", which Returning would set, so the welcome and the
        // invitation both come up and hold the bonus panel back.
        var store = PreferenceStore.InMemory();
        store.SetInt("versionTavvoPass17", 1);
        store.Flush();
        var hub = StartHub(store, Noon);
        var bonus = hub.Bonus();
        var game = hub.Game();
        var vk = hub.Get<Vk>();
        Assert.True(bonus.due);
        Assert.True(game.StartOnePanel.Active);
        Assert.True(vk.dsPanel.Active);
        Assert.False(bonus.BonusPanel.Active);

        hub.Click("StartOnePanel.Close");
        hub.Frames(1);
        Assert.False(bonus.BonusPanel.Active);
        hub.Click("dsPanel.Close");
        hub.Frames(1);
        Assert.True(bonus.BonusPanel.Active);

        hub.Click("BonusPanel.Later");
        Assert.False(bonus.BonusPanel.Active);
        // Later hides the panel while the bonus stays due; these frames show that the hub doesn't
        // open it again by itself, only the badge does.
        hub.Frames(2);
        Assert.False(bonus.BonusPanel.Active);
        hub.Click("BonusBadge");
        Assert.True(bonus.BonusPanel.Active);

        hub.Click("BonusPanel.Take");
        Assert.Equal(100f, game.money);
        Assert.False(bonus.BonusPanel.Active);
        Assert.False(bonus.Badge.Active);
    }

    [Fact]
    public void The_panel_marks_the_days_taken_this_cycle_and_today()
    {
        var hub = StartHub(Store(Noon, 4), Noon + Day);
        var bonus = hub.Bonus();
        Assert.Equal(5, bonus.day);
        // A streak of 4 means days 1 to 4 are taken and day 5 is today. The lists start at index
        // 0, so today is Days[4].
        Assert.Equal([true, true, true, true, false, false, false], bonus.TakenMarks.Select(m => m.Active));
        Assert.Equal(bonus.Today, bonus.Days[4].Border);
        Assert.Equal(bonus.ToCome, bonus.Days[5].Border);
    }

    /// <summary>
    /// Seeds and flushes the store before the hub starts, so the hub finds the values as if saved
    /// by an earlier run.
    /// </summary>
    private static (Support.SceneHarness Hub, FlushPoints Store) FlushPointHub(Action<IPreferenceStore> stored, int now)
    {
        var store = new FlushPoints(PreferenceStore.InMemory());
        Returning(store);
        stored(store);
        store.Flush();
        return (StartHub(store, now), store);
    }

    // As a button press runs it: one operation, whose flushes reach the disk at its end.
    private static void Call(Support.SceneHarness hub, Action operation)
    {
        hub.Store.BeginOperation();
        operation();
        hub.Store.EndOperation();
    }

    private sealed class FixedReply(HttpGetResult reply) : IHttpGet
    {
        public Task<HttpGetResult> Get(string url, CancellationToken cancel = default) => Task.FromResult(reply);
    }

    /// <summary>
    /// Hands out the same task to each caller and ignores the cancel token, so the reply arrives
    /// only when the test completes it.
    /// </summary>
    private sealed class PendingReply(Task<HttpGetResult> reply) : IHttpGet
    {
        public Task<HttpGetResult> Get(string url, CancellationToken cancel = default) => reply;
    }
}
