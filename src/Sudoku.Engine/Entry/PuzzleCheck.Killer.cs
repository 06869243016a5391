using Sudoku.Engine.Generation;

namespace Sudoku.Engine.Entry;

public sealed partial class PuzzleCheck
{
    /// <summary>The cages of a checked Killer puzzle; null for the other kinds.</summary>
    public KillerCages? Cages { get; private set; }

    /// <summary>
    /// Checks a Killer puzzle: givens on the classic 9 × 9 board (0 = empty) and its cages. A digit twice in a
    /// row, column, box or cage, or a cage filled to another sum than its own, is a conflict (the cells
    /// concerned are listed); otherwise the count that knows the cage sums decides, and a unique puzzle gets its
    /// solution and the grade of the ladder with its cage steps.
    /// </summary>
    public static PuzzleCheck RunKiller(int[,]? givens, KillerCages? cages) => RunKiller(givens, cages, CancellationToken.None);

    /// <summary>
    /// <see cref="RunKiller(int[,], KillerCages)"/> that can be stopped: <paramref name="progress"/> hears the
    /// search nodes so far now and then (on the checking thread); a cancelled <paramref name="cancel"/> ends
    /// the count with <see cref="OperationCanceledException"/>.
    /// </summary>
    public static PuzzleCheck RunKiller(int[,]? givens, KillerCages? cages, CancellationToken cancel, Action<long>? progress = null)
    {
        const int n = KillerCages.Side;
        if (givens == null || cages == null || givens.GetLength(0) != n || givens.GetLength(1) != n)
            return new PuzzleCheck(PuzzleVerdict.BadGrid, GameType.Killer9);
        foreach (int value in givens)
        {
            if (value < 0 || value > n) return new PuzzleCheck(PuzzleVerdict.BadGrid, GameType.Killer9);
        }

        var board = NewBoard(GameType.Classic9);
        board.Type = GameType.Killer9;
        var check = new PuzzleCheck(PuzzleVerdict.BadGrid, GameType.Killer9) { SectorGrid = GridText.SectorGrid(board), Cages = cages };
        var conflicts = FindConflicts(givens, check.SectorGrid);
        foreach (int c in CageConflicts(givens, cages))
            if (!conflicts.Contains(c)) conflicts.Add(c);
        conflicts.Sort();
        if (conflicts.Count > 0) return check.With(PuzzleVerdict.Conflict, conflicts);

        bool full = true;
        for (int i = 0; i < n; i++)
        {
            for (int j = 0; j < n; j++)
            {
                if (givens[i, j] == 0)
                {
                    full = false;
                    continue;
                }
                board[i, j].Number = (byte)givens[i, j];
                board[i, j].Starting = true;
            }
        }
        if (full) return check.With(PuzzleVerdict.Full);

        int solutions = KillerCounter.Count(givens, cages, out var solution, WatchOf(cancel, progress));
        cancel.ThrowIfCancellationRequested();
        switch (solutions)
        {
            case 0: return check.With(PuzzleVerdict.NoSolution);
            case 1: break;
            default: return check.With(PuzzleVerdict.SeveralSolutions);
        }
        check.Solution = solution;
        board.Cages = cages;
        check.Grade = new Board(board).Solve();
        return check.With(PuzzleVerdict.Unique);
    }

    /// <summary>Cells whose digit another cell of their cage holds too, and every cell of a full cage with the wrong sum.</summary>
    private static List<int> CageConflicts(int[,] givens, KillerCages cages)
    {
        const int n = KillerCages.Side;
        var found = new List<int>();
        for (int k = 0; k < cages.Count; k++)
        {
            var cells = cages.CellsOf(k);
            int sum = 0;
            bool full = true;
            foreach (int a in cells)
            {
                int value = givens[a / n, a % n];
                if (value == 0)
                {
                    full = false;
                    continue;
                }
                sum += value;
                foreach (int b in cells)
                {
                    if (b != a && givens[b / n, b % n] == value)
                    {
                        found.Add(a);
                        break;
                    }
                }
            }
            if (full && sum != cages.Sums[k])
                foreach (int a in cells)
                    if (!found.Contains(a)) found.Add(a);
        }
        return found;
    }
}
