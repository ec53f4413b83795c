/*
 * Packs a published build into a gzipped tar for Linux or a zip for Windows and macOS, and returns
 * the archive's path. Linux gathers its entry list first and then streams it out, while Mac first
 * lays out a bundle on disk and zips that. Files supplies sorted relative paths for all three, and
 * ModeOf decides which files are marked executable, so the modes do not depend on the publishing
 * machine's umask.
 */
using System.Formats.Tar;
using System.IO.Compression;

namespace Tavvo.Packaging;

/// <summary>One archive per system, named tavvo-VERSION-RID, from the published folder.</summary>
internal sealed record ReleaseArchives(string PublishDir, string IconDir, string Version, string OutputDir)
{
    /// <summary>
    /// Octal 755: everyone may read and run, only the owner may write.
    /// </summary>
    private const UnixFileMode Executable = (UnixFileMode)0b111_101_101;
    /// <summary>
    /// Octal 644: the same without the right to run.
    /// </summary>
    private const UnixFileMode Plain = (UnixFileMode)0b110_100_100;

    public string BaseName(string rid) => $"tavvo-{Version}-{rid}";

    /// <summary>
    /// tavvo-V-linux-x64.tar.gz: a folder holding the game's folder (tavvo/), the menu entry with its
    /// paths left for install.sh to fill in, the icon at the hicolor theme's sizes, install.sh and uninstall.sh.
    /// </summary>
    public string Linux(string rid, string packagingDir)
    {
        // Used both as the file name and as the top folder inside, so unpacking yields one folder
        // named after version and RID.
        var root = BaseName(rid);
        var path = Path.Combine(OutputDir, root + ".tar.gz");
        var entries = new List<(string Source, string Name, UnixFileMode Mode)>();
        entries.AddRange(Files(PublishDir).Select(f => (f.Full, $"{root}/tavvo/{f.Relative}", ModeOf(f.Full))));
        entries.AddRange(Files(Path.Combine(IconDir, "hicolor")).Select(f => (f.Full, $"{root}/icons/hicolor/{f.Relative}", Plain)));
        entries.Add((Path.Combine(packagingDir, "tavvo.desktop"), $"{root}/tavvo.desktop", Plain));
        // The mode is set outright, so the scripts can be run after unpacking whatever mode they
        // have on disk.
        foreach (var script in new[] { "install.sh", "uninstall.sh" })
            entries.Add((Path.Combine(packagingDir, script), $"{root}/{script}", Executable));

        Directory.CreateDirectory(OutputDir);
        // The three writers are disposed in reverse order on return: tar writes its end, gzip its
        // trailer, then the file closes. Declaring them in another order would break that.
        using var file = File.Create(path);
        using var gzip = new GZipStream(file, CompressionLevel.Optimal);
        using var tar = new TarWriter(gzip, TarEntryFormat.Pax);
        // Folder entries precede the files so that each folder exists, with its mode, before
        // something is unpacked into it.
        foreach (var dir in Folders(entries.Select(e => e.Name)))
            tar.WriteEntry(new PaxTarEntry(TarEntryType.Directory, dir + "/") { Mode = Executable, ModificationTime = DateTimeOffset.UtcNow });
        foreach (var (source, name, mode) in entries)
        {
            // The stream has to stay open until WriteEntry has copied it, so it is disposed at the
            // end of each pass.
            using var data = File.OpenRead(source);
            tar.WriteEntry(new PaxTarEntry(TarEntryType.RegularFile, name)
            {
                Mode = mode, DataStream = data, ModificationTime = File.GetLastWriteTimeUtc(source),
            });
        }
        return path;
    }

    /// <summary>tavvo-V-win-x64.zip: the published folder as Tavvo/.</summary>
    public string Windows(string rid)
    {
        var path = Path.Combine(OutputDir, BaseName(rid) + ".zip");
        Zip(path, Files(PublishDir).Select(f => (f.Full, "Tavvo/" + f.Relative)));
        return path;
    }

