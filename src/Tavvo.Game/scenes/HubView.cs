using Tavvo.Platform;

namespace Tavvo.Scenes;

/// <summary>Pieces of the hub's layout that the scene hands to components other than Game.</summary>
internal sealed class HubView
{
    public List<UiPanel> Pages { get; } = [];
    public List<UiButton> Tabs { get; } = [];

    /// <summary>The open buttons of the seven pages, in pack order (the box counter and the click guard watch their presses).</summary>
    public List<UiButton> OpenButtons { get; } = [];

    public List<UiLabel> TierHeaders { get; } = [];
    public UiLabel TotalLabel { get; set; } = null!;

    /// <summary>The full-screen background picture.</summary>
    public UiImage Backdrop { get; set; } = null!;

    /// <summary>The promo code panel; the links component shows and hides it as well.</summary>
    public UiPanel PromoPanel { get; set; } = null!;

    /// <summary>The money bar at the top; the pass and the daily bonus put their badges on it.</summary>
    public UiImage TopBar { get; set; } = null!;

    /// <summary>The settings sheet; the features and the links add their rows to it.</summary>
    public UiImage SettingsSheet { get; set; } = null!;

    /// <summary>The click guard's panel, over every other.</summary>
    public UiPanel GuardPanel { get; set; } = null!;
}
