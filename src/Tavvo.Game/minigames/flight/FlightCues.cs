using Tavvo.Platform;

namespace Tavvo.Minigames;

/// <summary>The bird game's sounds and flapping wings, following what the bird and the score have already decided; they decide nothing themselves.</summary>
public sealed class FlightCues : Component
{
    private const float WingSeconds = 0.18f;

    public TavvoBird bird = null!;
    public ScoreSchet score = null!;
    public Sound flap = null!;
    public Sound point = null!;
    public Sound hit = null!;
    public Picture wingsUp = null!;
    public Picture wingsDown = null!;

    /// <summary>The "press to fly" hint, hidden at the first press.</summary>
    public UiElement hint = null!;

    private int _score;
    private bool _dead;
    private double _wingsUntil;

    protected override void Frame()
    {
        var dead = bird.DeadPanel.Active;
        if (Input.PrimaryPressed && !dead)
        {
            flap.Play();
            hint.Active = false;
            _wingsUntil = Time.UnscaledTime + WingSeconds;
        }
        if (score.FScoreGame != _score)
        {
            _score = score.FScoreGame;
            point.Play();
        }
        if (dead && !_dead) hit.Play();
        _dead = dead;
        if (bird.Object.Sprite is { } sprite) sprite.Picture = Time.UnscaledTime < _wingsUntil ? wingsDown : wingsUp;
    }
}
