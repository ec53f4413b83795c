/*
 * Builds one-button messages: the welcome, the apology and the Notice helper that other panels of
 * the hub use too. Notice sets a text and a button on a dialog's sheet and gives the same close
 * action to the dialog and to the button, so leaving either way has the same effect.
 */
using Tavvo.Core;
using Tavvo.Platform;

namespace Tavvo.Scenes;

internal static partial class HubLayout
{
    /// <summary>
    /// The nine rarities and 131 cards are plain text, so a change to the card set has to be
    /// repeated here.
    /// </summary>
    public static void FirstRun(InterfaceRoot ui, Game game) =>
        game.StartOnePanel = Notice(ui, "StartOnePanel", "Добро пожаловать!",
            "Открывай упаковки, собирай карты девяти редкостей и заполни коллекцию из 131 карты. Обычная упаковка всегда бесплатна!",
            "НАЧАТЬ", game.StartButton);

    /// <summary>
    /// The text only names the 25000$ and pays nothing, so it has to match the sum credited
    /// elsewhere.
    /// </summary>
    public static void Apology(InterfaceRoot ui, Game game) =>
        game.ErrorSorry = Notice(ui, "ErrorSorry", "Приносим извинения",
            "Из-за сбоя часть вашего прогресса могла пропасть. В качестве компенсации мы начислили вам 25000$.",
            "СПАСИБО", game.ErrorSorryClose);

    private static UiPanel Notice(InterfaceRoot ui, string name, string title, string text, string caption, Action close) =>
        Notice(ui, name, title, text, caption, close, out _);

    /// <summary>A notice: a title, a text and one button that closes it; <paramref name="body"/> is its text, for texts set later.</summary>
    private static UiPanel Notice(InterfaceRoot ui, string name, string title, string text, string caption, Action close, out UiLabel body)
    {
        var (panel, sheet) = Dialogs.Build(ui.Root, name, 920, 860, close, title, Palette.Gold);
        body = Label(sheet, name + ".Text", UiRect.Centered(460, 390, 800, 380), text, BodySize, Palette.Text, wrap: true);
        Button(sheet, name + ".Close", UiRect.Centered(460, 720, 620, 150), caption, close, Palette.Action);
        return panel;
    }
}
