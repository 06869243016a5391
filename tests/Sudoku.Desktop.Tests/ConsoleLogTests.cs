/*
 * Checks two filters on log messages. Program.ConsoleSink decides what reaches the terminal, and
 * RaylibLog.LevelOf maps a raylib level and message pattern to the level it is logged at.
 */
using Raylib_cs;
using Sudoku.Desktop.Hosting;
using Sudoku.Platform.Log;

namespace Sudoku.Desktop.Tests;

/// <summary>The terminal shows what a player or a script needs; the notes for developers stay in the log file.</summary>
public sealed class ConsoleLogTests
{
    /// <summary>
    /// The level alone does not decide: "can not get a valid solve" stays hidden even as an error,
    /// while other warnings and errors are shown.
    /// </summary>
    [Theory]
    [InlineData(LogLevel.Info, "Ads: LoadBanner", false)]
    [InlineData(LogLevel.Info, "0_0_0_0_3_3_0_0_3_3_3_3_1_1_2_4_4_4_1_1_2_5_4_4_1_1_2_5_5_4_2_2_2_5_5_5", false)]
    [InlineData(LogLevel.Info, "loopCount over max, deep: 12", false)]
    [InlineData(LogLevel.Error, "can not get a valid solve", false)]
    [InlineData(LogLevel.Warning, "can not get a valid solve", false)]
    [InlineData(LogLevel.Warning, "No audio device: the game runs without sound.", true)]
    [InlineData(LogLevel.Error, "Your progress cannot be saved: the disk is full", true)]
    public void The_console_takes_warnings_and_errors_but_not_the_developers_notes(LogLevel level, string line, bool shown)
    {
        var writer = new StringWriter();

        Program.ConsoleSink(writer).Write(level, line);

        // Looks for the line within the output, so the sink may add text around it.
        Assert.Equal(shown, writer.ToString().Contains(line, StringComparison.Ordinal));
    }

    /// <summary>
    /// The patterns are raylib's unexpanded format strings. Two FONT warnings end at different
    /// levels, so the text counts too; null means the message gets no log level.
    /// </summary>
    [Theory]
    [InlineData(TraceLogLevel.Info, "TEXTURE: [ID %i] Texture loaded successfully (%ix%i | %s | %i mipmaps)", LogLevel.Info)]
    [InlineData(TraceLogLevel.Warning, "FONT: Character [0x%08x] size is bigger than expected font size", LogLevel.Info)]
    [InlineData(TraceLogLevel.Warning, "FONT: [%s] Failed to load texture, reverted to default font", LogLevel.Warning)]
    [InlineData(TraceLogLevel.Error, "GLFW: Error: %i Description: %s", LogLevel.Error)]
    [InlineData(TraceLogLevel.Debug, "RLGL: Draw call", null)]
    public void Raylib_notes_are_logged_at_info_and_its_real_warnings_as_warnings(TraceLogLevel level, string pattern, LogLevel? logged)
    {
        Assert.Equal(logged, RaylibLog.LevelOf(level, pattern));
    }
}
