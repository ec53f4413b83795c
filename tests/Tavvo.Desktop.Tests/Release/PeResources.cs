/*
 * Parses a PE32+ file and two of its resource formats straight from bytes at fixed offsets,
 * without calling any Windows API. Read comes first and turns the file into a dictionary of
 * resource data; the caller picks the icon group and version entries out of it and passes their
 * bytes to IconGroupEntries and VersionInfo. The ids that IconGroupEntries returns lead back into
 * the same dictionary under type Icon. No state is kept between calls, and a wrong signature fails
 * as an xUnit assertion.
 */
using System.Buffers.Binary;
using System.Text;

namespace Tavvo.Desktop.Tests.Release;

/// <summary>The resources of a Windows executable (PE32+), read from its bytes: (type, id) to data.</summary>
internal static class PeResources
{
    /// <summary>
    /// Windows' predefined resource type numbers, as they appear in the first level of the resource
    /// tree.
    /// </summary>
    public const int Icon = 3, IconGroup = 14, Version = 16;

    /// <summary>
    /// If a (type, id) pair exists in several languages, the last one listed wins, because the
    /// language is not part of the key.
    /// </summary>
    public static Dictionary<(int Type, int Id), byte[]> Read(byte[] pe)
    {
        Assert.Equal("MZ", Encoding.ASCII.GetString(pe, 0, 2));
        // The 32-bit value at 0x3C is the file offset of the PE signature; the offsets below build
        // on it.
        var header = BinaryPrimitives.ReadInt32LittleEndian(pe.AsSpan(0x3C));
        Assert.Equal("PE\0\0", Encoding.ASCII.GetString(pe, header, 4));
        var sections = BinaryPrimitives.ReadUInt16LittleEndian(pe.AsSpan(header + 6));
        var optionalSize = BinaryPrimitives.ReadUInt16LittleEndian(pe.AsSpan(header + 20));
        var optional = header + 24;
        Assert.Equal(0x20B, BinaryPrimitives.ReadUInt16LittleEndian(pe.AsSpan(optional))); // PE32+
        // In PE32+ the data directories start 112 bytes into the optional header, 8 bytes each;
        // index 2 is the resource table, so its address is at 128.
        var resourceRva = BinaryPrimitives.ReadInt32LittleEndian(pe.AsSpan(optional + 112 + 2 * 8));
        Assert.True(resourceRva != 0, "the executable has no resources");
        var table = optional + optionalSize;
        // Section headers are 40 bytes long. The larger of virtual size (+8) and raw size (+16) is
        // taken, so an address inside either extent finds its section.
        var map = Enumerable.Range(0, sections).Select(i => table + 40 * i).Select(s => (
            Rva: BinaryPrimitives.ReadInt32LittleEndian(pe.AsSpan(s + 12)),
            Size: Math.Max(BinaryPrimitives.ReadInt32LittleEndian(pe.AsSpan(s + 8)), BinaryPrimitives.ReadInt32LittleEndian(pe.AsSpan(s + 16))),
            File: BinaryPrimitives.ReadInt32LittleEndian(pe.AsSpan(s + 20)))).ToArray();
        // Turns a memory address into a file offset: with Rva 0x3000 and File 0x1A00, address
        // 0x3010 becomes 0x1A10. Single throws when no section, or more than one, covers the
        // address.
        int Offset(int rva)
        {
            var s = map.Single(m => rva >= m.Rva && rva < m.Rva + m.Size);
            return rva - s.Rva + s.File;
        }
        var root = Offset(resourceRva);
        var found = new Dictionary<(int, int), byte[]>();
        // Three levels: type, then id, then language; ids by number only (the compiler numbers them).
        foreach (var (type, types) in Entries(pe, root, root))
            foreach (var (id, ids) in Entries(pe, root, types))
                foreach (var (_, leaf) in Entries(pe, root, ids))
                {
                    // A leaf holds a memory address, unlike the directory entries, whose offsets
                    // count from the root, so it must go through Offset.
                    var rva = BinaryPrimitives.ReadInt32LittleEndian(pe.AsSpan(leaf));
                    var size = BinaryPrimitives.ReadInt32LittleEndian(pe.AsSpan(leaf + 4));
                    found[(type, id)] = pe.AsSpan(Offset(rva), size).ToArray();
                }
        return found;
    }

