using Tavvo.Platform;

namespace Tavvo.Minigames;

/// <summary>The exit button of a mini-game scene.</summary>
public sealed class BackToHub : Component
{
    public void Exit()
    {
        Time.TimeScale = 1f;
        LoadScene(SceneIds.Hub);
    }
}
