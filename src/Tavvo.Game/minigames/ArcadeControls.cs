using Tavvo.Platform;

namespace Tavvo.Minigames;

/// <summary>
/// The keyboard and the window's focus in a live run: the action key (Space, Up) runs the
/// scene's action, and losing the focus pauses. A run is live while neither panel is shown.
/// </summary>
public sealed class ArcadeControls : Component
{
    public UiPanel PausePanel = null!;
    public UiPanel DeadPanel = null!;
    public Action Pause = null!;

    /// <summary>What the action key does; the bird game has none, its character reads the key itself.</summary>
    public Action? OnAction;

    private bool Live => !PausePanel.Active && !DeadPanel.Active;

    protected override void Frame()
    {
        var input = Input;
        if (input.ActionPressed && Live) OnAction?.Invoke();
        if (input.FocusLost && Live) Pause();
    }
}
