namespace Sudoku.Platform.Log;

/// <summary>
/// Writes development-log lines to standard error (or another writer), from any thread. The terminal is for
/// what a player or a script needs: with <see cref="MinimumLevel"/> at warning, and the developer-only lines
/// of <see cref="FileOnly"/> left out, the rest stays in the log file.
/// </summary>
public sealed class StandardErrorLogSink : ILogSink
{
    private readonly object _gate = new();
    private readonly TextWriter? _writer;

    /// <param name="writer">Where the lines go; null for standard error as it is at each line.</param>
    public StandardErrorLogSink(TextWriter? writer = null) => _writer = writer;

    /// <summary>Lines below this level are dropped (info by default: everything).</summary>
    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <summary>Lines that contain one of these texts are dropped whatever their level (notes for developers).</summary>
    public IReadOnlyList<string> FileOnly { get; set; } = [];

    public void Write(LogLevel level, string line)
    {
        if (level < MinimumLevel) return;
        foreach (string text in FileOnly)
            if (line.Contains(text, StringComparison.Ordinal)) return;
        lock (_gate)
        {
            try
            {
                (_writer ?? Console.Error).WriteLine(LogFormat.Line(level, line));
            }
            catch (IOException)
            {
                // A closed standard error must not stop the game.
            }
        }
    }
}
