using System.Diagnostics;
using System.Globalization;
using System.Text;
namespace Sudoku.Engine;

/// <summary>
/// Rules on plain integer grids, without a board: whether a digit may stand in a cell, and solving a copy of
/// a board by backtracking; the caller gives the board's regions and whether its diagonals count. The
/// remaining operations are 9×9 tools with the regular 3×3 sectors. The scratch grids make an instance
/// non-reentrant; each thread has its own <see cref="Instance"/>. Its log lines go through <see cref="EngineLog"/>.
/// </summary>
public sealed class SudokuManager
{
    /// <summary>One per thread: the scratch grids make an instance non-reentrant, and games side by side (tests) each have a thread.</summary>
    [ThreadStatic]
    private static SudokuManager? _instance;

    private readonly int[] numbers = [1, 2, 3, 4, 5, 6, 7, 8, 9];

    /// <summary>The last grid made by <see cref="SolveSudoku()"/>.</summary>
    public int[,] GameGrid = new int[9, 9];

    /// <summary>Scratch copy for the uniqueness checks.</summary>
    public int[,] TempGrid = new int[9, 9];

    private bool solutionFound;

    public static SudokuManager Instance => _instance ??= new SudokuManager();

    /// <summary>
    /// True when <paramref name="number"/> occurs nowhere else in the cell's row, column, sector
    /// (<paramref name="sameSectorIndex"/>: flat indices row × n + col) and, when <paramref name="diagonal"/>, diagonals.
    /// Any board size; the cell's own value is never compared.
    /// </summary>
    public bool IsAvailable(int[,] grid, List<int> sameSectorIndex, int row, int col, int number, bool diagonal) =>
        IsAvailableOnBoard(grid, sameSectorIndex, row, col, number, diagonal);

    /// <summary>The 9×9 test with regular 3×3 sectors; wrong on irregular boards, hence the warning on every call.</summary>
    public bool IsAvailable(int[,] grid, int row, int col, int number)
    {
        EngineLog.Error("WARNNING: Use in irregular game will cause ERROR !!!");
        return IsAvailableRegular9(grid, row, col, number);
    }

    /// <summary>
    /// Fills the empty cells of <paramref name="grid"/> in place with a solution, trying digits in random order;
    /// false (grid unchanged) when there is none. Works on every board: rows, columns, the regions
    /// <paramref name="sectorGrid"/> when they fit the grid (else the regular layout of its size) and, when
    /// <paramref name="diagonal"/>, diagonals. Only empty cells are looked at, so conflicts among the filled
    /// cells are not reported.
    /// </summary>
    public bool SolveSudoku(int[,] grid, int[,]? sectorGrid, bool diagonal)
    {
        int n = grid.GetLength(0);
        if (n == 0 || n > 9 || grid.GetLength(1) != n) return false;
        int[,] sectors = sectorGrid != null && sectorGrid.GetLength(0) == n && sectorGrid.GetLength(1) == n && HasRegions(sectorGrid)
            ? sectorGrid
            : RegularSectorGrid(n);
        return new GridSolver(grid, sectors, diagonal).Solve();
    }

    /// <summary>The 9×9 backtracking step: the first empty cell from [row, col] on, row-major, digits in random order.</summary>
    public bool SolveSudokuStep(int[,] grid, int row, int col)
    {
        int r = row, c = col;
        while (r < 9 && grid[r, c] != 0)
        {
            c++;
            if (c == 9)
            {
                c = 0;
                r++;
            }
        }
        if (r == 9) return true;

        foreach (int k in Shuffled(numbers))
        {
            if (!IsAvailable(grid, r, c, k)) continue;
            grid[r, c] = k;
            if (r == 8 && c == 8) return true;
            int nextRow = c == 8 ? r + 1 : r;
            int nextCol = c == 8 ? 0 : c + 1;
            if (SolveSudokuStep(grid, nextRow, nextCol)) return true;
            grid[r, c] = 0;
        }
        return false;
    }

