namespace Tavvo.Desktop.Launch;

/// <summary>Whether a window can be shown at all; without a display the window layer would run unseen.</summary>
internal static class Display
{
    public static bool Present()
    {
        // Windows and macOS always have a desktop for a process started by a player.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
               || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }
}
