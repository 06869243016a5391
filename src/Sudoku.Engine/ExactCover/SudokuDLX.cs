namespace Sudoku.Engine.ExactCover;

/// <summary>
/// The exact-cover matrix of a board of any type: one row per placement of a number d in a cell (x, y), with
/// row id (d − 1)·n² + y·n + x, and one column per constraint (cell filled; d once per row, column, sector by
/// the cell's current sector Id, and optionally per diagonal). The board's numbers are applied as givens.
/// </summary>
public sealed class SudokuDLX : DLX
{
    public readonly int BOARD;
    public readonly int BOARD2;
    public readonly int BOARD3;

    public SudokuDLX(Board board, bool useDiagonal)
    {
        int n = board.Dimension;
        BOARD = n;
        BOARD2 = n * n;
        BOARD3 = n * n * n;

        int cols = 4 * BOARD2 + (useDiagonal ? 2 * n : 0);
        Init(cols, BOARD3, cols * n);

        int rowBase = BOARD2;
        int colBase = 2 * BOARD2;
        int sectorBase = 3 * BOARD2;
        int diagBase = 4 * BOARD2;
        for (int d = 1; d <= n; d++)
        {
            int digit = (d - 1) * n;
            for (int y = 0; y < n; y++)
            {
                for (int x = 0; x < n; x++)
                {
                    var cell = board[x, y];
                    int rowId = (d - 1) * BOARD2 + y * n + x;
                    AddNode(y * n + x + 1, rowId, false);
                    AddNode(rowBase + digit + y + 1, rowId, true);
                    AddNode(colBase + digit + x + 1, rowId, true);
                    AddNode(sectorBase + digit + cell.Sector.Id + 1, rowId, true);
                    if (useDiagonal)
                    {
                        if (cell.Diagonal1 != null) AddNode(diagBase + 2 * d - 1, rowId, true);
                        if (cell.Diagonal2 != null) AddNode(diagBase + 2 * d, rowId, true);
                    }
                }
            }
        }

        for (int y = 0; y < n; y++)
        {
            for (int x = 0; x < n; x++)
            {
                int m = board[x, y].Number;
                if (m == 0) continue;
                if (!GivenRow((m - 1) * BOARD2 + y * n + x + 1))
                {
                    isValid = false;
                    return;
                }
            }
        }
    }

    /// <summary>The x of solution entry <paramref name="row"/> (1-based).</summary>
    public int GetSolnCol(int row) => GetSolutionRow(row) % BOARD;

    /// <summary>The y of solution entry <paramref name="row"/> (1-based).</summary>
    public int GetSolnRow(int row) => GetSolutionRow(row) % BOARD2 / BOARD;

    /// <summary>The number of solution entry <paramref name="row"/> (1-based), minus one.</summary>
    public int GetSolnDigit(int row) => GetSolutionRow(row) / BOARD2;
}
