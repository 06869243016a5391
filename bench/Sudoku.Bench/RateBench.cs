using System.Diagnostics;
using System.Globalization;
using Sudoku.Engine.Steps;

namespace Sudoku.Bench;

/// <summary>
/// The rating of every puzzle of a file, one puzzle a line in the one-line form: 16, 36 or 81 characters
/// row after row (digits, "0" or "." for an empty cell) on the regular layout of that size, optionally
/// followed by a space and the solution (checked against the one the rating finds). Each line gets one line
/// out: the puzzle, the hardest technique, the steps, the search trials and the rating as the last field
/// ("-" when the line is no puzzle with one solution, with the reason on standard error). The puzzles rated
/// per second go to standard error at the end.
///   rate FILE        ("-" reads standard input)
/// </summary>
public static class RateBench
{
    public static int Run(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: rate FILE   (one puzzle a line: 16, 36 or 81 characters, 0 or . empty, optional solution after a space)");
            return 2;
        }
        TextReader input;
        try
        {
            input = args[0] == "-" ? Console.In : new StreamReader(args[0]);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("rate: cannot read " + args[0] + ": " + e.Message);
            return 1;
        }

        int rated = 0, lineNumber = 0, refused = 0;
        var clock = Stopwatch.StartNew();
        using (input)
        {
            for (string? line = input.ReadLine(); line != null; line = input.ReadLine())
            {
                lineNumber++;
                var fields = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
                if (fields.Length == 0 || fields[0].StartsWith('#')) continue;
                string puzzle = fields[0];
                if (!TryGrid(puzzle, out var grid, out var why) || (fields.Length > 1 && !TryGrid(fields[1], out var solution, out why)))
                {
                    Refuse(puzzle, lineNumber, why);
                    refused++;
                    continue;
                }
                int n = grid.GetLength(0);
                var rating = PuzzleRating.Rate(grid, RegularSectors(n), false, RatingBudget.Default);
                if (!rating.IsRated && rating.Outcome != RatingOutcome.OverBudget)
                {
                    Refuse(puzzle, lineNumber, rating.Outcome.ToString());
                    refused++;
                    continue;
                }
                if (fields.Length > 1 && !SolutionFits(grid, fields[1]))
                {
                    Refuse(puzzle, lineNumber, "the solution given is not the puzzle's");
                    refused++;
                    continue;
                }
                string value = rating.IsRated ? rating.Text : ">" + rating.Text;
                Console.WriteLine(string.Join(' ', puzzle, rating.Hardest, rating.Steps.ToString(CultureInfo.InvariantCulture),
                    rating.SearchNodes.ToString(CultureInfo.InvariantCulture), value));
                rated++;
            }
        }
        double seconds = clock.Elapsed.TotalSeconds;
        Console.Error.WriteLine(string.Format(CultureInfo.InvariantCulture, "rate: {0} puzzles rated, {1} refused, in {2:F2} s: {3:F1} puzzles/s",
            rated, refused, seconds, seconds > 0 ? rated / seconds : 0));
        return 0;
    }

    private static void Refuse(string puzzle, int line, string why)
    {
        Console.WriteLine(puzzle + " -");
        Console.Error.WriteLine("rate: line " + line + ": " + why);
    }

    private static bool TryGrid(string text, out int[,] grid, out string why)
    {
        int n = text.Length switch { 16 => 4, 36 => 6, 81 => 9, _ => 0 };
        grid = new int[Math.Max(n, 1), Math.Max(n, 1)];
        why = "";
        if (n == 0)
        {
            why = "a puzzle has 16, 36 or 81 characters, not " + text.Length;
            return false;
        }
        for (int k = 0; k < text.Length; k++)
        {
            char ch = text[k];
            int v = ch is '.' or '0' ? 0 : ch - '0';
            if (v < 0 || v > n)
            {
                why = "'" + ch + "' at " + (k + 1) + " is no digit of a " + n + "×" + n + " board";
                return false;
            }
            grid[k / n, k % n] = v;
        }
        return true;
    }

    /// <summary>The solution given fits the givens and is the one solution.</summary>
    private static bool SolutionFits(int[,] grid, string solution)
    {
        int n = grid.GetLength(0);
        if (solution.Length != n * n) return false;
        var full = new int[n, n];
        for (int k = 0; k < solution.Length; k++)
        {
            full[k / n, k % n] = solution[k] - '0';
            if (full[k / n, k % n] < 1 || (grid[k / n, k % n] != 0 && grid[k / n, k % n] != full[k / n, k % n])) return false;
        }
        var board = StepFinder.BoardOf(full, RegularSectors(n), false);
        return board.RuleCheck() && board.Solved();
    }

    /// <summary>The regular boxes of a board of side n, in the game's numbering (2×2, 2 rows × 3 columns, 3×3).</summary>
    internal static int[,] RegularSectors(int n)
    {
        int tall = n == 9 ? 3 : 2, wide = n == 4 ? 2 : 3;
        var sectors = new int[n, n];
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++)
                sectors[i, j] = i / tall + (j / wide) * (n / tall);
        return sectors;
    }
}
