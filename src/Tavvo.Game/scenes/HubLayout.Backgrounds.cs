/*
 * Lays out the backgrounds shop and connects it to the Phons component. Backgrounds builds the
 * panel, gives Phons its pictures and price pills, and returns the marks of the chosen background
 * for the caller to keep. Each tile calls the Phons method for its own number, so the parallel
 * arrays here share one index. PriceRefusal finds the tiles by name in the finished panel and
 * reads the pills from Phons, so it must run after Backgrounds.
 */
using Tavvo.Core;
using Tavvo.Features;
using Tavvo.Platform;

namespace Tavvo.Scenes;

internal static partial class HubLayout
{
    private const int BackdropColumns = 4;
    private const float BackdropStepX = 260;
    private const float BackdropWidth = 236;
    /// <summary>
    /// Previews are 9:16, so a width of 236 gives a height of about 420. With rows 560 apart that
    /// leaves some 140 units between them for the title under each tile.
    /// </summary>
    private const float BackdropHeight = BackdropWidth * 16 / 9;
    private const float BackdropFirstRow = 480;
    private const float BackdropRowStep = 560;

    /// <summary>
    /// The backgrounds panel: the eight backgrounds as previews in two rows, each with its name and,
    /// until it is bought, its price. Returns the marks of the chosen one, background 0 first.
    /// </summary>
    public static List<UiElement> Backgrounds(InterfaceRoot ui, Phons phons, NumberText numbers)
    {
        var panel = phons.PhonesPanel = Panel(ui.Root, "PhonesPanel", Middle, Palette.Sheet, active: false);
        // Esc and the close button make the same call, so both ways out leave Phons in the same
        // state.
        panel.OnBack = () => phons.OnClickPhones(1);
        Label(panel, "PhonesTitle", UiRect.Centered(540, 80, 1000, 96), "Фоны", TitleSize, Palette.Text, bold: true);
        Label(panel, "PhonesHint", UiRect.Centered(540, 165, 960, 56), "Купите фон один раз и выбирайте его когда угодно",
            36, Palette.Muted);

        // Entry n must buy background n, because the loop below picks the handler by index. These
        // eight entries and the eight picture fields tie the layout to a Backdrops.Count of
        // exactly 8: fewer fails at pictures[7], more fails at pick[n].
        Action[] pick = [phons.BuyPhon0, phons.BuyPhon1, phons.BuyPhon2, phons.BuyPhon3, phons.BuyPhon4,
            phons.BuyPhon5, phons.BuyPhon6, phons.BuyPhon7];
        Picture[] pictures = [.. Enumerable.Range(0, Backdrops.Count).Select(n => new Picture($"Phon{n}"))];
        (phons.Phon0, phons.Phon1, phons.Phon2, phons.Phon3) = (pictures[0], pictures[1], pictures[2], pictures[3]);
        (phons.Phon4, phons.Phon5, phons.Phon6, phons.Phon7) = (pictures[4], pictures[5], pictures[6], pictures[7]);

        var marks = new List<UiElement>(Backdrops.Count);
        UiElement[] costs = new UiElement[Backdrops.Count];
        for (var n = 0; n < Backdrops.Count; n++)
        {
            // Columns are centred on the canvas: the offset runs from -1.5 to 1.5 steps. For n = 5
            // the column is 1 and the row is 1, so x is Width / 2 - 130 and y is 480 + 560 = 1040.
            var x = Width / 2 + (n % BackdropColumns - (BackdropColumns - 1) / 2f) * BackdropStepX;
            // Integer division picks the row, 0 for n = 0 to 3 and 1 for n = 4 to 7, before the
            // step is applied.
            var y = BackdropFirstRow + n / BackdropColumns * BackdropRowStep;
            var tile = panel.Add(new UiButton($"BuyPhon{n}", UiRect.Centered(x, y, BackdropWidth, BackdropHeight), pick[n])
            {
                Picture = new Picture($"Phon{n}.Preview"), PreserveAspect = false,
            });
            var mark = ChosenMark(tile, $"Phon{n}", UiRect.Fill(-6), 20, UiRect.At(1, 0, -34, 34, 64, 64));
            marks.Add(mark);

            Label(panel, $"Phon{n}.Title", UiRect.Centered(x, y + BackdropHeight / 2 + 36, BackdropStepX, 50),
                Backdrops.Titles[n], 34, Palette.Text, bold: true);
            var price = Backdrops.Prices[n];
            var pillRect = UiRect.At(0.5f, 1, 0, -44, 200, 64);
            // A free background has no owned badge, since its pill reads as free and is not handed
            // to Phons below.
            if (price > 0)
            {
                // Under the price: what shows once the price label is gone for good.
                var owned = tile.Add(new UiImage($"Phon{n}.Owned", pillRect)
                {
                    Color = Palette.Night.WithAlpha(0.82f), CornerRadius = 32, Border = Palette.NewCard, BlocksPointer = false,
                });
                Label(owned, $"Phon{n}.Owned.Text", UiRect.Fill(), "Куплено", 32, Palette.NewCard, bold: true);
            }
            // Takes the same rectangle as the owned badge and is added after it, so it hides the
            // badge while it is shown. It lets the pointer through, so a press on the price still
            // reaches the tile.
            var pill = tile.Add(new UiImage($"Phone{n}Cost", pillRect)
            {
                Color = Palette.Night, CornerRadius = 32, Border = Palette.Gold.WithAlpha(0.8f), BlocksPointer = false,
            });
            Label(pill, $"Phone{n}Cost.Text", UiRect.Fill(), price == 0 ? "Бесплатно" : Game.FormatNum(price, numbers.Culture) + "$",
                price == 0 ? 30 : 36, Palette.Gold, bold: true);
            costs[n] = pill;
        }
        (phons.Phone1Cost, phons.Phone2Cost, phons.Phone3Cost, phons.Phone4Cost) = (costs[1], costs[2], costs[3], costs[4]);
        (phons.Phone5Cost, phons.Phone6Cost, phons.Phone7Cost) = (costs[5], costs[6], costs[7]);

        Button(panel, "PhonesClose", UiRect.Centered(540, 1440, 620, 140), "ЗАКРЫТЬ", () => phons.OnClickPhones(1), Palette.Calm);
        return marks;
    }

    /// <summary>The refusal of a background the player cannot afford: it follows each paid background's presses.</summary>
    public static void PriceRefusal(Scene scene, Phons phons)
    {
        // Tiles and Prices are matched by position: entry 0 of each belongs to background 1, as
        // the free background 0 is left out. The lookup relies on the BuyPhon names given in
        // Backgrounds.
        var refusal = scene.CreateObject("PriceRefusal").Add(new PriceRefusal
        {
            phons = phons, refuse = scene.CreateSound(ArcadeSounds.Lose),
            Tiles = [.. Enumerable.Range(1, Backdrops.Count - 1).Select(n => (UiButton)phons.PhonesPanel.FindByName($"BuyPhon{n}")!)],
            Prices = [phons.Phone1Cost, phons.Phone2Cost, phons.Phone3Cost, phons.Phone4Cost, phons.Phone5Cost, phons.Phone6Cost, phons.Phone7Cost],
        });
        SetUpCheck.Assigned(refusal);
    }
}
