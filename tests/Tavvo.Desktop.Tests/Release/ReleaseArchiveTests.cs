/*
 * Opens the published Windows and macOS archives and checks the files inside by decoding their
 * bytes, so neither program is run. The class fixture publishes both archives before the first
 * test and shares them between the tests, which only read them. The Windows test decodes the
 * executable through PeResources; the mac test uses the small plist and Mach-O readers at the end
 * of the class and walks the icon file itself. Both compare the 256-pixel icon with the one drawn
 * by the game's own code.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using System.Xml.Linq;
using Tavvo.Desktop.Tests.Support;

namespace Tavvo.Desktop.Tests.Release;

public sealed class ReleaseArchiveTests(PublishedArchives archives) : IClassFixture<PublishedArchives>
{
    private static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    [Fact]
    public void The_windows_executable_carries_the_games_icon_at_every_usual_size_and_its_version()
    {
        using var zip = ZipFile.OpenRead(archives.Windows);
        Assert.NotNull(zip.GetEntry("Tavvo/Tavvo.dll"));
        Assert.NotNull(zip.GetEntry("Tavvo/tavvo.png"));
        var resources = PeResources.Read(Bytes(zip, "Tavvo/Tavvo.exe"));

        // Single also checks that the executable has exactly one icon group.
        var group = PeResources.IconGroupEntries(resources.Single(r => r.Key.Type == PeResources.IconGroup).Value);
        // Sorting leaves the order within the group free, while a missing, extra or repeated size
        // still fails.
        Assert.Equal([16, 20, 24, 32, 40, 48, 64, 96, 128, 256], group.Select(g => g.Size).Order());
        Assert.All(group, g => Assert.Equal(32, g.Bits));
        foreach (var (size, _, id) in group)
        {
            var image = resources[(PeResources.Icon, id)];
            if (size == 256)
            {
                // The large one is the game's own icon, unchanged.
                Assert.Equal(PublishedArchives.GameIconPng(), image);
                // This image is a PNG, so the bitmap header checks below do not apply to it.
                continue;
            }
            // The smaller images are bitmaps without a file header, starting with a 40-byte
            // BITMAPINFOHEADER.
            Assert.Equal(40, BinaryPrimitives.ReadInt32LittleEndian(image));
            // An icon bitmap's height counts the colour rows and the mask rows together, so size
            // 32 is stored as 32 by 64.
            Assert.Equal((size, 2 * size), (BinaryPrimitives.ReadInt32LittleEndian(image.AsSpan(4)), BinaryPrimitives.ReadInt32LittleEndian(image.AsSpan(8))));
            // The corner is see-through, the middle the front card's opaque gold or navy.
            Assert.Equal(0, image[40 + 3]);
            // Pixels follow the header at 4 bytes each, alpha last. For size 16 the middle one
            // starts at 40 + (8 * 16 + 8) * 4 = 584, and its alpha is at 587.
            var middle = 40 + ((size / 2) * size + size / 2) * 4;
            Assert.Equal(255, image[middle + 3]);
        }

        var (fileVersion, strings) = PeResources.VersionInfo(resources.Single(r => r.Key.Type == PeResources.Version).Value);
        // The resource holds four numbers, and System.Version treats an absent revision as
        // different from 0, hence the added ".0".
        Assert.Equal(System.Version.Parse(RepoFolder.Version + ".0"), fileVersion);
        Assert.Equal("Tavvo", strings["ProductName"]);
        Assert.Equal("Tavvo", strings["FileDescription"]);
        Assert.Equal(RepoFolder.Version, strings["ProductVersion"]);
        Assert.Equal("Tavvo, a card-collecting game", strings["Comments"]);
    }

    [Fact]
    public void The_mac_bundle_holds_its_plist_executable_and_icon_where_the_system_looks()
    {
        using var zip = ZipFile.OpenRead(archives.Mac);
        Assert.All(zip.Entries, e => Assert.StartsWith("Tavvo.app/Contents/", e.FullName));
        var plist = Plist(Encoding.UTF8.GetString(Bytes(zip, "Tavvo.app/Contents/Info.plist")));
        Assert.Equal("io.tavvo.game", plist["CFBundleIdentifier"]);
        Assert.Equal("APPL", plist["CFBundlePackageType"]);
        Assert.Equal("Tavvo", plist["CFBundleName"]);
        Assert.Equal(RepoFolder.Version, plist["CFBundleShortVersionString"]);
        Assert.Equal(RepoFolder.Version, plist["CFBundleVersion"]);
        Assert.Equal("6.0", plist["CFBundleInfoDictionaryVersion"]);
        Assert.Equal("true", plist["NSHighResolutionCapable"]);

        // The executable: an arm64 Mach-O, signed (ad hoc), executable once unpacked, its runtime beside it.
        var executable = zip.GetEntry($"Tavvo.app/Contents/MacOS/{plist["CFBundleExecutable"]}")!;
        // The upper 16 bits hold the Unix file mode; the mask keeps its nine permission bits,
        // which must be rwxr-xr-x (octal 755).
        Assert.Equal(0b111_101_101, (executable.ExternalAttributes >> 16) & 0x1FF);
        var macho = Bytes(zip, executable.FullName);
        // The magic number of a 64-bit little-endian Mach-O file; the next value is the CPU type
        // for arm64.
        Assert.Equal(0xFEEDFACFu, BinaryPrimitives.ReadUInt32LittleEndian(macho));
        Assert.Equal(0x0100000C, BinaryPrimitives.ReadInt32LittleEndian(macho.AsSpan(4)));
        // 0x1D is LC_CODE_SIGNATURE. This shows that a signature is present, not that it verifies.
        Assert.True(LoadCommands(macho).Contains(0x1D), "the executable carries no code signature");
        Assert.NotNull(zip.GetEntry("Tavvo.app/Contents/MacOS/Tavvo.dll"));
        Assert.NotNull(zip.GetEntry("Tavvo.app/Contents/MacOS/libSDL2-2.0.0.dylib"));

        var icns = Bytes(zip, "Tavvo.app/Contents/Resources/" + plist["CFBundleIconFile"]);
        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        // Numbers in an icns file are big-endian, and the one after the magic is the length of the
        // whole file.
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var kinds = new Dictionary<string, byte[]>();
        // After the 8-byte file header come chunks of a 4-letter kind, a length and the data. The
        // length includes the chunk's own 8 bytes, so 108 means 100 bytes of data.
        for (var at = 8; at < icns.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            kinds[Encoding.ASCII.GetString(icns, at, 4)] = icns.AsSpan(at + 8, length - 8).ToArray();
            at += length;
        }
        // Pixel widths by kind. ic11, ic12 and ic13 are the double-resolution forms of 16, 32 and
        // 128, which is why 32, 64 and 256 appear twice.
        var expected = new Dictionary<string, int> { ["icp4"] = 16, ["icp5"] = 32, ["icp6"] = 64, ["ic07"] = 128, ["ic08"] = 256, ["ic11"] = 32, ["ic12"] = 64, ["ic13"] = 256 };
        Assert.Equal(expected.Keys.Order(), kinds.Keys.Order());
        foreach (var (kind, png) in kinds)
        {
            Assert.Equal(PngSignature, png[..8]);
            // A PNG's width and height are at 16 and 20, after the 8-byte signature and the length
            // and name of the IHDR chunk.
            Assert.Equal((expected[kind], expected[kind]), (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20))));
        }
        Assert.Equal(PublishedArchives.GameIconPng(), kinds["ic08"]);
    }

    /// <summary>
    /// Unpacks a whole entry into memory, since the callers read at arbitrary offsets; a missing
    /// entry fails the test by name.
    /// </summary>
    private static byte[] Bytes(ZipArchive zip, string name)
    {
        var entry = zip.GetEntry(name) ?? throw new Xunit.Sdk.XunitException($"the archive has no {name}");
        using var s = entry.Open();
        using var m = new MemoryStream();
        s.CopyTo(m);
        return m.ToArray();
    }

    /// <summary>
    /// Reads the top-level dict, whose children alternate between a key and its value, into a flat
    /// dictionary.
    /// </summary>
    private static Dictionary<string, string> Plist(string text)
    {
        var dict = XDocument.Parse(text).Root!.Element("dict")!.Elements().ToArray();
        var values = new Dictionary<string, string>();
        for (var i = 0; i + 1 < dict.Length; i += 2)
        {
            Assert.Equal("key", dict[i].Name.LocalName);
            // Booleans are empty elements named true or false, so the element's name is taken as
            // the value.
            values[dict[i].Value] = dict[i + 1].Name.LocalName is "true" or "false" ? dict[i + 1].Name.LocalName : dict[i + 1].Value;
        }
        return values;
    }

    /// <summary>
    /// Collects the load command types. In a 64-bit Mach-O file the count is at 16 and the commands
    /// start at 32, each opening with its type and its size, which gives the step to the next.
    /// </summary>
    private static HashSet<int> LoadCommands(byte[] macho)
    {
        var count = BinaryPrimitives.ReadInt32LittleEndian(macho.AsSpan(16));
        var commands = new HashSet<int>();
        for (int i = 0, at = 32; i < count; i++, at += BinaryPrimitives.ReadInt32LittleEndian(macho.AsSpan(at + 4)))
            commands.Add(BinaryPrimitives.ReadInt32LittleEndian(macho.AsSpan(at)));
        return commands;
    }
}
