using System.Runtime;
using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework.Graphics;
using Tavvo.Platform;

namespace Tavvo.Desktop;

/// <summary>
/// The window's start-up, step by step, in the order measured to show the first frame soonest
/// (docs/shipping.md, "Start-up"; who owns what meanwhile: docs/threads.md):
/// <list type="number">
/// <item><see cref="WhileWindowOpens"/>: the sound device, the fonts, the first frame's code, the
/// rounded corner's pixels and the picture tables, on the thread pool.</item>
/// <item><see cref="WhileDeviceComesUp"/>: the engine and its first scene, on a thread of their
/// own once the sound device is open; then, once the fonts are in, the atlas, the first screen's
/// pictures asked for and its outline corners made.</item>
/// <item><see cref="OnceDeviceIsUp"/>: the window's thread takes all that over.</item>
/// <item>The first update (the window's own): the renderer (<see cref="FramePresenter.Renderer"/>),
/// whose warm-up fills the wait for the first drawing.</item>
/// <item><see cref="OnceFirstFrameShown"/>: the interface's pictures drawn ahead and the window's
/// icon; once the pictures ahead are drawn, the scratch memory they left is handed back.</item>
/// </list>
/// Whatever runs beside the device's set-up slows it, so nothing the first frame can do without
/// starts before that frame is shown.
/// </summary>
internal sealed class StartupPlan
{
    private readonly Action<string> _log;
    private readonly StartupWork<IAudioBackend> _soundDevice;
    private readonly StartupWork<FontSet> _fonts;
    private readonly StartupWork<bool> _firstFrameCode;
    private readonly StartupWork<bool> _tables;
    private readonly StartupWork<byte[]> _icon = new(AppIconArt.Pixels);
    private StartupWork<FirstScene>? _firstScene;
    private bool _firstFrameShown;

    /// <summary>The engine, its first scene's pictures and what the window's thread takes over with them.</summary>
    public sealed record FirstScene(Engine Engine, PictureAtlas Pictures, FontSet Fonts, IAudioBackend Audio);

    public StartupPlan(Action<string> log)
    {
        _log = log;
        _soundDevice = new(() => AudioStartup.Open(_log));
        _fonts = new(() => new FontSet());
        _firstFrameCode = new(() =>
        {
            JitWarmUp.Prepare(JitWarmUp.FirstFrameTypes());
            return true;
        });
        _tables = new(() =>
        {
            ShapeBrush.PrepareAhead();
            RuntimeHelpers.RunClassConstructor(typeof(PictureAtlas).TypeHandle);
            return true;
        });
    }

    /// <summary>
    /// Step 1, as the window is made: what needs no graphics device, so that start-up pays for the
    /// longest of it, not for all. The thread pool makes its threads on first use, milliseconds the
    /// window's thread need not wait: the work is queued from a thread of its own.
    /// </summary>
    public void WhileWindowOpens()
    {
        new Thread(() =>
        {
            // The first scene waits for the sound device, its pictures for the fonts.
            _soundDevice.Start();
            _fonts.Start();
            _firstFrameCode.Start();
            _tables.Start();
        }) { IsBackground = true, Name = "Start-up" }.Start();
    }

    /// <summary>
    /// Step 2, while the window's thread makes the graphics device: the engine and its first scene
    /// belong to the thread that builds them until <see cref="OnceDeviceIsUp"/> hands them to the
    /// window's thread. Started once; later calls do nothing.
    /// </summary>
    /// <param name="createEngine">Makes the engine with the opened sound device.</param>
    /// <param name="startScene">The scene loaded at once, if any.</param>
    /// <param name="frameScale">The scale the first frame is drawn at: a small window wants no full-size drawings.</param>
    public void WhileDeviceComesUp(Func<IAudioBackend, ScreenInfo, Engine> createEngine, int? startScene,
        PictureCache? cache, float frameScale)
    {
        _firstScene ??= new(() => BuildFirstScene(createEngine, startScene, cache, frameScale), ownThread: true);
        _firstScene.Start();
    }

    private FirstScene BuildFirstScene(Func<IAudioBackend, ScreenInfo, Engine> createEngine, int? startScene,
        PictureCache? cache, float frameScale)
    {
        var audio = _soundDevice.Result;
        var engine = createEngine(audio, ScreenInfo.Reference);
        // The store may have been set up on the window's thread, which is busy with the device till it is up.
        engine.MoveToCurrentThread();
        if (startScene is { } start) engine.LoadScene(start);
        var fonts = _fonts.Result;
        var atlas = new PictureAtlas(fonts, _log, cache: cache);
        // The first screen's pictures draw on the pool (or are read from the picture cache) while the
        // window's thread is still in the driver; the first frame uploads what is done instead of
        // meeting their collections.
        if (engine.Scene is { } scene)
        {
            new PictureScan(atlas).Ask(scene, frameScale);
            InterfacePainter.PrepareOutlinesAhead(scene.Ui, frameScale);
        }
        return new FirstScene(engine, atlas, fonts, audio);
    }

    /// <summary>Step 3, on the window's thread once its graphics device is up: it owns the engine and the pictures from here on.</summary>
    public FirstScene OnceDeviceIsUp(GraphicsDevice device)
    {
        var first = _firstScene?.Result ?? throw new InvalidOperationException("The engine is built while the device comes up");
        first.Engine.MoveToCurrentThread();
        first.Pictures.Attach(device);
        return first;
    }

    /// <summary>
    /// Step 5, after each frame is shown; the first time, the work that waited for it starts: the
    /// interface's pictures ahead of their showing, and the icon.
    /// </summary>
    public void OnceFirstFrameShown(PictureAtlas? pictures)
    {
        if (_firstFrameShown) return;
        _firstFrameShown = true;
        // The first screen's own pictures are being drawn already; the rest of the interface's and the icon may follow.
        pictures?.StartDrawingAhead(done: SettleMemory);
        _icon.Start();
    }

    /// <summary>The icon's pixels once drawn (null if drawing failed); false until then.</summary>
    public bool IconDrawn(out byte[]? pixels)
    {
        pixels = null;
        if (!_icon.Done) return false;
        if (_icon.TryResult(out var drawn)) pixels = drawn;
        return true;
    }

    /// <summary>The sound device if it opened, whether or not the window took it over (to be closed with the window).</summary>
    public IAudioBackend? OpenedSoundDevice => _soundDevice.TryResult(out var audio) ? audio : null;

    /// <summary>
    /// The last step: drawing leaves large scratch canvases behind; once the pictures ahead are all
    /// drawn they are handed back at once, so what the player opens later is drawn on top of the
    /// game's own memory, not of that.
    /// </summary>
    private static void SettleMemory()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect();
    }
}
