using System.Buffers;
using System.Text.Json;

namespace Tavvo.Platform;

/// <summary>
/// Writes saves (see <see cref="SaveDocument"/>) into buffers it keeps, for the one thread that
/// writes them: once it has written a save, writing another of the same keys allocates nothing,
/// however often the game flushes.
/// </summary>
internal sealed class SaveDocumentWriter
{
    private static readonly Comparison<KeyValuePair<string, int>> IntOrder = (a, b) => string.CompareOrdinal(a.Key, b.Key);
    private static readonly Comparison<KeyValuePair<string, float>> FloatOrder = (a, b) => string.CompareOrdinal(a.Key, b.Key);
    private readonly ArrayBufferWriter<byte> _buffer = new(4096);
    private readonly Utf8JsonWriter _json;
    private readonly List<KeyValuePair<string, int>> _ints = [];
    private readonly List<KeyValuePair<string, float>> _floats = [];
    private readonly SaveChecksum _checksum = new();

    public SaveDocumentWriter() => _json = new Utf8JsonWriter(_buffer, SaveDocument.Options);

    /// <summary>The save's bytes, valid until the next call.</summary>
    public ReadOnlySpan<byte> Write(PreferenceSnapshot snapshot)
    {
        _buffer.ResetWrittenCount();
        _json.Reset(_buffer);
        _json.WriteStartObject();
        _json.WriteNumber("format", SaveDocument.Format);
        _json.WriteNumber("generation", snapshot.Generation);
        Sorted(snapshot.IntMap, _ints, IntOrder);
        Sorted(snapshot.FloatMap, _floats, FloatOrder);
        Span<char> checksum = stackalloc char[SaveChecksum.Digits];
        SaveChecksum.TryFormat(_checksum.Of(snapshot.Generation, _ints, _floats), checksum);
        _json.WriteString("checksum", checksum);

        _json.WriteStartObject("ints");
        foreach (var (key, value) in _ints) _json.WriteNumber(key, value);
        _json.WriteEndObject();

        _json.WriteStartObject("floats");
        Span<char> number = stackalloc char[32];
        foreach (var (key, value) in _floats)
        {
            _json.WritePropertyName(key);
            if (FloatText.TryFormatNumber(value, number, out var length)) _json.WriteRawValue(number[..length], skipInputValidation: true);
            else _json.WriteStringValue(FloatText.AsString(value));
        }
        _json.WriteEndObject();

        _json.WriteEndObject();
        _json.Flush();
        _buffer.Write("\n"u8);
        return _buffer.WrittenSpan;
    }

    // Keys are written in ordinal order, so the same state always gives the same bytes.
    private static List<KeyValuePair<string, T>> Sorted<T>(Dictionary<string, T> map, List<KeyValuePair<string, T>> into,
        Comparison<KeyValuePair<string, T>> order)
    {
        into.Clear();
        foreach (var pair in map) into.Add(pair);
        into.Sort(order);
        return into;
    }
}
