using Tavvo.Core;
using Tavvo.Minigames;
using Tavvo.Pass;
using Tavvo.Platform;

namespace Tavvo.Scenes;

/// <summary>
/// Scene 0, the hub: the profile component first (so everything after it starts on a loaded
/// profile), then the interface, then the small helpers that keep the display in step. The hub
/// never changes the time scale: only the arcade scenes pause, and they set it back to 1 before
/// any scene loads, so the hub's timed waits always run.
/// </summary>
public sealed class HubScene(GameSettings settings) : ISceneBuilder
{
    /// <summary>The deployment's values (links, time service, promo codes, gifts) for the hub's components.</summary>
    public GameSettings Settings { get; } = settings;

    public void Build(Scene scene)
    {
        var game = scene.CreateObject("Game").Add(new Game());
        var pass = scene.CreateObject("TavvoPass").Add(new TavvoPass());
        var boxes = scene.CreateObject("BoxAnimation").Add(new BoxAnimation());
        var mini = scene.CreateObject("MiniGames").Add(new MiniGames
        {
            money = game, winMusic = scene.CreateSound(ArcadeSounds.Win), loseMusic = scene.CreateSound(ArcadeSounds.Lose),
        });
        Sounds(scene, game);
        Content(game);

        var ui = scene.Ui;
        var numbers = scene.Services.Numbers;
        var view = new HubView();
        view.Backdrop = HubLayout.Background(ui);
        ui.Backdrop = view.Backdrop;
        view.TopBar = HubLayout.TopBar(ui, game);
        HubLayout.PackPages(ui, game, numbers, view);
        var gate = scene.CreateObject("CollectGate").Add(new CollectGate { Game = game });
        HubLayout.OpenResult(ui, game, gate.Collect);
        HubLayout.RevealMark(scene, game);
        HubLayout.Collection(ui, game, view);
        HubLayout.ShopPanel(ui, game, numbers);
        view.SettingsSheet = HubLayout.Settings(ui, game);
        HubLayout.VolumeRows(scene, view.SettingsSheet);
        var vk = HubLayout.VkComponent(scene, Settings.Links);
        var features = HubFeatures.Build(scene, game, view, Settings, vk);
        HubLayout.BottomBar(ui,
        [
            new("CollectionButton", "Icon.Collection", "Коллекция", game.CollectionButton),
            new("ShopButton", "Icon.Shop", "Магазин", game.OnShopButton),
            new("PassButton", "Icon.Pass", "Пасс", pass.OnClickTavvoPassButton),
            new("MiniGamesButton", "Icon.Games", "Мини-игры", mini.OnClickMinigames),
            new("GiftsButton", "Icon.Gift", "Подарки", features.ToggleGifts),
            new("SettingsButton", "Icon.Settings", "Настройки", game.OnNastrPanel),
        ]);
        HubLayout.PassBadge(view.TopBar, pass, boxes);
        HubLayout.PassProgressOnResult(game, pass);
        var passList = HubLayout.PassPanel(ui, pass, game, numbers);
        var scroll = scene.CreateObject("PassScroll").Add(new PassScroll { Pass = pass, List = passList, RowHeight = HubLayout.PassRowHeight });
        var money = scene.CreateObject("MoneyLabels").Add(new MoneyLabels { Game = game, Labels = [game.moneyText, pass.MoneyText] });
        Wire(pass, boxes, game, view);
        HubLayout.MiniGames(scene, mini);
        HubLayout.CardView(ui, game);
        HubLayout.Community(scene, vk, view.PromoPanel, view.SettingsSheet, Settings.Links);
        HubLayout.Apology(ui, game);
        HubLayout.FirstRun(ui, game);
        var time = HubTimeAndScreen.TimeService(scene, Settings.TimeService);
        var bonus = HubLayout.DailyBonus(scene, game, time, view.TopBar);
        HubTimeAndScreen.SafeAreaFit(scene);
        // Last, so the click guard lies over every panel of the hub.
        HubLayout.Guard(scene, view);
        bonus.ComesAfter = [game.StartOnePanel, vk.dsPanel, game.ErrorSorry, view.GuardPanel];

        var tally = scene.CreateObject("CollectionTally").Add(new CollectionTally
        {
            Game = game, TierLabels = view.TierHeaders, TotalLabel = view.TotalLabel,
        });
        var tabs = scene.CreateObject("PageTabs").Add(new PageTabs
        {
            Pages = view.Pages, Tabs = view.Tabs, Selected = Palette.Gold, Idle = Palette.Edge.WithAlpha(0.5f),
        });

        var stocks = scene.CreateObject("StockPulse").Add(new StockPulse { Game = game });
        Journal(scene, game, mini);

        SetUpCheck.Game(game);
        SetUpCheck.Assigned(tally);
        SetUpCheck.Assigned(tabs);
        SetUpCheck.Assigned(pass);
        SetUpCheck.Assigned(boxes);
        SetUpCheck.Assigned(scroll);
        SetUpCheck.Assigned(mini);
        SetUpCheck.Assigned(gate);
        SetUpCheck.Assigned(money);
        SetUpCheck.Assigned(stocks);
        SetUpCheck.Assigned(bonus);
    }

    /// <summary>The pack history and the statistics, fed by the openings, the arcade take-in and the guess game's wins.</summary>
    private static void Journal(Scene scene, Game game, MiniGames mini)
    {
        var history = scene.CreateObject("PackHistory").Add(new PackHistory { game = game });
        var stats = scene.CreateObject("PlayStats").Add(new PlayStats());
        game.History = history;
        game.Stats = mini.Stats = stats;
        HubLayout.History(scene, game, history, stats);
        SetUpCheck.Assigned(history);
        SetUpCheck.Assigned(stats);
    }

    private static void Wire(TavvoPass pass, BoxAnimation boxes, Game game, HubView view)
    {
        pass.Exlusive1I = pass.Exlusive2I = pass.boxs = pass.boxs1 = pass.EpicBoxGet = pass.LegendBoxGet = game;
        pass.money = pass.boxOpen = game;
        pass.BoxPanel = game.BoxPanel;
        boxes.tavvopass = pass;
        boxes.game = game;
        boxes.OpenButtons = view.OpenButtons;
        foreach (var pack in Packs.All) boxes.ImageBox[pack.Index] = game.Box(pack);
    }

    private static void Sounds(Scene scene, Game game)
    {
        game.CardMenu1 = scene.CreateSound(HubSounds.CardMenu1);
        game.CardMenu = scene.CreateSound(HubSounds.CardMenu);
        game.click = scene.CreateSound(HubSounds.Click);
        game.buy = scene.CreateSound(HubSounds.Buy);
    }

    // Pictures are names the host draws from; the ownership arrays start empty and are filled by the load.
    private static void Content(Game game)
    {
        game.Green = Palette.NewCard;
        game.Blue = Palette.Duplicate;
        game.ZvukOn = new Picture("ZvukOn");
        game.ZvukOff = new Picture("ZvukOff");
        foreach (var pack in Packs.All) game.Box(pack) = new Picture(pack.BoxName);
        foreach (var tier in Tiers.All)
        {
            game.OwnedArray(tier) = [.. new int[tier.Slots]];
            game.Pictures(tier) = [.. tier.PictureNames.Select(name => new Picture(name))];
        }
    }
}
