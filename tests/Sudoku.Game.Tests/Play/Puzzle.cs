using Sudoku.Engine;

namespace Sudoku.Game.Tests.Play;

/// <summary>
/// A solved board of a given type with its region layout, and the cells left empty for a test. The
/// solutions were checked once against the rows, columns, regions and (for diagonal boards) diagonals.
/// </summary>
internal sealed record Puzzle(GameType Type, int[][] SolutionRows, int[][] SectorRows, IReadOnlyCollection<int> EmptyCells)
{
    public int Width => SolutionRows.Length;

    public int[,] Solution() => ToGrid(SolutionRows);

    public int[,] Sectors() => ToGrid(SectorRows);

    /// <summary>The board in play: the solution with the empty cells (flat indices) at 0.</summary>
    public int[,] Board()
    {
        var grid = Solution();
        foreach (int i in EmptyCells) grid[i / Width, i % Width] = 0;
        return grid;
    }

    public int At(int row, int col) => SolutionRows[row][col];

    public Puzzle Emptying(params int[] cells) => this with { EmptyCells = cells };

    public Puzzle EmptyingCells(params (int Row, int Col)[] cells) => this with { EmptyCells = Array.ConvertAll(cells, c => c.Row * Width + c.Col) };

    /// <summary>Every cell empty.</summary>
    public Puzzle Blank() => this with { EmptyCells = Enumerable.Range(0, Width * Width).ToArray() };

    /// <summary>Every cell (r, c) with (r + c) % <paramref name="every"/> == 0 empty: a board with work left everywhere.</summary>
    public Puzzle Sparse(int every = 3)
    {
        var cells = new List<int>();
        for (int r = 0; r < Width; r++)
            for (int c = 0; c < Width; c++)
                if ((r + c) % every == 0) cells.Add(r * Width + c);
        return this with { EmptyCells = cells };
    }

    private static int[,] ToGrid(int[][] rows)
    {
        int n = rows.Length;
        var grid = new int[n, n];
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++)
                grid[i, j] = rows[i][j];
        return grid;
    }

    public static readonly Puzzle Classic4 = new(GameType.Classic4,
        [[1, 2, 3, 4], [3, 4, 1, 2], [2, 1, 4, 3], [4, 3, 2, 1]],
        [[0, 0, 1, 1], [0, 0, 1, 1], [2, 2, 3, 3], [2, 2, 3, 3]],
        []);

    private static readonly int[][] Classic6Sectors =
        [[0, 0, 0, 1, 1, 1], [0, 0, 0, 1, 1, 1], [2, 2, 2, 3, 3, 3], [2, 2, 2, 3, 3, 3], [4, 4, 4, 5, 5, 5], [4, 4, 4, 5, 5, 5]];

    public static readonly Puzzle Classic6 = new(GameType.Classic6,
        [[1, 2, 3, 4, 5, 6], [4, 5, 6, 1, 2, 3], [2, 3, 1, 5, 6, 4], [5, 6, 4, 2, 3, 1], [3, 1, 2, 6, 4, 5], [6, 4, 5, 3, 1, 2]],
        Classic6Sectors, []);

    public static readonly Puzzle Diagonal6 = new(GameType.Diagonal6,
        [[1, 2, 3, 4, 5, 6], [4, 6, 5, 2, 1, 3], [3, 1, 2, 5, 6, 4], [6, 5, 4, 3, 2, 1], [5, 3, 1, 6, 4, 2], [2, 4, 6, 1, 3, 5]],
        Classic6Sectors, []);

    public static readonly Puzzle Irregular6 = new(GameType.Irregular6,
        [[1, 2, 3, 4, 5, 6], [4, 5, 6, 1, 2, 3], [2, 1, 4, 3, 6, 5], [3, 6, 5, 2, 1, 4], [5, 3, 1, 6, 4, 2], [6, 4, 2, 5, 3, 1]],
        [[0, 0, 0, 1, 1, 1], [0, 0, 0, 1, 1, 3], [2, 2, 2, 1, 3, 3], [4, 2, 2, 3, 3, 3], [4, 2, 4, 5, 5, 5], [4, 4, 4, 5, 5, 5]],
        []);

    private static readonly int[][] Classic9Sectors = Enumerable.Range(0, 9)
        .Select(i => Enumerable.Range(0, 9).Select(j => i / 3 + 3 * (j / 3)).ToArray()).ToArray();

    public static readonly Puzzle Classic9 = new(GameType.Classic9,
        [
            [1, 2, 3, 4, 5, 6, 7, 8, 9], [4, 5, 6, 7, 8, 9, 1, 2, 3], [7, 8, 9, 1, 2, 3, 4, 5, 6],
            [2, 1, 4, 3, 6, 5, 8, 9, 7], [3, 6, 5, 8, 9, 7, 2, 1, 4], [8, 9, 7, 2, 1, 4, 3, 6, 5],
            [5, 3, 1, 6, 4, 2, 9, 7, 8], [6, 4, 2, 9, 7, 8, 5, 3, 1], [9, 7, 8, 5, 3, 1, 6, 4, 2],
        ],
        Classic9Sectors, []);

    public static readonly Puzzle Diagonal9 = new(GameType.Diagonal9,
        [
            [1, 2, 3, 4, 5, 6, 7, 8, 9], [4, 5, 6, 7, 8, 9, 1, 2, 3], [7, 8, 9, 1, 2, 3, 4, 5, 6],
            [2, 1, 4, 3, 6, 5, 8, 9, 7], [3, 6, 8, 9, 7, 2, 5, 1, 4], [5, 9, 7, 8, 1, 4, 6, 3, 2],
            [9, 4, 1, 6, 3, 8, 2, 7, 5], [8, 3, 2, 5, 4, 7, 9, 6, 1], [6, 7, 5, 2, 9, 1, 3, 4, 8],
        ],
        Classic9Sectors, []);

    /// <summary>
    /// A 16×16 board by the shifting pattern: row i starts at 4 (i mod 4) + i / 4, so that every row, column
    /// and 4×4 box holds 1 to 16 once; regions numbered as the engine numbers them (i / 4 + 4 (j / 4)).
    /// </summary>
    public static readonly Puzzle Classic16 = new(GameType.Classic16,
        Enumerable.Range(0, 16).Select(i => Enumerable.Range(0, 16).Select(j => (4 * (i % 4) + i / 4 + j) % 16 + 1).ToArray()).ToArray(),
        Enumerable.Range(0, 16).Select(i => Enumerable.Range(0, 16).Select(j => i / 4 + 4 * (j / 4)).ToArray()).ToArray(),
        []);
}
