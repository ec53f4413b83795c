using Tavvo.Platform;

namespace Tavvo.Features;

/// <summary>
/// Feeds the click guard, whether it is shown or not: reads the stored count when the hub starts
/// (with the guard hidden, its own start comes only at its first showing, and a press before that
/// would write a count from 0 over the stored one), then counts every press of the counted buttons.
/// </summary>
internal sealed class ClickerCount : Component
{
    public AntiClicker Guard { get; init; } = null!;

    /// <summary>The buttons whose presses count: the pack tabs and the open buttons.</summary>
    public IReadOnlyList<UiButton> Counted { get; init; } = null!;

    private int _seen;

    protected override void SceneStart()
    {
        Guard.LoadCount();
        _seen = Presses();
    }

    // A press lands in the frame's input, before the every-frame hooks: it is counted in the frame it was made.
    protected override void Frame()
    {
        for (var presses = Presses(); _seen < presses; _seen++) Guard.clickerplus();
    }

    private int Presses()
    {
        var sum = 0;
        for (var i = 0; i < Counted.Count; i++) sum += Counted[i].Presses;
        return sum;
    }
}
