namespace Tavvo.Desktop.Launch;

/// <summary>Another running game holds the save; this one stops without touching it.</summary>
public sealed class SaveBusyException(string message, Exception inner) : Exception(message, inner);
