using System.Globalization;
using System.Text;
using Sudoku.Engine;
using Sudoku.Engine.Generation;

namespace Sudoku.Game.Puzzles;

/// <summary>
/// The stored form of a ready puzzle: under "PuzzlePool/" followed by the board type and the level
/// (for example "PuzzlePool/Classic9/VeryHard"), plain text like the daily entries: the puzzle, its solution
/// and its sectors, each grid's values row after row joined by "_" (a 16×16 board's 10 to 16 in two figures),
/// the three grids joined by "|". A Killer puzzle adds two parts: every cell's cage number in the same form,
/// then the cage sums in the order of the cages' first cells, joined by "_". Entries written before either
/// kind existed read as they always did.
/// </summary>
public static class PuzzlePoolCodec
{
    public const string KeyPrefix = "PuzzlePool/";

    public static string Key(Difficulty level, GameType type) => KeyPrefix + type + "/" + level;

    public static string Write(ReadyPuzzle puzzle)
    {
        string grids = Join(puzzle.Current) + "|" + Join(puzzle.Complete) + "|" + Join(puzzle.Sectors);
        if (puzzle.Cages is not { } cages) return grids;
        return grids + "|" + Join(cages.CageGrid) + "|" + string.Join("_", cages.Sums.Select(s => s.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>
    /// Reads a stored entry of <paramref name="level"/> and <paramref name="type"/>: three grids of the type's
    /// side (a Killer entry with valid cages too). Whether they make a puzzle that can be handed out is
    /// <see cref="ReadyPuzzle.Check"/>'s question, not this one's.
    /// </summary>
    public static bool TryRead(Difficulty level, GameType type, string? text, out ReadyPuzzle? puzzle)
    {
        puzzle = null;
        if (string.IsNullOrEmpty(text)) return false;
        string[] parts = text.Split('|');
        bool killer = type == GameType.Killer9;
        if (parts.Length != (killer ? 5 : 3)) return false;
        int n = ReadyPuzzle.SideOf(type);
        if (!TryReadGrid(parts[0], n, out var current) || !TryReadGrid(parts[1], n, out var complete)
            || !TryReadGrid(parts[2], n, out var sectors))
            return false;
        KillerCages? cages = null;
        if (killer)
        {
            if (!TryReadGrid(parts[3], n, out var cageGrid) || !TryReadNumbers(parts[4], out var sums)) return false;
            cages = KillerCages.Create(cageGrid, sums, out _);
            if (cages == null) return false;
        }
        puzzle = new ReadyPuzzle(level, type, current, complete, sectors, cages);
        return true;
    }

    /// <summary>Largest value a stored grid holds: a cage number of a Killer board (81 cages at most).</summary>
    private const int MaxValue = 99;

    private static bool TryReadGrid(string text, int n, out int[,] grid)
    {
        grid = new int[n, n];
        string[] items = text.Split('_');
        if (items.Length != n * n) return false;
        for (int k = 0; k < items.Length; k++)
        {
            if (!TryReadValue(items[k], out int value) || value > MaxValue) return false;
            grid[k / n, k % n] = value;
        }
        return true;
    }

    private static bool TryReadNumbers(string text, out int[] numbers)
    {
        string[] items = text.Split('_');
        numbers = new int[items.Length];
        for (int k = 0; k < items.Length; k++)
        {
            if (!TryReadValue(items[k], out numbers[k])) return false;
        }
        return true;
    }

    /// <summary>One to three plain figures; no sign, no space, nothing else.</summary>
    private static bool TryReadValue(string item, out int value)
    {
        value = 0;
        if (item.Length is < 1 or > 3) return false;
        foreach (char c in item)
        {
            if (c < '0' || c > '9') return false;
            value = value * 10 + (c - '0');
        }
        return true;
    }

    private static string Join(int[,] grid)
    {
        var text = new StringBuilder(grid.Length * 2);
        foreach (int value in grid)
        {
            if (text.Length > 0) text.Append('_');
            text.Append(value);
        }
        return text.ToString();
    }
}
