using Tavvo.Platform;
using Tavvo.Platform.Scripting;

namespace Tavvo.Desktop.Launch;

/// <summary>Runs the game without a window: frames are simulated, 1/60 s each.</summary>
public static class HeadlessRun
{
    public static void Run(GameSession session, IReadOnlyList<ScriptCommand>? commands)
    {
        var options = session.Options;
        var engine = session.CreateEngine(new ClockAudio());
        var script = ScriptDriver.For(engine, commands, options);
        if (script is null)
        {
            engine.LoadScene(options.Scene);
            for (var i = 0; i < (options.Frames ?? 0) && !session.StopAsked; i++) engine.RunFrame(InputSnapshot.None);
        }
        else
        {
            try
            {
                while (!session.StopAsked && script.NextFrame(shot => throw new ScriptException(shot.Line, "screenshot needs a window; run without --headless")))
                    engine.RunFrame(script.FrameInput(InputSnapshot.None));
            }
            catch (QueuedDrawException e)
            {
                throw script.Blame(e);
            }
        }
        engine.Shutdown();
        // The notices are printed once the writer has finished, so a failed last write is among them.
        try
        {
            session.CloseSave();
        }
        finally
        {
            while (session.Notices.TryTake(out var notice)) Console.Error.WriteLine($"tavvo: {notice}");
        }
    }
}
