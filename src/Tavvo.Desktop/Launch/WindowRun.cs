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
        var script = new SessionProbe(options.ScreenshotPath);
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
            Notices = (out string text) => UnopenedLink.TryTake(session.UnopenedLinks, out text) || session.Notices.TryTake(out text),
            StopAsked = () => session.StopAsked,
            // Play closes only once the save is on disk, or the player chose to quit without it.
            SaveSettled = commands is null && options.Frames is null ? session.SaveSettled : null,
        };
        using var host = new WindowHost(hostOptions, (audio, screen) =>
        {
            engine = session.CreateEngine(audio, screen);
            script.Engine = engine;
            script.Driver = ScriptDriver.For(engine, commands, options);
            return engine;
        });
        host.Probe = script;
        try
        {
            host.Run();
        }
        catch (QueuedDrawException e) when (script.Driver is { } driver)
        {
            throw driver.Blame(e);
        }
        finally
        {
            engine?.Shutdown();
        }
        if (script.Failure is not null) throw script.Failure;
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

    /// <summary>
    /// The session's side of the window: a script's frames (each runs its next commands and the
    /// input they queue; a failure or the script's end closes the window), and the game left as
    /// the window closes.
    /// </summary>
    private sealed class SessionProbe(string? screenshotPath) : IWindowProbe
    {
        public Engine? Engine { get; set; }
        public ScriptDriver? Driver { get; set; }
        public ScriptException? Failure { get; private set; }

        public bool BeforeFrame(WindowHost host)
        {
            if (Driver is not { } driver) return true;
            try
            {
                if (driver.NextFrame(shot => host.SaveScreenshot(shot.Path))) return true;
                // --screenshot with a script: the frame the script ended on.
                if (screenshotPath is { } last) host.SaveScreenshot(last);
            }
            catch (ScriptException e)
            {
                Failure = e;
            }
            host.Exit();
            return false;
        }

        public InputSnapshot FrameInput(WindowHost host, InputSnapshot input) => Driver?.FrameInput(input) ?? input;

        // The profile settles its memory into the save before the window goes away.
        public void Closing(WindowHost host) => Engine?.Shutdown();
    }
}
