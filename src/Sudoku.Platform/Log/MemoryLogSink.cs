/*
 * Appends each line with its level to one list, and takes that list's lock for every access, so
 * threads may log while a test reads.
 */
namespace Sudoku.Platform.Log;

/// <summary>Keeps log lines in memory; tests read them to check what was reported.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Line)> _lines = [];

    public IReadOnlyList<(LogLevel Level, string Line)> Lines
    {
        // Copies under the lock, so callers can enumerate while logging continues; later lines
        // don't appear.
        get { lock (_lines) return _lines.ToArray(); }
    }

    public void Write(LogLevel level, string line)
    {
        lock (_lines) _lines.Add((level, line));
    }

    public bool Contains(LogLevel level, string fragment)
    {
        // Needs the exact level and matches case: "full" misses "Full".
        lock (_lines) return _lines.Exists(l => l.Level == level && l.Line.Contains(fragment, StringComparison.Ordinal));
    }

    public void Clear()
    {
        lock (_lines) _lines.Clear();
    }
}
