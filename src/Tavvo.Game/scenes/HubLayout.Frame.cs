/*
 * Builds the hub's permanent frame: a picture filling the background, a money strip along the top
 * and a strip of round buttons along the bottom. Each method adds one root element to the
 * interface and returns it, so the order in which the caller runs them decides what lies over
 * what. TopBar also leaves its label in game.moneyText, so it has to run before anything writes
 * the balance there.
 */
using Tavvo.Core;
using Tavvo.Platform;

namespace Tavvo.Scenes;

internal static partial class HubLayout
{
    /// <summary>A round button of the bottom bar: its name, icon, caption and operation.</summary>
    public sealed record BarButton(string Name, string Icon, string Caption, Action OnPress);

    /// <summary>The background picture behind everything; the backgrounds shop changes its picture.</summary>
    public static UiImage Background(InterfaceRoot ui)
    {
        var backdrop = ui.Add(new UiImage("Phon", UiRect.Fill())
        {
            Picture = new Picture("Phon0"), Color = Palette.BackdropTint, PreserveAspect = false, BlocksPointer = false,
        });
        backdrop.Appearance = Appearance.None;
        return backdrop;
    }

    public static UiImage TopBar(InterfaceRoot ui, Game game)
    {
        var bar = ui.Add(new UiImage("TopBar", UiRect.TopStrip(0, TopBarHeight)) { Color = Palette.Bar });
        Picture(bar, "Icon.Coin", UiRect.Centered(95, 80, 96, 96), "Icon.Coin");
        game.moneyText = Label(bar, "moneyText", UiRect.Centered(510, 80, 660, 110), "0$", 68, Palette.Gold,
            bold: true, align: TextAlign.Left);
        game.moneyText.Appearance = Appearance.Pop; // ticks when the money moves
        return bar;
    }

    /// <summary>Spreads the buttons evenly, so adding one re-centres the row.</summary>
    public static UiImage BottomBar(InterfaceRoot ui, IReadOnlyList<BarButton> buttons)
    {
        var bar = ui.Add(new UiImage("BottomBar",
            UiRect.TopStrip(InterfaceRoot.Height - BottomBarHeight, BottomBarHeight)) { Color = Palette.Bar });
        for (var i = 0; i < buttons.Count; i++)
        {
            var entry = buttons[i];
            // Each button stands in the middle of its equal share of the width: with four buttons
            // the centres fall at 1/8, 3/8, 5/8 and 7/8 of Width. An empty list skips the loop, so
            // the division never meets a zero count.
            var x = Width * (i + 0.5f) / buttons.Count;
            var round = bar.Add(new UiButton(entry.Name, UiRect.Centered(x, 78, 128, 128), entry.OnPress)
            {
                Color = Palette.Round, CornerRadius = 64, Border = Palette.Edge,
            });
            Picture(round, entry.Name + ".Icon", UiRect.Fill(22), entry.Icon);
            // The caption belongs to the bar, not to the button: the circle ends at y = 142 (78 +
            // 64) and the caption starts at 148.
            Label(bar, entry.Name + ".Caption", UiRect.Centered(x, 170, 200, 44), entry.Caption, 32, Palette.Muted);
        }
        return bar;
    }
}
