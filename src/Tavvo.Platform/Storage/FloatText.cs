using System.Globalization;

namespace Tavvo.Platform;

/// <summary>
/// Floats are saved so a person can read them and every bit comes back: finite values as
/// shortest round-trip JSON numbers, the rest as strings ("-0", "Infinity", "-Infinity",
/// "NaN", or "NaN:0x7FC00001" for a NaN with other bits than float.NaN).
/// </summary>
internal static class FloatText
{
    private const string NegativeZero = "-0";
    private const string PositiveInfinity = "Infinity";
    private const string NegativeInfinity = "-Infinity";
    private const string NaN = "NaN";
    private const string NaNWithBits = "NaN:0x";

    private static readonly uint DefaultNaNBits = BitConverter.SingleToUInt32Bits(float.NaN);

    /// <summary>Writes the JSON number text for <paramref name="value"/>; false when it must be a string (<see cref="AsString"/>).</summary>
    public static bool TryFormatNumber(float value, Span<char> destination, out int written)
    {
        written = 0;
        return float.IsFinite(value) && !(value == 0 && float.IsNegative(value))
            && value.TryFormat(destination, out written, "R", CultureInfo.InvariantCulture);
    }

    /// <summary>The string form of a value that <see cref="TryFormatNumber"/> refuses.</summary>
    public static string AsString(float value)
    {
        if (float.IsNaN(value))
        {
            var bits = BitConverter.SingleToUInt32Bits(value);
            return bits == DefaultNaNBits ? NaN : NaNWithBits + bits.ToString("X8", CultureInfo.InvariantCulture);
        }

        return value switch
        {
            float.PositiveInfinity => PositiveInfinity,
            float.NegativeInfinity => NegativeInfinity,
            _ => NegativeZero,
        };
    }

    public static bool TryParseNumber(ReadOnlySpan<byte> utf8, out float value) =>
        float.TryParse(utf8, NumberStyles.Float, CultureInfo.InvariantCulture, out value);

    public static bool TryParseString(string text, out float value)
    {
        switch (text)
        {
            case NegativeZero:
                value = -0f;
                return true;
            case PositiveInfinity:
                value = float.PositiveInfinity;
                return true;
            case NegativeInfinity:
                value = float.NegativeInfinity;
                return true;
            case NaN:
                value = float.NaN;
                return true;
        }

        if (text.Length == NaNWithBits.Length + 8
            && text.StartsWith(NaNWithBits, StringComparison.Ordinal)
            && uint.TryParse(text.AsSpan(NaNWithBits.Length), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var bits))
        {
            value = BitConverter.UInt32BitsToSingle(bits);
            return float.IsNaN(value);
        }

        value = 0;
        return false;
    }
}
