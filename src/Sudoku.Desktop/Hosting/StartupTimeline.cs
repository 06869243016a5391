using System.Diagnostics;
using System.Globalization;
using System.Text;
using Sudoku.Platform.Log;

namespace Sudoku.Desktop.Hosting;

/// <summary>
/// Where a start's time goes: marks taken on the way from the program's entry to the first frames, written
/// to the log as one line once the home screen has been drawn (for the start-up bench and anyone asking why a
/// start was slow). The time before the entry (the runtime's own start) is not seen from here; the bench
/// measures from the exec.
/// </summary>
internal static class StartupTimeline
{
    private static readonly long Entry = Stopwatch.GetTimestamp();
    private static readonly List<(string Name, long At)> Marks = [];
    private static bool _reported;

    /// <summary>Touched first thing in Main, so that the entry time is the program's.</summary>
    public static void Start() => _ = Entry;

    public static void Mark(string name)
    {
        if (_reported) return;
        lock (Marks) Marks.Add((name, Stopwatch.GetTimestamp()));
    }

    /// <summary>Writes the marks as milliseconds since the entry, once.</summary>
    public static void Report()
    {
        if (_reported) return;
        _reported = true;
        var line = new StringBuilder("Start-up, ms since the program's entry:");
        lock (Marks)
        {
            foreach (var (name, at) in Marks)
                line.Append(CultureInfo.InvariantCulture, $" {name} {Stopwatch.GetElapsedTime(Entry, at).TotalMilliseconds:0}");
        }

        DevLog.Info(line.ToString());
    }
}
