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
    public bool Interactable { get; set; } = true;

    public override bool CatchesPointer => true;

    public void Press()
    {
        if (Interactable && ActiveInHierarchy) OnPress();
    }
}
