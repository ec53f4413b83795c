/*
 * Drives the hub to each listed screen and compares the buttons that a hit test at their centre
 * returns with the ones that ought to be pressable. A case goes from its row in Screens through a
 * switch that opens the screen, then one frame, then a walk of the element tree. InView drops
 * buttons scrolled out of sight, so they don't count as expected or reachable.
 */
using Tavvo.Features;
using Tavvo.Platform;

namespace Tavvo.Game.Tests.Hub;

/// <summary>
/// On every hub screen the buttons of the screen on top (and of the bottom bar, unless the screen
/// is a modal notice) sit on the canvas, are big enough to press and are not covered, while
/// nothing underneath can be pressed through it.
/// </summary>
public sealed class LayoutTests
{
    /// <summary>
    /// The second value is the element name looked up in the tree, so renaming a panel fails its
    /// row. The third is false where the panel must cover the bottom bar and the pass badge too.
    /// </summary>
    public static TheoryData<string, string, bool> Screens => new()
    {
        // screen, panel on top, bars reachable
        { "pack page", "BoxPanel", true },
        { "last page", "BoxPanel", true },
        { "result", "OpenPanel", true },
        { "collection", "CollectionPanel", true },
        { "shop", "ShopPanel", true },
        { "settings", "NastrPanel", true },
        { "invitation", "dsPanel", false },
        { "card view", "ObzorCardPanel", false },
        { "first run", "StartOnePanel", false },
        { "apology", "ErrorSorry", false },
        { "backgrounds", "PhonesPanel", true },
        { "music", "MusicPanel", true },
        { "promo", "promoPanel", true },
        { "gifts", "GiftsPanel", true },
    };

    [Theory, MemberData(nameof(Screens))]
    public void The_screen_on_top_owns_the_pointer(string screen, string top, bool barReachable)
    {
        // Start leaves the first-run panel unseen, while Returning marks it seen. The apology
        // comes from the stored 1 in Error404I. Neither needs a case in the switch, nor does the
        // pack page, where the hub starts.
        var hub = screen is "first run" ? HubRun.Start() : HubRun.Returning(s => s.SetInt("Error404I", screen == "apology" ? 1 : 0));
        var game = hub.Game();
        switch (screen)
        {
            case "last page": game.ToBox7(); break;
            case "result": game.OpenBox(); break;
            case "collection": game.CollectionButton(); break;
            case "shop": game.OnShopButton(); break;
            case "settings": game.OnNastrPanel(); break;
            case "invitation": hub.Get<Vk>().dsPanel.Active = true; break;
            case "card view": game.CollectionButton(); game.ExlusiveRas(0); break;
            case "backgrounds": game.OnNastrPanel(); hub.Get<Tavvo.Features.Phons>().OnClickPhones(0); break;
            case "music": game.OnNastrPanel(); hub.Get<Tavvo.Features.MisicChange>().OnClickMusicChangePanel(); break;
            case "promo": game.OnNastrPanel(); hub.Click("PromoButton"); break;
            case "gifts": hub.Click("GiftsButton"); break;
        }
        hub.Frames(1);

        var ui = hub.Scene.Ui;
        var inView = Walk(ui.Root).OfType<UiButton>().Where(b => b.ActiveInHierarchy && InView(b)).ToList();
        var mine = Walk(hub.Element<UiElement>(top)).OfType<UiButton>().Where(inView.Contains).ToList();
        // The bottom bar's buttons, and the pass badge of the top bar.
        var bar = Walk(hub.Element<UiElement>("BottomBar")).OfType<UiButton>().Append(hub.Element<UiButton>("PassBadge")).ToList();
        var reachable = inView.Where(b => ReferenceEquals(ui.HitTest(UiLayout.CanvasRect(b).Center), b)).ToList();

        // Without this, a panel that had lost its buttons could pass on the bar alone.
        Assert.NotEmpty(mine);
        // Equal name lists check both directions: a missing name is a covered button, an extra one
        // can be pressed through the panel. The bar is not filtered by inView, so a hidden bar
        // button fails too.
        Assert.Equal(mine.Concat(barReachable ? bar : []).Select(b => b.Name).Order(), reachable.Select(b => b.Name).Order());
        Assert.All(reachable, b =>
        {
            var rect = UiLayout.CanvasRect(b);
            Assert.True(rect.X >= 0 && rect.Y >= 0 && rect.Right <= InterfaceRoot.Width && rect.Bottom <= InterfaceRoot.Height, $"{b.Name} leaves the canvas");
            Assert.True(rect.Height >= 120, $"{b.Name} is {rect.Height} px tall");
        });
    }

    private static bool InView(UiElement element)
    {
        var center = UiLayout.CanvasRect(element).Center;
        // Climbs from the parent, so the centre must lie inside each enclosing scroll area, nested
        // ones included.
        for (var e = element.Parent; e is not null; e = e.Parent)
            if (e is UiScrollArea area && !UiLayout.CanvasRect(area).Contains(center)) return false;
        return true;
    }

    private static IEnumerable<UiElement> Walk(UiElement e) => e.Children.SelectMany(Walk).Prepend(e);
}
