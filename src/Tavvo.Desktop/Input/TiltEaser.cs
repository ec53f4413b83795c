namespace Tavvo.Desktop;

/// <summary>
/// Keyboard tilt that behaves like a phone tipped about 35°: holding a direction moves the
/// sideways acceleration to ±sin 35° g in <see cref="RampSeconds"/>, letting go brings it back.
/// </summary>
public sealed class TiltEaser
{
    public const float FullTilt = 0.5736f;
    public const float RampSeconds = 0.15f;

    public float Value { get; private set; }

    /// <summary>Advances by <paramref name="seconds"/> toward <paramref name="direction"/> (-1 left, 0 none, 1 right).</summary>
    public float Step(int direction, float seconds)
    {
        var target = Math.Sign(direction) * FullTilt;
        var maxMove = FullTilt / RampSeconds * Math.Max(0f, seconds);
        var delta = target - Value;
        Value = MathF.Abs(delta) <= maxMove ? target : Value + MathF.Sign(delta) * maxMove;
        return Value;
    }
}
