/*
 * Measures puzzle generation per pair of type and level and independently verifies what was
 * generated. Run turns the arguments into rows, each a pair with a thread count, and RunPair makes
 * the row's puzzles one after another, timing them and passing each to Check or CheckKiller. Both
 * checks rebuild a board from LayoutBoard and solve it again, so they do not rely on the
 * generator's own verdict. The rows share one SudokuHelper, whose thread count and random source
 * are set from here, and one log counter. Results print as rows finish, while the profile tables
 * are collected and printed at the end.
 */
using System.Diagnostics;
using System.Globalization;
using Sudoku.Engine;
using Sudoku.Engine.Generation;

namespace Sudoku.Bench;

/// <summary>
/// Generates puzzles through the puzzle service as the starting screens do (one request, asked again after a
/// failure) for every level and type the game asks for, and prints one row per pair: median, 95th percentile,
/// worst and mean wall time per finished puzzle from the first request (retries included), retries, the share
/// whose final Difficulty is the one requested, the median number of empty cells, and how many passed the
/// check by exact cover (exactly one solution, equal to the complete grid, every given equal to it, givens
/// marked Starting). Each request is made on the bench's thread, and the screens' 0.1 s pause before it is
/// left out, so the times are the generation's own. Then where the time went, from the generator's profile; --details adds the split of
/// the removal phase and the slowest grading of each pair, --log echoes the warnings and errors. --bare
/// generates without a profile (the breakdown tables then stay empty), so the times are those of the game,
/// which reads no clock per removal trial.
/// </summary>
public static class GenerateBench
{
    /// <summary>
    /// Sets the row order, and is also the list that --type and --level filter.
    /// </summary>
    private static readonly (GameType Type, Difficulty Level)[] Pairs =
    [
        (GameType.Classic9, Difficulty.VeryEasy),
        (GameType.Classic9, Difficulty.Medium),
        (GameType.Classic9, Difficulty.VeryHard),
        (GameType.Classic9, Difficulty.Expert),
        (GameType.Classic4, Difficulty.VeryEasy),
        (GameType.Classic6, Difficulty.VeryEasy),
        (GameType.Classic6, Difficulty.Hard),
        (GameType.Diagonal6, Difficulty.VeryEasy),
        (GameType.Diagonal6, Difficulty.Hard),
        (GameType.Irregular6, Difficulty.Easy),
        (GameType.Irregular6, Difficulty.Hard),
        (GameType.Diagonal9, Difficulty.Easy),
        (GameType.Diagonal9, Difficulty.Hard),
        (GameType.Irregular9, Difficulty.Easy),
        (GameType.Irregular9, Difficulty.Hard),
        (GameType.Classic16, Difficulty.VeryEasy),
        (GameType.Classic16, Difficulty.Easy),
        (GameType.Classic16, Difficulty.Medium),
        (GameType.Classic16, Difficulty.Hard),
        (GameType.Killer9, Difficulty.Easy),
        (GameType.Killer9, Difficulty.Medium),
        (GameType.Killer9, Difficulty.Hard),
    ];

    /// <summary>The pairs that the removal loop makes slow; they get a second row with attempts on several threads.</summary>
    private static readonly (GameType Type, Difficulty Level)[] ParallelPairs =
    [
        (GameType.Classic9, Difficulty.VeryHard),
        (GameType.Classic6, Difficulty.Hard),
        (GameType.Irregular6, Difficulty.Hard),
    ];

    private const string Usage = "usage: generate [--count N] [--seed S] [--type T] [--level L] [--parallel THREADS] [--details] [--log] [--bare]";

