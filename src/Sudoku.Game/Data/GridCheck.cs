using Sudoku.Engine;

namespace Sudoku.Game.Data;

/// <summary>Whether a generated or stored puzzle, its solution and its regions make a game the play screen can show.</summary>
public static class GridCheck
{
    /// <summary>
    /// Whether the three grids make a playable game of this type: all n × n, a complete solution (every row,
    /// column and region holds 1 … n once), every given equal to the solution, and n regions of n cells.
    /// </summary>
    public static bool AreConsistent(GameType type, int[,]? current, int[,]? complete, int[,]? sectors)
    {
        int n = GameDataCheck.SideOf(type);
        if (!IsSquare(current, n) || !IsSquare(complete, n) || !IsSquare(sectors, n)) return false;

        Span<int> regionSizes = stackalloc int[n];
        Span<int> seen = stackalloc int[3 * n * (n + 1)];
        for (int i = 0; i < n; i++)
        {
            for (int j = 0; j < n; j++)
            {
                int value = complete![i, j];
                int region = sectors![i, j];
                int given = current![i, j];
                if (value < 1 || value > n || region < 0 || region >= n) return false;
                if (given != 0 && given != value) return false;
                regionSizes[region]++;
                if (++seen[(0 * n + i) * (n + 1) + value] > 1) return false;
                if (++seen[(1 * n + j) * (n + 1) + value] > 1) return false;
                if (++seen[(2 * n + region) * (n + 1) + value] > 1) return false;
            }
        }
        foreach (int size in regionSizes)
        {
            if (size != n) return false;
        }
        return true;
    }

    private static bool IsSquare(int[,]? grid, int n) => grid != null && grid.GetLength(0) == n && grid.GetLength(1) == n;
}
