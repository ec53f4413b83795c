using System.Diagnostics;
using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Audio;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Tavvo.Platform;
using MonoGameGame = Microsoft.Xna.Framework.Game;
using XnaGameTime = Microsoft.Xna.Framework.GameTime;

namespace Tavvo.Desktop;

/// <summary>
/// The desktop window: runs the engine at a fixed 60 frames a second, draws each frame onto the
/// 1080 × 1920 canvas and shows it letterboxed in a resizable window, and feeds the game the
/// mouse, keyboard, typed text and sound device. A frame in which nothing on screen would change is
/// neither drawn nor presented: the window keeps showing the last one.
/// </summary>
public sealed class WindowHost : MonoGameGame
{
    public const float FrameSeconds = 1f / 60f;
    private static readonly TimeSpan Step = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60);

    private readonly WindowHostOptions _options;
    private readonly Func<IAudioBackend, ScreenInfo, Engine> _createEngine;
    private readonly GraphicsDeviceManager _graphics;
    private readonly InputSampler _input = new();
    private readonly PointerEvents? _pointerEvents;
    private readonly WindowExposure? _exposure;
    private readonly PadEvents? _padEvents;
    private readonly NavigationKeys _navigation;
    private readonly Action<string> _log;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly NoticeToast _notices = new();
    private readonly SavePrompt _savePrompt;
    private bool _leaveUnsaved;
    private readonly Task<IAudioBackend> _audioOpening;
    private readonly Task<byte[]> _iconPixels;
    private bool _iconSet;
    private Task<Engine>? _engineStarting;
    private PictureAtlas? _earlyAtlas;
    private Engine? _engine;
    private IAudioBackend? _audio;
    private readonly Task<FontSet> _fontsLoading;
    private FontSet? _fonts;
    private PictureAtlas? _atlas;
    private SceneRenderer? _renderer;
    private RenderTarget2D? _canvas;
    private RenderTarget2D? _lastFrame;
    private readonly RedrawGate _redraw = new();
    private readonly FramePacer _pacer = new(Step);
    private bool _drawNext;
    private bool _preparedThisFrame;
    private SpriteBatch? _present;
    private bool _f11WasDown;
    // Full screen without a window manager to ask: the window placed over the display by hand.
    private bool _placedFullScreen;
    private Point _windowedPosition;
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
        // The graphics device takes the window's thread a good while to make: the engine and its
        // first scene are built meanwhile on a thread of their own, and handed over once it is up.
        _graphics.PreparingDeviceSettings += (_, _) => _engineStarting ??= BuildEngineAhead();
        _savePrompt = new SavePrompt(_notices.Root);
        IsFixedTimeStep = true;
        TargetElapsedTime = Step;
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
        _exposure = WindowExposure.TryStart();
        // And so do quick taps of the keys the games act on.
        var keyTaps = new KeyEvents();
        Window.KeyDown += (_, e) => keyTaps.Down(e.Key);
        Window.KeyUp += (_, e) => keyTaps.Up(e.Key);
        _input.KeyTaps = keyTaps;
        _padEvents = PadEvents.TryStart();
        _navigation = new NavigationKeys(Window, _padEvents);
        // The sound device, the fonts and the first frame's code need no graphics device: they are
        // made while the window and its device come up, so start-up pays for the longest of them,
        // not for all. The first scene waits for the sound device. Whatever else runs meanwhile
        // slows the device's own set-up, so only what the first frame needs is made here: the
        // icon is drawn once that frame is shown (the window library's own icon stands in until then).
        _audioOpening = new Task<IAudioBackend>(() => AudioStartup.Open(_log));
        _iconPixels = new Task<byte[]>(AppIconArt.Pixels);
        _fontsLoading = new Task<FontSet>(() => new FontSet());
        Task[] ahead =
        [
            _audioOpening, _fontsLoading,
            new(() => JitWarmUp.Prepare(JitWarmUp.FirstFrameTypes())),
            new(() =>
            {
                ShapeBrush.PrepareAhead();
                RuntimeHelpers.RunClassConstructor(typeof(PictureAtlas).TypeHandle);
            }),
        ];
        // The thread pool starts its threads on first use, milliseconds the window's thread need not wait.
        new Thread(() =>
        {
            foreach (var task in ahead) task.Start();
        }) { IsBackground = true, Name = "Start-up" }.Start();
    }

    // The engine and its first scene belong to this thread until LoadContent hands them to the
    // window's thread, which owns them from then on (docs/threads.md).
    private Task<Engine> BuildEngineAhead() => Task.Factory.StartNew(() =>
    {
        var engine = _createEngine(_audioOpening.GetAwaiter().GetResult(), ScreenInfo.Reference);
        // The store may have been set up on the window's thread, which is busy with the device till LoadContent.
        engine.MoveToCurrentThread();
        if (_options.StartScene is { } start) engine.LoadScene(start);
        // The first screen's pictures draw on the pool (or are read from the picture cache) while the
        // window's thread is still in the driver; the first frame uploads what is done instead of
        // meeting their collections.
        if (engine.Scene is { } scene)
        {
            _earlyAtlas = new PictureAtlas(_fontsLoading.GetAwaiter().GetResult(), _log, cache: _options.PictureCache);
            // At the scale the first frame is drawn: a small window wants no full-size drawings.
            var scale = CanvasViewport.Fit(_windowedSize.X, _windowedSize.Y).FrameScale;
            new PictureScan(_earlyAtlas).Ask(scene, scale);
            InterfacePainter.PrepareOutlinesAhead(scene.Ui, scale);
        }
        return engine;
    }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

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

    /// <summary>Frames drawn and presented; a frame that would show what is on screen already is neither.</summary>
    public long FramesDrawn { get; private set; }

    /// <summary>Frames in which a scene was drawn (the others presented drew no scene, or none was presented).</summary>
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

    /// <summary>Called at the end of each frame: after it is on screen, or when nothing changed and the last one stays there.</summary>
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
        var engine = (_engineStarting ??= BuildEngineAhead()).GetAwaiter().GetResult();
        engine.MoveToCurrentThread();
        _fonts = _fontsLoading.GetAwaiter().GetResult();
        _atlas = _earlyAtlas ?? new PictureAtlas(_fonts, _log, cache: _options.PictureCache);
        _atlas.Attach(GraphicsDevice);
        _engine = engine;
        _audio = _audioOpening.GetAwaiter().GetResult();
    }

    /// <summary>Puts the game's icon on the window once it is drawn (the window library's own is there until then).</summary>
    private void SetIconWhenDrawn()
    {
        if (_iconSet || !_iconPixels.IsCompleted) return;
        _iconSet = true;
        if (!_iconPixels.IsCompletedSuccessfully || !WindowIcon.TrySet(Window.Handle, _iconPixels.Result))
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
            // A pixel drawn the way the interface draws, where the first frame is drawn (and copied to the window from the canvas).
            var small = Viewport.DrawnSmall;
            _renderer.WarmUp(small ? null : Canvas);
            GraphicsDevice.SetRenderTarget(null);
            if (!small) Present(Canvas, new Rectangle(0, 0, 1, 1));
            return _renderer;
        }
    }

    protected override void Update(XnaGameTime gameTime)
    {
        _pacer.UpdateStarting();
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
        input = WithKeyPresses(input, _navigation.Take(focused));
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
        (_audio as SoundEffectAudio)?.Pump();
        _notices.Update(Notices, engine.Time.UnscaledTime);
        base.Update(gameTime);
    }

    /// <summary>Has the next frame drawn and presented even if nothing changed (a capture of the window).</summary>
    public void DrawNextFrame() => _drawNext = true;

    protected override bool BeginDraw()
    {
        var changed = FrameChanged();
        // Uncovered, resized, shown again: the window system may have lost the last frame.
        var exposed = _exposure?.Take() == true;
        if (!changed && !_drawNext && !exposed && FramesDrawn > 0 && _engine?.Scene is not null)
        {
            // The window shows this frame already: nothing to draw and nothing to present.
            FrameOver();
            return false;
        }
        _drawNext = false;
        return base.BeginDraw();
    }

    /// <summary>Whether the scene shows something else than the frame last drawn.</summary>
    private bool FrameChanged()
    {
        _preparedThisFrame = false;
        if (_engine?.Scene is not { } scene || _renderer is null) return true;
        // First, always: the drawing that may follow draws what this looked at.
        var world = _renderer.WorldChanged(scene);
        // Pictures still to come in or to be let go: the look that brings them is made now, once.
        if (_renderer.PicturesMissing > 0 || _renderer.LettingGo)
        {
            _renderer.Prepare(scene, _engine.Time.UnscaledTime, false, Viewport.FrameScale);
            _preparedThisFrame = true;
        }
        var pp = GraphicsDevice.PresentationParameters;
        return _redraw.Needed(scene, _notices.Root, _atlas!.Count, pp.BackBufferWidth, pp.BackBufferHeight, world);
    }

    // Enter is a key, not text: typed into a field it arrives once, as the key.
    private static InputSnapshot WithKeyPresses(InputSnapshot input, KeyPress pressed)
    {
        var typedEnter = input.TypedText.AsSpan().IndexOfAny('\r', '\n') >= 0;
        if (pressed == KeyPress.None && !typedEnter) return input;
        var typed = typedEnter ? input.TypedText.Replace("\r", "").Replace("\n", "") : input.TypedText;
        return input with { KeysPressed = pressed | (typedEnter ? KeyPress.Enter : KeyPress.None), TypedText = typed };
    }

    protected override void Draw(XnaGameTime gameTime)
    {
        var vp = Viewport;
        var scene = _engine?.Scene;
        if (scene is null) DrawWithoutScene(vp);
        else
        {
            var now = _engine!.Time.UnscaledTime;
            var renderer = Renderer;
            if (!_preparedThisFrame) renderer.Prepare(scene, now, false, vp.FrameScale);
            var pp = GraphicsDevice.PresentationParameters;
            // A window smaller than the canvas is drawn straight into its back buffer at its own size
            // (a quarter of the pixels at the default size), each pixel once; a larger one on the
            // canvas, scaled into the window.
            if (vp.DrawnSmall)
            {
                GraphicsDevice.SetRenderTarget(null);
                renderer.DrawScaled(scene, now, vp, _notices.Root);
            }
            else
            {
                GraphicsDevice.SetRenderTarget(Canvas);
                renderer.Draw(scene, now, overlay: _notices.Root);
                GraphicsDevice.SetRenderTarget(null);
                GraphicsDevice.Clear(Color.Black);
                renderer.DrawSideBars(scene, pp.Bounds, vp);
                Present(Canvas, new Rectangle(vp.X, vp.Y, vp.Width, vp.Height));
            }
            _redraw.Drawn(scene, _notices.Root, _atlas!.Count, pp.BackBufferWidth, pp.BackBufferHeight, renderer.Animating);
            FramesRedrawn++;
        }
        WindowDrawn?.Invoke(this);
        base.Draw(gameTime);
    }

    /// <summary>
    /// Closing has left the game while the save prompt waits for an answer: the prompt goes over
    /// the last frame of the game, or over black when the window changed size since.
    /// </summary>
    private void DrawWithoutScene(CanvasViewport vp)
    {
        GraphicsDevice.SetRenderTarget(null);
        GraphicsDevice.Clear(Color.Black);
        if (!_savePrompt.Visible || _engine is null) return;
        var pp = GraphicsDevice.PresentationParameters;
        if (vp.DrawnSmall && _lastFrame is { } last && last.Width == pp.BackBufferWidth && last.Height == pp.BackBufferHeight)
            Present(last, pp.Bounds);
        else if (!vp.DrawnSmall && _redraw.Holds(pp.BackBufferWidth, pp.BackBufferHeight))
            Present(Canvas, new Rectangle(vp.X, vp.Y, vp.Width, vp.Height));
        Renderer.DrawOverlay(_notices.Root, _engine.Time.UnscaledTime, vp);
    }

    /// <summary>
    /// A window drawn straight into its back buffer keeps no frame of its own: when closing may
    /// leave the game for the save prompt, its last frame is drawn once more into one, to lie under
    /// the prompt (the canvas keeps it for a larger window).
    /// </summary>
    private void KeepLastFrame()
    {
        if (SaveSettled is null || _engine?.Scene is not { } scene || _renderer is null || !Viewport.DrawnSmall) return;
        var pp = GraphicsDevice.PresentationParameters;
        _lastFrame?.Dispose();
        _lastFrame = new RenderTarget2D(GraphicsDevice, pp.BackBufferWidth, pp.BackBufferHeight, false, SurfaceFormat.Color,
            DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        GraphicsDevice.SetRenderTarget(_lastFrame);
        _renderer.DrawScaled(scene, _engine.Time.UnscaledTime, Viewport, _notices.Root);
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

    protected override void EndDraw()
    {
        base.EndDraw();
        FramesDrawn++;
        FirstFrameAfter ??= _clock.Elapsed;
        // The first screen's own pictures are being drawn already; the rest of the interface's and the icon may follow.
        _atlas?.StartDrawingAhead();
        if (_iconPixels.Status == TaskStatus.Created) _iconPixels.Start();
        FrameOver();
    }

    private void FrameOver()
    {
        FrameShown?.Invoke(this);
        if (_options.Frames is { } frames && FramesRun >= frames)
        {
            if (_options.ScreenshotPath is { } path) SaveScreenshot(path);
            Exit();
            return;
        }
        // The rest of the frame is slept out rather than spun on the processor.
        _pacer.SleepUntilNextStep();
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
        if (_placedFullScreen || (!_graphics.IsFullScreen && !WindowManager.Runs()))
        {
            TogglePlacedFullScreen();
            return;
        }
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

    // With no window manager the window library's full screen request goes unanswered: the window
    // is sized and placed over the display by hand, and put back the same way.
    private void TogglePlacedFullScreen()
    {
        var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        var entering = !_placedFullScreen;
        if (entering)
        {
            _windowedSize = new Point(Window.ClientBounds.Width, Window.ClientBounds.Height);
            _windowedPosition = Window.Position;
        }
        var size = entering ? new Point(mode.Width, mode.Height) : _windowedSize;
        _resizing = true;
        _graphics.PreferredBackBufferWidth = size.X;
        _graphics.PreferredBackBufferHeight = size.Y;
        _graphics.ApplyChanges();
        var placed = entering ? BareFullScreen.Enter(Window, size) : BareFullScreen.Leave(Window, _windowedPosition, size);
        _resizing = false;
        _placedFullScreen = entering && placed;
    }

    private void OnResized(object? sender, EventArgs e)
    {
        if (_resizing || _graphics.IsFullScreen || _placedFullScreen) return;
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
        KeepLastFrame();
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
            _lastFrame?.Dispose();
            _present?.Dispose();
            // The sound device may have opened although the window never loaded.
            _audio ??= _audioOpening.IsCompletedSuccessfully ? _audioOpening.Result : null;
            (_audio as IDisposable)?.Dispose();
            _pointerEvents?.Dispose();
            _exposure?.Dispose();
            _padEvents?.Dispose();
        }
        base.Dispose(disposing);
    }
}
