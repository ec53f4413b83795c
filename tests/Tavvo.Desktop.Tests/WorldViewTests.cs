using System.Numerics;
using Tavvo.Platform;

namespace Tavvo.Desktop.Tests;

public sealed class WorldViewTests
{
    private sealed class Builder(Action<Scene> build) : ISceneBuilder
    {
        public void Build(Scene scene) => build(scene);
    }

    [Fact]
    public void The_view_keeps_the_sprites_that_overlap_the_camera_in_creation_order()
    {
        // Camera 5 units from centre to top edge: the canvas shows x within ±2.8125, y within ±5 of it.
        var engine = new Engine(EngineServices.Headless(), _ => new Builder(s =>
        {
            s.Camera.Position = new Vector2(0, 100);
            void Put(string name, float x, float y, float w = 1, float h = 1, Vector2? scale = null)
            {
                var o = s.CreateObject(name, new Vector2(x, y));
                o.Sprite = new Sprite(new Picture("Coin"), new Vector2(w, h));
                if (scale is { } sc) o.LocalScale = sc;
            }
            Put("inside", 1, 101);
            Put("edge-above", 0, 105.4f);            // its lower half reaches into the top edge
            Put("just-above", 0, 105.6f);
            Put("wide-left", -4, 100, w: 3);         // reaches 1.5 to the right of its centre
            Put("far-right", 3.4f, 100);
            Put("mirrored", -3.2f, 100, scale: new Vector2(-1, 1)); // flipped, its right edge still in view
            Put("below", 0, 50);
            var parent = s.CreateObject("parent", new Vector2(0, 100));
            parent.Active = false;
            parent.AddChild("hidden-child", Vector2.Zero).Sprite = new Sprite(new Picture("Coin"), Vector2.One);
            s.CreateObject("no-sprite", new Vector2(0, 100));
        }));
        engine.LoadScene(0);

        var seen = new List<GameObject>();
        WorldView.Collect(engine.Scene!, seen);

        Assert.Equal(["inside", "edge-above", "wide-left", "mirrored"], seen.Select(o => o.Name));
    }
}
