using System.Text;
using Sudoku.Engine;
using Sudoku.Engine.Generation;

namespace Sudoku.Game.Puzzles;

/// <summary>
/// The stored form of a ready puzzle: under "PuzzlePool/" followed by the board type and the level
/// (for example "PuzzlePool/Classic9/VeryHard"), plain text like the daily entries: the puzzle, its solution
/// and its sectors, each grid's values row after row joined by "_", the three grids joined by "|".
/// </summary>
public static class PuzzlePoolCodec
{
    public const string KeyPrefix = "PuzzlePool/";

    public static string Key(Difficulty level, GameType type) => KeyPrefix + type + "/" + level;

    public static string Write(ReadyPuzzle puzzle) =>
        Join(puzzle.Current) + "|" + Join(puzzle.Complete) + "|" + Join(puzzle.Sectors);

    /// <summary>
    /// Reads a stored entry of <paramref name="level"/> and <paramref name="type"/>: three grids of the type's
    /// side with single-digit values. Whether they make a puzzle that can be handed out is
    /// <see cref="ReadyPuzzle.Check"/>'s question, not this one's.
    /// </summary>
    public static bool TryRead(Difficulty level, GameType type, string? text, out ReadyPuzzle? puzzle)
    {
        puzzle = null;
        if (string.IsNullOrEmpty(text)) return false;
        string[] parts = text.Split('|');
        if (parts.Length != 3) return false;
        int n = ReadyPuzzle.SideOf(type);
        if (!TryReadGrid(parts[0], n, out var current) || !TryReadGrid(parts[1], n, out var complete)
            || !TryReadGrid(parts[2], n, out var sectors))
            return false;
        puzzle = new ReadyPuzzle(level, type, current, complete, sectors);
        return true;
    }

    private static bool TryReadGrid(string text, int n, out int[,] grid)
    {
        grid = new int[n, n];
        string[] items = text.Split('_');
        if (items.Length != n * n) return false;
        for (int k = 0; k < items.Length; k++)
        {
            if (items[k].Length != 1 || items[k][0] < '0' || items[k][0] > '9') return false;
            grid[k / n, k % n] = items[k][0] - '0';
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