    /// <summary>
    /// Returns 0 when every puzzle of every row passed its check, 1 when one did not, and 2 for bad
    /// arguments or a filter that matches nothing.
    /// </summary>
    public static int Run(string[] args)
    {
        int count = 20;
        int? seed = null;
        GameType? onlyType = null;
        Difficulty? onlyLevel = null;
        bool details = false;
        bool log = false;
        bool bare = false;
        // Read here, before the row loop overwrites the helper's value, so the default is the
        // helper's own setting. With 1 there are no second rows.
        int threads = SudokuHelper.Instance.ParallelAttempts;
        for (int i = 0; i < args.Length; i++)
        {
            string value = i + 1 < args.Length ? args[i + 1] : "";
            // A value that is missing or does not parse fails its when guard and lands in default,
            // which prints the usage. The i++ in a matching case steps over the value just
            // consumed.
            switch (args[i])
            {
                case "--count" when int.TryParse(value, out int n) && n > 0: count = n; i++; break;
                case "--seed" when int.TryParse(value, out int s): seed = s; i++; break;
                case "--type" when Enum.TryParse(value, true, out GameType t): onlyType = t; i++; break;
                case "--level" when Enum.TryParse(value, true, out Difficulty l): onlyLevel = l; i++; break;
                case "--parallel" when int.TryParse(value, out int p) && p > 0: threads = p; i++; break;
                case "--details": details = true; break;
                case "--log": log = true; break;
                case "--bare": bare = true; break;
                default:
                    Console.Error.WriteLine(Usage);
                    return 2;
            }
        }

        // Every pair on the worker thread alone, then the slow pairs again with attempts on several threads.
        var pairs = new List<(GameType, Difficulty, int)>();
        foreach (var pair in Pairs)
            if ((onlyType == null || pair.Type == onlyType) && (onlyLevel == null || pair.Level == onlyLevel))
                pairs.Add((pair.Type, pair.Level, 1));
        // A pair outside the table can still be measured when both its type and level are named;
        // for example, Killer9 with Expert gets one single-threaded row.
        if (pairs.Count == 0 && onlyType is { } ot && onlyLevel is { } ol) pairs.Add((ot, ol, 1));
        // The copy from ToArray is needed because the loop adds to pairs, which would invalidate
        // an enumerator over the list itself. The extra rows therefore follow all the
        // single-threaded ones.
        if (threads > 1)
            foreach (var (type, level, _) in pairs.ToArray())
                if (Array.IndexOf(ParallelPairs, (type, level)) >= 0) pairs.Add((type, level, threads));
        // Reached when only one filter was given and no table entry has it, such as the level
        // Unknown.
        if (pairs.Count == 0)
        {
            Console.Error.WriteLine("no such pair");
            return 2;
        }

        var logged = new LogCounter { Echo = log };
        // Installed before the first request so that RunPair can attribute warnings to its row.
        EngineLog.Sink = logged.Write;
        var helper = SudokuHelper.Instance;
        // One master generator seeds every Random the helper asks for, so the puzzles of a row
        // depend on the number of requests for a source before it. Filtering the pairs can thus
        // change a row's puzzles even under the same seed. Without a seed the helper keeps its own
        // source.
        if (seed is int s0)
        {
            var master = new Random(s0);
            helper.RandomSource = () => new Random(master.Next());
        }

        Console.WriteLine($"generate: {count} puzzles per pair, seed {(seed?.ToString(CultureInfo.InvariantCulture) ?? "none")}, "
            + $"{Environment.ProcessorCount} cores; rows marked ×N make their attempts on N threads after the first {Board.ParallelAfterTrials} trials");
        Console.WriteLine();
        Console.WriteLine("| type | level | median ms | p95 ms | max ms | mean ms | retries | as requested | median empty | checked |");
        Console.WriteLine("|---|---|---:|---:|---:|---:|---:|---:|---:|---:|");

        bool allChecked = true;
        var breakdown = new List<string>();
        var grades = new List<string>();
        var slowest = new List<string>();
        var split = new List<string>();
        var killer = new List<string>();
        foreach (var (type, pairLevel, rowThreads) in pairs)
        {
            // The helper is shared, so this must be set for every row; otherwise a row would run
            // with the previous row's threads.
            helper.ParallelAttempts = rowThreads;
            var level = pairLevel;
            var row = RunPair(helper, type, level, count, logged, bare);
            string label = rowThreads > 1 ? $"{level} ×{rowThreads}" : level.ToString();
            // One failed check in any row makes the exit code 1, but the remaining rows still run.
            allChecked &= row.Checked == count;
            Console.WriteLine($"| {type} | {label} | {row.Median:F1} | {row.P95:F1} | {row.Max:F1} | {row.Mean:F1} | {row.Retries} | "
                + $"{100.0 * row.AsRequested / count:F0} % | {row.MedianEmpty} | {row.Checked}/{count} |");
            breakdown.Add(Breakdown(type, label, row));
            grades.Add(Grades(type, label, row));
            // The profile holds sums over the whole row, so each figure is divided by count to
            // give a mean per finished puzzle.
            split.Add($"{type} {label} removal split per puzzle: emptying {GenerateProfile.Ms(row.Profile.EmptyingTicks) / count:F1} ms, "
                + $"grading {GenerateProfile.Ms(row.Profile.GradingTicks) / count:F1} ms (counts {GenerateProfile.Ms(row.Profile.ShortcutTicks) / count:F1}), "
                + $"clear+refill {GenerateProfile.Ms(row.Profile.ClearTicks) / count:F1} ms, total {GenerateProfile.Ms(row.Profile.RemovalTicks) / count:F1} ms");
            // The layout table is gathered for Killer rows only, and its heading is printed only
            // if there is at least one.
            if (type == GameType.Killer9)
                killer.Add($"| {type} | {label} | {row.Profile.Attempts / (double)count:F1} | {row.Profile.TrialCounts / (double)count:F1} | "
                    + $"{GenerateProfile.Ms(row.Profile.TrialCountTicks) / count:F1} | {row.Profile.KillerCountsGivenUp / (double)count:F1} | "
                    + $"{row.Profile.Gradings / (double)count:F1} | {GenerateProfile.Ms(row.Profile.GradingTicks) / count:F1} |");
            slowest.Add($"{type} {label} slowest grading {GenerateProfile.Ms(row.Profile.SlowestGradingTicks):F1} ms: {row.Profile.SlowestGrading}");
        }

        Console.WriteLine();
        Console.WriteLine("Where the time goes (mean per finished puzzle, retries included):");
        Console.WriteLine();
        Console.WriteLine("| type | level | full grid ms | trial counts | removal ms | attempts | gradings | counted instead | naked singles | singles on bits | ms per grading | µs per trial | finish ms | warnings |");
        Console.WriteLine("|---|---|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|");
        foreach (var line in breakdown) Console.WriteLine(line);
        Console.WriteLine();
        Console.WriteLine("Gradings of the removal phase by grade (mean count per puzzle / µs per grading):");
        Console.WriteLine();
        Console.WriteLine("| type | level | VeryEasy | Easy | Medium | Hard | VeryHard | Expert | Unknown |");
        Console.WriteLine("|---|---|---:|---:|---:|---:|---:|---:|---:|");
        foreach (var line in grades) Console.WriteLine(line);
        if (killer.Count > 0)
        {
            Console.WriteLine();
            Console.WriteLine("Killer cage layouts (mean per finished puzzle): layouts tried, uniqueness counts (one per split), their time, counts given up, gradings, their time:");
            Console.WriteLine();
            Console.WriteLine("| type | level | layouts | counts | count ms | given up | gradings | grading ms |");
            Console.WriteLine("|---|---|---:|---:|---:|---:|---:|---:|");
            foreach (var line in killer) Console.WriteLine(line);
        }
        if (details)
        {
            Console.WriteLine();
            foreach (var line in split) Console.WriteLine(line);
            Console.WriteLine();
            foreach (var line in slowest) Console.WriteLine(line);
        }
        if (logged.Errors > 0) Console.WriteLine($"\n{logged.Errors} development-log errors");
        return allChecked ? 0 : 1;
    }

