using System.Collections.Concurrent;

namespace Tavvo.Desktop.Launch;

/// <summary>
/// Notices for the player from any thread (the save writer posts from its own); the window
/// shows them one after another, a headless run prints them to standard error.
/// </summary>
public sealed class PlayerNotices
{
    private readonly ConcurrentQueue<string> _pending = new();

    public void Post(string text) => _pending.Enqueue(text);

    public bool TryTake(out string text) => _pending.TryDequeue(out text!);
}