    /// <summary><see cref="GameGrid"/> becomes a random full 9×9 grid.</summary>
    public void SolveSudoku()
    {
        GameGrid = new int[9, 9];
        int[] firstRow = Shuffled(numbers);
        for (int j = 0; j < 9; j++) GameGrid[0, j] = firstRow[j];
        SolveSudokuStep(GameGrid, 0, 0);
    }

    public int[,] GenerateNewGrid()
    {
        SolveSudoku();
        return GameGrid;
    }

    public int[,]? GetSolveSudoku(int[,] grid) => SolveSudokuStep(grid, 0, 0) ? grid : null;

    /// <summary>Solves <paramref name="grid"/> itself (it changes) and gives the value at [row, col].</summary>
    public int GetOneSolutionFromCell(int[,] grid, int row, int col)
    {
        SolveSudokuStep(grid, 0, 0);
        return grid[row, col];
    }

    /// <summary>Empties cells of a full 9×9 grid for a level while the puzzle keeps one solution; at most 300 picks and 1 s.</summary>
    public int[,] SetGridDifficulty(int[,] grid, Difficulty level)
    {
        int toEmpty = level switch
        {
            Difficulty.Medium => Random.Shared.Next(34, 42),
            Difficulty.Hard => Random.Shared.Next(40, 50),
            Difficulty.VeryHard => Random.Shared.Next(25, 36),
            Difficulty.Expert => Random.Shared.Next(50, 60),
            _ => Random.Shared.Next(25, 36),
        };
        EngineLog.Info("Difficulty: " + toEmpty.ToString(CultureInfo.InvariantCulture));

        var candidates = new List<int>(81);
        for (int p = 0; p < 81; p++) candidates.Add(p);
        var clock = Stopwatch.StartNew();
        for (int picks = 0; toEmpty > 0 && picks < 300 && clock.Elapsed.TotalSeconds < 1.0 && candidates.Count > 0; picks++)
        {
            int p = candidates[Random.Shared.Next(candidates.Count)];
            int i = p / 9, j = p % 9;
            if (grid[i, j] == 0) continue;
            int value = grid[i, j];
            grid[i, j] = 0;
            Array.Copy(grid, TempGrid, 81);
            solutionFound = false;
            if (CheckUniqueness(TempGrid, 0, 0))
            {
                grid[i, j] = value;
            }
            else
            {
                toEmpty--;
                candidates.Remove(p);
            }
        }
        return grid;
    }

    /// <summary>A fixed 49-cell removal pattern.</summary>
    public int[,] SetGridDifficulty(int[,] grid)
    {
        int[] positions =
        [
            1, 2, 4, 5, 7, 8, 9, 10, 11, 12, 14, 15, 16, 18, 20, 21, 23, 25, 27, 30, 31, 32, 34, 35, 41, 47, 48, 50, 51, 52,
            55, 57, 59, 61, 62, 64, 66, 67, 68, 70, 71, 72, 73, 74, 75, 77, 78, 80, 81,
        ];
        foreach (int p in positions) grid[(p - 1) / 9, (p - 1) % 9] = 0;
        return grid;
    }

    /// <summary>True when the 9×9 grid has a second solution; visits [x, y] with x fastest. Changes the grid.</summary>
    public bool CheckUniqueness(int[,] grid, int x, int y)
    {
        // A check from the first cell is a new check: a solution found by an earlier check must not count.
        if (x == 0 && y == 0) solutionFound = false;
        if (y == 9)
        {
            if (solutionFound)
            {
                solutionFound = false;
                return true;
            }
            solutionFound = true;
            return false;
        }
        int nextX = x == 8 ? 0 : x + 1;
        int nextY = x == 8 ? y + 1 : y;
        if (grid[x, y] != 0) return CheckUniqueness(grid, nextX, nextY);
        for (int number = 1; number <= 9; number++)
        {
            if (!IsAvailable(grid, x, y, number)) continue;
            grid[x, y] = number;
            if (CheckUniqueness(grid, nextX, nextY)) return true;
            grid[x, y] = 0;
        }
        return false;
    }

