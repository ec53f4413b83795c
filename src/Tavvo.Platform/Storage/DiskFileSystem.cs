/*
 * Carries out on the real disk the steps DurableFile.Write calls in order: create a temp file,
 * write, flush, replace the target, sync its folder. It keeps no state between calls, so one
 * instance serves all callers.
 */
namespace Tavvo.Platform;

/// <summary>The real disk.</summary>
internal sealed class DiskFileSystem : ISaveFileSystem
{
    private const int ReplaceAttempts = 10;
    private static readonly TimeSpan ReplaceRetryDelay = TimeSpan.FromMilliseconds(50);

    public static DiskFileSystem Instance { get; } = new();

    /// <summary>
    /// Fails if the path exists; with no stream buffer, each write goes straight to the system.
    /// </summary>
    public Stream CreateTemp(string path) =>
        new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0);

    public void Write(Stream file, ReadOnlySpan<byte> bytes) => file.Write(bytes);

    /// <summary>
    /// Accepts only a FileStream, such as CreateTemp returns; another stream fails the cast.
    /// </summary>
    public void FlushToDisk(Stream file) => ((FileStream)file).Flush(flushToDisk: true);

    public void Replace(string source, string destination)
    {
        // On Windows, failures 1 to 9 each wait 50 ms, 450 ms in all, blocking the caller; the
        // tenth is thrown. Elsewhere the first is.
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                File.Move(source, destination, overwrite: true);
                return;
            }
            catch (Exception e) when (OperatingSystem.IsWindows()
                && attempt < ReplaceAttempts
                && e is IOException or UnauthorizedAccessException)
            {
                // Virus scanners and backup tools hold files open for a moment on Windows.
                Thread.Sleep(ReplaceRetryDelay);
            }
        }
    }

    public void SyncDirectory(string directory)
    {
        // Windows makes the rename durable on its own; Unix needs the folder synced.
        if (!OperatingSystem.IsWindows())
        {
            UnixDirectory.Sync(directory);
        }
    }

    public void Delete(string path) => File.Delete(path);

    public void MoveAside(string path, string aside)
    {
        // File.Move cannot move a folder; either branch throws if the aside name is taken.
        if (Directory.Exists(path)) Directory.Move(path, aside);
        else File.Move(path, aside, overwrite: false);
    }
}
