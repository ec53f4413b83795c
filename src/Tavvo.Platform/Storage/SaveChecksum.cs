using System.Buffers.Binary;
using System.IO.Hashing;
using System.Text;

namespace Tavvo.Platform;

/// <summary>
/// The save's checksum: XxHash64 of its content laid out as bytes independent of the JSON's
/// spacing and escapes, so a bit that flips on the disk is caught even where the file still
/// parses (a key renamed, a digit changed). The layout, all integers little-endian: the
/// generation (8 bytes); the number of ints (4), then for each in ordinal key order the key's
/// UTF-8 length (4), its bytes and the value (4); the same for the floats with each value's bits.
/// Allocates nothing once its key buffer is as long as the longest key.
/// </summary>
internal sealed class SaveChecksum
{
    /// <summary>Hex digits of the checksum's text in the file.</summary>
    public const int Digits = 16;

    private readonly XxHash64 _hash = new();
    private byte[] _key = new byte[64];

    /// <param name="ints">The ints, sorted by key (ordinal).</param>
    /// <param name="floats">The floats, sorted by key (ordinal).</param>
    public ulong Of(long generation, List<KeyValuePair<string, int>> ints, List<KeyValuePair<string, float>> floats)
    {
        _hash.Reset();
        Span<byte> number = stackalloc byte[8];
        BinaryPrimitives.WriteInt64LittleEndian(number, generation);
        _hash.Append(number);
        Count(ints.Count, number);
        foreach (var (key, value) in ints) Entry(key, value, number);
        Count(floats.Count, number);
        foreach (var (key, value) in floats) Entry(key, BitConverter.SingleToInt32Bits(value), number);
        return _hash.GetCurrentHashAsUInt64();
    }

    /// <summary>The checksum as written: 16 hex digits, lowercase (either case reads).</summary>
    public static bool TryFormat(ulong checksum, Span<char> into) => checksum.TryFormat(into, out _, "x16");

    public static bool TryParse(string text, out ulong checksum)
    {
        checksum = 0;
        return text.Length == Digits && text.All(char.IsAsciiHexDigit)
            && ulong.TryParse(text, System.Globalization.NumberStyles.AllowHexSpecifier, null, out checksum);
    }

    private void Count(int count, Span<byte> number)
    {
        BinaryPrimitives.WriteInt32LittleEndian(number, count);
        _hash.Append(number[..4]);
    }

    private void Entry(string key, int value, Span<byte> number)
    {
        var length = Encoding.UTF8.GetByteCount(key);
        if (length > _key.Length) _key = new byte[Math.Max(length, _key.Length * 2)];
        Encoding.UTF8.GetBytes(key, _key);
        Count(length, number);
        _hash.Append(_key.AsSpan(0, length));
        Count(value, number);
    }
}
