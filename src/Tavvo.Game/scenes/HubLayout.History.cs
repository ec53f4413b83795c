/*
 * Builds the collection's history page and hands its elements to a HistoryView, which opens,
 * closes and fills it. Labels and rows are made once, with blank or zero texts, and passed on in
 * lists where position carries the meaning: packs in Packs.All order, tiers in Tiers.All order,
 * payments in PaidTitles order, rows from top to bottom. The opening button is made before the
 * view exists, so its handler looks the view up only when pressed. Section and HistoryRow are the
 * helpers for the headings and the list rows.
 */
using Tavvo.Core;
using Tavvo.Platform;

namespace Tavvo.Scenes;

internal static partial class HubLayout
{
    /// <summary>
    /// The view gets the same number as RowStep, so a change here reaches both the rows placed
    /// below and the view's own use of the step.
    /// </summary>
    private const float HistoryRowStep = 150;
    private const float HistoryListTop = 790;
    /// <summary>
    /// The position of a title is also the index of its amount in PaidLabels, so reordering the
    /// titles alone would put amounts under the wrong game.
    /// </summary>
    private static readonly string[] PaidTitles = ["Прыжки", "Полёт", "Угадай число"];

    /// <summary>
    /// The collection's history page, over the collection: the statistics on top (packs opened of
    /// each kind, cards of each tier, duplicates, what the mini-games paid), then the last openings
    /// in a scroll list, newest first. Opened by «История» at the collection's top right.
    /// </summary>
    public static HistoryView History(Scene scene, Game game, PackHistory history, PlayStats stats)
    {
        var collection = game.CollectionPanel;
        // Before the page, which then lies over it.
        HistoryView view = null!;
        // The lambda reads view at the moment of the press, after it has been assigned below.
        // Passing view.OpenHistory directly would take the method from a null reference here.
        var open = Button(collection, "HistoryButton", UiRect.Centered(945, 72, 220, 120), "История", () => view.OpenHistory(), Palette.Calm);
        open.CornerRadius = 48;
        ((UiLabel)open.Children[0]).FontSize = 38;
        var panel = Panel(collection, "HistoryPanel", UiRect.Fill(), Palette.Sheet, active: false);
        Label(panel, "History.Title", UiRect.Centered(540, 72, 700, 96), "История", TitleSize, Palette.Gold, bold: true);

        Section(panel, "History.Packs", 165, "Открыто упаковок");
        var opened = new List<UiLabel>();
        foreach (var pack in Packs.All)
        {
            // Index 3 lands on the middle of the page: index 0 is at 540 - 444 = 96 and index 6 at
            // 540 + 444 = 984.
            var x = 540 + (pack.Index - 3) * 148f;
            Picture(panel, $"History.Packs.{pack.BoxName}", UiRect.Centered(x, 245, 100, 100), pack.BoxName);
            opened.Add(Label(panel, $"History.Opened{pack.Index}", UiRect.Centered(x, 322, 140, 48), "0", 38, Palette.Text, bold: true));
        }

        Section(panel, "History.Cards", 395, "Карты в коллекции");
        // Shares the line of the section heading: the heading's box ends at x = 540, and this
        // right-aligned one runs from 560 to 1020.
        var duplicates = Label(panel, "History.Duplicates", UiRect.Centered(790, 395, 460, 50), "", 34, Palette.Duplicate, bold: true, align: TextAlign.Right);
        var tiers = new List<UiLabel>();
        for (var t = 0; t < Tiers.All.Length; t++)
        {
            var tier = Tiers.All[t];
            var label = Label(panel, $"History.{tier.Name}", UiRect.Centered(200 + t % 3 * 340, 450 + t / 3 * 52, 330, 48), "", 32, tier.Color, bold: true);
            label.Mark = Palette.MarkOf(tier);
            tiers.Add(label);
        }

        Section(panel, "History.Paid", 630, "Мини-игры заплатили");
        var paid = new List<UiLabel>();
        for (var i = 0; i < PaidTitles.Length; i++)
        {
            var chip = panel.Add(new UiImage($"History.Paid{i}", UiRect.Centered(200 + i * 340, 695, 320, 76)) { Color = Palette.Row, CornerRadius = 38 });
            Label(chip, $"History.Paid{i}.Title", UiRect.Centered(160, 22, 300, 34), PaidTitles[i], 28, Palette.Muted);
            paid.Add(Label(chip, $"History.Paid{i}.Amount", UiRect.Centered(160, 54, 300, 40), "", 34, Palette.Gold, bold: true));
        }

        Section(panel, "History.Last", HistoryListTop - 25, "Последние открытия");
        // The list starts 20 below HistoryListTop and ends 20 short of MiddleHeight, which is why
        // 40 is taken off its height.
        var list = panel.Add(new UiScrollArea("HistoryList", UiRect.TopStrip(HistoryListTop + 20, MiddleHeight - HistoryListTop - 40, 20), 0));
        var empty = Label(panel, "History.Empty", UiRect.Centered(540, HistoryListTop + 200, 900, 120),
            "Здесь появятся открытые упаковки и выпавшие карты", BodySize, Palette.Muted, wrap: true);
        var rows = new List<HistoryRowView>(PackHistory.Capacity);
        // The rows are a fixed pool, one for each of the PackHistory.Capacity entries, so showing
        // an opening needs no new elements.
        for (var i = 0; i < PackHistory.Capacity; i++) rows.Add(HistoryRow(list.Content, i));

        // This assignment gives the opening button's lambda its target. From here on
        // view.CloseHistory can be passed directly, as the back action and the close button do.
        view = scene.CreateObject("HistoryView").Add(new HistoryView
        {
            history = history, stats = stats, game = game, HistoryPanel = panel,
            NewColor = Palette.NewCard, DuplicateColor = Palette.Duplicate, TierMarks = [.. Tiers.All.Select(Palette.MarkOf)],
            List = list, RowStep = HistoryRowStep, Empty = empty, Rows = rows,
            OpenedLabels = opened, TierLabels = tiers, DuplicatesLabel = duplicates, PaidLabels = paid,
        });
        panel.OnBack = view.CloseHistory;
        var back = Button(panel, "History.Close", UiRect.Centered(990, 72, 110, 110), "", view.CloseHistory, Palette.Round);
        back.CornerRadius = 55;
        Picture(back, "History.Close.Icon", UiRect.Fill(26), "Icon.Close");

        SetUpCheck.Assigned(view);
        return view;
    }

