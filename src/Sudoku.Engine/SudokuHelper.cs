using System.Text;
using Sudoku.Engine.Generation;

namespace Sudoku.Engine;

/// <summary>
/// The puzzle engine's single entry for the rest of the game: sets up a board for a level and type,
/// generates it on a worker thread and hands out plain integer grids. The main thread and the worker meet
/// only through the two flags, written with release and read with acquire semantics; no lock is taken.
/// </summary>
public sealed class SudokuHelper : IPuzzleService
{
    private static SudokuHelper? _instance;

    private Board _nextBoard;
    private bool _isGenerating;
    private bool _generateFailed;
    private Thread? thread;
    private CancellationTokenSource? _cancel;

    /// <summary>A service of its own (one per game); <see cref="Instance"/> is the process's shared one.</summary>
    public SudokuHelper()
    {
        _nextBoard = new Board();
    }

    public static SudokuHelper Instance
    {
        get
        {
            var instance = Volatile.Read(ref _instance);
            if (instance != null) return instance;
            Interlocked.CompareExchange(ref _instance, new SudokuHelper(), null);
            return _instance!;
        }
    }

    /// <summary>
    /// The game-start report of <see cref="SetUp"/>, with the level and type asked for. The engine has no
    /// dependency of its own; the application connects its analytics layer here. A failing handler is
    /// logged and never stops the set-up.
    /// </summary>
    /// <remarks>
    /// Like <see cref="EngineLog.Sink"/>, the handlers belong to the flow of calls that added them, so that games
    /// and tests side by side in one process each hear only their own set-ups.
    /// </remarks>
    public static event Action<Difficulty, GameType>? GameStarted
    {
        add => StartedHandlers.Value += value;
        remove => StartedHandlers.Value -= value;
    }

    private static readonly AsyncLocal<Action<Difficulty, GameType>?> StartedHandlers = new();

    /// <summary>The board of the current request; replaced by each <see cref="SetUp"/>.</summary>
    public Board NextBoard
    {
        get => Volatile.Read(ref _nextBoard);
        private set => Volatile.Write(ref _nextBoard, value);
    }

    /// <summary>Set when a generation starts; cleared by the generator when it has finished the puzzle.</summary>
    public bool IsGenerating
    {
        get => Volatile.Read(ref _isGenerating);
        internal set => Volatile.Write(ref _isGenerating, value);
    }

    /// <summary>Cleared when a generation starts; set by the generator when no full grid could be built.</summary>
    public bool GenerateFailed
    {
        get => Volatile.Read(ref _generateFailed);
        internal set => Volatile.Write(ref _generateFailed, value);
    }

    /// <summary>
    /// When set, each board that <see cref="SetUp"/> creates takes its random generator from here instead of
    /// a fresh one, so that benchmarks and tests can repeat a run. The game leaves it empty.
    /// </summary>
    public Func<Random>? RandomSource { get; set; }

    /// <summary>
    /// Threads a generation without a seed may use for its removal attempts once the first few thousand
    /// trials found nothing (slow pairs such as Classic6 Hard): the spare cores, at most four, leaving one
    /// for the frames. 1 keeps every generation on its worker thread.
    /// </summary>
    public int ParallelAttempts { get; set; } = Math.Clamp(Environment.ProcessorCount - 1, 1, 4);

    /// <summary>The last worker started, for tests that wait for it to end.</summary>
    internal Thread? Worker => thread;

    /// <summary>
    /// The revision of the generator's decisions. Part of every daily seed: a change to the generator that
    /// changes the puzzle a seed gives raises it, so that every installation of one version still agrees.
    /// </summary>
    public const int GeneratorRevision = 1;

    /// <summary>New layouts a seeded irregular board tries by itself before it reports a failure.</summary>
    private const int SeededLayoutRetries = 200;

    /// <summary>
    /// The seed of a calendar day's puzzle: the same for a date on every machine and every run (computed
    /// by this code alone from the day number and <see cref="GeneratorRevision"/>).
    /// </summary>
    public static int DailySeed(DateOnly date)
    {
        ulong z = ((ulong)(uint)date.DayNumber << 16) ^ (ulong)GeneratorRevision;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        z ^= z >> 31;
        return (int)(z & 0x7FFFFFFF);
    }

    /// <summary>Reports the game start, then makes a new board of the type's layout for the level.</summary>
    public void SetUp(Difficulty level, GameType type) => SetUp(level, type, null);

    /// <summary>
    /// Like <see cref="SetUp(Difficulty, GameType)"/>, but the board's random choices come from
    /// <paramref name="seed"/> and its budgets count steps instead of milliseconds, so that the generation
    /// that follows (<see cref="ThreadGenerate"/> or <see cref="Generate"/>) gives the same puzzle for the
    /// same seed, type, level and <see cref="GeneratorRevision"/> on any machine and in any run. An irregular
    /// layout without a full grid is replaced by the board itself (its next layout from the same sequence),
    /// so the caller never needs to set the same seed up again.
    /// </summary>
    public void SetUp(Difficulty level, GameType type, int seed) => SetUp(level, type, (int?)seed);

