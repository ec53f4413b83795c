using Tavvo.Core;
using Tavvo.Platform;

namespace Tavvo.Minigames;

/// <summary>The jumper's score labels, read from the store every frame: that is how payments reach them.</summary>
public sealed class PlusSchet : Component
{
    public int ScoreGame;
    public int Score;
    public UiLabel ScoreText = null!;
    public UiLabel ScoreText1 = null!;
    public UiLabel ScoreText2 = null!;

    // The texts are made again only when the score changed, so a steady frame allocates nothing.
    private int _shown = int.MinValue;
    private string _small = "";
    private string _large = "";

    protected override void SceneStart()
    {
        Score = Store.Get(Saved.JumperPoints);
        ScoreGame = 0;
        Store.Set(Saved.JumperGamePoints, 0);
        Store.Flush();
    }

    protected override void Frame()
    {
        ScoreGame = Store.Get(Saved.JumperGamePoints);
        Score = Store.Get(Saved.JumperPoints);
        if (ScoreGame != _shown)
        {
            _shown = ScoreGame;
            var digits = ScoreGame.ToString(System.Globalization.CultureInfo.InvariantCulture);
            _small = "Ваш счет: " + digits + "$";
            _large = "ВАШ СЧЕТ: " + digits + "$";
        }
        ScoreText.Text = _small;
        ScoreText1.Text = _large;
        ScoreText2.Text = _large;
    }
}
