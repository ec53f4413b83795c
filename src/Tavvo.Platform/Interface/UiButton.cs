namespace Tavvo.Platform;

/// <summary>
/// A pressable image bound to an ordered list of operations: one press runs them all, in order
/// (a pack button marks the kind, opens the pack, credits the pass and counts the click).
/// </summary>
public sealed class UiButton : UiImage
{
    public UiButton(string name, UiRect rect, params Action[] operations) : base(name, rect)
    {
        Operations = [.. operations];
        CornerRadius = 28;
    }

    /// <summary>What one press runs, first to last. The scene may add to it after the button is made.</summary>
    public List<Action> Operations { get; }

    private bool _interactable = true;

    public bool Interactable { get => _interactable; set => Set(ref _interactable, value); }

    /// <summary>
    /// Whether the button acts as the pointer goes down on it rather than when it is let go over it:
    /// a game's action button, where a press held for a while must not act late.
    /// </summary>
    public bool FiresOnPress { get; init; }

    public override bool CatchesPointer => true;

    public void Press()
    {
        if (!Interactable || !ActiveInHierarchy) return;
        // Every operation bound when the press began runs, even one after an operation that hides the button.
        var count = Operations.Count;
        for (var i = 0; i < count && i < Operations.Count; i++) Operations[i]();
    }
}
