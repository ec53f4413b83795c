/*
 * Builds the hidden shop panel with one row per entry of Shop.All, in that order. Each row takes
 * its picture, title and price from the offer, and its button runs the action game.BuyOf returns
 * for that pack.
 */
using Tavvo.Core;
using Tavvo.Platform;

namespace Tavvo.Scenes;

internal static partial class HubLayout
{
    /// <summary>
    /// Row centres: the third is at 260 + 2 * 215 = 690. Rows are 195 high, leaving 20 between
    /// them. Nothing scrolls, and the 1560-high panel holds six.
    /// </summary>
    private const float ShopFirstRow = 260;
    private const float ShopRowStep = 215;

    public static void ShopPanel(InterfaceRoot ui, Game game, NumberText numbers)
    {
        var panel = game.ShopPanel = Panel(ui.Root, "ShopPanel", Middle, Palette.Sheet, active: false);
        // Back calls the same method as the bottom bar's shop button.
        panel.OnBack = game.OnShopButton;
        Label(panel, "ShopTitle", UiRect.Centered(540, 80, 1000, 96), "Магазин упаковок", TitleSize, Palette.Text, bold: true);

        for (var i = 0; i < Shop.All.Length; i++)
        {
            var offer = Shop.All[i];
            var name = offer.Pack.BoxName;
            var row = panel.Add(new UiImage($"Offer.{name}", UiRect.Centered(540, ShopFirstRow + i * ShopRowStep, 1000, 195))
            {
                Color = Palette.Row, CornerRadius = 32,
            });
            Picture(row, $"Offer.{name}.Box", UiRect.Centered(110, 97, 160, 160), name);
            Label(row, $"Offer.{name}.Title", UiRect.Centered(430, 62, 440, 64), offer.Pack.Title, 44, Palette.Text,
                bold: true, align: TextAlign.Left);
            Label(row, $"Offer.{name}.Price", UiRect.Centered(430, 135, 440, 60),
                Game.FormatNum(offer.Price, numbers.Culture) + "$", BodySize, Palette.Gold, bold: true, align: TextAlign.Left);
            Button(row, $"Buy.{name}", UiRect.Centered(840, 97, 260, 130), "КУПИТЬ", game.BuyOf(offer.Pack), Palette.Action);
        }
    }
}
