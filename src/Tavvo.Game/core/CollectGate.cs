using Tavvo.Platform;

namespace Tavvo.Core;

/// <summary>
/// The result panel's collect button and Esc take a press only once the reveal's verdict (new or
/// duplicate) has landed. The open and collect buttons lie on the same spot, so without this a
/// double click on the open button collected a card the player never saw.
/// </summary>
public sealed class CollectGate : Component
{
    public Game Game = null!;

    private int _seenShowings;
    private double _shownAt = double.NegativeInfinity;

    /// <summary>Whether the verdict shown last has finished its appearance.</summary>
    public bool Landed
    {
        get
        {
            var verdict = Game.PovtorkaText;
            // Shown afresh since the last frame: the reveal has only just begun.
            if (verdict.ShowingsInHierarchy != _seenShowings) return false;
            return Time.UnscaledTime - _shownAt >= AppearanceTimes.Landed(verdict) - 1e-6;
        }
    }

    /// <summary>What the collect button and Esc run: the collect, once the player has seen the card.</summary>
    public void Collect()
    {
        if (Landed) Game.Zabrat();
    }

    protected override void SceneStart() => _seenShowings = Game.PovtorkaText.ShowingsInHierarchy;

    // The host starts the reveal on the frame that shows the panel, on the same clock.
    protected override void Frame()
    {
        var showings = Game.PovtorkaText.ShowingsInHierarchy;
        if (showings == _seenShowings) return;
        _seenShowings = showings;
        _shownAt = Time.UnscaledTime;
    }
}
