/*
 * Feeds damaged saves to the store and checks that each start ends in one of the allowed ways: the
 * main save loads, the backup loads, or the store begins fresh. A real save is built once, then
 * truncated, flipped bit by bit and joined by hand-written bad documents and raw bytes. Each case
 * gets its own folder, is opened, sometimes run through the hub, and must then save again. The
 * other tests put folders, pipes, devices and oversized files where the save belongs, with a
 * faulty file system to make moving them fail.
 */
using System.Diagnostics;
using System.Text;
using Tavvo.Core;
using Tavvo.Game.Tests.Hub;
using Tavvo.Game.Tests.Support;
using Tavvo.Platform;
using Tavvo.Scenes;
using Xunit.Abstractions;

namespace Tavvo.Game.Tests.Storage;

/// <summary>
/// Damaged saves of every kind: the game must start every time, set the bad file aside untouched,
/// and go on from the backup or from nothing with a notice; never stop, never half-load.
/// </summary>
public sealed class SaveFuzzTests(ITestOutputHelper output)
{
    /// <summary>
    /// Static fields are initialised in the order they are written, so this one must stay above
    /// RealState, which reads it.
    /// </summary>
    private static readonly byte[] RealSave = MakeRealSave();
    private static readonly PreferenceSnapshot RealState = SaveDocument.Read(RealSave);
    private const int SpreadFlips = 200;
    /// <summary>
    /// The key "backup" exists only here, so reading 7 from it proves that the backup was loaded.
    /// </summary>
    private static readonly byte[] Backup = SaveDocument.Write(new PreferenceSnapshot(
        7, new Dictionary<string, int> { ["backup"] = 7 }, new Dictionary<string, float>()));

    [Fact]
    public void Every_damaged_save_is_set_aside_and_the_game_starts_from_the_backup_or_afresh()
    {
        var cases = Cases().ToList();
        var (starts, setAside, loaded, hubStarts) = (0, 0, 0, 0);
        var (flips, flipsSetAside, flipsLoaded, flipsChanged) = (0, 0, 0, 0);
        var changed = new List<string>();
        for (var i = 0; i < cases.Count; i++)
        {
            var (name, content) = cases[i];
            using var folder = new SaveFolder();
            File.WriteAllBytes(folder.SavePath, content);
            // Even cases have a backup beside the bad save and odd ones have none, so both ways
            // out are tried across the damage kinds.
            var withBackup = i % 2 == 0;
            if (withBackup) File.WriteAllBytes(folder.BackupPath, Backup);

            using var store = folder.Open();
            starts++;
            var report = store.LoadReport;
            var flip = name.StartsWith("spread bit ", StringComparison.Ordinal);
            flips += flip ? 1 : 0;
            if (report.Source == SaveSource.Main)
            {
                // Damage the checksum cannot see leaves the content as it was (a flip in its own
                // member's name, the case of a hex digit, the trailing line end): it loads unchanged.
                Assert.Empty(report.SetAside);
                // (The hand-written documents below carry no checksum: they load as they stand.)
                if (FromRealSave(name) && !SameContent(store))
                {
                    // Collected instead of failing at once, so the run covers all cases and the
                    // final message can name several.
                    changed.Add(name);
                    flipsChanged += flip ? 1 : 0;
                }
                else
                {
                    loaded++;
                    flipsLoaded += flip ? 1 : 0;
                }
            }
            else
            {
                setAside++;
                flipsSetAside += flip ? 1 : 0;
                var aside = Assert.Single(report.SetAside);
                // The file set aside must hold the damaged content byte for byte, so nothing is
                // lost to later rescue.
                Assert.Equal(content, File.ReadAllBytes(aside));
                Assert.Equal(withBackup ? SaveSource.Backup : SaveSource.Fresh, report.Source);
                // A fresh start has no such key, and a missing int reads as 0.
                Assert.Equal(withBackup ? 7 : 0, store.GetInt("backup"));
                Assert.Single(folder.Notices);
            }

            // The real hub over a sample of them, and every loaded one: it starts and saves.
            if (report.Source == SaveSource.Main || i % 25 == 0)
            {
                new SceneHarness(SceneCatalog.Default.Builder, store).Load(SceneIds.Hub).Frames(2);
                hubStarts++;
            }

            store.SetInt("after", i);
            // Close must report success even after odd starting states. The "largest generation"
            // document, for one, holds the highest value a long can have; however it is read, the
            // next save must land.
            Assert.True(store.Close(TimeSpan.FromSeconds(10)), $"{name}: the next save did not reach the disk");
            Assert.Equal(i, folder.ReadSave().Ints["after"]);
        }

        output.WriteLine($"{cases.Count} damaged saves, {starts} starts, {setAside} set aside, " +
                         $"{loaded} still valid and loaded unchanged, {changed.Count} loaded changed, {hubStarts} hub starts");
        output.WriteLine($"{flips} single-bit flips spread over the {RealSave.Length}-byte save: {flipsSetAside} set aside, " +
                         $"{flipsLoaded} loaded unchanged, {flipsChanged} loaded changed");
        // Catches a renamed case or a changed prefix, which would leave the flip counts in the
        // output empty or short.
        Assert.Equal(SpreadFlips, flips);
        Assert.True(changed.Count == 0, "loaded with changed content: " + string.Join(", ", changed.Take(10)));
    }

