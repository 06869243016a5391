using System.Text;
using Sudoku.Engine.Generation;
using Sudoku.Engine.Steps;

namespace Sudoku.Engine;

/// <summary>
/// The puzzle engine's generator for the rest of the game: each request sets up a board of its own for the
/// level and type and generates it on a background thread; the task ends with the three grids or the reason
/// there are none. Requests never share a board, so one that is cancelled or abandoned cannot disturb the next.
/// </summary>
public sealed class SudokuHelper : IPuzzleService
{
    private static SudokuHelper? _instance;

    /// <summary>A service of its own (one per game); <see cref="Instance"/> is the process's shared one.</summary>
    public SudokuHelper()
    {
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
    /// When set, each board a request without a seed creates takes its random generator from here instead of
    /// a fresh one, so that benchmarks and tests can repeat a run. The game leaves it empty.
    /// </summary>
    public Func<Random>? RandomSource { get; set; }

    /// <summary>
    /// Threads a generation without a seed may use for its removal attempts once the first few thousand
    /// trials found nothing (slow pairs such as Classic6 Hard): the spare cores, at most four, leaving one
    /// for the frames. 1 keeps every generation on its worker thread.
    /// </summary>
    public int ParallelAttempts { get; set; } = Math.Clamp(Environment.ProcessorCount - 1, 1, 4);

    /// <summary>The board of the last request, for tests and the benchmark that look into a generation.</summary>
    internal Board? LastBoard { get; private set; }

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

    /// <summary>
    /// Makes a puzzle for <paramref name="request"/> on a background thread of its own (a background thread
    /// never keeps the process alive, so quitting does not wait for it). A seeded request counts its budgets in
    /// steps, so the same seed, type, level and <see cref="GeneratorRevision"/> give the same puzzle on any
    /// machine and in any run; an irregular seeded layout without a full grid is replaced by the board itself
    /// (its next layout from the same sequence), so the caller never asks for the same seed again.
    /// </summary>
    public Task<PuzzleResult> MakeAsync(PuzzleRequest request, CancellationToken cancel = default)
    {
        var done = new TaskCompletionSource<PuzzleResult>(TaskCreationOptions.RunContinuationsAsynchronously);
        var worker = new Thread(() => done.SetResult(Make(request, cancel))) { IsBackground = true, Name = "SudokuGenerate" };
        worker.Start();
        return done.Task;
    }

    /// <summary>Makes a puzzle for <paramref name="request"/> on the calling thread; see <see cref="MakeAsync"/>.</summary>
    public PuzzleResult Make(PuzzleRequest request, CancellationToken cancel = default) => Make(request, cancel, null);

    /// <summary>Like <see cref="Make(PuzzleRequest, CancellationToken)"/>, filling <paramref name="profile"/> with where the time went.</summary>
    internal PuzzleResult Make(PuzzleRequest request, CancellationToken cancel, GenerateProfile? profile)
    {
        if (cancel.IsCancellationRequested) return PuzzleResult.Failed(request, PuzzleOutcome.Cancelled);
        try
        {
            var board = NewBoard(request);
            board.GenerateCancellation = cancel;
            board.Profile = profile;
            LastBoard = board;
            board.Generate();
            if (board.Outcome != PuzzleOutcome.Made) return PuzzleResult.Failed(request, board.Outcome);
            if (board.CompleteGrid == null) return PuzzleResult.Failed(request, PuzzleOutcome.NoFullGrid);
            var puzzle = new ReadyPuzzle(request.Level, request.Type, GridText.NumberGrid(board), (int[,])board.CompleteGrid.Clone(),
                GridText.SectorGrid(board), board.Cages);
            // Rated here, on the worker, so that the new game has its number without a moment on the frame.
            var rating = PuzzleRating.Rate(puzzle, cancel);
            if (cancel.IsCancellationRequested) return PuzzleResult.Failed(request, PuzzleOutcome.Cancelled);
            return PuzzleResult.Made(request, puzzle, board.Difficulty, rating: rating);
        }
        catch (Exception e)
        {
            // A fault in the generator is answered like a failed generation: the caller asks again.
            EngineLog.Error("Generate failed: " + e);
            return PuzzleResult.Failed(request, PuzzleOutcome.Faulted);
        }
    }

    /// <summary>A set-up board of the request's type and level, with the random source and budget the request calls for.</summary>
    internal Board NewBoard(PuzzleRequest request)
    {
        var board = new Board();
        if (request.Seed is int s)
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
        board.Difficulty = request.Level;
        board.Type = request.Type;
        board.HorizontalNumberSymmetry = false;
        board.VerticalNumberSymmetry = false;
        board.PencilMarkMode = PencilMarkMode.Manual;

        switch (request.Type)
        {
            case GameType.Classic4: Layout(board, 4, 2, 2, false, false); break;
            case GameType.Classic6: Layout(board, 6, 2, 3, false, false); break;
            case GameType.Diagonal6: Layout(board, 6, 2, 3, true, false); break;
            case GameType.Irregular6: Layout(board, 6, 2, 3, false, true); break;
            case GameType.Diagonal9: Layout(board, 9, 3, 3, true, false); break;
            case GameType.Irregular9: Layout(board, 9, 3, 3, false, true); break;
            case GameType.Classic16: Layout(board, 16, 4, 4, false, false); break;
        }

        board.SetUp();
        return board;
    }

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

    /// <summary>Each cell's number followed by "-": the numbers 5, 0 and 3 give 5-0-3-.</summary>
    public string LogCells(List<Cell> cells)
    {
        var text = new StringBuilder(cells.Count * 2);
        for (int i = 0; i < cells.Count; i++) text.Append(cells[i].Number).Append('-');
        return text.ToString();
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
