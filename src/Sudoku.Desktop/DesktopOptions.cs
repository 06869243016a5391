namespace Sudoku.Desktop;

/// <summary>What the command line asked for.</summary>
internal sealed record DesktopOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public bool ShowHelp { get; init; }

    /// <summary>The data folder given with --data-dir, or null for the usual per-user folder.</summary>
    public string? DataDir { get; init; }

    /// <summary>Quit after this many frames (0: run until the window is closed).</summary>
    public int Frames { get; init; }

    /// <summary>Save the last frame drawn to this PNG file when the window closes.</summary>
    public string? Screenshot { get; init; }

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    /// <summary>The input script given with --script ("-" for standard input), or null.</summary>
    public string? Script { get; init; }

    /// <summary>Show the built-in sample scene instead of the game.</summary>
    public bool Sample { get; init; }

    /// <summary>
    /// The longest a still window waits before it draws again (SUDOKU_LONGEST_REST; 10 s by default). Tests
    /// make it long to see that nothing (a quit, a frame limit) waits for a rest to end.
    /// </summary>
    public double LongestRestSeconds { get; init; } = DefaultLongestRestSeconds;

    /// <summary>A still screen is drawn again at least this often (a date shown may turn).</summary>
    public const double DefaultLongestRestSeconds = 10;

    /// <summary>
    /// A frame limit or a screenshot asks for frames, not for a still window: every frame is drawn, so that
    /// N frames take about N/60 s whatever the screen shows.
    /// </summary>
    public bool DrawsEveryFrame => Frames > 0 || Screenshot != null;
}
