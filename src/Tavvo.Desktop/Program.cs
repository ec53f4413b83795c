/*
 * Takes one launch from its arguments to an exit code. The one-shot tasks (icon, help, version)
 * return before a session exists; otherwise the script and the screenshot path are checked first,
 * then a session is opened and run in a window or headless. Failures travel up as exceptions,
 * which the catch clauses in Main map to a code and a message for Fail.
 */
using System.Text;
using Tavvo.Desktop.Launch;
using Tavvo.Platform;
using Tavvo.Platform.Scripting;

namespace Tavvo.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.OutputEncoding = Encoding.UTF8;
        try
        {
            var options = LaunchOptionsParser.Parse(args);
            if (options.IconPath is { } icon)
            {
                OutputFile.Write("--write-icon", icon, to => PngWriter.Write(to, AppIconArt.Size, AppIconArt.Size, AppIconArt.Pixels(), alpha: true));
                return 0;
            }
            // The order of these tests settles combined options: --version --help prints only the
            // help.
            if (options.Help)
            {
                Console.Out.Write(Usage.Text);
                return 0;
            }
            if (options.ShowVersion)
            {
                Console.Out.WriteLine($"Tavvo {GameVersion.Text}");
                return 0;
            }
            // Reading and parsing the script before the session opens means a faulty script stops
            // the launch with no session to close.
            var commands = options.ScriptPath is { } path ? ScriptParser.Parse(ReadScript(path)) : null;
            if (options.ScreenshotPath is { } shot) OutputFile.Check("--screenshot", shot);
            // The session is disposed before a catch body below runs, so it is no longer open
            // while Fail shows its dialog.
            using var session = GameSession.Open(options, beforeSave: () =>
            {
                // Only open-ended play is refused here: --frames 60 makes EndsByItself true and
                // skips the display test.
                if (!options.Headless && !options.EndsByItself && !Display.Present())
                    throw new UnusableMachineException("no display to open the window on (DISPLAY and WAYLAND_DISPLAY are not set); start the game from a desktop session, or use --headless");
            });
            if (!options.Headless) return WindowRun.Run(session, commands);
            HeadlessRun.Run(session, commands);
            return 0;
        }
        catch (LaunchException e)
        {
            return Fail(args, 2, e.Message);
        }
        catch (ScriptException e)
        {
            return Fail(args, 2, $"script {e.Message}");
        }
        catch (SceneSetupException e)
        {
            return Fail(args, 2, $"set-up error: {e.Message}");
        }
        catch (UnusableMachineException e)
        {
            return Fail(args, 1, e.Message);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Comes last so that the expected failures above keep their own codes and messages.
            return Fail(args, 1, FailureLog.Keep(e, args));
        }
    }

    // One line on standard error; a player who started the game from an icon sees no console, so
    // the same text goes to a system dialog. An automated run must never wait on a dialog.
    private static int Fail(IReadOnlyList<string> args, int code, string message)
    {
        Console.Error.WriteLine($"tavvo: {message}");
        // Works from the raw arguments because parsing itself may have failed, leaving no options
        // to ask.
        if (IsInteractive(args)) SystemMessage.TryShow("Tavvo", message);
        return code;
    }

    // Started to play, and nobody reads standard error through a pipe (a script, a test, a launcher
    // that shows the output); a terminal or nothing at all gets the dialog too.
    private static bool IsInteractive(IReadOnlyList<string> args) =>
        !args.Contains("--headless") && !args.Contains("--script") && !args.Contains("--frames") && !args.Contains("--help")
        && !args.Contains("--write-icon") && !args.Contains("--version")
        && !(FileKinds.IsPipe(OperatingSystem.IsLinux() ? "/proc/self/fd/2" : "/dev/stderr") ?? Console.IsErrorRedirected);

    private static string ReadScript(string path)
    {
        try
        {
            return path == "-" ? Console.In.ReadToEnd() : File.ReadAllText(path);
        }
        catch (IOException e)
        {
            // Rethrown as a LaunchException, an unreadable script counts as a bad option (code 2)
            // rather than an unexpected failure (code 1).
            throw new LaunchException($"--script: cannot read '{path}': {e.Message}");
        }
        catch (UnauthorizedAccessException e)
        {
            throw new LaunchException($"--script: cannot read '{path}': {e.Message}");
        }
    }
}
