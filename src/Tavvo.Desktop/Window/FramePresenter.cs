using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Tavvo.Platform;

namespace Tavvo.Desktop;

/// <summary>
/// Presents the engine's frames in the window: draws the scene, with the notices and the save
/// prompt over it, into what a window of its size is drawn in, shows it letterboxed, shows the
/// last frame again while nothing changed, and draws the canvas for screenshots. Made by the
/// window once its graphics device is up.
/// </summary>
internal sealed class FramePresenter(GraphicsDevice device, Engine engine, PictureAtlas pictures, FontSet fonts, InterfaceRoot overlay)
    : IDisposable
{
    private SceneRenderer? _renderer;
    private RenderTarget2D? _canvas;
    private RenderTarget2D? _windowFrame;
    private readonly RedrawGate _redraw = new();
    private SpriteBatch? _present;

    private GraphicsDevice GraphicsDevice => device;

    /// <summary>Frames in which the scene was drawn afresh; in the others nothing had changed and the last one was shown again.</summary>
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
            // A pixel drawn into the frame the way the interface draws, then copied to the window.
            var small = Viewport.DrawnSmall;
            var frame = Frame(small);
            _renderer.WarmUp(frame);
            GraphicsDevice.SetRenderTarget(null);
            Present(frame, new Rectangle(0, 0, 1, 1), small);
            return _renderer;
        }
    }

    /// <summary>Draws the frame into the back buffer; <paramref name="promptVisible"/>: the save prompt is up.</summary>
    public void Draw(bool promptVisible)
    {
        var vp = Viewport;
        var scene = engine.Scene;
        var pp = GraphicsDevice.PresentationParameters;
        var small = vp.DrawnSmall;
        var frame = Frame(small);
        if (scene is not null)
        {
            var now = engine.Time.UnscaledTime;
            var renderer = Renderer;
            renderer.Prepare(scene, now, false, vp.FrameScale);
            // Nothing on the canvas changed: the last frame is shown again instead of drawing every pixel anew.
            if (_redraw.Needed(scene, overlay, pictures.Count, frame.Width, frame.Height))
            {
                GraphicsDevice.SetRenderTarget(frame);
                if (small) renderer.DrawScaled(scene, now, vp, overlay);
                else renderer.Draw(scene, now, overlay: overlay);
                _redraw.Drawn(scene, overlay, pictures.Count, frame.Width, frame.Height, renderer.Animating);
                FramesRedrawn++;
            }
        }
        GraphicsDevice.SetRenderTarget(null);
        // Closing has left the game while the save prompt waits for an answer: the prompt goes over
        // the last frame of the game, or over black when the window changed size since.
        var gameLeft = scene is null && promptVisible;
        var shown = scene is not null || (gameLeft && _redraw.Holds(frame.Width, frame.Height));
        // The frame at the window's size covers every pixel: copied as it is, nothing to clear or filter.
        if (!shown || !small) GraphicsDevice.Clear(Color.Black);
        if (scene is not null && !small) Renderer.DrawSideBars(scene, pp.Bounds, vp);
        if (shown) Present(frame, small ? pp.Bounds : new Rectangle(vp.X, vp.Y, vp.Width, vp.Height), small);
        if (gameLeft) Renderer.DrawOverlay(overlay, engine.Time.UnscaledTime, vp);
    }

    /// <summary>Copies the frame into <paramref name="area"/> of the window: pixel for pixel when it was drawn at the window's size.</summary>
    private void Present(RenderTarget2D frame, Rectangle area, bool small)
    {
        _present!.Begin(SpriteSortMode.Deferred, BlendState.Opaque, small ? SamplerState.PointClamp : SamplerState.LinearClamp,
            DepthStencilState.None, RasterizerState.CullNone);
        _present.Draw(frame, area, Color.White);
        _present.End();
    }

    /// <summary>
    /// What a frame is drawn into: a window smaller than the canvas is drawn at its own size (a
    /// quarter of the pixels at the default size), a larger one on the canvas.
    /// </summary>
    private RenderTarget2D Frame(bool small)
    {
        var pp = GraphicsDevice.PresentationParameters;
        return small ? WindowFrame(pp.BackBufferWidth, pp.BackBufferHeight) : Canvas;
    }

    /// <summary>The full 1080 × 1920 canvas: windows at least that wide and screenshots draw here.</summary>
    private RenderTarget2D Canvas => _canvas ??= new RenderTarget2D(GraphicsDevice, (int)InterfaceRoot.Width,
        (int)InterfaceRoot.Height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);

    /// <summary>The last frame at the window's own size, kept to be shown again while nothing changes.</summary>
    private RenderTarget2D WindowFrame(int width, int height)
    {
        if (_windowFrame is { } f && f.Width == width && f.Height == height) return f;
        _windowFrame?.Dispose();
        _redraw.Invalidate();
        return _windowFrame = new RenderTarget2D(GraphicsDevice, width, height, false, SurfaceFormat.Color, DepthFormat.None,
            0, RenderTargetUsage.PreserveContents);
    }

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
        _windowFrame?.Dispose();
        _present?.Dispose();
    }
}