    /// <summary>
    /// The space after "bit" matters: names such as "int past 32 bits" belong to the hand-written
    /// documents and must not match.
    /// </summary>
    private static bool FromRealSave(string name) =>
        name.StartsWith("truncated to ", StringComparison.Ordinal) || name.Contains("bit ", StringComparison.Ordinal);

    /// <summary>
    /// Ints are sorted by key because the two sides may list them in different orders. The float
    /// counts are compared first, since the check over the store's floats would also pass if some
    /// were missing. Bits are compared so that a changed sign of zero counts as a change.
    /// </summary>
    private static bool SameContent(PreferenceStore store) =>
        store.Generation == RealState.Generation
        && store.Ints.OrderBy(p => p.Key, StringComparer.Ordinal).SequenceEqual(RealState.Ints.OrderBy(p => p.Key, StringComparer.Ordinal))
        && store.Floats.Count == RealState.Floats.Count
        && store.Floats.All(p => RealState.Floats.TryGetValue(p.Key, out var f) && BitConverter.SingleToInt32Bits(f) == BitConverter.SingleToInt32Bits(p.Value));

    [Fact]
    public void A_folder_or_a_pipe_where_the_save_should_be_is_set_aside_too()
    {
        using var folder = new SaveFolder();
        Directory.CreateDirectory(folder.SavePath);
        // The backup is made unusable as well, so nothing is left to load and the start must be
        // fresh. Elsewhere there is simply no backup, hence the two expected counts below.
        if (OperatingSystem.IsLinux()) MakeFifo(folder.BackupPath);

        using (var store = folder.Open())
        {
            Assert.Equal(SaveSource.Fresh, store.LoadReport.Source);
            Assert.Equal(OperatingSystem.IsLinux() ? 2 : 1, store.LoadReport.SetAside.Count);
            // The first entry is the save's own folder, moved aside as a folder, so the save is
            // dealt with before the backup.
            Assert.True(Directory.Exists(store.LoadReport.SetAside[0]));
            store.SetInt("a", 1);
        }

        // The test never calls Flush, so closing the store must have written the value.
        Assert.Equal(1, folder.ReadSave().Ints["a"]);
    }

    // The reader looks again through the handle it opened, so a pipe or device swapped in after the first look is caught.
    [Fact]
    public void An_open_handle_tells_a_file_from_a_device()
    {
        using var folder = new SaveFolder();
        File.WriteAllBytes(folder.SavePath, Backup);
        using (var file = File.OpenHandle(folder.SavePath)) Assert.Equal(FileKind.Regular, FileKinds.Of(file));
        using (var device = File.OpenHandle("/dev/null")) Assert.Equal(FileKind.Special, FileKinds.Of(device));
    }

