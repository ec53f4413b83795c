namespace Tavvo.Desktop.Tests.Support;

/// <summary>Whether a window can be opened here; without one, window tests skip rather than fail.</summary>
internal static class Display
{
    public static bool Available =>
        !OperatingSystem.IsLinux() ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public const string Missing = "No display (set DISPLAY, or run under xvfb-run -a dotnet test)";

    public static void Require() => Skip.IfNot(Available, Missing);
}
