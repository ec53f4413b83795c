using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Tavvo.Platform;

namespace Tavvo.Desktop;

/// <summary>
/// Draws a scene onto the reference canvas: the camera's background, the world's sprites, then
/// the interface. A steady frame allocates nothing.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    private readonly ShapeBrush _shapes;
    private readonly WorldPainter _world;
    private readonly InterfacePainter _interface;
    private readonly PictureScan _scan;
    private Scene? _lastScene;

    public SceneRenderer(GraphicsDevice device, PictureAtlas atlas, FontSet fonts)
    {
        _device = device;
        Atlas = atlas;
        _batch = new SpriteBatch(device);
        _shapes = new ShapeBrush(device);
        _world = new WorldPainter(atlas);
        _interface = new InterfacePainter(device, _shapes, new TextPainter(fonts), atlas);
        _scan = new PictureScan(atlas);
    }

    public PictureAtlas Atlas { get; }

    /// <summary>Whether the last drawing held something that moves by itself, so the next frame must be drawn too.</summary>
    public bool Animating => _interface.Animating;

    /// <summary>
    /// Brings in the pictures the scene shows: with <paramref name="wait"/>, every one in view now
    /// (screenshots); otherwise those whose drawing is done.
    /// </summary>
    public void Prepare(Scene scene, double now, bool wait, float screenScale = 1)
    {
        _scan.Run(scene, now, wait, screenScale);
        Atlas.ReleaseUnkept(now);
    }

    /// <summary>
    /// Whether the world shows something else than at the last drawing (what moved, came or went);
    /// the next drawing of <paramref name="scene"/> draws what this found.
    /// </summary>
    public bool WorldChanged(Scene scene) => _world.Changed(scene);

    /// <summary>Whether pictures are waiting to be let go, which the next <see cref="Prepare"/> does.</summary>
    public bool LettingGo => Atlas.LettingGo;

    /// <summary>How many pictures the scene showed at the last <see cref="Prepare"/> that are not on the card yet.</summary>
    public int PicturesMissing => _scan.Missing;

    /// <summary>
    /// Draws a pixel into <paramref name="frame"/> (the window's back buffer when null) the way the
    /// interface draws, so the driver sets up its shaders now instead of in the middle of the first
    /// frame. Leaves <paramref name="frame"/> as the target.
    /// </summary>
    public void WarmUp(RenderTarget2D? frame)
    {
        _device.SetRenderTarget(frame);
        _interface.Begin(_batch, new Rectangle(0, 0, 1, 1));
        _shapes.Rect(_batch, 0, 0, 1, 1, Color.Transparent);
        _batch.End();
    }

    /// <summary>Draws <paramref name="scene"/> into the current render target, which is the 1080 × 1920 canvas.</summary>
    public void Draw(Scene scene, double now, bool settled = false, InterfaceRoot? overlay = null)
    {
        var full = new Rectangle(0, 0, (int)InterfaceRoot.Width, (int)InterfaceRoot.Height);
        _device.Clear(Colors.Premultiply(scene.Camera.Background with { A = 1 }));
        Paint(scene, now, DrawTransform.Identity, full, settled, overlay);
    }

    /// <summary>
    /// Draws <paramref name="scene"/> straight into the window at its own size, letterboxed in
    /// <paramref name="viewport"/>: a small window fills far fewer pixels than the full canvas.
    /// </summary>
    public void DrawScaled(Scene scene, double now, CanvasViewport viewport, InterfaceRoot? overlay = null)
    {
        var (clip, view) = Letterbox(viewport);
        var backdrop = Colors.Premultiply(scene.Camera.Background with { A = 1 });
        // A view that fills the window takes the camera's colour from the clear, which costs the
        // driver far less than a quad over every pixel; a letterboxed one is black around it.
        var fills = clip == _device.Viewport.Bounds;
        _device.Clear(fills ? backdrop : Color.Black);
        if (viewport.Width <= 0 || viewport.Height <= 0) return;
        DrawSideBars(scene, _device.Viewport.Bounds, viewport);
        Paint(scene, now, view, clip, false, overlay, fills ? null : backdrop);
    }

    /// <summary>
    /// Fills what of <paramref name="window"/> the canvas at <paramref name="viewport"/> leaves
    /// free with the scene's background, dimmed (the current render target is the window's).
    /// </summary>
    public void DrawSideBars(Scene scene, Rectangle window, CanvasViewport viewport)
    {
        if (viewport.Width >= window.Width && viewport.Height >= window.Height) return;
        _batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        SideBars.Draw(_batch, _shapes.Pixel, Atlas, scene, window);
        _batch.End();
    }

    /// <summary>
    /// Draws <paramref name="overlay"/> alone straight into the window, over what it already shows:
    /// the save prompt once the game behind it has been left.
    /// </summary>
    public void DrawOverlay(InterfaceRoot overlay, double now, CanvasViewport viewport)
    {
        if (viewport.Width <= 0 || viewport.Height <= 0) return;
        var (clip, view) = Letterbox(viewport);
        _interface.Begin(_batch, clip);
        _interface.Draw(_batch, overlay, now, view, clip, settled: false);
        _batch.End();
    }

    private static (Rectangle Clip, DrawTransform View) Letterbox(CanvasViewport viewport) =>
        (new Rectangle(viewport.X, viewport.Y, viewport.Width, viewport.Height),
            new DrawTransform(viewport.Scale, new System.Numerics.Vector2(viewport.X, viewport.Y), 1));

    private void Paint(Scene scene, double now, DrawTransform view, Rectangle clip, bool settled, InterfaceRoot? overlay,
        Color? backdrop = null)
    {
        if (!ReferenceEquals(scene, _lastScene))
        {
            _interface.Forget();
            _lastScene = scene;
        }
        // A sky that fills the view hides the backdrop and whatever lies under it: none of that is drawn.
        var covering = _world.Covering(scene, view, clip);
        _interface.Begin(_batch, clip);
        if (backdrop is { } color && covering < 0) _shapes.Rect(_batch, clip.X, clip.Y, clip.Width, clip.Height, color);
        _world.Draw(_batch, scene, view, Math.Max(0, covering));
        _world.Shown();
        _interface.Draw(_batch, scene.Ui, now, view, clip, settled);
        if (overlay is not null) _interface.Draw(_batch, overlay, now, view, clip, settled);
        _batch.End();
    }

    public void Dispose()
    {
        _batch.Dispose();
        _shapes.Dispose();
    }
}
