/*
 * Pins down the save's text format: what the writer puts out, what the reader accepts and what it
 * must refuse. Most tests call SaveDocument directly on bytes or strings, while the float test
 * goes through a real store, a file and a second store. Floats are compared by their bits, because
 * ordinary equality treats -0 and 0 as equal and cannot tell one NaN from another. A checksum is
 * optional when reading but must match when present, so the hand-written documents here leave it
 * out unless it is what they test.
 */
using System.Text;
using Tavvo.Platform;

namespace Tavvo.Game.Tests.Storage;

public sealed class SaveFormatTests
{
    /// <summary>
    /// Cases are carried as raw bits so that the sign of zero and the NaN payloads reach the test
    /// unchanged.
    /// </summary>
    public static TheoryData<uint> FloatBits => new()
    {
        Bits(0.1f),
        Bits(16777216f),
        Bits(1f / 3f),
        Bits(-0f),
        Bits(0f),
        Bits(float.NaN),
        0x7FC00000, // the other quiet NaN
        0x7F800001, // signalling NaN with a payload
        0xFFFFFFFF,
        Bits(float.PositiveInfinity),
        Bits(float.NegativeInfinity),
        Bits(float.MaxValue),
        Bits(float.MinValue),
        Bits(float.Epsilon),
        Bits(-float.Epsilon),
        0x00400000, // subnormal
        Bits(1e-38f),
        Bits(123456.789f),
    };

    [Theory]
    [MemberData(nameof(FloatBits))]
    public void Floats_come_back_bit_for_bit_through_a_file_and_a_reload(uint bits)
    {
        using var folder = new SaveFolder();
        var value = BitConverter.UInt32BitsToSingle(bits);
        // The first store is closed before the second opens, so the value read back comes from the
        // file and not from memory.
        using (var store = folder.Open())
        {
            store.SetFloat("f", value);
            store.SetInt("i", 1);
            store.Flush();
        }

        using var reopened = folder.Open();
        // Without this check the case for 0f could not tell a true reload from a missing key that
        // reads as zero.
        Assert.Equal(SaveSource.Main, reopened.LoadReport.Source);
        Assert.Equal(bits, Bits(reopened.GetFloat("f")));
    }

    [Fact]
    public void The_file_is_readable_json_with_plain_numbers_and_named_specials()
    {
        // The keys cover Cyrillic letters and the characters JSON must escape; the floats cover
        // each special spelling. The last NaN differs from float.NaN in its bits, so it needs the
        // longer form that carries them in hex.
        var snapshot = new PreferenceSnapshot(
            7,
            new Dictionary<string, int> { ["монеты"] = 120, ["a\"b\\c\n"] = -1 },
            new Dictionary<string, float> { ["speed"] = 0.1f, ["nz"] = -0f, ["inf"] = float.PositiveInfinity, ["nan"] = float.NaN, ["odd"] = BitConverter.UInt32BitsToSingle(0x7FC00001) });

        var bytes = SaveDocument.Write(snapshot);
        var text = Encoding.UTF8.GetString(bytes);

        Assert.Contains("\"format\": 1", text, StringComparison.Ordinal);
        Assert.Contains("\"generation\": 7", text, StringComparison.Ordinal);
        Assert.Contains("\"монеты\": 120", text, StringComparison.Ordinal);
        Assert.Contains("\"speed\": 0.1", text, StringComparison.Ordinal);
        Assert.Contains("\"nz\": \"-0\"", text, StringComparison.Ordinal);
        Assert.Contains("\"inf\": \"Infinity\"", text, StringComparison.Ordinal);
        Assert.Contains("\"nan\": \"NaN\"", text, StringComparison.Ordinal);
        Assert.Contains("\"odd\": \"NaN:0x7FC00001\"", text, StringComparison.Ordinal);

        var back = SaveDocument.Read(bytes);
        Assert.Equal(7, back.Generation);
        Assert.Equal(snapshot.Ints, back.Ints);
        // Both sides are turned into bits first, so a lost minus sign or NaN payload fails here.
        Assert.Equal(snapshot.Floats.ToDictionary(p => p.Key, p => Bits(p.Value)), back.Floats.ToDictionary(p => p.Key, p => Bits(p.Value)));
    }

    [Fact]
    public void Writing_a_save_again_allocates_nothing_and_gives_the_same_bytes()
    {
        // The writer thread writes the save after every flush the game makes: its garbage adds up.
        var ints = Enumerable.Range(0, 300).ToDictionary(i => (i % 3 == 0 ? "карта" : "card") + i, i => i * 7 - 100);
        var floats = new Dictionary<string, float> { ["speed"] = 0.1f, ["big"] = 123456.789f, ["nz"] = -0f, ["inf"] = float.PositiveInfinity, ["nan"] = float.NaN };
        var snapshot = new PreferenceSnapshot(9, ints, floats);
        // One writer serves all the calls, and the first write is a warm-up that may allocate. Its
        // result is copied because later writes may reuse the same memory.
        var writer = new SaveDocumentWriter();
        var first = writer.Write(snapshot).ToArray();

        // The counter belongs to this thread, so tests running in parallel do not disturb it.
        // Nothing else that allocates may stand between the two readings.
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Only the length is kept, since copying the bytes here would itself allocate.
        var length = writer.Write(snapshot).Length;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(first.Length, length);
        Assert.Equal(first, writer.Write(snapshot).ToArray());
        Assert.Equal(ints, SaveDocument.Read(first).Ints);
    }

