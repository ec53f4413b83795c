/*
 * Builds the update gifts panel, one row per gift, and connects each button to the matching
 * Present method of RewardForUpdate. Titles, amounts, packs, methods and ticks are parallel lists
 * read with the same index, so reordering one means reordering them all. The ticks are handed back
 * to the component as Gal1 to Gal4, and the returned panel is what the caller shows and hides.
 */
using Tavvo.Core;
using Tavvo.Features;
using Tavvo.Platform;

namespace Tavvo.Scenes;

internal static partial class HubLayout
{
    private const float GiftFirstRow = 360;
    /// <summary>
    /// Rows are 220 tall, so this step leaves 30 between them; their centres are at 360, 610, 860
    /// and 1110.
    /// </summary>
    private const float GiftRowStep = 250;
    private static readonly string[] GiftTitles = ["Деньги", "Эпические упаковки", "Легендарные упаковки", "Мифические упаковки"];

    /// <summary>The gifts panel: four rows, each with what it gives, its button and its tick once taken.</summary>
    public static UiPanel GiftsPanel(InterfaceRoot ui, RewardForUpdate gifts, IReadOnlyList<int> amounts, NumberText numbers)
    {
        var panel = Panel(ui.Root, "GiftsPanel", Middle, Palette.Sheet, active: false);
        panel.OnBack = () => panel.Active = false;
        Label(panel, "GiftsTitle", UiRect.Centered(540, 80, 1000, 96), "Подарки", TitleSize, Palette.Text, bold: true);
        Label(panel, "GiftsHint", UiRect.Centered(540, 190, 940, 120),
            "Спасибо, что играете! Каждый подарок можно забрать один раз.", 38, Palette.Muted, wrap: true);

        Action<int>[] take = [gifts.Present1, gifts.Present2, gifts.Present3, gifts.Present4];
        var ticks = new UiElement[UpdateGifts.Count];
        for (var i = 0; i < UpdateGifts.Count; i++)
        {
            // Declared inside the loop, as amount is, so each button's handler keeps its own row's
            // values after the loop has moved on.
            var n = i + 1;
            var amount = amounts[i];
            var pack = UpdateGifts.Packs[i];
            var row = panel.Add(new UiImage($"Gift{n}", UiRect.Centered(540, GiftFirstRow + i * GiftRowStep, 1000, 220))
            {
                Color = Palette.Row, CornerRadius = 32,
            });
            Picture(row, $"Gift{n}.Picture", UiRect.Centered(115, 110, 160, 160), pack?.BoxName ?? "Icon.Coin");
            // A null pack marks the money gift: 5000 is shown as a formatted sum with "+" and "$"
            // beside a coin, while a pack gift of 3 reads "× 3" beside its box.
            var detail = pack is null ? "+" + Game.FormatNum(amount, numbers.Culture) + "$" : "× " + numbers.Plain(amount);
            Label(row, $"Gift{n}.Title", UiRect.Centered(440, 72, 460, 64), GiftTitles[i], 44, Palette.Text, bold: true, align: TextAlign.Left);
            Label(row, $"Gift{n}.Amount", UiRect.Centered(440, 145, 460, 64), detail, 48, Palette.Gold, bold: true, align: TextAlign.Left);
            Button(row, $"Present{n}", UiRect.Centered(840, 110, 260, 130), "ЗАБРАТЬ", () => take[n - 1](amount), Palette.Action);

            // Takes the same rectangle as the button and is added after it, so once active it
            // covers "ЗАБРАТЬ"; it starts hidden.
            var tick = Panel(row, $"Gal{n}", UiRect.Centered(840, 110, 260, 130), Palette.Sheet, active: false, corner: 28);
            tick.Border = Palette.NewCard;
            Picture(tick, $"Gal{n}.Tick", UiRect.Centered(60, 65, 84, 84), "Tick");
            Label(tick, $"Gal{n}.Text", UiRect.Centered(165, 65, 170, 50), "Взято", 38, Palette.NewCard, bold: true);
            ticks[i] = tick;
        }
        (gifts.Gal1, gifts.Gal2, gifts.Gal3, gifts.Gal4) = (ticks[0], ticks[1], ticks[2], ticks[3]);

        Button(panel, "GiftsClose", UiRect.Centered(540, 1440, 620, 140), "ЗАКРЫТЬ", () => panel.Active = false, Palette.Calm);
        return panel;
    }
}
