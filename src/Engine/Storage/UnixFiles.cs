using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Shrinkwrap.Engine;

/// <summary>
/// The few POSIX calls .NET does not offer: opening a file without waiting on a pipe's writer, and
/// syncing a folder so a rename in it survives a power loss.
/// </summary>
internal static class UnixFiles
{
    static bool missing;

    /// <summary>On a POSIX system whose C library could be reached (false once a call found it missing).</summary>
    public static bool Available => !missing && (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD());

    // Linux's values on x86-64 and ARM; the BSDs share theirs.
    static int NonBlocking => OperatingSystem.IsLinux() ? 0x800 : 0x4;
    static int CloseOnExec => OperatingSystem.IsLinux() ? 0x80000 : OperatingSystem.IsMacOS() ? 0x1000000 : 0x100000;

    /// <summary>
    /// Opens <paramref name="path"/> for reading without blocking: a FIFO with no writer opens at once and
    /// reads as empty. Null with the system's reason (and its error number) when it cannot be opened, or
    /// when the C library is missing (<see cref="Available"/> is false then).
    /// </summary>
    public static SafeFileHandle? OpenForReading(string path, out int errorNumber, out string reason)
    {
        int fd;
        try { fd = open(path, NonBlocking | CloseOnExec); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            missing = true;
            (errorNumber, reason) = (0, e.Message);
            return null;
        }
        if (fd >= 0)
        {
            errorNumber = 0;
            reason = "";
            return new SafeFileHandle(fd, ownsHandle: true);
        }
        errorNumber = Marshal.GetLastPInvokeError();
        reason = Marshal.GetPInvokeErrorMessage(errorNumber);
        return null;
    }

    public const int NoSuchFile = 2;

    /// <summary>Flushes a folder's entries to disk; quietly does nothing where the file system does not allow it.</summary>
    public static void SyncFolder(string folder)
    {
        try
        {
            var fd = open(folder, 0);
            if (fd < 0) return;
            fsync(fd);
            close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            missing = true;
        }
    }

    [DllImport("libc", EntryPoint = "open", CharSet = CharSet.Ansi, BestFitMapping = false, SetLastError = true)]
    static extern int open(string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    static extern int fsync(int fd);

    [DllImport("libc", EntryPoint = "close")]
    static extern int close(int fd);
}