    /// <summary>
    /// The figures of one row. Profile accumulates over all requests of the row, failed ones
    /// included, while times and checks count finished puzzles only.
    /// </summary>
    private sealed class PairResult
    {
        public double Median, P95, Max, Mean;
        public int Retries, AsRequested, MedianEmpty, Checked, SlowWarnings;
        public readonly GenerateProfile Profile = new();
        public int Count;
    }

    /// <summary>
    /// Fills one slot of times and empties per finished puzzle, so both arrays are complete when
    /// they are sorted. Count must be at least 1, which Run's argument guard ensures, because the
    /// last and middle elements are read.
    /// </summary>
    private static PairResult RunPair(SudokuHelper helper, GameType type, Difficulty level, int count, LogCounter logged, bool bare)
    {
        var result = new PairResult { Count = count };
        var times = new double[count];
        var empties = new int[count];
        int slowBefore = logged.SlowWarnings;
        for (int k = 0; k < count; k++)
        {
            // Started once per puzzle and not restarted on a retry, so failed requests add to the
            // time of the puzzle that finally succeeds.
            long started = Stopwatch.GetTimestamp();
            // As the game asks: one request on the service's worker, asked again after a failure.
            var made = Make(helper, new PuzzleRequest(level, type), result, bare);
            while (!made.IsMade)
            {
                result.Retries++;
                made = Make(helper, new PuzzleRequest(level, type), result, bare);
            }
            // Taken before the board is inspected, which keeps the exact re-solving below out of
            // the measured time.
            times[k] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            // Read right after the successful request and before the next one, so the board
            // belongs to the puzzle in made.
            var board = helper.LastBoard!;
            if (board.Difficulty == level) result.AsRequested++;
            var puzzle = made.Puzzle!;
            empties[k] = CountZeros(puzzle.Current);
            // The presence of cages, not the type, selects the check: the sums are part of the
            // Killer constraints, and a plain solve would ignore them.
            bool passed = puzzle.Cages is { } cages
                ? CheckKiller(board, cages, puzzle.Current, puzzle.Complete)
                : Check(type, board, puzzle.Current, puzzle.Complete, puzzle.Sectors);
            if (passed) result.Checked++;
        }
        // The counter runs on over all rows, so the row's share is the difference from its value
        // at the start.
        result.SlowWarnings = logged.SlowWarnings - slowBefore;
        // Percentile and the reads of the last and middle elements need ascending order. Times and
        // empties are sorted separately, so equal indexes no longer mean the same puzzle.
        Array.Sort(times);
        Array.Sort(empties);
        result.Median = Percentile(times, 0.5);
        result.P95 = Percentile(times, 0.95);
        result.Max = times[^1];
        result.Mean = times.Average();
        // With an even count this is the upper of the two middle values: index 10 for 20 puzzles.
        // The median time interpolates instead.
        result.MedianEmpty = empties[count / 2];
        return result;
    }

