using Tavvo.Minigames;
using Tavvo.Platform;

namespace Tavvo.Scenes;

/// <summary>
/// The jumper's interface: the run score and a pause button over the world, the pause panel
/// and the death and end panel. Esc pauses a live run, resumes a paused one and leaves from the panel.
/// </summary>
internal static class JumperLayout
{
    /// <summary>Builds the interface; returns the pause and the death dialogs, for the record's lines.</summary>
    public static (Dialog Paused, Dialog Dead) Build(InterfaceRoot ui, Doodle doodle, PlusSchet counter, DeadPanelZ panel, JumperEndText end)
    {
        // Opaque: platforms passing under a see-through bar read as grey slabs inside it.
        var hud = ui.Add(new UiImage("Hud", UiRect.TopStrip(0, 170)) { Color = Palette.Bar with { A = 1 }, BlocksPointer = false });
        counter.ScoreText = HubLayout.Label(hud, "ScoreText", UiRect.Centered(430, 85, 760, 100), "Ваш счет: 0$", 64,
            Palette.Gold, bold: true, align: TextAlign.Left);
        var pause = hud.Add(new UiButton("PauseButton", UiRect.Centered(975, 85, 128, 128), doodle.Pause)
        {
            Color = Palette.Round, CornerRadius = 64, Border = Palette.Edge,
        });
        HubLayout.Picture(pause, "PauseButton.Icon", UiRect.Fill(26), "Icon.Pause");
        ui.Root.OnBack = doodle.Pause;
        // The arrows and Space play the game; they move the focus only over its dialogs.
        ui.GameKeys = true;

        var paused = Dialogs.Build(ui.Root, "PausePanel", 920, 880, doodle.Back, "Пауза");
        var pausedSheet = paused.Sheet;
        doodle.PausePanel = paused.Panel;
        counter.ScoreText2 = Score(pausedSheet, "ScoreText2", 270);
        HubLayout.Label(pausedSheet, "PauseHint", UiRect.Centered(460, 440, 800, 60), "Esc — продолжить", 38, Palette.Muted);
        HubLayout.Button(pausedSheet, "BackButton", UiRect.Centered(460, 570, 620, 150), "ПРОДОЛЖИТЬ", doodle.Back, Palette.Action);
        HubLayout.Button(pausedSheet, "PauseMenuButton", UiRect.Centered(460, 745, 620, 150), "В МЕНЮ", panel.MainMenu, Palette.Calm);

        var dead = Dialogs.Build(ui.Root, "DeadPanel", 920, 960, panel.MainMenu, JumperEndText.FallTitle);
        var deadSheet = dead.Sheet;
        doodle.DeadPanel = dead.Panel;
        end.doodle = doodle;
        end.title = dead.Title;
        counter.ScoreText1 = Score(deadSheet, "ScoreText1", 270);
        end.hint = HubLayout.Label(deadSheet, "DeadHint", UiRect.Centered(460, 455, 800, 120),
            JumperEndText.FallHint, HubLayout.BodySize, Palette.Muted, wrap: true);
        HubLayout.Button(deadSheet, "RestartButton", UiRect.Centered(460, 630, 620, 150), "ЕЩЁ РАЗ", panel.Restart, Palette.Action);
        HubLayout.Button(deadSheet, "MainMenuButton", UiRect.Centered(460, 810, 620, 150), "В МЕНЮ", panel.MainMenu, Palette.Calm);
        return (paused, dead);
    }

    /// <summary>
    /// Both dialogs' score lines share this look; y is the line's centre, measured from the sheet's
    /// top.
    /// </summary>
    private static UiLabel Score(UiElement sheet, string name, float y) =>
        HubLayout.Label(sheet, name, UiRect.Centered(460, y, 820, 110), "ВАШ СЧЕТ: 0$", 72, Palette.Gold, bold: true);
}
