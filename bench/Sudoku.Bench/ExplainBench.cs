using System.Diagnostics;
using Sudoku.Engine;
using Sudoku.Engine.Entry;
using Sudoku.Engine.Steps;
using Sudoku.Game.Data;

namespace Sudoku.Bench;

/// <summary>
/// The explain benchmark: the time of <see cref="StepFinder.Next"/> at every step of an expert-grade 9×9
/// puzzle solved by its own explained steps (median and worst of each step over the runs), then the same over
/// puzzles whose way through needs the techniques beyond the grader's ladder (one for each of them, and a
/// published "hardest" one that needs the search), and the time and length of the stored text of a full move
/// history (<see cref="MoveHistory.Format"/>), which every save writes.
/// <c>explain kinds COUNT</c> walks COUNT seeded Killer puzzles of each level (Easy, Medium, Hard) and COUNT
/// seeded 16 × 16 puzzles of each level (VeryEasy to Hard) by explained steps alone: every step is checked
/// against the solution, a walk that finds no step is counted stuck, and the steps' times and the ratings are
/// printed per kind and level; <c>--lines FILE</c> writes the puzzles in their one-line forms (for <c>rate</c>).
///   explain [runs]                              (default 20 runs)
///   explain kinds COUNT [--seed S] [--lines FILE]
/// </summary>
public static class ExplainBench
{
    private const string Expert = "009200007007080105000001042180723000463010000000400000006000000070000060900000200";

    /// <summary>Puzzles made by qqwing ("expert") whose hardest step is, in turn, each technique beyond the ladder; then Arto Inkala's of 2012.</summary>
    private static readonly string[] Beyond =
    [
        "8.6.1...2.3.....1......3.9.1...3.8....7........856.127.......56....8.2....16..7..",
        "63..2.....1.3...9......7......9..7..9.45..1.2..7.......7..3.54..6..159....3.....1",
        ".2...4...4.6.38....5.26.......6..1....4..9.6.2.95...3.19...3.....58....9..21....3",
        ".1.3..6.....961.........58....2..1..9....6.27.....5.....8.17..9..5..9...6..8.3.1.",
        "19.4.......5..27..........64.....13...69....42.9..45......7....95.21..4....5.....",
        "....8.......1.3..545....2....9...5.7.8....3.....3.8..11..742...2.3..1....9.......",
        "58.....12....2.......7.8......63...87...8..232.....15....59.3..91.....7....2.7...",
        ".7....2.....316.87........3...4......4.8.239.31..9.6.......7.6.....2.8.4..79.....",
        "..764.......5..6325........4.....9.6.......5.....9.714.5...7.....632......2.6..97",
        "800000000003600000070090200050007000000045700000100030001000068008500010090000400",
    ];

