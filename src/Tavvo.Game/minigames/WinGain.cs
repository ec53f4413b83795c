using Tavvo.Core;
using Tavvo.Platform;

namespace Tavvo.Minigames;

/// <summary>
/// Shows on the number-guess win panel the money the turn added («+200$»), beside the panel's own
/// text, which names the stake: the player sees the whole win.
/// </summary>
public sealed class WinGain : Component
{
    public UiPanel WinPanel = null!;
    public UiLabel Gain = null!;
    public Game money = null!;

    private float _before;
    private int _showings;

    protected override void SceneStart() => _before = money.money;

    protected override void Frame()
    {
        var now = money.money;
        if (WinPanel.Active && WinPanel.Showings != _showings)
        {
            _showings = WinPanel.Showings;
            Gain.Text = "+" + Game.FormatNum(now - _before, Numbers.Culture) + "$";
        }
        _before = now;
    }
}
