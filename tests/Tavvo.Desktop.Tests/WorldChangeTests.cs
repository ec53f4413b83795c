/*
 * Checks when WorldPainter.Changed asks for a new drawing. Each row of Changes holds one edit and
 * the answer expected after it. The test builds a coin, a sky and a far object through an Engine,
 * takes a first drawing as done, applies the edit, runs one frame and asks again. Edits find
 * objects by name and count on the layers given in the scene, so rows and scene must be changed
 * together.
 */
using System.Numerics;
using Tavvo.Platform;

namespace Tavvo.Desktop.Tests;

/// <summary>A world is drawn again only when what its sprites would draw differs from the last drawing.</summary>
public sealed class WorldChangeTests
{
    private sealed class Builder(Action<Scene> build) : ISceneBuilder
    {
        public void Build(Scene scene) => build(scene);
    }

    /// <summary>Each change to a sprite in view, made after a drawing, and whether the world must be drawn again.</summary>
    public static TheoryData<string, Action<Scene, GameObject>, bool> Changes => new()
    {
        { "nothing", (_, _) => { }, false },
        { "set to where it is", (_, o) => o.Position = o.Position, false },
        { "moved", (_, o) => o.Position += new Vector2(0.01f, 0), true },
        { "flipped", (_, o) => o.LocalScale = new Vector2(-1, 1), true },
        { "another picture", (_, o) => o.Sprite!.Picture = new Picture("Star"), true },
        { "tinted", (_, o) => o.Sprite!.Tint = new Rgba(1, 0.5f, 0.5f), true },
        { "hidden", (_, o) => o.Active = false, true },
        { "under the sky", (_, o) => o.Sprite!.Layer = -20, true },
        { "to a layer drawn in the same order", (_, o) => o.Sprite!.Layer = 5, false },
        { "camera moved", (s, _) => s.Camera.Position += new Vector2(0, 0.5f), true },
        { "camera zoomed", (s, _) => s.Camera.HalfHeight = 6, true },
        { "one out of view moved", (s, _) => s.Objects.Single(o => o.Name == "far").Position += Vector2.UnitX, false },
        { "a sprite came", (s, _) => s.CreateObject("new", Vector2.Zero).Sprite = new Sprite(new Picture("Coin"), Vector2.One), true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_world_is_drawn_again_when_what_it_shows_changed(string _, Action<Scene, GameObject> change, bool drawnAgain)
    {
        var engine = new Engine(EngineServices.Headless(), _ => new Builder(s =>
        {
            s.CreateObject("coin", new Vector2(1, 1)).Sprite = new Sprite(new Picture("Coin"), Vector2.One);
            // Layer -10 lies between the two layers the rows give the coin: -20 puts the coin
            // under the sky and alters the order, 5 leaves it above.
            s.CreateObject("sky", Vector2.Zero).Sprite = new Sprite(new Picture("Sky"), new Vector2(6, 10)) { Layer = -10 };
            s.CreateObject("far", new Vector2(100, 0)).Sprite = new Sprite(new Picture("Coin"), Vector2.One);
        }));
        engine.LoadScene(0);
        var scene = engine.Scene!;
        var painter = new WorldPainter(new PictureAtlas(new FontSet(), drawAllInBackground: false));

        Assert.True(painter.Changed(scene), "a world never drawn must be drawn");
        // Sets the baseline for the second Changed call; without it the rows that expect false
        // would still be compared with a world never drawn.
        painter.Shown();
        change(scene, scene.Objects.Single(o => o.Name == "coin"));
        engine.RunFrame(InputSnapshot.None);
        Assert.Equal(drawnAgain, painter.Changed(scene));
    }
}