    /// <summary>Logs, for every cell, its indices and those of the nine cells of its 3×3 sector.</summary>
    public void Calc()
    {
        for (int row = 0; row < 9; row++)
            for (int col = 0; col < 9; col++)
            {
                var line = new StringBuilder();
                line.Append(row).Append('_').Append(col).Append('\n');
                for (int i = 0; i < 9; i++)
                {
                    int a = row / 3 * 3 + i % 3;
                    int b = col / 3 * 3 + i / 3;
                    line.Append(a).Append('_').Append(b).Append('\t');
                }
                EngineLog.Info(line.ToString());
            }
    }

    /// <summary>Logs a 9×9 grid with its 3×3 blocks marked.</summary>
    public void PrintGameGrid(int[,] grid)
    {
        var text = new StringBuilder();
        for (int i = 0; i < 9; i++)
        {
            if (i == 3 || i == 6)
            {
                for (int k = 0; k < 11; k++) text.Append('-').Append('\t');
                text.Append('\n');
            }
            for (int j = 0; j < 9; j++)
            {
                if (j == 3 || j == 6) text.Append('|').Append('\t');
                text.Append(grid[i, j].ToString(CultureInfo.InvariantCulture)).Append('\t');
            }
            text.Append('\n');
        }
        EngineLog.Info(text.ToString());
    }

    private static bool IsAvailableOnBoard(int[,] grid, List<int> sameSectorIndex, int row, int col, int number, bool diagonal)
    {
        int n = grid.GetLength(0);
        int self = row * n + col;
        for (int i = 0; i < n; i++)
        {
            if (i != col && grid[row, i] == number) return false;
            if (i != row && grid[i, col] == number) return false;
            if (diagonal)
            {
                if (row == col && i != row && grid[i, i] == number) return false;
                if (row == n - 1 - col && i != row && grid[i, n - 1 - i] == number) return false;
            }
        }
        foreach (int v in sameSectorIndex)
            if (v != self && grid[v / n, v % n] == number) return false;
        return true;
    }

    /// <summary>The values in a random order (each order equally likely).</summary>
    private static int[] Shuffled(int[] values)
    {
        var work = new List<int>(values);
        var result = new int[values.Length];
        for (int i = 0; i < result.Length; i++)
        {
            int picked = work[Random.Shared.Next(work.Count)];
            result[i] = picked;
            work.Remove(picked);
        }
        return result;
    }

    private static bool IsAvailableRegular9(int[,] grid, int row, int col, int number)
    {
        for (int i = 0; i < 9; i++)
        {
            if (i != col && grid[row, i] == number) return false;
            if (i != row && grid[i, col] == number) return false;
            int a = row / 3 * 3 + i % 3;
            int b = col / 3 * 3 + i / 3;
            if ((a != row || b != col) && grid[a, b] == number) return false;
        }
        return true;
    }

    /// <summary>Region ids 0..n − 1 with n cells each.</summary>
    private static bool HasRegions(int[,] sectors)
    {
        int n = sectors.GetLength(0);
        var sizes = new int[n];
        foreach (int id in sectors)
        {
            if (id < 0 || id >= n) return false;
            sizes[id]++;
        }
        foreach (int size in sizes)
            if (size != n) return false;
        return true;
    }

