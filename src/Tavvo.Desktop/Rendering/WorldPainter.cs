using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Tavvo.Platform;

namespace Tavvo.Desktop;

/// <summary>
/// Draws the world's sprites in view through an orthographic camera (y up), lowest layer first
/// and in creation order within a layer.
/// </summary>
internal sealed class WorldPainter(PictureAtlas atlas)
{
    private readonly List<GameObject> _visible = [];
    private long[] _keys = new long[64];
    private GameObject[] _order = new GameObject[64];

    /// <summary>Canvas pixels per world unit for a camera <paramref name="halfHeight"/> units from centre to top.</summary>
    public static float PixelsPerUnit(float halfHeight) => InterfaceRoot.Height / 2 / MathF.Max(0.0001f, halfHeight);

    /// <summary>A world point on the canvas (y down), seen from where the camera is drawn.</summary>
    public static System.Numerics.Vector2 ToCanvas(Camera camera, System.Numerics.Vector2 world)
    {
        var ppu = PixelsPerUnit(camera.HalfHeight);
        return new System.Numerics.Vector2(
            InterfaceRoot.Width / 2 + (world.X - camera.DrawPosition.X) * ppu,
            InterfaceRoot.Height / 2 - (world.Y - camera.DrawPosition.Y) * ppu);
    }

    /// <summary>Where on the canvas the centre of <paramref name="o"/> is drawn this frame.</summary>
    public static System.Numerics.Vector2 DrawnAt(Scene scene, GameObject o) => ToCanvas(scene.Camera, o.DrawPosition);

    public void Draw(SpriteBatch batch, Scene scene, DrawTransform tf)
    {
        // Cull first: only what is in view is sorted and drawn.
        WorldView.Collect(scene, _visible);
        var count = _visible.Count;
        if (count == 0) return;
        if (count > _keys.Length)
        {
            _keys = new long[Math.Max(count, _keys.Length * 2)];
            _order = new GameObject[_keys.Length];
        }
        for (var i = 0; i < count; i++)
        {
            // The view keeps creation order, so its index orders sprites within a layer.
            var o = _visible[i];
            _keys[i] = ((long)o.Sprite!.Layer << 32) | (uint)i;
            _order[i] = o;
        }
        Array.Sort(_keys, _order, 0, count);

        var ppu = PixelsPerUnit(scene.Camera.HalfHeight) * tf.Scale;
        for (var i = 0; i < count; i++)
        {
            var o = _order[i];
            var sprite = o.Sprite!;
            var tex = atlas.TryGet(sprite.Picture.Name);
            if (tex is null) continue;
            var center = tf.Apply(DrawnAt(scene, o));
            var w = sprite.Size.X * MathF.Abs(o.LocalScale.X) * ppu;
            var h = sprite.Size.Y * MathF.Abs(o.LocalScale.Y) * ppu;
            if (w <= 0 || h <= 0) continue;
            var effects = SpriteEffects.None;
            if (o.LocalScale.X < 0) effects |= SpriteEffects.FlipHorizontally;
            if (o.LocalScale.Y < 0) effects |= SpriteEffects.FlipVertically;
            batch.Draw(tex, new Vector2(center.X, center.Y), null, Colors.Premultiply(sprite.Tint, tf.Alpha), 0,
                new Vector2(tex.Width / 2f, tex.Height / 2f), new Vector2(w / tex.Width, h / tex.Height), effects, 0);
        }
        for (var i = 0; i < count; i++) _order[i] = null!;
        _visible.Clear();
    }
}
