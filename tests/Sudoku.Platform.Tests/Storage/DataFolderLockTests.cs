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
        Assert.Equal("", none);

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
        using (held)
        {
            using var helper = HelperProcess.Start("lock", _folder.Path);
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
        Assert.Equal("locked", helper.StandardOutput.ReadLine());
        Assert.False(DataFolderLock.TryAcquire(_folder.Path, out _, out _));

        helper.Kill();
        Assert.True(helper.WaitForExit(30_000));

        Assert.True(DataFolderLock.TryAcquire(_folder.Path, out var mine, out _));
        mine.Dispose();
    }

    [Fact]
    public void A_folder_that_cannot_be_made_gives_a_message_instead_of_a_crash()
    {
        string file = _folder.File("plain-file");
        File.WriteAllText(file, "not a folder");

        Assert.False(DataFolderLock.TryAcquire(Path.Combine(file, "inner"), out var folderLock, out string message));
        Assert.Null(folderLock);
        Assert.Contains("cannot be used", message);
    }
}
