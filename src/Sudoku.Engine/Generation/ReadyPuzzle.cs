namespace Sudoku.Engine.Generation;

/// <summary>
/// A finished puzzle held apart from <see cref="SudokuHelper"/>'s board: the puzzle (0 = empty), its solution
/// and its sector layout in the game's grid convention (entry [i, j] is the cell x = i, y = j), with the level
/// and type it was made for. <see cref="Make"/> generates one on the calling thread; <see cref="Check"/> tells
/// whether three grids are such a puzzle (one solution, the solution given, the grade asked for). Neither
/// touches the service's board or flags, so both may run on any thread beside a generation of the service.
/// </summary>
public sealed class ReadyPuzzle
{
    public ReadyPuzzle(Difficulty level, GameType type, int[,] current, int[,] complete, int[,] sectors, KillerCages? cages = null)
    {
        Level = level;
        Type = type;
        Current = current;
        Complete = complete;
        Sectors = sectors;
        Cages = cages;
    }

    /// <summary>The cages of a Killer puzzle; null for every other type.</summary>
    public KillerCages? Cages { get; }

    public Difficulty Level { get; }

    public GameType Type { get; }

    public int[,] Current { get; }

    public int[,] Complete { get; }

    public int[,] Sectors { get; }

    /// <summary>The side of the board of <paramref name="type"/>: 4, 6, 9 or 16.</summary>
    public static int SideOf(GameType type) => Shape(type).Side;

    /// <summary>
    /// Generates a puzzle of <paramref name="level"/> on a board of <paramref name="type"/>, on this thread and
    /// on this thread alone (no parallel attempts), within the generator's usual budget. Null when the
    /// generation failed, was cancelled, or ended at another grade than the one asked for; a puzzle it gives
    /// has passed <see cref="Check"/>. The generator's error lines of a failed attempt are logged as warnings:
    /// nobody waits for this puzzle, and the caller tries again.
    /// </summary>
    public static ReadyPuzzle? Make(Difficulty level, GameType type, CancellationToken cancel = default, Random? random = null)
    {
        var board = NewBoard(type, squiggly: true);
        board.Difficulty = level;
        board.Type = type;
        board.HorizontalNumberSymmetry = false;
        board.VerticalNumberSymmetry = false;
        board.PencilMarkMode = PencilMarkMode.Manual;
        board.Parallelism = 1;
        board.GenerateCancellation = cancel;
        if (random != null)
        {
            board.rnd = random;
            // A fresh layout from the given source, so a seeded test or bench repeats the same puzzle.
            if (board.Squiggly) board.SetUp();
        }

        bool forLater = EngineLog.ForLater;
        EngineLog.ForLater = true;
        int grade;
        try
        {
            grade = board.Generate();
        }
        finally
        {
            EngineLog.ForLater = forLater;
        }
        if (cancel.IsCancellationRequested || board.CompleteGrid == null || grade != (int)level) return null;

        var puzzle = new ReadyPuzzle(level, type, GridText.NumberGrid(board), (int[,])board.CompleteGrid.Clone(), GridText.SectorGrid(board),
            board.Cages);
        return Check(puzzle) ? puzzle : null;
    }

    /// <summary>
    /// Whether <paramref name="puzzle"/> can be handed out as a new game of its level and type: grids of the
    /// type's side; a layout of n sectors of n cells (the regular one for a type without irregular sectors);
    /// at least one empty cell; a puzzle with exactly one solution, which is the solution grid (diagonals
    /// included where the type has them, the cage sums for Killer, which must have cages and only Killer does);
    /// and the logical solver grades it at the level asked for.
    /// </summary>
    public static bool Check(ReadyPuzzle puzzle)
    {
        var type = puzzle.Type;
        var (n, _, _, _, squiggly) = Shape(type);
        if (!IsSquare(puzzle.Current, n) || !IsSquare(puzzle.Complete, n) || !IsSquare(puzzle.Sectors, n)) return false;
        if (puzzle.Level < Difficulty.VeryEasy || puzzle.Level > Difficulty.Expert) return false;

        if ((type == GameType.Killer9) != (puzzle.Cages != null)) return false;
        var board = NewBoard(type, squiggly: false);
        Span<int> sizes = stackalloc int[n];
        bool empty = false;
        for (int i = 0; i < n; i++)
        {
            for (int j = 0; j < n; j++)
            {
                int sector = puzzle.Sectors[i, j], given = puzzle.Current[i, j], value = puzzle.Complete[i, j];
                if (sector < 0 || sector >= n || given < 0 || given > n || value < 1 || value > n) return false;
                if (!squiggly && sector != board[i, j].Sector.Id) return false;
                if (given != 0 && given != value) return false;
                if (given == 0) empty = true;
                sizes[sector]++;
            }
        }
        if (!empty) return false;
        foreach (int size in sizes)
        {
            if (size != n) return false;
        }

        if (squiggly)
        {
            var shape = new char[n * n];
            for (int y = 0; y < n; y++)
                for (int x = 0; x < n; x++)
                    shape[y * n + x] = (char)('0' + puzzle.Sectors[x, y]);
            board.Squigglify(new string(shape));
            board.Squiggly = true;
        }
        for (int i = 0; i < n; i++)
        {
            for (int j = 0; j < n; j++)
            {
                if (puzzle.Current[i, j] == 0) continue;
                board[i, j].Number = (byte)puzzle.Current[i, j];
                board[i, j].Starting = true;
            }
        }

        if (puzzle.Cages is { } cages)
        {
            if (KillerCounter.Count(puzzle.Current, cages, out var solved) != 1) return false;
            for (int i = 0; i < n; i++)
                for (int j = 0; j < n; j++)
                    if (solved![i, j] != puzzle.Complete[i, j]) return false;
            board.PencilMarkMode = PencilMarkMode.Automatic;
            board.Cages = cages;
            return new Board(board).Solve() == puzzle.Level;
        }

        var counted = new Board(board);
        if (counted.SolveBruteForce(true, false) != 1) return false;
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++)
                if (counted[i, j].Number != puzzle.Complete[i, j]) return false;

        return new Board(board).Solve() == puzzle.Level;
    }

    private static bool IsSquare(int[,]? grid, int n) => grid != null && grid.GetLength(0) == n && grid.GetLength(1) == n;

    /// <summary>An empty board of the layout of <paramref name="type"/>; irregular sectors only when <paramref name="squiggly"/>.</summary>
    private static Board NewBoard(GameType type, bool squiggly)
    {
        var (side, sectorWidth, sectorHeight, diagonal, irregular) = Shape(type);
        var board = new Board
        {
            Type = type,
            Width = (byte)side,
            Height = (byte)side,
            Dimension = (byte)side,
            SectorWidth = (byte)sectorWidth,
            SectorHeight = (byte)sectorHeight,
            UseDiagonal = diagonal,
            Squiggly = irregular && squiggly,
        };
        board.SetUp();
        return board;
    }

    /// <summary>The layout of each board type; any other value is the classic 9×9 board.</summary>
    private static (int Side, int SectorWidth, int SectorHeight, bool Diagonal, bool Irregular) Shape(GameType type) => type switch
    {
        GameType.Classic4 => (4, 2, 2, false, false),
        GameType.Classic6 => (6, 2, 3, false, false),
        GameType.Diagonal6 => (6, 2, 3, true, false),
        GameType.Irregular6 => (6, 2, 3, false, true),
        GameType.Diagonal9 => (9, 3, 3, true, false),
        GameType.Irregular9 => (9, 3, 3, false, true),
        GameType.Classic16 => (16, 4, 4, false, false),
        _ => (9, 3, 3, false, false),
    };
}
