/*
 * Builds the mini-game list, the number-guess screen and the notices that go with them, and stores
 * each panel in the MiniGames object whose methods their buttons call. Screen gives the two large
 * panels their common base, GameList fills its rows from the GameRows table, and Casino lays out
 * the stake and the numbers. NumberMarks is created first because Casino puts the number buttons
 * into its list. The notices are added to the root after both screens, so they lie over them.
 */
using Tavvo.Core;
using Tavvo.Minigames;
using Tavvo.Platform;

namespace Tavvo.Scenes;

internal static partial class HubLayout
{
    /// <summary>One row of the mini-game list: what it shows and which scene its button loads.</summary>
    private sealed record GameRow(string Key, string Picture, string Title, string Text, int? Scene, IntKey? RecordKey);

    /// <summary>
    /// A null scene makes the row's button open the number-guess panel instead of loading a scene,
    /// and a null record key leaves out the record line. Rows appear in table order.
    /// </summary>
    private static readonly GameRow[] GameRows =
    [
        new("Flight", "Bird", "Летающий Тавво", "Пролетай между трубами: 60$ за каждую", SceneIds.Flight, Saved.RecordBird),
        new("Jumper", "Doodle", "Прыгающий Тавво", "Прыгай по платформам всё выше", SceneIds.Jumper, Saved.RecordJumper),
        new("Runner", "Runner", "Бегущий Тавво", "Перепрыгивай камни, пока хватит сил", SceneIds.Runner, Saved.RecordRunner),
        new("Casino", "Coin", "Угадай число", "Поставь деньги и угадай число от 1 до 3", null, null),
    ];

    // The stake buttons, left to right; 0 is the reset.
    private static readonly (string Caption, int Step)[] StakeSteps =
        [("+10", 10), ("+100", 100), ("+1000", 1000), ("−100", -100), ("Сброс", 0)];

    /// <summary>
    /// The sheet begins where the money bar ends, so y positions inside it count from the bar's
    /// lower edge and not from the top of the screen.
    /// </summary>
    private const float SheetTop = TopBarHeight;
    private const float SheetHeight = InterfaceRoot.Height - TopBarHeight;

    /// <summary>
    /// The mini-game list and the number-guess game. Both cover everything under the money bar,
    /// which stays in view through a see-through strip that still keeps presses off the bar.
    /// </summary>
    public static void MiniGames(Scene scene, MiniGames mini)
    {
        var ui = scene.Ui;
        var marks = scene.CreateObject("NumberMarks").Add(new NumberMarks
        {
            mini = mini, chosen = Palette.Gold, idle = Palette.Round, chosenText = Palette.Night, idleText = Palette.Gold,
        });
        mini.MiniGamesPanel = GameList(scene, mini);
        // Casino appends the buttons for 1, 2 and 3, in that order, to marks.buttons, which is how
        // NumberMarks gets hold of them.
        mini.CasinoPanel = Casino(ui, mini, marks.buttons);
        mini.KakIgratPanel = Notice(ui, "KakIgratPanel", "Как играть",
            "Выберите ставку кнопками +10, +100, +1000 и −100, «Сброс» обнуляет её. Затем выберите число: 1, 2 или 3 " +
            "и нажмите «Играть». Мишка Тавво загадает своё число. Угадали — получаете ставку вдвое! Не угадали — мишка забирает ставку.",
            "ПОНЯТНО", mini.kakIgratPanelClose);
        // The notice has no operation of its own: its button and Esc just hide it.
        UiPanel notice = null!;
        // The lambda captures the variable, not its value, so it has to be declared before the
        // call that produces the panel. By the time the button can be pressed, notice holds that
        // panel.
        notice = mini.Opoveshenie = Notice(ui, "Opoveshenie", "Не хватает денег",
            "Ставка больше, чем у вас есть. Уменьшите ставку и попробуйте снова.", "ПОНЯТНО", () => notice.Active = false);
        // The text is left empty, and its label comes back through the out parameter to be kept in
        // mini.Poluchil, where the result can be written later. The losing notice works the same
        // way with mini.Proigral, and both close through mini.Blin.
        mini.WinPanel = Notice(ui, "WinPanel", "Угадали!", "", "ЗАБРАТЬ", mini.Blin, out var won);
        mini.Poluchil = Outcome(won);
        mini.Poluchil.Color = Palette.NewCard;
        // The parent of the notice's text is its sheet, so 460 is the middle of the 920-wide
        // sheet. The gain ends at y = 595, clear of the button that starts at 645.
        var gain = Label(won.Parent!, "WinPanel.Gain", UiRect.Centered(460, 540, 800, 110), "", 84, Palette.Gold, bold: true);
        SetUpCheck.Assigned(scene.CreateObject("WinGain").Add(new WinGain { WinPanel = mini.WinPanel, Gain = gain, money = mini.money }));
        mini.LosePanel = Notice(ui, "LosePanel", "Не угадали", "", "ЕЩЁ РАЗ", mini.Blin, out var lost);
        mini.Proigral = Outcome(lost);
    }

