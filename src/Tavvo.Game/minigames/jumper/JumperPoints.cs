using Tavvo.Core;
using Tavvo.Platform;

namespace Tavvo.Minigames;

/// <summary>
/// How the jumper pays: "Score" (collected by the hub) and "ScoreGame" (this run) both grow by the
/// amount, stopping at the largest int, and are flushed at once, so a killed run keeps every payment.
/// </summary>
internal static class JumperPoints
{
    public static (int Score, int ScoreGame) Pay(IPreferenceStore store, int amount)
    {
        var score = Counter.Add(store.Get(Saved.JumperPoints), amount);
        var scoreGame = Counter.Add(store.Get(Saved.JumperGamePoints), amount);
        store.Set(Saved.JumperPoints, score);
        store.Set(Saved.JumperGamePoints, scoreGame);
        store.Flush();
        return (score, scoreGame);
    }
}
