namespace Sudoku.Desktop.Hosting;

/// <summary>
/// Keeps drawn frames to a rate by sleeping between them. The window library's own frame limit ends each
/// frame's spare time by spinning on the clock (about half of a core's time while frames run at 60 a
/// second on the software renderer), so the library is told not to wait and the window sleeps here instead.
/// Frames are due at whole periods from the last one, so a sleep rounded to the millisecond keeps the rate on
/// average; a frame that ran late starts the count afresh rather than hurrying to catch up.
/// </summary>
internal sealed class FramePacer
{
    private readonly Func<double> _now;
    private readonly Action<TimeSpan> _sleep;
    private double _period;
    private double _due = double.NaN;

    /// <param name="now">Seconds on a steady clock.</param>
    /// <param name="sleep">Sleeps for about the given time.</param>
    public FramePacer(Func<double> now, Action<TimeSpan> sleep, int framesPerSecond)
    {
        _now = now;
        _sleep = sleep;
        FramesPerSecond = framesPerSecond;
    }

    /// <summary>Frames a second; 0 or less draws them as fast as they come.</summary>
    public int FramesPerSecond
    {
        get => _period > 0 ? (int)Math.Round(1 / _period) : 0;
        set
        {
            _period = value > 0 ? 1.0 / value : 0;
            _due = double.NaN;
        }
    }

    /// <summary>
    /// Waits until the next frame is due. Returns whether it slept, so that the caller can read the input that
    /// came meanwhile.
    /// </summary>
    public bool WaitForNextFrame()
    {
        if (_period <= 0) return false;
        double now = _now();
        double due = double.IsNaN(_due) ? now + _period : _due + _period;
        // A frame that ran late: the next one starts at once, and the count goes on from there.
        if (due <= now)
        {
            _due = now;
            return false;
        }

        _due = due;
        int milliseconds = (int)Math.Round((due - now) * 1000);
        if (milliseconds <= 0) return false;
        _sleep(TimeSpan.FromMilliseconds(milliseconds));
        return true;
    }

    /// <summary>The window rested or was paused: the next frame is counted from when it is drawn.</summary>
    public void Restart() => _due = double.NaN;
}
