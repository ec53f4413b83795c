using Tavvo.Platform;

namespace Tavvo.Scenes;

/// <summary>
/// The one way to make a dialog, for the game and for the host's save prompt: a hidden dim backdrop
/// that catches the pointer, a rounded sheet centred on it (NAME.Sheet) and, where there is one, the
/// title at the sheet's top (NAME.Title); Esc runs the dialog's back action. Coordinates on the
/// sheet are from its top-left corner.
/// </summary>
public static class Dialogs
{
    /// <summary>Where a title's centre sits below the sheet's top edge.</summary>
    public const float TitleY = 120;

    /// <param name="area">What the backdrop covers: the whole canvas, or (the settings and its sheets) the hub's middle, leaving both bars in view.</param>
    /// <param name="appearance">How the dialog comes in; the save prompt, shown once the game's clock has stopped, comes in at once.</param>
    public static (UiPanel Panel, UiImage Sheet) Build(UiElement parent, string name, float width, float height, Action back,
        string? title = null, Rgba? titleColor = null, float titleY = TitleY, Rgba? dim = null, Rgba? border = null,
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
        if (title is not null)
            HubLayout.Label(sheet, name + ".Title", UiRect.Centered(width / 2, titleY, width - 100, 96), title, HubLayout.TitleSize,
                titleColor ?? Palette.Text, bold: true);
        return (panel, sheet);
    }
}
