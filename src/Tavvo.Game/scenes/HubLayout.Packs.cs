using Tavvo.Core;
using Tavvo.Platform;

namespace Tavvo.Scenes;

internal static partial class HubLayout
{
    private const float TabRow = 190;
    /// <summary>
    /// With a step of 148, tabs of 132 leave gaps of 16.
    /// </summary>
    private const float TabSize = 132;
    private const float TabStep = 148;

    /// <summary>The pack selection: a row of seven tabs over the seven pack pages.</summary>
    public static void PackPages(InterfaceRoot ui, Game game, NumberText numbers, HubView view)
    {
        var panel = game.BoxPanel = Panel(ui.Root, "BoxPanel", Middle, Rgba.Clear, active: true);
        panel.Appearance = Appearance.Fade;

        foreach (var pack in Packs.All)
        {
            var n = pack.Index + 1;
            var x = Width / 2 + (pack.Index - 3) * TabStep;
            var tab = panel.Add(new UiButton($"Tab{n}", UiRect.Centered(x, TabRow / 2, TabSize, TabSize), game.ShowPageOf(pack))
            {
                Color = Palette.Row, CornerRadius = 26,
            });
            Picture(tab, $"Tab{n}.Box", UiRect.Fill(14), pack.BoxName);
            view.Tabs.Add(tab);

            var page = Panel(panel, $"Box{n}", UiRect.TopStrip(TabRow, MiddleHeight - TabRow, 30), Palette.Glass,
                active: n == 1, corner: 44);
            page.Appearance = Appearance.Fade;
            view.Pages.Add(page);
            game.Page(pack) = page;
            Picture(page, $"Box{n}.Picture", UiRect.Centered(510, 300, 440, 440), pack.BoxName);
            Label(page, $"Box{n}.Title", UiRect.Centered(510, 580, 900, 90), pack.Title, TitleSize, Palette.Text, bold: true);

            var stockRect = UiRect.Centered(510, 660, 900, 64);
            if (pack.Stock is null)
                Label(page, $"Box{n}.Free", stockRect, "Бесплатно и без ограничений", BodySize, Palette.Muted);
            else
            {
                var stock = Label(page, $"Box{n}.Stock", stockRect, "", BodySize, Palette.Muted);
                stock.Appearance = Appearance.Pop; // pulses when packs arrive
                game.StockLabel(pack) = stock;
            }

            Label(page, $"Box{n}.Odds", UiRect.Centered(510, 745, 900, 56), "Шансы выпадения", 40, Palette.Muted);
            var shares = pack.Shares();
            for (var j = 0; j < shares.Count; j++)
            {
                var (tier, share) = shares[j];
                Label(page, $"Box{n}.Chance{j + 1}", UiRect.Centered(510, 805 + j * 58, 900, 56),
                    $"{tier.Title} {numbers.Format(share * 100, "0.##")} %", 42, Palette.Of(tier), bold: true).Mark = Palette.MarkOf(tier);
            }

            view.OpenButtons.Add(Button(page, $"Open{n}", UiRect.Centered(510, 1225, 620, 150), "ОТКРЫТЬ",
                game.OpenOf(pack), Palette.Action));
        }
    }

    /// <summary>
    /// The result of an opening: the box on top, the card growing in, the label and the collect
    /// button, which <paramref name="collect"/> (and Esc) press once the verdict has landed.
    /// </summary>
    public static void OpenResult(InterfaceRoot ui, Game game, Action collect)
    {
        var panel = game.OpenPanel = Panel(ui.Root, "OpenPanel", Middle, Palette.Backdrop, active: false);
        panel.Appearance = Appearance.Pop;
        panel.OnBack = collect;
        game.BoxGdeOpen = panel.Add(new UiImage("BoxGdeOpen", UiRect.Centered(540, 150, 220, 220))
        {
            Picture = game.Box(Packs.Common), BlocksPointer = false, Appearance = Appearance.Pop,
        });
        Picture(panel, "OpenGlow", UiRect.Centered(540, 700, 960, 1100), "Glow").Color = Palette.Gold.WithAlpha(0.55f);
        game.card = panel.Add(new UiImage("card", UiRect.Centered(540, 700, 600, 840))
        {
            // The box comes first; the card grows in just after it.
            Picture = new Picture("CardLocked"), CornerRadius = 36, Appearance = Appearance.Grow, AppearanceDelay = 0.2f,
        });
        game.PovtorkaText = Label(panel, "PovtorkaText", UiRect.Centered(540, 1215, 1000, 110), "", 76, game.Green, bold: true);
        // The verdict (new or duplicate) lands once the card has grown most of the way.
        game.PovtorkaText.Appearance = Appearance.Pop;
        game.PovtorkaText.AppearanceDelay = 0.35f;
        // The button comes in as it starts taking presses.
        var take = Button(panel, "Zabrat", UiRect.Centered(540, 1400, 620, 150), "ЗАБРАТЬ", collect, Palette.Calm);
        take.Appearance = Appearance.Fade;
        take.AppearanceDelay = AppearanceTimes.Landed(game.PovtorkaText);
    }

    /// <summary>The drawn card's tier mark before the reveal's verdict.</summary>
    public static void RevealMark(Scene scene, Game game) =>
        SetUpCheck.Assigned(scene.CreateObject("RevealTierMark").Add(new Features.RevealTierMark
        {
            Card = game.card, Verdict = game.PovtorkaText, Marks = [.. Tiers.All.Select(Palette.MarkOf)],
        }));
}
