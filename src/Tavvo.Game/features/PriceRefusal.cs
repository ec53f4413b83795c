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

    /// <summary>The price pills of backgrounds 1 to 7, in order.</summary>
    public UiElement[] Prices = null!;

    private int _shaking = -1;
    private double _started;
    private UiRect _rest;

    /// <summary>Bound after background <paramref name="n"/>'s purchase: refuses when it left the background unbought.</summary>
    public void AfterBuy(int n)
    {
        if (n < 1 || phons.PhonesI[n - 1] != 0) return;
        refuse.Play();
        StopShake();
        _shaking = n - 1;
        _started = Time.UnscaledTime;
        _rest = Prices[_shaking].Rect;
    }

    protected override void Frame()
    {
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
