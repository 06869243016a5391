using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Sudoku.Platform.Storage;

/// <summary>
/// An exclusive lock on the data folder for as long as the game runs, so that two copies never write the
/// same store over each other. The operating system releases it when the process ends, even by a crash.
/// On Unix the folder itself is locked as well as the file "sudoku.lock" in it: deleting the file while the
/// game runs (a cleaning tool, a player tidying up) would otherwise let a second copy lock a new file of the
/// same name and write the same store.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "sudoku.lock";

    private FileStream? _file;
    private PosixFolderLock? _folder;

    private DataFolderLock(string directory, FileStream file, PosixFolderLock? folder)
    {
        Directory = directory;
        _file = file;
        _folder = folder;
    }

    public string Directory { get; }

    /// <summary>
    /// Takes the lock of <paramref name="directory"/> (created when missing). On false, <paramref name="message"/>
    /// says why in words for the player: the folder cannot be created, cannot be written, or another running copy
    /// holds it.
    /// </summary>
    public static bool TryAcquire(string directory, [NotNullWhen(true)] out DataFolderLock? folderLock, out string message) =>
        TryAcquire(directory, PosixFolderLock.WriteProblem, out folderLock, out message);

    /// <param name="writeProblem">Why the folder cannot be written, or null when it can (a read-only mount, say).</param>
    internal static bool TryAcquire(string directory, Func<string, string?> writeProblem,
        [NotNullWhen(true)] out DataFolderLock? folderLock, out string message)
    {
        folderLock = null;
        string path;
        try
        {
            System.IO.Directory.CreateDirectory(directory);
            path = Path.Combine(directory, FileName);
        }
        catch (Exception e)
        {
            message = $"The data folder \"{directory}\" cannot be created ({e.Message.TrimEnd('.')}). "
                + "Start the game with --data-dir and a folder that can be made.";
            return false;
        }

        if (writeProblem(directory) is { } problem)
        {
            message = CannotBeWritten(directory, problem);
            return false;
        }

        PosixFolderLock? folder = null;
        if (!OperatingSystem.IsWindows())
        {
            var taken = PosixFolderLock.TryTake(directory, out folder, out string? why);
            if (taken == PosixFolderLock.Result.Held)
            {
                message = AlreadyRunning(directory);
                return false;
            }
            if (taken == PosixFolderLock.Result.Failed)
            {
                message = $"The data folder \"{directory}\" cannot be locked: {why}";
                return false;
            }
        }

        FileStream file;
        try
        {
            // FileShare.None takes an exclusive, non-blocking lock on the file (flock on Unix, a share lock on Windows).
            // Unbuffered: a process id that cannot be written (a full disk) fails once here, not again at the end.
            file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
        }
        catch (IOException e) when (folder == null || IsSharingViolation(e))
        {
            // An older copy of the game locks only the file.
            folder?.Dispose();
            message = AlreadyRunning(directory);
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            folder?.Dispose();
            message = CannotBeWritten(directory, e.Message);
            return false;
        }
        catch (Exception e)
        {
            folder?.Dispose();
            message = $"The data folder \"{directory}\" cannot be locked: {e.Message}";
            return false;
        }

        try
        {
            // The process id helps whoever looks at the folder; the lock itself is what counts.
            file.SetLength(0);
            file.Write(Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\n"));
            file.Flush();
        }
        catch (IOException)
        {
        }

        folderLock = new DataFolderLock(directory, file, folder);
        message = "";
        return true;
    }

    private static string AlreadyRunning(string directory) =>
        $"Another copy of the game is already running with the data folder \"{directory}\". "
        + "Close it first, or start this copy with --data-dir and another folder.";

    private static string CannotBeWritten(string directory, string reason) =>
        $"The data folder \"{directory}\" cannot be written ({reason}); the game could not save anything there. "
        + "Make it writable, or start the game with --data-dir and a folder that can be written.";

    /// <summary>The runtime reports a lock held elsewhere as EWOULDBLOCK; every other failure is the folder's.</summary>
    private static bool IsSharingViolation(IOException e) =>
        e.HResult == PosixFolderLock.WouldBlock || e.Message.Contains("being used by another process", StringComparison.Ordinal);

    public void Dispose()
    {
        try
        {
            _file?.Dispose();
        }
        catch (IOException)
        {
            // Closing releases the lock whatever the disk says; the game's end is not the place to fail.
        }
        _file = null;
        _folder?.Dispose();
        _folder = null;
    }
}