    private void SetUp(Difficulty level, GameType type, int? seed)
    {
        ReportGameStart(level, type);

        var board = new Board { Service = this };
        if (seed is int s)
        {
            board.rnd = new SeededRandom(s);
            board.Budget = GenerateBudget.Steps();
            board.LayoutRetries = SeededLayoutRetries;
        }
        else
        {
            if (RandomSource is { } source) board.rnd = source();
            board.Parallelism = ParallelAttempts;
        }
        NextBoard = board;
        board.Difficulty = level;
        board.Type = type;
        board.HorizontalNumberSymmetry = false;
        board.VerticalNumberSymmetry = false;
        board.PencilMarkMode = PencilMarkMode.Manual;

        switch (type)
        {
            case GameType.Classic4: Layout(board, 4, 2, 2, false, false); break;
            case GameType.Classic6: Layout(board, 6, 2, 3, false, false); break;
            case GameType.Diagonal6: Layout(board, 6, 2, 3, true, false); break;
            case GameType.Irregular6: Layout(board, 6, 2, 3, false, true); break;
            case GameType.Diagonal9: Layout(board, 9, 3, 3, true, false); break;
            case GameType.Irregular9: Layout(board, 9, 3, 3, false, true); break;
        }

        board.SetUp();
    }

    /// <summary>
    /// Starts a worker that generates the current board and returns at once. A worker still running from an
    /// earlier call is asked to give up first.
    /// </summary>
    public void ThreadGenerate()
    {
        IsGenerating = true;
        GenerateFailed = false;
        _cancel?.Cancel();
        _cancel = new CancellationTokenSource();
        NextBoard.GenerateCancellation = _cancel.Token;
        // A background thread never keeps the process alive, so quitting does not wait for it.
        var worker = new Thread(Generate) { IsBackground = true, Name = "SudokuGenerate" };
        thread = worker;
        worker.Start();
    }

    /// <summary>Generates the current board; runs on the worker thread. The result is not needed here.</summary>
    public void Generate()
    {
        try
        {
            NextBoard.Generate();
        }
        catch (Exception e)
        {
            // A fault in the generator is answered like a failed generation: the caller starts over.
            EngineLog.Error("Generate failed: " + e);
            GenerateFailed = true;
        }
    }

    /// <summary>
    /// Asks a running worker to give up; it ends at its next trial placement or removal. Does not wait:
    /// the worker is a background thread and never holds the application up.
    /// </summary>
    public void AbortThread()
    {
        if (thread == null) return;
        _cancel?.Cancel();
    }

    /// <summary>A new grid of the puzzle: entry [i, j] is the number of the cell (i, j), 0 when empty.</summary>
    public int[,] GetCurrentGrid() => GridText.NumberGrid(NextBoard);

    /// <summary>The solution grid of the current board itself (not a copy); none before one was built.</summary>
    public int[,]? GetCompleteGrid() => NextBoard.CompleteGrid;

    /// <summary>A new grid of the sector Id of every cell (i, j).</summary>
    public int[,] GetSectorGrid() => GridText.SectorGrid(NextBoard);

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

    /// <summary>How many of <paramref name="cells"/> are empty.</summary>
    public int GetEmptyCount(List<Cell> cells)
    {
        int count = 0;
        for (int i = 0; i < cells.Count; i++)
            if (cells[i].Number == 0) count++;
        return count;
    }

    /// <summary>The three grids of the current board as text for the development log.</summary>
    public string GetBoardInfo()
    {
        var board = NextBoard;
        return "Current Grid: Empty " + GetEmptyCount(board.Cells) + " \n" + GridText.Join(GetCurrentGrid())
            + "\n\n Complete Grid: \n" + GridText.Join(board.CompleteGrid)
            + "\n\n Sector Grid: \n" + GridText.Join(GetSectorGrid());
    }

    /// <summary>Each cell's number followed by "-": the numbers 5, 0 and 3 give 5-0-3-.</summary>
    public string LogCells(List<Cell> cells)
    {
        var text = new StringBuilder(cells.Count * 2);
        for (int i = 0; i < cells.Count; i++) text.Append(cells[i].Number).Append('-');
        return text.ToString();
    }

    private static void ReportGameStart(Difficulty level, GameType type)
    {
        var handlers = StartedHandlers.Value;
        if (handlers == null) return;
        try
        {
            handlers(level, type);
        }
        catch (Exception e)
        {
            EngineLog.Error("Game start report failed: " + e.Message);
        }
    }

    private static void Layout(Board board, byte dimension, byte sectorWidth, byte sectorHeight, bool diagonal, bool squiggly)
    {
        board.Width = dimension;
        board.Dimension = dimension;
        board.Height = dimension;
        board.SectorWidth = sectorWidth;
        board.SectorHeight = sectorHeight;
        board.UseDiagonal = diagonal;
        board.Squiggly = squiggly;
    }
}
