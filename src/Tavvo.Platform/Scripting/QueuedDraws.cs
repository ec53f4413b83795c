namespace Tavvo.Platform.Scripting;

/// <summary>Turns a queued draw that did not fit into the bad script line that ran it.</summary>
public static class QueuedDraws
{
    public static ScriptException AtLine(this QueuedDrawException e, int line) => new(line, e.Message);
}