    /// <summary>The regular layout of a side: 2×2 boxes on 4×4, 2 rows × 3 columns on 6×6, 3×3 on 9×9; one box per row otherwise.</summary>
    public static int[,] RegularSectorGrid(int n)
    {
        (int boxRows, int boxCols) = n switch
        {
            4 => (2, 2),
            6 => (2, 3),
            9 => (3, 3),
            _ => (1, n),
        };
        var sectors = new int[n, n];
        int perRow = n / boxCols;
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++)
                sectors[i, j] = i / boxRows * perRow + j / boxCols;
        return sectors;
    }

    /// <summary>
    /// Backtracking over the empty cells, always on the cell with the fewest digits left, digits in random order;
    /// the used digits of every row, column, region and diagonal are kept as bit masks.
    /// </summary>
    private sealed class GridSolver
    {
        private readonly int[,] grid;
        private readonly int[,] sectors;
        private readonly bool diagonal;
        private readonly int n;
        private readonly int[] rowUsed, colUsed, sectorUsed;
        private int mainUsed, antiUsed;
        private readonly int[] empty;
        private int emptyCount;

        public GridSolver(int[,] grid, int[,] sectors, bool diagonal)
        {
            this.grid = grid;
            this.sectors = sectors;
            this.diagonal = diagonal;
            n = grid.GetLength(0);
            rowUsed = new int[n];
            colUsed = new int[n];
            sectorUsed = new int[n];
            empty = new int[n * n];
            for (int i = 0; i < n; i++)
                for (int j = 0; j < n; j++)
                {
                    int v = grid[i, j];
                    if (v == 0) empty[emptyCount++] = i * n + j;
                    else if (v >= 1 && v <= n) Mark(i, j, 1 << v);
                }
        }

        public bool Solve()
        {
            if (emptyCount == 0) return true;
            // Pick the empty cell with the fewest digits left and move it to the end of the open part.
            int best = -1, bestFree = 0, bestCount = int.MaxValue;
            for (int k = 0; k < emptyCount; k++)
            {
                int cell = empty[k];
                int free = Free(cell / n, cell % n);
                int count = System.Numerics.BitOperations.PopCount((uint)free);
                if (count < bestCount)
                {
                    best = k;
                    bestFree = free;
                    bestCount = count;
                    if (count <= 1) break;
                }
            }
            if (bestCount == 0) return false;
            int chosen = empty[best];
            empty[best] = empty[emptyCount - 1];
            empty[emptyCount - 1] = chosen;
            emptyCount--;

            int row = chosen / n, col = chosen % n;
            Span<int> digits = stackalloc int[9];
            int digitCount = 0;
            for (int d = 1; d <= n; d++)
                if ((bestFree & (1 << d)) != 0) digits[digitCount++] = d;
            for (int k = digitCount - 1; k > 0; k--)
            {
                int swap = Random.Shared.Next(k + 1);
                (digits[k], digits[swap]) = (digits[swap], digits[k]);
            }
            for (int k = 0; k < digitCount; k++)
            {
                int bit = 1 << digits[k];
                grid[row, col] = digits[k];
                Mark(row, col, bit);
                if (Solve()) return true;
                Unmark(row, col, bit);
                grid[row, col] = 0;
            }
            emptyCount++;
            return false;
        }

        private int Free(int row, int col)
        {
            int used = rowUsed[row] | colUsed[col] | sectorUsed[sectors[row, col]];
            if (diagonal)
            {
                if (row == col) used |= mainUsed;
                if (row == n - 1 - col) used |= antiUsed;
            }
            return ~used & (((1 << (n + 1)) - 1) & ~1);
        }

        private void Mark(int row, int col, int bit)
        {
            rowUsed[row] |= bit;
            colUsed[col] |= bit;
            sectorUsed[sectors[row, col]] |= bit;
            if (diagonal)
            {
                if (row == col) mainUsed |= bit;
                if (row == n - 1 - col) antiUsed |= bit;
            }
        }

        private void Unmark(int row, int col, int bit)
        {
            rowUsed[row] &= ~bit;
            colUsed[col] &= ~bit;
            sectorUsed[sectors[row, col]] &= ~bit;
            if (diagonal)
            {
                if (row == col) mainUsed &= ~bit;
                if (row == n - 1 - col) antiUsed &= ~bit;
            }
        }
    }
}
