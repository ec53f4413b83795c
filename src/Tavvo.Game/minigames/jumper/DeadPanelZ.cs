using Tavvo.Core;
using Tavvo.Platform;

namespace Tavvo.Minigames;

/// <summary>The buttons of the death and end panel: play again, or back to the hub.</summary>
public sealed class DeadPanelZ : Component
{
    public int ScoreGame2;
    public int Score2;

    public void Restart() => ArcadeButtons.Load(Time, Scene, SceneIds.Jumper);

    /// <summary>Leaving ends the run's score; the pending "Score" stays for the hub to collect.</summary>
    public void MainMenu()
    {
        ScoreGame2 = 0;
        Store.Set(Saved.JumperGamePoints, ScoreGame2);
        Store.Flush();
        ArcadeButtons.Load(Time, Scene, SceneIds.Hub);
    }
}
