namespace Tavvo.Platform.Scripting;

/// <summary>What a running script asks of its host between commands.</summary>
public abstract record ScriptRequest(int Line);

/// <summary>Run this many frames of 1/60 s, with the script's input.</summary>
public sealed record RunFrames(int Line, int Count) : ScriptRequest(Line);

/// <summary>Save the current frame as a PNG (window runs only).</summary>
public sealed record TakeScreenshot(int Line, string Path) : ScriptRequest(Line);
