using Sudoku.Engine;
using Sudoku.Game.Tests.Shell;

namespace Sudoku.Game.Tests.Daily;

/// <summary>
/// A puzzle service without a worker: each generation gives another valid classic puzzle (the digits of a
/// pattern solution relabelled by the generation number, every other cell emptied); the first ones can be
/// made to report a failure.
/// </summary>
internal sealed class DailyPuzzles : FramePacedPuzzles
{
    public int SetUps { get; private set; }

    /// <summary>The seed of every set-up, in order (null for a set-up without one).</summary>
    public List<int?> Seeds { get; } = [];

    public int Generations { get; private set; }

    public int FailuresToReport { get; set; }

    protected override void Asked(PuzzleRequest request)
    {
        Assert.Equal(Difficulty.VeryHard, request.Level);
        Assert.Equal(GameType.Classic9, request.Type);
        SetUps++;
        Seeds.Add(request.Seed);
        Generations++;
    }

    protected override int Frames(PuzzleRequest request) => FailuresToReport > 0 ? 1 : 3;

    protected override PuzzleResult Answer(PuzzleRequest request)
    {
        if (FailuresToReport > 0)
        {
            FailuresToReport--;
            return PuzzleResult.Failed(request, PuzzleOutcome.NoGradeInBudget);
        }
        return Made(request, Puzzle(Generations), Solution(Generations), Sudoku.Game.Daily.DailyChallengePanel.ClassicSectorGrid(),
            "daily test board");
    }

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
}
