/*
 * Converts a PreferenceSnapshot to the JSON bytes of a save and back. Write hands the work to a
 * new SaveDocumentWriter, which takes the format number and JSON options from here. Read goes
 * through the bytes once: ReadDocument passes one forward-only reader by ref to a helper per
 * section, then checks what only the whole document can show, such as missing sections, a key in
 * both maps or a wrong checksum. Damaged content surfaces as SaveFormatException, which SaveLoader
 * answers by moving the file aside and trying the backup.
 */
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Tavvo.Platform;

/// <summary>
/// Reads and writes one save: {"format":1,"generation":N,"checksum":"…","ints":{...},"floats":{...}}.
/// Reading is strict: anything but a complete document of a known format is rejected, and so is
/// one whose checksum does not match its content, so a damaged file is set aside instead of
/// half-loaded. A save without a checksum (an older build's, or one edited by hand) is read as it stands.
/// </summary>
internal static class SaveDocument
{
    /// <summary>
    /// SaveDocumentWriter stamps this number and ReadFormat demands exactly it, so raising it makes
    /// existing saves unreadable unless ReadFormat also learns to accept the old number.
    /// </summary>
    public const int Format = 1;

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // Keeps non-Latin keys readable; the file is never embedded in HTML.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>The save's bytes for <paramref name="snapshot"/>.</summary>
    public static byte[] Write(PreferenceSnapshot snapshot) => new SaveDocumentWriter().Write(snapshot).ToArray();

    internal static JsonWriterOptions Options => WriterOptions;

    /// <exception cref="SaveFormatException">The bytes are not a complete save of a known format.</exception>
    public static PreferenceSnapshot Read(ReadOnlySpan<byte> bytes)
    {
        // Utf8JsonReader does not accept a byte order mark, which some editors put in front; in
        // UTF-8 it takes three bytes, hence the slice.
        if (bytes.StartsWith("\uFEFF"u8))
        {
            bytes = bytes[3..];
        }

        // SaveFormatException derives directly from Exception, so those thrown by ReadDocument
        // pass both catch clauses with their own message.
        try
        {
            return ReadDocument(bytes);
        }
        catch (JsonException e)
        {
            throw new SaveFormatException("not valid JSON: " + e.Message, e);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or FormatException or OverflowException)
        {
            // Invalid UTF-8 or a broken escape inside a string: the content is damaged all the same.
            throw new SaveFormatException("unreadable text: " + e.Message, e);
        }
    }

