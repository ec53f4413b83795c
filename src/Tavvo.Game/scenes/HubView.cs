using Tavvo.Platform;

namespace Tavvo.Scenes;

/// <summary>Pieces of the hub's layout that the scene hands to components other than Game.</summary>
internal sealed class HubView
{
    public List<UiPanel> Pages { get; } = [];
    public List<UiImage> Tabs { get; } = [];

    /// <summary>The open buttons of the seven pages, in pack order (the box counter chains onto them).</summary>
    public List<UiButton> OpenButtons { get; } = [];

    public List<UiLabel> TierHeaders { get; } = [];
    public UiLabel TotalLabel { get; set; } = null!;
}
