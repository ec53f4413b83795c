using Tavvo.Features;
using Tavvo.Game.Tests.Hub;
using Tavvo.Game.Tests.Support;
using Tavvo.Platform;
using Tavvo.Scenes;

namespace Tavvo.Game.Tests.Features;

/// <summary>The promo field around the codes: focused when it opens, Enter redeems, the notice goes with a new text.</summary>
public sealed class PromoFieldTests
{
    private static readonly IReadOnlyList<string> Codes = GameSettings.Defaults.PromoCodes;

    private static SceneHarness Opened()
    {
        var hub = HubRun.Returning();
        hub.Click("SettingsButton");
        hub.Click("PromoButton");
        hub.Frames(1);
        return hub;
    }

    private static void Type(SceneHarness hub, string text) => hub.Frames(1, new InputSnapshot { TypedText = text });

    private static void Enter(SceneHarness hub) => hub.Frames(1, new InputSnapshot { KeysPressed = KeyPress.Enter });

    [Fact]
    public void The_field_has_the_typing_when_its_panel_opens_and_Enter_redeems_the_code()
    {
        var hub = Opened();
        var promo = hub.Get<Promocodes>();
        Assert.Same(promo.promoInput, hub.Scene.Ui.Focused);

        Type(hub, Codes[0]);
        Enter(hub);
        Assert.Equal((5000f, 1), (hub.Game().money, promo.Promo1));
        Assert.Equal("Вы получили награду!", promo.opovesh.Text);
        Assert.True(promo.opoveshGO.Active);
        // Enter as typed text is the same press, and the field keeps the typing for the next code.
        Type(hub, "\b\b\b\b\b" + Codes[1] + "\r");
        Assert.Equal((7000f, 1), (hub.Game().money, promo.Promo2));
        Assert.Same(promo.promoInput, hub.Scene.Ui.Focused);

        // Shown again, the field is focused again.
        hub.Back();
        hub.Back();
        Assert.Null(hub.Scene.Ui.Focused);
        hub.Click("PromoButton");
        hub.Frames(1);
        Assert.Same(promo.promoInput, hub.Scene.Ui.Focused);
    }

    [Fact]
    public void A_wrong_code_never_stands_beside_the_notice_of_the_code_before()
    {
        var hub = Opened();
        var promo = hub.Get<Promocodes>();
        Type(hub, Codes[0]);
        Enter(hub);
        Assert.True(promo.opoveshGO.Active);

        Type(hub, "X");
        Assert.False(promo.opoveshGO.Active);
        Enter(hub);
        Assert.False(promo.opoveshGO.Active);
        Assert.Equal(5000f, hub.Game().money);

        // The same code again is answered again.
        Type(hub, "\b");
        Enter(hub);
        Assert.True(promo.opoveshGO.Active);
        Assert.Equal("Вы уже использовали этот промокод!", promo.opovesh.Text);
    }
}
