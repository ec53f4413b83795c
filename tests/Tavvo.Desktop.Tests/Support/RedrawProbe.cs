using System.Globalization;
using Tavvo.Core;
using Tavvo.Platform;

namespace Tavvo.Desktop.Tests.Support;

/// <summary>
/// The real hub in its window for a returning player: waits until it stops redrawing, watches that it
/// stays still, shows the keyboard's focus ring and watches it stay still with the ring, then changes
/// a stock text and then presses a button, noting for each change whether the next frame on screen
/// was drawn afresh and looks different. Prints its findings as key=value lines.
/// </summary>
internal sealed class RedrawProbe
{
    private const int QuietDrawsForSteady = 90;
    private const int WatchedDraws = 120;
    private const int RestDraws = 30;

    private readonly List<string> _findings = [];
    private WindowHost _host = null!;
    private Stage _stage = Stage.Open;
    private int _drawsInStage;
    private long _redrawsAtStageStart;
    private long _lastRedraws;
    private byte[] _before = [];
    private bool _changeMade;

    private enum Stage { Open, Settle, Watch, Focus, FocusWatch, Stock, Rest, Press, Done }

    public static int Run()
    {
        var probe = new RedrawProbe();
        using var host = HostRun.Create(Tavvo.Scenes.SceneCatalog.Default.Builder(SceneIds.Hub)!, new WindowHostOptions { Frames = 3000 },
            store: HostRun.Returning());
        probe._host = host;
        host.Hooks().BeforeFrame = probe.BeforeFrame;
        host.Hooks().FrameInputFilter = probe.Input;
        host.Hooks().WindowDrawn = probe.Drawn;
        host.Run();
        probe.Note("framesDrawn", host.FramesDrawn);
        probe.Note("framesRedrawn", host.FramesRedrawn);
        foreach (var line in probe._findings) Console.WriteLine(line);
        return 0;
    }

    private Tavvo.Core.Game Game => _host.Engine.Scene!.Find<Tavvo.Core.Game>()!;

    private bool BeforeFrame()
    {
        switch (_stage)
        {
            case Stage.Open:
                // The epic pack's page, with its stock label in view.
                Game.ToBox2();
                Enter(Stage.Settle);
                break;
            case Stage.Stock when !_changeMade:
                Game.epicpacks += 3;
                _changeMade = true;
                break;
        }
        return true;
    }

    private InputSnapshot Input(InputSnapshot input)
    {
        if (_stage == Stage.Focus && !_changeMade)
        {
            _changeMade = true;
            return input with { KeysPressed = KeyPress.Tab };
        }
        if (_stage != Stage.Press || _changeMade) return input;
        _changeMade = true;
        var open = UiLayout.CanvasRect(_host.Engine.Scene!.Ui.Root.FindByName("Open2")!);
        return input with { PointerPressed = true, PointerDown = true, PointerPosition = open.Center };
    }

    private void Drawn(WindowHost host)
    {
        var redrawn = host.FramesRedrawn != _lastRedraws;
        _lastRedraws = host.FramesRedrawn;
        _drawsInStage = redrawn && _stage == Stage.Settle ? 0 : _drawsInStage + 1;
        switch (_stage)
        {
            case Stage.Settle when _drawsInStage >= QuietDrawsForSteady:
                Note("steadyAfterFrames", host.FramesRun);
                Enter(Stage.Watch);
                break;
            case Stage.Watch when _drawsInStage >= WatchedDraws:
                Note("redrawsWhileSteady", host.FramesRedrawn - _redrawsAtStageStart);
                _before = Pixels(host);
                Enter(Stage.Focus);
                break;
            case Stage.Focus when _changeMade:
                Note("focusRedrawn", redrawn ? 1 : 0);
                Note("focusShown", !Pixels(host).AsSpan().SequenceEqual(_before) ? 1 : 0);
                Enter(Stage.FocusWatch);
                break;
            case Stage.FocusWatch when _drawsInStage >= WatchedDraws:
                Note("redrawsWithFocus", host.FramesRedrawn - _redrawsAtStageStart);
                _before = Pixels(host);
                Enter(Stage.Stock);
                break;
            case Stage.Stock or Stage.Press when _changeMade:
                var name = _stage == Stage.Stock ? "stock" : "press";
                Note(name + "Redrawn", redrawn ? 1 : 0);
                Note(name + "Shown", !Pixels(host).AsSpan().SequenceEqual(_before) ? 1 : 0);
                if (_stage == Stage.Press)
                {
                    Enter(Stage.Done);
                    host.Exit();
                }
                else Enter(Stage.Rest);
                break;
            case Stage.Rest when _drawsInStage >= RestDraws:
                _before = Pixels(host);
                Enter(Stage.Press);
                break;
        }
    }

    private void Enter(Stage stage)
    {
        _stage = stage;
        _drawsInStage = 0;
        _redrawsAtStageStart = _host.FramesRedrawn;
        _changeMade = false;
    }

    private void Note(string key, long value) =>
        _findings.Add(key + "=" + value.ToString(CultureInfo.InvariantCulture));

    private static byte[] Pixels(WindowHost host) => host.CaptureWindow().Pixels;
}
