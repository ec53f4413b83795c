namespace Tavvo.Desktop.Launch;

/// <summary>The machine cannot run the game as asked (no display, the save held or out of reach): exit code 1 and this message.</summary>
public sealed class UnusableMachineException(string message, Exception? inner = null) : Exception(message, inner);
