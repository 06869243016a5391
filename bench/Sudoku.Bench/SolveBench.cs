using System.Diagnostics;
using Sudoku.Engine;

namespace Sudoku.Bench;

/// <summary>
/// The solve benchmark, two forms:
///   solve                 reads 81-character puzzles from standard input (one a line, '0' or '.' for an empty
///                         cell, blank lines and lines starting with '#' skipped) and prints, per puzzle, the
///                         exact-cover count and the grade of <see cref="Board.Solve"/>, then the throughput;
///   solve --median [runs] the median time of <see cref="Board.Solve"/> (the generator's grading call) on an
///                         easy, a hard and an expert-grade 9×9 puzzle; each run grades a fresh board, built
///                         outside the timing (default 2000 runs).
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
        if (args.Length == 0) return RunInput(Console.In);
        if (args[0] != "--median")
        {
            Console.Error.WriteLine("usage: solve < puzzles.txt | solve --median [runs]");
            return 2;
        }
        int runs = 2000;
        if (args.Length > 1 && (!int.TryParse(args[1], out runs) || runs < 1))
        {
            Console.Error.WriteLine("usage: solve --median [runs]");
            return 2;
        }
        return RunMedian(runs);
    }

    /// <summary>Counts and grades every puzzle of <paramref name="input"/>; a malformed line is reported and skipped.</summary>
    public static int RunInput(TextReader input)
    {
        Console.WriteLine($"{"#",5} {"solutions",9} {"grade",-10} {"count ms",9} {"grade ms",9}");
        int number = 0, bad = 0;
        double countMs = 0, gradeMs = 0;
        string? line;
        int lineNo = 0;
        while ((line = input.ReadLine()) != null)
        {
            lineNo++;
            string text = line.Trim();
            if (text.Length == 0 || text[0] == '#') continue;
            if (!IsPuzzle(text))
            {
                Console.Error.WriteLine($"line {lineNo}: not an 81-character puzzle (digits, '0' or '.'); skipped");
                bad++;
                continue;
            }
            number++;
            var counted = Parse(text);
            long start = Stopwatch.GetTimestamp();
            int solutions = counted.SolveBruteForce(false, false);
            double c = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            var graded = Parse(text);
            start = Stopwatch.GetTimestamp();
            Difficulty grade = graded.Solve();
            double g = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            countMs += c;
            gradeMs += g;
            Console.WriteLine($"{number,5} {solutions,9} {grade,-10} {c,9:F3} {g,9:F3}");
        }
        if (number > 0)
        {
            Console.WriteLine($"{number} puzzles: {number / (countMs / 1000):F0} counts/s, {number / (gradeMs / 1000):F0} gradings/s");
        }
        else
        {
            Console.WriteLine("no puzzles read");
        }
        return bad == 0 ? 0 : 1;
    }

    private static bool IsPuzzle(string text)
    {
        if (text.Length != 81) return false;
        foreach (char c in text)
        {
            if (c != '.' && (c < '0' || c > '9')) return false;
        }
        return true;
    }

    private static int RunMedian(int runs)
    {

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
