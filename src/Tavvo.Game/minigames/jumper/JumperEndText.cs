using Tavvo.Platform;

namespace Tavvo.Minigames;

/// <summary>
/// What the jumper's end panel says: a fall ends the run, reaching the top completes it, and the
/// panel tells which and that the bonus was paid.
/// </summary>
public sealed class JumperEndText : Component
{
    public const string FallTitle = "Забег окончен";
    public const string FallHint = "Заработанное ждёт вас в меню";
    public const string FinaleTitle = "Вершина взята!";
    public const string FinaleHint = "Высота 4000: бонус 5000$ зачислен. Заработанное ждёт вас в меню";

    public Doodle doodle = null!;
    public UiLabel title = null!;
    public UiLabel hint = null!;

    protected override void Frame()
    {
        var finished = doodle.CheckFinale == 1;
        // Constant texts: setting the same one again changes nothing on screen and allocates nothing.
        title.Text = finished ? FinaleTitle : FallTitle;
        hint.Text = finished ? FinaleHint : FallHint;
    }
}
