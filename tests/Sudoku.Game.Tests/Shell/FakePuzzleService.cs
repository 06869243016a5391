using Sudoku.Engine;

namespace Sudoku.Game.Tests.Shell;

/// <summary>
/// A puzzle service without a worker: a generation takes a given number of frames, the first attempts can be
/// made to fail, and the grids are a pattern solution with every other cell emptied, on the regular layout of
/// the board size.
/// </summary>
internal sealed class FakePuzzleService : FramePacedPuzzles
{
    /// <summary>Frames a generation takes.</summary>
    public int PollsPerGeneration { get; set; } = 3;

    /// <summary>How many of the next generations fail.</summary>
    public int FailuresToReport { get; set; }

    /// <summary>How many of the next generations end without a usable solution grid.</summary>
    public int EmptyResultsToReport { get; set; }

    public List<(Difficulty Level, GameType Type)> SetUps { get; } = [];

    public int Generations { get; private set; }

    private readonly Queue<char> _answers = new();

    protected override void Asked(PuzzleRequest request)
    {
        SetUps.Add((request.Level, request.Type));
        Generations++;
        bool failing = FailuresToReport > 0;
        if (failing) FailuresToReport--;
        bool empty = !failing && EmptyResultsToReport > 0;
        if (empty) EmptyResultsToReport--;
        _answers.Enqueue(failing ? 'f' : empty ? 'e' : 'm');
    }

    // A failing generation reports its failure at the first look after it started.
    protected override int Frames(PuzzleRequest request) => _answers.Last() == 'f' ? 1 : PollsPerGeneration;

    protected override PuzzleResult Answer(PuzzleRequest request)
    {
        char answer = _answers.Dequeue();
        if (answer == 'f') return PuzzleResult.Failed(request, PuzzleOutcome.NoFullGrid);
        var type = request.Type;
        var solution = Solution(type);
        var current = Solution(type);
        int n = current.GetLength(0);
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++)
                if ((i + j) % 2 == 1) current[i, j] = 0;
        // Without a solution: the grids do not fit together, as a generation that built none.
        var complete = answer == 'e' ? new int[n, n] : solution;
        return Made(request, current, complete, Sectors(type), "Fake board " + request.Level + " " + request.Type);
    }

    public static (int Rows, int Cols) BoxOf(GameType type) => type switch
    {
        GameType.Classic4 => (2, 2),
        GameType.Classic6 or GameType.Diagonal6 or GameType.Irregular6 => (2, 3),
        GameType.Classic16 => (4, 4),
        _ => (3, 3),
    };

    /// <summary>The regular layout: boxes of Rows × Cols cells, numbered down the first index first.</summary>
    public static int[,] Sectors(GameType type)
    {
        var (r, c) = BoxOf(type);
        int n = r * c;
        var grid = new int[n, n];
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++)
                grid[i, j] = i / r + (j / c) * (n / r);
        return grid;
    }

    public static int[,] Solution(GameType type)
    {
        var (r, c) = BoxOf(type);
        int n = r * c;
        var grid = new int[n, n];
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++)
                grid[i, j] = (c * (i % r) + i / r + j) % n + 1;
        return grid;
    }
}
