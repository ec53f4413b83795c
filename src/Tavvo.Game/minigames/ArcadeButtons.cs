using Tavvo.Platform;

namespace Tavvo.Minigames;

/// <summary>What the pause, resume, restart and exit buttons of the bird game and the runner do.</summary>
internal static class ArcadeButtons
{
    public static void Pause(GameTime time, UiPanel pausePanel)
    {
        time.TimeScale = 0f;
        pausePanel.Active = true;
    }

    public static void Back(GameTime time, UiPanel pausePanel)
    {
        time.TimeScale = 1f;
        pausePanel.Active = false;
    }

    // The time scale comes back before anything else, so the next scene never starts frozen.
    public static void Load(GameTime time, Scene scene, int sceneId)
    {
        time.TimeScale = 1f;
        scene.LoadScene(sceneId);
    }
}
