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
    private SpriteDraw[] _frame = new SpriteDraw[64];
    private SpriteDraw[] _shown = new SpriteDraw[64];
    private int _count;
    private int _shownCount = -1;
    private float _ppu;
    private float _shownPpu;
    private Scene? _collectedFor;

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

    /// <summary>
    /// Works out what the world shows now (the sprites in view, in drawing order, where and how
    /// each is drawn) and says whether it differs from what the last drawing showed: a world that
    /// did not move (a paused or ended game) need not be drawn again. The next <see cref="Draw"/> draws it.
    /// </summary>
    public bool Changed(Scene scene)
    {
        Collect(scene);
        if (_count != _shownCount || _ppu != _shownPpu) return true;
        for (var i = 0; i < _count; i++)
            if (!_frame[i].Equals(_shown[i])) return true;
        return false;
    }

    /// <summary>
    /// The topmost sprite that hides all of <paramref name="clip"/> (an opaque picture, drawn
    /// opaque, over every pixel of it), or -1: nothing under it, the backdrop included, shows.
    /// </summary>
    public int Covering(Scene scene, DrawTransform tf, Rectangle clip)
    {
        if (!ReferenceEquals(scene, _collectedFor)) Collect(scene);
        if (tf.Alpha < 1) return -1;
        var ppu = _ppu * tf.Scale;
        for (var i = _count - 1; i >= 0; i--)
        {
            ref readonly var d = ref _frame[i];
            if (d.Tint.A < 1) continue;
            var center = tf.Apply(d.Center);
            var half = d.Extent * ppu / 2;
            // Every pixel's centre inside, whatever the rounding of an edge on the clip's.
            const float edge = 0.25f;
            if (center.X - half.X > clip.X + edge || center.X + half.X < clip.Right - edge ||
                center.Y - half.Y > clip.Y + edge || center.Y + half.Y < clip.Bottom - edge) continue;
            if (atlas.TryGet(d.Picture) is { } tex && atlas.IsOpaque(tex)) return i;
        }
        return -1;
    }

    /// <summary>Draws the world's sprites from the <paramref name="from"/>th up: those under a covering one are hidden.</summary>
    public void Draw(SpriteBatch batch, Scene scene, DrawTransform tf, int from = 0)
    {
        if (!ReferenceEquals(scene, _collectedFor)) Collect(scene);
        var ppu = _ppu * tf.Scale;
        for (var i = from; i < _count; i++)
        {
            ref readonly var d = ref _frame[i];
            var tex = atlas.TryGet(d.Picture);
            if (tex is null) continue;
            var center = tf.Apply(d.Center);
            batch.Draw(tex, new Vector2(center.X, center.Y), null, Colors.Premultiply(d.Tint, tf.Alpha), 0,
                new Vector2(tex.Width / 2f, tex.Height / 2f), new Vector2(d.Extent.X * ppu / tex.Width, d.Extent.Y * ppu / tex.Height),
                d.Effects, 0);
        }
    }

    /// <summary>Ends the frame's drawing of the world: what was drawn is what the next frame is told apart from.</summary>
    public void Shown()
    {
        (_shown, _frame) = (_frame, _shown);
        _shownCount = _count;
        _shownPpu = _ppu;
        _collectedFor = null;
    }

    private void Collect(Scene scene)
    {
        _collectedFor = scene;
        // Cull first: only what is in view is sorted and drawn.
        WorldView.Collect(scene, _visible);
        var count = _visible.Count;
        if (count > _keys.Length)
        {
            var size = Math.Max(count, _keys.Length * 2);
            _keys = new long[size];
            _order = new GameObject[size];
            Array.Resize(ref _frame, size);
            Array.Resize(ref _shown, size);
        }
        for (var i = 0; i < count; i++)
        {
            // The view keeps creation order, so its index orders sprites within a layer.
            var o = _visible[i];
            _keys[i] = ((long)o.Sprite!.Layer << 32) | (uint)i;
            _order[i] = o;
        }
        Array.Sort(_keys, _order, 0, count);

        _ppu = PixelsPerUnit(scene.Camera.HalfHeight);
        var n = 0;
        for (var i = 0; i < count; i++)
        {
            var o = _order[i];
            _order[i] = null!;
            var sprite = o.Sprite!;
            var w = sprite.Size.X * MathF.Abs(o.LocalScale.X);
            var h = sprite.Size.Y * MathF.Abs(o.LocalScale.Y);
            if (w <= 0 || h <= 0 || _ppu <= 0) continue;
            var effects = SpriteEffects.None;
            if (o.LocalScale.X < 0) effects |= SpriteEffects.FlipHorizontally;
            if (o.LocalScale.Y < 0) effects |= SpriteEffects.FlipVertically;
            _frame[n++] = new SpriteDraw(sprite.Picture.Name, DrawnAt(scene, o), new System.Numerics.Vector2(w, h),
                sprite.Tint, effects);
        }
        _count = n;
        _visible.Clear();
    }

    /// <summary>
    /// One sprite as drawn: its centre on the canvas and its extent in world units, before the
    /// frame's own scale. A frame's list of these, with its pixels per unit, is what it shows of the world.
    /// </summary>
    private readonly record struct SpriteDraw(string Picture, System.Numerics.Vector2 Center, System.Numerics.Vector2 Extent, Rgba Tint,
        SpriteEffects Effects);
}