    /// <summary>
    /// A directory has a 16-byte header with the counts of named and numbered entries at +12 and
    /// +14, then 8 bytes per entry. The top bits are flags for a name and a subdirectory; they are
    /// masked off, as the caller's nesting already fixes the level.
    /// </summary>
    private static IEnumerable<(int Id, int At)> Entries(byte[] pe, int root, int directory)
    {
        var count = BinaryPrimitives.ReadUInt16LittleEndian(pe.AsSpan(directory + 12)) + BinaryPrimitives.ReadUInt16LittleEndian(pe.AsSpan(directory + 14));
        for (var i = 0; i < count; i++)
        {
            var e = directory + 16 + 8 * i;
            var id = BinaryPrimitives.ReadInt32LittleEndian(pe.AsSpan(e));
            var to = BinaryPrimitives.ReadInt32LittleEndian(pe.AsSpan(e + 4));
            yield return (id & 0x7FFFFFFF, root + (to & 0x7FFFFFFF));
        }
    }

    /// <summary>The icon group's entries: the pixel size (0 stands for 256) and the id of each icon image.</summary>
    public static (int Size, int Bits, int Id)[] IconGroupEntries(byte[] group)
    {
        // Type 1 marks an icon group; a cursor group has 2 here.
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(group.AsSpan(2)));
        var count = BinaryPrimitives.ReadUInt16LittleEndian(group.AsSpan(4));
        // Entries of 14 bytes follow the 6-byte header, so entry 2 starts at 6 + 28 = 34.
        return Enumerable.Range(0, count).Select(i => 6 + 14 * i).Select(e => (
            Size: group[e] == 0 ? 256 : group[e],
            Bits: (int)BinaryPrimitives.ReadUInt16LittleEndian(group.AsSpan(e + 6)),
            Id: (int)BinaryPrimitives.ReadUInt16LittleEndian(group.AsSpan(e + 12)))).ToArray();
    }

    /// <summary>The version resource: its fixed file version and every string of its StringFileInfo.</summary>
    public static (Version FileVersion, Dictionary<string, string> Strings) VersionInfo(byte[] data)
    {
        var strings = new Dictionary<string, string>();
        Version? fixedVersion = null;
        // Reads sibling blocks from at up to end and recurses into their children. A block is
        // three 16-bit words (length, value length, type), a zero-terminated UTF-16 key, then the
        // value and the children, both aligned to 4 bytes.
        void Walk(int at, int end, int depth)
        {
            while (at + 6 <= end)
            {
                var length = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(at));
                // A zero length is padding; without this stop, at would not advance and the loop
                // would not end.
                if (length == 0) break;
                var valueLength = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(at + 2));
                var isText = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(at + 4)) == 1;
                var keyEnd = at + 6;
                while (BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(keyEnd)) != 0) keyEnd += 2;
                var key = Encoding.Unicode.GetString(data, at + 6, keyEnd - at - 6);
                var value = Align(keyEnd + 2);
                // Text lengths count UTF-16 units, binary ones bytes: "Tavvo" with its terminator
                // is 6 units, so 12 bytes, of which the last 2 are dropped below.
                var valueBytes = isText ? valueLength * 2 : valueLength;
                if (key == "VS_VERSION_INFO")
                {
                    Assert.Equal(0xFEEF04BDu, BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(value)));
                    int Word(int o) => BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(value + o));
                    // The version is two 32-bit numbers stored low word first, so major is at +10
                    // and minor at +8, then build at +14 and revision at +12.
                    fixedVersion = new Version(Word(10), Word(8), Word(14), Word(12));
                }
                // Depth 0 is the root block, 1 StringFileInfo, 2 a language's table and 3 its
                // strings.
                if (depth == 3 && isText)
                    strings[key] = Encoding.Unicode.GetString(data, value, Math.Max(0, valueBytes - 2)).TrimEnd('\0');
                else
                    Walk(Align(value + valueBytes), at + length, depth + 1);
                // A block's length leaves out the padding after it, so the next sibling starts at
                // the rounded-up position.
                at = Align(at + length);
            }
        }
        Walk(0, data.Length, 0);
        return (fixedVersion ?? throw new InvalidDataException("no fixed file information"), strings);
    }

    /// <summary>
    /// Rounds up to a multiple of 4: 5 gives 8, and 8 stays 8.
    /// </summary>
    private static int Align(int at) => (at + 3) & ~3;
}
