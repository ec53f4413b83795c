using System.Globalization;
using Tavvo.Core;
using Tavvo.Platform;

namespace Tavvo.Desktop.Tests.Support;

/// <summary>
/// A scene in its window, watched for when it draws and presents. The hub (a returning player):
/// waits until it stops drawing, watches that it presents nothing for a second, shows the
/// keyboard's focus ring (Tab) and watches it stay still with the ring, then changes a stock text
/// and then clicks a button. The bird game (<c>paused</c>): played a moment, paused
/// with Esc, watched for a second once its panel has settled, resumed with Esc. For each change it
/// notes whether the very next frame was drawn and presented and looks different, and for the
/// resumed game whether it went on drawing every frame. Prints its findings as key=value lines.
/// </summary>
internal sealed class RedrawProbe
{
    private const int QuietFramesForSteady = 90;
    private const int WatchedFrames = 60;
    private const int RestFrames = 30;
    private const int PlayedFrames = 40;
    private const int ResumedFrames = 30;

    private readonly List<string> _findings = [];
    private readonly bool _paused;
    private WindowHost _host = null!;
    private readonly Queue<Stage> _stages;
    private Stage _stage;
    private int _framesInStage;
    private long _drawnAtStageStart;
    private long _drawnBefore;
    private byte[] _lastDrawn = [];
    private byte[] _before = [];
    private bool _changeMade;
    private int _changes;

    private enum Stage { Open, Play, Settle, Watch, Change, FocusWatch, Rest, Resumed, Done }

    private RedrawProbe(bool paused)
    {
        _paused = paused;
        _stages = new Queue<Stage>(paused
            ? [Stage.Play, Stage.Change, Stage.Settle, Stage.Watch, Stage.Change, Stage.Resumed, Stage.Done]
            : [Stage.Settle, Stage.Watch, Stage.Change, Stage.FocusWatch, Stage.Change, Stage.Rest, Stage.Change, Stage.Done]);
        _stage = Stage.Open;
    }

    /// <param name="paused">The bird game paused and resumed; otherwise the hub.</param>
    public static int Run(bool paused)
    {
        var probe = new RedrawProbe(paused);
        var builder = Tavvo.Scenes.SceneCatalog.Default.Builder(paused ? SceneIds.Flight : SceneIds.Hub)!;
        using var host = HostRun.Create(builder, new WindowHostOptions { Frames = 3000, StartScene = paused ? SceneIds.Flight : SceneIds.Hub },
            store: HostRun.Returning());
        probe._host = host;
        host.Hooks().BeforeFrame = probe.BeforeFrame;
        host.Hooks().FrameInputFilter = probe.Input;
        host.Hooks().WindowDrawn = h => probe._lastDrawn = h.CaptureWindow().Pixels;
        host.Hooks().FrameShown = probe.FrameOver;
        host.Run();
        probe.Note("framesRun", host.FramesRun);
        probe.Note("framesDrawn", host.FramesDrawn);
        foreach (var line in probe._findings) Console.WriteLine(line);
        return 0;
    }

    private bool BeforeFrame()
    {
        if (_stage == Stage.Open)
        {
            // The epic pack's page, with its stock label in view.
            if (!_paused) _host.Engine.Scene!.Find<Tavvo.Core.Game>()!.ToBox2();
            Next();
        }
        // The hub's second change is its stock text, set by the game.
        else if (_stage == Stage.Change && !_paused && _changes == 1 && !_changeMade)
        {
            _host.Engine.Scene!.Find<Tavvo.Core.Game>()!.epicpacks += 3;
            _changeMade = true;
        }
        return true;
    }

    private InputSnapshot Input(InputSnapshot input)
    {
        if (_stage == Stage.Play) return _host.FramesRun % 30 == 5 ? input with { PointerPressed = true, PointerDown = true } : input;
        if (_stage != Stage.Change || _changeMade) return input;
        _changeMade = true;
        // The bird game is paused and resumed with Esc; the hub's first change is Tab, its last a click on a button.
        if (_paused) return input with { Back = true };
        if (_changes == 0) return input with { KeysPressed = KeyPress.Tab };
        var open = UiLayout.CanvasRect(_host.Engine.Scene!.Ui.Root.FindByName("Open2")!);
        return input with { PointerPressed = true, PointerDown = true, PointerPosition = open.Center };
    }

    private void FrameOver(WindowHost host)
    {
        _framesInStage++;
        var drawn = host.FramesDrawn;
        switch (_stage)
        {
            case Stage.Play when _framesInStage >= PlayedFrames:
                Next();
                break;
            case Stage.Settle:
                if (drawn != _drawnBefore) _framesInStage = 0;
                else if (_framesInStage >= QuietFramesForSteady)
                {
                    Note("steadyAfterFrames", host.FramesRun);
                    Next();
                }
                break;
            case Stage.Watch when _framesInStage >= WatchedFrames:
                Note("presentedWhileStill", drawn - _drawnAtStageStart);
                _before = _lastDrawn;
                Next();
                break;
            case Stage.Change when _changeMade:
                var n = ++_changes;
                Note($"change{n}Presented", drawn > _drawnBefore ? 1 : 0);
                Note($"change{n}Shown", !_lastDrawn.AsSpan().SequenceEqual(_before) ? 1 : 0);
                Next();
                break;
            case Stage.FocusWatch when _framesInStage >= WatchedFrames:
                Note("presentedWithFocus", drawn - _drawnAtStageStart);
                Next();
                break;
            case Stage.Rest when _framesInStage >= RestFrames:
                _before = _lastDrawn;
                Next();
                break;
            case Stage.Resumed when _framesInStage >= ResumedFrames:
                Note("presentedAfterResume", drawn - _drawnAtStageStart);
                Next();
                break;
        }
        _drawnBefore = drawn;
        if (_stage == Stage.Done) host.Exit();
    }

    private void Next()
    {
        _stage = _stages.Dequeue();
        _framesInStage = 0;
        _drawnAtStageStart = _host.FramesDrawn;
        _changeMade = false;
        // The pause is a change like the others, but made while the game moves: what it is told apart from is the frame before.
        if (_stage == Stage.Change) _before = _lastDrawn;
    }

    private void Note(string key, long value) =>
        _findings.Add(key + "=" + value.ToString(CultureInfo.InvariantCulture));
}
