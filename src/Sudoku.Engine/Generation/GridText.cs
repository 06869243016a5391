using System.Text;

namespace Sudoku.Engine.Generation;

/// <summary>
/// The text form of a grid for the development log: the values of grid[i, j], i outer and j inner, in
/// decimal, joined by "_". A missing grid gives the empty text.
/// </summary>
internal static class GridText
{
    public static string Join(int[,]? grid)
    {
        if (grid == null) return string.Empty;
        var text = new StringBuilder(grid.Length * 2);
        int rows = grid.GetLength(0);
        int cols = grid.GetLength(1);
        for (int i = 0; i < rows; i++)
        {
            for (int j = 0; j < cols; j++)
            {
                if (text.Length > 0) text.Append('_');
                text.Append(grid[i, j]);
            }
        }
        return text.ToString();
    }

    /// <summary>The sector Id of every cell, entry [x, y] for the cell (x, y).</summary>
    public static int[,] SectorGrid(Board board)
    {
        int n = board.Dimension;
        var grid = new int[n, n];
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++)
                grid[i, j] = board[i, j].Sector.Id;
        return grid;
    }

    /// <summary>The number of every cell, entry [x, y] for the cell (x, y).</summary>
    public static int[,] NumberGrid(Board board)
    {
        int n = board.Dimension;
        var grid = new int[n, n];
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++)
                grid[i, j] = board[i, j].Number;
        return grid;
    }
}