    /// <summary>
    /// The y is the centre of the heading, not its top. The 500-wide box centred at 290 makes the
    /// left-aligned text start at x = 40.
    /// </summary>
    private static void Section(UiElement panel, string name, float y, string title) =>
        Label(panel, name, UiRect.Centered(290, y, 500, 50), title, 34, Palette.Muted, bold: true, align: TextAlign.Left);

    /// <summary>
    /// Makes one list row with blank pictures and texts and wraps its changeable parts in a
    /// HistoryRowView. Positions inside the row count from the row's own corner.
    /// </summary>
    private static HistoryRowView HistoryRow(UiElement content, int i)
    {
        var name = $"HistoryRow{i}";
        // Each row is centred in its own step and is 14 shorter than it, which leaves the gap: row
        // 0 covers 7 to 143 and row 1 covers 157 to 293.
        var row = content.Add(new UiImage(name, UiRect.Centered(520, i * HistoryRowStep + HistoryRowStep / 2, 1020, HistoryRowStep - 14))
        {
            Color = Palette.Row, CornerRadius = 28, BlocksPointer = false,
        });
        // Starts hidden, because a row without an opening would show as an empty bar.
        row.Active = false;
        var pack = row.Add(new UiImage(name + ".Pack", UiRect.Centered(75, 68, 100, 100)) { BlocksPointer = false });
        var card = row.Add(new UiImage(name + ".Card", UiRect.Centered(185, 68, 84, 118)) { CornerRadius = 10, BlocksPointer = false });
        var title = Label(row, name + ".Name", UiRect.Centered(510, 45, 440, 54), "", 40, Palette.Text, bold: true, align: TextAlign.Left);
        var tier = Label(row, name + ".Tier", UiRect.Centered(510, 95, 440, 44), "", 32, Palette.Text, bold: true, align: TextAlign.Left);
        var verdict = Label(row, name + ".Verdict", UiRect.Centered(860, 68, 300, 60), "", 34, Palette.Text, bold: true, align: TextAlign.Right);
        return new HistoryRowView(row, pack, card, title, tier, verdict);
    }
}
