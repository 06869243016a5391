using Sudoku.Engine;
using Sudoku.Game.Util;

namespace Sudoku.Game.Tests.Daily;

/// <summary>
/// A puzzle service without a worker: each generation gives another valid classic puzzle (the digits of a
/// pattern solution relabelled by the generation number, every other cell emptied); the first ones can be
/// made to report a failure.
/// </summary>
internal sealed class DailyPuzzles : IPuzzleService
{
    private bool _generating;
    private int _polls;

    public int SetUps { get; private set; }

    /// <summary>The seed of every set-up, in order (null for a set-up without one).</summary>
    public List<int?> Seeds { get; } = [];

    public int Generations { get; private set; }

    public int FailuresToReport { get; set; }

    public bool IsGenerating
    {
        get
        {
            if (_generating && FailuresToReport > 0)
            {
                FailuresToReport--;
                GenerateFailed = true;
                return true;
            }
            if (_generating && --_polls <= 0) _generating = false;
            return _generating;
        }
    }

    public bool GenerateFailed { get; private set; }

    public void SetUp(Difficulty level, GameType type)
    {
        Assert.Equal(Difficulty.VeryHard, level);
        Assert.Equal(GameType.Classic9, type);
        SetUps++;
        Seeds.Add(null);
    }

    public void SetUp(Difficulty level, GameType type, int seed)
    {
        SetUp(level, type);
        Seeds[^1] = seed;
    }

    public void ThreadGenerate()
    {
        Generations++;
        _generating = true;
        GenerateFailed = false;
        _polls = 3;
    }

    public void AbortThread() { }

    public static int[,] Solution(int relabel)
    {
        var grid = new int[9, 9];
        for (int i = 0; i < 9; i++)
            for (int j = 0; j < 9; j++)
                grid[i, j] = ((i * 3 + i / 3 + j) % 9 + relabel) % 9 + 1;
        return grid;
    }

    public static int[,] Puzzle(int relabel)
    {
        var grid = Solution(relabel);
        for (int i = 0; i < 9; i++)
            for (int j = 0; j < 9; j++)
                if ((i + j) % 2 == 1) grid[i, j] = 0;
        return grid;
    }

    public int[,] GetCurrentGrid() => Puzzle(Generations);

    public int[,]? GetCompleteGrid() => Solution(Generations);

    public int[,] GetSectorGrid() => Sudoku.Game.Panel.DailyChallengePanel.ClassicSectorGrid();

    public string GetBoardInfo() => "daily test board";
}
