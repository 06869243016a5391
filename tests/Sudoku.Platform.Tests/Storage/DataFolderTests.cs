/*
 * Pins the order in which DataFolder.Resolve picks the data folder, with environment and base
 * folders passed in as arguments, and checks that its one-argument form roots a relative path at
 * the current directory.
 */
using Sudoku.Platform.Storage;

namespace Sudoku.Platform.Tests.Storage;

public class DataFolderTests
{
    /// <summary>
    /// Blank and empty entries fall through to the next source. A relative XDG path is skipped too,
    /// so "relative/xdg" ends in the home folder, and off Linux even "/xdg" is passed over.
    /// </summary>
    public static TheoryData<string?, string?, string?, bool, string> Cases() => new()
    {
        { "/games/mine", "/env/dir", "/xdg", true, "/games/mine" },
        { null, "/env/dir", "/xdg", true, "/env/dir" },
        { "  ", "/env/dir", null, false, "/env/dir" },
        { null, null, "/xdg", true, "/xdg/sudoku" },
        { null, "", "relative/xdg", true, "/home/ann/.local/share/sudoku" },
        { null, null, null, true, "/home/ann/.local/share/sudoku" },
        { null, null, "/xdg", false, "/local/app/data/sudoku" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Command_line_then_environment_then_the_per_user_folder(string? commandLine, string? env, string? xdg, bool linux, string expected)
    {
        string? Get(string name) => name switch
        {
            DataFolder.EnvironmentVariable => env,
            "XDG_DATA_HOME" => xdg,
            _ => null,
        };

        Assert.Equal(expected, DataFolder.Resolve(commandLine, Get, linux, "/home/ann", "/local/app/data"));
    }

    [Fact]
    public void A_relative_command_line_folder_becomes_absolute()
    {
        string resolved = DataFolder.Resolve("saves");
        Assert.True(Path.IsPathRooted(resolved));
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves"), resolved);
    }
}
