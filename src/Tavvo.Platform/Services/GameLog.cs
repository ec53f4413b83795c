namespace Tavvo.Platform;

/// <summary>The game's log: lines kept for scripted runs and echoed to the host's sink.</summary>
public sealed class GameLog
{
    private readonly List<string> _lines = [];
    private readonly Lock _gate = new();

    public Action<string>? Sink { get; set; }

    public IReadOnlyList<string> Lines
    {
        get { lock (_gate) return _lines.ToArray(); }
    }

    public void Write(string line)
    {
        lock (_gate) _lines.Add(line);
        Sink?.Invoke(line);
    }
}
