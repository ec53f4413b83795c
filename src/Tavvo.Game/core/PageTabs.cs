using Tavvo.Platform;

namespace Tavvo.Core;

/// <summary>Marks the tab of the pack page on show, whichever operation switched the page.</summary>
public sealed class PageTabs : Component
{
    public List<UiPanel> Pages = null!;
    public IReadOnlyList<UiImage> Tabs = null!;
    public Rgba Selected;
    public Rgba Idle;

    protected override void Frame()
    {
        for (var i = 0; i < Pages.Count; i++) Tabs[i].Border = Pages[i].Active ? Selected : Idle;
    }
}