    /// <summary>
    /// Gives each request a fresh profile and adds it to the row's, whether or not a puzzle was
    /// made, which is how retries enter the breakdown tables.
    /// </summary>
    private static PuzzleResult Make(SudokuHelper helper, PuzzleRequest request, PairResult result, bool bare)
    {
        // Without a profile the generator reads no clock per trial, as in the game.
        var profile = bare ? null : new GenerateProfile();
        var made = helper.Make(request, CancellationToken.None, profile);
        if (profile != null) result.Profile.Add(profile);
        return made;
    }

    /// <summary>
    /// Formats one line of the time table; the order of the values must match the header printed in
    /// Run. Zero gradings or trials, as with --bare, print 0 instead of dividing by zero.
    /// </summary>
    private static string Breakdown(GameType type, string level, PairResult row)
    {
        var p = row.Profile;
        double n = row.Count;
        double perGrading = p.Gradings == 0 ? 0 : GenerateProfile.Ms(p.GradingTicks) / p.Gradings;
        // Every trial is graded or counted instead; the removal phase's time over all of them.
        long trials = p.Gradings + p.ShortcutCounts;
        // The factor 1000 turns milliseconds into microseconds: 50 ms of removal over 10,000
        // trials is 5 µs per trial.
        double perTrial = trials == 0 ? 0 : GenerateProfile.Ms(p.RemovalTicks) * 1000 / trials;
        return $"| {type} | {level} | {GenerateProfile.Ms(p.FullGridTicks) / n:F1} | {p.TrialCounts / n:F1} | "
            + $"{GenerateProfile.Ms(p.RemovalTicks) / n:F1} | {p.Attempts / n:F1} | {p.Gradings / n:F0} | {p.ShortcutCounts / n:F0} | {p.ForcedSingles / n:F0} | {p.SinglesGrades / n:F0} | {perGrading:F3} | {perTrial:F2} | "
            + $"{GenerateProfile.Ms(p.FinishTicks) / n:F2} | {row.SlowWarnings} |";
    }

