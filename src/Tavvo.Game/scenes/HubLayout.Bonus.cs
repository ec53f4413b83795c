/*
 * Builds the daily bonus panel and the badge that reopens it, around one DailyBonus component. The
 * component is created first because the dialog and its buttons need its methods as callbacks; the
 * panel, day cells, taken marks and badge are then assigned to it. BonusDayCell makes one cell
 * from each entry of BonusDays.Cycle and returns it with its mark, and the two lists stay in step.
 */
using Tavvo.Core;
using Tavvo.Features;
using Tavvo.Platform;

namespace Tavvo.Scenes;

internal static partial class HubLayout
{
    private const float BonusWidth = 980;
    private const float BonusHeight = 1240;
    private const float DayWidth = 215;
    private const float DayHeight = 300;
    /// <summary>
    /// Cells of 215 at steps of 243 leave gaps of 28. Four of them span 18 to 962 on the 980 sheet,
    /// so both side margins are 18.
    /// </summary>
    private const float DayStep = 243;

    /// <summary>
    /// The daily bonus: its panel with the seven days of the cycle (four on the first row, three on
    /// the second, the legendary seventh twice as wide) and the top bar's badge that opens it again.
    /// </summary>
    public static DailyBonus DailyBonus(Scene scene, Game game, DailyRewardComponent time, UiImage bar)
    {
        var ui = scene.Ui;
        var bonus = scene.CreateObject("DailyBonus").Add(new DailyBonus
        {
            time = time, game = game, Today = Palette.Gold, Taken = Palette.NewCard, ToCome = Palette.Edge,
            TodayFill = Palette.Calm, OtherFill = Palette.Row,
        });

        var (panel, sheet) = Dialogs.Build(ui.Root, "BonusPanel", BonusWidth, BonusHeight, bonus.Close, "Ежедневная награда", Palette.Gold,
            titleY: 100, border: Palette.Gold);
        bonus.BonusPanel = panel;
        Label(sheet, "BonusPanel.Hint", UiRect.Centered(BonusWidth / 2, 195, 880, 100),
            "Заходите каждый день: чем длиннее серия, тем ценнее награда. Пропуск начинает серию заново.", 34, Palette.Muted, wrap: true);

        // Both lists are filled in cycle order, so the same index in each means the same day.
        bonus.Days = [];
        bonus.TakenMarks = [];
        foreach (var reward in BonusDays.Cycle)
        {
            var (cell, mark) = BonusDayCell(sheet, reward, scene.Services.Numbers);
            bonus.Days.Add(cell);
            bonus.TakenMarks.Add(mark);
        }

        Button(sheet, "BonusPanel.Take", UiRect.Centered(BonusWidth / 2, 1025, 640, 150), "ЗАБРАТЬ", bonus.Take, Palette.Action);
        Button(sheet, "BonusPanel.Later", UiRect.Centered(BonusWidth / 2, 1165, 640, 100), "ПОЗЖЕ", bonus.Close, Palette.Row);

        var badge = bar.Add(new UiButton("BonusBadge", UiRect.Centered(580, 80, 120, 120), bonus.Open)
        {
            Color = Palette.Action, CornerRadius = 60, Border = Palette.Gold, Appearance = Appearance.Pop,
        });
        // Starts hidden; the component holds the badge and can show it later.
        badge.Active = false;
        Picture(badge, "BonusBadge.Icon", UiRect.Fill(22), "Icon.Gift");
        bonus.Badge = badge;
        return bonus;
    }

    /// <summary>
    /// The cell's place comes from reward.Day, which counts from 1, and not from its position in
    /// the cycle.
    /// </summary>
    private static (UiImage Cell, UiElement TakenMark) BonusDayCell(UiElement sheet, BonusDay reward, NumberText numbers)
    {
        var i = reward.Day - 1;
        var row = i / 4;
        var column = i % 4;
        var wide = reward.Day == BonusDays.CycleLength;
        // The wide last day is centred half a step further right, so it covers two columns. Day 7
        // has i = 6, row 1, column 2: x is 18 + 107.5 + 486 + 121.5 = 733 and the width is 458, so
        // it spans 504 to 962 and ends level with the row above.
        var x = 18 + DayWidth / 2 + column * DayStep + (wide ? DayStep / 2 : 0);
        var width = wide ? DayWidth + DayStep : DayWidth;
        var name = $"BonusDay{reward.Day}";
        var cell = sheet.Add(new UiImage(name, UiRect.Centered(x, 420 + row * 340, width, DayHeight))
        {
            Color = Palette.Row, CornerRadius = 32, Border = Palette.Edge, BlocksPointer = false,
        });
        Label(cell, name + ".Title", UiRect.Centered(width / 2, 40, width - 20, 50), $"День {reward.Day}", 36, Palette.Text, bold: true);
        var size = wide ? 170 : 130;
        // A day without a pack pays money, so it shows the coin here and a sum in the amount
        // label.
        Picture(cell, name + ".Picture", UiRect.Centered(width / 2, 150, size, size), reward.Pack?.BoxName ?? "Icon.Coin");
        var amount = reward.Pack is { } pack ? BonusPackName(pack) : "+" + Game.FormatNum(reward.Money, numbers.Culture) + "$";
        Label(cell, name + ".Amount", UiRect.Centered(width / 2, 258, width - 16, 56), amount, wide ? 38 : 34,
            reward.Pack is null ? Palette.Gold : Palette.Text, bold: true);

        // Added last so that its translucent fill dims the whole cell, picture and amount
        // included, beneath the tick.
        var mark = cell.Add(new UiImage(name + ".Taken", UiRect.Fill()) { Color = Palette.Sheet.WithAlpha(0.6f), CornerRadius = 32, BlocksPointer = false });
        Picture(mark, name + ".Tick", UiRect.Centered(width / 2, 150, 110, 110), "Icon.Check");
        mark.Active = false;
        return (cell, mark);
    }

    // The short name on a day's cell: the legendary seventh has room for the whole title.
    private static string BonusPackName(PackKind pack) =>
        pack == Packs.Legend ? pack.Title : pack.Title.Split(' ')[0];
}