    /// <summary>
    /// The common base of the list and the guess screen: a hidden full-screen panel with a sheet
    /// under the money bar. The back action is run by Esc.
    /// </summary>
    private static UiPanel Screen(InterfaceRoot ui, string name, Action back)
    {
        // Nearly clear, so the money bar shows through while presses stop here.
        var panel = Panel(ui.Root, name, UiRect.Fill(), Rgba.FromHex("#0B0F2A02"), active: false);
        panel.OnBack = back;
        // Has to stay the panel's first child, because GameList and Casino fetch it as
        // panel.Children[0].
        panel.Add(new UiImage(name + ".Sheet", UiRect.TopStrip(SheetTop, SheetHeight)) { Color = Palette.Sheet });
        return panel;
    }

    private static UiPanel GameList(Scene scene, MiniGames mini)
    {
        var panel = Screen(scene.Ui, "MiniGamesPanel", mini.Close);
        var sheet = panel.Children[0];
        Label(sheet, "MiniGamesTitle", UiRect.Centered(540, 100, 1000, 96), "Мини-игры", TitleSize, Palette.Text, bold: true);
        for (var i = 0; i < GameRows.Length; i++)
        {
            var entry = GameRows[i];
            // Rows are 290 high in steps of 330, leaving gaps of 40. The fourth is centred at 1340
            // and ends at 1485, above the close button that starts at 1570; a fifth row would run
            // into that button.
            var row = sheet.Add(new UiImage($"Game.{entry.Key}", UiRect.Centered(540, 350 + i * 330, 1000, 290))
            {
                Color = Palette.Row, CornerRadius = 40,
            });
            var tile = row.Add(new UiImage($"Game.{entry.Key}.Tile", UiRect.Centered(150, 145, 220, 220))
            {
                Color = Palette.Round, CornerRadius = 48, BlocksPointer = false,
            });
            Picture(tile, $"Game.{entry.Key}.Picture", UiRect.Fill(24), entry.Picture);
            // Rows with a record move their title and text up by 20 to make room. The text then
            // ends at y = 220 and the record line starts at 230; unmoved, the text would end at
            // 240 and overlap it.
            var top = entry.RecordKey is null ? 0 : 20;
            Label(row, $"Game.{entry.Key}.Title", UiRect.Centered(480, 95 - top, 360, 64), entry.Title, 46, Palette.Text,
                bold: true, align: TextAlign.Left);
            Label(row, $"Game.{entry.Key}.Text", UiRect.Centered(480, 185 - top, 360, 110), entry.Text, 34, Palette.Muted,
                align: TextAlign.Left, wrap: true);
            if (entry.RecordKey is { } key) GameRecord(scene, row, entry.Key, key);
            // The test is for null alone, so a scene numbered 0 would still count as a scene. The
            // id variable is new in each pass, so each button keeps its own scene.
            Action play = entry.Scene is { } id ? () => mini.OpenMiniGame(id) : mini.OnClickCasino;
            Button(row, $"Play.{entry.Key}", UiRect.Centered(840, 145, 260, 130), "ИГРАТЬ", play, Palette.Action);
        }
        Button(sheet, "MiniGamesClose", UiRect.Centered(540, 1640, 620, 140), "ЗАКРЫТЬ", mini.Close, Palette.Calm);
        return panel;
    }

    // The stored best run of the row's game, read when the hub starts (records only move in the games).
    private static void GameRecord(Scene scene, UiElement row, string game, IntKey key)
    {
        var line = Label(row, $"Game.{game}.Record", UiRect.Centered(480, 252, 360, 44), "", 34, Palette.Gold, bold: true, align: TextAlign.Left);
        // One component per row that has a record. It gets a single line to write to and no
        // new-record marks, since the row has none.
        scene.CreateObject($"Record.{game}").Add(new ArcadeRecord { Key = key, lines = [line], newMarks = [] });
    }

