using System.Collections;

namespace Tavvo.Platform;

/// <summary>Starts routines and resumes those whose waits have ended, once a frame.</summary>
internal sealed class RoutineRunner(GameTime time)
{
    private readonly List<Routine> _running = [];

    public int Count => _running.Count;

    public Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        _running.Add(routine);
        // Like a call, a routine runs to its first wait at once.
        Advance(routine);
        return routine;
    }

    public void Stop(Routine routine) => routine.Finished = true;

    public void StopAll()
    {
        foreach (var r in _running) r.Finished = true;
        _running.Clear();
    }

    public void StopOwnedBy(GameObject obj)
    {
        foreach (var r in _running)
            if (ReferenceEquals(r.Owner.Object, obj)) r.Finished = true;
    }

    public void Resume()
    {
        // Routines started while resuming wait for the next frame.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _running[i];
            if (r.Finished || !r.Owner.Object.ActiveInHierarchy) continue;
            if (r.Waiting is { } wait && !wait.IsOver(time)) continue;
            Advance(r);
        }
        _running.RemoveAll(r => r.Finished);
    }

    private void Advance(Routine routine)
    {
        if (routine.Finished) return;
        if (!routine.Body.MoveNext())
        {
            routine.Finished = true;
            return;
        }
        var wait = routine.Body.Current as Wait;
        wait?.Begin(time);
        routine.Waiting = wait;
    }
}
