using Tavvo.Platform;

namespace Tavvo.Scenes;

/// <summary>
/// Lays out the hub on the 1080 × 1920 canvas: a top bar with the money, the middle area where
/// the panels take turns, and a bottom bar of round buttons. Coordinates inside a panel are from
/// its top-left corner.
/// </summary>
internal static partial class HubLayout
{
    public const float TopBarHeight = 160;
    public const float BottomBarHeight = 200;
    public const float MiddleHeight = InterfaceRoot.Height - TopBarHeight - BottomBarHeight;
    public const float Width = InterfaceRoot.Width;

    public const float TitleSize = 64;
    public const float BodySize = 44;

    /// <summary>The area between the two bars.</summary>
    private static UiRect Middle => UiRect.TopStrip(TopBarHeight, MiddleHeight);

    internal static UiPanel Panel(UiElement parent, string name, UiRect rect, Rgba color, bool active, float corner = 0)
    {
        var panel = parent.Add(new UiPanel(name, rect) { Color = color, CornerRadius = corner });
        panel.Active = active;
        return panel;
    }

    internal static UiLabel Label(UiElement parent, string name, UiRect rect, string text, float size, Rgba color,
        bool bold = false, TextAlign align = TextAlign.Center, bool wrap = false) =>
        parent.Add(new UiLabel(name, rect)
        {
            Text = text, FontSize = size, Color = color, Bold = bold, Align = align, Wrap = wrap,
        });

    /// <summary>A picture that lets clicks through to what lies under it.</summary>
    internal static UiImage Picture(UiElement parent, string name, UiRect rect, string picture) =>
        parent.Add(new UiImage(name, rect) { Picture = new Picture(picture), BlocksPointer = false });

    internal static UiButton Button(UiElement parent, string name, UiRect rect, string caption, Action onPress, Rgba fill)
    {
        var button = parent.Add(new UiButton(name, rect, onPress) { Color = fill });
        Label(button, name + ".Text", UiRect.Fill(), caption, 52, Palette.Text, bold: true);
        return button;
    }
}
