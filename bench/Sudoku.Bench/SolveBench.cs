using System.Diagnostics;
using Sudoku.Engine;

namespace Sudoku.Bench;

/// <summary>
/// The solve benchmark: the median time of <see cref="Board.Solve"/> (the generator's grading call) on an
/// easy, a hard and an expert-grade 9×9 puzzle. Each run grades a fresh board, built outside the timing.
/// Arguments: [runs] (default 2000).
/// </summary>
public static class SolveBench
{
    private static readonly (string Name, string Puzzle)[] Puzzles =
    [
        ("easy", "200080300060070084030500209000105408000000000402706000301007040720040060004010003"),
        ("hard", "001900003900700160030005007050000009004302600200000070600100030042007006500006800"),
        ("expert", "009200007007080105000001042180723000463010000000400000006000000070000060900000200"),
    ];

    public static int Run(string[] args)
    {
        int runs = 2000;
        if (args.Length > 0 && (!int.TryParse(args[0], out runs) || runs < 1))
        {
            Console.Error.WriteLine("usage: solve [runs]");
            return 2;
        }

        Console.WriteLine($"Board.Solve on 9x9 puzzles, {runs} runs each");
        Console.WriteLine($"{"puzzle",-8} {"grade",-10} {"median ms",10} {"min ms",10} {"max ms",10}");
        var times = new double[runs];
        foreach (var (name, puzzle) in Puzzles)
        {
            for (int i = 0; i < 1000; i++) Parse(puzzle).Solve();

            Difficulty grade = Difficulty.Invalid;
            for (int i = 0; i < runs; i++)
            {
                var board = Parse(puzzle);
                long start = Stopwatch.GetTimestamp();
                grade = board.Solve();
                times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            Array.Sort(times);
            double median = runs % 2 == 1 ? times[runs / 2] : (times[runs / 2 - 1] + times[runs / 2]) / 2;
            Console.WriteLine($"{name,-8} {grade,-10} {median,10:F4} {times[0],10:F4} {times[runs - 1],10:F4}");
        }
        return 0;
    }

    /// <summary>A classic board holding the puzzle, one character per cell row after row, '0' for empty.</summary>
    private static Board Parse(string puzzle)
    {
        var board = new Board(seed: 1);
        for (int y = 0; y < 9; y++)
        {
            for (int x = 0; x < 9; x++)
            {
                char c = puzzle[y * 9 + x];
                if (c is >= '1' and <= '9') board[x, y].Number = (byte)(c - '0');
            }
        }
        return board;
    }
}
