using Tavvo.Core;
using Tavvo.Features;
using Tavvo.Platform;

namespace Tavvo.Scenes;

/// <summary>
/// The hub's side features: the backgrounds shop, the music choice, promo codes and update gifts.
/// Each is one component with its panel; the settings sheet gets the buttons that open them.
/// </summary>
internal sealed class HubFeatures
{
    private HubFeatures(UiPanel gifts) => GiftsPanel = gifts;

    public UiPanel GiftsPanel { get; }

    /// <summary>The bottom bar's gift button: opens the gifts panel, or closes it when open.</summary>
    public void ToggleGifts() => GiftsPanel.Active = !GiftsPanel.Active;

    public static HubFeatures Build(Scene scene, Game game, HubView view, GameSettings settings, Vk vk)
    {
        var ui = scene.Ui;
        var numbers = scene.Services.Numbers;

        var phons = scene.CreateObject("Phons").Add(new Phons { Check2 = game, money = game, Phon = view.Backdrop, NastrPanel = game.NastrPanel });
        var backgroundMark = scene.CreateObject("BackgroundMark").Add(new ChoiceMark
        {
            Chosen = () => phons.Vibr, Marks = HubLayout.Backgrounds(ui, phons, numbers),
        });
        HubLayout.PriceRefusal(scene, phons);

        var music = scene.CreateObject("MisicChange").Add(new MisicChange { music = game });
        var trackMark = scene.CreateObject("TrackMark").Add(new ChoiceMark { Chosen = () => game.choiceMusic });
        trackMark.Marks = HubLayout.MusicPanel(ui, music);

        var promo = scene.CreateObject("Promocodes").Add(new Promocodes { game = game, Promocods = [.. settings.PromoCodes] });
        var limit = scene.CreateObject("PromoLimit").Add(new InputLimit());
        view.PromoPanel = HubLayout.PromoPanel(ui, promo, limit, settings.PromoCodes, vk);
        var promoField = scene.CreateObject("PromoField").Add(new PromoField
        {
            Panel = view.PromoPanel, Field = promo.promoInput, Notice = promo.opoveshGO,
        });

        var gifts = scene.CreateObject("RewardForUpdate").Add(new RewardForUpdate
        {
            save = game, money = game, epicpacks = game, legendpacks = game, arcanepacks = game,
        });
        var giftsPanel = HubLayout.GiftsPanel(ui, gifts, settings.Gifts, numbers);

        HubLayout.FeatureButtons(view.SettingsSheet, phons, music, vk);

        foreach (var component in new Component[] { phons, backgroundMark, music, trackMark, promo, limit, promoField, gifts })
            SetUpCheck.Assigned(component);
        return new HubFeatures(giftsPanel);
    }
}
