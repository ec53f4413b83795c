using Tavvo.Platform;
using Tavvo.Platform.Scripting;

namespace Tavvo.Desktop.Launch;

/// <summary>Runs the game in its window, by hand or driven by a script.</summary>
public static class WindowRun
{
    public static int Run(GameSession session, IReadOnlyList<ScriptCommand>? commands)
    {
        var options = session.Options;
        Engine? engine = null;
        ScriptDriver? driver = null;
        Exception? scriptFailure = null;
        Action<string> log = line => Console.Error.WriteLine($"tavvo: {line}");
        var hostOptions = new WindowHostOptions
        {
            // A script sets up the store first and loads its scenes itself.
            StartScene = commands is null ? options.Scene : null,
            Frames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            Log = log,
            // A later start reads the first screen's pictures instead of drawing them while the window comes up.
            PictureCache = PictureCache.DefaultRoot() is { } cacheRoot ? new PictureCache(cacheRoot, log: log) : null,
        };
        using var host = new WindowHost(hostOptions, (audio, screen) =>
        {
            engine = session.CreateEngine(audio, screen);
            driver = ScriptDriver.For(engine, commands, options);
            return engine;
        });
        host.Notices = session.Notices.TryTake;
        host.BeforeFrame = () =>
        {
            if (driver is null) return true;
            try
            {
                if (driver.NextFrame(shot => host.SaveScreenshot(shot.Path))) return true;
                // --screenshot with a script: the frame the script ended on.
                if (options.ScreenshotPath is { } last) host.SaveScreenshot(last);
            }
            catch (ScriptException e)
            {
                scriptFailure = e;
            }
            host.Exit();
            return false;
        };
        host.FrameInputFilter = input => driver?.FrameInput(input) ?? input;
        host.StopAsked = () => session.StopAsked;
        // Play closes only once the save is on disk, or the player chose to quit without it.
        if (commands is null && options.Frames is null) host.SaveSettled = session.SaveSettled;
        // The profile settles its memory into the save before the window goes away.
        host.Closing = () => engine?.Shutdown();
        try
        {
            host.Run();
        }
        catch (QueuedDrawException e) when (driver is not null)
        {
            throw driver.Blame(e);
        }
        finally
        {
            engine?.Shutdown();
        }
        if (scriptFailure is not null) throw scriptFailure;
        if (host.ExitCode == 1)
        {
            // The player chose to quit unsaved and has been told: one line, no dialog, no long retry.
            try
            {
                session.CloseSave(TimeSpan.FromSeconds(1));
            }
            catch (UnusableMachineException e)
            {
                Console.Error.WriteLine($"tavvo: {e.Message}");
            }
            return 1;
        }
        session.CloseSave();
        return host.ExitCode;
    }
}
