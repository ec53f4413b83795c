using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Tavvo.Platform;

/// <summary>What a path names, without opening it: opening a pipe would block, reading a device never ends.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Directory,

    /// <summary>A pipe, socket or device: never a save.</summary>
    Special,
}

/// <summary>Finds the <see cref="FileKind"/> of a path; .NET reports pipes and devices as ordinary files.</summary>
public static class FileKinds
{
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int DirectoryType = 0x4000;
    private const int PipeType = 0x1000;
    private const int AtCurrentDirectory = -100;
    private const uint StatxType = 1;
    private const int AtEmptyPath = 0x1000;

    public static FileKind Of(string path)
    {
        if (Directory.Exists(path))
        {
            return FileKind.Directory;
        }

        if (!File.Exists(path))
        {
            return FileKind.Missing;
        }

        if (OperatingSystem.IsWindows())
        {
            // Reserved device names (NUL, CON …) come out of GetFullPath as \\.\NAME.
            return Path.GetFullPath(path).StartsWith(@"\\.\", StringComparison.Ordinal) ? FileKind.Special : FileKind.Regular;
        }

        return FromMode(Mode(path));
    }

    /// <summary>What an open handle is, on Linux and macOS; <see cref="FileKind.Regular"/> where this system cannot tell.</summary>
    public static FileKind Of(SafeFileHandle handle)
    {
        var buffer = new byte[256];
        var fd = (int)handle.DangerousGetHandle();
        int? mode = null;
        if (OperatingSystem.IsLinux())
        {
            mode = Statx(fd, "", AtEmptyPath, StatxType, buffer) == 0 ? BitConverter.ToUInt16(buffer, 28) : null;
        }
        else if (OperatingSystem.IsMacOS())
        {
            var result = RuntimeInformation.OSArchitecture == Architecture.X64 ? FstatInode64(fd, buffer) : Fstat(fd, buffer);
            mode = result == 0 ? BitConverter.ToUInt16(buffer, 4) : null;
        }

        return FromMode(mode);
    }

    private static FileKind FromMode(int? mode) => mode switch
    {
        null => FileKind.Regular,
        _ when (mode & TypeMask) == RegularType => FileKind.Regular,
        _ when (mode & TypeMask) == DirectoryType => FileKind.Directory,
        _ => FileKind.Special,
    };

    /// <summary>True when the path is a pipe; null where this system cannot tell.</summary>
    public static bool? IsPipe(string path) =>
        OperatingSystem.IsWindows() ? null : Mode(path) is { } mode ? (mode & TypeMask) == PipeType : null;

    // The type bits of st_mode, following links; null where this system's layout is not known.
    private static int? Mode(string path)
    {
        var buffer = new byte[256];
        if (OperatingSystem.IsLinux())
        {
            // statx's layout is the same on every CPU, unlike stat's; stx_mode is the u16 at byte 28.
            return Statx(AtCurrentDirectory, path, 0, StatxType, buffer) == 0 ? BitConverter.ToUInt16(buffer, 28) : null;
        }

        if (OperatingSystem.IsMacOS())
        {
            // Darwin's 64-bit-inode stat: st_dev (4 bytes), then st_mode (u16).
            var result = RuntimeInformation.OSArchitecture == Architecture.X64 ? StatInode64(path, buffer) : Stat(path, buffer);
            return result == 0 ? BitConverter.ToUInt16(buffer, 4) : null;
        }

        return null;
    }

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int directory, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);

    [DllImport("libc", EntryPoint = "fstat", SetLastError = true)]
    private static extern int Fstat(int fd, byte[] buffer);

    [DllImport("libc", EntryPoint = "fstat$INODE64", SetLastError = true)]
    private static extern int FstatInode64(int fd, byte[] buffer);

    [DllImport("libc", EntryPoint = "stat", SetLastError = true)]
    private static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] buffer);

    [DllImport("libc", EntryPoint = "stat$INODE64", SetLastError = true)]
    private static extern int StatInode64([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] buffer);
}
