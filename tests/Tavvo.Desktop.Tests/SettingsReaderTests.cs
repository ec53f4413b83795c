/*
 * Pins down how SettingsReader turns JSON into GameSettings and which input it refuses. Most tests
 * give text to Parse; the file tests go through Load, and one opens a GameSession to follow a
 * named file from the launch options into the session. A refusal must arrive as a LaunchException,
 * usually with its exact message, so rewording a message in the reader means changing the rows
 * here too. Tests that need files work in folders from Cli.GameProcess.TempFolder.
 */
using Tavvo.Desktop.Launch;
using Tavvo.Scenes;

namespace Tavvo.Desktop.Tests;

public sealed class SettingsReaderTests
{
    /// <summary>
    /// Each value in the full file is recognisable, so two swapped members would show up in the
    /// comparison.
    /// </summary>
    [Fact]
    public void A_full_file_sets_every_member_and_missing_members_keep_their_defaults()
    {
        var full = SettingsReader.Parse("""
            {
              "links": { "social": "https://example.org/authors", "community": "https://example.org/invite", "video": "http://example.org/video" },
              "timeService": { "serverUrl": "http://127.0.0.1:8080/time", "useLocalData": true, "localTime": 600,
                               "lastReceiveBonusTimeKey": "last", "dayInRowKey": "days" },
              "promoCodes": ["A", "B", "C", "D"],
              "gifts": [1, 2, 3, 4]
            }
            """);
        Assert.Equal(new LinkSettings("https://example.org/authors", "https://example.org/invite", "http://example.org/video"), full.Links);
        Assert.Equal(new TimeServiceSettings("http://127.0.0.1:8080/time", true, 600, "last", "days"), full.TimeService);
        Assert.Equal(["A", "B", "C", "D"], full.PromoCodes);
        Assert.Equal([1, 2, 3, 4], full.Gifts);

        // One member is given in each nested object, to show that defaults are filled in per
        // member and not per object: video is replaced while social and community stay.
        var partial = SettingsReader.Parse("""{ "links": { "video": "https://example.org/v" }, "timeService": { "localTime": 5 } }""");
        var d = GameSettings.Defaults;
        Assert.Equal(d.Links with { Video = "https://example.org/v" }, partial.Links);
        Assert.Equal(d.TimeService with { LocalTime = 5 }, partial.TimeService);
        Assert.Equal(d.PromoCodes, partial.PromoCodes);
        Assert.Equal(d.Gifts, partial.Gifts);
        // An empty object is a valid file.
        Assert.Equal(d.Links, SettingsReader.Parse("{}").Links);
    }

