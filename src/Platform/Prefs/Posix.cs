using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace DinoIsles.Platform;

/// The few system calls the file store needs that .NET does not offer: an open that cannot hang on a pipe or a
/// device, and an fsync of a folder so that a rename inside it is durable. Linux only; elsewhere they do nothing.
static class Posix
{
    const int O_RDONLY = 0, O_NONBLOCK = 0x800, O_NOCTTY = 0x100, O_DIRECTORY = 0x10000, O_CLOEXEC = 0x80000;

    public static bool Available => OperatingSystem.IsLinux();

    /// Opens for reading without blocking; null with the error text when it cannot be opened.
    public static SafeFileHandle? OpenForReading(string path, out string? error)
    {
        int fd = open(path, O_RDONLY | O_NONBLOCK | O_NOCTTY | O_CLOEXEC);
        if (fd < 0)
        {
            error = Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError());
            return null;
        }
        error = null;
        return new SafeFileHandle(fd, ownsHandle: true);
    }

    /// Makes the folder's entries (a rename just done in it) durable; false when that failed.
    public static bool SyncFolder(string folder)
    {
        if (!Available) return true;
        int fd = open(folder, O_RDONLY | O_DIRECTORY | O_CLOEXEC);
        if (fd < 0) return false;
        bool ok = fsync(fd) == 0;
        close(fd);
        return ok;
    }

    /// Renames whatever stands at the path (a file, a pipe, a folder, a link even to nothing); false when it failed.
    public static bool Rename(string from, string to, out string? error)
    {
        error = null;
        if (rename(from, to) == 0) return true;
        error = Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError());
        return false;
    }

    [DllImport("libc", SetLastError = true)]
    static extern int rename([MarshalAs(UnmanagedType.LPUTF8Str)] string from, [MarshalAs(UnmanagedType.LPUTF8Str)] string to);

    [DllImport("libc", SetLastError = true)]
    static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    static extern int close(int fd);
}
