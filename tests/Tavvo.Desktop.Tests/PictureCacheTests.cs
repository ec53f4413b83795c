/*
 * Exercises the on-disk picture cache against a temporary folder: storing and reading back,
 * damaged files, a change of build, bad names and a folder that can't be written. The rule behind
 * these cases is that a read gives either the exact pixels stored or null, and that trouble with
 * the disk never reaches the caller as an exception. The later tests cover how a drawing job uses
 * the cache and how its root folder is chosen for a platform.
 */
using System.Runtime.InteropServices;

namespace Tavvo.Desktop.Tests;

public sealed class PictureCacheTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so each one starts with an empty folder of its own
    /// and Dispose removes it.
    /// </summary>
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("tavvo-pictures-");

    public void Dispose() => _root.Delete(recursive: true);

    private PictureCache Cache(string build = "b1") => new(_root.FullName, build);

    /// <summary>
    /// Makes 3 * 2 * 4 = 24 bytes, where byte i is i * 7 + seed. Different seeds differ in each
    /// byte, so a test can tell which stored version it got back.
    /// </summary>
    private static ArtImage Image(byte seed) =>
        new(3, 2, Enumerable.Range(0, 3 * 2 * 4).Select(i => (byte)(i * 7 + seed)).ToArray(), []);

    /// <summary>
    /// Repeats the cache's own file naming, so the damage test can reach the file; the two must
    /// change together.
    /// </summary>
    private string FileOf(PictureCache cache, string name) => Path.Combine(cache.Folder, name + ".px");

    [Fact]
    public void A_kept_picture_reads_back_pixel_for_pixel_and_a_missing_one_reads_as_none()
    {
        var cache = Cache();
        Assert.Null(cache.TryRead("Icon.Coin"));
        cache.Store("Icon.Coin", Image(5));
        var read = cache.TryRead("Icon.Coin");
        Assert.NotNull(read);
        Assert.Equal((3, 2), (read.Width, read.Height));
        Assert.Equal(Image(5).Pixels, read.Pixels);
        // A temporary file left behind would mean that a store did not finish its work.
        Assert.Empty(Directory.GetFiles(cache.Folder, "*.tmp"));
    }

    public static TheoryData<string> Damages => ["cut short", "one pixel changed", "not a picture file", "another format", "size disagrees", "empty"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_ignored_and_replaced_by_the_next_drawing(string damage)
    {
        var cache = Cache();
        cache.Store("Phon0", Image(1));
        var path = FileOf(cache, "Phon0");
        var bytes = File.ReadAllBytes(path);
        // Only the cut and the empty file change the length. The other cases keep it, so the
        // reader has to notice them from the content.
        switch (damage)
        {
            case "cut short": bytes = bytes[..^1]; break;
            case "one pixel changed": bytes[^3] ^= 0x10; break;
            case "not a picture file": bytes[0] = (byte)'{'; break;
            case "another format": bytes[4] = 9; break;
            case "size disagrees": bytes[8] = 4; break;
            case "empty": bytes = []; break;
        }
        File.WriteAllBytes(path, bytes);

        Assert.Null(cache.TryRead("Phon0"));
        // Stored with another seed, so reading back the first picture would fail the comparison.
        cache.Store("Phon0", Image(2));
        Assert.Equal(Image(2).Pixels, cache.TryRead("Phon0")!.Pixels);
    }

    [Fact]
    public void A_new_build_clears_the_pictures_of_earlier_builds_but_nothing_else_in_the_folder()
    {
        Cache("old").Store("Phon0", Image(1));
        var unrelated = Directory.CreateDirectory(Path.Combine(_root.FullName, "notes")).FullName;

        var current = Cache("new");
        Assert.Null(current.TryRead("Phon0"));
        current.Store("Phon0", Image(2));

        // Both sides are sorted because the file system promises no order. The build's folder lies
        // directly under the root, next to folders the cache must leave alone.
        Assert.Equal(new[] { current.Folder, unrelated }.Order(), Directory.GetDirectories(_root.FullName).Order());
        Assert.Null(Cache("old").TryRead("Phon0"));
    }

    [Theory]
    [InlineData("../Phon0")]
    [InlineData("sub/Phon0")]
    [InlineData("..")]
    [InlineData("")]
    public void A_name_that_is_no_picture_name_is_neither_kept_nor_read(string name)
    {
        var cache = Cache();
        cache.Store(name, Image(1));
        Assert.Null(cache.TryRead(name));
        // The search covers the whole root, since a name such as ../Phon0 would land beside the
        // build's folder and not in it.
        Assert.Empty(Directory.GetFiles(_root.FullName, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_only_costs_the_drawing_and_says_so_once()
    {
        // The cache's folder is taken by a file: nothing can be kept, nothing throws.
        var blocked = Path.Combine(_root.FullName, "blocked");
        File.WriteAllText(blocked, "");
        var lines = new List<string>();
        var cache = new PictureCache(blocked, "b1", lines.Add);
        // Two failing stores and a failing read must add up to a single reported line.
        cache.Store("Phon0", Image(1));
        cache.Store("Phon1", Image(1));
        Assert.Null(cache.TryRead("Phon0"));
        Assert.Single(lines);
    }

    [Fact]
    public void The_first_screen_reads_its_pictures_from_the_cache_and_keeps_what_it_had_to_draw()
    {
        var text = new FontSet().PictureText;
        var cache = Cache();

        var drawn = new ArtJob("Icon.Coin", text);
        // The cache has to be given before Take, which is where the job reads or draws.
        drawn.UseCache(cache);
        // The drawing is already on disk when Take returns, as the next line reads it back at
        // once.
        var first = drawn.Take();
        Assert.Equal(first.Pixels, cache.TryRead("Icon.Coin")!.Pixels);

        // What the cache holds is what a later start shows, without drawing it again.
        cache.Store("Icon.Coin", Image(9));
        // The 3 by 2 pattern stored above is nothing the drawing code would make for this name, so
        // getting it back proves the job read the cache.
        var kept = new ArtJob("Icon.Coin", text);
        kept.UseCache(cache);
        Assert.Equal(Image(9).Pixels, kept.Take().Pixels);

        // A job not asked for at start draws as always.
        Assert.Equal(first.Pixels, new ArtJob("Icon.Coin", text).Take().Pixels);
    }

    /// <summary>
    /// Columns are the platform, the value of its cache variable, the home folder and the expected
    /// root. A relative variable is passed over in favour of the home folder, and with neither to
    /// go by there is no root at all.
    /// </summary>
    public static TheoryData<string, string?, string, string?> Roots => new()
    {
        { "linux", null, "/home/a", "/home/a/.cache/Tavvo" },
        { "linux", "/var/cache/a", "/home/a", "/var/cache/a/Tavvo" },
        { "linux", "relative/cache", "/home/a", "/home/a/.cache/Tavvo" },
        { "linux", null, "", null },
        { "osx", null, "/Users/a", "/Users/a/Library/Caches/Tavvo" },
        { "windows", null, "/users/a", Path.Combine("/users/a", "AppData", "Local", "Tavvo") },
        { "windows", "/local/app/data", "/users/a", Path.Combine("/local/app/data", "Tavvo") },
    };

    [Theory]
    [MemberData(nameof(Roots))]
    public void The_cache_lives_in_the_platforms_per_user_cache_folder(string platform, string? variable, string home, string? expected)
    {
        var os = platform switch { "windows" => OSPlatform.Windows, "osx" => OSPlatform.OSX, _ => OSPlatform.Linux };
        // Stands in for the process environment, so the result does not depend on the machine that
        // runs the test.
        string? Environment(string name) => name is "XDG_CACHE_HOME" or "LOCALAPPDATA" ? variable : null;
        Assert.Equal(expected, PictureCache.RootFor(os, Environment, home));
    }
}
