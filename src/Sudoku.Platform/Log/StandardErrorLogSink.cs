namespace Sudoku.Platform.Log;

/// <summary>Writes development-log lines to standard error, from any thread.</summary>
public sealed class StandardErrorLogSink : ILogSink
{
    private readonly object _gate = new();

    /// <summary>Lines below this level are dropped (info by default: everything).</summary>
    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public void Write(LogLevel level, string line)
    {
        if (level < MinimumLevel) return;
        lock (_gate)
        {
            try
            {
                Console.Error.WriteLine(LogFormat.Line(level, line));
            }
            catch (IOException)
            {
                // A closed standard error must not stop the game.
            }
        }
    }
}
