namespace Tavvo.Platform;

/// <summary>
/// How long each appearance plays once its delay is over. The host animates by these, and the
/// game reads them to know when something it showed has landed on screen.
/// </summary>
public static class AppearanceTimes
{
    public const float Fade = 0.18f;
    public const float Pop = 0.22f;
    public const float Grow = 0.45f;

    public static float Seconds(Appearance kind) => kind switch
    {
        Appearance.Fade => Fade,
        Appearance.Pop => Pop,
        Appearance.Grow => Grow,
        _ => 0,
    };

    /// <summary>Seconds from a showing of <paramref name="element"/> until its appearance has finished.</summary>
    public static float Landed(UiElement element) => element.AppearanceDelay + Seconds(element.Appearance);
}
