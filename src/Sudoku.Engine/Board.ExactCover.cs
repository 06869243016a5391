using Sudoku.Engine.ExactCover;

namespace Sudoku.Engine;

public sealed partial class Board
{
    /// <summary>
    /// Counts the solutions of the current numbers by exact cover: −1 conflicting givens, 0 none, 1 unique,
    /// 2 several (the search stops at the second), −2 capped. With <paramref name="fillinsolution"/> the last
    /// solution found is written into the cells through the number setter, whatever the result.
    /// </summary>
    public int SolveBruteForce(bool fillinsolution, bool maxLoopOut)
    {
        var dlx = new SudokuDLX(this, UseDiagonal);
        int r = dlx.Solve(maxLoopOut);
        if (fillinsolution)
        {
            int n = Dimension;
            int n2 = n * n;
            var found = dlx.foundsolution;
            for (int i = 0; i < found.Count; i++)
            {
                int v = found[i];
                this[v % n, v % n2 / n].Number = (byte)(v / n2 + 1);
            }
        }
        return r;
    }
}
