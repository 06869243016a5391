namespace Sudoku.Game.Data;

/// <summary>Which games the history page lists and the charts draw: a kind (null for all) and a level group of it (null for all).</summary>
public readonly record struct HistoryFilter(HistoryKind? Kind, int? Level)
{
    public static readonly HistoryFilter All = new(null, null);

    public bool Matches(HistoryEntry e) => (Kind == null || e.Kind == Kind) && (Level == null || e.LevelGroup == Level);
}

/// <summary>The figures behind the charts of the history, worked out from the entries alone (no drawing).</summary>
public static class HistoryCharts
{
    /// <summary>Games the time chart shows at most: the newest of its kind and level.</summary>
    public const int TimeChartGames = 50;

    /// <summary>Games each point of the running median looks back over (itself included).</summary>
    public const int MedianWindow = 5;

    /// <summary>Bars of the distribution of times.</summary>
    public const int Bins = 8;

    /// <summary>
    /// The kind and level the time charts are about: the filter's when it names both; otherwise those of the
    /// newest won game it lets through. Null when it lets no won game through.
    /// </summary>
    public static (HistoryKind Kind, int Level)? ChartSelection(IReadOnlyList<HistoryEntry> entries, HistoryFilter filter)
    {
        if (filter.Kind is { } kind && filter.Level is { } level) return (kind, level);
        for (int k = entries.Count - 1; k >= 0; k--)
        {
            var e = entries[k];
            if (e.End == GameEnd.Won && filter.Matches(e)) return (e.Kind, e.LevelGroup);
        }
        return null;
    }

    /// <summary>The solving times (seconds) of the won games of a kind and level, oldest first.</summary>
    public static List<int> WonTimes(IReadOnlyList<HistoryEntry> entries, HistoryKind kind, int level)
    {
        var times = new List<int>();
        foreach (var e in entries)
            if (e.End == GameEnd.Won && e.Kind == kind && e.LevelGroup == level) times.Add(e.Seconds);
        return times;
    }

    /// <summary>The last <paramref name="count"/> of <paramref name="times"/>.</summary>
    public static List<int> Last(List<int> times, int count) => times.GetRange(Math.Max(0, times.Count - count), Math.Min(count, times.Count));

    /// <summary>For each time, the median of it and the ones before it within <see cref="MedianWindow"/>.</summary>
    public static float[] RunningMedian(IReadOnlyList<int> times, int window = MedianWindow)
    {
        var medians = new float[times.Count];
        var buffer = new List<int>(window);
        for (int k = 0; k < times.Count; k++)
        {
            buffer.Clear();
            for (int j = Math.Max(0, k - window + 1); j <= k; j++) buffer.Add(times[j]);
            buffer.Sort();
            int m = buffer.Count / 2;
            medians[k] = buffer.Count % 2 == 1 ? buffer[m] : (buffer[m - 1] + buffer[m]) / 2f;
        }
        return medians;
    }

    /// <summary>A round top for a time axis: the next of 1, 2, 5 × 10ⁿ seconds, or of whole minutes and hours, above <paramref name="max"/>.</summary>
    public static int AxisTop(int max)
    {
        int[] steps = [10, 20, 30, 60, 120, 180, 300, 600, 900, 1200, 1800, 2700, 3600, 5400, 7200, 10800, 14400, 21600, 43200, 86400];
        foreach (int s in steps)
            if (max <= s) return s;
        return (max / 86400 + 1) * 86400;
    }

    /// <summary>
    /// The distribution of times: <see cref="Bins"/> equal ranges from the shortest to the longest time (one
    /// range holding every game when they are all equal), and how many games fall in each.
    /// </summary>
    public static (int Low, int High, int[] Counts) Distribution(IReadOnlyList<int> times, int bins = Bins)
    {
        var counts = new int[bins];
        if (times.Count == 0) return (0, 0, counts);
        int low = times.Min(), high = times.Max();
        if (high == low)
        {
            counts[0] = times.Count;
            return (low, high, counts);
        }
        double width = (high - low) / (double)bins;
        foreach (int t in times) counts[Math.Min(bins - 1, (int)((t - low) / width))]++;
        return (low, high, counts);
    }

    /// <summary>One day of the calendar: the games that ended on it, and whether a daily puzzle was won on it.</summary>
    public readonly record struct Day(DateOnly Date, int Games, bool DailyWon);

    /// <summary>
    /// The calendar of the <paramref name="weeks"/> weeks up to the one holding <paramref name="today"/>, Monday
    /// first, day after day: the games ended each day (by the local date they ended on) and the days whose daily
    /// puzzle was won on them (from the history and from <paramref name="dailyOnTheDay"/>, the daily results
    /// that were completed on their own day).
    /// </summary>
    public static Day[] Calendar(IReadOnlyList<HistoryEntry> entries, DateOnly today, int weeks, IEnumerable<DateOnly>? dailyOnTheDay = null)
    {
        int sinceMonday = ((int)today.DayOfWeek + 6) % 7;
        var first = today.AddDays(-sinceMonday - 7 * (weeks - 1));
        var games = new int[weeks * 7];
        var won = new bool[weeks * 7];
        foreach (var e in entries)
        {
            int k = DateOnly.FromDateTime(e.Ended.DateTime).DayNumber - first.DayNumber;
            if (k < 0 || k >= games.Length) continue;
            games[k]++;
            if (e.Daily && e.End == GameEnd.Won) won[k] = true;
        }
        if (dailyOnTheDay != null)
        {
            foreach (var d in dailyOnTheDay)
            {
                int k = d.DayNumber - first.DayNumber;
                if (k >= 0 && k < won.Length) won[k] = true;
            }
        }
        var days = new Day[weeks * 7];
        for (int k = 0; k < days.Length; k++) days[k] = new Day(first.AddDays(k), games[k], won[k]);
        return days;
    }

    /// <summary>The shade of a day, 0 for none to 4 for the busiest: 1, 2, 3 to 4, 5 or more games.</summary>
    public static int Shade(int games) => games switch { <= 0 => 0, 1 => 1, 2 => 2, <= 4 => 3, _ => 4 };
}
