using System.Numerics;
using System.Reflection;

namespace Tavvo.Platform.Scripting;

/// <summary>
/// Runs a parsed script against an engine. Commands that need the host (frames, screenshots)
/// come out of <see cref="Run"/> as requests; the host carries them out and asks for the next.
/// </summary>
public sealed class ScriptRunner
{
    private static readonly Vector2 PressPoint = new(InterfaceRoot.Width / 2, InterfaceRoot.Height / 2);

    private readonly Engine _engine;
    private readonly IReadOnlyList<ScriptCommand> _commands;
    private readonly Action<string> _print;
    private bool _pressPending;
    private Vector3 _tilt;

    private readonly int? _startScene;

    /// <param name="startScene">Loaded before the first command that needs a scene, unless the script loads one itself.</param>
    public ScriptRunner(Engine engine, IReadOnlyList<ScriptCommand> commands, Action<string> print, int? startScene = null)
    {
        _engine = engine;
        _commands = commands;
        _print = print;
        _startScene = startScene;
    }

    /// <summary>The line being run, for messages about failures.</summary>
    public int CurrentLine { get; private set; }

    /// <summary>Runs commands in order; yields whenever the host must act. Throws <see cref="ScriptException"/> on a bad line.</summary>
    public IEnumerable<ScriptRequest> Run()
    {
        foreach (var c in _commands)
        {
            CurrentLine = c.Line;
            switch (c.Verb)
            {
                case "frames":
                    RequireScene(c);
                    yield return new RunFrames(c.Line, ScriptValues.ParseInt(c.Arguments[0], c.Line));
                    break;
                case "screenshot":
                    RequireScene(c);
                    yield return new TakeScreenshot(c.Line, c.Arguments[0].Text);
                    break;
                default:
                    try
                    {
                        Execute(c);
                    }
                    catch (QueuedDrawException e)
                    {
                        throw e.AtLine(c.Line);
                    }
                    break;
            }
        }
    }

    /// <summary>The input of the next frame: the window's own, plus a scripted press and tilt.</summary>
    public InputSnapshot FrameInput(InputSnapshot window)
    {
        var input = window with { Tilt = _tilt == Vector3.Zero ? window.Tilt : _tilt };
        if (!_pressPending) return input;
        _pressPending = false;
        return input with { PointerPressed = true, PointerDown = true, PointerPosition = PressPoint };
    }

    private void Execute(ScriptCommand c)
    {
        var a = c.Arguments;
        var store = _engine.Services.Store;
        switch (c.Verb)
        {
            case "store":
                if (a[0].Text == "clear") store.DeleteAll();
                else if (a[0].Text == "int") store.SetInt(a[1].Text, ScriptValues.ParseInt(a[2], c.Line));
                else store.SetFloat(a[1].Text, ScriptValues.ParseFloat(a[2], c.Line));
                store.Flush();
                break;
            case "scene":
                var id = ScriptValues.ParseInt(a[0], c.Line);
                if (!_engine.HasScene(id)) throw new ScriptException(c.Line, $"there is no scene {id}");
                _engine.LoadScene(id);
                break;
            case "rng":
                if (a[0].Text == "int") _engine.Services.Random.EnqueueInt(ScriptValues.ParseInt(a[1], c.Line));
                else _engine.Services.Random.EnqueueFloat(ScriptValues.ParseFloat(a[1], c.Line));
                break;
            case "press":
                _pressPending = true;
                break;
            case "tilt":
                _tilt = new Vector3(ScriptValues.ParseFloat(a[0], c.Line), 0, 0);
                break;
            case "call":
                Call(c);
                break;
            case "set":
                Set(c);
                break;
            case "type":
                TypeText(c);
                break;
            case "print":
                Print(c);
                break;
        }
    }

    private void Call(ScriptCommand c)
    {
        var (component, name) = ScriptTargets.Split(RequireScene(c), c.Arguments[0].Text, c.Line);
        var argCount = c.Arguments.Count - 1;
        var method = ScriptTargets.Operation(component, name, argCount, c.Line);
        var args = method.GetParameters()
            .Select(p => ScriptValues.Convert(c.Arguments[1], p.ParameterType, c.Line))
            .ToArray();
        // A call runs between frames, so it is an operation of its own: one snapshot at its end.
        var store = _engine.Services.Store;
        component.Scene.Ui.BeginPress();
        store.BeginOperation();
        try
        {
            method.Invoke(component, args);
        }
        catch (TargetInvocationException e) when (e.InnerException is QueuedDrawException draw)
        {
            throw draw.AtLine(c.Line);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
        finally
        {
            store.EndOperation();
        }
    }

    private void Set(ScriptCommand c)
    {
        var (component, name) = ScriptTargets.Split(RequireScene(c), c.Arguments[0].Text, c.Line);
        var field = ScriptTargets.Field(component, name, c.Line);
        field.SetValue(component, ScriptValues.Convert(c.Arguments[1], field.FieldType, c.Line));
    }

    private void TypeText(ScriptCommand c)
    {
        var (component, name) = ScriptTargets.Split(RequireScene(c), c.Arguments[0].Text, c.Line);
        if (ScriptTargets.Field(component, name, c.Line).GetValue(component) is not UiInputField field)
            throw new ScriptException(c.Line, $"{component.GetType().Name}.{name} is not an input field");
        field.Text = c.Arguments[1].Text;
    }

    private void Print(ScriptCommand c)
    {
        var what = c.Arguments[0].Text;
        switch (what)
        {
            case "store":
                _print(ScriptJson.Store(_engine.Services.Store));
                return;
            case "engine":
                _print(ScriptJson.Engine(_engine));
                return;
            case "log":
                _print(ScriptJson.Log(_engine.Services.Log.Lines));
                return;
        }
        var scene = RequireScene(c);
        if (!what.Contains('.'))
        {
            _print(ScriptJson.Component(what, ScriptTargets.FindComponent(scene, what, c.Line)));
            return;
        }
        var (component, member) = ScriptTargets.Split(scene, what, c.Line);
        _print(ScriptJson.Line(what, ScriptTargets.Read(component, member, c.Line)));
    }

    private Scene RequireScene(ScriptCommand c)
    {
        if (_engine.Scene is null && _startScene is { } start) _engine.LoadScene(start);
        return _engine.Scene ?? throw new ScriptException(c.Line, "no scene is loaded yet; add 'scene N' first");
    }
}
