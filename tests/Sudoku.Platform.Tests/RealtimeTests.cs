/*
 * Checks that real time equals the unscaled frame time until a clock is handed over, and then
 * follows that clock alone. The clock is static state in Time, so Dispose takes it away before the
 * next test.
 */
using Sudoku.Platform.Headless;

namespace Sudoku.Platform.Tests;

public sealed class RealtimeTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        Time.UseRealtime(null);
        _host.Dispose();
    }

    /// <summary>A clock whose timestamp moves only when told (1000 ticks a second).</summary>
    private sealed class SteppedClock : TimeProvider
    {
        public long Ticks;

        public override long TimestampFrequency => 1000;

        public override long GetTimestamp() => Ticks;
    }

    [Fact]
    public void Real_time_follows_the_frames_until_a_clock_is_given_and_then_counts_from_that_moment()
    {
        _host.Advance(0.5f);
        float framed = Time.RealtimeSinceStartup;
        Assert.Equal(Time.UnscaledTime, framed);
        Assert.True(framed > 0.4f);

        var clock = new SteppedClock { Ticks = 7_000 };
        Time.UseRealtime(clock);
        // The reading at hand-over, 7000, becomes the zero point.
        Assert.Equal(0f, Time.RealtimeSinceStartup);
        _host.Step(30);
        Assert.Equal(0f, Time.RealtimeSinceStartup);
        clock.Ticks += 2_500;
        // 2500 ticks at 1000 a second are 2.5 s; the 30 frames before added nothing.
        Assert.Equal(2.5f, Time.RealtimeSinceStartup, 3);

        Time.UseRealtime(null);
        Assert.Equal(Time.UnscaledTime, Time.RealtimeSinceStartup);
    }
}