    // What lies where the save should be; the backup beside it is good.
    [Theory]
    [InlineData("folder", true)]
    [InlineData("pipe", true)]
    [InlineData("link to /dev/zero", true)]
    [InlineData("sparse file over 2 GB", true)]
    [InlineData("folder", false)]
    [InlineData("pipe", false)]
    public void Something_other_than_a_save_is_set_aside_when_it_can_be_moved_else_left_and_the_backup_loads(string what, bool movable)
    {
        using var folder = new SaveFolder();
        switch (what)
        {
            case "folder":
                // The inner folder makes this one non-empty, so a plain delete of an empty
                // directory could not clear it away.
                Directory.CreateDirectory(Path.Combine(folder.SavePath, "inside"));
                break;
            case "pipe":
                MakeFifo(folder.SavePath);
                break;
            case "link to /dev/zero":
                // The link leads to a device that yields zeros without end, so reading until the
                // end of the file would never finish.
                File.CreateSymbolicLink(folder.SavePath, "/dev/zero");
                break;
            case "sparse file over 2 GB":
                // 3L << 30 is 3221225472 bytes, more than one byte array can hold. The L is
                // needed, as the same shift on an int would come out negative.
                using (var file = File.Create(folder.SavePath)) file.SetLength(3L << 30);
                break;
        }
        File.WriteAllBytes(folder.BackupPath, Backup);
        var disk = new FaultyFileSystem();
        // Only the first file operation fails, and the checks below hold only if that is the
        // attempt to move the save aside. Later operations work normally.
        if (!movable) disk.Arm(n => n == 1);

        using var store = folder.Open(disk);

        var report = store.LoadReport;
        Assert.Equal((SaveSource.Backup, 7), (report.Source, store.GetInt("backup")));
        var notice = Assert.Single(folder.Notices);
        Assert.EndsWith("Загружена резервная копия.", notice, StringComparison.Ordinal);
        if (movable)
        {
            var aside = Assert.Single(report.SetAside);
            // The player's notice must name the file that was set aside, so it can be found.
            Assert.Contains(Path.GetFileName(aside), notice, StringComparison.Ordinal);
            Assert.False(Path.Exists(folder.SavePath));
        }
        else
        {
            // When the move fails, the path is reported as left in place and the store still goes
            // on to the backup.
            Assert.Equal([folder.SavePath], report.LeftInPlace);
            Assert.Empty(report.SetAside);
            Assert.Equal("Файл сохранения повреждён и не читается: save.json. Загружена резервная копия.", notice);
            Assert.Equal(what == "folder", Directory.Exists(folder.SavePath));
        }
    }

    private static IEnumerable<(string Name, byte[] Content)> Cases()
    {
        // Lengths run from 0 to one byte short of the whole, so the undamaged save is never among
        // the cases.
        for (var n = 0; n < RealSave.Length; n++) yield return ($"truncated to {n}", RealSave[..n]);

        // The fixed seed gives the same flips on each run, so a failing name such as "bit 19
        // flipped" can be found again. Bit 19 is in byte 2, under mask 8.
        var random = new Random(20260101);
        for (var n = 0; n < 400; n++)
        {
            var flipped = RealSave.ToArray();
            var bit = random.Next(flipped.Length * 8);
            flipped[bit / 8] ^= (byte)(1 << (bit % 8));
            yield return ($"bit {bit} flipped", flipped);
        }

        // One bit in every stretch of the file, so each member, key, digit and the checksum is hit.
        var bits = RealSave.Length * 8;
        for (var n = 0; n < SpreadFlips; n++)
        {
            // The first term picks the start of the nth of 200 equal stretches, and n % 8 shifts
            // the bit so that all eight positions get used. For a 1000-byte save a stretch is 40
            // bits: n = 9 gives 360 + 1 = 361, which is byte 45, bit 1. The long keeps the product
            // from overflowing. A stretch must be longer than 7 bits, or the last flip would run
            // past the end.
            var bit = (int)((long)n * bits / SpreadFlips) + n % 8;
            var flipped = RealSave.ToArray();
            flipped[bit / 8] ^= (byte)(1 << (bit % 8));
            yield return ($"spread bit {bit} flipped", flipped);
        }

        foreach (var (name, text) in Documents) yield return (name, Encoding.UTF8.GetBytes(text));
        foreach (var (name, bytes) in RawBytes) yield return (name, bytes);
    }

