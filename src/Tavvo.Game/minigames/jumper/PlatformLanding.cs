using System.Numerics;
using Tavvo.Core;
using Tavvo.Platform;

namespace Tavvo.Minigames;

/// <summary>The landing both platform kinds share: a bounce at every landing, the payment at the first.</summary>
internal static class PlatformLanding
{
    /// <summary>True when this contact was a landing (the other body came down onto the platform).</summary>
    public static bool Land(Scene scene, IPreferenceStore store, Vector2 relativeVelocity, float forceJump, int cost,
        ref bool x, ref int scoreGame1, ref int score1)
    {
        if (relativeVelocity.Y >= 0f) return false;
        var character = CharacterRegistry.Registered(scene);
        if (character is null) return false;
        var paying = !x;
        if (paying)
        {
            (score1, scoreGame1) = JumperPoints.Pay(store, cost);
            x = true;
        }
        character.Bounced(forceJump, paying);
        return true;
    }
}
