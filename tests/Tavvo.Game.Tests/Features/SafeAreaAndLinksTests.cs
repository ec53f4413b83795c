/*
 * Checks three parts of the hub that face the device or the outside: the anchors that fit the
 * interface to the safe area, the community invitation with its stored ds1 flag, and the buttons
 * that open links. Some tests drive the scene through HubRun. Others hand a text script to the
 * Script helper, which runs it on a headless engine and returns the printed lines. Opened links
 * are collected by the link service, so a test can compare them as a list.
 */
using Tavvo.Core;
using Tavvo.Features;
using Tavvo.Game.Tests.Hub;
using Tavvo.Platform;
using Tavvo.Platform.Scripting;
using Tavvo.Scenes;

namespace Tavvo.Game.Tests.Features;

/// <summary>The safe-area fit, the community invitation and the link buttons on the real hub.</summary>
public sealed class SafeAreaAndLinksTests
{
    /// <summary>
    /// The addresses carry ?, =, &amp; and mixed case, so escaping, trimming or a change of case on
    /// the way to the link service would show.
    /// </summary>
    private static readonly LinkSettings Configured = new(
        "https://example.org/authors?ref=game", "https://example.org/invite/Xy7", "http://example.org/watch?v=1&t=2");

    /// <summary>
    /// Anchors are the edges of the safe area divided by the screen size. In the first case the
    /// lower edge is 80 / 2340 = 0.0342 and the upper one (80 + 2200) / 2340 = 0.9744. In the
    /// third, x runs from 120 / 2400 = 0.05 to 2280 / 2400 = 0.95.
    /// </summary>
    [Theory]
    // screen W H, safe area X Y W H (y from the bottom), anchors min and max
    [InlineData("1080 2340 0 80 1080 2200", """{"SafeArea.anchors":{"min":{"x":0,"y":0.034188036},"max":{"x":1,"y":0.974359}}}""")]
    [InlineData("1080 1920 0 0 1080 1920", """{"SafeArea.anchors":{"min":{"x":0,"y":0},"max":{"x":1,"y":1}}}""")]
    [InlineData("2400 1080 120 0 2160 1080", """{"SafeArea.anchors":{"min":{"x":0.05,"y":0},"max":{"x":0.95,"y":1}}}""")]
    public void The_interface_is_fitted_to_the_safe_area_of_the_screen(string screen, string anchors)
    {
        var lines = Script(SceneCatalog.Default, $"""
            screen {screen}
            scene 0
            print SafeArea.anchors
            """);
        Assert.Equal([anchors], lines);
    }

    [Fact]
    public void The_fit_is_the_parts_example_to_the_bit_and_the_whole_interface_moves_with_it()
    {
        // The screen is set before the scene loads, and no frame is run before the anchors are
        // read, so the fit has to be in place once loading is done.
        var engine = new Engine(EngineServices.Headless(), SceneCatalog.Default.Builder)
        {
            Screen = new ScreenInfo(1080, 2340, new PixelRect(0, 80, 1080, 2200)),
        };
        engine.LoadScene(SceneIds.Hub);
        var root = engine.Scene!.Ui.Root;
        Assert.Equal(new UiAnchors(new(0, 80f / 2340f), new(1, 2280f / 2340f)), root.Anchors);
        // The top bar now starts below the notch: 60/2340 of the canvas height lies above it.
        Assert.Equal(1920f * 60 / 2340, UiLayout.CanvasRect(root.FindByName("TopBar")!).Y, 2);
    }

