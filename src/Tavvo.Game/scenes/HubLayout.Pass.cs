/*
 * Builds the three places where the hub shows the pass: a badge on the top bar, a counter on the
 * opened-card panel, and the full pass panel with its level list. The builders create elements
 * once, store the ones that change later in fields of TavvoPass or BoxAnimation, and connect
 * presses to TavvoPass methods. PassPanel fills its scroll list through LevelRow for the two-track
 * levels and TopLevelRow for the last one, both placing themselves by PassRow. Elements added
 * later lie over earlier ones, so the order of the Add calls matters. HubScene checks the
 * components' fields after all builders have run.
 */
using Tavvo.Core;
using Tavvo.Pass;
using Tavvo.Platform;

namespace Tavvo.Scenes;

internal static partial class HubLayout
{
    /// <summary>
    /// Every vertical position in the list derives from this: a 196-high tile leaves 17 units free
    /// above and below it in a row of 230.
    /// </summary>
    private const float PassRow = 230;
    private const float PassHeader = 430;
    /// <summary>
    /// Column centres inside the scroll list. With 400-wide tiles the free column covers 55 to 455
    /// and the second 565 to 965, which leaves a 110-wide gap for the 96-wide level badge centred
    /// at 510.
    /// </summary>
    private const float FreeColumn = 255;
    private const float SecondColumn = 765;
    private const float TileWidth = 400;
    private const float TileHeight = 196;

    /// <summary>
    /// The pass on the hub: the level, a bar toward the next one and the box that pops per opening;
    /// pressing it opens the pass.
    /// </summary>
    public static void PassBadge(UiImage bar, TavvoPass pass, BoxAnimation boxes)
    {
        var badge = bar.Add(new UiButton("PassBadge", UiRect.Centered(850, 80, 400, 130), pass.OnClickTavvoPassButton)
        {
            Color = Palette.Row, CornerRadius = 40, Border = Palette.Edge,
        });
        // Lets the pointer through, so a press on the box still reaches the badge button beneath
        // and opens the pass.
        boxes.box = badge.Add(new UiImage("box", UiRect.Centered(62, 65, 104, 104))
        {
            Picture = new Picture("CommonBox"), Appearance = Appearance.Pop, BlocksPointer = false,
        });
        Label(badge, "PassBadge.Caption", UiRect.Centered(190, 34, 150, 44), "Пасс", 32, Palette.Muted, align: TextAlign.Left);
        pass.levelPassText1 = Label(badge, "levelPassText1", UiRect.Centered(330, 34, 90, 50), "1", 42, Palette.Gold, bold: true);
        // The bar goes in before the label that shares its rectangle; in the other order the fill
        // would cover the count.
        pass.BarPassMenu1 = ProgressBar(badge, "BarPassMenu1", UiRect.Centered(248, 88, 264, 36));
        pass.packsTextForPassB = Label(badge, "packsTextForPassB", UiRect.Centered(248, 88, 264, 36), "0/150", 28, Palette.Text, bold: true);
    }

    /// <summary>The progress under a just-opened card, so the player sees each pack count toward the pass.</summary>
    public static void PassProgressOnResult(Game game, TavvoPass pass)
    {
        // The panel must already exist, so HubScene calls this after OpenResult.
        var panel = game.OpenPanel;
        Label(panel, "OpenPanel.PassCaption", UiRect.Centered(880, 120, 320, 50), "Прогресс пасса", 34, Palette.Muted);
        pass.packsTextForPass1B = Label(panel, "packsTextForPass1B", UiRect.Centered(880, 175, 320, 60), "0/150", 48, Palette.Gold, bold: true);
    }

