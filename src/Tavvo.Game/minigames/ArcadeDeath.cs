using System.Numerics;
using Tavvo.Platform;

namespace Tavvo.Minigames;

/// <summary>How a run of the bird game or the runner ends: the character is parked far away and the game freezes.</summary>
internal static class ArcadeDeath
{
    public static readonly Vector2 Parking = new(-9999, 0);

    public static void Die(GameObject character, GameTime time, UiPanel deadPanel)
    {
        character.Position = Parking;
        time.TimeScale = 0f;
        deadPanel.Active = true;
    }
}
