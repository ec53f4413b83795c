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

        var social = $"https://example.org/our page;touch {planted};$(touch {planted})`touch {planted}`";
        var settings = SettingsReader.Parse($$"""{ "links": { "social": "{{social.Replace("\\", "\\\\")}}" } }""");
        Assert.Equal(social, settings.Links.Social);

        var log = new GameLog();
        var services = new EngineServices { Store = PreferenceStore.InMemory(), Log = log, Links = new SystemLinkOpener(log, opener) };
        var engine = new Engine(services, new SceneCatalog(settings).Builder);
        engine.LoadScene(SceneIds.Hub);
        engine.Scene!.Find<Vk>()!.VkOpeny();

        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        while (!File.Exists(record) && DateTime.UtcNow < deadline) Thread.Sleep(20);
        var argv = File.ReadAllLines(record);
        var escaped = new Uri(social).AbsoluteUri;
        Assert.Equal(["1", escaped], argv);
        Assert.DoesNotContain(' ', escaped);
        Assert.False(File.Exists(planted), "a shell ran a piece of the link");
        Assert.Equal([escaped], services.Links.Opened);
        Assert.Empty(log.Lines);
    }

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
