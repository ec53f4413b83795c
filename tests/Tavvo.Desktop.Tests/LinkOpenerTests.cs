/*
 * Follows a web link from the settings to the program that opens it, with small shell scripts in
 * that program's place. Two tests drive SystemLinkOpener against such a script, one through the
 * hub's button and one directly. Two more run the game itself, to look at the drawn notice and at
 * the clipboard, and the last starts it headless on a bad settings file. The opener runs as a
 * process of its own, so the tests poll for its effects up to a deadline and assert afterwards.
 */
using Tavvo.Core;
using Tavvo.Desktop.Launch;
using Tavvo.Features;
using Tavvo.Platform;
using Tavvo.Scenes;

namespace Tavvo.Desktop.Tests;

/// <summary>
/// A configured link goes from the settings file through the hub's buttons to the system's opener
/// as one escaped argument: spaces and shell characters never reach a shell, and a link that is
/// not an absolute web link stops the start before anything is opened.
/// </summary>
public sealed class LinkOpenerTests
{
    [SkippableFact]
    public void A_link_with_spaces_and_shell_characters_reaches_the_opener_as_one_escaped_argument()
    {
        Skip.If(OperatingSystem.IsWindows(), "the recording opener is a POSIX shell script");
        var folder = Cli.GameProcess.TempFolder();
        var record = Path.Combine(folder, "argv.txt");
        var planted = Path.Combine(folder, "planted");
        var opener = Path.Combine(folder, "opener");
        // Writes how many arguments it got, then each on its own line.
        File.WriteAllText(opener, $"#!/bin/sh\nprintf '%s\\n' \"$#\" \"$@\" > '{record}.part' && mv '{record}.part' '{record}'\n");
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

        // A shell given this text would run touch in three ways: after the semicolon, inside $( )
        // and inside backticks. Any one of them would leave the planted file behind.
        var social = $"https://example.org/our page;touch {planted};$(touch {planted})`touch {planted}`";
        // With $$ only double braces are filled in, so the JSON's single braces stay as written.
        // Backslashes are doubled because JSON reads one as the start of an escape.
        var settings = SettingsReader.Parse($$"""{ "links": { "social": "{{social.Replace("\\", "\\\\")}}" } }""");
        Assert.Equal(social, settings.Links.Social);

        var log = new GameLog();
        var services = new EngineServices { Store = PreferenceStore.InMemory(), Log = log, Links = new SystemLinkOpener(log, opener) };
        var engine = new Engine(services, new SceneCatalog(settings).Builder);
        engine.LoadScene(SceneIds.Hub);
        // Going through the hub's component shows that the link comes from the settings given to
        // the scene catalog.
        engine.Scene!.Find<Vk>()!.VkOpeny();

        // The script writes to a .part file and renames it, so once the record exists it is
        // complete and can be read at once.
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        while (!File.Exists(record) && DateTime.UtcNow < deadline) Thread.Sleep(20);
        var argv = File.ReadAllLines(record);
        // AbsoluteUri turns the space into %20 and a backtick into %60 but leaves ; $ ( ) as they
        // are, so the check for the planted file still has work to do.
        var escaped = new Uri(social).AbsoluteUri;
        // The first line is the script's argument count: "1" means the link was not split at its
        // space.
        Assert.Equal(["1", escaped], argv);
        Assert.DoesNotContain(' ', escaped);
        Assert.False(File.Exists(planted), "a shell ran a piece of the link");
        Assert.Equal([escaped], services.Links.Opened);
        Assert.Empty(log.Lines);
    }

