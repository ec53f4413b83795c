/*
 * Flushes a folder's entries to disk through libc, so that a rename inside it can survive a power
 * cut. Sync opens the folder, calls fsync on the descriptor and closes it again, turning failures
 * into an IOException that carries the errno.
 */
using System.Runtime.InteropServices;

namespace Tavvo.Platform;

/// <summary>fsync of a folder, which .NET offers no API for.</summary>
internal static class UnixDirectory
{
    private const int ErrorInvalidArgument = 22;

    public static void Sync(string directory)
    {
        var fd = Open(directory, DirectoryOpenFlags());
        if (fd < 0)
        {
            throw Failure("open", directory);
        }

        try
        {
            if (Fsync(fd) != 0)
            {
                // Read at once: Close in the finally block also sets the last error and would
                // overwrite this one.
                var errno = Marshal.GetLastPInvokeError();
                // Some file systems cannot sync a folder at all; the rename is as durable as they allow.
                if (errno != ErrorInvalidArgument && errno != NotSupported())
                {
                    throw Failure("fsync", directory, errno);
                }
            }
        }
        finally
        {
            // The result is dropped so that a failing close cannot replace an exception already on
            // its way out.
            _ = Close(fd);
        }
    }

    private static int DirectoryOpenFlags()
    {
        // O_RDONLY | O_DIRECTORY | O_CLOEXEC; the values differ between kernels and CPUs.
        if (OperatingSystem.IsMacOS())
        {
            return 0x100000 | 0x1000000;
        }

        // On Arm64 this gives 0x4000 | 0x80000 = 0x84000, elsewhere 0x10000 | 0x80000 = 0x90000.
        var directory = RuntimeInformation.OSArchitecture is Architecture.Arm or Architecture.Arm64 ? 0x4000 : 0x10000;
        return directory | 0x80000;
    }

    private static int NotSupported() => OperatingSystem.IsMacOS() ? 45 : 95;

    private static IOException Failure(string call, string directory, int? errno = null)
    {
        var code = errno ?? Marshal.GetLastPInvokeError();
        return new IOException($"{call}({directory}) failed: {Marshal.GetPInvokeErrorMessage(code)} (errno {code})");
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int fd);
}
