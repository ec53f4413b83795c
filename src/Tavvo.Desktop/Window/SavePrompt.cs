using Tavvo.Platform;
using GamePalette = Tavvo.Scenes.Palette;

namespace Tavvo.Desktop;

/// <summary>
/// Shown when the window is closing and the newest progress is not on disk: says so and offers to
/// try again or to quit without it. Nothing is lost silently; quitting anyway is the player's choice.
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
        // A dimmed canvas under the question: the game behind it has been left.
        _panel = root.Add(new UiPanel("SavePrompt", UiRect.Fill())
        {
            Color = GamePalette.Backdrop,
            // The game's clock stands still once it has been left, so the prompt shows at once.
            Appearance = Appearance.None,
            Active = false,
        });
        var box = _panel.Add(new UiPanel("SavePrompt.Box", UiRect.Centered(InterfaceRoot.Width / 2, InterfaceRoot.Height / 2, 980, 700))
        {
            Color = GamePalette.Night,
            Border = GamePalette.Action,
            CornerRadius = 36,
            Appearance = Appearance.None,
        });
        _text = box.Add(new UiLabel("SavePrompt.Text", UiRect.TopStrip(40, 360, 40)) { FontSize = 44, Wrap = true });
        Button(box, "SavePrompt.Retry", "Повторить", 250, GamePalette.Progress, () => Choice = SavePromptChoice.Retry);
        Button(box, "SavePrompt.Quit", "Выйти без сохранения", 730, GamePalette.Danger, () => Choice = SavePromptChoice.Quit);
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

    /// <summary>Hands the frame's pointer to the prompt; the choice made by a release over a button.</summary>
    public SavePromptChoice Take(InputSnapshot input, InterfaceRoot root)
    {
        Choice = SavePromptChoice.None;
        if (input.PointerReleased && root.HitTest(input.PointerPosition) is UiButton button) button.Press();
        if (input.Back) Choice = SavePromptChoice.Retry;
        return Choice;
    }

    private static void Button(UiElement box, string name, string caption, float x, Rgba color, Action press)
    {
        var button = box.Add(new UiButton(name, UiRect.Centered(x, 560, 420, 150), press) { Color = color });
        button.Add(new UiLabel(name + ".Caption", UiRect.Fill(10)) { Text = caption, FontSize = 40, Wrap = true });
    }
}

internal enum SavePromptChoice
{
    None,
    Retry,
    Quit,
}