    /// <summary>The pass panel: level, progress, the level shop, and the 20 levels of both tracks in a scroll list.</summary>
    public static UiScrollArea PassPanel(InterfaceRoot ui, TavvoPass pass, Game game, NumberText numbers)
    {
        var panel = pass.TavvoPassPanel = Panel(ui.Root, "TavvoPassPanel", Middle, Palette.Sheet, active: false);
        // The back action and the close button run the same method, so both ways out leave the
        // pass in the same state.
        panel.OnBack = pass.CloseTavvoPass;
        Label(panel, "Pass.Title", UiRect.Centered(540, 70, 700, 90), "Тавво Пасс", TitleSize, Palette.Gold, bold: true);
        var close = Button(panel, "Pass.Close", UiRect.Centered(990, 70, 110, 110), "", pass.CloseTavvoPass, Palette.Round);
        close.CornerRadius = 55;
        Picture(close, "Pass.Close.Icon", UiRect.Fill(26), "Icon.Close");

        var level = panel.Add(new UiImage("Pass.LevelBadge", UiRect.Centered(140, 230, 190, 190))
        {
            Picture = new Picture("Icon.Star"), Color = Palette.Gold, BlocksPointer = false,
        });
        pass.levelPassText = Label(level, "levelPassText", UiRect.Fill(), "1", 64, Palette.Night, bold: true);
        Label(panel, "Pass.LevelCaption", UiRect.Centered(140, 350, 220, 44), "уровень", 34, Palette.Muted);

        Label(panel, "Pass.ProgressCaption", UiRect.Centered(535, 185, 470, 50), "До следующего уровня", 36, Palette.Muted, align: TextAlign.Left);
        pass.BarPassMenu = ProgressBar(panel, "BarPassMenu", UiRect.Centered(535, 245, 470, 54));
        pass.packsTextForPass = Label(panel, "packsTextForPass", UiRect.Centered(535, 245, 470, 54), "0/150", 36, Palette.Text, bold: true);
        Picture(panel, "Pass.Coin", UiRect.Centered(330, 335, 64, 64), "Icon.Coin");
        // A second money display beside the one on the top bar; HubScene passes both to
        // MoneyLabels, so this has to be assigned before that component is created.
        pass.MoneyText = Label(panel, "Pass.MoneyText", UiRect.Centered(575, 335, 400, 64), "0$", 48, Palette.Gold, bold: true, align: TextAlign.Left);
        pass.MoneyText.Appearance = Appearance.Pop;

        var buy = Button(panel, "BuyNewLevel", UiRect.Centered(935, 280, 230, 170), "", pass.BuyNewLevel, Palette.Action);
        Label(buy, "BuyNewLevel.Caption", UiRect.Centered(115, 55, 220, 50), "Купить", 38, Palette.Text, bold: true);
        // The price is formatted from the PassRewards constant with the interface's culture, so
        // the button follows a change of price without an edit here.
        Label(buy, "BuyNewLevel.Price", UiRect.Centered(115, 112, 220, 50),
            Game.FormatNum(PassRewards.LevelPrice, numbers.Culture) + "$", 40, Palette.Night, bold: true);

        // The headers sit on the panel while the tiles sit in the list, which is inset by 30;
        // adding 30 lines them up, e.g. 255 + 30 = 285 for the free column.
        Label(panel, "Pass.FreeHeader", UiRect.Centered(FreeColumn + 30, PassHeader - 20, 400, 50), "Бесплатно", 38, Palette.Muted, bold: true);
        Label(panel, "Pass.SecondHeader", UiRect.Centered(SecondColumn + 30, PassHeader - 20, 400, 50), "Тавво Пасс", 38, Palette.Gold, bold: true);

        // On the 1560-high middle area the list starts at 450 and is 1090 high, ending 20 above
        // the panel's bottom. The last argument is the content height: one PassRow per level plus
        // 20 of spare room.
        var list = panel.Add(new UiScrollArea("Pass.Levels",
            UiRect.TopStrip(PassHeader + 20, MiddleHeight - PassHeader - 40, 30), PassRow * PassRewards.TopLevel + 20));
        // Levels count from 1. TopLevelRow places itself by TopLevel, so the rows join without a
        // gap or overlap only while TrackLevels is TopLevel - 1.
        for (var n = 1; n <= PassRewards.TrackLevels; n++) LevelRow(list.Content, pass, n, numbers);
        TopLevelRow(list.Content, pass, numbers);
        return list;
    }

    /// <summary>
    /// Handed to PassScroll, so that its idea of a row's height cannot drift from the one used to
    /// lay the rows out.
    /// </summary>
    public const float PassRowHeight = PassRow;

