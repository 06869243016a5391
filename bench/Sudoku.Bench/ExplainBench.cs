using System.Diagnostics;
using Sudoku.Engine;
using Sudoku.Engine.Steps;
using Sudoku.Game.Data;

namespace Sudoku.Bench;

/// <summary>
/// The explain benchmark: the time of <see cref="StepFinder.Next"/> at every step of an expert-grade 9×9
/// puzzle solved by its own explained steps (median and worst of each step over the runs), and the time and
/// length of the stored text of a full move history (<see cref="MoveHistory.Format"/>), which every save writes.
///   explain [runs]        (default 20 runs)
/// </summary>
public static class ExplainBench
{
    private const string Expert = "009200007007080105000001042180723000463010000000400000006000000070000060900000200";

    public static int Run(string[] args)
    {
        int runs = 20;
        if (args.Length > 0 && (!int.TryParse(args[0], out runs) || runs < 1))
        {
            Console.Error.WriteLine("usage: explain [runs]");
            return 2;
        }

        var times = new List<double>();
        var byTechnique = new Dictionary<StepTechnique, List<double>>();
        int steps = 0;
        for (int run = 0; run < runs; run++)
        {
            var board = StartBoard();
            steps = 0;
            while (board.CountFreeCells() > 0)
            {
                long start = Stopwatch.GetTimestamp();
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
        Console.WriteLine($"explain: {steps} steps per solve, {runs} runs");
        Console.WriteLine($"  every step   median {Median(times):F3} ms   worst {times.Max():F3} ms");
        foreach (var (technique, list) in byTechnique.OrderBy(kv => kv.Key))
            Console.WriteLine($"  {technique,-16} {list.Count / runs,4} steps   median {Median(list):F3} ms   worst {list.Max():F3} ms");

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

    private static Board StartBoard()
    {
        var grid = new int[9, 9];
        var sectors = new int[9, 9];
        for (int i = 0; i < 9; i++)
            for (int j = 0; j < 9; j++)
            {
                grid[i, j] = Expert[i * 9 + j] - '0';
                sectors[i, j] = i / 3 + 3 * (j / 3);
            }
        return StepFinder.BoardOf(grid, sectors, false);
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count == 0 ? 0 : sorted[sorted.Count / 2];
    }
}
