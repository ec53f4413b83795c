using Tavvo.Core;
using Tavvo.Platform;

namespace Tavvo.Minigames;

/// <summary>
/// The bird game's score: 60 for every entry into a gap, written and flushed at once under
/// "FScore" (collected by the hub) and "FScoreGame" (this run); leaving the play area ends the run.
/// </summary>
public sealed class ScoreSchet : Component
{
    private const int PerGap = 60;

    public int FScore;
    public int FScoreGame;
    public UiLabel scoreText = null!;
    public UiLabel scoreText1 = null!;
    public UiLabel scoreText2 = null!;
    public UiPanel DeadPanel = null!;

    // The score the labels show now: they are rebuilt only when it changes, so a steady frame allocates nothing.
    private int? _shown;

    protected override void SceneStart()
    {
        FScore = Store.Get(Saved.FlightPoints);
        FScoreGame = 0;
    }

    protected override void Frame()
    {
        if (_shown == FScoreGame) return;
        _shown = FScoreGame;
        var digits = Numbers.Plain(FScoreGame);
        scoreText.Text = "Ваш счет: " + digits + "$";
        scoreText1.Text = scoreText2.Text = "ВАШ СЧЕТ: " + digits + "$";
    }

    protected override void TriggerBegan(GameObject other)
    {
        if (other.Tag == "score")
        {
            FScore = Counter.Add(FScore, PerGap);
            FScoreGame = Counter.Add(FScoreGame, PerGap);
            Store.Set(Saved.FlightGamePoints, FScoreGame);
            Store.Set(Saved.FlightPoints, FScore);
            Store.Flush();
        }
        if (other.Tag == "DeadZoneF") ArcadeDeath.Die(Object, Time, DeadPanel);
    }
}
