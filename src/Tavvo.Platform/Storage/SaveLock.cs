using System.Runtime.InteropServices;

namespace Tavvo.Platform;

/// <summary>
/// Keeps a second running game off the same save. The lock lives in an open handle to
/// <c>save.json.lock</c>, so the OS drops it when the process dies, even by SIGKILL.
/// The file itself is left in place: deleting it would let two games lock different files.
/// </summary>
internal sealed class SaveLock : IDisposable
{
    private const int LockExclusive = 2;
    private const int LockNonBlocking = 4;
    private const int WindowsSharingViolation = unchecked((int)0x80070020);
    private const int WindowsLockViolation = unchecked((int)0x80070021);

    private readonly FileStream _handle;

    private SaveLock(FileStream handle) => _handle = handle;

    /// <exception cref="SaveInUseException">Another process, or another store in this one, holds the save.</exception>
    public static SaveLock Acquire(string savePath)
    {
        var lockPath = savePath + ".lock";
        var saveName = Path.GetFileName(savePath);
        FileStream handle;
        try
        {
            handle = new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            throw new SaveInUseException(saveName, e);
        }

        try
        {
            // .NET takes this lock itself unless DOTNET_SYSTEM_IO_DISABLEFILELOCKING is set; take it regardless.
            if (!OperatingSystem.IsWindows() && !TryFlock(handle))
            {
                throw new SaveInUseException(saveName);
            }
        }
        catch
        {
            handle.Dispose();
            throw;
        }

        return new SaveLock(handle);
    }

    public void Dispose() => _handle.Dispose();

    private static bool IsHeldElsewhere(IOException e) =>
        e.GetType() == typeof(IOException)
        && (OperatingSystem.IsWindows()
            ? e.HResult is WindowsSharingViolation or WindowsLockViolation
            : e.HResult == WouldBlock());

    private static bool TryFlock(FileStream handle)
    {
        if (Flock((int)handle.SafeFileHandle.DangerousGetHandle(), LockExclusive | LockNonBlocking) == 0)
        {
            return true;
        }

        var errno = Marshal.GetLastPInvokeError();
        return errno == WouldBlock()
            ? false
            : throw new IOException($"flock({handle.Name}) failed: {Marshal.GetPInvokeErrorMessage(errno)} (errno {errno})");
    }

    private static int WouldBlock() => OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD() ? 35 : 11;

    [DllImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static extern int Flock(int fd, int operation);
}
