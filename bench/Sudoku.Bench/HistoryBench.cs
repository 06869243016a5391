/*
 * Drives one headless host through a fixed order of measurements, each building on the state the
 * earlier ones left. Run first appends games to the history, timing the appends one by one, and
 * that filled history then serves the reload, the file saves and the statistics panel. Time
 * samples a repeated action, Frames samples whole frames, and both return microseconds that Row
 * reduces to one line of a Markdown table on the console. GameHistory is shared static state tied
 * to the host's store, so the host has to exist before the history is reset and filled.
 */
using System.Diagnostics;
using Sudoku.Engine;
using Sudoku.Game.Data;
using Sudoku.Game.Statistics;
using Sudoku.Platform.Headless;
using Sudoku.Platform.SceneGraph;

namespace Sudoku.Bench;

/// <summary>
/// The game history at its bound: the cost of recording one game's end (and what it writes to the store), of
/// reading the whole history back, and, on the statistics panel with the real assets, of filling the history
/// list and the three charts for it and of a frame (update and draw list) with each page shown and the list
/// scrolling. Arguments: [--games N] (default 10 000) [--frames F] (default 600).
/// </summary>
public static class HistoryBench
{
    public static int Run(string[] args)
    {
        int games = GameHistory.Capacity, frames = 600;
        // Arguments are read as name and value pairs: an unknown name is skipped together with its
        // value, and a last name without a value is ignored.
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            if (args[i] == "--games") games = int.Parse(args[i + 1]);
            if (args[i] == "--frames") frames = int.Parse(args[i + 1]);
        }

        using var host = new HeadlessHost();
        host.UseRealAssets();
        GameHistory.ResetInstance();
        var puzzle = Puzzle();
        var now = host.Clock.Now;

        // Recording: every end rewrites one chunk; the figure is the mean over the whole run and over the last 1 000.
        var appends = new double[games];
        long written = 0;
        for (int k = 0; k < games; k++)
        {
            // Ends lie 30 minutes apart, oldest first: with 10 000 games the first ended 300 000
            // minutes ago and the last 30 minutes ago. The kind is made Unspecified because
            // DateTimeOffset throws when a local time is paired with an offset other than the
            // local one.
            var ended = new DateTimeOffset(DateTime.SpecifyKind(now.AddMinutes(-(games - k) * 30), DateTimeKind.Unspecified), TimeSpan.Zero);
            // The remainders give a repeatable mix: k % 3 == 0 makes a third of the games Expert,
            // k % 4 == 3 makes a quarter abandoned, and 240 + k % 900 runs from 240 to 1139.
            var entry = new HistoryEntry(0, ended, GameType.Classic9, k % 3 == 0 ? Difficulty.Expert : Difficulty.Medium, k % 11 == 0, false, null,
                240 + k % 900, 1000 + k, k % 5, k % 3, k % 4 == 3 ? GameEnd.Abandoned : GameEnd.Won, puzzle, null);
            long t0 = Stopwatch.GetTimestamp();
            var added = GameHistory.Append(entry);
            appends[k] = Micro(Stopwatch.GetTimestamp() - t0);
            // Counted outside the timed part. The length is that of the whole chunk holding the
            // new entry, found through the number Append returned, since the entry passed in
            // carries 0.
            written += host.Store.GetString(GameHistory.ChunkKey(GameHistory.ChunkOf(added.Number))).Length;
        }
        long stored = 0;
        for (int c = 0; c < GameHistory.ChunkCount; c++) stored += host.Store.GetString(GameHistory.ChunkKey(c)).Length;

        var load = Time(5, () =>
        {
            // The reset makes the next access load the history again; without it the later runs
            // would time a read of what is already in memory.
            GameHistory.ResetInstance();
            _ = GameHistory.Entries.Count;
        });

        Console.WriteLine($"Game history of {games} games ({GameHistory.Entries.Count} kept), {Environment.ProcessorCount} processors, load average {LoadAverage()}");
        Console.WriteLine("| measure | median us | p99 us | worst us | note |");
        Console.WriteLine("|---|---:|---:|---:|---|");
        Row("record one game's end", appends, $"{written / (double)games:0} characters written per end; {stored / 1024.0:0} KiB stored in all");
        Row("read the whole history", load, "first use in a run");

