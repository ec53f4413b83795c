namespace Tavvo.Platform;

/// <summary>A scene whose set-up is incomplete; the message names the missing piece.</summary>
public sealed class SceneSetupException(string message, Exception? inner = null) : Exception(message, inner);
