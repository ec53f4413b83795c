namespace Tavvo.Platform;

/// <summary>
/// What a routine yields. <c>yield return null</c> resumes next frame; <see cref="Seconds"/> waits
/// game time (frozen while the time scale is 0); <see cref="At"/> waits for a game time read
/// earlier; <see cref="Until"/> resumes once a condition holds.
/// </summary>
public abstract class Wait
{
    private protected Wait() { }

    public static Wait Seconds(float seconds) => new GameSeconds(seconds);

    /// <summary>Resumes once the game time reaches <paramref name="time"/>, as a <see cref="Seconds"/> wait begun earlier would.</summary>
    public static Wait At(double time) => new GameTimeReached(time);
    public static Wait Until(Func<bool> condition) => new Condition(condition);

    internal abstract void Begin(GameTime time);
    internal abstract bool IsOver(GameTime time);

    private sealed class GameSeconds(float seconds) : Wait
    {
        private double _due;
        internal override void Begin(GameTime time) => _due = time.Time + seconds;
        internal override bool IsOver(GameTime time) => Reached(time, _due);
    }

    private sealed class GameTimeReached(double due) : Wait
    {
        internal override void Begin(GameTime time) { }
        internal override bool IsOver(GameTime time) => Reached(time, due);
    }

    private static bool Reached(GameTime time, double due) => time.Time + 1e-9 >= due;

    private sealed class Condition(Func<bool> condition) : Wait
    {
        internal override void Begin(GameTime time) { }
        internal override bool IsOver(GameTime time) => condition();
    }
}
