using Sudoku.Engine;

namespace Sudoku.Game.Data;

/// <summary>
/// Whether a loaded current game can be played: the play screen indexes every grid by the board's size, the
/// regions by their ids and the notes by cell, so grids that do not fit together would crash it.
/// </summary>
internal static class GameDataCheck
{
    /// <summary>What does not fit, or null when the record is usable.</summary>
    public static string? FindFault(GameData data)
    {
        int n = data.CompleteGrid.GetLength(0);
        if (!IsSquare(data.CompleteGrid, n) || !IsSquare(data.CurrentGrid, n) || !IsSquare(data.OriginGrid, n))
            return "the grids differ in size";
        // No game yet: the region layout is not used (a classic 9×9 record gets the regular one even then).
        if (n == 0)
            return data.IsContinue ? "a game to continue has no board" : null;
        if (!IsSquare(data.SectorGrid, n)) return "the region grid differs in size";
        if (n != SideOf(data.GridType)) return $"a {n}x{n} board is no {data.GridType} board";
        if (!InRange(data.CompleteGrid, 1, n) || !InRange(data.CurrentGrid, 0, n) || !InRange(data.OriginGrid, 0, n))
            return "a grid value lies outside the board's digits";
        if (!InRange(data.SectorGrid, 0, n - 1)) return "a region id lies outside the board";
        var sizes = new int[n];
        foreach (int id in data.SectorGrid) sizes[id]++;
        foreach (int size in sizes)
            if (size != n) return "a region does not have one cell per digit";
        foreach (var (cell, digits) in data.TipsList)
        {
            if (cell < 0 || cell >= n * n) return $"notes for cell {cell} outside the board";
            foreach (int digit in digits)
                if (digit < 1 || digit > n) return $"note {digit} in cell {cell} is no digit of the board";
        }
        return null;
    }

    /// <summary>Side of the board of a type: 4, 6 or 9.</summary>
    public static int SideOf(GameType type) => type switch
    {
        GameType.Classic4 => 4,
        GameType.Classic6 or GameType.Diagonal6 or GameType.Irregular6 => 6,
        _ => 9,
    };

    private static bool IsSquare(int[,] grid, int n) => grid.GetLength(0) == n && grid.GetLength(1) == n;

    private static bool InRange(int[,] grid, int low, int high)
    {
        foreach (int value in grid)
            if (value < low || value > high) return false;
        return true;
    }
}
