/*
 * Checks that a sink added to the static DevLog gets messages only while it is connected; the
 * finally block takes it off even when a call throws midway.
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
            DevLog.RemoveSink(sink);
        }

        Assert.True(sink.Contains(LogLevel.Warning, "first"));
        Assert.False(sink.Contains(LogLevel.Error, "second"));
    }
}
