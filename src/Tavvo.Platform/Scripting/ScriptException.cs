namespace Tavvo.Platform.Scripting;

/// <summary>A script line that cannot run; the runner exits with code 2 naming the line.</summary>
public sealed class ScriptException(int line, string message) : Exception($"line {line}: {message}")
{
    public int Line { get; } = line;
}
