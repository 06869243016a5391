/*
 * Checks that one holder at a time can have a data folder, within a process and between processes,
 * and that each kind of refusal has its own message. Each test works in its own TempFolder,
 * removed by Dispose. For a second process the tests start a helper in its "lock" mode: it prints
 * "locked" once it holds the folder, or writes the message to standard error and exits with code 3
 * when refused.
 */
using Sudoku.Platform.Storage;

namespace Sudoku.Platform.Tests.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_second_holder_is_refused_until_the_first_lets_go()
    {
        Assert.True(DataFolderLock.TryAcquire(_folder.Path, out var first, out string none));
        // On success the message is an empty string, not null.
        Assert.Equal("", none);

        // The lock also excludes a second attempt from the same process, so a test needs no helper
        // to see a refusal.
        Assert.False(DataFolderLock.TryAcquire(_folder.Path, out var second, out string message));
        Assert.Null(second);
        Assert.Contains(_folder.Path, message);
        Assert.Contains("already running", message);

        first.Dispose();
        Assert.True(DataFolderLock.TryAcquire(_folder.Path, out var third, out _));
        third.Dispose();
    }

    [Fact]
    public void Another_process_is_refused_with_the_message_and_a_non_zero_exit()
    {
        Assert.True(DataFolderLock.TryAcquire(_folder.Path, out var held, out _));
        // Keeps the lock until the helper has been refused; released earlier, the folder would be
        // free for it.
        using (held)
        {
            using var helper = HelperProcess.Start("lock", _folder.Path);
            // Read to the end before waiting for the exit: a child that fills the pipe would
            // block, and neither side would go on.
            string error = helper.StandardError.ReadToEnd();
            Assert.True(helper.WaitForExit(30_000));

            Assert.Equal(3, helper.ExitCode);
            Assert.Contains("Another copy of the game is already running", error);
        }
    }

    [Fact]
    public void A_killed_holder_releases_the_folder()
    {
        using var helper = HelperProcess.Start("lock", _folder.Path);
        // Blocks until the helper reports that it holds the lock; without this the next line could
        // take the folder first.
        Assert.Equal("locked", helper.StandardOutput.ReadLine());
        Assert.False(DataFolderLock.TryAcquire(_folder.Path, out _, out _));

        helper.Kill();
        // Kill does not wait for the process to end, and the lock is free only once it has gone.
        Assert.True(helper.WaitForExit(30_000));

        Assert.True(DataFolderLock.TryAcquire(_folder.Path, out var mine, out _));
        mine.Dispose();
    }

    [Fact]
    public void A_folder_that_cannot_be_made_gives_a_message_instead_of_a_crash()
    {
        // A plain file where a parent folder is needed makes creating "inner" fail on every
        // system.
        string file = _folder.File("plain-file");
        File.WriteAllText(file, "not a folder");

        Assert.False(DataFolderLock.TryAcquire(Path.Combine(file, "inner"), out var folderLock, out string message));
        Assert.Null(folderLock);
        Assert.Contains("cannot be created", message);
    }

    [Fact]
    public void Deleting_the_lock_file_while_the_game_runs_does_not_let_a_second_copy_in()
    {
        if (OperatingSystem.IsWindows()) return; // an open file cannot be deleted there
        Assert.True(DataFolderLock.TryAcquire(_folder.Path, out var held, out _));
        using (held)
        {
            // On Unix this removes only the name while the holder's open file lives on. A second
            // copy could then create a new file of that name, so a lock on the file alone would
            // not stop it.
            File.Delete(_folder.File(DataFolderLock.FileName));

            using var helper = HelperProcess.Start("lock", _folder.Path);
            string error = helper.StandardError.ReadToEnd();
            Assert.True(helper.WaitForExit(30_000));
            Assert.Equal(3, helper.ExitCode);
            Assert.Contains("already running", error);
        }
    }

    [Fact]
    public void The_three_reasons_a_folder_cannot_be_used_have_three_different_messages()
    {
        string file = _folder.File("plain-file");
        File.WriteAllText(file, "not a folder");
        Assert.False(DataFolderLock.TryAcquire(Path.Combine(file, "inner"), out _, out string notCreated));

        string readOnly = _folder.File("read-only");
        Directory.CreateDirectory(readOnly);
        // This overload takes the write check as a function; the text it returns is the reason
        // shown in brackets, so no read-only disk is needed.
        Assert.False(DataFolderLock.TryAcquire(readOnly, _ => "Read-only file system", out _, out string notWritten));

        Assert.True(DataFolderLock.TryAcquire(_folder.Path, out var held, out _));
        string taken;
        // Taken while held is still open, so that the refusal comes from the lock and not from the
        // folder.
        using (held) Assert.False(DataFolderLock.TryAcquire(_folder.Path, out _, out taken));

        Assert.Contains("cannot be created", notCreated);
        Assert.Contains("cannot be written (Read-only file system)", notWritten);
        Assert.Contains("already running", taken);
        foreach (string message in new[] { notCreated, notWritten })
            Assert.DoesNotContain("already running", message);
        Assert.DoesNotContain("cannot be", taken);
        // The write check has to come before the lock file is made, so a refused folder is left as
        // it was.
        Assert.False(File.Exists(Path.Combine(readOnly, DataFolderLock.FileName)), "a folder that cannot be written got a lock file");
    }

    [Fact]
    public void A_folder_without_write_permission_is_reported_as_not_writable()
    {
        // The superuser may write anywhere, so the permission cannot be taken away from it.
        if (OperatingSystem.IsWindows() || Environment.UserName == "root") return;
        string folder = _folder.File("no-write");
        Directory.CreateDirectory(folder);
        // Read and execute still allow the folder to be opened and listed, but no file can be
        // created in it.
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            Assert.False(DataFolderLock.TryAcquire(folder, out _, out string message));
            Assert.Contains("cannot be written", message);
        }
        finally
        {
            // Gives write access back even when an assertion fails, so the folder is ordinary
            // again before Dispose removes it.
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }
}