    /// <summary>
    /// Builds one level for both tracks and registers its marker and ticks with the pass under the
    /// same n. Level 3, for example, starts at 460 and has its centre at 575.
    /// </summary>
    private static void LevelRow(UiElement content, TavvoPass pass, int n, NumberText numbers)
    {
        var top = (n - 1) * PassRow;
        // Added first so that it lies behind the badge and tiles, and created inactive. The 6-unit
        // margins leave 12 between the markers of neighbouring rows.
        var marker = Panel(content, $"palkalevel{n}", UiRect.TopStrip(top + 6, PassRow - 12), Palette.Gold.WithAlpha(0.16f), false, 34);
        marker.Border = Palette.Gold;
        marker.BlocksPointer = false;
        pass.SetMarker(n, marker);

        var badge = content.Add(new UiImage($"Pass.Level{n}", UiRect.Centered(510, top + PassRow / 2, 96, 96))
        {
            Color = Palette.Round, CornerRadius = 48, Border = Palette.Edge, BlocksPointer = false,
        });
        Label(badge, $"Pass.Level{n}.Number", UiRect.Fill(), n.ToString(numbers.Culture), 44, Palette.Text, bold: true);

        foreach (var track in Enum.GetValues<PassTrack>())
        {
            // Anything other than Free takes the second column, so a further PassTrack value would
            // land on top of the second track's tiles.
            var x = track == PassTrack.Free ? FreeColumn : SecondColumn;
            var claims = track == PassTrack.Free ? TavvoPass.FreeClaims : TavvoPass.SecondClaims;
            // The claim tables are indexed from 0 while PassRewards, markers and ticks use the
            // level itself: level 1 takes claim 0 but reward 1.
            var opName = claims.Name(n - 1);
            var claim = claims.Bind(pass, n - 1);
            var tile = RewardTile(content, opName, UiRect.Centered(x, top + PassRow / 2, TileWidth, TileHeight),
                PassRewards.Get(track, n), claim, numbers, track == PassTrack.Second);
            // A taken reward dims, and its tick sits in the corner beside the amount, never over it.
            var tick = Panel(tile, track == PassTrack.Free ? $"FreePassGal{n}" : $"TavvPassGal{n}", UiRect.Fill(),
                Palette.Night.WithAlpha(0.42f), false, 30);
            tick.Add(new UiImage(tick.Name + ".Tick", UiRect.At(1, 0, -46, 46, 72, 72)) { Picture = new Picture("Tick"), BlocksPointer = false });
            pass.SetTick(track, n, tick);
        }
    }

    /// <summary>
    /// The last level has one wide tile across both columns instead of a pair, and a count of
    /// available rewards instead of a tick, because its reward can be earned repeatedly.
    /// </summary>
    private static void TopLevelRow(UiElement content, TavvoPass pass, NumberText numbers)
    {
        // The position follows TopLevel, but the 20 in the element names and on the badge is
        // literal, so a different top level means changing those too.
        var top = (PassRewards.TopLevel - 1) * PassRow;
        var glow = Panel(content, "FreePassGal20", UiRect.TopStrip(top + 6, PassRow - 12), Palette.NewCard.WithAlpha(0.18f), false, 34);
        glow.Border = Palette.NewCard;
        glow.BlocksPointer = false;
        pass.FreePassGal20 = glow;

        var badge = content.Add(new UiImage("Pass.Level20", UiRect.Centered(120, top + PassRow / 2, 120, 120))
        {
            Picture = new Picture("Icon.Star"), Color = Palette.Gold, BlocksPointer = false,
        });
        Label(badge, "Pass.Level20.Number", UiRect.Fill(), "20", 44, Palette.Night, bold: true);

        var reward = PassRewards.Level20;
        var tile = content.Add(new UiButton("AllPass20", UiRect.Centered(600, top + PassRow / 2, 760, TileHeight), pass.AllPass20)
        {
            Color = Palette.Row, CornerRadius = 30, Border = Palette.Gold,
        });
        tile.Add(new UiImage("AllPass20.Icon", UiRect.At(0, 0.5f, 90, 0, 110, 110)) { Picture = new Picture("Icon.Coin"), BlocksPointer = false });
        // Offsets run from the tile's left edge and vertical middle; the three text lines at -50,
        // 20 and 70 stay within the 98 units on either side.
        Label(tile, "AllPass20.Amount", UiRect.At(0, 0.5f, 390, -50, 440, 64),
            Game.FormatNum(reward.Amount, numbers.Culture) + "$ за награду", 42, Palette.Gold, bold: true, align: TextAlign.Left);
        Label(tile, "AllPass20.CountCaption", UiRect.At(0, 0.5f, 330, 20, 320, 50), "Доступно наград:", 34, Palette.Muted, align: TextAlign.Left);
        pass.OtFreePass20MoneyText = Label(tile, "OtFreePass20MoneyText", UiRect.At(0, 0.5f, 560, 20, 120, 50), "0", 42, Palette.Text, bold: true, align: TextAlign.Left);
        // On the top level each further 150 counts earns one more reward; this is the way there.
        Label(tile, "AllPass20.NextCaption", UiRect.At(0, 0.5f, 330, 70, 320, 44), "До следующей:", 30, Palette.Muted, align: TextAlign.Left);
        pass.packsTextForPass1 = Label(tile, "packsTextForPass1", UiRect.At(0, 0.5f, 560, 70, 120, 44), "0/150", 32, Palette.Muted, align: TextAlign.Left);
    }

