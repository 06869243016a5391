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
}
