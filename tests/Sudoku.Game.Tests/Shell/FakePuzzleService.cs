using Sudoku.Engine;
using Sudoku.Game.Util;

namespace Sudoku.Game.Tests.Shell;

/// <summary>
/// A puzzle service without a worker: a generation "runs" for a given number of flag reads, the first
/// attempts can be made to fail, and the grids are a pattern solution with every other cell emptied, on
/// the regular layout of the board size.
/// </summary>
internal sealed class FakePuzzleService : IPuzzleService
{
    private int _pollsLeft;
    private Difficulty _level;
    private GameType _type;

    /// <summary>Reads of <see cref="IsGenerating"/> a generation takes.</summary>
    public int PollsPerGeneration { get; set; } = 3;

    /// <summary>How many of the next generations report <see cref="GenerateFailed"/>.</summary>
    public int FailuresToReport { get; set; }

    /// <summary>How many of the next generations end without a solution grid.</summary>
    public int EmptyResultsToReport { get; set; }

    public List<(Difficulty Level, GameType Type)> SetUps { get; } = [];

    public int Generations { get; private set; }

    public int Aborts { get; private set; }

    private bool _failing;
    private bool _empty;
    private bool _generating;

    public bool IsGenerating
    {
        get
        {
            // A failing generation reports its failure at the first look after it started, and, as the
            // engine does, keeps IsGenerating set.
            if (_generating && _failing) GenerateFailed = true;
            else if (_generating && --_pollsLeft <= 0) _generating = false;
            return _generating;
        }
    }

    public bool GenerateFailed { get; private set; }

    public void SetUp(Difficulty level, GameType type, int seed) => SetUp(level, type);

    public void SetUp(Difficulty level, GameType type)
    {
        _level = level;
        _type = type;
        SetUps.Add((level, type));
    }

    public void ThreadGenerate()
    {
        Generations++;
        _generating = true;
        GenerateFailed = false;
        _pollsLeft = PollsPerGeneration;
        _failing = FailuresToReport > 0;
        if (_failing) FailuresToReport--;
        _empty = !_failing && EmptyResultsToReport > 0;
        if (_empty) EmptyResultsToReport--;
    }

    public void AbortThread() => Aborts++;

    public int[,] GetCurrentGrid()
    {
        var solution = Solution(_type);
        int n = solution.GetLength(0);
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++)
                if ((i + j) % 2 == 1) solution[i, j] = 0;
        return solution;
    }

    public int[,]? GetCompleteGrid() => _empty ? null : Solution(_type);

    public int[,] GetSectorGrid() => Sectors(_type);

    public string GetBoardInfo() => "Fake board " + _level + " " + _type;

    public static (int Rows, int Cols) BoxOf(GameType type) => type switch
    {
        GameType.Classic4 => (2, 2),
        GameType.Classic6 or GameType.Diagonal6 or GameType.Irregular6 => (2, 3),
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
