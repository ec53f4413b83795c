using Tavvo.Platform;

namespace Tavvo.Core;

/// <summary>
/// A pack page's stock count pulses when it has grown (a purchase, a gift), so the player sees
/// the new packs arrive rather than just a changed number. Packs bought in the shop (or given by a
/// gift) arrive while a panel covers the pages: the pulse waits until the count is in view.
/// </summary>
public sealed class StockPulse : Component
{
    public Game Game = null!;

    private readonly int[] _seen = new int[Packs.All.Length];
    private readonly bool[] _pending = new bool[Packs.All.Length];

    protected override void SceneStart()
    {
        foreach (var pack in Packs.All)
            if (pack.Stock is not null) _seen[pack.Index] = Game.Stock(pack);
    }

    protected override void Frame()
    {
        var covered = Covered();
        foreach (var pack in Packs.All)
        {
            if (pack.Stock is null) continue;
            var i = pack.Index;
            var count = Game.Stock(pack);
            if (count > _seen[i]) _pending[i] = true;
            _seen[i] = count;
            var label = Game.StockLabel(pack);
            if (!_pending[i] || covered || !label.ActiveInHierarchy) continue;
            _pending[i] = false;
            label.Active = false;
            label.Active = true;
        }
    }

    // Every hub panel beside the pack panel (shop, collection, pass, settings, result, notices)
    // lies over the pages while it is open.
    private bool Covered()
    {
        var pages = Game.BoxPanel;
        if (!pages.ActiveInHierarchy || pages.Parent is not { } parent) return true;
        var panels = parent.Children;
        for (var i = 0; i < panels.Count; i++)
            if (panels[i] is UiPanel { Active: true } panel && !ReferenceEquals(panel, pages)) return true;
        return false;
    }
}
