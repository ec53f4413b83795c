namespace Tavvo.Core;

/// <summary>
/// Stocks and counters are 32-bit fields: an addition past the largest value stops there instead
/// of wrapping negative (a stock of 2147483647 plus one would otherwise be saved as -2147483648).
/// </summary>
public static class Counter
{
    public static int Add(int value, int amount) => (int)Math.Clamp((long)value + amount, int.MinValue, int.MaxValue);

    /// <summary>True when one more unit still fits.</summary>
    public static bool HasRoom(int value) => value < int.MaxValue;
}
