using System.Numerics;
using Tavvo.Minigames;
using Tavvo.Platform;
using static Tavvo.Scenes.HubLayout;

namespace Tavvo.Scenes;

/// <summary>
/// What the bird game and the runner share on screen and in the world: the pause button, the
/// pause and death panels, Esc, and layers of scenery that slide at their own speeds.
/// </summary>
internal static class ArcadeLayout
{
    /// <summary>Half the width of the world in view, for a camera <paramref name="halfHeight"/> units from centre to top.</summary>
    public static float HalfWidth(float halfHeight) => halfHeight * InterfaceRoot.Width / InterfaceRoot.Height;

    /// <summary>The round pause button at the top right.</summary>
    public static void PauseButton(InterfaceRoot ui, Action pause)
    {
        var button = ui.Add(new UiButton("PauseButton", UiRect.Centered(975, 110, 130, 130), pause)
        {
            Color = Palette.Round.WithAlpha(0.85f), CornerRadius = 65, Border = Palette.Edge,
        });
        Picture(button, "PauseButton.Icon", UiRect.Fill(30), "Icon.Pause");
    }

    /// <summary>The score line at the top centre, over the world, clear of the pause button.</summary>
    public static UiLabel ScoreLine(InterfaceRoot ui) =>
        Label(ui.Root, "scoreText", UiRect.Centered(540, 110, 680, 110), "", 72, Palette.Text, bold: true);

    /// <summary>A dialog with a title, a line of text, a hint and two buttons; Esc runs <paramref name="back"/>.</summary>
    public static Dialog Sheet(InterfaceRoot ui, string name, string title, Rgba titleColor, string text, string hint,
        (string Caption, Action Press) first, (string Caption, Action Press) second, Action back, out UiLabel line, out UiLabel hintLabel)
    {
        var dialog = Dialogs.Build(ui.Root, name, 900, 900, back, title, titleColor);
        var sheet = dialog.Sheet;
        line = Label(sheet, name + ".Line", UiRect.Centered(450, 290, 800, 100), text, 60, Palette.Gold, bold: true);
        hintLabel = Label(sheet, name + ".Hint", UiRect.Centered(450, 450, 800, 90), hint, 38, Palette.Muted, wrap: true);
        Button(sheet, name + ".First", UiRect.Centered(450, 590, 640, 150), first.Caption, first.Press, Palette.Action);
        Button(sheet, name + ".Second", UiRect.Centered(450, 770, 640, 130), second.Caption, second.Press, Palette.Calm);
        return dialog;
    }

    /// <summary>
    /// A layer of scenery: two tiles of <paramref name="picture"/> side by side that slide left at
    /// <paramref name="speed"/> and wrap, drawn on <paramref name="layer"/>.
    /// </summary>
    public static void Scenery(Scene scene, string picture, Vector2 size, float y, float speed, int layer)
    {
        var strip = scene.CreateObject(picture, new Vector2(0, y));
        var art = new Picture(picture);
        for (var i = 0; i < 2; i++)
            strip.AddChild($"{picture}.{i}", new Vector2(i * size.X, 0)).Sprite = new Sprite(art, size) { Layer = layer };
        strip.Add(new ScrollingBackdrop { speed = speed, tileWidth = size.X });
    }

    /// <summary>The sky: one picture that fills the view and stays put.</summary>
    public static void Sky(Scene scene, string picture, float halfHeight)
    {
        var sky = scene.CreateObject(picture, scene.Camera.Position);
        // A little wider than the view, so no edge shows on a rounded pixel.
        sky.Sprite = new Sprite(new Picture(picture), new Vector2(HalfWidth(halfHeight) * 2 + 0.2f, halfHeight * 2 + 0.2f)) { Layer = -100 };
    }
}
