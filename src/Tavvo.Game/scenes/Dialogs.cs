using Tavvo.Platform;

namespace Tavvo.Scenes;

/// <summary>What <see cref="Dialogs.Build"/> made: the backdrop panel that shows and hides it, its sheet and its title.</summary>
public sealed record Dialog(UiPanel Panel, UiImage Sheet, UiLabel Title)
{
    public void Deconstruct(out UiPanel panel, out UiImage sheet)
    {
        panel = Panel;
        sheet = Sheet;
    }
}

/// <summary>
/// The one way to make a dialog, for the game and for the host's save prompt: a hidden dim backdrop
/// that catches the pointer, a rounded sheet centred on it (NAME.Sheet) and the title at the sheet's
/// top (NAME.Title, empty where the dialog has none); Esc runs the dialog's back action. Coordinates
/// on the sheet are from its top-left corner.
/// </summary>
public static class Dialogs
{
    /// <summary>Where a title's centre sits below the sheet's top edge.</summary>
    public const float TitleY = 120;

    /// <param name="area">What the backdrop covers: the whole canvas, or (the settings and its sheets) the hub's middle, leaving both bars in view.</param>
    /// <param name="appearance">How the dialog comes in; the save prompt, shown once the game's clock has stopped, comes in at once.</param>
    public static Dialog Build(UiElement parent, string name, float width, float height, Action back,
        string title = "", Rgba? titleColor = null, float titleY = TitleY, Rgba? dim = null, Rgba? border = null,
        UiRect? area = null, Appearance appearance = Appearance.Pop)
    {
        var panel = parent.Add(new UiPanel(name, area ?? UiRect.Fill())
        {
            Color = dim ?? Palette.Backdrop, Appearance = appearance, OnBack = back, Active = false,
        });
        var sheet = panel.Add(new UiImage(name + ".Sheet", UiRect.At(0.5f, 0.5f, 0, 0, width, height))
        {
            Color = Palette.Surface, CornerRadius = 48, Border = border ?? Palette.Edge,
        });
        var label = HubLayout.Label(sheet, name + ".Title", UiRect.Centered(width / 2, titleY, width - 100, 96), title, HubLayout.TitleSize,
            titleColor ?? Palette.Text, bold: true);
        return new Dialog(panel, sheet, label);
    }
}
