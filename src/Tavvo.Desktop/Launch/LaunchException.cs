namespace Tavvo.Desktop.Launch;

/// <summary>A bad option, script line or set-up: the game stops with exit code 2 and this message.</summary>
public sealed class LaunchException(string message) : Exception(message);
