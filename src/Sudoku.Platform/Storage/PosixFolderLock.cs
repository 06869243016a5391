using System.Runtime.InteropServices;

namespace Sudoku.Platform.Storage;

/// <summary>
/// An advisory lock (flock) on a folder itself, held through an open descriptor of the folder. Unlike a lock
/// file it cannot be lost by deleting a file; it ends with the descriptor, so with the process.
/// </summary>
internal sealed class PosixFolderLock : IDisposable
{
    public enum Result { Taken, Held, Failed }

    /// <summary>EWOULDBLOCK on Linux: the lock is held by another descriptor.</summary>
    public const int WouldBlock = 11;

    private const int ReadOnly = 0;
    private const int Directory = 0x10000; // O_DIRECTORY on Linux
    private const int CloseOnExec = 0x80000; // O_CLOEXEC on Linux
    private const int LockExclusive = 2;
    private const int LockNonBlocking = 4;
    private const int WriteAccess = 2;

    private int _fd;

    private PosixFolderLock(int fd) => _fd = fd;

    public static Result TryTake(string directory, out PosixFolderLock? folderLock, out string? why)
    {
        folderLock = null;
        why = null;
        try
        {
            int flags = ReadOnly | (OperatingSystem.IsLinux() ? Directory | CloseOnExec : 0);
            int fd = open(directory, flags);
            if (fd < 0)
            {
                why = Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError());
                return Result.Failed;
            }
            if (flock(fd, LockExclusive | LockNonBlocking) != 0)
            {
                int errno = Marshal.GetLastPInvokeError();
                close(fd);
                if (errno == WouldBlock || errno == 35 /* EWOULDBLOCK on the BSDs */) return Result.Held;
                // Some network file systems offer no locks; the lock file alone must do there.
                return Result.Taken;
            }
            folderLock = new PosixFolderLock(fd);
            return Result.Taken;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return Result.Taken;
        }
    }

    /// <summary>Why <paramref name="directory"/> cannot be written (a read-only mount, no permission), or null.</summary>
    public static string? WriteProblem(string directory)
    {
        if (OperatingSystem.IsWindows()) return null;
        try
        {
            if (access(directory, WriteAccess) == 0) return null;
            return Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError());
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    public void Dispose()
    {
        if (_fd < 0) return;
        close(_fd);
        _fd = -1;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int flock(int fd, int operation);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int access([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int mode);
}
