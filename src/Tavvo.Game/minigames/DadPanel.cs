/*
 * Hands each press to ArcadeButtons, which sets the time scale, then switches PausePanel or loads
 * a scene.
 */
using Tavvo.Core;
using Tavvo.Platform;

namespace Tavvo.Minigames;

/// <summary>The runner's pause, resume, restart and exit buttons.</summary>
public sealed class DadPanel : Component
{
    /// <summary>
    /// Must be assigned before Pause or Back runs; both dereference it.
    /// </summary>
    public UiPanel PausePanel = null!;

    public void Pause() => ArcadeButtons.Pause(Time, PausePanel);

    public void Back() => ArcadeButtons.Back(Time, PausePanel);

    public void Restart() => ArcadeButtons.Load(Time, Scene, SceneIds.Runner);

    public void MainMenu() => ArcadeButtons.Load(Time, Scene, SceneIds.Hub);
}
