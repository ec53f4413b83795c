using Tavvo.Platform;
using Tavvo.Scenes;
using GamePalette = Tavvo.Scenes.Palette;

namespace Tavvo.Desktop;

/// <summary>
/// Shown when the window is closing and the newest progress is not on disk: says so and offers to
/// try again or to quit without it. Nothing is lost silently; quitting anyway is the player's choice.
/// It is one of the game's dialogs, on the host's own layer over the game's last frame, and takes
/// the pointer and Esc as every dialog does; Esc tries again.
/// </summary>
internal sealed class SavePrompt
{
    public const string Text = "Не удалось сохранить игру: последние изменения не записаны на диск. " +
                               "Освободите место на диске и попробуйте ещё раз.";
    public const string StillFailing = "Сохранить по-прежнему не удаётся. Попробуйте ещё раз или выйдите без сохранения.";

    private readonly UiPanel _panel;
    private readonly UiLabel _text;

    public SavePrompt(InterfaceRoot root)
    {
        // The game's clock stands still once it has been left, so the prompt shows at once; the game
        // behind it is dimmed as far as under the click guard, since nothing there is in play any more.
        var (panel, sheet) = Dialogs.Build(root.Root, "SavePrompt", 980, 700, () => Choice = SavePromptChoice.Retry,
            dim: GamePalette.Guard, border: GamePalette.Action, appearance: Appearance.None);
        _panel = panel;
        _text = sheet.Add(new UiLabel("SavePrompt.Text", UiRect.TopStrip(40, 360, 40)) { FontSize = 44, Wrap = true });
        Button(sheet, "SavePrompt.Retry", "Повторить", 250, GamePalette.Progress, () => Choice = SavePromptChoice.Retry);
        Button(sheet, "SavePrompt.Quit", "Выйти без сохранения", 730, GamePalette.Danger, () => Choice = SavePromptChoice.Quit);
    }

    public bool Visible => _panel.Active;

    public string Shown => _text.Text;

    /// <summary>What the player pressed since the last <see cref="Take"/>.</summary>
    private SavePromptChoice Choice { get; set; }

    public void Show(string text)
    {
        _text.Text = text;
        _panel.Active = false;
        _panel.Active = true;
    }

    /// <summary>Hands the frame's input to the prompt's layer; the choice the player made with it.</summary>
    public SavePromptChoice Take(InputSnapshot input, InterfaceRoot root)
    {
        Choice = SavePromptChoice.None;
        root.Deliver(input);
        return Choice;
    }

    private static void Button(UiElement sheet, string name, string caption, float x, Rgba color, Action press)
    {
        var button = sheet.Add(new UiButton(name, UiRect.Centered(x, 560, 420, 150), press) { Color = color });
        button.Add(new UiLabel(name + ".Caption", UiRect.Fill(10)) { Text = caption, FontSize = 40, Wrap = true });
    }
}

internal enum SavePromptChoice
{
    None,
    Retry,
    Quit,
}
