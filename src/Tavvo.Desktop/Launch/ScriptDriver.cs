using Tavvo.Platform;
using Tavvo.Platform.Scripting;

namespace Tavvo.Desktop.Launch;

/// <summary>Feeds a script to a host one frame at a time, headless or in the window loop.</summary>
public sealed class ScriptDriver
{
    private readonly IEnumerator<ScriptRequest> _steps;
    private int _framesLeft;

    public ScriptDriver(ScriptRunner runner)
    {
        Runner = runner;
        _steps = runner.Run().GetEnumerator();
    }

    public ScriptRunner Runner { get; }

    public static ScriptDriver? For(Engine engine, IReadOnlyList<ScriptCommand>? commands, LaunchOptions options) =>
        commands is null ? null : new ScriptDriver(new ScriptRunner(engine, commands, PrintLine, options.Scene, options.Headless, Scenes.SaveReports.All));

    // Each printed value is one line that a reader can take the moment it appears.
    private static void PrintLine(string line)
    {
        Console.Out.WriteLine(line);
        Console.Out.Flush();
    }
    public bool Finished { get; private set; }

    /// <summary>
    /// Runs commands until the script wants a frame; true when a frame should run now, false
    /// when the script has ended. <paramref name="screenshot"/> saves the current frame.
    /// </summary>
    public bool NextFrame(Action<TakeScreenshot> screenshot)
    {
        while (_framesLeft == 0)
        {
            if (Finished || !_steps.MoveNext())
            {
                Finished = true;
                return false;
            }
            switch (_steps.Current)
            {
                case RunFrames frames:
                    _framesLeft = frames.Count;
                    break;
                case TakeScreenshot shot:
                    screenshot(shot);
                    break;
            }
        }
        _framesLeft--;
        return true;
    }

    public InputSnapshot FrameInput(InputSnapshot window) => Runner.FrameInput(window);

    /// <summary>The line whose frames are running; a queued draw that fails there is that line's fault.</summary>
    public ScriptException Blame(QueuedDrawException e) => e.AtLine(Runner.CurrentLine);
}
