using Tavvo.Core;
using Tavvo.Platform;

namespace Tavvo.Scenes;

internal static partial class HubLayout
{
    /// <summary>Settings: the game's version, the sound switch and silence; the feature rows and the links' row are added by their own builders.</summary>
    public static UiImage Settings(InterfaceRoot ui, Game game)
    {
        var (panel, sheet) = SettingsDialog(ui, "NastrPanel", 1240 + VolumeRowsHeight, game.NastrVihod, "Настройки");
        game.NastrPanel = panel;
        Label(sheet, "NastrVersion", UiRect.Centered(460, 168, 820, 44), "Версия " + GameVersion.Text, 34, Palette.Muted);

        var zvuk = sheet.Add(new UiButton("Zvuk", UiRect.Centered(170, 290, 180, 180), game.MusicOnAndOff)
        {
            Picture = game.ZvukOn, Color = Palette.Text, CornerRadius = 90,
        });
        game.Zvuk = zvuk;
        Label(sheet, "ZvukCaption", UiRect.Centered(560, 260, 560, 64), "Музыка", 48, Palette.Text, bold: true, align: TextAlign.Left);
        Label(sheet, "ZvukHint", UiRect.Centered(560, 325, 560, 56), "Включить или выключить", 40, Palette.Muted, align: TextAlign.Left);
        Button(sheet, "MusikOff", UiRect.Centered(460, 500, 760, 140), "ТИШИНА", game.MusikOff, Palette.Row);

        Button(sheet, "NastrVihod", UiRect.Centered(460, 1120 + VolumeRowsHeight, 620, 150), "ЗАКРЫТЬ", game.NastrVihod, Palette.Calm);
        return sheet;
    }

    /// <summary>The settings and the sheets opened from them: a dialog between the two bars, which stay in view.</summary>
    private static Dialog SettingsDialog(InterfaceRoot ui, string name, float height, Action back, string title) =>
        Dialogs.Build(ui.Root, name, 920, height, back, title, titleY: 100, area: Middle);
}
