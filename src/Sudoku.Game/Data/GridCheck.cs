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

    /// <summary>
    /// What is wrong with the cages of a game of this type, or null when they fit: a Killer game has cages whose
    /// sums are those of its solution's digits and in none of which the solution repeats a digit; every other
    /// kind has none.
    /// </summary>
    public static string? CagesFault(GameType type, KillerCages? cages, int[,]? complete)
    {
        if (type != GameType.Killer9) return cages == null ? null : "a " + type + " game has no cages";
        if (cages == null) return "a Killer game has no cages";
        const int n = KillerCages.Side;
        if (!IsSquare(complete, n)) return "the solution is no 9x9 grid";
        var sums = new int[cages.Count];
        var seen = new int[cages.Count];
        for (int i = 0; i < n; i++)
        {
            for (int j = 0; j < n; j++)
            {
                int k = cages.CageOf(i, j), digit = complete![i, j];
                if (digit < 1 || digit > n) return "the solution holds no digit at row " + i + ", column " + j;
                if ((seen[k] & (1 << digit)) != 0) return "the solution repeats " + digit + " in cage " + k;
                seen[k] |= 1 << digit;
                sums[k] += digit;
            }
        }
        for (int k = 0; k < sums.Length; k++)
            if (sums[k] != cages.Sums[k]) return "cage " + k + " adds up to " + sums[k] + " in the solution, not " + cages.Sums[k];
        return null;
    }

    private static bool IsSquare(int[,]? grid, int n) => grid != null && grid.GetLength(0) == n && grid.GetLength(1) == n;
}
