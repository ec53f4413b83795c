/*
 * Checks what PreferenceStore loads when it opens a folder where the save, the backup or both are
 * good, broken or missing. Each test writes raw files into its own SaveFolder, opens the store,
 * then looks at the load report, the notices and the files left behind. A good save is used first,
 * then the backup, then an empty store, and unreadable files are kept under a new name. A store
 * must be disposed before the same folder is opened again, since an open store holds the save.
 */
using System.Text;
using Tavvo.Core;
using Tavvo.Platform;

namespace Tavvo.Game.Tests.Storage;

public sealed class SaveLoadTests
{
    private static readonly byte[] GoodBackup = Save(5, ("a", 5));

    /// <summary>
    /// Six kinds of damage, each with and without a backup, give twelve cases.
    /// </summary>
    public static TheoryData<string, bool> BadSaves()
    {
        var data = new TheoryData<string, bool>();
        foreach (var kind in new[] { "truncated", "garbage", "empty", "future format", "wrong types", "checksum mismatch" })
        {
            data.Add(kind, true);
            data.Add(kind, false);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(BadSaves))]
    public void An_unreadable_save_is_set_aside_unchanged_and_the_backup_or_nothing_loads(string kind, bool withBackup)
    {
        using var folder = new SaveFolder();
        var bad = BadSave(kind);
        File.WriteAllBytes(folder.SavePath, bad);
        if (withBackup)
        {
            File.WriteAllBytes(folder.BackupPath, GoodBackup);
        }

        string aside;
        // The store is closed at the end of this block so that its last flush is on disk before
        // ReadSave below.
        using (var store = folder.Open())
        {
            var report = store.LoadReport;
            Assert.Equal(withBackup ? SaveSource.Backup : SaveSource.Fresh, report.Source);
            Assert.Equal(withBackup ? 5 : 0, store.GetInt("a"));
            aside = Assert.Single(report.SetAside);
            Assert.StartsWith("save.json.broken-", Path.GetFileName(aside), StringComparison.Ordinal);
            Assert.Equal(bad, File.ReadAllBytes(aside));
            Assert.False(File.Exists(folder.SavePath));

            var notice = Assert.Single(folder.Notices);
            Assert.Equal(notice, SaveTexts.Of(Assert.Single(report.Notices)));
            Assert.Contains(Path.GetFileName(aside), notice, StringComparison.Ordinal);
            Assert.Contains(withBackup ? "Загружена резервная копия." : "Начата новая игра.", notice, StringComparison.Ordinal);
            Assert.Contains(folder.Log, line => line.Contains(aside, StringComparison.Ordinal));

            store.SetInt("b", 1);
            store.Flush();
        }

        // The game carries on from what it loaded; the set-aside file is left for a person.
        var saved = folder.ReadSave();
        // One flush adds one to the loaded generation: 5 + 1 = 6 from the backup, 0 + 1 = 1 from
        // nothing. The key count follows the same way, a and b with the backup, b alone without.
        Assert.Equal(withBackup ? 6 : 1, saved.Generation);
        Assert.Equal(withBackup ? 2 : 1, saved.Ints.Count);
        Assert.Equal(bad, File.ReadAllBytes(aside));
    }

