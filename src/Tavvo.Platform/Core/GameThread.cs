using System.Diagnostics;

namespace Tavvo.Platform;

/// <summary>
/// Holds what belongs to the game thread (the store's map, the sounds): the first thread that uses
/// it owns it, and in debug builds any other thread that touches it fails at once with the name of
/// what it touched, instead of racing the game thread unseen. See docs/threads.md.
/// </summary>
internal struct GameThread
{
    private int _owner;

    /// <summary>Fails unless called on the owning thread; <paramref name="what"/> names it in the message only, so a check allocates nothing.</summary>
    [Conditional("DEBUG")]
    public void Check(object what)
    {
        var me = Environment.CurrentManagedThreadId;
        var owner = Interlocked.CompareExchange(ref _owner, me, 0);
        if (owner != 0 && owner != me)
        {
            throw new InvalidOperationException(
                $"{what} belongs to the game thread (managed thread {owner}) but was used from thread {me}");
        }
    }

    /// <summary>Lets the next thread that uses it own it (the engine was handed to another thread).</summary>
    public void Release() => Volatile.Write(ref _owner, 0);
}
