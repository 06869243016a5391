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

    /// <summary>The size came from --size: it wins over the size the window had when the game last ended.</summary>
    public bool SizeGiven { get; init; }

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

    /// <summary>A puzzle file to open once the game has started, or null.</summary>
    public string? OpenFile { get; init; }

    /// <summary>Write a PDF of puzzles here instead of opening the window (--print), or null.</summary>
    public string? Print { get; init; }

    public Sudoku.Engine.GameType? PrintKind { get; init; }

    public Sudoku.Engine.Difficulty? PrintLevel { get; init; }

    public int PrintCount { get; init; } = 1;

    public int PrintPerPage { get; init; } = 1;

    public bool PrintAnswers { get; init; }

    public Sudoku.Game.Printing.PaperSize? Paper { get; init; }

    /// <summary>Write the player's records to this file and exit (--export-records), or null.</summary>
    public string? ExportRecords { get; init; }

    /// <summary>Replace the player's records with this file's and exit (--import-records), or null.</summary>
    public string? ImportRecords { get; init; }
}
