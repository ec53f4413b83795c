using Tavvo.Platform;

namespace Tavvo.Features;

/// <summary>
/// Shows the mark of the chosen entry of a panel (the track playing, the background behind the
/// hub) and hides the others, whatever changed the choice.
/// </summary>
public sealed class ChoiceMark : Component
{
    public Func<int> Chosen = null!;

    /// <summary>One mark per entry, entry 0 first.</summary>
    public List<UiElement> Marks = null!;

    protected override void Frame()
    {
        var chosen = Chosen();
        for (var i = 0; i < Marks.Count; i++) Marks[i].Active = i == chosen;
    }
}
