/*
 * Puts a last bonus time in the store and a fixed clock in the settings, runs one headless script
 * under two time zones and compares the printed JSON, one line for each print command. The two
 * moments fall on one day in UTC and on two in UTC+3, so the zone alone decides whether the bonus
 * is due.
 */
using System.Text.Json;

namespace Tavvo.Desktop.Tests.Cli;

/// <summary>The daily bonus, the records and the pack history as outside checks drive them: through the executable.</summary>
public sealed class BonusAndHistoryTests
{
    // 20:30 UTC on 1 January 2026, and an hour later: the same day in UTC, the next one in UTC+3.
    private const int LastBonus = 1767299400;
    private const int Now = LastBonus + 3600;

    /// <summary>
    /// Etc/GMT-3 means UTC+3, as these names carry the opposite sign: 20:30 and 21:30 UTC become
    /// 23:30 and 00:30 of the next day.
    /// </summary>
    [SkippableTheory]
    [InlineData("UTC", false, 1)]
    [InlineData("Etc/GMT-3", true, 2)]
    public void The_bonus_day_is_the_machines_calendar_day_of_the_service_time_and_taking_it_writes_both_keys(string zone, bool due, int day)
    {
        Skip.If(OperatingSystem.IsWindows(), "the zone is set through TZ, which Windows does not read");
        var folder = GameProcess.TempFolder();
        var settings = Path.Combine(folder, "settings.json");
        File.WriteAllText(settings, $$"""{ "timeService": { "useLocalData": true, "localTime": {{Now}} } }""");
        // Take is called in both zones, so the undue run also shows that it then leaves the keys
        // and the money alone. The store is printed before the box is opened, so the money seen is
        // the bonus alone.
        var script = $"""
            store clear
            store int started1 1
            store int ds1 1
            store int lastReceiveBonusTime {LastBonus}
            store int dayInRow 1
            scene 0
            print DailyBonus.due
            print DailyBonus.day
            call DailyBonus.Take
            print store
            rng float 50
            rng int 3
            call Game.OpenBox
            print history
            """;
        var r = GameProcess.Run(["--headless", "--store", Path.Combine(folder, "save.json"), "--settings", settings, "--script", "-"], script,
            new Dictionary<string, string> { ["TZ"] = zone });

        Assert.True(r.ExitCode == 0, r.Error);
        var printed = r.Lines.Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        Assert.Equal(due, printed[0].GetProperty("DailyBonus.due").GetBoolean());
        Assert.Equal(day, printed[1].GetProperty("DailyBonus.day").GetInt32());
        var ints = printed[2].GetProperty("store").GetProperty("ints");
        Assert.Equal(due ? Now : LastBonus, ints.GetProperty("lastReceiveBonusTime").GetInt32());
        Assert.Equal(due ? 2 : 1, ints.GetProperty("dayInRow").GetInt32());
        Assert.Equal(due ? 250f : 0f, printed[2].GetProperty("store").GetProperty("floats").GetProperty("money").GetSingle());
        // The queued draw 3 comes out as slot 4, as slots count from 1.
        Assert.Equal("""{"history":[{"pack":"common","slot":4,"tier":1,"new":true}]}""", r.Lines[3]);
    }
}
