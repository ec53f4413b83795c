using Tavvo.Platform;

namespace Tavvo.Core;

/// <summary>
/// Keeps the collection's owned/total counts on screen: one header per tier ("Обычные 3/11") and
/// the whole collection ("Коллекция: 10/131"). Counts the ownership arrays the view paints from
/// (only exactly 1 is owned) and rewrites a label only when its count moves.
/// </summary>
public sealed class CollectionTally : Component
{
    public Game Game = null!;

    /// <summary>Tier headers in tier order.</summary>
    public List<UiLabel> TierLabels = null!;

    public UiLabel TotalLabel = null!;

    private readonly int[] _shown = [.. Enumerable.Repeat(-1, Tiers.All.Length + 1)];

    protected override void SceneStart() => Refresh();

    protected override void Frame() => Refresh();

    private void Refresh()
    {
        var total = 0;
        var tiers = Tiers.All;
        for (var t = 0; t < tiers.Length; t++)
        {
            var tier = tiers[t];
            var count = Game.OwnedCount(tier);
            total += count;
            if (_shown[t] == count) continue;
            _shown[t] = count;
            TierLabels[t].Text = $"{tier.Plural} {Numbers.Plain(count)}/{Numbers.Plain(tier.Slots)}";
        }
        if (_shown[^1] == total) return;
        _shown[^1] = total;
        TotalLabel.Text = $"Коллекция: {Numbers.Plain(total)}/{Numbers.Plain(Tiers.TotalSlots)}";
    }
}