    /// <summary>
    /// Writes one cell per grade, using the enum's numeric value as the index into the profile's
    /// arrays. The header in Run names the grades from VeryEasy to Unknown in that same order, so a
    /// new Difficulty value needs a column there too.
    /// </summary>
    private static string Grades(GameType type, string level, PairResult row)
    {
        var p = row.Profile;
        var text = new System.Text.StringBuilder($"| {type} | {level} |");
        for (int g = 0; g <= (int)Difficulty.Unknown; g++)
        {
            int seen = p.GradesSeen[g];
            // The time is averaged over the gradings that ended in this grade, whereas the count
            // beside it is averaged over puzzles, so the two have different divisors.
            double micro = seen == 0 ? 0 : 1000 * GenerateProfile.Ms(p.GradeTicks[g]) / seen;
            text.Append($" {seen / (double)row.Count:F0} / {micro:F0} |");
        }
        return text.ToString();
    }

    /// <summary>
    /// The puzzle has exactly one solution by exact cover, that solution is the complete grid, every given
    /// equals it, and the board marks exactly its filled cells as givens.
    /// </summary>
    private static bool Check(GameType type, Board generated, int[,] current, int[,]? complete, int[,] sectors)
    {
        if (complete == null) return false;
        int n = current.GetLength(0);
        // The cheap comparisons come first, so a wrong given or a wrong Starting mark is rejected
        // before any solving.
        for (int x = 0; x < n; x++)
        {
            for (int y = 0; y < n; y++)
            {
                int given = current[x, y];
                if (given != 0 && given != complete[x, y]) return false;
                if (generated[x, y].Starting != (given != 0)) return false;
            }
        }

        // Solving happens on a newly built board, so nothing left on the generator's board can
        // influence the result.
        var board = LayoutBoard(type);
        // Irregular regions cannot be derived from the type, so they are taken from the puzzle's
        // own sectors. For the other types the standard layout is known, and the puzzle's sectors
        // must agree with it.
        if (type is GameType.Irregular6 or GameType.Irregular9)
        {
            var shape = new char[n * n];
            // The shape string runs with x fastest, one character per cell: with n = 6, the cell x
            // = 2, y = 1 goes to index 8. Each character is '0' plus the sector number.
            for (int y = 0; y < n; y++)
                for (int x = 0; x < n; x++)
                    shape[y * n + x] = (char)('0' + sectors[x, y]);
            board.Squigglify(new string(shape));
        }
        else
        {
            for (int x = 0; x < n; x++)
                for (int y = 0; y < n; y++)
                    if (board[x, y].Sector.Id != sectors[x, y]) return false;
        }
        for (int x = 0; x < n; x++)
            for (int y = 0; y < n; y++)
                board[x, y].Number = (byte)current[x, y];
        // After a count of exactly one, the board's cells are read as the solution, which is why
        // the comparison with the complete grid must follow this call.
        if (board.SolveBruteForce(true, false) != 1) return false;
        for (int x = 0; x < n; x++)
            for (int y = 0; y < n; y++)
                if (board[x, y].Number != complete[x, y]) return false;
        return board.Solved();
    }

