namespace Sudoku.Platform.Log;

/// <summary>
/// Hands lines on to another sink, but the same line (level and text) only a few times; its repeats are
/// counted (<see cref="LogRepeats"/>), and disposing writes the counts not yet written.
/// </summary>
public sealed class RepeatLimitedLogSink : ILogSink, IDisposable
{
    private readonly ILogSink _inner;
    private readonly LogRepeats _repeats;

    public RepeatLimitedLogSink(ILogSink inner, int shown = LogRepeats.DefaultShown)
    {
        _inner = inner;
        _repeats = new LogRepeats(shown);
    }

    public void Write(LogLevel level, string line)
    {
        if (_repeats.Admit(KeyOf(level, line), level, line, out string? report)) _inner.Write(level, line);
        else if (report != null) _inner.Write(level, report);
    }

    private static string KeyOf(LogLevel level, string line) => ((int)level).ToString(System.Globalization.CultureInfo.InvariantCulture) + line;

    /// <summary>Writes the counts of the repeats that were only counted since their last count line.</summary>
    public void Dispose()
    {
        foreach (var (level, line) in _repeats.Unreported()) _inner.Write(level, line);
    }
}
