using Tavvo.Desktop.Tests.Support;
using Tavvo.Platform;
using Tavvo.Scenes;
using Xunit.Abstractions;

namespace Tavvo.Desktop.Tests;

/// <summary>
/// The side features' screens as a player sees them, drawn by the real game in its window from one
/// script: the backgrounds panel, the hub over a bought background, the music choice, the promo
/// panel with each notice, and the gifts before and after taking some.
/// </summary>
[Collection("Window")]
public sealed class FeatureScreenTests(ITestOutputHelper output)
{
    private static readonly ScreenRun Run = new("features", () => Script);

    private static string Script => $"""
        store clear
        store int started1 1
        store int ds1 1
        store float money 12000
        store int Get80 2
        scene 0
        frames 10
        screenshot {Run.Shot("hub-default")}
        call Game.OnNastrPanel
        call Phons.OnClickPhones 0
        frames 20
        screenshot {Run.Shot("backgrounds")}
        call Phons.BuyPhon1
        frames 20
        screenshot {Run.Shot("hub-bought")}
        call Game.OnNastrPanel
        call MisicChange.OnClickMusicChangePanel
        frames 20
        screenshot {Run.Shot("music")}
        call MisicChange.Close
        {HubPoints.Press("PromoButton")}
        frames 20
        type Promocodes.promoInput "{GameSettings.Defaults.PromoCodes[0]}"
        call Promocodes.ok
        frames 20
        screenshot {Run.Shot("promo-paid")}
        call Promocodes.ok
        frames 20
        screenshot {Run.Shot("promo-used")}
        call Game.NastrVihod
        {HubPoints.Press("PromoClose")}
        {HubPoints.Press("GiftsButton")}
        frames 20
        screenshot {Run.Shot("gifts-before")}
        {HubPoints.Press("Present1")}
        frames 2
        {HubPoints.Press("Present2")}
        frames 20
        screenshot {Run.Shot("gifts-after")}
        """;

    /// <summary>Screen, a label that must be drawn on it in its own colour.</summary>
    public static TheoryData<string, string> Screens => new()
    {
        { "backgrounds", "PhonesTitle" },
        { "backgrounds", "Phone7Cost.Text" },
        { "music", "SetMusic1.Title" },
        { "promo-paid", "opovesh" },
        { "promo-used", "opovesh" },
        { "gifts-before", "GiftsTitle" },
        { "gifts-after", "Gift4.Title" },
    };

    [SkippableTheory]
    [MemberData(nameof(Screens))]
    public void Each_feature_screen_is_drawn_with_its_text(string screen, string label)
    {
        var element = HubPoints.Element<UiLabel>(label);
        var near = Run.Read(screen).CountNear(HubPoints.Rect(label), element.Color);
        output.WriteLine($"{screen}: {near} pixels of {label}'s colour");
        Assert.True(near > 300, $"{screen}: {label} is not drawn ({near} pixels of its colour)");
    }

    [SkippableFact]
    public void The_previews_the_bought_background_and_the_ticks_are_what_the_player_sees()
    {
        var backgrounds = Run.Read("backgrounds");
        for (var n = 0; n < 8; n++)
            Assert.True(backgrounds.CountColours(5, HubPoints.Rect($"BuyPhon{n}")) > 40, $"the preview of background {n} looks blank");

        // The bought sunset shows beside the pack page, where the night sky was.
        var margin = new RectF(0, 360, 28, 1340);
        var before = Run.Read("hub-default").Mean(margin);
        var after = Run.Read("hub-bought").Mean(margin);
        Assert.True(after.R - before.R > 40, $"the background did not change behind the hub: {before} then {after}");

        // The gold mark sits on the chosen track; a taken gift's tick is green, an untaken one's absent.
        var music = Run.Read("music");
        Assert.True(music.CountNear(HubPoints.Rect("SetMusic0"), Scenes.Palette.Gold, 40) > 400);
        Assert.True(music.CountNear(HubPoints.Rect("SetMusic1"), Scenes.Palette.Gold, 40) < 50);
        var green = Scenes.Palette.NewCard;
        Assert.True(Run.Read("gifts-before").CountNear(HubPoints.Rect("Gal1"), green, 50) < 50);
        var gifts = Run.Read("gifts-after");
        Assert.True(gifts.CountNear(HubPoints.Rect("Gal1"), green, 50) > 400);
        Assert.True(gifts.CountNear(HubPoints.Rect("Gal2"), green, 50) > 400);
        Assert.True(gifts.CountNear(HubPoints.Rect("Gal4"), green, 50) < 50); // a stored 2 counts as taken, unticked
    }
}
