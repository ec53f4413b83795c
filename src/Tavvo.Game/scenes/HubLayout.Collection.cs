/*
 * Builds the scrolling card collection and the view that enlarges one card, storing the panels and
 * cells on the game object. Collection goes through the tiers twice: once to count rows and size
 * the scroll content, then again to place headers and cells with a running y. A cell's press calls
 * the delegate game.RasOf gave for its tier, with the slot index.
 */
using Tavvo.Core;
using Tavvo.Platform;

namespace Tavvo.Scenes;

internal static partial class HubLayout
{
    private const int CellColumns = 5;
    private const float CellWidth = 176;
    private const float CellHeight = 246; // cards are 5:7
    private const float CellStepX = 200;
    private const float CellStepY = 272;
    private const float HeaderHeight = 100;
    private const float ScrollTop = 140;

    /// <summary>Every slot of the nine tiers under its tier's header, in one scroll area.</summary>
    public static void Collection(InterfaceRoot ui, Game game, HubView view)
    {
        var panel = game.CollectionPanel = Panel(ui.Root, "CollectionPanel", Middle, Palette.Sheet, active: false);
        panel.OnBack = game.CollectionButton;
        view.TotalLabel = Label(panel, "CollectionTotal", UiRect.Centered(540, 72, 1000, 96), "", TitleSize, Palette.Gold, bold: true);

        var rows = 0;
        // Rounds up, so a partly filled last row still counts: 5 slots give 9 / 5 = 1 row, 6 give
        // 10 / 5 = 2.
        foreach (var tier in Tiers.All) rows += (tier.Slots + CellColumns - 1) / CellColumns;
        var contentHeight = Tiers.All.Length * HeaderHeight + rows * CellStepY + 40;
        var scroll = panel.Add(new UiScrollArea("CollectionScroll",
            UiRect.TopStrip(ScrollTop, MiddleHeight - ScrollTop - 20, 20), contentHeight));
        var content = scroll.Content;
        var contentWidth = Width - 40;

        var y = 0f;
        foreach (var tier in Tiers.All)
        {
            var header = Label(content, $"{tier.Name}.Header", UiRect.Centered(contentWidth / 2, y + HeaderHeight / 2, 960, 80),
                "", 48, Palette.Of(tier), bold: true);
            header.Mark = Palette.MarkOf(tier);
            view.TierHeaders.Add(header);
            y += HeaderHeight;

            var cells = new List<UiImage>(tier.Slots);
            var enlarge = game.RasOf(tier);
            for (var i = 0; i < tier.Slots; i++)
            {
                // A for loop's variable is shared by all its lambdas; without this copy each cell
                // would pass the final value, tier.Slots, when pressed.
                var index = i;
                var column = i % CellColumns;
                var row = i / CellColumns;
                // Five columns are centred, with offsets from -400 to 400.
                var x = contentWidth / 2 + (column - (CellColumns - 1) / 2f) * CellStepX;
                cells.Add(content.Add(new UiButton(tier.PictureNames[i] + ".Cell",
                    UiRect.Centered(x, y + row * CellStepY + CellStepY / 2, CellWidth, CellHeight), () => enlarge(index))
                {
                    Picture = new Picture("CardLocked"), CornerRadius = 18, Border = Palette.Of(tier).WithAlpha(0.6f),
                }));
            }
            // Cells returns a reference, so this assignment stores the list in the game itself.
            // Its order is the slot order.
            game.Cells(tier) = cells;
            // Must round up just as the row count above does, or the content height would no
            // longer match the cells.
            y += (tier.Slots + CellColumns - 1) / CellColumns * CellStepY;
        }
    }

    /// <summary>One owned card, big, over everything but the notices.</summary>
    public static void CardView(InterfaceRoot ui, Game game)
    {
        var panel = game.ObzorCardPanel = Panel(ui.Root, "ObzorCardPanel", UiRect.Fill(), Palette.Backdrop, active: false);
        panel.OnBack = game.CloseRasCard;
        // 760 by 1064 keeps the 5:7 shape of the cards. The locked picture is only the starting
        // one.
        game.obzorCard = panel.Add(new UiImage("obzorCard", UiRect.Centered(540, 820, 760, 1064))
        {
            Picture = new Picture("CardLocked"), CornerRadius = 40, Appearance = Appearance.Grow,
        });
        Button(panel, "CloseRasCard", UiRect.Centered(540, 1560, 620, 150), "ЗАКРЫТЬ", game.CloseRasCard, Palette.Calm);
    }
}