    [SkippableTheory]
    [InlineData("missing")] // no opener program at all
    [InlineData("failing")] // an opener that finds no browser and says so by its exit code
    [InlineData("working")]
    public void A_link_the_system_cannot_open_is_reported_with_its_address(string opener)
    {
        Skip.If(OperatingSystem.IsWindows(), "the openers are POSIX shell scripts");
        var folder = Cli.GameProcess.TempFolder();
        var program = Path.Combine(folder, "opener");
        if (opener != "missing")
        {
            File.WriteAllText(program, opener == "failing" ? "#!/bin/sh\nexit 3\n" : "#!/bin/sh\nexit 0\n");
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(program, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        // A concurrent queue, as a report may be added while the loop below is reading it.
        var unopened = new System.Collections.Concurrent.ConcurrentQueue<string>();
        var links = new SystemLinkOpener(new GameLog(), program, unopened.Enqueue);
        links.Open("https://example.org/a b");

        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(5);
        while (unopened.IsEmpty && DateTime.UtcNow < deadline && opener != "working") Thread.Sleep(20);
        // No report is expected here, so there is nothing to wait for: the loop above ends at
        // once, and this pause gives a mistaken report time to arrive.
        if (opener == "working") Thread.Sleep(500);
        Assert.Equal(opener == "working" ? [] : ["https://example.org/a%20b"], unopened);
        // Opened holds the link in all three cases: it lists what was asked for, not what
        // succeeded.
        Assert.Equal(["https://example.org/a%20b"], links.Opened);
    }

    [SkippableFact]
    public void The_notice_of_an_unopened_link_is_drawn_over_the_hub_with_its_address()
    {
        Support.Display.Require();
        var plain = Path.Combine(WindowTests.ShotFolder, "hub-plain.png");
        var told = Path.Combine(WindowTests.ShotFolder, "link-notice.png");
        // Both runs get the same arguments except linknotice, so the notice accounts for the
        // difference between the frames.
        Assert.Equal(0, Support.ChildRun.Start("returning", 90, null, "window=" + plain).ExitCode);
        Assert.Equal(0, Support.ChildRun.Start("returning", 90, null, "linknotice", "window=" + told).ExitCode);
        // The toast lies low over the pack page, two lines of text in a framed box: there the frames differ.
        var (a, b) = (Support.PngImage.Read(plain), Support.PngImage.Read(told));
        var differing = 0;
        // The area is 480 by 100, or 48000 pixels, so the 4000 asked for below is about a twelfth
        // of it.
        for (var y = 730; y < 830; y++)
            for (var x = 30; x < 510; x++)
            {
                var (p, q) = (a[x, y], b[x, y]);
                // The three channels' differences are summed: 20 on each makes 60 and does not
                // count, 21 on each makes 63 and does.
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 60) differing++;
            }
        Assert.True(differing > 4000, $"the notice is not drawn ({differing} pixels differ)");
        Assert.StartsWith("Не удалось открыть ссылку", UnopenedLink.Notice("https://example.org/"), StringComparison.Ordinal);
    }

    [SkippableFact]
    public void In_the_window_an_unopened_link_is_told_and_put_on_the_clipboard()
    {
        Support.Display.Require();
        Skip.IfNot(Support.PiecewiseOwner.Available, "wish (Tk) is not installed, to read the clipboard");
        var folder = Cli.GameProcess.TempFolder();
        File.WriteAllText(Path.Combine(folder, "xdg-open"), "#!/bin/sh\nexit 3\n");
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(Path.Combine(folder, "xdg-open"), UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        // The frames after the call keep the game running while the clipboard is polled; under X11
        // a copied text is served by the program that owns it.
        var script = "store int started1 1\nstore int ds1 1\nscene 0\ncall Vk.VkOpeny\nframes 900\n";
        using var game = Cli.GameProcess.Start(["--store", Path.Combine(folder, "save.json"), "--script", "-"],
            new Dictionary<string, string> { ["PATH"] = folder + ":" + Environment.GetEnvironmentVariable("PATH"), ["ALSOFT_DRIVERS"] = "null" });
        game.StandardInput.Write(script);
        game.StandardInput.Close();
        try
        {
            // The game is started without --settings, so the link expected is the default one.
            var expected = new Uri(GameSettings.Defaults.Links.Social).AbsoluteUri;
            var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(10);
            var seen = "";
            while (seen != expected && DateTime.UtcNow < deadline)
            {
                Thread.Sleep(200);
                seen = Support.PiecewiseOwner.ReadClipboard();
            }
            Assert.Equal(expected, seen);
        }
        finally
        {
            // Ends the game on a failed assertion too, as its script may still have frames to run.
            game.Kill(entireProcessTree: true);
            game.WaitForExit();
        }
    }

    /// <summary>
    /// Two cases are absolute but use another scheme than http(s); the third is a relative path.
    /// </summary>
    [Theory]
    [InlineData("social", "file:///etc/passwd")]
    [InlineData("community", "javascript:alert(1)")]
    [InlineData("video", "watch/1")]
    public void A_link_that_is_not_an_absolute_web_link_stops_the_start_naming_the_member(string member, string link)
    {
        var folder = Cli.GameProcess.TempFolder();
        var settings = Path.Combine(folder, "settings.json");
        File.WriteAllText(settings, $$"""{ "links": { "{{member}}": "{{link}}" } }""");
        var r = Cli.GameProcess.Run(["--headless", "--store", Path.Combine(folder, "save.json"), "--settings", settings, "--frames", "1"]);
        Assert.Equal(2, r.ExitCode);
        Assert.Equal($"tavvo: settings: links.{member} must be an absolute http(s) link (in '{settings}')", r.Error.Trim());
        Assert.False(File.Exists(Path.Combine(folder, "save.json")), "the game started on a bad settings file");
    }
}
