/*
 * Builds a small physics scene: a dynamic ball starts at height 3, above a trigger band at 0 and a
 * static floor at -4, under a heading, a status label and an exit button. One BackToHub component
 * serves both the button and the root's OnBack, so both ways out run the same method.
 */
using System.Numerics;
using Tavvo.Minigames;
using Tavvo.Platform;

namespace Tavvo.Scenes;

/// <summary>
/// The platform jumper's scene before its game is built: a ball drops onto a floor through a trigger
/// band, and a button leads back to the hub.
/// </summary>
public sealed class ArcadeStandInScene(int id) : ISceneBuilder
{
    /// <summary>
    /// Indexed directly by id, so the empty entry 0 only keeps ids 1 to 3 lined up with their
    /// titles; an id outside 0 to 3 throws in Build.
    /// </summary>
    private static readonly string[] Titles = ["", "Прыгун", "Полёт", "Бегун"];

    public void Build(Scene scene)
    {
        var floor = scene.CreateObject("Floor", new Vector2(0, -4));
        floor.Tag = "floor";
        floor.Sprite = new Sprite(new Picture("Ground"), new Vector2(6, 0.6f));
        floor.AddBody(BodyKind.Static).AddBox(6, 0.6f);

        var band = scene.CreateObject("Band", new Vector2(0, 0));
        band.Tag = "band";
        band.AddBody(BodyKind.Static).AddBox(6, 0.2f, trigger: true);

        var ball = scene.CreateObject("Ball", new Vector2(0, 3));
        ball.Sprite = new Sprite(new Picture("Coin"), new Vector2(0.8f, 0.8f));
        ball.AddBody(BodyKind.Dynamic).AddCircle(0.4f);
        var drop = ball.Add(new DropProbe());

        var exit = scene.CreateObject("Exit");
        var back = exit.Add(new BackToHub());
        scene.Ui.Root.OnBack = back.Exit;

        scene.Ui.Add(new UiLabel("Title", UiRect.Centered(540, 200, 900, 120))
        {
            Text = $"{Titles[id]}: скоро",
            FontSize = 72,
            Bold = true,
        });
        // The probe was added before this label existed, so its Status is filled in only here.
        drop.Status = scene.Ui.Add(new UiLabel("Status", UiRect.Centered(540, 330, 900, 80)) { FontSize = 44 });
        scene.Ui.Add(new UiButton("Back", UiRect.Centered(540, 500, 600, 150), back.Exit)
        {
            Color = new Rgba(0.96f, 0.74f, 0.25f),
        }).Add(new UiLabel("BackText", UiRect.Fill()) { Text = "В меню", FontSize = 56, Bold = true, Color = new Rgba(0.1f, 0.1f, 0.2f) });
    }
}
