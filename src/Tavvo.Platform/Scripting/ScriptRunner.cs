/*
 * Carries out a parsed script against an engine while the host sets the pace. Run is an iterator,
 * so commands take effect only as the host asks for the next request; those that need no frame go
 * through Execute without a stop. Input commands do not reach the engine at once: they wait in
 * fields until FrameInput merges them with the window's input, so the host must call it once for
 * each frame it runs. RequireScene supplies the current scene and loads the start scene when one
 * is first needed.
 */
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
    /// <summary>
    /// The longest that wait http blocks the calling thread. The result of WaitIdle is not used, so
    /// the script goes on after this time even if requests are still pending.
    /// </summary>
    private static readonly TimeSpan HttpWaitLimit = TimeSpan.FromSeconds(10);

    private readonly Engine _engine;
    private readonly IReadOnlyList<ScriptCommand> _commands;
    private readonly Action<string> _print;
    private readonly int? _startScene;
    private readonly bool _headless;
    private readonly IReadOnlyDictionary<string, Func<IPreferenceStore, object?>> _reports;
    private bool _pressPending;
    /// <summary>
    /// Like a plain press, this lasts for one frame; a second press X Y before that frame replaces
    /// the point.
    /// </summary>
    private Vector2? _clickAt;
    /// <summary>
    /// Stays in force for later frames until another tilt command, unlike the presses and keys,
    /// which the next frame uses up.
    /// </summary>
    private Vector3 _tilt;
    /// <summary>
    /// Collects flags, so several key or pad commands in a row go down together in one frame.
    /// Escape has no flag in KeyPress and is held separately.
    /// </summary>
    private KeyPress _keys;
    private bool _escape;

    /// <param name="startScene">Loaded before the first command that needs a scene, unless the script loads one itself.</param>
    /// <param name="headless">False in a window run, where the screen is the window's and cannot be pretended.</param>
    /// <param name="reports">What <c>print NAME</c> prints for a NAME the game reads from the save (<c>print history</c>), in any scene.</param>
    public ScriptRunner(Engine engine, IReadOnlyList<ScriptCommand> commands, Action<string> print, int? startScene = null, bool headless = true,
        IReadOnlyDictionary<string, Func<IPreferenceStore, object?>>? reports = null)
    {
        _reports = reports ?? new Dictionary<string, Func<IPreferenceStore, object?>>();
        _engine = engine;
        _commands = commands;
        _print = print;
        _startScene = startScene;
        _headless = headless;
    }

    /// <summary>The line being run, for messages about failures.</summary>
    public int CurrentLine { get; private set; }

    /// <summary>Runs commands in order; yields whenever the host must act. Throws <see cref="ScriptException"/> on a bad line.</summary>
    public IEnumerable<ScriptRequest> Run()
    {
        foreach (var c in _commands)
        {
            // Set before the command starts and kept while the iterator is paused, so a failure in
            // frames the host is running still points to this line.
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
                case "wait":
                    RequireScene(c);
                    // The replies arrive on worker threads; one frame then lets the waiting routines see them.
                    _engine.Services.Requests.WaitIdle(HttpWaitLimit);
                    yield return new RunFrames(c.Line, 1);
                    break;
                default:
                    // The try covers Execute alone, since C# does not allow yield return inside a
                    // try with a catch. Draws made while the host runs frames do not pass through
                    // here.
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
        // Zero hands tilt back to the window: after tilt 0.3 each frame gets X = 0.3, and after
        // tilt 0 it gets the window's own value.
        var input = window with { Tilt = _tilt == Vector3.Zero ? window.Tilt : _tilt };
        if (_keys != KeyPress.None || _escape)
        {
            var field = _engine.Scene?.Ui.Focused is { ActiveInHierarchy: true };
            input = ScriptKeys.Add(input, _keys, _escape, field);
            _keys = KeyPress.None;
            _escape = false;
        }
        if (_clickAt is { } at)
        {
            // Down and up at the same point in one frame: a click, so the button under it is pressed too.
            _clickAt = null;
            // A click uses up a plain press too: press and then press 100 200 before the same
            // frame give one click at 100, 200.
            _pressPending = false;
            return input with { PointerPressed = true, PointerReleased = true, PointerDown = false, PointerPosition = at };
        }
        if (!_pressPending) return input;
        _pressPending = false;
        // This press has no release of its own: PointerReleased keeps the window's value, and in
        // the next frame PointerDown is the window's again.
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
                // Floats and ints wait in separate queues. An int is checked only when drawn:
                // after rng int 7, a draw from Range(0, 5) throws.
                if (a[0].Text == "int") _engine.Services.Random.EnqueueInt(ScriptValues.ParseInt(a[1], c.Line));
                else _engine.Services.Random.EnqueueFloat(ScriptValues.ParseFloat(a[1], c.Line));
                break;
            case "press":
                if (a.Count == 2) _clickAt = new Vector2(ScriptValues.ParseFloat(a[0], c.Line), ScriptValues.ParseFloat(a[1], c.Line));
                else _pressPending = true;
                break;
            case "key" or "pad":
                var key = ScriptKeys.For(c.Verb)[a[0].Text];
                _keys |= key;
                _escape |= c.Verb == "key" && a[0].Text == "Escape";
                break;
            case "place":
                Place(c);
                break;
            case "screen":
                ChangeScreen(c);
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
        // Each parameter reads Arguments[1], which works because call takes at most one value;
        // allowing more needs an index here as well as a wider Arity entry.
        var args = method.GetParameters()
            .Select(p => ScriptValues.Convert(c.Arguments[1], p.ParameterType, c.Line))
            .ToArray();
        // A call runs between frames, so it is an operation of its own: one snapshot at its end.
        var store = _engine.Services.Store;
        component.Scene.Ui.BeginPress();
        // Begun outside the try, so the finally ends only an operation that did begin, and ends it
        // even when the method throws.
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
            // Throws the method's own exception in place of reflection's wrapper and keeps its
            // stack trace.
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
        finally
        {
            store.EndOperation();
        }
    }

    private void Place(ScriptCommand c)
    {
        // The name is a component's, but what moves is the object that owns it; a Body is
        // optional.
        var target = ScriptTargets.FindComponent(RequireScene(c), c.Arguments[0].Text, c.Line).Object;
        target.Position = new Vector2(ScriptValues.ParseFloat(c.Arguments[1], c.Line), ScriptValues.ParseFloat(c.Arguments[2], c.Line));
        target.Body?.Wake();
    }

    private void ChangeScreen(ScriptCommand c)
    {
        if (!_headless) throw new ScriptException(c.Line, "screen works in headless runs only; the window's screen is its own");
        var a = c.Arguments;
        var f = new float[4];
        // Arguments 2 to 5 become f[0] to f[3]; 0 and 1 are the width and height.
        for (var i = 0; i < 4; i++) f[i] = ScriptValues.ParseFloat(a[i + 2], c.Line);
        _engine.Screen = new ScreenInfo(ScriptValues.ParseInt(a[0], c.Line), ScriptValues.ParseInt(a[1], c.Line), new PixelRect(f[0], f[1], f[2], f[3]));
    }

    private void Set(ScriptCommand c)
    {
        var (component, name) = ScriptTargets.Split(RequireScene(c), c.Arguments[0].Text, c.Line);
        var field = ScriptTargets.Field(component, name, c.Line);
        // The field's declared type decides how the text is converted, and the value is written
        // straight to the field.
        field.SetValue(component, ScriptValues.Convert(c.Arguments[1], field.FieldType, c.Line));
    }

    private void TypeText(ScriptCommand c)
    {
        var (component, name) = ScriptTargets.Split(RequireScene(c), c.Arguments[0].Text, c.Line);
        if (ScriptTargets.Field(component, name, c.Line).GetValue(component) is not UiInputField field)
            throw new ScriptException(c.Line, $"{component.GetType().Name}.{name} is not an input field");
        // Replaces the whole text in one assignment, without passing through FrameInput as typed
        // input.
        field.Text = c.Arguments[1].Text;
    }

    private void Print(ScriptCommand c)
    {
        var what = c.Arguments[0].Text;
        // Built-in names come first, then reports, then the scene, so a report named store would
        // not be reached. Of these five names only focus needs a scene; print store works before
        // one is loaded.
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
            case "links":
                _print(ScriptJson.Line("links", _engine.Services.Links.Opened));
                return;
            case "focus":
                _print(ScriptJson.Focus(RequireScene(c).Ui.KeyboardFocus));
                return;
        }
        // The count test keeps print count C from being taken for a report named count.
        if (c.Arguments.Count == 1 && _reports.TryGetValue(what, out var report))
        {
            _print(ScriptJson.Line(what, report(_engine.Services.Store)));
            return;
        }
        var scene = RequireScene(c);
        if (c.Arguments.Count == 2)
        {
            var name = c.Arguments[1].Text;
            _print(ScriptJson.Line($"count {name}", ScriptTargets.Count(scene, name)));
            return;
        }
        if (!what.Contains('.'))
        {
            _print(ScriptJson.Component(what, ScriptTargets.FindComponent(scene, what, c.Line)));
            return;
        }
        var (component, member) = ScriptTargets.Split(scene, what, c.Line);
        _print(ScriptJson.Line(what, ScriptTargets.Read(component, member, c.Line)));
    }

    /// <summary>
    /// Loads the start scene as late as possible, so store and rng commands at the top of a script
    /// act before it. With start scene 2, store int K 3 and then frames 1 sets K, loads scene 2 and
    /// only then asks for the frame.
    /// </summary>
    private Scene RequireScene(ScriptCommand c)
    {
        if (_engine.Scene is null && _startScene is { } start) _engine.LoadScene(start);
        return _engine.Scene ?? throw new ScriptException(c.Line, "no scene is loaded yet; add 'scene N' first");
    }
}