    [Theory]
    [InlineData("""{ "promoCodes": ["A", "B", "C"] }""", "settings: promoCodes must hold 4 texts")]
    [InlineData("""{ "promoCodes": ["A", "B", "C", 4] }""", "settings: promoCodes must hold 4 texts")]
    [InlineData("""{ "promoCodes": "ABCD" }""", "settings: promoCodes must hold 4 texts")]
    [InlineData("""{ "gifts": [1, 2, 3, 4, 5] }""", "settings: gifts must hold 4 integers")]
    [InlineData("""{ "gifts": [1, 2, 3, 4.5] }""", "settings: gifts must hold 4 integers")]
    [InlineData("""{ "gifts": [1, 2, 3, 3000000000] }""", "settings: gifts must hold 4 integers")]
    [InlineData("""{ "extra": 1 }""", "settings: unknown member extra")]
    [InlineData("""{ "links": { "mail": "https://example.org" } }""", "settings: unknown member links.mail")]
    [InlineData("""{ "timeService": { "server": "http://x.org" } }""", "settings: unknown member timeService.server")]
    [InlineData("""{ "links": "https://example.org" }""", "settings: links must be an object")]
    [InlineData("""{ "links": { "social": "file:///etc/passwd" } }""", "settings: links.social must be an absolute http(s) link")]
    [InlineData("""{ "links": { "community": "/invite" } }""", "settings: links.community must be an absolute http(s) link")]
    [InlineData("""{ "links": { "video": "javascript:alert(1)" } }""", "settings: links.video must be an absolute http(s) link")]
    [InlineData("""{ "links": { "video": 7 } }""", "settings: links.video must be a text")]
    [InlineData("""{ "timeService": { "serverUrl": "ftp://example.org/time" } }""", "settings: timeService.serverUrl must be an absolute http(s) link")]
    [InlineData("""{ "timeService": { "useLocalData": "yes" } }""", "settings: timeService.useLocalData must be true or false")]
    [InlineData("""{ "timeService": { "localTime": 1.5 } }""", "settings: timeService.localTime must be a 32-bit integer")]
    [InlineData("""{ "timeService": { "dayInRowKey": null } }""", "settings: timeService.dayInRowKey must be a text")]
    [InlineData("""{ "gifts": [1, 2, 3, 4], "gifts": [1, 2, 3, 4] }""", "settings: gifts is given twice")]
    [InlineData("""[1, 2]""", "settings: the file must hold one JSON object")]
    [InlineData("""{ "promoCodes": ["\udc00", "B", "C", "D"] }""", "settings: promoCodes holds a lone UTF-16 surrogate")]
    [InlineData("""{ "\ud800gifts": [1, 2, 3, 4] }""", "settings: a member name holds a lone UTF-16 surrogate")]
    [InlineData("""{ "timeService": { "dayInRowKey": "day\udc00" } }""", "settings: timeService.dayInRowKey holds a lone UTF-16 surrogate")]
    [InlineData("""{ "timeService": { "\udc00": 1 } }""", "settings: a member name in timeService holds a lone UTF-16 surrogate")]
    [InlineData("""{ "links": { "video": "https://example.org/\ud800" } }""", "settings: links.video holds a lone UTF-16 surrogate")]
    [InlineData("""{ "promoCodes": ["", "", "", ""] }""", "settings: promoCodes: code 1 is empty")]
    [InlineData("""{ "promoCodes": ["A", "B", "C", ""] }""", "settings: promoCodes: code 4 is empty")]
    [InlineData("""{ "promoCodes": ["A", "B", "A", "D"] }""", "settings: promoCodes: codes 1 and 3 are the same")]
    [InlineData("""{ "gifts": [5000, -1, 2, 2] }""", "settings: gifts: gift 2 is negative")]
    public void A_bad_file_is_refused_naming_the_member(string json, string message)
    {
        // Throws accepts this exact type only, so an exception from the JSON library that slipped
        // through would fail the test.
        var e = Assert.Throws<LaunchException>(() => SettingsReader.Parse(json));
        Assert.Equal(message, e.Message);
    }

    /// <summary>
    /// The permitted side of two rules above: codes are compared with regard to case, and a gift
    /// may be zero, though not negative. Equal gifts are accepted, unlike equal codes.
    /// </summary>
    [Fact]
    public void Codes_that_differ_only_in_case_and_gifts_of_zero_are_allowed()
    {
        var read = SettingsReader.Parse("""{ "promoCodes": ["a", "A", "b", "B"], "gifts": [0, 0, 0, 0] }""");
        Assert.Equal(["a", "A", "b", "B"], read.PromoCodes);
        Assert.Equal([0, 0, 0, 0], read.Gifts);
    }

