using System.Diagnostics;
using System.Globalization;
using Sudoku.Engine;
using Sudoku.Engine.Generation;
using Sudoku.Engine.Steps;

namespace Sudoku.Bench;

/// <summary>
/// How many puzzles "practice a technique" has to make before one's hardest step is the technique: for each
/// level of the classic board, COUNT puzzles are made from a fixed seed and rated, and the hardest steps are
/// counted. The table gives each technique's share at each level and, at the level the game uses for it, the
/// tries to expect (1 / share) and the time a try takes there.
///   practice [--count N] [--seed S] [--threads T] [--type T]
/// With --search it runs the game's own search for every technique instead (<see cref="Search"/>).
/// </summary>
public static class PracticeBench
{
    private static readonly Difficulty[] Levels =
        [Difficulty.VeryEasy, Difficulty.Easy, Difficulty.Medium, Difficulty.Hard, Difficulty.VeryHard, Difficulty.Expert];

    public static int Run(string[] args)
    {
        if (args.Length > 0 && args[0] == "--search") return Search(args[1..]);
        int count = 200, seed = 1, threads = 4;
        var type = GameType.Classic9;
        for (int k = 0; k < args.Length; k++)
        {
            if (args[k] == "--type" && k + 1 < args.Length && Enum.TryParse(args[k + 1], out type))
            {
                k++;
                continue;
            }
            bool ok = k + 1 < args.Length && int.TryParse(args[k + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) && v > 0;
            if (!ok)
            {
                Console.Error.WriteLine("usage: practice [--count N] [--seed S] [--threads T] [--type T]");
                return 2;
            }
            int value = int.Parse(args[++k], CultureInfo.InvariantCulture);
            switch (args[k - 1])
            {
                case "--count": count = value; break;
                case "--seed": seed = value; break;
                case "--threads": threads = value; break;
                default:
                    Console.Error.WriteLine("practice: unknown option " + args[k - 1]);
                    return 2;
            }
        }

        var shares = new Dictionary<(PracticeTarget, Difficulty), int>();
        var seconds = new Dictionary<Difficulty, double>();
        var made = new Dictionary<Difficulty, int>();
        foreach (var level in Levels)
        {
            var hardest = new PracticeTarget[count];
            var made1 = new bool[count];
            var clock = Stopwatch.StartNew();
            Parallel.For(0, count, new ParallelOptions { MaxDegreeOfParallelism = threads }, i =>
            {
                var puzzle = ReadyPuzzle.Make(level, type, default, new Random(seed * 7919 + i * 31 + (int)level));
                if (puzzle == null) return;
                var rating = PuzzleRating.Rate(puzzle);
                if (!rating.IsRated) return;
                hardest[i] = TargetOf(rating);
                made1[i] = true;
            });
            // Wall time per puzzle on one thread: the game makes them one at a time.
            seconds[level] = clock.Elapsed.TotalSeconds * Math.Min(threads, Environment.ProcessorCount) / count;
            made[level] = made1.Count(m => m);
            for (int i = 0; i < count; i++)
            {
                if (!made1[i]) continue;
                var key = (hardest[i], level);
                shares[key] = shares.GetValueOrDefault(key) + 1;
            }
        }

        Console.WriteLine($"practice: {count} {type} puzzles a level, seed {seed}, {threads} threads, {Environment.ProcessorCount} cores, load {Load()}");
        Console.WriteLine($"{"technique",-22}" + string.Concat(Levels.Select(l => $"{l,10}")) + $"{"used",10}{"tries",8}{"s/try",8}");
        foreach (var (target, _, used) in TechniquePractice.Targets)
        {
            var line = $"{Name(target),-22}";
            foreach (var level in Levels)
            {
                int hits = shares.GetValueOrDefault((target, level));
                line += $"{(made[level] == 0 ? 0 : 100.0 * hits / made[level]),9:0.0}%";
            }
            int atUsed = shares.GetValueOrDefault((target, used));
            string tries = atUsed == 0 ? $">{made[used]}" : (made[used] / (double)atUsed).ToString("0.0", CultureInfo.InvariantCulture);
            Console.WriteLine(line + $"{used,10}{tries,8}{seconds[used],8:0.00}");
        }
        return 0;
    }

    /// <summary>
    /// The search as the game runs it, for every technique at its place in the table: RUNS searches from fixed
    /// seeds, each on one thread and capped as the game caps it; the median and worst tries and seconds, and
    /// how many searches found a puzzle.
    ///   practice --search [--runs R] [--threads T]
    /// </summary>
    private static int Search(string[] args)
    {
        int runs = 5, threads = 4;
        for (int k = 0; k + 1 < args.Length; k += 2)
        {
            if (!int.TryParse(args[k + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) || v <= 0
                || args[k] is not ("--runs" or "--threads"))
            {
                Console.Error.WriteLine("usage: practice --search [--runs R] [--threads T]");
                return 2;
            }
            if (args[k] == "--runs") runs = v;
            else threads = v;
        }
        var targets = TechniquePractice.Targets;
        var results = new (int Tries, double Seconds, bool Found)[targets.Count, runs];
        var jobs = Enumerable.Range(0, targets.Count * runs).ToArray();
        Parallel.ForEach(jobs, new ParallelOptions { MaxDegreeOfParallelism = threads }, job =>
        {
            int t = job / runs, run = job % runs;
            var (target, type, level) = targets[t];
            var random = new Random(1000 * run + t);
            int tries = 0;
            var clock = Stopwatch.StartNew();
            var found = TechniquePractice.Find(target, c => ReadyPuzzle.Make(level, type, c, random), TechniquePractice.DefaultMaxTries, n => tries = n);
            results[t, run] = (tries, clock.Elapsed.TotalSeconds, found != null);
        });
        Console.WriteLine($"practice --search: {runs} searches a technique, cap {TechniquePractice.DefaultMaxTries}, {threads} threads, {Environment.ProcessorCount} cores, load {Load()}");
        Console.WriteLine($"{"technique",-20}{"board",-11}{"level",-9}{"found",7}{"tries med",11}{"max",6}{"s med",8}{"s max",8}");
        for (int t = 0; t < targets.Count; t++)
        {
            var row = Enumerable.Range(0, runs).Select(r => results[t, r]).ToList();
            var tries = row.Select(r => r.Tries).Order().ToList();
            var secs = row.Select(r => r.Seconds).Order().ToList();
            var (target, type, level) = targets[t];
            Console.WriteLine($"{Name(target),-20}{type,-11}{level,-9}{row.Count(r => r.Found),4}/{runs,-2}{tries[runs / 2],11}{tries[^1],6}{secs[runs / 2],8:0.00}{secs[^1],8:0.00}");
        }
        return 0;
    }

    /// <summary>The technique of a rating's hardest step, with the size of a subset or fish read from its weight.</summary>
    private static PracticeTarget TargetOf(PuzzleRating rating) => rating.Hardest switch
    {
        StepTechnique.NakedSubset => new(rating.Hardest, rating.Value < 2.9 ? 2 : rating.Value < 3.4 ? 3 : 4),
        StepTechnique.HiddenSubset => new(rating.Hardest, rating.Value < 3.1 ? 2 : rating.Value < 3.6 ? 3 : 4),
        StepTechnique.Fish => new(rating.Hardest, rating.Value < 4.2 ? 2 : rating.Value < 4.6 ? 3 : 4),
        _ => new(rating.Hardest),
    };

    private static string Name(PracticeTarget t) => t.Size == 0 ? t.Technique.ToString() : $"{t.Technique} {t.Size}";

    private static string Load()
    {
        try
        {
            return File.ReadAllText("/proc/loadavg").Split(' ')[0];
        }
        catch (IOException)
        {
            return "?";
        }
    }
}