    public static int Run(string[] args)
    {
        if (args.Length > 0 && args[0] == "kinds") return Kinds(args[1..]);
        int runs = 20;
        if (args.Length > 0 && (!int.TryParse(args[0], out runs) || runs < 1))
        {
            Console.Error.WriteLine("usage: explain [runs]");
            return 2;
        }

        var (steps, times, byTechnique, frame) = Walk([Expert], runs);
        Console.WriteLine($"explain: {steps} steps per solve, {runs} runs");
        Print(times, byTechnique, runs, frame);

        int beyondRuns = Math.Max(1, runs / 4);
        var (beyondSteps, beyondTimes, beyondByTechnique, beyondFrame) = Walk(Beyond, beyondRuns);
        Console.WriteLine($"explain beyond the ladder: {Beyond.Length} puzzles, {beyondSteps} steps per pass, {beyondRuns} runs");
        Print(beyondTimes, beyondByTechnique, beyondRuns, beyondFrame);

        var history = new MoveHistory();
        var all = Enumerable.Range(0, 81).Select(i => new CellChange(i, 0, 0, 1 | 0x3FE, 1 | 0x2AA)).ToList();
        for (int k = 0; k < MoveHistory.MaxMoves; k++)
            history.Push(k % 10 == 0
                ? new Move { Kind = MoveKind.AllNotes, Changes = [.. all] }
                : new Move { Kind = MoveKind.Digit, Cell = k % 81, Digit = 1 + k % 9, Changes = [new CellChange(k % 81, 0, 1 + k % 9, 0x3FF, 0)] });
        var formats = new List<double>();
        string text = "";
        for (int k = 0; k < 200; k++)
        {
            long start = Stopwatch.GetTimestamp();
            text = history.Format();
            formats.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        Console.WriteLine($"history: {history.Count} moves, {history.Moves.Sum(m => m.Changes.Count)} cell changes kept, text {text.Length} characters, Format median {Median(formats):F3} ms");

        // Reading it back at a start, and a text far beyond what a game keeps (300 000 moves), which is refused.
        var reads = new List<double>();
        for (int k = 0; k < 200; k++)
        {
            long start = Stopwatch.GetTimestamp();
            MoveHistory.Parse(text, 81, 9);
            reads.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        string huge = "0#" + string.Join("|", Enumerable.Repeat("N0,1:0,0,0,0,3", 300_000));
        var refusals = new List<double>();
        for (int k = 0; k < 20; k++)
        {
            long start = Stopwatch.GetTimestamp();
            MoveHistory.Parse(huge, 81, 9);
            refusals.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        Console.WriteLine($"history: Parse median {Median(reads):F3} ms; {huge.Length} characters of 300000 moves refused in {Median(refusals):F3} ms");
        return 0;
    }

    /// <summary>
    /// Every puzzle solved by its explained steps, <paramref name="runs"/> times: steps per pass, every step's
    /// time, by technique, and the time of what the explanation card does on the frame (every technique, no search).
    /// </summary>
    private static (int Steps, List<double> Times, Dictionary<StepTechnique, List<double>> ByTechnique, List<double> Frame) Walk(string[] puzzles, int runs)
    {
        var times = new List<double>();
        var frame = new List<double>();
        var byTechnique = new Dictionary<StepTechnique, List<double>>();
        int steps = 0;
        for (int run = 0; run < runs; run++)
        {
            steps = 0;
            foreach (string puzzle in puzzles)
            {
                var board = StartBoard(puzzle);
                while (board.CountFreeCells() > 0)
                {
                    long start = Stopwatch.GetTimestamp();
                    StepFinder.Next(board, searchNodes: 0);
                    frame.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                    start = Stopwatch.GetTimestamp();
                    var step = StepFinder.Next(board);
                    double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                    if (step == null) break;
                    times.Add(ms);
                    if (!byTechnique.TryGetValue(step.Technique, out var list)) byTechnique[step.Technique] = list = [];
                    list.Add(ms);
                    steps++;
                    if (step.IsPlacement) board.Cells[step.PlacedCell].Number = (byte)step.PlacedDigit;
                    foreach (var r in step.Removals) board.Cells[r.Cell].PencilMarks.UnSet(r.Digit);
                }
            }
        }
        return (steps, times, byTechnique, frame);
    }

    private static void Print(List<double> times, Dictionary<StepTechnique, List<double>> byTechnique, int runs, List<double> frame)
    {
        Console.WriteLine($"  every step   median {Median(times):F3} ms   worst {times.Max():F3} ms");
        Console.WriteLine($"  on the frame (no search)   median {Median(frame):F3} ms   worst {frame.Max():F3} ms");
        foreach (var (technique, list) in byTechnique.OrderBy(kv => kv.Key))
            Console.WriteLine($"  {technique,-16} {list.Count / runs,4} steps   median {Median(list):F3} ms   worst {list.Max():F3} ms");
    }

    private static Board StartBoard(string puzzle)
    {
        var grid = new int[9, 9];
        var sectors = new int[9, 9];
        for (int i = 0; i < 9; i++)
            for (int j = 0; j < 9; j++)
            {
                grid[i, j] = puzzle[i * 9 + j] is '.' ? 0 : puzzle[i * 9 + j] - '0';
                sectors[i, j] = i / 3 + 3 * (j / 3);
            }
        return StepFinder.BoardOf(grid, sectors, false);
    }

    private static int Kinds(string[] args)
    {
        int count = 0, seed = 1;
        string? linesFile = null;
        if (args.Length == 0 || !int.TryParse(args[0], out count) || count < 1)
        {
            Console.Error.WriteLine("usage: explain kinds COUNT [--seed S] [--lines FILE]");
            return 2;
        }
        for (int i = 1; i < args.Length; i++)
        {
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--seed" when int.TryParse(value, out int s): seed = s; i++; break;
                case "--lines" when value != null: linesFile = value; i++; break;
                default:
                    Console.Error.WriteLine("explain kinds: unknown option " + args[i]);
                    return 2;
            }
        }
        var lines = new List<string>();
        int faults = 0;
        var kinds = new (GameType Type, Difficulty[] Levels)[]
        {
            (GameType.Killer9, [Difficulty.Easy, Difficulty.Medium, Difficulty.Hard]),
            (GameType.Classic16, [Difficulty.VeryEasy, Difficulty.Easy, Difficulty.Medium, Difficulty.Hard]),
        };
        var helper = new SudokuHelper();
        foreach (var (type, levels) in kinds)
        {
            foreach (var level in levels)
            {
                var times = new List<double>();
                var frame = new List<double>();
                var ratings = new List<double>();
                var byTechnique = new Dictionary<StepTechnique, int>();
                int wrong = 0, stuck = 0, made = 0, steps = 0;
                for (int k = 0; k < count; k++)
                {
                    var result = helper.Make(new PuzzleRequest(level, type, seed + k));
                    if (result.Puzzle is not { } puzzle) continue;
                    made++;
                    lines.Add(puzzle.Cages is { } c ? KillerText.Format(puzzle.Current, c) : PuzzleText.Format(puzzle.Current));
                    if (result.Rating is { IsRated: true } r) ratings.Add(r.Value);
                    int n = puzzle.Current.GetLength(0);
                    var board = StepFinder.BoardOf(puzzle.Current, puzzle.Sectors, false, cages: puzzle.Cages);
                    while (board.CountFreeCells() > 0)
                    {
                        long start = Stopwatch.GetTimestamp();
                        StepFinder.Next(board, searchNodes: 0);
                        frame.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                        start = Stopwatch.GetTimestamp();
                        var step = StepFinder.Next(board);
                        times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                        if (step == null)
                        {
                            stuck++;
                            break;
                        }
                        steps++;
                        byTechnique[step.Technique] = byTechnique.GetValueOrDefault(step.Technique) + 1;
                        bool bad = (step.IsPlacement && puzzle.Complete[step.PlacedCell / n, step.PlacedCell % n] != step.PlacedDigit)
                            || step.Removals.Any(x => puzzle.Complete[x.Cell / n, x.Cell % n] == x.Digit);
                        if (bad)
                        {
                            wrong++;
                            break;
                        }
                        if (step.IsPlacement) board.Cells[step.PlacedCell].Number = (byte)step.PlacedDigit;
                        foreach (var x in step.Removals) board.Cells[x.Cell].PencilMarks.UnSet(x.Digit);
                    }
                }
                faults += wrong + stuck;
                ratings.Sort();
                string range = ratings.Count == 0 ? "-" : $"{ratings[0]:F1}–{ratings[^1]:F1} (median {Median(ratings):F1})";
                Console.WriteLine($"{type} {level}: {made} made, {steps} steps, {wrong} wrong, {stuck} stuck; step median {Median(times):F3} ms, " +
                    $"worst {(times.Count > 0 ? times.Max() : 0):F3} ms; on the frame median {Median(frame):F3} ms, worst {(frame.Count > 0 ? frame.Max() : 0):F3} ms; rated {ratings.Count}, {range}");
                Console.WriteLine("  " + string.Join(", ", byTechnique.OrderBy(kv => kv.Key).Select(kv => kv.Key + " " + kv.Value)));
            }
        }
        if (linesFile != null) File.WriteAllLines(linesFile, lines);
        return faults == 0 ? 0 : 1;
    }

    private static double Median(List<double> values)
    {
        // Sorts a copy, so the caller's list keeps its order; an even count takes the upper middle
        // value, index 2 of four.
        var sorted = values.Order().ToList();
        return sorted.Count == 0 ? 0 : sorted[sorted.Count / 2];
    }
}
