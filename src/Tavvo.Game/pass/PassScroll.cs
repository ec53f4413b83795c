using Tavvo.Platform;

namespace Tavvo.Pass;

/// <summary>
/// Each time the pass panel opens, its level list scrolls so the player's current level is in
/// view, one row of what came before above it.
/// </summary>
public sealed class PassScroll : Component
{
    public TavvoPass Pass = null!;
    public UiScrollArea List = null!;
    public float RowHeight;

    private int _seenShowings = -1;

    protected override void Frame()
    {
        var panel = Pass.TavvoPassPanel;
        if (!panel.Active || panel.Showings == _seenShowings) return;
        _seenShowings = panel.Showings;
        var level = Math.Clamp(Pass.levelPass, 1, PassRewards.TopLevel);
        List.ScrollTo((level - 2) * RowHeight, UiLayout.CanvasRect(List).Height);
    }
}