    /// <summary>
    /// Each document is wrong in its own way, and a missing checksum is never the reason. For
    /// example, 2147483648 is one more than an int can hold, NaN:0x3F800000 holds the bits of 1.0
    /// and not of a NaN, a key may not appear in both ints and floats, and a checksum of 12ab has 4
    /// digits where 16 are needed.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("[]")]
    [InlineData("{\"format\":1,\"generation\":1,\"ints\":{}}")]
    [InlineData("{\"format\":2,\"generation\":1,\"ints\":{},\"floats\":{}}")]
    [InlineData("{\"format\":\"1\",\"generation\":1,\"ints\":{},\"floats\":{}}")]
    [InlineData("{\"format\":1,\"generation\":-1,\"ints\":{},\"floats\":{}}")]
    [InlineData("{\"format\":1,\"generation\":1,\"ints\":{\"a\":1.5},\"floats\":{}}")]
    [InlineData("{\"format\":1,\"generation\":1,\"ints\":{\"a\":2147483648},\"floats\":{}}")]
    [InlineData("{\"format\":1,\"generation\":1,\"ints\":{\"a\":\"1\"},\"floats\":{}}")]
    [InlineData("{\"format\":1,\"generation\":1,\"ints\":{\"a\":1,\"a\":2},\"floats\":{}}")]
    [InlineData("{\"format\":1,\"generation\":1,\"ints\":{\"a\":1},\"floats\":{\"a\":1}}")]
    [InlineData("{\"format\":1,\"generation\":1,\"ints\":{},\"floats\":{\"a\":\"nan\"}}")]
    [InlineData("{\"format\":1,\"generation\":1,\"ints\":{},\"floats\":{\"a\":\"NaN:0x3F800000\"}}")]
    [InlineData("{\"format\":1,\"generation\":1,\"ints\":{},\"floats\":{\"a\":null}}")]
    [InlineData("{\"format\":1,\"generation\":1,\"ints\":{},\"floats\":{}} {}")]
    [InlineData("{\"format\":1,\"generation\":1,\"ints\":{},\"floats\":{}")]
    [InlineData("{\"format\":1,\"generation\":1,\"ints\":{},\"floats\":{}} // note")]
    [InlineData("{\"format\":1,\"generation\":1,\"checksum\":\"0000000000000000\",\"ints\":{},\"floats\":{}}")]
    [InlineData("{\"format\":1,\"generation\":1,\"checksum\":\"12ab\",\"ints\":{},\"floats\":{}}")]
    [InlineData("{\"format\":1,\"generation\":1,\"checksum\":\"0x00000000000000\",\"ints\":{},\"floats\":{}}")]
    [InlineData("{\"format\":1,\"generation\":1,\"checksum\":12,\"ints\":{},\"floats\":{}}")]
    public void Anything_but_a_complete_known_document_is_rejected(string json)
    {
        Assert.Throws<SaveFormatException>(() => SaveDocument.Read(Encoding.UTF8.GetBytes(json)));
    }

    [Fact]
    public void Unknown_extra_properties_and_a_byte_order_mark_are_accepted()
    {
        // The members also come in the reverse of the usual order, with format last, so the reader
        // may not depend on order.
        var bytes = Encoding.UTF8.GetBytes("\uFEFF{\"note\":{\"x\":[1]},\"floats\":{},\"ints\":{\"a\":3},\"generation\":4,\"format\":1}");

        var snapshot = SaveDocument.Read(bytes);

        Assert.Equal(4, snapshot.Generation);
        Assert.Equal(3, snapshot.Ints["a"]);
    }

    [Fact]
    public void The_checksum_catches_an_edit_that_still_parses_and_a_save_without_one_reads_as_it_stands()
    {
        var snapshot = new PreferenceSnapshot(12, new Dictionary<string, int> { ["Epic12I"] = 1, ["монеты"] = 7 },
            new Dictionary<string, float> { ["money"] = 0.5f, ["nz"] = -0f });
        var text = Encoding.UTF8.GetString(SaveDocument.Write(snapshot));
        // The checksum must sit on a line of its own, as the test later cuts out that whole line
        // and expects valid JSON to remain.
        var line = text.Split('\n').Single(l => l.Contains("\"checksum\"", StringComparison.Ordinal));
        Assert.Matches("^  \"checksum\": \"[0-9a-f]{16}\",$", line);

        // A key renamed, a value, the generation or a float's bits changed: each still parses.
        foreach (var (from, to) in new[] { ("Epic12I", "Epic!2I"), ("\"монеты\": 7", "\"монеты\": 6"), ("\"generation\": 12", "\"generation\": 13"), ("\"-0\"", "0") })
        {
            var edited = text.Replace(from, to, StringComparison.Ordinal);
            // Guards the test itself: a replacement that matched nothing would leave the text
            // valid and prove nothing.
            Assert.NotEqual(text, edited);
            var e = Assert.Throws<SaveFormatException>(() => SaveDocument.Read(Encoding.UTF8.GetBytes(edited)));
            // The message shows that the checksum refused the edit, not the parser or a range
            // check.
            Assert.Equal("the checksum does not match the content", e.Message);
            // Stripped of its checksum, as an older build wrote it or a person edited it, it reads.
            Assert.Equal(2, SaveDocument.Read(Encoding.UTF8.GetBytes(edited.Replace(line + "\n", "", StringComparison.Ordinal))).Ints.Count);
        }

        // Spacing and the checksum's case are not content.
        var respaced = text.Replace("\n", "\n\n", StringComparison.Ordinal).Replace(line, line.ToUpperInvariant().Replace("CHECKSUM", "checksum"), StringComparison.Ordinal);
        Assert.Equal(snapshot.Ints, SaveDocument.Read(Encoding.UTF8.GetBytes(respaced)).Ints);
    }

    private static uint Bits(float value) => BitConverter.SingleToUInt32Bits(value);
}
