namespace Tavvo.Platform;

/// <summary>A pressable image bound to one operation.</summary>
public sealed class UiButton : UiImage
{
    public UiButton(string name, UiRect rect, Action onPress) : base(name, rect)
    {
        OnPress = onPress;
        CornerRadius = 28;
    }

    public Action OnPress { get; set; }
    private bool _interactable = true;

    public bool Interactable { get => _interactable; set => Set(ref _interactable, value); }

    public override bool CatchesPointer => true;

    public void Press()
    {
        if (Interactable && ActiveInHierarchy) OnPress();
    }
}