    /// <summary>
    /// None of these has a checksum, so the reader must judge them by their structure and values
    /// alone. A document it accepts loads as it stands, and the test then only asks that the game
    /// starts and saves. The double backslashes leave JSON escapes in the text, so the bytes
    /// themselves stay plain ASCII.
    /// </summary>
    private static readonly (string, string)[] Documents =
    [
        ("lone high surrogate in a key", Doc("\"ints\":{\"\\ud800\":1},\"floats\":{}")),
        ("lone low surrogate in a float key", Doc("\"ints\":{},\"floats\":{\"a\\udc00\":1}")),
        ("lone surrogate in a float text", Doc("\"ints\":{},\"floats\":{\"a\":\"\\ud800\"}")),
        ("broken escape", Doc("\"ints\":{\"\\u12\":1},\"floats\":{}")),
        ("floats twice", Doc("\"ints\":{},\"floats\":{},\"floats\":{\"a\":1}")),
        ("ints twice", Doc("\"ints\":{\"a\":1},\"ints\":{},\"floats\":{}")),
        ("format twice", "{\"format\":1,\"format\":1,\"generation\":1,\"ints\":{},\"floats\":{}}"),
        ("a key twice", Doc("\"ints\":{\"a\":1,\"a\":2},\"floats\":{}")),
        ("int and float under one key", Doc("\"ints\":{\"a\":1},\"floats\":{\"a\":1}")),
        ("ints is an array", Doc("\"ints\":[],\"floats\":{}")),
        ("format is text", "{\"format\":\"1\",\"generation\":1,\"ints\":{},\"floats\":{}}"),
        ("generation is a fraction", "{\"format\":1,\"generation\":1.5,\"ints\":{},\"floats\":{}}"),
        ("largest generation", "{\"format\":1,\"generation\":9223372036854775807,\"ints\":{},\"floats\":{}}"),
        ("generation past 64 bits", "{\"format\":1,\"generation\":1e400,\"ints\":{},\"floats\":{}}"),
        ("negative generation", "{\"format\":1,\"generation\":-1,\"ints\":{},\"floats\":{}}"),
        ("int past 32 bits", Doc("\"ints\":{\"a\":2147483648},\"floats\":{}")),
        ("int far past 64 bits", Doc("\"ints\":{\"a\":1" + new string('0', 400) + "},\"floats\":{}")),
        ("float past 32 bits", Doc("\"ints\":{},\"floats\":{\"a\":1e39}")),
        ("float is true", Doc("\"ints\":{},\"floats\":{\"a\":true}")),
        ("float is unknown text", Doc("\"ints\":{},\"floats\":{\"a\":\"NaN:0xZZ\"}")),
        ("nested past the reader's depth", Doc("\"ints\":{},\"floats\":{},\"extra\":" + new string('[', 5000) + new string(']', 5000))),
        ("a comment", Doc("\"ints\":{} /* x */,\"floats\":{}")),
        ("trailing data", Doc("\"ints\":{},\"floats\":{}") + "{}"),
        ("missing floats", "{\"format\":1,\"generation\":1,\"ints\":{}}"),
        ("not an object", "[1,2,3]"),
    ];

    /// <summary>
    /// These cannot be written as ordinary strings, because encoding them would produce valid
    /// UTF-8. 0xFF never occurs in UTF-8, C0 AF is a two-byte form of the slash, and ED A0 80
    /// encodes a surrogate. When adding one, note that \x in C# takes up to four hex digits, so the
    /// next character must not be a hex digit.
    /// </summary>
    private static readonly (string, byte[])[] RawBytes =
    [
        ("invalid UTF-8 in a key", Utf8Doc("\"ints\":{\"\xff\":1},\"floats\":{}")),
        ("invalid UTF-8 in a float text", Utf8Doc("\"ints\":{},\"floats\":{\"a\":\"\xc3\"}")),
        ("overlong UTF-8 in a key", Utf8Doc("\"ints\":{\"\xc0\xaf\":1},\"floats\":{}")),
        ("encoded surrogate in a key", Utf8Doc("\"ints\":{\"\xed\xa0\x80\":1},\"floats\":{}")),
        ("zero bytes", new byte[4096]),
        ("a byte-order mark only", [0xEF, 0xBB, 0xBF]),
    ];

    /// <summary>
    /// Supplies a valid format and generation, so the members passed in are the only possible
    /// fault.
    /// </summary>
    private static string Doc(string members) => "{\"format\":1,\"generation\":3," + members + "}";

    // The escapes stand for raw bytes: each char below 256 becomes that byte.
    private static byte[] Utf8Doc(string members) => Doc(members).Select(c => (byte)c).ToArray();

    /// <summary>
    /// Takes the state from a hub that has really run, so the damaged saves have realistic keys and
    /// size. The dictionaries are copied into a snapshot with generation 41, which SameContent
    /// later compares too.
    /// </summary>
    private static byte[] MakeRealSave()
    {
        var hub = HubRun.Returning(s =>
        {
            s.SetFloat("money", 123456.78f);
            s.SetInt("Score", 40);
            HubRun.GiveEveryStock(s, 3);
        });
        hub.Game().OpenEpicBox();
        hub.Frames(5);
        var store = hub.Store;
        return SaveDocument.Write(new PreferenceSnapshot(41, store.Ints.ToDictionary(), store.Floats.ToDictionary()));
    }

    private static void MakeFifo(string path)
    {
        // Relies on the mkfifo program being on the path. It exits with an error if something
        // already exists there, which the check below turns into a test failure.
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
