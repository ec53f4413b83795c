using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Tavvo.Platform;
using MonoGameGame = Microsoft.Xna.Framework.Game;
using XnaGameTime = Microsoft.Xna.Framework.GameTime;

namespace Tavvo.Desktop;

/// <summary>
/// The desktop window: runs the engine at a fixed 60 frames a second, feeds the game the mouse,
/// keyboard, typed text and sound device, goes full screen and resizes, shows the player's
/// notices and, when closing cannot save, the save prompt. Its frames are drawn and shown by a
/// <see cref="FramePresenter"/> (a frame in which nothing on screen would change is neither drawn
/// nor presented); scripted runs, tests and measurements drive and watch it
/// through its <see cref="Probe"/>.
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
    private readonly StartupPlan _startup;
    private bool _iconSet;
    private Engine? _engine;
    private IAudioBackend? _audio;
    private PictureAtlas? _atlas;
    private FramePresenter? _presenter;
    private readonly FramePacer _pacer = new(Step);
    private bool _drawNext;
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
        _startup = new StartupPlan(_log);
        // The graphics device takes the window's thread a good while to make: the engine and its
        // first scene are built meanwhile on a thread of their own, and handed over once it is up.
        _graphics.PreparingDeviceSettings += (_, _) => BuildEngineAhead();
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
        // What needs no graphics device starts now; the rest of the start-up follows in StartupPlan's order.
        _startup.WhileWindowOpens();
    }

    private void BuildEngineAhead() => _startup.WhileDeviceComesUp(_createEngine, _options.StartScene, _options.PictureCache,
        CanvasViewport.Fit(_windowedSize.X, _windowedSize.Y).FrameScale);

    /// <summary>The running engine; there from the first update on.</summary>
    public Engine Engine => _engine ?? throw new InvalidOperationException("The engine starts when the window loads");

    public IAudioBackend Audio => _audio ?? throw new InvalidOperationException("Audio opens when the window starts");

    /// <summary>What drives and watches the window's frames (scripted runs, tests, measurements).</summary>
    public IWindowProbe Probe { get; set; } = IWindowProbe.None;

    public int ExitCode { get; set; }

    /// <summary>Frames the engine has run.</summary>
    public long FramesRun { get; private set; }

    /// <summary>Frames drawn and presented; a frame that would show what is on screen already is neither.</summary>
    public long FramesDrawn { get; private set; }

    /// <summary>Frames in which a scene was drawn (the others presented drew no scene, or none was presented).</summary>
    public long FramesRedrawn => _presenter?.FramesRedrawn ?? 0;

    /// <summary>Time from the host's construction to the first frame on screen.</summary>
    public TimeSpan? FirstFrameAfter { get; private set; }

    /// <summary>The back buffer as RGBA rows from the top, with its size; meaningful inside <see cref="IWindowProbe.WindowDrawn"/>.</summary>
    public (byte[] Pixels, int Width, int Height) CaptureWindow() => Presenter.CaptureWindow();

    /// <summary>How many pictures the last drawn frame showed that were not on the card yet (0 once all are in).</summary>
    public int PicturesMissing => _presenter?.PicturesMissing ?? 0;

    /// <summary>The prompt shown when closing cannot save, and the overlay it lies on (window tests).</summary>
    internal (SavePrompt Prompt, InterfaceRoot Overlay) SaveQuestion => (_savePrompt, _notices.Root);

    public PictureAtlas Pictures => _atlas ?? throw new InvalidOperationException("Pictures load with the window");

    protected override void LoadContent()
    {
        BuildEngineAhead();
        var first = _startup.OnceDeviceIsUp(GraphicsDevice);
        _atlas = first.Pictures;
        _engine = first.Engine;
        _audio = first.Audio;
        _presenter = new FramePresenter(GraphicsDevice, first.Engine, first.Pictures, first.Fonts, _notices.Root);
    }

    private FramePresenter Presenter => _presenter ?? throw new InvalidOperationException("Frames are presented once the window has loaded");

    /// <summary>Puts the game's icon on the window once it is drawn (the window library's own is there until then).</summary>
    private void SetIconWhenDrawn()
    {
        if (_iconSet || !_startup.IconDrawn(out var pixels)) return;
        _iconSet = true;
        if (pixels is null || !WindowIcon.TrySet(Window.Handle, pixels))
            _log("window: the icon could not be set");
    }

    protected override void Update(XnaGameTime gameTime)
    {
        _pacer.UpdateStarting();
        Probe.FrameStarting(this);
        var presenter = Presenter;
        _ = presenter.Renderer;
        var engine = Engine;
        var keys = Keyboard.GetState();
        SetIconWhenDrawn();
        var f11 = keys.IsKeyDown(Keys.F11);
        if (f11 && !_f11WasDown) ToggleFullScreen();
        _f11WasDown = f11;

        if (!_stopping && _options.StopAsked?.Invoke() == true)
        {
            _stopping = true;
            Exit();
        }
        var focused = engine.Scene?.Ui.Focused is not null;
        var input = _input.Sample(Mouse.GetState(), keys, presenter.Viewport, IsActive, focused, FrameSeconds, GamePad.GetState(0));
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
        if (budgetLeft && Probe.BeforeFrame(this) && engine.Scene is not null)
        {
            input = Probe.FrameInput(this, input);
            engine.RunFrame(input, FrameSeconds);
            FramesRun++;
        }
        _audio?.Pump();
        _notices.Update(_options.Notices, engine.Time.UnscaledTime);
        base.Update(gameTime);
    }

    /// <summary>Has the next frame drawn and presented even if nothing changed (a capture of the window).</summary>
    public void DrawNextFrame() => _drawNext = true;

    protected override bool BeginDraw()
    {
        var changed = _presenter?.Changed() ?? true;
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
        Presenter.Draw(promptVisible: _savePrompt.Visible);
        Probe.WindowDrawn(this);
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        FramesDrawn++;
        FirstFrameAfter ??= _clock.Elapsed;
        _startup.OnceFirstFrameShown(_atlas);
        FrameOver();
    }

    private void FrameOver()
    {
        Probe.FrameShown(this);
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
    public void SaveScreenshot(string path) => Presenter.SaveScreenshot(path);

    /// <summary>Draws the current state onto the canvas and reads it back as RGBA rows from the top.</summary>
    public byte[] CaptureCanvas() => Presenter.CaptureCanvas();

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
        if (_options.SaveSettled is { } settled && !_leaveUnsaved && !settled(TimeSpan.FromSeconds(2)))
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
            if (_options.SaveSettled!(TimeSpan.FromSeconds(3))) Exit();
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
        // Closing may leave the game for the save prompt, which goes over the game's last frame.
        if (_options.SaveSettled is not null) _presenter?.KeepLastFrame();
        Probe.Closing(this);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            Close();
            _presenter?.Dispose();
            _atlas?.Dispose();
            // The sound device may have opened although the window never loaded.
            _audio ??= _startup.OpenedSoundDevice;
            (_audio as IDisposable)?.Dispose();
            _pointerEvents?.Dispose();
            _exposure?.Dispose();
            _padEvents?.Dispose();
        }
        base.Dispose(disposing);
    }
}
