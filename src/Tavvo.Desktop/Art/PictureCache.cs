using System.Buffers.Binary;
using System.IO.Hashing;
using System.Runtime.InteropServices;

namespace Tavvo.Desktop;

/// <summary>
/// The finished pixels of the pictures the first screen shows, kept on disk so a later start
/// reads them instead of drawing them again while the window comes up. Pictures are drawn from
/// code alone, so a file is good for the build that wrote it: each build keeps its own folder and
/// clears the others' when it writes. A file that is short, foreign or damaged is ignored and
/// drawn again; a cache that cannot be read or written only costs the drawing.
/// </summary>
public sealed class PictureCache
{
    private const uint Magic = 0x58505654; // "TVPX"
    // 2: the checksum is XxHash64. The release image has its scalar code compiled ahead; the vector
    // hashes are compiled only when first used, and their first-tier code made reading the first
    // screen's pictures three times slower while the window came up.
    private const int FormatVersion = 2;
    private const int HeaderSize = 24;
    private const string FolderPrefix = "pictures-";

    private readonly string _root;
    private readonly string _folder;
    private readonly Action<string> _log;
    private int _othersCleared;
    private int _failureLogged;

    /// <summary>A cache in <paramref name="root"/> for pictures drawn by <paramref name="build"/>; by default this build (see <see cref="BuildOfThisGame"/>).</summary>
    public PictureCache(string root, string? build = null, Action<string>? log = null)
    {
        _root = root;
        _folder = Path.Combine(root, FolderPrefix + (build ?? BuildOfThisGame()));
        _log = log ?? (_ => { });
    }

    /// <summary>The folder this build's pictures are kept in.</summary>
    public string Folder => _folder;

    /// <summary>What the pictures' look depends on: this assembly (the drawing code, its fonts) and the engine it draws with.</summary>
    public static string BuildOfThisGame()
    {
        Span<byte> ids = stackalloc byte[32];
        typeof(PictureCache).Assembly.ManifestModule.ModuleVersionId.TryWriteBytes(ids[..16]);
        typeof(Tavvo.Platform.Engine).Assembly.ManifestModule.ModuleVersionId.TryWriteBytes(ids[16..]);
        return XxHash64.HashToUInt64(ids).ToString("x16");
    }

    /// <summary>The per-user cache folder of the platform, or null when there is none to use.</summary>
    public static string? DefaultRoot() => RootFor(
        OperatingSystem.IsWindows() ? OSPlatform.Windows : OperatingSystem.IsMacOS() ? OSPlatform.OSX : OSPlatform.Linux,
        Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>The rule itself, free of the machine it runs on.</summary>
    internal static string? RootFor(OSPlatform platform, Func<string, string?> environment, string home)
    {
        string? folder;
        if (platform == OSPlatform.Windows)
        {
            folder = Rooted(environment("LOCALAPPDATA")) ?? (home.Length > 0 ? Path.Combine(home, "AppData", "Local") : null);
        }
        else if (platform == OSPlatform.OSX)
        {
            folder = home.Length > 0 ? Path.Combine(home, "Library", "Caches") : null;
        }
        else
        {
            // As with the data folder, a relative XDG_CACHE_HOME is invalid and ignored.
            folder = Rooted(environment("XDG_CACHE_HOME")) ?? (home.Length > 0 ? Path.Combine(home, ".cache") : null);
        }
        return folder is null ? null : Path.Combine(folder, "Tavvo");
    }

    private static string? Rooted(string? path) => !string.IsNullOrEmpty(path) && Path.IsPathRooted(path) ? path : null;

    /// <summary>The kept pixels of <paramref name="name"/>, or null when there are none fit to use.</summary>
    internal ArtImage? TryRead(string name)
    {
        if (PathOf(name) is not { } path) return null;
        try
        {
            using var file = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            Span<byte> header = stackalloc byte[HeaderSize];
            if (RandomAccess.Read(file, header, 0) != HeaderSize) return null;
            var width = BinaryPrimitives.ReadInt32LittleEndian(header[8..]);
            var height = BinaryPrimitives.ReadInt32LittleEndian(header[12..]);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header) != Magic ||
                BinaryPrimitives.ReadInt32LittleEndian(header[4..]) != FormatVersion ||
                width is <= 0 or > 8192 || height is <= 0 or > 8192 ||
                RandomAccess.GetLength(file) != HeaderSize + (long)width * height * 4)
                return null;
            var pixels = new byte[width * height * 4];
            if (RandomAccess.Read(file, pixels, HeaderSize) != pixels.Length) return null;
            if (XxHash64.HashToUInt64(pixels) != BinaryPrimitives.ReadUInt64LittleEndian(header[16..])) return null;
            return new ArtImage(width, height, pixels, []);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not there yet (the usual case on a first start) or not readable: the picture is drawn.
            return null;
        }
    }

    /// <summary>Keeps a finished picture (its text already in its pixels) for the next start; a failure is logged once and otherwise ignored.</summary>
    internal void Store(string name, ArtImage image)
    {
        if (PathOf(name) is not { } path) return;
        var temporary = $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";
        try
        {
            Directory.CreateDirectory(_folder);
            ClearOtherBuildsOnce();
            Span<byte> header = stackalloc byte[HeaderSize];
            BinaryPrimitives.WriteUInt32LittleEndian(header, Magic);
            BinaryPrimitives.WriteInt32LittleEndian(header[4..], FormatVersion);
            BinaryPrimitives.WriteInt32LittleEndian(header[8..], image.Width);
            BinaryPrimitives.WriteInt32LittleEndian(header[12..], image.Height);
            BinaryPrimitives.WriteUInt64LittleEndian(header[16..], XxHash64.HashToUInt64(image.Pixels));
            using (var file = File.OpenHandle(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                RandomAccess.Write(file, header, 0);
                RandomAccess.Write(file, image.Pixels, HeaderSize);
            }
            // Whole or not at all: a reader never meets a half-written file.
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            if (Interlocked.Exchange(ref _failureLogged, 1) == 0)
                _log($"pictures: cannot keep drawn pictures in {_folder} ({e.Message}); they are drawn at every start");
        }
    }

    // Names are the game's own picture names ("Phon0", "Icon.Coin"); anything else is not kept, so
    // no name can point outside the folder.
    private string? PathOf(string name) =>
        name.Length == 0 || name.Length > 64 || name.StartsWith('.') || name.AsSpan().IndexOfAnyExcept(NameCharacters) >= 0
            ? null
            : Path.Combine(_folder, name + ".px");

    private static readonly System.Buffers.SearchValues<char> NameCharacters =
        System.Buffers.SearchValues.Create("abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789._-");

    /// <summary>A new build draws differently: the pictures of earlier builds are removed the first time this one writes.</summary>
    private void ClearOtherBuildsOnce()
    {
        if (Interlocked.Exchange(ref _othersCleared, 1) != 0) return;
        foreach (var folder in Directory.EnumerateDirectories(_root, FolderPrefix + "*"))
        {
            if (string.Equals(folder, _folder, StringComparison.Ordinal)) continue;
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Another copy of the game may be reading it; the next write tries again.
            }
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
