using Tavvo.Platform;

namespace Tavvo.Minigames;

/// <summary>Lights the number button of the guess game's chosen number, whoever chose it.</summary>
public sealed class NumberMarks : Component
{
    public MiniGames mini = null!;

    /// <summary>The number buttons; button i stands for number i + 1, its first child is its label.</summary>
    public List<UiButton> buttons = [];

    public Rgba chosen;
    public Rgba idle;
    public Rgba chosenText;
    public Rgba idleText;

    private int? _shown;

    protected override void Frame()
    {
        if (_shown == mini.setInt) return;
        _shown = mini.setInt;
        for (var i = 0; i < buttons.Count; i++)
        {
            var on = mini.setInt == i + 1;
            buttons[i].Color = on ? chosen : idle;
            ((UiLabel)buttons[i].Children[0]).Color = on ? chosenText : idleText;
        }
    }
}
