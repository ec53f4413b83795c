using Tavvo.Platform;

namespace Tavvo.Features;

/// <summary>
/// A background the player cannot afford answers its press: the refusal sound, and its price
/// shakes for a moment. The purchase itself refuses silently and changes nothing; this only shows it.
/// </summary>
public sealed class PriceRefusal : Component
{
    private const float ShakeSeconds = 0.35f;
    private const float ShakeWidth = 14;
    private const float ShakesPerSecond = 9;

    public Phons phons = null!;
    public Sound refuse = null!;

    /// <summary>The buttons and the price pills of backgrounds 1 to 7, in order.</summary>
    public UiButton[] Tiles = null!;
    public UiElement[] Prices = null!;

    private int[] _seen = [];
    private int _shaking = -1;
    private double _started;
    private UiRect _rest;

    protected override void SceneStart() => _seen = [.. Tiles.Select(t => t.Presses)];

    // A press lands before the every-frame hooks: its purchase has run, or refused, by now.
    private void Answer(int n)
    {
        if (phons.PhonesI[n - 1] != 0) return;
        refuse.Play();
        StopShake();
        _shaking = n - 1;
        _started = Time.UnscaledTime;
        _rest = Prices[_shaking].Rect;
    }

    protected override void Frame()
    {
        for (var k = 0; k < Tiles.Length; k++)
        {
            if (Tiles[k].Presses == _seen[k]) continue;
            _seen[k] = Tiles[k].Presses;
            Answer(k + 1);
        }
        if (_shaking < 0) return;
        var t = (float)(Time.UnscaledTime - _started);
        if (t >= ShakeSeconds)
        {
            StopShake();
            return;
        }
        var offset = ShakeWidth * MathF.Sin(t * ShakesPerSecond * MathF.Tau) * (1 - t / ShakeSeconds);
        Prices[_shaking].Rect = _rest with { Position = _rest.Position + new System.Numerics.Vector2(offset, 0) };
    }

    private void StopShake()
    {
        if (_shaking < 0) return;
        Prices[_shaking].Rect = _rest;
        _shaking = -1;
    }
}
