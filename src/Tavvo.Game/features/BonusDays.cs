using Tavvo.Core;

namespace Tavvo.Features;

/// <summary>One day of the bonus cycle: money, or one pack of a kind.</summary>
public sealed record BonusDay(int Day, float Money, PackKind? Pack);

/// <summary>
/// The daily bonus: a cycle of seven days whose rewards grow towards a legendary pack, and the
/// streak rule that walks it. A player who keeps coming back goes round the cycle again.
/// </summary>
public static class BonusDays
{
    public const int CycleLength = 7;

    public static IReadOnlyList<BonusDay> Cycle { get; } =
    [
        new(1, 100, null),
        new(2, 250, null),
        new(3, 0, Packs.Epic),
        new(4, 500, null),
        new(5, 0, Packs.Miphic),
        new(6, 1000, null),
        new(7, 0, Packs.Legend),
    ];

    /// <summary>Where a streak of <paramref name="daysInRow"/> days stands in the cycle, 1 to 7.</summary>
    public static int Place(int daysInRow) => daysInRow < 1 ? 1 : (daysInRow - 1) % CycleLength + 1;

    /// <summary>
    /// The calendar day (a running day number) on which Unix time <paramref name="unixSeconds"/>
    /// falls in <paramref name="zone"/>.
    /// </summary>
    public static int CalendarDay(int unixSeconds, TimeZoneInfo zone) =>
        DateOnly.FromDateTime(TimeZoneInfo.ConvertTime(DateTimeOffset.FromUnixTimeSeconds(unixSeconds), zone).DateTime).DayNumber;
}
