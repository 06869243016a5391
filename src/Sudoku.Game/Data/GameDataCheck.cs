using Sudoku.Engine;

namespace Sudoku.Game.Data;

/// <summary>
/// Whether a loaded current game can be played: the play screen indexes every grid by the board's size, the
/// regions by their ids and the notes by cell, so grids that do not fit together would crash it.
/// </summary>
internal static class GameDataCheck
{
    /// <summary>Highest score base a level gives (Expert); the clock only lowers it.</summary>
    private const int HighestScoreBase = 112;

    /// <summary>What does not fit, or null when the record is usable.</summary>
    public static string? FindFault(GameData data) => CounterFault(data) ?? BoardFault(data);

    /// <summary>
    /// The counters the play screen adds to and indexes by: a negative error count makes the next wrong digit
    /// look up icon −1, and a time or score near the 32-bit limit wraps to a negative number.
    /// </summary>
    private static string? CounterFault(GameData data)
    {
        const int limit = RecordRepairs.CounterLimit;
        if (data.ErrorCount < 0 || data.ErrorCount > limit) return $"ErrorCount {data.ErrorCount} lies outside 0..{limit}";
        if (data.PlayTotalTime < 0 || data.PlayTotalTime > limit) return $"PlayTotalTime {data.PlayTotalTime} lies outside 0..{limit}";
        if (data.Score < 0 || data.Score > limit) return $"Score {data.Score} lies outside 0..{limit}";
        if (data.HintCount < 0 || data.HintCount > limit) return $"HintCount {data.HintCount} lies outside 0..{limit}";
        if (data.ScoreBase < 0 || data.ScoreBase > HighestScoreBase) return $"ScoreBase {data.ScoreBase} lies outside 0..{HighestScoreBase}";
        return null;
    }

    private static string? BoardFault(GameData data)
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
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++)
                if (data.OriginGrid[i, j] != 0 && data.OriginGrid[i, j] != data.CompleteGrid[i, j])
                    return $"the given {data.OriginGrid[i, j]} at row {i}, column {j} contradicts the stored solution";
        string? unsolved = SolutionFault(data, n);
        if (unsolved != null) return unsolved;
        foreach (var (cell, digits) in data.TipsList.Concat(data.CentreNotes))
        {
            if (cell < 0 || cell >= n * n) return $"notes for cell {cell} outside the board";
            foreach (int digit in digits)
                if (digit < 1 || digit > n) return $"note {digit} in cell {cell} is no digit of the board";
        }
        return null;
    }

    /// <summary>Whether the stored solution holds every digit once in each row, column, region and (on diagonal boards) diagonal.</summary>
    private static string? SolutionFault(GameData data, int n)
    {
        var solution = data.CompleteGrid;
        // One bit per digit for each row, column, region and the two diagonals.
        var rows = new int[n];
        var columns = new int[n];
        var regions = new int[n];
        int diagonal = 0, antiDiagonal = 0;
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++)
            {
                int bit = 1 << solution[i, j];
                rows[i] |= bit;
                columns[j] |= bit;
                regions[data.SectorGrid[i, j]] |= bit;
                if (i == j) diagonal |= bit;
                if (i + j == n - 1) antiDiagonal |= bit;
            }
        int all = ((1 << n) - 1) << 1;
        for (int k = 0; k < n; k++)
        {
            if (rows[k] != all) return $"the stored solution repeats a digit in row {k}";
            if (columns[k] != all) return $"the stored solution repeats a digit in column {k}";
            if (regions[k] != all) return $"the stored solution repeats a digit in region {k}";
        }
        if (data.IsDiagonal() && (diagonal != all || antiDiagonal != all)) return "the stored solution repeats a digit on a diagonal";
        return null;
    }

    /// <summary>Side of the board of a type: 4, 6, 9 or 16.</summary>
    public static int SideOf(GameType type) => Engine.Generation.ReadyPuzzle.SideOf(type);

    private static bool IsSquare(int[,] grid, int n) => grid.GetLength(0) == n && grid.GetLength(1) == n;

    private static bool InRange(int[,] grid, int low, int high)
    {
        foreach (int value in grid)
            if (value < low || value > high) return false;
        return true;
    }
}
