using Tavvo.Core;
using Tavvo.Platform;

namespace Tavvo.Features;

/// <summary>
/// The bonus for coming back each day. It trusts only the time the time service gave (or the
/// deployment's fixed local time), never the machine's clock, which a player can turn. A bonus is
/// due when none was ever taken, or when today (in the player's time zone) is later than the day of
/// the last one; coming back the next day grows the streak, a day missed starts it again. The
/// reward, both streak keys and the money or stock are written in one flush, so a stop at any point
/// pays the bonus once or not at all.
/// </summary>
public sealed class DailyBonus : Component
{
    /// <summary>True while a bonus can be taken today.</summary>
    public bool due;

    /// <summary>Today's place in the seven-day cycle while <see cref="due"/>, else the place of the last bonus taken.</summary>
    public int day = 1;

    public DailyRewardComponent time = null!;
    public Game game = null!;
    public UiPanel BonusPanel = null!;
    public UiElement Badge = null!;

    /// <summary>The seven day cells, day 1 first; each cell's mark of a day already taken, and of today.</summary>
    public List<UiImage> Days = null!;
    public List<UiElement> TakenMarks = null!;

    /// <summary>The panels that come first at a hub start: the welcome, the community invitation, the click guard.</summary>
    public List<UiPanel> ComesAfter = null!;

    /// <summary>A day cell's border: today, taken, to come; and its fill, today's and the others'.</summary>
    public Rgba Today, Taken, ToCome, TodayFill, OtherFill;

    private bool _decided;
    private bool _offered;
    private int _streak;

    // With a fixed local time the time is known before the hub starts; a reply comes some frames later.
    protected override void SceneStart() => Poll();

    protected override void Frame() => Poll();

    private void Poll()
    {
        if (!_decided && time.isCompleteLoaded) Decide();
        if (!due || _offered || Waiting()) return;
        _offered = true;
        Open();
    }

    private bool Waiting()
    {
        foreach (var panel in ComesAfter)
            if (panel.ActiveInHierarchy) return true;
        return false;
    }

    private void Decide()
    {
        _decided = true;
        // A reply without "unixtime" reads 0: that is no time at all.
        var now = time.serverTime;
        if (now <= 0) return;
        var streak = 1;
        if (time.isLocalDataFounded)
        {
            var last = time.lastReceiveBonusTime;
            var daysInRow = time.dayInRow;
            if (daysInRow < 0) return;
            day = BonusDays.Place(daysInRow);
            if (now < last) return;
            var today = BonusDays.CalendarDay(now, TimeZone);
            var lastDay = BonusDays.CalendarDay(last, TimeZone);
            if (today <= lastDay) return;
            if (today == lastDay + 1) streak = Counter.Add(daysInRow, 1);
        }
        _streak = streak;
        day = BonusDays.Place(streak);
        due = true;
        Badge.Active = true;
        ShowDays();
    }

    /// <summary>The top bar's badge: the panel again, while the bonus is due.</summary>
    public void Open()
    {
        if (!due) return;
        BonusPanel.Active = true;
    }

    public void Close() => BonusPanel.Active = false;

    /// <summary>«ЗАБРАТЬ»: today's reward, the time and the streak, in one flush.</summary>
    public void Take()
    {
        if (!due) return;
        var reward = BonusDays.Cycle[day - 1];
        if (reward.Pack is { } pack)
        {
            ref var count = ref game.Stock(pack);
            count = Counter.Add(count, 1);
            game.WriteStock(pack);
        }
        else
        {
            game.money += reward.Money;
            game.WriteMoney();
        }
        Store.Set(Saved.SettingsNamed(time.localLastReceiveBonusTimeKey), time.serverTime);
        Store.Set(Saved.SettingsNamed(time.localDayInRowKey), _streak);
        Store.Flush();

        due = false;
        Badge.Active = false;
        BonusPanel.Active = false;
        game.buy.Play();
    }

    // Days before today's are taken this cycle, today's is lit, the rest are still to come.
    private void ShowDays()
    {
        for (var i = 0; i < Days.Count; i++)
        {
            var n = i + 1;
            Days[i].Border = n == day ? Today : n < day ? Taken : ToCome;
            Days[i].Color = n == day ? TodayFill : OtherFill;
            TakenMarks[i].Active = n < day;
        }
    }
}