    /// <summary>
    /// Builds the guess screen and leaves its changing parts with those who need them: the stake
    /// and number labels go to mini, the number buttons into the caller's list.
    /// </summary>
    private static UiPanel Casino(InterfaceRoot ui, MiniGames mini, List<UiButton> numberButtons)
    {
        var panel = Screen(ui, "CasinoPanel", mini.CloseCasino);
        var sheet = panel.Children[0];
        Label(sheet, "CasinoTitle", UiRect.Centered(540, 100, 800, 96), "Угадай число", TitleSize, Palette.Text, bold: true);
        var help = sheet.Add(new UiButton("KakIgrat", UiRect.Centered(975, 100, 110, 110), mini.kakIgratPanel)
        {
            Color = Palette.Round, CornerRadius = 55, Border = Palette.Edge,
        });
        Label(help, "KakIgrat.Text", UiRect.Fill(), "?", 64, Palette.Text, bold: true);
        Label(sheet, "CasinoHint", UiRect.Centered(540, 215, 940, 110),
            "Угадайте число мишки Тавво — и получите ставку вдвое!", 40, Palette.Muted, wrap: true);

        var stake = sheet.Add(new UiImage("StakeCard", UiRect.Centered(540, 480, 1000, 360)) { Color = Palette.Row, CornerRadius = 40 });
        Label(stake, "StakeCaption", UiRect.Centered(500, 60, 900, 56), "Ваша ставка", 40, Palette.Muted);
        mini.stavkaText = Label(stake, "stavkaText", UiRect.Centered(500, 150, 900, 110), "0$", 96, Palette.Gold, bold: true);
        for (var i = 0; i < StakeSteps.Length; i++)
        {
            var (caption, step) = StakeSteps[i];
            // The five centres run from 110 to 890 in steps of 195, symmetric about the card's
            // middle at 500. The sign of the step picks the colour: negative, zero for the reset,
            // or positive. The lambda keeps the step of its own pass.
            var button = Button(stake, $"Stake{i}", UiRect.Centered(110 + i * 195, 290, 172, 104), caption,
                () => mini.plusStavka(step), step < 0 ? Palette.Round : step == 0 ? Palette.Edge : Palette.Calm);
            ((UiLabel)button.Children[0]).FontSize = 42;
        }

        var pick = sheet.Add(new UiImage("NumberCard", UiRect.Centered(540, 900, 1000, 420)) { Color = Palette.Row, CornerRadius = 40 });
        // The 2 is part of the fixed starting text, so it is right only while 2 is also the number
        // MiniGames starts with.
        mini.setIntText = Label(pick, "setIntText", UiRect.Centered(500, 95, 900, 140), "Ваше число:\n2", 48, Palette.Text, bold: true);
        for (var n = 1; n <= 3; n++)
        {
            // A for loop has one n for all its passes, so a lambda using n itself would send 4
            // from each button once the loop is over. The copy gives each button its own number.
            var chislo = n;
            var button = pick.Add(new UiButton($"Number{n}", UiRect.Centered(250 * n, 290, 190, 190), () => mini.SetInt(chislo))
            {
                Color = Palette.Round, CornerRadius = 95, Border = Palette.Gold,
            });
            Label(button, $"Number{n}.Text", UiRect.Fill(), n.ToString(System.Globalization.CultureInfo.InvariantCulture), 96,
                Palette.Gold, bold: true);
            numberButtons.Add(button);
        }

        Button(sheet, "CasinoPlay", UiRect.Centered(540, 1270, 700, 170), "ИГРАТЬ", mini.Play, Palette.Action);
        Button(sheet, "CasinoClose", UiRect.Centered(540, 1560, 620, 140), "НАЗАД", mini.CloseCasino, Palette.Calm);
        return panel;
    }

    /// <summary>A guess's outcome line, larger than a notice's text.</summary>
    private static UiLabel Outcome(UiLabel label)
    {
        // Changes the given label and returns the same one, which lets the call stand inside an
        // assignment.
        label.FontSize = 56;
        label.Bold = true;
        return label;
    }
}
