using Sudoku.Game.Data;

namespace Sudoku.Desktop.Tests.EndToEnd;

/// <summary>What a test needs to know of a stored game to play it: empty cells, the solution, safe notes.</summary>
internal static class PuzzleFacts
{
    public static int Width(GameData game) => game.CompleteGrid.GetLength(0);

    public static int Solution(GameData game, int cell) => game.CompleteGrid[cell / Width(game), cell % Width(game)];

    public static int Current(GameData game, int cell) => game.CurrentGrid[cell / Width(game), cell % Width(game)];

    public static List<int> EmptyCells(GameData game)
    {
        var empty = new List<int>();
        int n = Width(game);
        for (int cell = 0; cell < n * n; cell++)
            if (Current(game, cell) == 0) empty.Add(cell);
        return empty;
    }

    /// <summary>A digit that is not the cell's solution and whose pad key still takes taps (not all placed).</summary>
    public static int WrongDigit(GameData game, int cell)
    {
        int n = Width(game);
        for (int d = 1; d <= n; d++)
            if (d != Solution(game, cell) && Count(game, d) < n) return d;
        throw new InvalidOperationException("no wrong digit can be entered");
    }

    /// <summary>Digits that no filled cell of the same row, column or region holds: notes the game accepts.</summary>
    public static List<int> FreeDigits(GameData game, int cell)
    {
        int n = Width(game);
        int row = cell / n, column = cell % n;
        var free = new List<int>();
        for (int d = 1; d <= n; d++)
        {
            bool seen = false;
            for (int other = 0; other < n * n && !seen; other++)
            {
                int r = other / n, c = other % n;
                bool related = r == row || c == column || game.SectorGrid[r, c] == game.SectorGrid[row, column];
                seen = related && game.CurrentGrid[r, c] == d;
            }

            if (!seen) free.Add(d);
        }

        return free;
    }

    /// <summary>The game as it will be once the given cells hold their solution (a copy; the record is untouched).</summary>
    public static GameData After(GameData game, IEnumerable<int> filled)
    {
        int n = Width(game);
        var board = (int[,])game.CurrentGrid.Clone();
        foreach (int c in filled) board[c / n, c % n] = game.CompleteGrid[c / n, c % n];
        return new GameData { CurrentGrid = board, CompleteGrid = game.CompleteGrid, SectorGrid = game.SectorGrid };
    }

    private static int Count(GameData game, int digit)
    {
        int count = 0;
        foreach (int v in game.CurrentGrid)
            if (v == digit) count++;
        return count;
    }
}
