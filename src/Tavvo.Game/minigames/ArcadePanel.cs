using Tavvo.Core;
using Tavvo.Platform;

namespace Tavvo.Minigames;

/// <summary>
/// The pause, resume, restart and exit buttons of an arcade game (the bird game's
/// <see cref="DiePanel"/>, the runner's <see cref="DadPanel"/>): they differ only in the scene a
/// restart loads.
/// </summary>
public abstract class ArcadePanel(int sceneId) : Component
{
    public UiPanel PausePanel = null!;

    public void Pause() => ArcadeButtons.Pause(Time, PausePanel);

    public void Back() => ArcadeButtons.Back(Time, PausePanel);

    public void Restart() => ArcadeButtons.Load(Time, Scene, sceneId);

    public void MainMenu() => ArcadeButtons.Load(Time, Scene, SceneIds.Hub);
}
