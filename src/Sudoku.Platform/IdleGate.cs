namespace Sudoku.Platform;

/// <summary>
/// Decides after each frame whether a host may stop drawing: when no tween runs, no routine waits on
/// something looked at every frame, no component needs every frame, no scene is being loaded and no input
/// came in, for a few frames in a row (so that what one frame starts, such as a layout that settles in the
/// next, is drawn). Then the host waits for window events, or until <see cref="RestSeconds"/> have passed
/// (the next tick of a clock, the next routine), and draws again. Headless: the host feeds it.
/// </summary>
public sealed class IdleGate
{
    /// <summary>Frames with nothing to do before the host may rest.</summary>
    public const int QuietFramesBeforeRest = 3;

    private int _quietFrames;

    /// <summary>Whether resting is allowed at all (a script that plays input switches it off).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>After the last <see cref="AfterFrame"/>: how long the host may rest; null to draw the next frame at once.</summary>
    public double? RestSeconds { get; private set; }

    /// <summary>
    /// Takes in the frame just run: <paramref name="hadInput"/> when the window gave it any input, and the
    /// loop's own demand (<see cref="GameLoop.SecondsUntilNextFrame"/>). Returns <see cref="RestSeconds"/>.
    /// </summary>
    public double? AfterFrame(bool hadInput, double secondsUntilNextFrame)
    {
        bool quiet = Enabled && !hadInput && secondsUntilNextFrame > 0;
        _quietFrames = quiet ? _quietFrames + 1 : 0;
        RestSeconds = _quietFrames >= QuietFramesBeforeRest ? secondsUntilNextFrame : null;
        return RestSeconds;
    }

    /// <summary>Takes in the frame of <paramref name="loop"/> just run.</summary>
    public double? AfterFrame(GameLoop loop, bool hadInput) => AfterFrame(hadInput, loop.SecondsUntilNextFrame());

    /// <summary>Something outside the loop changed (a resize, focus): draw a few frames again.</summary>
    public void Wake()
    {
        _quietFrames = 0;
        RestSeconds = null;
    }
}
