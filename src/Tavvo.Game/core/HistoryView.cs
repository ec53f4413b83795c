using Tavvo.Platform;

namespace Tavvo.Core;

/// <summary>The screen pieces of one row of the history list.</summary>
internal sealed record HistoryRowView(UiImage Row, UiImage Pack, UiImage Card, UiLabel Name, UiLabel Tier, UiLabel Verdict);

/// <summary>
/// The collection's history page: a summary of the statistics over the list of the last openings.
/// It is filled when it opens (and again if an opening comes in while it is open), never in a steady
/// frame, so it costs nothing whether open or closed. Closing the collection closes it too.
/// </summary>
public sealed class HistoryView : Component
{
    private const string NewText = "НОВАЯ";

    public PackHistory history = null!;
    public PlayStats stats = null!;
    public Game game = null!;
    public UiPanel HistoryPanel = null!;
    public Rgba NewColor, DuplicateColor;

    /// <summary>Each tier's mark by shape, by tier index, put before a row's tier as its colour is.</summary>
    public Picture[] TierMarks = null!;

    internal UiScrollArea List { get; init; } = null!;
    internal float RowStep { get; init; }
    internal UiLabel Empty { get; init; } = null!;
    internal IReadOnlyList<HistoryRowView> Rows { get; init; } = null!;
    internal IReadOnlyList<UiLabel> OpenedLabels { get; init; } = null!;
    internal IReadOnlyList<UiLabel> TierLabels { get; init; } = null!;
    internal UiLabel DuplicatesLabel { get; init; } = null!;

    /// <summary>What the jumper, the bird game and the guess game have paid, in that order.</summary>
    internal IReadOnlyList<UiLabel> PaidLabels { get; init; } = null!;

    private bool _filled;
    private int _historyVersion;
    private int _statsVersion;

    /// <summary>The collection page's «История» button.</summary>
    public void OpenHistory()
    {
        HistoryPanel.Active = true;
        List.ScrollTo(0, 0);
    }

    public void CloseHistory() => HistoryPanel.Active = false;

    protected override void Frame()
    {
        if (HistoryPanel.Active && !game.CollectionPanel.Active) HistoryPanel.Active = false;
        if (!HistoryPanel.ActiveInHierarchy)
        {
            _filled = false;
            return;
        }
        if (_filled && _historyVersion == history.Version && _statsVersion == stats.Version) return;
        _filled = true;
        _historyVersion = history.Version;
        _statsVersion = stats.Version;
        FillList();
        FillSummary();
    }

    private void FillList()
    {
        var shown = 0;
        for (var n = 0; n < history.Held; n++)
        {
            if (history.Newest(n) is not { } entry) continue;
            var row = Rows[shown++];
            row.Row.Active = true;
            row.Pack.Picture = game.Box(entry.Pack);
            row.Card.Picture = game.Pictures(entry.Tier)[entry.Slot - 1];
            row.Card.Border = entry.Tier.Color;
            row.Name.Text = CardNames.Of(entry.Tier, entry.Slot);
            row.Tier.Text = entry.Tier.Title;
            row.Tier.Color = entry.Tier.Color;
            row.Tier.Mark = TierMarks[entry.Tier.Index];
            row.Verdict.Text = entry.New ? NewText : entry.Tier.DuplicateText;
            row.Verdict.Color = entry.New ? NewColor : DuplicateColor;
        }
        for (var i = shown; i < Rows.Count; i++) Rows[i].Row.Active = false;
        List.ContentHeight = shown * RowStep;
        Empty.Active = shown == 0;
    }

    private void FillSummary()
    {
        for (var i = 0; i < OpenedLabels.Count; i++) OpenedLabels[i].Text = Numbers.Plain(stats.opened[i]);
        var tiers = Tiers.All;
        for (var t = 0; t < tiers.Length; t++)
        {
            var tier = tiers[t];
            TierLabels[t].Text = $"{tier.Plural} {Numbers.Plain(game.OwnedCount(tier))}/{Numbers.Plain(tier.Slots)}";
        }
        DuplicatesLabel.Text = "Повторок: " + Numbers.Plain(stats.duplicates);
        float[] paid = [stats.paidJumper, stats.paidBird, stats.paidGuess];
        for (var i = 0; i < PaidLabels.Count; i++) PaidLabels[i].Text = Game.FormatNum(paid[i], Numbers.Culture) + "$";
    }
}
