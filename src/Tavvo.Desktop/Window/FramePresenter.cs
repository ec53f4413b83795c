using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Tavvo.Platform;

namespace Tavvo.Desktop;

/// <summary>
/// Presents the engine's frames in the window: tells whether a frame would show anything new,
/// draws the scene with the notices and the save prompt over it, straight into the back buffer or
/// on the canvas shown letterboxed, keeps the last frame under the save prompt, and draws the
/// canvas for screenshots. Made by the window once its graphics device is up.
/// </summary>
internal sealed class FramePresenter(GraphicsDevice device, Engine engine, PictureAtlas pictures, FontSet fonts, InterfaceRoot overlay)
    : IDisposable
{
    private SceneRenderer? _renderer;
    private RenderTarget2D? _canvas;
    private RenderTarget2D? _lastFrame;
    private readonly RedrawGate _redraw = new();
    private bool _preparedThisFrame;
    private SpriteBatch? _present;

    private GraphicsDevice GraphicsDevice => device;

    /// <summary>Frames in which a scene was drawn (the others presented drew no scene, or none was presented).</summary>
    public long FramesRedrawn { get; private set; }

    /// <summary>How many pictures the last drawn frame showed that were not on the card yet (0 once all are in).</summary>
    public int PicturesMissing => _renderer?.PicturesMissing ?? 0;

    /// <summary>
    /// Makes the renderer and has the driver set up what the first frame draws with. The first
    /// update comes a whole frame before the first drawing is due: that wait is spent here.
    /// </summary>
    public SceneRenderer Renderer
    {
        get
        {
            if (_renderer is not null) return _renderer;
            _renderer = new SceneRenderer(GraphicsDevice, pictures, fonts);
            _present = new SpriteBatch(GraphicsDevice);
            // A pixel drawn the way the interface draws, where the first frame is drawn (and copied to the window from the canvas).
            var small = Viewport.DrawnSmall;
            _renderer.WarmUp(small ? null : Canvas);
            GraphicsDevice.SetRenderTarget(null);
            if (!small) Present(Canvas, new Rectangle(0, 0, 1, 1));
            return _renderer;
        }
    }

    /// <summary>Whether the scene shows something else than the frame last drawn.</summary>
    public bool Changed()
    {
        _preparedThisFrame = false;
        if (engine.Scene is not { } scene || _renderer is null) return true;
        // First, always: the drawing that may follow draws what this looked at.
        var world = _renderer.WorldChanged(scene);
        // Pictures still to come in or to be let go: the look that brings them is made now, once.
        if (_renderer.PicturesMissing > 0 || _renderer.LettingGo)
        {
            _renderer.Prepare(scene, engine.Time.UnscaledTime, false, Viewport.FrameScale);
            _preparedThisFrame = true;
        }
        var pp = GraphicsDevice.PresentationParameters;
        return _redraw.Needed(scene, overlay, pictures.Count, pp.BackBufferWidth, pp.BackBufferHeight, world);
    }

    /// <summary>Draws the frame into the back buffer; <paramref name="promptVisible"/>: the save prompt is up.</summary>
    public void Draw(bool promptVisible)
    {
        var vp = Viewport;
        var scene = engine.Scene;
        if (scene is null) DrawWithoutScene(vp, promptVisible);
        else
        {
            var now = engine.Time.UnscaledTime;
            var renderer = Renderer;
            if (!_preparedThisFrame) renderer.Prepare(scene, now, false, vp.FrameScale);
            var pp = GraphicsDevice.PresentationParameters;
            // A window smaller than the canvas is drawn straight into its back buffer at its own size
            // (a quarter of the pixels at the default size), each pixel once; a larger one on the
            // canvas, scaled into the window.
            if (vp.DrawnSmall)
            {
                GraphicsDevice.SetRenderTarget(null);
                renderer.DrawScaled(scene, now, vp, overlay);
            }
            else
            {
                GraphicsDevice.SetRenderTarget(Canvas);
                renderer.Draw(scene, now, overlay: overlay);
                GraphicsDevice.SetRenderTarget(null);
                GraphicsDevice.Clear(Color.Black);
                renderer.DrawSideBars(scene, pp.Bounds, vp);
                Present(Canvas, new Rectangle(vp.X, vp.Y, vp.Width, vp.Height));
            }
            _redraw.Drawn(scene, overlay, pictures.Count, pp.BackBufferWidth, pp.BackBufferHeight, renderer.Animating);
            FramesRedrawn++;
        }
    }

    /// <summary>
    /// Closing has left the game while the save prompt waits for an answer: the prompt goes over
    /// the last frame of the game, or over black when the window changed size since.
    /// </summary>
    private void DrawWithoutScene(CanvasViewport vp, bool promptVisible)
    {
        GraphicsDevice.SetRenderTarget(null);
        GraphicsDevice.Clear(Color.Black);
        if (!promptVisible) return;
        var pp = GraphicsDevice.PresentationParameters;
        if (vp.DrawnSmall && _lastFrame is { } last && last.Width == pp.BackBufferWidth && last.Height == pp.BackBufferHeight)
            Present(last, pp.Bounds);
        else if (!vp.DrawnSmall && _redraw.Holds(pp.BackBufferWidth, pp.BackBufferHeight))
            Present(Canvas, new Rectangle(vp.X, vp.Y, vp.Width, vp.Height));
        Renderer.DrawOverlay(overlay, engine.Time.UnscaledTime, vp);
    }

    /// <summary>
    /// A window drawn straight into its back buffer keeps no frame of its own: when closing may
    /// leave the game for the save prompt, its last frame is drawn once more into one, to lie under
    /// the prompt (the canvas keeps it for a larger window).
    /// </summary>
    public void KeepLastFrame()
    {
        if (engine.Scene is not { } scene || _renderer is null || !Viewport.DrawnSmall) return;
        var pp = GraphicsDevice.PresentationParameters;
        _lastFrame?.Dispose();
        _lastFrame = new RenderTarget2D(GraphicsDevice, pp.BackBufferWidth, pp.BackBufferHeight, false, SurfaceFormat.Color,
            DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        GraphicsDevice.SetRenderTarget(_lastFrame);
        _renderer.DrawScaled(scene, engine.Time.UnscaledTime, Viewport, overlay);
        GraphicsDevice.SetRenderTarget(null);
    }

    /// <summary>Copies the canvas into <paramref name="area"/> of the window.</summary>
    private void Present(RenderTarget2D frame, Rectangle area)
    {
        _present!.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        _present.Draw(frame, area, Color.White);
        _present.End();
    }

    /// <summary>The full 1080 × 1920 canvas: windows at least that wide and screenshots draw here.</summary>
    private RenderTarget2D Canvas => _canvas ??= new RenderTarget2D(GraphicsDevice, (int)InterfaceRoot.Width,
        (int)InterfaceRoot.Height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);

    /// <summary>The back buffer as RGBA rows from the top, with its size.</summary>
    public (byte[] Pixels, int Width, int Height) CaptureWindow()
    {
        var pp = GraphicsDevice.PresentationParameters;
        var pixels = new byte[pp.BackBufferWidth * pp.BackBufferHeight * 4];
        GraphicsDevice.GetBackBufferData(pixels);
        return (pixels, pp.BackBufferWidth, pp.BackBufferHeight);
    }

    /// <summary>Draws the current state onto the canvas and writes it as PNG.</summary>
    public void SaveScreenshot(string path)
    {
        var pixels = CaptureCanvas();
        PngWriter.Write(path, (int)InterfaceRoot.Width, (int)InterfaceRoot.Height, pixels);
    }

    /// <summary>Draws the current state onto the canvas and reads it back as RGBA rows from the top.</summary>
    public byte[] CaptureCanvas()
    {
        RenderCanvas(wait: true);
        GraphicsDevice.SetRenderTarget(null);
        var pixels = new byte[Canvas.Width * Canvas.Height * 4];
        Canvas.GetData(pixels);
        return pixels;
    }

    /// <summary>Where the canvas lies in the window as it is now.</summary>
    public CanvasViewport Viewport
    {
        get
        {
            var pp = GraphicsDevice.PresentationParameters;
            return CanvasViewport.Fit(pp.BackBufferWidth, pp.BackBufferHeight);
        }
    }

    private void RenderCanvas(bool wait)
    {
        var scene = engine.Scene;
        if (scene is not null) Renderer.Prepare(scene, engine.Time.UnscaledTime, wait);
        // The canvas may hold the last frame shown; it holds a screenshot from now on.
        _redraw.Invalidate();
        GraphicsDevice.SetRenderTarget(Canvas);
        if (scene is null) GraphicsDevice.Clear(Color.Black);
        // Notices and the save prompt go over the scene at every window size; screenshots show the scene alone.
        else Renderer.Draw(scene, engine.Time.UnscaledTime, settled: wait, wait ? null : overlay);
    }

    public void Dispose()
    {
        _renderer?.Dispose();
        _canvas?.Dispose();
        _lastFrame?.Dispose();
        _present?.Dispose();
    }
}
