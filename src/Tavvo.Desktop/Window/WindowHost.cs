using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Tavvo.Platform;
using MonoGameGame = Microsoft.Xna.Framework.Game;
using XnaGameTime = Microsoft.Xna.Framework.GameTime;

namespace Tavvo.Desktop;

/// <summary>
/// The desktop window: runs the engine at a fixed 60 frames a second, draws each frame onto the
/// 1080 × 1920 canvas and shows it letterboxed in a resizable window, and feeds the game the
/// mouse, keyboard, typed text and sound device.
/// </summary>
public sealed class WindowHost : MonoGameGame
{
    public const float FrameSeconds = 1f / 60f;

    private readonly WindowHostOptions _options;
    private readonly Func<IAudioBackend, ScreenInfo, Engine> _createEngine;
    private readonly GraphicsDeviceManager _graphics;
    private readonly InputSampler _input = new();
    private readonly PointerEvents? _pointerEvents;
    private readonly Action<string> _log;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly NoticeToast _notices = new();
    private readonly SavePrompt _savePrompt;
    private bool _leaveUnsaved;
    private readonly StartupPlan _startup;
    private bool _iconSet;
    private Engine? _engine;
    private IAudioBackend? _audio;
    private FontSet? _fonts;
    private PictureAtlas? _atlas;
    private SceneRenderer? _renderer;
    private RenderTarget2D? _canvas;
    private RenderTarget2D? _windowFrame;
    private readonly RedrawGate _redraw = new();
    private SpriteBatch? _present;
    private bool _f11WasDown;
    private bool _closed;
    private bool _stopping;
    private bool _resizing;
    private Point _windowedSize;

