using Tavvo.Platform;

namespace Tavvo.Features;

/// <summary>
/// Reads the stored click count when the hub starts, whether the guard is shown or not: with the
/// guard hidden, its own start comes only at its first showing, and a press before that would
/// write a count from 0 over the stored one.
/// </summary>
internal sealed class ClickerCountAtStart : Component
{
    public AntiClicker Guard { get; init; } = null!;

    protected override void SceneStart() => Guard.LoadCount();
}
