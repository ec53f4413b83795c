using Tavvo.Features;
using Tavvo.Platform;

namespace Tavvo.Scenes;

internal static partial class HubLayout
{
    /// <summary>
    /// The links component, made before the hub's features because the promo code panel opens
    /// and closes through its <see cref="Vk.dsq"/>.
    /// </summary>
    public static Vk VkComponent(Scene scene, LinkSettings links) =>
        scene.CreateObject("Vk").Add(new Vk { SocialLink = links.Social, CommunityLink = links.Community });

    /// <summary>
    /// The community invitation (shown once, by <see cref="Vk"/>), the row of link buttons in the
    /// settings panel and the video component behind one of them. Links come from the settings
    /// file. Built after the settings panel, so these lie over it.
    /// </summary>
    public static void Community(Scene scene, Vk vk, UiPanel promoPanel, UiImage settings, LinkSettings links)
    {
        var ui = scene.Ui;
        var listen = scene.CreateObject("Listen").Add(new Listen { VideoLink = links.Video });
        vk.promoPanel = promoPanel;
        vk.dsPanel = Invitation(ui, vk);
        LinkRow(settings, vk, listen);
        SetUpCheck.Assigned(vk);
        SetUpCheck.Assigned(listen);
    }

    private static UiPanel Invitation(InterfaceRoot ui, Vk vk)
    {
        // The title sits under the community's icon.
        var (panel, sheet) = Dialogs.Build(ui.Root, "dsPanel", 920, 900, () => vk.dsq(1), "Наше сообщество", Palette.Gold, titleY: 280);
        Picture(sheet, "dsPanel.Icon", UiRect.Centered(460, 140, 150, 150), "Icon.Community");
        Label(sheet, "dsPanel.Text", UiRect.Centered(460, 440, 800, 220),
            "Заходи в чат игроков: новости, промокоды и разговоры с авторами игры.", BodySize, Palette.Text, wrap: true);
        // Whoever follows the invitation is done with it.
        Button(sheet, "dsPanel.Join", UiRect.Centered(460, 620, 620, 140), "ПРИСОЕДИНИТЬСЯ", () =>
        {
            vk.dsq(0);
            vk.dsq(1);
        }, Palette.Action);
        Button(sheet, "dsPanel.Close", UiRect.Centered(460, 790, 620, 120), "ПОЗЖЕ", () => vk.dsq(1), Palette.Row);
        return panel;
    }

    /// <summary>A row of its own at the foot of the settings sheet, above its close button.</summary>
    private static void LinkRow(UiElement settings, Vk vk, Listen listen)
    {
        (string Name, string Icon, string Caption, Action Open)[] row =
        [
            ("VkOpeny", "Icon.Authors", "АВТОРЫ", vk.VkOpeny),
            ("dsq0", "Icon.Community", "ЧАТ", () => vk.dsq(0)),
            ("ListenYouTube", "Icon.Video", "ВИДЕО", listen.ListenYouTube),
        ];
        for (var i = 0; i < row.Length; i++)
        {
            var (name, icon, caption, open) = row[i];
            var button = settings.Add(new UiButton(name, UiRect.Centered(170 + i * 290, 950 + VolumeRowsHeight, 260, 120), open) { Color = Palette.Row });
            Picture(button, name + ".Icon", UiRect.Centered(52, 60, 64, 64), icon);
            Label(button, name + ".Text", UiRect.Centered(150, 60, 170, 80), caption, 38, Palette.Text, bold: true);
        }
    }
}