    /// <summary>
    /// A Killer puzzle: the counter that knows the cage sums finds exactly one solution, the complete grid,
    /// every given equals it and is marked Starting.
    /// </summary>
    private static bool CheckKiller(Board generated, KillerCages cages, int[,] current, int[,]? complete)
    {
        // Without a complete grid there is nothing to compare against, so the puzzle counts as
        // failed.
        if (complete == null) return false;
        var numbers = new int[81];
        for (int x = 0; x < 9; x++)
        {
            for (int y = 0; y < 9; y++)
            {
                int given = current[x, y];
                if (given != 0 && given != complete[x, y]) return false;
                if (generated[x, y].Starting != (given != 0)) return false;
                // The counter takes a flat array with y fastest, so x = 2, y = 5 is index 23;
                // empty cells stay 0. The loop over FirstSolution below undoes this with c / 9 and
                // c % 9.
                numbers[x * 9 + y] = given;
            }
        }
        // The classic 9×9 layout supplies the ordinary units and the cages add the sums. The
        // givens are passed to Count and not written to the board.
        var counter = new KillerCounter(LayoutBoard(GameType.Classic9), cages);
        // The solution is compared only once it is known to be unique; with several, the first one
        // found would prove nothing.
        if (counter.Count(numbers) != 1) return false;
        for (int c = 0; c < 81; c++)
            if (counter.FirstSolution[c] != complete[c / 9, c % 9]) return false;
        return true;
    }

    /// <summary>
    /// Builds an empty board with the standard boxes of a type. Irregular types also start with
    /// these boxes, and Check then replaces them. The default branch serves the 9×9 types without
    /// diagonals, so a new type of another size needs its own case.
    /// </summary>
    private static Board LayoutBoard(GameType type)
    {
        var board = new Board { PencilMarkMode = PencilMarkMode.Manual, Type = type };
        (byte dim, byte w, byte h, bool diagonal) = type switch
        {
            GameType.Classic4 => ((byte)4, (byte)2, (byte)2, false),
            GameType.Classic6 or GameType.Irregular6 => ((byte)6, (byte)2, (byte)3, false),
            GameType.Diagonal6 => ((byte)6, (byte)2, (byte)3, true),
            GameType.Diagonal9 => ((byte)9, (byte)3, (byte)3, true),
            GameType.Classic16 => ((byte)16, (byte)4, (byte)4, false),
            _ => ((byte)9, (byte)3, (byte)3, false),
        };
        // Sizes, box shape and the diagonal rule are assigned before SetUp, which builds the board
        // from them. In each case box width times height equals the dimension, such as 2 × 3 = 6.
        board.Dimension = board.Width = board.Height = dim;
        board.SectorWidth = w;
        board.SectorHeight = h;
        board.UseDiagonal = diagonal;
        board.SetUp();
        return board;
    }

    private static int CountZeros(int[,] grid)
    {
        int zeros = 0;
        foreach (int v in grid)
            if (v == 0) zeros++;
        return zeros;
    }

    /// <summary>
    /// Interpolates linearly between neighbours of an ascending, non-empty array. For 20 values, q
    /// = 0.95 gives rank 18.05, so the result is sorted[18] plus 5 % of the step to sorted[19]; q =
    /// 0.5 gives the mean of sorted[9] and sorted[10]. For one value, hi is clamped to 0 and that
    /// value is returned.
    /// </summary>
    private static double Percentile(double[] sorted, double q)
    {
        double rank = q * (sorted.Length - 1);
        int lo = (int)Math.Floor(rank);
        int hi = Math.Min(lo + 1, sorted.Length - 1);
        return sorted[lo] + (sorted[hi] - sorted[lo]) * (rank - lo);
    }

    /// <summary>
    /// Receives the engine's log lines through EngineLog.Sink and keeps running totals for the
    /// whole bench.
    /// </summary>
    private sealed class LogCounter
    {
        public int Errors;
        public int SlowWarnings;
        public bool Echo;

        public void Write(EngineLogLevel level, string line)
        {
            // Interlocked keeps the totals exact when attempts on several threads log at the same
            // moment.
            if (level == EngineLogLevel.Error) Interlocked.Increment(ref Errors);
            if (Echo && level != EngineLogLevel.Info) Console.Error.WriteLine(level + ": " + line);
            // Every line of Warning level counts here, whatever its text.
            if (level == EngineLogLevel.Warning) Interlocked.Increment(ref SlowWarnings);
        }
    }
}