    [Fact]
    public void The_invitation_shows_on_the_first_hub_start_only()
    {
        // Start is used here because Returning stores ds1 as 1, which would keep the invitation
        // hidden.
        var hub = HubRun.Start();
        var vk = hub.Get<Vk>();
        Assert.Equal((1, true, 1), (vk.ds1, vk.dsPanel.Active, hub.Store.GetInt("ds1")));
        Assert.DoesNotContain("ds1", hub.Store.Unflushed);
        hub.Click("StartOnePanel.Close");
        hub.Click("dsPanel.Close");
        Assert.False(vk.dsPanel.Active);

        // A new harness over the same store stands for a restart: only stored values carry over,
        // so the invitation stays away because of ds1.
        var again = new Support.SceneHarness(SceneCatalog.Default.Builder, hub.Store).Load(SceneIds.Hub);
        Assert.Equal((1, false), (again.Get<Vk>().ds1, again.Get<Vk>().dsPanel.Active));

        // Only 0 (or nothing stored) shows it; any other value is left as it is.
        var two = HubRun.Start(s => s.SetInt("ds1", 2));
        Assert.Equal((2, false, 2), (two.Get<Vk>().ds1, two.Get<Vk>().dsPanel.Active, two.Store.GetInt("ds1")));
    }

    [Fact]
    public void Dsq_opens_the_invitation_link_hides_the_invitation_and_toggles_the_promo_panel_and_nothing_else()
    {
        var hub = HubRun.Start();
        var vk = hub.Get<Vk>();
        var links = hub.Services.Links;

        // Indexes just outside 0 to 3, and one far outside, must change no panel and open no link.
        foreach (var index in new[] { 4, -1, 5, int.MinValue }) vk.dsq(index);
        Assert.Equal((true, false), (vk.dsPanel.Active, vk.promoPanel.Active));
        Assert.Empty(links.Opened);

        // Index 2 shows the promo panel, 3 hides it, 1 hides the invitation and 0 opens the
        // community link. As 0 comes last and the list then holds a single link, the other three
        // are shown to open none.
        vk.dsq(2);
        Assert.True(vk.promoPanel.Active);
        vk.dsq(3);
        Assert.False(vk.promoPanel.Active);
        vk.dsq(1);
        Assert.False(vk.dsPanel.Active);
        vk.dsq(0);
        Assert.Equal([GameSettings.Defaults.Links.Community], links.Opened);
    }

    [Fact]
    public void Each_link_button_opens_its_configured_link_exactly()
    {
        // The stored started1 keeps the first-run panel away, and Vk.dsq 1 hides the invitation,
        // which is up because ds1 is not stored, so that the presses reach the buttons. Each press
        // gets a frame of its own to be handled. The printed list keeps the order of the presses.
        var lines = Script(new SceneCatalog(GameSettings.Defaults with { Links = Configured }), """
            store int started1 1
            scene 0
            call Game.OnNastrPanel
            call Vk.dsq 1
            press 250 1390
            frames 1
            press 540 1390
            frames 1
            press 830 1390
            frames 1
            call Game.OnNastrPanel
            call Vk.dsq 1
            frames 1
            print links
            """);
        Assert.Equal(
        [
            """{"links":["https://example.org/authors?ref=game","https://example.org/invite/Xy7","http://example.org/watch?v=1&t=2"]}""",
        ], lines);
    }

    [Fact]
    public void The_invitation_join_button_opens_the_community_link_and_closes()
    {
        // Only started1 is stored: the first-run panel stays closed, while the missing ds1 leaves
        // the invitation open to be clicked.
        var hub = HubRun.Start(s => s.SetInt("started1", 1));
        hub.Click("dsPanel.Join");
        Assert.Equal([GameSettings.Defaults.Links.Community], hub.Services.Links.Opened);
        Assert.False(hub.Get<Vk>().dsPanel.Active);
    }

    /// <summary>
    /// Runs a script to its end on a fresh headless engine. The runner hands back requests as it
    /// goes, and a RunFrames request is met by running that many frames with the runner's own
    /// input, which is how scripted presses reach the scene. The script goes on only when the loop
    /// asks for the next request.
    /// </summary>
    private static List<string> Script(SceneCatalog catalog, string script)
    {
        var engine = new Engine(EngineServices.Headless(), catalog.Builder);
        var output = new List<string>();
        var runner = new ScriptRunner(engine, ScriptParser.Parse(script), output.Add);
        foreach (var request in runner.Run())
            if (request is RunFrames f)
                for (var i = 0; i < f.Count; i++) engine.RunFrame(runner.FrameInput(InputSnapshot.None));
        return output;
    }
}
