namespace Sudoku.Platform.Log;

/// <summary>
/// Counts how often each kind of log line comes, so that none is written without bound: the first
/// <see cref="Shown"/> of a kind pass, the rest are only counted, and a line with the count is written when it
/// reaches 10, 100, 1 000 and so on (and by <see cref="Unreported"/> at the end of the run). What makes two
/// lines the same kind is the caller's key (the text itself, or a message's pattern). Safe from any thread.
/// </summary>
public sealed class LogRepeats
{
    public const int DefaultShown = 3;

    /// <summary>Kinds remembered at most; past that the counts start again, so memory stays bounded too.</summary>
    public const int MaxKinds = 4096;

    private readonly object _gate = new();
    private readonly Dictionary<string, Kind> _kinds = new(StringComparer.Ordinal);

    private sealed class Kind
    {
        public long Count;
        public long Unreported;
        public LogLevel Level;
        public string Last = "";
    }

    public LogRepeats(int shown = DefaultShown) => Shown = Math.Max(1, shown);

    /// <summary>How many lines of one kind are written before the repeats are only counted.</summary>
    public int Shown { get; }

    /// <summary>
    /// Takes one line of kind <paramref name="key"/>: true when it is to be written as it is; otherwise
    /// <paramref name="report"/> is the line to write in its place (with the count so far), or null for none.
    /// </summary>
    public bool Admit(string key, LogLevel level, string line, out string? report)
    {
        report = null;
        lock (_gate)
        {
            if (!_kinds.TryGetValue(key, out var kind))
            {
                if (_kinds.Count >= MaxKinds) _kinds.Clear();
                _kinds[key] = kind = new Kind();
            }

            kind.Count++;
            if (kind.Count <= Shown) return true;
            kind.Last = line;
            kind.Level = level;
            kind.Unreported++;
            if (!IsPowerOfTen(kind.Count)) return false;
            report = Counted(line, kind.Count);
            kind.Unreported = 0;
            return false;
        }
    }

    /// <summary>The count lines of every kind whose last repeats have not been reported yet; they count as reported now.</summary>
    public List<(LogLevel Level, string Line)> Unreported()
    {
        var lines = new List<(LogLevel, string)>();
        lock (_gate)
        {
            foreach (var kind in _kinds.Values)
            {
                if (kind.Unreported == 0) continue;
                lines.Add((kind.Level, Counted(kind.Last, kind.Count)));
                kind.Unreported = 0;
            }
        }
        return lines;
    }

    /// <summary>"line [N times so far; repeats are counted, not written]".</summary>
    public string Counted(string line, long count) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"{line} [{count} times so far; after the first {Shown} the repeats are counted, not written]");

    private static bool IsPowerOfTen(long n)
    {
        if (n < 10) return false;
        while (n % 10 == 0) n /= 10;
        return n == 1;
    }
}