    [Fact]
    public void When_save_and_backup_are_both_unreadable_both_are_kept_and_the_game_starts_empty()
    {
        using var folder = new SaveFolder();
        File.WriteAllText(folder.SavePath, "{\"format\":1,");
        File.WriteAllText(folder.BackupPath, "junk");

        using var store = folder.Open();

        Assert.Equal(SaveSource.Fresh, store.LoadReport.Source);
        // The list gives the save first and the backup second, which the two reads by index below
        // rely on.
        Assert.Equal(2, store.LoadReport.SetAside.Count);
        Assert.Equal("{\"format\":1,", File.ReadAllText(store.LoadReport.SetAside[0]));
        Assert.Equal("junk", File.ReadAllText(store.LoadReport.SetAside[1]));
        var notice = Assert.Single(folder.Notices);
        Assert.StartsWith("Файлы сохранения повреждены и отложены: save.json.broken-", notice, StringComparison.Ordinal);
        Assert.Contains("save.json.bak.broken-", notice, StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_broken_again_is_set_aside_under_a_new_name()
    {
        using var folder = new SaveFolder();
        File.WriteAllText(folder.SavePath, "first");
        folder.Open().Dispose();
        File.WriteAllText(folder.SavePath, "second");
        folder.Open().Dispose();

        var asides = folder.Files().Where(n => n.StartsWith("save.json.broken-", StringComparison.Ordinal)).ToArray();
        Assert.Equal(2, asides.Length);
        Assert.Equal(["first", "second"], asides.Select(n => File.ReadAllText(Path.Combine(folder.Directory, n))).Order());
    }

    [Fact]
    public void A_good_save_wins_over_the_backup_and_is_copied_to_it()
    {
        using var folder = new SaveFolder();
        var main = Save(3, ("a", 3));
        File.WriteAllBytes(folder.SavePath, main);
        // The backup has the higher generation, 9 against 3, so the test shows that a readable
        // save wins even when the backup is newer.
        File.WriteAllBytes(folder.BackupPath, Save(9, ("a", 9)));

        using var store = folder.Open();

        Assert.Equal(SaveSource.Main, store.LoadReport.Source);
        Assert.Equal(3, store.Generation);
        Assert.Equal(3, store.GetInt("a"));
        Assert.Equal(main, File.ReadAllBytes(folder.BackupPath));
        Assert.Empty(folder.Notices);
        store.Flush();
        // The store is still open here, so the test has to wait for the writer before reading the
        // file. The flush writes generation 3 + 1 = 4 though the test set no key.
        Assert.True(store.WaitForWrites(TimeSpan.FromSeconds(10)));
        Assert.Equal(4, folder.ReadSave().Generation);
    }

    [Fact]
    public void A_missing_save_loads_the_backup_quietly_and_no_save_at_all_starts_fresh()
    {
        using var folder = new SaveFolder();
        using (var fresh = folder.Open())
        {
            Assert.Equal(SaveSource.Fresh, fresh.LoadReport.Source);
            Assert.Empty(folder.Files());
        }

        File.WriteAllBytes(folder.BackupPath, GoodBackup);
        using var store = folder.Open();

        Assert.Equal(SaveSource.Backup, store.LoadReport.Source);
        Assert.Equal(5, store.GetInt("a"));
        // An absent save is not a broken one, so falling back to the backup gives no notice.
        Assert.Empty(folder.Notices);
    }

    [Fact]
    public void Temp_files_left_by_a_killed_game_are_removed_on_open()
    {
        using var folder = new SaveFolder();
        File.WriteAllBytes(folder.SavePath, Save(2, ("a", 2)));
        File.WriteAllText(folder.SavePath + ".tmp-0123", "half a sa");
        File.WriteAllText(folder.BackupPath + ".tmp-4567", "half a ba");
        File.WriteAllText(Path.Combine(folder.Directory, "other.json.tmp-1"), "not ours");

        using var store = folder.Open();

        // The open itself made save.json.bak from the good save. The temp files named after the
        // save and the backup are gone, while other.json.tmp-1 stays.
        Assert.Equal(["other.json.tmp-1", "save.json", "save.json.bak"], folder.Files());
    }

    /// <summary>
    /// The checksum case edits the text after Save has computed its checksum. It relies on the
    /// writer putting one space after the colon: with other spacing Replace would find nothing and
    /// the file would load as a good save.
    /// </summary>
    private static byte[] BadSave(string kind) => kind switch
    {
        "truncated" => GoodBackup[..(GoodBackup.Length / 2)],
        "garbage" => [0x89, 0x50, 0x4E, 0x47, 0x00, 0xFF, 0x10, 0x7B, 0x22],
        "empty" => [],
        "future format" => Encoding.UTF8.GetBytes("{\"format\":2,\"generation\":8,\"ints\":{\"a\":8},\"floats\":{}}"),
        "wrong types" => Encoding.UTF8.GetBytes("{\"format\":1,\"generation\":8,\"ints\":{\"a\":\"8\"},\"floats\":{}}"),
        "checksum mismatch" => Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(Save(8, ("a", 8))).Replace("\"a\": 8", "\"a\": 9", StringComparison.Ordinal)),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    private static byte[] Save(long generation, params (string Key, int Value)[] ints) =>
        SaveDocument.Write(new PreferenceSnapshot(generation, ints.ToDictionary(p => p.Key, p => p.Value), new Dictionary<string, float>()));
}
