using Tavvo.Features;
using Tavvo.Platform;

namespace Tavvo.Scenes;

internal static partial class HubLayout
{
    /// <summary>Long enough for any code a person would type; a longer configured code still fits.</summary>
    private const int PromoLength = 24;

    /// <summary>
    /// The promo code panel: the field with its length, the confirm button and the notice. It is
    /// <c>Vk.promoPanel</c>: shown by <c>dsq(2)</c>, hidden by <c>dsq(3)</c>.
    /// </summary>
    public static UiPanel PromoPanel(InterfaceRoot ui, Promocodes promo, InputLimit limit, IReadOnlyList<string> codes, Vk vk)
    {
        var (panel, sheet) = SettingsDialog(ui, "promoPanel", 1000, () => vk.dsq(3), "Промокод");
        Label(sheet, "PromoHint", UiRect.Centered(460, 180, 820, 56), "Введите код и нажмите «Получить»", 38, Palette.Muted);

        promo.promoInput = sheet.Add(new UiInputField("promoInput", UiRect.Centered(460, 320, 760, 130))
        {
            Placeholder = "Ваш промокод", FontSize = 52, MaxLength = Math.Max(PromoLength, codes.Max(c => c.Length)),
            Color = Palette.Text, TextColor = Palette.Night, CornerRadius = 28, Border = Palette.Edge,
        });
        // Enter in the field is the confirm button's press.
        promo.promoInput.Submit = promo.ok;
        limit.Field = promo.promoInput;
        limit.Counter = Label(sheet, "PromoLength", UiRect.Centered(700, 415, 280, 44), "", 32, Palette.Muted, align: TextAlign.Right);
        limit.Normal = Palette.Muted;
        limit.Full = Palette.Action;

        Button(sheet, "PromoOk", UiRect.Centered(460, 540, 760, 140), "ПОЛУЧИТЬ", promo.ok, Palette.Action);

        var notice = promo.opoveshGO = Panel(sheet, "opoveshGO", UiRect.Centered(460, 710, 760, 120), Palette.Row, active: false, corner: 30);
        notice.Border = Palette.Gold.WithAlpha(0.8f);
        notice.BlocksPointer = false;
        promo.opovesh = Label(notice, "opovesh", UiRect.Fill(20), "", 40, Palette.Gold, bold: true, wrap: true);

        Button(sheet, "PromoClose", UiRect.Centered(460, 880, 620, 140), "ЗАКРЫТЬ", () => vk.dsq(3), Palette.Calm);
        return panel;
    }

    /// <summary>
    /// The settings sheet's feature rows under the sound switch: backgrounds and music side by
    /// side, the promo code below; the row under that is left for the links.
    /// </summary>
    public static void FeatureButtons(UiImage sheet, Phons phons, MisicChange music, Vk vk)
    {
        Button(sheet, "OnClickPhones", UiRect.Centered(265, 650 + VolumeRowsHeight, 370, 120), "ФОНЫ", () => phons.OnClickPhones(0), Palette.Row);
        Button(sheet, "OnClickMusicChangePanel", UiRect.Centered(655, 650 + VolumeRowsHeight, 370, 120), "МЕЛОДИЯ", music.OnClickMusicChangePanel, Palette.Row);
        Button(sheet, "PromoButton", UiRect.Centered(460, 790 + VolumeRowsHeight, 760, 120), "ПРОМОКОД", () => vk.dsq(2), Palette.Row);
    }
}
