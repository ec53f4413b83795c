/*
 * Formats numbers with the one culture given at construction, which decides the separators: under
 * de-DE, 1.5 with format "0.00" gives "1,50".
 */
using System.Globalization;

namespace Tavvo.Platform;

/// <summary>Number texts in the player's culture (pinned by --culture).</summary>
public sealed class NumberText
{
    public NumberText(CultureInfo culture) => Culture = culture;

    public CultureInfo Culture { get; }

    public string Format(float value, string format) => value.ToString(format, Culture);
    public string Format(double value, string format) => value.ToString(format, Culture);
    /// <summary>
    /// Without a format, the shortest digits that round-trip come out.
    /// </summary>
    public string Plain(float value) => value.ToString(Culture);
    public string Plain(int value) => value.ToString(Culture);
}