    /// <summary>
    /// Tavvo.app beside the archive, and tavvo-V-osx-arm64.zip holding it: Contents/Info.plist,
    /// Contents/MacOS/ the published folder (the executable finds its runtime beside itself),
    /// Contents/Resources/tavvo.icns.
    /// </summary>
    public string Mac(string rid, MacBundleInfo info)
    {
        var bundle = Path.Combine(OutputDir, info.Name + ".app");
        // A leftover bundle would make File.Copy below throw, since it does not overwrite, and
        // files no longer published would end up in the archive.
        if (Directory.Exists(bundle)) Directory.Delete(bundle, recursive: true);
        var contents = Path.Combine(bundle, "Contents");
        var macOs = Path.Combine(contents, "MacOS");
        foreach (var (full, relative) in Files(PublishDir))
        {
            var to = Path.Combine(macOs, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(full, to);
            // Windows has no Unix modes to set; there the mode reaches the archive only through
            // Zip, which calls ModeOf again on the copied file's name.
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(to, ModeOf(full));
        }
        Directory.CreateDirectory(Path.Combine(contents, "Resources"));
        File.Copy(Path.Combine(IconDir, "tavvo.icns"), Path.Combine(contents, "Resources", MacBundleInfo.IconFile));
        File.WriteAllText(Path.Combine(contents, "Info.plist"), info.Plist());
        File.WriteAllText(Path.Combine(contents, "PkgInfo"), "APPL????");

        var path = Path.Combine(OutputDir, BaseName(rid) + ".zip");
        // Runs last because it lists the bundle from disk: the plist, icon and PkgInfo must
        // already be there.
        Zip(path, Files(bundle).Select(f => (f.Full, $"{info.Name}.app/{f.Relative}")));
        return path;
    }

    // The Unix mode travels in each entry's outer attributes, so the executable stays executable
    // when the archive is opened on macOS.
    private static void Zip(string path, IEnumerable<(string Source, string Name)> entries)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Create mode refuses an existing file, so an archive from an earlier run is removed
        // first.
        if (File.Exists(path)) File.Delete(path);
        using var zip = ZipFile.Open(path, ZipArchiveMode.Create);
        foreach (var (source, name) in entries)
        {
            var entry = zip.CreateEntryFromFile(source, name, CompressionLevel.Optimal);
            const int RegularFile = 0x8000;
            // The high 16 bits hold the Unix file type and permissions. For an executable, 0x8000
            // | 0x1ED shifted left by 16 gives 0x81ED0000.
            entry.ExternalAttributes = (RegularFile | (int)ModeOf(source)) << 16;
        }
    }

    /// <summary>
    /// On Unix the owner's execute bit alone decides, and the other bits are normalised to one of
    /// the two modes. On Windows that bit does not exist, so the file name decides.
    /// </summary>
    private static UnixFileMode ModeOf(string path)
    {
        if (!OperatingSystem.IsWindows()) return (File.GetUnixFileMode(path) & UnixFileMode.UserExecute) != 0 ? Executable : Plain;
        var name = Path.GetFileName(path);
        return name is "Tavvo" or "createdump" || name.EndsWith(".sh", StringComparison.Ordinal) ? Executable : Plain;
    }

    /// <summary>
    /// Ordinal sorting keeps the entry order independent of file system and culture, and archive
    /// names need forward slashes even on Windows. Empty folders yield nothing.
    /// </summary>
    private static IEnumerable<(string Full, string Relative)> Files(string dir) =>
        Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories)
            .Order(StringComparer.Ordinal)
            .Select(f => (f, Path.GetRelativePath(dir, f).Replace('\\', '/')));

    // Every folder the entries lie in, parents first.
    private static IEnumerable<string> Folders(IEnumerable<string> names) =>
        names.SelectMany(n =>
        {
            var parts = n.Split('/');
            // Stops before the last part, the file name: "r/tavvo/a.dll" gives "r" and "r/tavvo".
            // Ordinal order puts a prefix before longer strings, which is what places parents
            // first.
            return Enumerable.Range(1, parts.Length - 1).Select(k => string.Join('/', parts[..k]));
        }).Distinct().Order(StringComparer.Ordinal);
}
