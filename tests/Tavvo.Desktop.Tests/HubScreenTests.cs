using Tavvo.Core;
using Tavvo.Desktop.Tests.Support;
using Tavvo.Platform;
using Xunit.Abstractions;

namespace Tavvo.Desktop.Tests;

/// <summary>
/// The hub's screens as a player sees them, drawn by the real game in its window from one script:
/// each screenshot must hold a picture, and the screen's main text must be drawn where it belongs.
/// </summary>
[Collection("Window")]
public sealed class HubScreenTests(ITestOutputHelper output)
{
    private static readonly ScreenRun Run = new("hub", () => Script);

    private static string Script => $"""
        store clear
        scene 0
        call Game.StartButton
        frames 20
        screenshot {Run.Shot("invitation")}
        call Vk.dsq 1
        frames 20
        screenshot {Run.Shot("packs")}
        call Game.CollectionButton
        frames 20
        screenshot {Run.Shot("collection-fresh")}
        call Game.CollectionButton
        rng float 10
        rng int 3
        call Game.OpenBox
        frames 40
        screenshot {Run.Shot("new-card")}
        call Game.Zabrat
        rng float 10
        rng int 3
        call Game.OpenBox
        frames 40
        screenshot {Run.Shot("duplicate")}
        call Game.Zabrat
        call Game.OnShopButton
        frames 20
        screenshot {Run.Shot("shop")}
        call Game.OnShopButton
        call TavvoPass.OnClickTavvoPassButton
        frames 20
        screenshot {Run.Shot("pass-fresh")}
        scene 1
        store int Rare2I 1
        store int Epic7I 1
        store int Legend3I 1
        store int Tainoe12I 1
        store int Lost1I 1
        store int levelPass 20
        store int OtFreePass20Money 2
        store int colvBoxOpen 75
        store float money 52000
        scene 0
        call Game.CollectionButton
        frames 20
        screenshot {Run.Shot("collection-partial")}
        call Game.CollectionButton
        call TavvoPass.OnClickTavvoPassButton
        call TavvoPass.FreePass1
        call TavvoPass.TavvPass1
        call TavvoPass.FreePass5
        call TavvoPass.TavvPass10
        call TavvoPass.AllPass20
        frames 20
        screenshot {Run.Shot("pass-top")}
        call TavvoPass.CloseTavvoPass
        call Game.OnNastrPanel
        frames 20
        screenshot {Run.Shot("settings")}
        call Game.OnNastrPanel
        set AntiClicker.clicker 149
        rng int 7
        call AntiClicker.clickerplus
        frames 20
        screenshot {Run.Shot("click-guard")}
        """;

    /// <summary>Screen, the label that must be drawn on it, and that label's colour as the hub gives it.</summary>
    public static TheoryData<string, string> Screens => new()
    {
        { "packs", "Box1.Title" },
        { "collection-fresh", "CollectionTotal" },
        { "new-card", "PovtorkaText" },
        { "duplicate", "PovtorkaText" },
        { "shop", "ShopTitle" },
        { "pass-fresh", "Pass.Title" },
        { "collection-partial", "CollectionTotal" },
        { "pass-top", "Pass.Title" },
        { "invitation", "dsPanel.Title" },
        { "settings", "VkOpeny.Text" },
        { "click-guard", "chislaText" },
    };

    [SkippableTheory]
    [MemberData(nameof(Screens))]
    public void Each_hub_screen_is_drawn_with_its_main_text(string screen, string label)
    {
        var (box, colour) = Placed(screen, label);
        Run.LabelDrawn(output, screen, label, box, colour);
    }

    [SkippableFact]
    public void A_new_card_and_a_duplicate_are_told_apart_by_colour()
    {
        var (box, green) = Placed("new-card", "PovtorkaText");
        var (_, blue) = Placed("duplicate", "PovtorkaText");
        Assert.True(Run.Read("new-card").CountNear(box, blue, 40) < 50);
        Assert.True(Run.Read("duplicate").CountNear(box, green, 40) < 50);
    }

    /// <summary>Where a label sits and the colour it has on that screen: the reveal's is a new card's or a duplicate's.</summary>
    private static (RectF Box, Rgba Colour) Placed(string screen, string label)
    {
        var (element, box) = ScreenRun.Label(SceneIds.Hub, label);
        var colour = screen switch { "duplicate" => Scenes.Palette.Duplicate, "new-card" => Scenes.Palette.NewCard, _ => element.Color };
        return (box, colour);
    }
}
