namespace Sudoku.Engine;

/// <summary>
/// The puzzle engine's single entry for the rest of the game: sets up a board for a level and type,
/// generates it on a worker thread and hands out plain integer grids.
/// </summary>
public sealed class SudokuHelper
{
    private static SudokuHelper? _instance;

    public static SudokuHelper Instance => _instance ??= new SudokuHelper();

    /// <summary>A new 9×9 grid of the regular layout: entry [i, j] = i div 3 + 3 × (j div 3).</summary>
    public int[,] GetClassicInts9x9SectorGrid()
    {
        var grid = new int[9, 9];
        for (int i = 0; i < 9; i++)
            for (int j = 0; j < 9; j++)
                grid[i, j] = i / 3 + 3 * (j / 3);
        return grid;
    }

    /// <summary>Flat indices i × n + j (i outer, j inner) of every cell in the sector of <paramref name="inputIndex"/>.</summary>
    public List<int> GetSameSectorCellIndex(int[,] sectorGrid, int inputIndex)
    {
        int n = sectorGrid.GetLength(0);
        int sector = sectorGrid[inputIndex / n, inputIndex % n];
        var list = new List<int>(n);
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++)
                if (sectorGrid[i, j] == sector) list.Add(i * n + j);
        return list;
    }
}
