using Tavvo.Platform;

namespace Tavvo.Core;

/// <summary>
/// A pack page's stock count pulses when it has grown (a purchase, a gift), so the player sees
/// the new packs arrive rather than just a changed number. Packs bought in the shop arrive while
/// the shop covers the pages: the pulse waits until the count is in view.
/// </summary>
public sealed class StockPulse : Component
{
    public Game Game = null!;

    /// <summary>Panels that hide the pack pages while they are open.</summary>
    public List<UiPanel> Covers = null!;

    private readonly int[] _seen = new int[Packs.All.Length];
    private readonly bool[] _pending = new bool[Packs.All.Length];

    protected override void SceneStart()
    {
        foreach (var pack in Packs.All)
            if (pack.Stock is { } stock) _seen[pack.Index] = stock(Game);
    }

    protected override void Frame()
    {
        var covered = !Game.BoxPanel.ActiveInHierarchy;
        foreach (var cover in Covers) covered |= cover.Active;
        foreach (var pack in Packs.All)
        {
            if (pack.Stock is not { } stock) continue;
            var i = pack.Index;
            var count = stock(Game);
            if (count > _seen[i]) _pending[i] = true;
            _seen[i] = count;
            var label = pack.StockLabel!(Game);
            if (!_pending[i] || covered || !label.ActiveInHierarchy) continue;
            _pending[i] = false;
            label.Active = false;
            label.Active = true;
        }
    }
}
