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
                PngWriter.Write(icon, AppIconArt.Size, AppIconArt.Size, AppIconArt.Pixels(), alpha: true);
                return 0;
            }
            var commands = options.ScriptPath is { } path ? ScriptParser.Parse(ReadScript(path)) : null;
            using var session = GameSession.Open(options);
            if (!options.Headless) return WindowRun.Run(session, commands);
            HeadlessRun.Run(session, commands);
            return 0;
        }
        catch (LaunchException e)
        {
            Console.Error.WriteLine($"tavvo: {e.Message}");
            return 2;
        }
        catch (ScriptException e)
        {
            Console.Error.WriteLine($"tavvo: script {e.Message}");
            return 2;
        }
        catch (SaveBusyException e)
        {
            Console.Error.WriteLine($"tavvo: {e.Message}");
            // A player who started the game from an icon sees no console; an automated run must never wait on a dialog.
            if (IsInteractive(args)) SystemMessage.TryShow("Tavvo", e.Message);
            return 1;
        }
        catch (SceneSetupException e)
        {
            Console.Error.WriteLine($"tavvo: set-up error: {e.Message}");
            return 2;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Console.Error.WriteLine($"tavvo: {e}");
            return 1;
        }
    }

    private static bool IsInteractive(IReadOnlyList<string> args) =>
        !args.Contains("--headless") && !args.Contains("--script") && !args.Contains("--frames");

    private static string ReadScript(string path)
    {
        try
        {
            return path == "-" ? Console.In.ReadToEnd() : File.ReadAllText(path);
        }
        catch (IOException e)
        {
            throw new LaunchException($"--script: cannot read '{path}': {e.Message}");
        }
        catch (UnauthorizedAccessException e)
        {
            throw new LaunchException($"--script: cannot read '{path}': {e.Message}");
        }
    }
}
