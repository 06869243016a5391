using Sudoku.Desktop.Hosting;

namespace Sudoku.Desktop.Tests;

/// <summary>The window's own frame limit: sleeps that keep the rate on average, and no catching up after a late frame.</summary>
public class FramePacerTests
{
    private double _now;
    private readonly List<int> _sleeps = [];

    private FramePacer Pacer(int fps) => new(() => _now, span =>
    {
        _sleeps.Add((int)span.TotalMilliseconds);
        _now += span.TotalSeconds;
    }, fps);

    [Fact]
    public void Millisecond_sleeps_keep_sixty_frames_a_second_on_average()
    {
        var pacer = Pacer(60);
        for (int frame = 0; frame < 600; frame++)
        {
            _now += 0.004; // drawing
            pacer.WaitForNextFrame();
        }

        // 600 frames at 60 a second, counted from the end of the first frame's drawing.
        Assert.InRange(_now, 10.0, 10.0 + 0.004 + 0.001);
        // The first frame after a start waits a whole period; the others the rest of theirs.
        Assert.All(_sleeps.Skip(1), ms => Assert.InRange(ms, 12, 13));
    }

    [Fact]
    public void A_late_frame_is_followed_at_once_and_a_rate_of_zero_never_sleeps()
    {
        var pacer = Pacer(60);
        Assert.True(pacer.WaitForNextFrame());
        _now += 0.050; // a slow frame
        Assert.False(pacer.WaitForNextFrame());
        _sleeps.Clear();
        _now += 0.002;
        Assert.True(pacer.WaitForNextFrame());
        Assert.Equal([15], _sleeps);

        pacer.FramesPerSecond = 0;
        Assert.False(pacer.WaitForNextFrame());
        pacer.FramesPerSecond = 4;
        Assert.Equal(4, pacer.FramesPerSecond);
        _sleeps.Clear();
        Assert.True(pacer.WaitForNextFrame());
        Assert.Equal([250], _sleeps);
    }
}
