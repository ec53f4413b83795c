using Tavvo.Core;
using Tavvo.Platform;

namespace Tavvo.Scenes;

internal static partial class HubLayout
{
    /// <summary>Settings: the sound switch and silence; the feature rows and the links' row are added by their own builders.</summary>
    public static UiImage Settings(InterfaceRoot ui, Game game)
    {
        var panel = game.NastrPanel = Panel(ui.Root, "NastrPanel", Middle, Palette.Backdrop, active: false);
        panel.OnBack = game.NastrVihod;
        var sheet = panel.Add(new UiImage("NastrSheet", UiRect.Centered(540, MiddleHeight / 2, 920, 1240))
        {
            Color = Palette.Surface, CornerRadius = 48, Border = Palette.Edge,
        });
        Label(sheet, "NastrTitle", UiRect.Centered(460, 100, 820, 96), "Настройки", TitleSize, Palette.Text, bold: true);

        var zvuk = sheet.Add(new UiButton("Zvuk", UiRect.Centered(170, 290, 180, 180), game.MusicOnAndOff)
        {
            Picture = game.ZvukOn, Color = Palette.Text, CornerRadius = 90,
        });
        game.Zvuk = zvuk;
        Label(sheet, "ZvukCaption", UiRect.Centered(560, 260, 560, 64), "Музыка", 48, Palette.Text, bold: true, align: TextAlign.Left);
        Label(sheet, "ZvukHint", UiRect.Centered(560, 325, 560, 56), "Включить или выключить", 40, Palette.Muted, align: TextAlign.Left);
        Button(sheet, "MusikOff", UiRect.Centered(460, 500, 760, 140), "ТИШИНА", game.MusikOff, Palette.Row);

        Button(sheet, "NastrVihod", UiRect.Centered(460, 1120, 620, 150), "ЗАКРЫТЬ", game.NastrVihod, Palette.Calm);
        return sheet;
    }
}
