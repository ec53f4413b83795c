using Tavvo.Features;
using Tavvo.Platform;

namespace Tavvo.Scenes;

internal static partial class HubLayout
{
    /// <summary>
    /// The click guard: a full-screen panel over the whole hub, so nothing under it can be
    /// pressed while it asks for its digit. Built last, so it lies over every other panel. The
    /// counted buttons are the pack tabs and the open buttons (docs/time-guard-links.md).
    /// </summary>
    public static AntiClicker Guard(Scene scene, HubView view)
    {
        // Esc must not reach the panels under the guard either.
        var (panel, sheet) = Dialogs.Build(scene.Ui.Root, "AntiClicker", 900, 820, () => { }, "Проверка", Palette.Gold, titleY: 110,
            dim: Palette.Guard, border: Palette.Gold);
        Label(sheet, "AntiClicker.Text", UiRect.Centered(450, 270, 780, 170),
            "Вы нажимаете очень часто. Чтобы продолжить, введите число.", BodySize, Palette.Text, wrap: true);
        var prompt = Label(sheet, "chislaText", UiRect.Centered(450, 450, 800, 110), "", 80, Palette.Text, bold: true);
        var field = sheet.Add(new UiInputField("chisla", UiRect.Centered(450, 630, 360, 140))
        {
            Color = Palette.Text, TextColor = Palette.Night, FontSize = 80, MaxLength = 3, Placeholder = "?",
            // The guard asks for the digit before anything else: nothing but its answer takes the typing away.
            KeepsFocus = true,
        });

        var holder = scene.CreateObject("AntiClicker");
        holder.Element = view.GuardPanel = panel;
        var guard = holder.Add(new AntiClicker { chisla = field, chislaText = prompt });
        // The guard's own start waits for its first showing; the count must be known from the hub's start.
        scene.CreateObject("ClickerCount").Add(new ClickerCount { Guard = guard, Counted = [.. view.Tabs, .. view.OpenButtons] });
        SetUpCheck.Assigned(guard);
        return guard;
    }
}