    public WindowHost(WindowHostOptions options, Func<IAudioBackend, ScreenInfo, Engine> createEngine)
    {
        _options = options;
        _createEngine = createEngine;
        _log = options.Log ?? Console.Error.WriteLine;
        var size = WindowMinimum.Clamp(new Point(options.WindowWidth, options.WindowHeight));
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = size.X,
            PreferredBackBufferHeight = size.Y,
            SynchronizeWithVerticalRetrace = options.VSync,
            HardwareModeSwitch = false,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        _windowedSize = size;
        _startup = new StartupPlan(_log);
        // The graphics device takes the window's thread a good while to make: the engine and its
        // first scene are built meanwhile on a thread of their own, and handed over once it is up.
        _graphics.PreparingDeviceSettings += (_, _) => BuildEngineAhead();
        _savePrompt = new SavePrompt(_notices.Root);
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60);
        // After a stall (start-up, a dragged window) catch up a few frames at most rather than fast-forward.
        MaxElapsedTime = TimeSpan.FromMilliseconds(100);
        IsMouseVisible = true;
        Window.Title = "Tavvo";
        Window.AllowUserResizing = true;
        WindowMinimum.Apply(Window);
        Window.ClientSizeChanged += OnResized;
        Window.TextInput += (_, e) => _input.AddTyped(e.Character);
        // Presses and motion from the window's events, so quick clicks and drags reach the game.
        _pointerEvents = PointerEvents.TryStart();
        _input.Events = _pointerEvents?.Queue;
        // What needs no graphics device starts now; the rest of the start-up follows in StartupPlan's order.
        _startup.WhileWindowOpens();
    }

    private void BuildEngineAhead() => _startup.WhileDeviceComesUp(_createEngine, _options.StartScene, _options.PictureCache,
        CanvasViewport.Fit(_windowedSize.X, _windowedSize.Y).FrameScale);

    /// <summary>The running engine; there from the first update on.</summary>
    public Engine Engine => _engine ?? throw new InvalidOperationException("The engine starts when the window loads");

    public IAudioBackend Audio => _audio ?? throw new InvalidOperationException("Audio opens when the window starts");

    /// <summary>Changes the frame's input before the engine sees it (scripted runs).</summary>
    public Func<InputSnapshot, InputSnapshot>? FrameInputFilter { get; set; }

    /// <summary>Called each update before the frame runs; false skips the frame this tick.</summary>
    public Func<bool>? BeforeFrame { get; set; }

    /// <summary>
    /// Polled each update from any thread's answer: true once something outside the window (the
    /// system) asks the game to stop, which then closes as the window's close button does.
    /// </summary>
    public Func<bool>? StopAsked { get; set; }

    /// <summary>Run once when the window closes, before anything is disposed.</summary>
    public Action? Closing { get; set; }

    /// <summary>
    /// Waits at most the given time for the newest save to be on disk; true when it is. When set,
    /// a window whose save cannot be written does not close silently: it says so and offers to
    /// retry or to quit without it (then <see cref="ExitCode"/> is 1).
    /// </summary>
    public Func<TimeSpan, bool>? SaveSettled { get; set; }

    public int ExitCode { get; set; }

    /// <summary>Frames the engine has run.</summary>
    public long FramesRun { get; private set; }

    /// <summary>Frames shown on screen.</summary>
    public long FramesDrawn { get; private set; }

    /// <summary>Frames in which the scene was drawn afresh; in the others nothing had changed and the last one was shown again.</summary>
    public long FramesRedrawn { get; private set; }

    /// <summary>Time from the host's construction to the first frame on screen.</summary>
    public TimeSpan? FirstFrameAfter { get; private set; }

    /// <summary>Called at the very start of each update (measurements).</summary>
    public Action<WindowHost>? FrameStarting { get; set; }

    /// <summary>Called when a frame drawn at the window's size is in the back buffer, before it is shown (checks of what the player sees).</summary>
    public Action<WindowHost>? WindowDrawn { get; set; }

    /// <summary>The back buffer as RGBA rows from the top, with its size; meaningful inside <see cref="WindowDrawn"/>.</summary>
    public (byte[] Pixels, int Width, int Height) CaptureWindow()
    {
        var pp = GraphicsDevice.PresentationParameters;
        var pixels = new byte[pp.BackBufferWidth * pp.BackBufferHeight * 4];
        GraphicsDevice.GetBackBufferData(pixels);
        return (pixels, pp.BackBufferWidth, pp.BackBufferHeight);
    }

    /// <summary>Called after each frame is on screen.</summary>
    public Action<WindowHost>? FrameShown { get; set; }

    /// <summary>Where notices for the player come from (the save's troubles); shown one after another.</summary>
    public NoticeSource? Notices { get; set; }

    /// <summary>How many pictures the last drawn frame showed that were not on the card yet (0 once all are in).</summary>
    public int PicturesMissing => _renderer?.PicturesMissing ?? 0;

    /// <summary>The prompt shown when closing cannot save, and the overlay it lies on (window tests).</summary>
    internal (SavePrompt Prompt, InterfaceRoot Overlay) SaveQuestion => (_savePrompt, _notices.Root);

    public PictureAtlas Pictures => _atlas ?? throw new InvalidOperationException("Pictures load with the window");

    protected override void LoadContent()
    {
        BuildEngineAhead();
        var first = _startup.OnceDeviceIsUp(GraphicsDevice);
        _fonts = first.Fonts;
        _atlas = first.Pictures;
        _engine = first.Engine;
        _audio = first.Audio;
    }

    /// <summary>Puts the game's icon on the window once it is drawn (the window library's own is there until then).</summary>
    private void SetIconWhenDrawn()
    {
        if (_iconSet || !_startup.IconDrawn(out var pixels)) return;
        _iconSet = true;
        if (pixels is null || !WindowIcon.TrySet(Window.Handle, pixels))
            _log("window: the icon could not be set");
    }

    /// <summary>
    /// Makes the renderer and has the driver set up what the first frame draws with. The first
    /// update comes a whole frame before the first drawing is due: that wait is spent here.
    /// </summary>
    private SceneRenderer Renderer
    {
        get
        {
            if (_renderer is not null) return _renderer;
            _renderer = new SceneRenderer(GraphicsDevice, Pictures, _fonts!);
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

    protected override void Update(XnaGameTime gameTime)
    {
        FrameStarting?.Invoke(this);
        _ = Renderer;
        var engine = Engine;
        var keys = Keyboard.GetState();
        SetIconWhenDrawn();
        var f11 = keys.IsKeyDown(Keys.F11);
        if (f11 && !_f11WasDown) ToggleFullScreen();
        _f11WasDown = f11;

        if (!_stopping && StopAsked?.Invoke() == true)
        {
            _stopping = true;
            Exit();
        }
        var focused = engine.Scene?.Ui.Focused is not null;
        var input = _input.Sample(Mouse.GetState(), keys, Viewport, IsActive, focused, FrameSeconds, GamePad.GetState(0));
        if (_savePrompt.Visible)
        {
            // The game has been left; only the prompt runs until the save is on disk or given up.
            AnswerSavePrompt(_savePrompt.Take(input, _notices.Root));
            base.Update(gameTime);
            return;
        }
        // A catch-up tick may run several updates before one draw; the frame budget still holds exactly.
        var budgetLeft = _options.Frames is not { } limit || FramesRun < limit;
        if (budgetLeft && BeforeFrame?.Invoke() != false && engine.Scene is not null)
        {
            if (FrameInputFilter is { } filter) input = filter(input);
            engine.RunFrame(input, FrameSeconds);
            FramesRun++;
        }
        _audio?.Pump();
        _notices.Update(Notices, engine.Time.UnscaledTime);
        base.Update(gameTime);
    }

    protected override void Draw(XnaGameTime gameTime)
    {
        var vp = Viewport;
        var scene = _engine?.Scene;
        var pp = GraphicsDevice.PresentationParameters;
        var small = vp.DrawnSmall;
        var frame = Frame(small);
        if (scene is not null)
        {
            var now = _engine!.Time.UnscaledTime;
            var renderer = Renderer;
            renderer.Prepare(scene, now, false, vp.FrameScale);
            // Nothing on the canvas changed: the last frame is shown again instead of drawing every pixel anew.
            if (_redraw.Needed(scene, _notices.Root, _atlas!.Count, frame.Width, frame.Height))
            {
                GraphicsDevice.SetRenderTarget(frame);
                if (small) renderer.DrawScaled(scene, now, vp, _notices.Root);
                else renderer.Draw(scene, now, overlay: _notices.Root);
                _redraw.Drawn(scene, _notices.Root, _atlas.Count, frame.Width, frame.Height, renderer.Animating);
                FramesRedrawn++;
            }
        }
        GraphicsDevice.SetRenderTarget(null);
        // Closing has left the game while the save prompt waits for an answer: the prompt goes over
        // the last frame of the game, or over black when the window changed size since.
        var gameLeft = scene is null && _savePrompt.Visible && _engine is not null;
        var shown = scene is not null || (gameLeft && _redraw.Holds(frame.Width, frame.Height));
        // The frame at the window's size covers every pixel: copied as it is, nothing to clear or filter.
        if (!shown || !small) GraphicsDevice.Clear(Color.Black);
        if (shown) Present(frame, small ? pp.Bounds : new Rectangle(vp.X, vp.Y, vp.Width, vp.Height), small);
        if (gameLeft) Renderer.DrawOverlay(_notices.Root, _engine!.Time.UnscaledTime, vp);
        WindowDrawn?.Invoke(this);
        base.Draw(gameTime);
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

    protected override void EndDraw()
    {
        base.EndDraw();
        FramesDrawn++;
        FirstFrameAfter ??= _clock.Elapsed;
        _startup.OnceFirstFrameShown(_atlas);
        FrameShown?.Invoke(this);
        if (_options.Frames is { } frames && FramesRun >= frames)
        {
            if (_options.ScreenshotPath is { } path) SaveScreenshot(path);
            Exit();
        }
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

    private CanvasViewport Viewport
    {
        get
        {
            var pp = GraphicsDevice.PresentationParameters;
            return CanvasViewport.Fit(pp.BackBufferWidth, pp.BackBufferHeight);
        }
    }

    private void RenderCanvas(bool wait)
    {
        var scene = _engine?.Scene;
        if (scene is not null) Renderer.Prepare(scene, _engine!.Time.UnscaledTime, wait);
        // The canvas may hold the last frame shown; it holds a screenshot from now on.
        _redraw.Invalidate();
        GraphicsDevice.SetRenderTarget(Canvas);
        if (scene is null) GraphicsDevice.Clear(Color.Black);
        // Notices and the save prompt go over the scene at every window size; screenshots show the scene alone.
        else Renderer.Draw(scene, _engine!.Time.UnscaledTime, settled: wait, wait ? null : _notices.Root);
    }

    private void ToggleFullScreen()
    {
        if (!_graphics.IsFullScreen)
        {
            _windowedSize = new Point(Window.ClientBounds.Width, Window.ClientBounds.Height);
            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            _graphics.PreferredBackBufferWidth = mode.Width;
            _graphics.PreferredBackBufferHeight = mode.Height;
        }
        else
        {
            _graphics.PreferredBackBufferWidth = _windowedSize.X;
            _graphics.PreferredBackBufferHeight = _windowedSize.Y;
        }
        _resizing = true;
        _graphics.ToggleFullScreen();
        _resizing = false;
    }

    private void OnResized(object? sender, EventArgs e)
    {
        if (_resizing || _graphics.IsFullScreen) return;
        var client = Window.ClientBounds;
        if (client.Width <= 0 || client.Height <= 0) return;
        // A window made smaller than the limit is grown back to it.
        var size = WindowMinimum.Clamp(client.Size);
        var pp = GraphicsDevice.PresentationParameters;
        if (pp.BackBufferWidth == size.X && pp.BackBufferHeight == size.Y && client.Size == size) return;
        _resizing = true;
        _graphics.PreferredBackBufferWidth = size.X;
        _graphics.PreferredBackBufferHeight = size.Y;
        _graphics.ApplyChanges();
        _resizing = false;
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        Close();
        if (SaveSettled is { } settled && !_leaveUnsaved && !settled(TimeSpan.FromSeconds(2)))
        {
            args.Cancel = true;
            _savePrompt.Show(SavePrompt.Text);
            return;
        }
        base.OnExiting(sender, args);
    }

    private void AnswerSavePrompt(SavePromptChoice choice)
    {
        if (choice == SavePromptChoice.Retry)
        {
            // The writer retries at least every 2 s; give it one more round.
            if (SaveSettled!(TimeSpan.FromSeconds(3))) Exit();
            else _savePrompt.Show(SavePrompt.StillFailing);
        }
        else if (choice == SavePromptChoice.Quit)
        {
            _leaveUnsaved = true;
            ExitCode = 1;
            _log("the player quit without the newest save on disk");
            Exit();
        }
    }

    private void Close()
    {
        if (_closed) return;
        _closed = true;
        Closing?.Invoke();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            Close();
            _renderer?.Dispose();
            _atlas?.Dispose();
            _canvas?.Dispose();
            _windowFrame?.Dispose();
            _present?.Dispose();
            // The sound device may have opened although the window never loaded.
            _audio ??= _startup.OpenedSoundDevice;
            (_audio as IDisposable)?.Dispose();
            _pointerEvents?.Dispose();
        }
        base.Dispose(disposing);
    }
}
