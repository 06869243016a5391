namespace Sudoku.Engine;

/// <summary>
/// The rules of a board held as plain grids: <c>grid[row, col]</c> holds a digit (0 for empty) and
/// <c>sectors[row, col]</c> the region id of the cell (boxes or irregular regions). Cells are flat indices,
/// <c>row * side + col</c>. A cell's groups are its row, its column, its region and, on a diagonal board, each
/// diagonal it lies on; its peers are the cells of those groups.
/// </summary>
public static class GridRules
{
    /// <summary>A group's number on a board of side <paramref name="side"/>: rows first, then columns, regions, the two diagonals.</summary>
    public static int RowGroup(int side, int row) => row;

    public static int ColumnGroup(int side, int col) => side + col;

    public static int RegionGroup(int side, int region) => 2 * side + region;

    /// <summary>The diagonal from the top-left corner, or with <paramref name="anti"/> the one from the top-right.</summary>
    public static int DiagonalGroup(int side, bool anti) => 3 * side + (anti ? 1 : 0);

    /// <summary>
    /// The groups through <paramref name="cell"/> with their cells, in the order row, column, region, the
    /// diagonal, the anti-diagonal; each group's cells in row order.
    /// </summary>
    public static IReadOnlyList<(int Group, int[] Cells)> GroupsThrough(int[,] sectors, bool diagonal, int cell)
    {
        int n = sectors.GetLength(0);
        int row = cell / n;
        int col = cell % n;
        int region = sectors[row, col];
        var groups = new List<(int, int[])>(5)
        {
            (RowGroup(n, row), Line(n, k => row * n + k)),
            (ColumnGroup(n, col), Line(n, k => k * n + col)),
            (RegionGroup(n, region), RegionCells(sectors, region)),
        };
        if (diagonal && row == col) groups.Add((DiagonalGroup(n, anti: false), Line(n, k => k * n + k)));
        if (diagonal && row == n - 1 - col) groups.Add((DiagonalGroup(n, anti: true), Line(n, k => k * n + n - 1 - k)));
        return groups;
    }

    /// <summary>The cells of region <paramref name="region"/> in row order.</summary>
    public static int[] RegionCells(int[,] sectors, int region)
    {
        int n = sectors.GetLength(0);
        var cells = new List<int>(n);
        for (int r = 0; r < n; r++)
            for (int c = 0; c < n; c++)
                if (sectors[r, c] == region) cells.Add(r * n + c);
        return cells.ToArray();
    }

    /// <summary>
    /// The cells that share a group with <paramref name="cell"/>, the cell itself among them: every cell once,
    /// in row order.
    /// </summary>
    public static IReadOnlyList<int> Peers(int[,] sectors, bool diagonal, int cell)
    {
        int n = sectors.GetLength(0);
        int row = cell / n;
        int col = cell % n;
        int region = sectors[row, col];
        var seen = new List<int>();
        for (int r = 0; r < n; r++)
        {
            for (int c = 0; c < n; c++)
            {
                bool peer = r == row || c == col || sectors[r, c] == region
                    || (diagonal && row == col && r == c)
                    || (diagonal && row == n - 1 - col && r == n - 1 - c);
                if (peer) seen.Add(r * n + c);
            }
        }
        return seen;
    }

    /// <summary>Whether <paramref name="digit"/> may stand at <paramref name="cell"/>: no other cell of its groups holds it.</summary>
    public static bool Allows(int[,] grid, int[,] sectors, bool diagonal, int cell, int digit)
    {
        int n = grid.GetLength(0);
        foreach (int peer in Peers(sectors, diagonal, cell))
        {
            if (peer != cell && grid[peer / n, peer % n] == digit) return false;
        }
        return true;
    }

    /// <summary>Whether <paramref name="digit"/> is the one the solved board <paramref name="solution"/> holds at <paramref name="cell"/>.</summary>
    public static bool IsSolutionDigit(int[,] solution, int cell, int digit)
    {
        int n = solution.GetLength(0);
        return n != 0 && cell >= 0 && cell < n * n && digit != 0 && solution[cell / n, cell % n] == digit;
    }

    /// <summary>Whether every cell of the group's <paramref name="cells"/> holds a digit.</summary>
    public static bool IsFull(int[,] grid, IEnumerable<int> cells)
    {
        int n = grid.GetLength(0);
        foreach (int i in cells)
            if (grid[i / n, i % n] == 0) return false;
        return true;
    }

    /// <summary>Whether every cell of the board holds a digit (a board of no cells is not full).</summary>
    public static bool IsFull(int[,] grid)
    {
        if (grid.Length == 0) return false;
        foreach (int v in grid)
            if (v == 0) return false;
        return true;
    }

    private static int[] Line(int n, Func<int, int> cellAt)
    {
        var cells = new int[n];
        for (int k = 0; k < n; k++) cells[k] = cellAt(k);
        return cells;
    }
}
