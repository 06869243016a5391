using System.Globalization;
using Sudoku.Engine;

// Usage: SeededPuzzleHelper TYPE LEVEL FIRST-DATE COUNT
// Prints one line per date: the date, its seed and the seeded puzzle of that type and level (see SeededLine).
if (args.Length != 4
    || !Enum.TryParse(args[0], out GameType type)
    || !Enum.TryParse(args[1], out Difficulty level)
    || !DateOnly.TryParseExact(args[2], "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var first)
    || !int.TryParse(args[3], out int count))
{
    Console.Error.WriteLine("usage: SeededPuzzleHelper TYPE LEVEL yyyy-MM-dd COUNT");
    return 2;
}

for (int d = 0; d < count; d++)
    Console.WriteLine(SeededLine.Make(type, level, first.AddDays(d)));
return 0;

/// <summary>One date's seeded puzzle as a line of text; the tests make the same line in their own process.</summary>
public static class SeededLine
{
    public static string Make(GameType type, Difficulty level, DateOnly date)
    {
        int seed = SudokuHelper.DailySeed(date);
        var made = SudokuHelper.Instance.Make(new PuzzleRequest(level, type, seed));
        var p = made.Puzzle;
        return date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) + " " + seed + " " + made.Grade
            + " " + Text(p?.Current) + " " + Text(p?.Complete) + " " + Text(p?.Sectors);
    }

    private static string Text(int[,]? grid)
    {
        if (grid == null) return "-";
        var text = new System.Text.StringBuilder(grid.Length);
        foreach (int v in grid) text.Append((char)('0' + v));
        return text.ToString();
    }
}
