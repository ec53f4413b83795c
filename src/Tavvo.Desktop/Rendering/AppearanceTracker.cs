using Tavvo.Platform;

namespace Tavvo.Desktop;

/// <summary>
/// Restarts an element's appearance animation whenever its showing count, or that of a panel
/// above it, differs from the one last drawn, and says how far along the animation is.
/// </summary>
internal sealed class AppearanceTracker
{
    public const float FadeSeconds = AppearanceTimes.Fade;
    public const float PopSeconds = AppearanceTimes.Pop;
    public const float GrowSeconds = AppearanceTimes.Grow;

    private readonly Dictionary<UiElement, (int Showings, double Start)> _seen = new(ReferenceEqualityComparer.Instance);

    public void Clear() => _seen.Clear();

    /// <summary>Scale and opacity for <paramref name="element"/> at <paramref name="now"/> seconds.</summary>
    public (float Scale, float Alpha) Sample(UiElement element, double now)
    {
        if (element.Appearance == Appearance.None) return (1, 1);
        var showings = element.ShowingsInHierarchy;
        if (!_seen.TryGetValue(element, out var state))
        {
            // Shown from the start: no animation. Already shown again before its first drawing: animate.
            state = (showings, showings > 0 ? now : double.NegativeInfinity);
            _seen[element] = state;
        }
        else if (state.Showings != showings)
        {
            state = (showings, now);
            _seen[element] = state;
        }
        return Curve(element.Appearance, (float)(now - state.Start - element.AppearanceDelay));
    }

    /// <summary>Exactly (1, 1) once the animation is over, so the host knows the element is still.</summary>
    public static (float Scale, float Alpha) Curve(Appearance kind, float t)
    {
        if (t >= Length(kind)) return (1, 1);
        switch (kind)
        {
            case Appearance.Fade:
                return (1, Math.Clamp(t / FadeSeconds, 0, 1));
            case Appearance.Pop:
            {
                var u = Math.Clamp(t / PopSeconds, 0, 1);
                return (0.85f + 0.15f * EaseOutBack(u), Math.Clamp(u * 1.6f, 0, 1));
            }
            case Appearance.Grow:
            {
                var u = Math.Clamp(t / GrowSeconds, 0, 1);
                return (0.2f + 0.8f * EaseOutBack(u), Math.Clamp(u * 3, 0, 1));
            }
            default:
                return (1, 1);
        }
    }

    private static float Length(Appearance kind) => kind switch
    {
        Appearance.Fade => FadeSeconds,
        Appearance.Pop => PopSeconds,
        Appearance.Grow => GrowSeconds,
        _ => 0,
    };

    public static float EaseOutBack(float u)
    {
        const float c1 = 1.70158f;
        const float c3 = c1 + 1;
        var v = u - 1;
        return 1 + c3 * v * v * v + c1 * v * v;
    }
}