    // The file beside the executable, when nothing is named: its faults name it by its full path.
    [Theory]
    [InlineData("bad member", "settings: promoCodes must hold 4 texts (in '{file}')")]
    [InlineData("pipe", "settings: '{file}' is a pipe or a device, not a file")]
    [InlineData("folder", "settings: '{file}' is a folder, not a file")]
    [InlineData("over 1 MiB", "settings: '{file}' is over 1 MiB")]
    public void A_bad_settings_file_beside_the_executable_is_named_by_its_path(string kind, string message)
    {
        // This folder plays the part of the executable's folder, which Load takes as its second
        // argument; the null first argument means that no file was named.
        var folder = Cli.GameProcess.TempFolder();
        var file = Path.Combine(folder, SettingsReader.FileName);
        // Each case puts a different obstacle at the same path.
        switch (kind)
        {
            case "bad member":
                File.WriteAllText(file, """{ "promoCodes": ["A"] }""");
                break;
            case "pipe":
                // Runs the Unix mkfifo tool and waits, so that the pipe exists before Load looks.
                // Nothing writes to the pipe, so a reader that simply opened it would block; it
                // has to be recognised beforehand.
                System.Diagnostics.Process.Start("mkfifo", [file]).WaitForExit();
                break;
            case "folder":
                Directory.CreateDirectory(file);
                break;
            case "over 1 MiB":
                // The content is valid JSON followed by blank lines, which leaves the size as the
                // only fault: 2 + MaxBytes bytes, as each character takes one byte.
                File.WriteAllText(file, "{}" + new string('\n', SettingsReader.MaxBytes));
                break;
        }

        var e = Assert.Throws<LaunchException>(() => SettingsReader.Load(null, folder));
        // The path is known only at run time, while attribute arguments must be constants, so the
        // rows carry a {file} mark that is filled in here.
        Assert.Equal(message.Replace("{file}", file), e.Message);
        // With no file named and none in the folder, Load raises no error and returns the shared
        // Defaults instance itself, not an equal copy.
        Assert.Same(GameSettings.Defaults, SettingsReader.Load(null, Cli.GameProcess.TempFolder()));
    }

    [Fact]
    public void Malformed_json_is_refused_with_its_line()
    {
        // The text breaks off inside an array. The comparison stops before the line number,
        // leaving that and the rest of the message open.
        var e = Assert.Throws<LaunchException>(() => SettingsReader.Parse("{\n  \"gifts\": [1, 2,\n"));
        Assert.StartsWith("settings: the file is not valid JSON (line ", e.Message);
    }

    [Fact]
    public void The_session_reads_the_file_named_on_the_command_line_once_before_the_save_opens()
    {
        var folder = Cli.GameProcess.TempFolder();
        var path = Path.Combine(folder, "deploy.json");
        File.WriteAllText(path, """{ "promoCodes": ["A", "B", "C", "D"], "timeService": { "useLocalData": true } }""");
        // The store path lies in the temporary folder too, which keeps the test's save apart from
        // a real one.
        using (var session = GameSession.Open(new LaunchOptions { SettingsPath = path, StorePath = Path.Combine(folder, "save.json") }))
        {
            Assert.Equal(["A", "B", "C", "D"], session.Settings.PromoCodes);
            Assert.True(session.Settings.TimeService.UseLocalData);
        }
        // A file named in the options must exist, whereas a missing default file merely gives the
        // defaults. The message has to contain the name so the user can see which file was meant.
        var missing = Assert.Throws<LaunchException>(() => GameSession.Open(new LaunchOptions { SettingsPath = Path.Combine(folder, "none.json") }));
        Assert.Contains("none.json", missing.Message);
    }

    /// <summary>
    /// Writes the defaults out as JSON and reads them back, so a default that broke one of the
    /// reader's rules would fail here.
    /// </summary>
    [Fact]
    public void The_built_in_defaults_pass_the_readers_own_checks()
    {
        var d = GameSettings.Defaults;
        // The property names are the JSON member names, which the serializer writes unchanged by
        // default. A setting left out here would silently keep its default and go unchecked, so a
        // new one must be added to this object.
        var json = System.Text.Json.JsonSerializer.Serialize(new
        {
            links = new { social = d.Links.Social, community = d.Links.Community, video = d.Links.Video },
            timeService = new
            {
                serverUrl = d.TimeService.ServerUrl, useLocalData = d.TimeService.UseLocalData, localTime = d.TimeService.LocalTime,
                lastReceiveBonusTimeKey = d.TimeService.LastReceiveBonusTimeKey, dayInRowKey = d.TimeService.DayInRowKey,
            },
            promoCodes = d.PromoCodes,
            gifts = d.Gifts,
        });
        var read = SettingsReader.Parse(json);
        Assert.Equal(d.Links, read.Links);
        Assert.Equal(d.TimeService, read.TimeService);
        // Distinct compares with regard to case, matching the reader's rule for codes.
        Assert.Equal(4, d.PromoCodes.Distinct().Count());
    }
}
