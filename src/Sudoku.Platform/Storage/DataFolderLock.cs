using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Sudoku.Platform.Storage;

/// <summary>
/// An exclusive lock on the data folder for as long as the game runs, so that two copies never write the
/// same store over each other. The operating system releases it when the process ends, even by a crash.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "sudoku.lock";

    private FileStream? _file;

    private DataFolderLock(string directory, FileStream file)
    {
        Directory = directory;
        _file = file;
    }

    public string Directory { get; }

    /// <summary>
    /// Takes the lock of <paramref name="directory"/> (created when missing). On false, <paramref name="message"/>
    /// says why in words for the player: another copy holds the folder, or the folder cannot be used.
    /// </summary>
    public static bool TryAcquire(string directory, [NotNullWhen(true)] out DataFolderLock? folderLock, out string message)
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
            message = $"The data folder \"{directory}\" cannot be used: {e.Message}";
            return false;
        }

        FileStream file;
        try
        {
            // FileShare.None takes an exclusive, non-blocking lock on the file (flock on Unix, a share lock on Windows).
            file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException)
        {
            message = $"Another copy of the game is already running with the data folder \"{directory}\". "
                + "Close it first, or start this copy with --data-dir and another folder.";
            return false;
        }
        catch (Exception e)
        {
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

        folderLock = new DataFolderLock(directory, file);
        message = "";
        return true;
    }

    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }
}
