namespace Tavvo.Platform;

/// <summary>
/// A pressable image bound to an ordered list of operations, given when it is made: one press runs
/// them all, in order. It counts its presses, so whoever follows them (the click guard, the pass's
/// box counter) watches the count each frame instead of adding operations of its own.
/// </summary>
public sealed class UiButton : UiImage
{
    public UiButton(string name, UiRect rect, params Action[] operations) : base(name, rect)
    {
        _operations = [.. operations];
        CornerRadius = 28;
    }

    /// <summary>What one press runs, first to last.</summary>
    public IReadOnlyList<Action> Operations => _operations;

    private readonly Action[] _operations;

    /// <summary>How many presses have run the operations since the button was made.</summary>
    public int Presses { get; private set; }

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
        Presses++;
        // Every operation runs, even one after an operation that hides the button.
        foreach (var operation in _operations) operation();
    }
}
