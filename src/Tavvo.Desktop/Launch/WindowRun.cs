using Tavvo.Platform.Scripting;

namespace Tavvo.Desktop.Launch;

/// <summary>Runs the game in its window.</summary>
public static class WindowRun
{
    public static int Run(GameSession session, IReadOnlyList<ScriptCommand>? commands)
    {
        _ = session;
        _ = commands;
        throw new LaunchException("the window host is not part of this build yet; use --headless");
    }
}
