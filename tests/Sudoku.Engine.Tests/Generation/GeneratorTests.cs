/*
 * Runs Board.Generate on seeded boards from GenerationBoards and checks the puzzle it leaves
 * behind: givens that match CompleteGrid, a single solution and a grade that can be repeated.
 * Other tests compare two runs with the same seed, or check how a generation ends when the layout
 * has no solution or the work is cancelled. Irregular layouts may fail, so tests that need a
 * finished puzzle get it from GenerateWithRetries, which moves on to further seeds.
 */
using Sudoku.Engine.Generation;

namespace Sudoku.Engine.Tests.Generation;

public class GeneratorTests
{
    public static TheoryData<GameType, Difficulty, int> Requests => new()
    {
        { GameType.Classic4, Difficulty.VeryEasy, 11 },
        { GameType.Classic6, Difficulty.Hard, 12 },
        { GameType.Diagonal6, Difficulty.VeryEasy, 13 },
        { GameType.Irregular6, Difficulty.Easy, 14 },
        { GameType.Diagonal9, Difficulty.Hard, 15 },
        { GameType.Irregular9, Difficulty.Easy, 16 },
        { GameType.Classic9, Difficulty.Medium, 17 },
        { GameType.Classic9, Difficulty.Expert, 18 },
    };

    /// <summary>
    /// The grade reached may differ from the level asked for, so the test compares the result with
    /// the board's own Difficulty and not with level.
    /// </summary>
    [Theory]
    [MemberData(nameof(Requests))]
    public void A_generated_puzzle_is_unique_graded_and_agrees_with_its_solution(GameType type, Difficulty level, int seed)
    {
        var (board, result) = GenerateWithRetries(type, level, seed);

        Assert.InRange(result, 0, 5);
        Assert.NotNull(board.CompleteGrid);
        int n = board.Dimension;
        for (int x = 0; x < n; x++)
        {
            for (int y = 0; y < n; y++)
            {
                var cell = board[x, y];
                // Starting marks exactly the cells that kept their number.
                Assert.Equal(cell.Number != 0, cell.Starting);
                Assert.InRange(board.CompleteGrid[x, y], 1, n);
                if (cell.Number != 0) Assert.Equal(board.CompleteGrid[x, y], cell.Number);
            }
        }

        // Exactly one solution, and it is the complete grid.
        var check = new Board(board);
        // Solving fills the board, so it is done on a copy; the puzzle keeps its holes and the
        // copy is compared with CompleteGrid.
        Assert.Equal(1, check.SolveBruteForce(true, false));
        for (int x = 0; x < n; x++)
            for (int y = 0; y < n; y++)
                Assert.Equal(board.CompleteGrid[x, y], check[x, y].Number);

        // Difficulty is the puzzle's grade, never Unknown: a removal that made it Unknown was undone.
        var regrade = new Board(board) { PencilMarkMode = PencilMarkMode.Automatic };
        // The check board is full by now, so grading needs a fresh copy of the puzzle.
        Assert.Equal(board.Difficulty, regrade.Solve());
        Assert.True(board.Difficulty <= Difficulty.Expert, "graded " + board.Difficulty);
        Assert.Equal((int)board.Difficulty, result);
        // Manual is the mode the board was created with, so Generate has to leave it in place when
        // it ends.
        Assert.Equal(PencilMarkMode.Manual, board.PencilMarkMode);
    }

    [Theory]
    [InlineData(GameType.Classic9, Difficulty.Medium, 31)]
    [InlineData(GameType.Classic9, Difficulty.Expert, 32)]
    [InlineData(GameType.Diagonal6, Difficulty.Hard, 33)]
    [InlineData(GameType.Irregular9, Difficulty.Hard, 34)]
    [InlineData(GameType.Diagonal9, Difficulty.Hard, 35)]
    public void The_quick_trials_change_no_outcome(GameType type, Difficulty level, int seed)
    {
        var counted = GenerationBoards.Create(type, level, seed);
        var graded = GenerationBoards.Create(type, level, seed);
        // The only setting that differs. With the same seed, a difference in grid, holes, grade or
        // result must come from the quick trials.
        graded.QuickTrials = false;
        // The slow run must not stop earlier for lack of time: both count removal trials and solver passes,
        // which the short cuts leave the same.
        counted.Budget = GenerateBudget.Steps();
        graded.Budget = GenerateBudget.Steps();

        int countedResult = counted.Generate();
        int gradedResult = graded.Generate();

        Assert.Equal(gradedResult, countedResult);
        Assert.Equal(graded.Difficulty, counted.Difficulty);
        Assert.Equal(graded.CompleteGrid, counted.CompleteGrid);
        for (int i = 0; i < graded.Cells.Count; i++)
        {
            Assert.Equal(graded.Cells[i].Number, counted.Cells[i].Number);
            Assert.Equal(graded.Cells[i].Starting, counted.Cells[i].Starting);
        }
    }

