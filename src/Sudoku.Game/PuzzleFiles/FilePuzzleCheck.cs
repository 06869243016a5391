using Sudoku.Engine;
using Sudoku.Engine.Entry;
using Sudoku.Engine.Generation;

namespace Sudoku.Game.PuzzleFiles;

/// <summary>
/// Whether a puzzle from a file can be played: on its own board (classic of its side, or the kind and regions
/// the file names), no digit twice in a row, column, region or counted diagonal, and exactly one solution.
/// A playable puzzle comes with its solution, its regions and the level it is played at (the file's, else the
/// logical solver's grade). A Killer puzzle is counted with its cage sums and comes with its cages. Runs on
/// any thread; it builds its own boards. The count can be cancelled and tells how far it got.
/// </summary>
public sealed record FilePuzzleCheck(PuzzleFileFault Fault, GameType Type, int[,]? Solution = null, int[,]? Sectors = null,
    Difficulty Level = Difficulty.Expert)
{
    public bool Playable => Fault == PuzzleFileFault.None;

    /// <summary>The cages of a playable Killer puzzle; null for the other kinds.</summary>
    public KillerCages? Cages { get; init; }

    public static FilePuzzleCheck Run(FilePuzzle puzzle) => Run(puzzle, CancellationToken.None);

    /// <summary>
    /// <see cref="Run(FilePuzzle)"/> that <paramref name="cancel"/> stops (with <see cref="OperationCanceledException"/>)
    /// while it counts; <paramref name="progress"/> hears the search nodes so far now and then.
    /// </summary>
    public static FilePuzzleCheck Run(FilePuzzle puzzle, CancellationToken cancel, Action<long>? progress = null)
    {
        int n = puzzle.Side;
        var type = puzzle.Cages != null ? GameType.Killer9 : puzzle.Type ?? PuzzleCheck.TypeOfSide(n) ?? GameType.Classic9;
        if (type == GameType.Killer9)
        {
            if (puzzle.Cages == null || n != KillerCages.Side) return new FilePuzzleCheck(PuzzleFileFault.NotAPuzzle, type);
            var killer = PuzzleCheck.RunKiller(puzzle.Givens, puzzle.Cages, cancel, progress);
            return new FilePuzzleCheck(FaultOf(killer.Verdict), type, killer.Solution, killer.SectorGrid, puzzle.Level ?? PlayLevel(killer.Grade, type))
            {
                Cages = puzzle.Cages,
            };
        }
        if (type is GameType.Classic4 or GameType.Classic6 or GameType.Classic9 or GameType.Classic16)
        {
            var check = PuzzleCheck.Run(puzzle.Givens, cancel, progress);
            return new FilePuzzleCheck(FaultOf(check.Verdict), check.Type, check.Solution, check.SectorGrid, puzzle.Level ?? PlayLevel(check.Grade, check.Type));
        }

        var board = NewBoard(type, puzzle.Sectors);
        var sectors = new int[n, n];
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++)
                sectors[i, j] = board[i, j].Sector.Id;
        if (HasConflict(puzzle.Givens, sectors, board.UseDiagonal)) return new FilePuzzleCheck(PuzzleFileFault.Conflict, type);
        bool full = true;
        for (int i = 0; i < n; i++)
        {
            for (int j = 0; j < n; j++)
            {
                if (puzzle.Givens[i, j] == 0)
                {
                    full = false;
                    continue;
                }
                board[i, j].Number = (byte)puzzle.Givens[i, j];
                board[i, j].Starting = true;
            }
        }
        if (full) return new FilePuzzleCheck(PuzzleFileFault.Full, type);

        var counted = new Board(board);
        switch (counted.SolveBruteForce(true, false))
        {
            case 0: return new FilePuzzleCheck(PuzzleFileFault.NoSolution, type);
            case 1: break;
            case 2: return new FilePuzzleCheck(PuzzleFileFault.SeveralSolutions, type);
            default: return new FilePuzzleCheck(PuzzleFileFault.Conflict, type);
        }
        var solution = new int[n, n];
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++)
                solution[i, j] = counted[i, j].Number;
        var level = puzzle.Level ?? PlayLevel(new Board(board).Solve());
        return new FilePuzzleCheck(PuzzleFileFault.None, type, solution, sectors, level);
    }

    private static PuzzleFileFault FaultOf(PuzzleVerdict verdict) => verdict switch
    {
        PuzzleVerdict.Unique => PuzzleFileFault.None,
        PuzzleVerdict.NoSolution => PuzzleFileFault.NoSolution,
        PuzzleVerdict.SeveralSolutions => PuzzleFileFault.SeveralSolutions,
        PuzzleVerdict.Conflict => PuzzleFileFault.Conflict,
        PuzzleVerdict.Full => PuzzleFileFault.Full,
        _ => PuzzleFileFault.NotAPuzzle,
    };

    /// <summary>The level a graded puzzle is played at: its grade, the hardest level beyond the solver's ladder.</summary>
    public static Difficulty PlayLevel(Difficulty grade) =>
        grade >= Difficulty.VeryEasy && grade <= Difficulty.Expert ? grade : Difficulty.Expert;

    /// <summary>
    /// The level a graded puzzle of <paramref name="type"/> is played at: as <see cref="PlayLevel(Difficulty)"/>,
    /// kept within the levels the kind is made at (16 × 16 VeryEasy to Hard, Killer Easy to Hard), so that it
    /// counts in a row of the kind's statistics and history like a generated one.
    /// </summary>
    public static Difficulty PlayLevel(Difficulty grade, GameType type) => type switch
    {
        GameType.Classic16 => (Difficulty)Math.Clamp((int)PlayLevel(grade), (int)Difficulty.VeryEasy, (int)Difficulty.Hard),
        GameType.Killer9 => (Difficulty)Math.Clamp((int)PlayLevel(grade), (int)Difficulty.Easy, (int)Difficulty.Hard),
        _ => PlayLevel(grade),
    };

    private static Board NewBoard(GameType type, int[,]? sectors)
    {
        int side = ReadyPuzzle.SideOf(type);
        bool irregular = type is GameType.Irregular6 or GameType.Irregular9;
        var board = new Board
        {
            Type = type,
            Width = (byte)side,
            Height = (byte)side,
            Dimension = (byte)side,
            SectorWidth = (byte)(side == 9 ? 3 : side == 6 ? 2 : 2),
            SectorHeight = (byte)(side == 9 ? 3 : side == 6 ? 3 : 2),
            UseDiagonal = type is GameType.Diagonal6 or GameType.Diagonal9,
            Squiggly = false,
        };
        board.SetUp();
        if (irregular && sectors != null)
        {
            // The engine reads a layout as one character per cell, column by column within each row of cells (x, y).
            var shape = new char[side * side];
            for (int y = 0; y < side; y++)
                for (int x = 0; x < side; x++)
                    shape[y * side + x] = (char)('0' + sectors[x, y]);
            board.Squigglify(new string(shape));
            board.Squiggly = true;
        }
        return board;
    }

    private static bool HasConflict(int[,] givens, int[,] sectors, bool diagonal)
    {
        int n = givens.GetLength(0);
        for (int a = 0; a < n * n; a++)
        {
            int ai = a / n, aj = a % n, value = givens[ai, aj];
            if (value == 0) continue;
            for (int b = a + 1; b < n * n; b++)
            {
                int bi = b / n, bj = b % n;
                if (givens[bi, bj] != value) continue;
                if (ai == bi || aj == bj || sectors[ai, aj] == sectors[bi, bj]) return true;
                if (diagonal && ((ai == aj && bi == bj) || (ai + aj == n - 1 && bi + bj == n - 1))) return true;
            }
        }
        return false;
    }
}
