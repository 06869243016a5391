using Sudoku.Engine.Generation;

namespace Sudoku.Engine.Entry;

/// <summary>
/// Checks a puzzle typed or pasted by the player: the classic board of its size (4 × 4 with 2 × 2 boxes,
/// 6 × 6 with boxes two rows high and three columns wide, 9 × 9 with 3 × 3 boxes, 16 × 16 with 4 × 4 boxes), the exact-cover count of
/// its solutions, and for a puzzle with exactly one solution the solution and the grade the logical solver
/// gives it, as for a generated puzzle. Grids use the game's convention (entry [i, j] is the board cell
/// x = i, y = j, shown as row i, column j). A check builds its own boards, touches no shared state and may
/// run on any thread; grading can take up to the solver's time budget.
/// </summary>
public sealed partial class PuzzleCheck
{
    private PuzzleCheck(PuzzleVerdict verdict, GameType type)
    {
        Verdict = verdict;
        Type = type;
    }

    public PuzzleVerdict Verdict { get; }

    /// <summary>The classic board type of the grid's size (Classic9 for a grid of no known size).</summary>
    public GameType Type { get; }

    /// <summary>The solution, when the verdict is <see cref="PuzzleVerdict.Unique"/>.</summary>
    public int[,]? Solution { get; private set; }

    /// <summary>The box id of every cell of the board's regular layout, for a grid of a known size.</summary>
    public int[,]? SectorGrid { get; private set; }

    /// <summary>The logical solver's grade of a unique puzzle: VeryEasy … Expert, or Unknown beyond its techniques.</summary>
    public Difficulty Grade { get; private set; } = Difficulty.Invalid;

    /// <summary>Cells (i × n + j, ascending) holding a digit that another cell of their row, column or box holds too.</summary>
    public IReadOnlyList<int> Conflicts { get; private set; } = [];

    /// <summary>The classic type of a board side, or null for a side the game has no board of.</summary>
    public static GameType? TypeOfSide(int side) => side switch
    {
        4 => GameType.Classic4,
        6 => GameType.Classic6,
        9 => GameType.Classic9,
        16 => GameType.Classic16,
        _ => null,
    };

    public static PuzzleCheck Run(int[,]? givens) => Run(givens, CancellationToken.None);

    /// <summary>
    /// <see cref="Run(int[,])"/> that can be stopped: <paramref name="progress"/> hears the search nodes counted
    /// so far every few tens of thousands of them (on the checking thread), and a cancelled
    /// <paramref name="cancel"/> ends the count with <see cref="OperationCanceledException"/>.
    /// </summary>
    public static PuzzleCheck Run(int[,]? givens, CancellationToken cancel, Action<long>? progress = null)
    {
        if (givens == null || givens.GetLength(0) != givens.GetLength(1) || TypeOfSide(givens.GetLength(0)) is not { } type)
            return new PuzzleCheck(PuzzleVerdict.BadGrid, GameType.Classic9);
        int n = givens.GetLength(0);
        foreach (int value in givens)
        {
            if (value < 0 || value > n) return new PuzzleCheck(PuzzleVerdict.BadGrid, type);
        }

        var board = NewBoard(type);
        var check = new PuzzleCheck(PuzzleVerdict.BadGrid, type) { SectorGrid = GridText.SectorGrid(board) };
        var conflicts = FindConflicts(givens, check.SectorGrid);
        if (conflicts.Count > 0) return check.With(PuzzleVerdict.Conflict, conflicts);

        bool full = true;
        for (int i = 0; i < n; i++)
        {
            for (int j = 0; j < n; j++)
            {
                int value = givens[i, j];
                if (value == 0)
                {
                    full = false;
                    continue;
                }
                board[i, j].Number = (byte)value;
                board[i, j].Starting = true;
            }
        }
        if (full) return check.With(PuzzleVerdict.Full);

        var counted = new Board(board);
        var counter = new SolutionCounter(counted) { Watch = WatchOf(cancel, progress) };
        int solutions = counter.Count();
        cancel.ThrowIfCancellationRequested();
        switch (solutions)
        {
            case 0: return check.With(PuzzleVerdict.NoSolution);
            case 1: break;
            default: return check.With(PuzzleVerdict.SeveralSolutions);
        }
        counter.FillBoard();

        var solution = new int[n, n];
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++)
                solution[i, j] = counted[i, j].Number;
        check.Solution = solution;
        check.Grade = new Board(board).Solve();
        return check.With(PuzzleVerdict.Unique);
    }

    /// <summary>The counters' watch: reports the nodes so far and says whether to go on.</summary>
    internal static Func<long, bool>? WatchOf(CancellationToken cancel, Action<long>? progress)
    {
        if (!cancel.CanBeCanceled && progress == null) return null;
        return nodes =>
        {
            progress?.Invoke(nodes);
            return !cancel.IsCancellationRequested;
        };
    }

    private PuzzleCheck With(PuzzleVerdict verdict, IReadOnlyList<int>? conflicts = null) =>
        new(verdict, Type)
        {
            SectorGrid = SectorGrid,
            Solution = Solution,
            Grade = Grade,
            Cages = Cages,
            Conflicts = conflicts ?? [],
        };

    /// <summary>An empty board of the classic layout of this type, with automatic candidates (as the grader expects).</summary>
    private static Board NewBoard(GameType type)
    {
        var board = new Board { Type = type };
        (byte side, byte sectorWidth, byte sectorHeight) = type switch
        {
            GameType.Classic4 => ((byte)4, (byte)2, (byte)2),
            GameType.Classic6 => ((byte)6, (byte)2, (byte)3),
            GameType.Classic16 => ((byte)16, (byte)4, (byte)4),
            _ => ((byte)9, (byte)3, (byte)3),
        };
        board.Width = side;
        board.Height = side;
        board.Dimension = side;
        board.SectorWidth = sectorWidth;
        board.SectorHeight = sectorHeight;
        board.UseDiagonal = false;
        board.Squiggly = false;
        board.SetUp();
        return board;
    }


    private static List<int> FindConflicts(int[,] givens, int[,] sectors)
    {
        int n = givens.GetLength(0);
        var found = new List<int>();
        for (int a = 0; a < n * n; a++)
        {
            int ai = a / n, aj = a % n, value = givens[ai, aj];
            if (value == 0) continue;
            for (int b = 0; b < n * n; b++)
            {
                if (b == a) continue;
                int bi = b / n, bj = b % n;
                if (givens[bi, bj] != value) continue;
                if (ai == bi || aj == bj || sectors[ai, aj] == sectors[bi, bj])
                {
                    found.Add(a);
                    break;
                }
            }
        }
        return found;
    }
}