    [Fact]
    public void Classic4_at_VeryEasy_leaves_twelve_holes_and_four_givens()
    {
        int veryEasy = 0;
        for (int seed = 0; seed < 6; seed++)
        {
            var board = GenerationBoards.Create(GameType.Classic4, Difficulty.VeryEasy, seed);
            board.Generate();
            // A seed whose puzzle gets another grade is skipped, as the count of twelve holes is
            // only claimed for VeryEasy.
            if (board.Difficulty != Difficulty.VeryEasy) continue;
            veryEasy++;
            Assert.Equal(12, board.CountFreeCells());
            int givens = 0;
            foreach (var cell in board.Cells)
                if (cell.Starting) givens++;
            Assert.Equal(4, givens);
        }
        // Without this the test would pass even if all six seeds had been skipped.
        Assert.True(veryEasy > 0);
    }

    [Theory]
    [InlineData(GameType.Classic9, Difficulty.VeryEasy, 40)]
    [InlineData(GameType.Classic9, Difficulty.Easy, 45)]
    [InlineData(GameType.Irregular6, Difficulty.Easy, 20)]
    public void A_request_below_Hard_empties_at_least_the_target(GameType type, Difficulty level, int target)
    {
        var (board, _) = GenerateWithRetries(type, level, 21);
        // The target is a lower limit, and it is checked only when the puzzle got the grade asked
        // for. The targets match those of GetEmptyCellCount for the same type and level.
        if (board.Difficulty == level) Assert.True(board.CountFreeCells() >= target, board.CountFreeCells() + " holes");
    }

    [Fact]
    public void The_same_seed_gives_the_same_full_grid()
    {
        var first = GenerationBoards.Create(GameType.Classic9, Difficulty.VeryEasy, 99);
        var second = GenerationBoards.Create(GameType.Classic9, Difficulty.VeryEasy, 99);
        first.Generate();
        second.Generate();
        Assert.Equal(first.CompleteGrid, second.CompleteGrid);
    }

    [Fact]
    public void A_layout_without_a_solution_ends_without_a_solution_grid()
    {
        var board = GenerationBoards.Create(GameType.Irregular6, Difficulty.Easy, 4);
        // Replaces the sectors from Create with a fixed layout that no full grid fits, so the
        // failure does not depend on the seed.
        board.Squigglify(GenerationBoards.UnsolvableIrregular6);

        Assert.Equal((int)Difficulty.Unknown, board.Generate());

        // A null CompleteGrid tells the caller that no full grid was found; GenerateWithRetries
        // tests for it too.
        Assert.Null(board.CompleteGrid);
        Assert.Equal(PencilMarkMode.Manual, board.PencilMarkMode);
    }

    [Fact]
    public void A_cancelled_generation_gives_up_and_restores_the_mode()
    {
        var board = GenerationBoards.Create(GameType.Classic9, Difficulty.Expert, 3);
        using var cancel = new CancellationTokenSource();
        // Cancelled before Generate starts, so the outcome does not depend on timing.
        cancel.Cancel();
        board.GenerateCancellation = cancel.Token;

        Assert.Equal((int)Difficulty.Unknown, board.Generate());

        Assert.Equal(PencilMarkMode.Manual, board.PencilMarkMode);
        // Giving up must leave no cell marked as a given.
        foreach (var cell in board.Cells) Assert.False(cell.Starting);
    }

    /// <summary>
    /// Irregular layouts can fail (no full grid found); the service answers that with a new layout, and so
    /// does this helper, with the next seed.
    /// </summary>
    private static (Board Board, int Result) GenerateWithRetries(GameType type, Difficulty level, int seed)
    {
        for (int attempt = 0; attempt < 20; attempt++)
        {
            // Seeds move in steps of 1000: from seed 14 the tries are 14, 1014, 2014 and so on, up
            // to twenty.
            var board = GenerationBoards.Create(type, level, seed + 1000 * attempt);
            int result = board.Generate();
            if (board.CompleteGrid != null && result != (int)Difficulty.Invalid) return (board, result);
            // Only irregular types may try again; for any other type the first failure fails the
            // test.
            Assert.True(type is GameType.Irregular6 or GameType.Irregular9, type + " failed with " + result);
        }
        throw new InvalidOperationException("no layout of " + type + " could be generated");
    }
}
