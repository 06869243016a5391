using System.Diagnostics;
using System.Globalization;
using Sudoku.Engine;
using Sudoku.Engine.Entry;
using Sudoku.Engine.Steps;

namespace Sudoku.Bench;

/// <summary>
/// The rating of every puzzle of a file, one puzzle a line in the one-line form: 16, 36, 81 or 256 characters
/// row after row (digits, for 16 × 16 "1"–"9" then "A"–"G", "0" or "." for an empty cell) on the regular
/// layout of that size, or a Killer line "K:&lt;givens&gt;:&lt;cages&gt;:&lt;sums&gt;" (the game's own Killer form),
/// optionally followed by a space and the solution (checked against the one the rating finds). Each line gets one line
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
            Console.Error.WriteLine("usage: rate FILE   (one puzzle a line: 16, 36, 81 or 256 characters, 0 or . empty, or a K:givens:cages:sums Killer line; optional solution after a space)");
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
                KillerCages? cages = null;
                int[,] grid;
                string why;
                bool read = KillerText.IsKiller(puzzle) ? TryKiller(puzzle, out grid, out cages, out why) : TryGrid(puzzle, out grid, out why);
                if (!read || (fields.Length > 1 && !TryGrid(fields[1], out _, out why)))
                {
                    Refuse(puzzle, lineNumber, why);
                    refused++;
                    continue;
                }
                int n = grid.GetLength(0);
                var rating = PuzzleRating.Rate(grid, RegularSectors(n), false, cages, RatingBudget.Default);
                if (!rating.IsRated && rating.Outcome != RatingOutcome.OverBudget)
                {
                    Refuse(puzzle, lineNumber, rating.Outcome.ToString());
                    refused++;
                    continue;
                }
                if (fields.Length > 1 && !SolutionFits(grid, cages, fields[1]))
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
        why = "";
        var error = PuzzleText.TryParse(text, out var parsed, PuzzleText.AllSides);
        if (parsed == null || !error.IsNone)
        {
            grid = new int[1, 1];
            why = "no puzzle of 16, 36, 81 or 256 cells: " + error.Fault + (error.Position > 0 ? " at " + error.Position : "")
                + (error.CellCount > 0 ? " (" + error.CellCount + " cells)" : "");
            return false;
        }
        grid = parsed;
        return true;
    }

    private static bool TryKiller(string text, out int[,] grid, out KillerCages? cages, out string why)
    {
        why = "";
        var error = KillerText.TryParse(text, out var givens, out cages);
        if (givens == null || cages == null || !error.IsNone)
        {
            grid = new int[1, 1];
            why = "no Killer line: " + error.Fault + (error.Givens.IsNone ? "" : " " + error.Givens.Fault)
                + (error.Cages == CageFault.None ? "" : " " + error.Cages);
            return false;
        }
        grid = givens;
        return true;
    }

    /// <summary>The solution given fits the givens, keeps every rule (the cages' too) and is the one solution.</summary>
    private static bool SolutionFits(int[,] grid, KillerCages? cages, string solution)
    {
        int n = grid.GetLength(0);
        if (!TryGrid(solution, out var full, out _) || full.GetLength(0) != n) return false;
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++)
                if (full[i, j] < 1 || (grid[i, j] != 0 && grid[i, j] != full[i, j])) return false;
        var board = StepFinder.BoardOf(full, RegularSectors(n), false, cages: cages);
        return board.RuleCheck() && board.Solved();
    }

    /// <summary>The regular boxes of a board of side n, in the game's numbering (2×2, 2 rows × 3 columns, 3×3, 4×4).</summary>
    internal static int[,] RegularSectors(int n)
    {
        int tall = n switch { 9 => 3, 16 => 4, _ => 2 }, wide = n switch { 4 => 2, 16 => 4, _ => 3 };
        var sectors = new int[n, n];
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++)
                sectors[i, j] = i / tall + (j / wide) * (n / tall);
        return sectors;
    }
}
