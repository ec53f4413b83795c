using System.Runtime.InteropServices;

namespace Tavvo.Desktop.Launch;

/// <summary>
/// The Windows build is a windowed program, so a player who starts it from its icon sees no console
/// beside the game. Started from a console (a command prompt, a terminal), it writes there: its help,
/// its version and the line saying why it could not start. Output sent to a file or a pipe stays
/// where it was sent. Nothing to do on Linux and macOS, whose builds are console programs.
/// </summary>
internal static partial class ParentConsole
{
    private const int AttachParentProcess = -1;
    private const int StandardOutput = -11, StandardError = -12;
    private const uint GenericRead = 0x80000000, GenericWrite = 0x40000000;
    private const uint ShareRead = 1, ShareWrite = 2, OpenExisting = 3;

    /// <summary>Call before anything touches <see cref="Console"/>: it takes its handles on first use.</summary>
    public static void Attach()
    {
        if (!OperatingSystem.IsWindows()) return;
        var outputMissing = Missing(StandardOutput);
        var errorMissing = Missing(StandardError);
        if (!outputMissing && !errorMissing) return;
        // Started from the icon or by a program without a console: there is nothing to attach to.
        if (!AttachConsole(AttachParentProcess)) return;
        if (outputMissing) Reopen(StandardOutput);
        if (errorMissing) Reopen(StandardError);
    }

    private static bool Missing(int which)
    {
        var handle = GetStdHandle(which);
        return handle == 0 || handle == -1;
    }

    private static void Reopen(int which)
    {
        var console = CreateFileW("CONOUT$", GenericRead | GenericWrite, ShareRead | ShareWrite, 0, OpenExisting, 0, 0);
        if (console != -1) SetStdHandle(which, console);
    }

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);

    [LibraryImport("kernel32.dll", SetLastError = true)]
    private static partial nint GetStdHandle(int which);

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool SetStdHandle(int which, nint handle);

    [LibraryImport("kernel32.dll", SetLastError = true, StringMarshalling = StringMarshalling.Utf16)]
    private static partial nint CreateFileW(string name, uint access, uint share, nint security, uint creation, uint flags, nint template);
}
