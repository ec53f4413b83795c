using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Tavvo.Platform;

/// <summary>
/// Reads a file the game keeps whole in memory (the save, the settings). What the path names is
/// checked before it is opened, so a pipe never blocks the start and a device is never read; on
/// Linux and macOS it is opened without waiting and checked again through the handle, so one put
/// in its place between the look and the open is refused too. The length is checked before
/// reading, and the read stops past it, so a file that grows cannot fill memory either.
/// </summary>
public static class SmallFile
{
    /// <summary>The file's bytes, or null when nothing is there.</summary>
    /// <exception cref="UnfitFileException">A folder, a pipe or device, or a file over <paramref name="maxBytes"/>.</exception>
    /// <exception cref="IOException">Reading failed.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    public static byte[]? Read(string path, int maxBytes)
    {
        switch (FileKinds.Of(path))
        {
            case FileKind.Missing:
                return null;
            case FileKind.Directory:
                throw new UnfitFileException("a folder, not a file");
            case FileKind.Special:
                throw new UnfitFileException("a pipe or a device, not a file");
        }

        try
        {
            using var stream = Open(path);
            if (stream.Length > maxBytes)
            {
                throw TooLong(maxBytes);
            }

            // One byte more than the length said, to see a file that grew since.
            var buffer = new byte[stream.Length + 1];
            var read = 0;
            while (true)
            {
                var n = stream.Read(buffer, read, buffer.Length - read);
                if (n == 0) return buffer.AsSpan(0, read).ToArray();
                read += n;
                if (read > maxBytes) throw TooLong(maxBytes);
                if (read == buffer.Length) Array.Resize(ref buffer, (int)Math.Min(buffer.Length * 2L, maxBytes + 1L));
            }
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            // Gone between the look and the open.
            return null;
        }
    }

    private static FileStream Open(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, bufferSize: 1);
        }

        // Opening a pipe for reading waits for a writer unless asked not to.
        var flags = OperatingSystem.IsMacOS() ? MacReadOnly | MacNonBlocking | MacCloseOnExec : LinuxReadOnly | LinuxNonBlocking | LinuxCloseOnExec;
        var fd = OpenFile(path, flags);
        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            var why = $"{Marshal.GetPInvokeErrorMessage(errno)} (errno {errno})";
            throw errno switch
            {
                NoEntry or NotADirectory => new FileNotFoundException(why, path),
                Denied or NotPermitted => new UnauthorizedAccessException($"'{path}': {why}"),
                _ => new IOException($"'{path}': {why}"),
            };
        }

        var handle = new SafeFileHandle(fd, ownsHandle: true);
        switch (FileKinds.Of(handle))
        {
            case FileKind.Directory:
                handle.Dispose();
                throw new UnfitFileException("a folder, not a file");
            case FileKind.Special:
                handle.Dispose();
                throw new UnfitFileException("a pipe or a device, not a file");
        }

        return new FileStream(handle, FileAccess.Read, bufferSize: 1);
    }

    private const int NotPermitted = 1;
    private const int NoEntry = 2;
    private const int Denied = 13;
    private const int NotADirectory = 20;
    private const int LinuxReadOnly = 0;
    private const int LinuxNonBlocking = 0x800;
    private const int LinuxCloseOnExec = 0x80000;
    private const int MacReadOnly = 0;
    private const int MacNonBlocking = 0x4;
    private const int MacCloseOnExec = 0x1000000;

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int OpenFile([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    /// <summary>A size in the largest binary unit that divides it: 1 MiB, 1 GiB, 512 KiB.</summary>
    public static string Size(long bytes) => bytes switch
    {
        >= 1 << 30 when bytes % (1 << 30) == 0 => $"{bytes >> 30} GiB",
        >= 1 << 20 when bytes % (1 << 20) == 0 => $"{bytes >> 20} MiB",
        >= 1 << 10 when bytes % (1 << 10) == 0 => $"{bytes >> 10} KiB",
        _ => $"{bytes} bytes",
    };

    private static UnfitFileException TooLong(int maxBytes) => new($"over {Size(maxBytes)}");
}

/// <summary>A path that names something other than a file the game could hold whole: its message says what.</summary>
public sealed class UnfitFileException(string message) : IOException(message);