    private static PreferenceSnapshot ReadDocument(ReadOnlySpan<byte> bytes)
    {
        // The reader is a mutable struct. Helpers must take it by ref, or they would advance a
        // copy and leave this one behind.
        var json = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Disallow });
        if (!json.Read())
        {
            throw new SaveFormatException("empty file");
        }

        Expect(ref json, JsonTokenType.StartObject, "document");
        // Null means not seen yet, which keeps a missing section apart from a generation of 0 or
        // an empty map; both of those are accepted.
        int? format = null;
        long? generation = null;
        Dictionary<string, int>? ints = null;
        Dictionary<string, float>? floats = null;
        ulong? checksum = null;
        // Unknown names are recorded too, so a repeated optional property is refused as well.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        while (Next(ref json) == JsonTokenType.PropertyName)
        {
            var name = json.GetString()!;
            if (!seen.Add(name))
            {
                throw new SaveFormatException($"'{name}' appears twice");
            }

            // Steps onto the value. Each case must leave the reader on that value's last token, so
            // that the loop's Next finds the following name or the closing brace.
            Next(ref json);
            switch (name)
            {
                case "format":
                    format = ReadFormat(ref json);
                    break;
                case "generation":
                    generation = ReadGeneration(ref json);
                    break;
                case "ints":
                    ints = ReadInts(ref json);
                    break;
                case "floats":
                    floats = ReadFloats(ref json);
                    break;
                case "checksum":
                    // Only leaving the property out skips the check; a null or a number here is
                    // refused.
                    checksum = json.TokenType == JsonTokenType.String && SaveChecksum.TryParse(json.GetString()!, out var sum)
                        ? sum
                        : throw new SaveFormatException($"checksum is not {SaveChecksum.Digits} hex digits");
                    break;
                default:
                    // Room for optional additions that older builds may ignore.
                    json.Skip();
                    break;
            }
        }

        // The newline SaveDocumentWriter puts at the end is whitespace, so Read returns false for
        // it.
        if (json.Read())
        {
            throw new SaveFormatException("data after the document");
        }

        if (format is null || generation is null || ints is null || floats is null)
        {
            throw new SaveFormatException("missing format, generation, ints or floats");
        }

        // Each map refuses its own duplicates; this finds those across maps. With "a" in both, the
        // first match is "a"; with none shared, the result is null.
        if (ints.Keys.FirstOrDefault(floats.ContainsKey) is { } both)
        {
            throw new SaveFormatException($"key '{both}' is both an int and a float");
        }

        // Computed from the parsed values, not the bytes, so reindenting the file or reordering
        // its keys does not change the input to the checksum.
        if (checksum is { } expected && expected != Checksum(generation.Value, ints, floats))
        {
            throw new SaveFormatException("the checksum does not match the content");
        }

        return new PreferenceSnapshot(generation.Value, ints, floats);
    }

    /// <summary>
    /// Sorts copies of both maps the way SaveDocumentWriter does before it calls Of; keep the two
    /// in step. Ordinal order compares UTF-16 code units, so "B" (66) comes before "a" (97).
    /// </summary>
    private static ulong Checksum(long generation, Dictionary<string, int> ints, Dictionary<string, float> floats)
    {
        var sortedInts = ints.ToList();
        sortedInts.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        var sortedFloats = floats.ToList();
        sortedFloats.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        return new SaveChecksum().Of(generation, sortedInts, sortedFloats);
    }

    private static int ReadFormat(ref Utf8JsonReader json)
    {
        if (json.TokenType != JsonTokenType.Number || !json.TryGetInt32(out var format))
        {
            throw new SaveFormatException("format is not a number");
        }

        // Older and newer numbers are refused alike. The writer puts format first, so an
        // unsupported save stops here before its other sections are read.
        return format == Format
            ? format
            : throw new SaveFormatException($"format {format} is not supported by this build (knows {Format})");
    }

    // The next flush writes generation + 1, so the largest long could never be saved over.
    private static long ReadGeneration(ref Utf8JsonReader json) =>
        json.TokenType == JsonTokenType.Number && json.TryGetInt64(out var generation) && generation is >= 0 and < long.MaxValue
            ? generation
            : throw new SaveFormatException("generation is not a non-negative integer below 2^63 - 1");

    private static Dictionary<string, int> ReadInts(ref Utf8JsonReader json)
    {
        Expect(ref json, JsonTokenType.StartObject, "ints");
        var ints = new Dictionary<string, int>(StringComparer.Ordinal);
        while (Next(ref json) == JsonTokenType.PropertyName)
        {
            var key = ReadKey(ref json);
            Next(ref json);
            // The token type is tested first because TryGetInt32 throws on anything but a number.
            // 2147483647 passes; 2147483648 does not fit and is refused.
            if (json.TokenType != JsonTokenType.Number || !json.TryGetInt32(out var value))
            {
                throw new SaveFormatException($"int '{key}' is not a 32-bit integer");
            }

            // TryAdd instead of the indexer, which would silently let the last duplicate win.
            if (!ints.TryAdd(key, value))
            {
                throw new SaveFormatException($"int '{key}' appears twice");
            }
        }

        return ints;
    }

    private static Dictionary<string, float> ReadFloats(ref Utf8JsonReader json)
    {
        Expect(ref json, JsonTokenType.StartObject, "floats");
        var floats = new Dictionary<string, float>(StringComparer.Ordinal);
        while (Next(ref json) == JsonTokenType.PropertyName)
        {
            var key = ReadKey(ref json);
            Next(ref json);
            // Strings carry the values SaveDocumentWriter could not format as numbers. ValueSpan
            // holds the whole number because the input is one contiguous span. TryAdd runs only
            // after a successful parse, so false covers both failures.
            var ok = json.TokenType switch
            {
                JsonTokenType.Number => FloatText.TryParseNumber(json.ValueSpan, out var number) && floats.TryAdd(key, number),
                JsonTokenType.String => FloatText.TryParseString(json.GetString()!, out var special) && floats.TryAdd(key, special),
                _ => false,
            };
            if (!ok)
            {
                throw new SaveFormatException($"float '{key}' is not a float or appears twice");
            }
        }

        return floats;
    }

    // A key the store would refuse to write (a lone surrogate) would make every later save fail.
    private static string ReadKey(ref Utf8JsonReader json)
    {
        var key = json.GetString()!;
        return SaveKeys.IsStorable(key) ? key : throw new SaveFormatException("a key holds a lone UTF-16 surrogate");
    }

    /// <summary>
    /// For places where the document still owes a token, so callers need not handle the end of
    /// input.
    /// </summary>
    private static JsonTokenType Next(ref Utf8JsonReader json) =>
        json.Read() ? json.TokenType : throw new SaveFormatException("file ends early");

    /// <summary>
    /// Looks at the current token without advancing. An array under "ints" gives "ints is
    /// StartArray, expected StartObject".
    /// </summary>
    private static void Expect(ref Utf8JsonReader json, JsonTokenType type, string what)
    {
        if (json.TokenType != type)
        {
            throw new SaveFormatException($"{what} is {json.TokenType}, expected {type}");
        }
    }
}
