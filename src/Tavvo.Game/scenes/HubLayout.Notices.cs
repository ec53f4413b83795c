using Tavvo.Core;
using Tavvo.Platform;

namespace Tavvo.Scenes;

internal static partial class HubLayout
{
    /// <summary>Settings: the sound switch now; background and music choice rows come later.</summary>
    public static void Settings(InterfaceRoot ui, Game game)
    {
        var panel = game.NastrPanel = Panel(ui.Root, "NastrPanel", Middle, Palette.Backdrop, active: false);
        panel.OnBack = game.NastrVihod;
        var sheet = panel.Add(new UiImage("NastrSheet", UiRect.Centered(540, MiddleHeight / 2, 920, 1240 + VolumeRowsHeight))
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

        Button(sheet, "NastrVihod", UiRect.Centered(460, 1120 + VolumeRowsHeight, 620, 150), "ЗАКРЫТЬ", game.NastrVihod, Palette.Calm);
    }

    public static void FirstRun(InterfaceRoot ui, Game game) =>
        game.StartOnePanel = Notice(ui, "StartOnePanel", "Добро пожаловать!",
            "Открывай упаковки, собирай карты девяти редкостей и заполни коллекцию из 131 карты. Обычная упаковка всегда бесплатна!",
            "НАЧАТЬ", game.StartButton);

    public static void Apology(InterfaceRoot ui, Game game) =>
        game.ErrorSorry = Notice(ui, "ErrorSorry", "Приносим извинения",
            "Из-за сбоя часть вашего прогресса могла пропасть. В качестве компенсации мы начислили вам 25000$.",
            "СПАСИБО", game.ErrorSorryClose);

    private static UiPanel Notice(InterfaceRoot ui, string name, string title, string text, string caption, Action close)
    {
        var (panel, sheet) = Dialog(ui.Root, name, 920, 860, close);
        Label(sheet, name + ".Title", UiRect.Centered(460, 120, 820, 96), title, TitleSize, Palette.Gold, bold: true);
        Label(sheet, name + ".Text", UiRect.Centered(460, 390, 800, 380), text, BodySize, Palette.Text, wrap: true);
        Button(sheet, name + ".Close", UiRect.Centered(460, 720, 620, 150), caption, close, Palette.Action);
        return panel;
    }
}