    /// <summary>
    /// The flag changes only the colours; picture and texts come from the reward, and the press
    /// runs the claim already bound to its level.
    /// </summary>
    private static UiButton RewardTile(UiElement parent, string name, UiRect rect, PassReward reward, Action claim,
        NumberText numbers, bool second)
    {
        var tile = parent.Add(new UiButton(name, rect, claim)
        {
            Color = second ? Palette.Row : Palette.Round, CornerRadius = 30, Border = second ? Palette.Gold.WithAlpha(0.7f) : Palette.Edge,
        });
        // Amount means money for a Money payout but the card's number in the fallback case, so 3
        // gives the picture "Exlusive3" and "№3". Hauls read Boxes instead. A new payout kind
        // without its own case would be shown as a card.
        var (picture, title, detail) = Describe(reward, numbers);
        tile.Add(new UiImage(name + ".Icon", UiRect.At(0, 0.5f, 84, 0, reward.Payout == PassPayout.Card ? 100 : 120, 140))
        {
            Picture = new Picture(picture), BlocksPointer = false, CornerRadius = 12,
        });
        Label(tile, name + ".Title", UiRect.At(0, 0.5f, 270, -30, 230, 60), title, 44, Palette.Text, bold: true, align: TextAlign.Left);
        Label(tile, name + ".Detail", UiRect.At(0, 0.5f, 270, 34, 230, 50), detail, 32, Palette.Muted, align: TextAlign.Left);
        return tile;
    }

    /// <summary>What a reward tile shows: its picture, a headline and a line under it.</summary>
    private static (string Picture, string Title, string Detail) Describe(PassReward reward, NumberText numbers) => reward.Payout switch
    {
        PassPayout.Money => ("Icon.Coin", Game.FormatNum(reward.Amount, numbers.Culture) + "$", "деньги"),
        PassPayout.EpicHaul => ("EpicBox", "× " + reward.Boxes.ToString(numbers.Culture), reward.Boxes == 1 ? "эпическая" : "эпических"),
        PassPayout.LegendHaul => ("LegendBox", "× " + reward.Boxes.ToString(numbers.Culture), reward.Boxes == 1 ? "легендарная" : "легендарных"),
        _ => ($"Exlusive{reward.Amount}", "Карта", "эксклюзив №" + reward.Amount.ToString(numbers.Culture)),
    };

    /// <summary>
    /// Adds a dark track and then the coloured fill over the same rectangle, and returns only the
    /// fill, since its Fill value is what shows progress; it starts at 0.
    /// </summary>
    private static UiImage ProgressBar(UiElement parent, string name, UiRect rect)
    {
        var track = parent.Add(new UiImage(name + ".Track", rect) { Color = Palette.Night.WithAlpha(0.8f), CornerRadius = 16, BlocksPointer = false });
        _ = track;
        return parent.Add(new UiImage(name, rect)
        {
            Color = Palette.Progress, CornerRadius = 16, Fill = 0, BlocksPointer = false, FillDirection = FillDirection.LeftToRight,
        });
    }
}
