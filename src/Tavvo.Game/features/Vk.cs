using Tavvo.Core;
using Tavvo.Platform;

namespace Tavvo.Features;

/// <summary>The authors' page, the community invitation (shown once per installation) and the promo panel's toggle.</summary>
public sealed class Vk : Component
{
    public int ds1;
    public UiPanel dsPanel = null!;
    public UiPanel promoPanel = null!;

    /// <summary>The authors' page on a social network (settings: links.social).</summary>
    public string SocialLink { get; set; } = "";

    /// <summary>The invitation to the community chat (settings: links.community).</summary>
    public string CommunityLink { get; set; } = "";

    protected override void SceneStart()
    {
        ds1 = Store.Get(Saved.InvitationShown);
        if (ds1 != 0) return;
        dsPanel.Active = true;
        ds1 = 1;
        Store.Set(Saved.InvitationShown, 1);
        Store.Flush();
    }

    public void VkOpeny() => Links.Open(SocialLink);

    public void dsq(int index)
    {
        switch (index)
        {
            case 0: Links.Open(CommunityLink); break;
            case 1: dsPanel.Active = false; break;
            case 2: promoPanel.Active = true; break;
            case 3: promoPanel.Active = false; break;
        }
    }
}
