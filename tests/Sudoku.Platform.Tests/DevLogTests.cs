/*
 * Tests the log's fan-out to sinks, the sink that limits repeated lines, and the one that writes
 * to standard error. DevLogTests goes through the static DevLog and so must take its sink off
 * again, while the other two classes write to a sink directly. MemoryLogSink collects the lines
 * wherever the result has to be read back.
 */
using Sudoku.Platform.Log;

namespace Sudoku.Platform.Tests;

public class DevLogTests
{
    [Fact]
    public void Lines_reach_every_connected_sink_until_removed()
    {
        var sink = new MemoryLogSink();
        DevLog.AddSink(sink);
        try
        {
            DevLog.Warning("first");
            DevLog.RemoveSink(sink);
            DevLog.Error("second");
        }
        finally
        {
            // Repeats the removal of the normal path, so that the sink is also taken off when a
            // call above throws; removing it twice must therefore be harmless.
            DevLog.RemoveSink(sink);
        }

        Assert.True(sink.Contains(LogLevel.Warning, "first"));
        Assert.False(sink.Contains(LogLevel.Error, "second"));
    }
}

public class LogRepeatTests
{
    /// <summary>
    /// Returns what the limiter passes on when it lets each line through "shown" times. The limiter
    /// is disposed before the lines are read, because disposal writes the closing counts.
    /// </summary>
    private static List<(LogLevel Level, string Line)> Written(Action<ILogSink> write, int shown = 3)
    {
        var memory = new MemoryLogSink();
        using (var limited = new RepeatLimitedLogSink(memory, shown)) write(limited);
        return [.. memory.Lines];
    }

    [Fact]
    public void A_line_that_repeats_is_written_a_few_times_then_only_counted_at_powers_of_ten_and_at_the_end()
    {
        var lines = Written(sink =>
        {
            for (int i = 0; i < 1234; i++) sink.Write(LogLevel.Warning, "loopCount over max, deep: 3");
        });

        // Three lines go out in full, three count lines follow at 10, 100 and 1000, and disposal
        // adds the last one at 1234.
        Assert.Equal(3 + 3 + 1, lines.Count);
        Assert.All(lines, l => Assert.Equal(LogLevel.Warning, l.Level));
        Assert.All(lines.Take(3), l => Assert.Equal("loopCount over max, deep: 3", l.Line));
        // Cuts each count line from its bracket through " times"; the 6 is the length of that word
        // with its leading space.
        Assert.Equal(["[10 times", "[100 times", "[1000 times", "[1234 times"],
            lines.Skip(3).Select(l => l.Line[l.Line.IndexOf('[')..(l.Line.IndexOf(" times", StringComparison.Ordinal) + 6)]));
        Assert.All(lines.Skip(3), l => Assert.StartsWith("loopCount over max, deep: 3 [", l.Line));
    }

    [Theory]
    [InlineData(new[] { "a", "b", "a", "b", "a", "b" }, 6)]      // each line within its limit
    [InlineData(new[] { "a", "a", "a", "a", "b" }, 5)]           // the fourth "a" is counted; its count comes at the end
    [InlineData(new[] { "a", "a", "a", "a", "a", "a", "a", "a", "a", "a" }, 4)]  // the tenth is the count line; nothing left at the end
    public void Different_lines_have_their_own_counts(string[] sent, int written)
    {
        // For four "a" and one "b", three "a" and the "b" go out at once and the closing count of
        // "a" makes five. For ten "a", three go out and the tenth writes a count; as that count is
        // up to date, disposal adds nothing and the total is four.
        var lines = Written(sink =>
        {
            foreach (string line in sent) sink.Write(LogLevel.Info, line);
        });

        Assert.Equal(written, lines.Count);
    }

    [Fact]
    public void The_same_text_at_another_level_is_another_line()
    {
        var lines = Written(sink =>
        {
            sink.Write(LogLevel.Info, "x");
            sink.Write(LogLevel.Error, "x");
        }, shown: 1);

        // With a limit of 1, a counter shared between the levels would have held back the Error
        // line, so both arriving in full shows that the level is part of the key.
        Assert.Equal([(LogLevel.Info, "x"), (LogLevel.Error, "x")], lines);
    }
}

public class StandardErrorLogSinkTests
{
    [Theory]
    [InlineData(LogLevel.Info, "Ads: Initialise", false)]
    [InlineData(LogLevel.Warning, "Time request failed: no network", true)]
    [InlineData(LogLevel.Error, "The store cannot be written", true)]
    [InlineData(LogLevel.Error, "can not get a valid solve", false)]
    [InlineData(LogLevel.Warning, "try again: can not get a valid solve", false)]
    public void Only_lines_at_the_minimum_level_that_are_not_file_only_reach_the_writer(LogLevel level, string line, bool shown)
    {
        var writer = new StringWriter();
        // A FileOnly entry matches anywhere in a line, as the "try again: ..." case shows, and it
        // wins over the level: even an Error with that text stays out of the writer.
        var sink = new StandardErrorLogSink(writer) { MinimumLevel = LogLevel.Warning, FileOnly = ["can not get a valid solve"] };

        sink.Write(level, line);

        Assert.Equal(shown, writer.ToString().Contains(line, StringComparison.Ordinal));
    }
}
