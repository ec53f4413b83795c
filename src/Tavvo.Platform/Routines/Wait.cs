namespace Tavvo.Platform;

/// <summary>
/// What a routine yields. <c>yield return null</c> resumes next frame; <see cref="Seconds"/> waits
/// game time (frozen while the time scale is 0); <see cref="Until"/> resumes once a condition holds.
/// </summary>
public abstract class Wait
{
    private protected Wait() { }

    public static Wait Seconds(float seconds) => new GameSeconds(seconds);
    public static Wait Until(Func<bool> condition) => new Condition(condition);

    internal abstract void Begin(GameTime time);
    internal abstract bool IsOver(GameTime time);

    private sealed class GameSeconds(float seconds) : Wait
    {
        private double _due;
        internal override void Begin(GameTime time) => _due = time.Time + seconds;
        internal override bool IsOver(GameTime time) => time.Time + 1e-9 >= _due;
    }

    private sealed class Condition(Func<bool> condition) : Wait
    {
        internal override void Begin(GameTime time) { }
        internal override bool IsOver(GameTime time) => condition();
    }
}