        // The store file is written whole at every save: what the history adds to a save of the data folder.
        string folder = Path.Combine(Path.GetTempPath(), "sudoku-history-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        try
        {
            var file = new Sudoku.Platform.Storage.FileKeyValueStore(folder);
            file.SetString("GameData", new string('x', 4000));
            var empty = Time(10, () =>
            {
                // The timestamp gives the store a new value on every run, so no flush is asked to
                // save unchanged data.
                file.SetString("GameData", "y" + Stopwatch.GetTimestamp());
                file.Flush();
            });
            // Adding the chunks to the same file store makes the history the difference between
            // the two save figures, so the save without it has to be timed first.
            for (int c = 0; c < GameHistory.ChunkCount; c++)
            {
                string chunk = host.Store.GetString(GameHistory.ChunkKey(c));
                if (chunk.Length > 0) file.SetString(GameHistory.ChunkKey(c), chunk);
            }
            var full = Time(10, () =>
            {
                file.SetString("GameData", "y" + Stopwatch.GetTimestamp());
                file.Flush();
            });
            Row("save the store file, no history", empty, "a flush: written and synced (on the writer thread while playing)");
            Row("save the store file, full history", full, $"{new FileInfo(file.FilePath).Length / 1024} KiB file");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }

        var panel = StatisticsView.Build();
        panel.Show();
        host.Step(2);

        panel.ShowPages(StatisticsPanel.HistoryPage);
        var list = Time(20, () => panel.ShowHistory());
        Row("fill the history list", list, $"{panel.HistoryRows!.Rows.Count} rows exist for {panel.HistoryRows.Shown.Count} games");
        // The list moves by 37 for 100 frames and back by 37 for the next 100, so the requested
        // moves cancel out over 200 frames and the scrolling goes on for any frame count.
        var scroll = Frames(host, frames, k => panel.HistoryRows.ScrollBy(k % 200 < 100 ? 37f : -37f));
        Row("frame, history list scrolling", scroll, "update, late update and draw list");

        panel.ShowPages(StatisticsPanel.ChartsPage);
        var charts = Time(20, () => panel.ShowHistory());
        Row("fill the three charts", charts, $"{panel.Charts!.Time!.Times.Count} points, {panel.Charts.Bars!.Counts.Sum()} times, {panel.Charts.Calendar!.Days.Count} days");
        var still = Frames(host, frames, null);
        Row("frame, charts shown", still, "update, late update and draw list");
        return 0;
    }

    /// <summary>
    /// Sixty untimed frames come first, so that first-use costs stay out of the samples. The
    /// callback's counter then restarts at 0, and its own work is part of the timed frame; null
    /// leaves the screen still.
    /// </summary>
    private static double[] Frames(HeadlessHost host, int frames, Action<int>? each)
    {
        var drawList = new DrawList();
        for (int k = 0; k < 60; k++)
        {
            each?.Invoke(k);
            host.Step();
            drawList.Build(host.Canvas);
        }
        var samples = new double[frames];
        for (int k = 0; k < frames; k++)
        {
            long t0 = Stopwatch.GetTimestamp();
            each?.Invoke(k);
            host.Step();
            drawList.Build(host.Canvas);
            samples[k] = Micro(Stopwatch.GetTimestamp() - t0);
        }
        return samples;
    }

    /// <summary>
    /// Runs the work once more than asked: the first call is not timed, which keeps compilation and
    /// first-use costs out of the samples.
    /// </summary>
    private static double[] Time(int runs, Action work)
    {
        work();
        var samples = new double[runs];
        for (int k = 0; k < runs; k++)
        {
            long t0 = Stopwatch.GetTimestamp();
            work();
            samples[k] = Micro(Stopwatch.GetTimestamp() - t0);
        }
        return samples;
    }

    private static void Row(string what, double[] samples, string note)
    {
        // Needs at least one sample. The median is the upper middle one, and in short series p99
        // is the worst value: for 10 samples the indexes are 5, (int)9.9 = 9 and 9.
        var sorted = samples.Order().ToArray();
        double median = sorted[sorted.Length / 2];
        double p99 = sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * 0.99))];
        Console.WriteLine($"| {what} | {median:0.0} | {p99:0.0} | {sorted[^1]:0.0} | {note} |");
    }

    private static double Micro(long ticks) => ticks * 1e6 / Stopwatch.Frequency;

    private static string LoadAverage()
    {
        try
        {
            // The first field is the one-minute average. A system without this file ends in the
            // catch, as a missing file or folder is an IOException.
            return File.ReadAllText("/proc/loadavg").Split(' ')[0];
        }
        catch (IOException)
        {
            return "?";
        }
    }

    /// <summary>A valid classic solution (a shifted pattern), every third cell given.</summary>
    private static string Puzzle()
    {
        var s = new char[81];
        for (int i = 0; i < 9; i++)
            for (int j = 0; j < 9; j++)
            {
                // Rows 0, 1 and 2 start with 1, 4 and 7, and row 3 with 2, which keeps rows,
                // columns and boxes free of repeats. A given is written as its digit and another
                // cell as a letter, so 4 becomes 'd' when it is not given.
                int v = (i * 3 + i / 3 + j) % 9 + 1;
                s[i * 9 + j] = (i + j) % 3 == 0 ? (char)('0' + v) : (char)('a' + v - 1);
            }
        return new string(s);
    }
}
