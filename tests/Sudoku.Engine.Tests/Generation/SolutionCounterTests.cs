using Sudoku.Engine.Generation;

namespace Sudoku.Engine.Tests.Generation;

public class SolutionCounterTests
{
    [Theory]
    [InlineData(GameType.Classic4)]
    [InlineData(GameType.Classic6)]
    [InlineData(GameType.Diagonal6)]
    [InlineData(GameType.Irregular6)]
    [InlineData(GameType.Classic9)]
    [InlineData(GameType.Diagonal9)]
    [InlineData(GameType.Irregular9)]
    public void The_quick_count_agrees_with_the_exact_cover(GameType type)
    {
        var outcomes = new int[3];
        for (int seed = 0; seed < 8; seed++)
        {
            var board = GenerationBoards.Create(type, Difficulty.Easy, seed);
            board.PencilMarkMode = PencilMarkMode.Automatic;
            var counter = new SolutionCounter(board);
            var rnd = new Random(seed);

            // Place random candidates as a full grid is built: a number that leaves no solution is taken
            // back, and the filling ends once one solution is left. (Irregular9 grids are found otherwise.)
            var order = new List<Cell>(board.Cells);
            Shuffle(order, rnd);
            bool unique = false;
            for (int c = 0; c < order.Count && !unique && type != GameType.Irregular9; c++)
            {
                var candidates = new List<byte>(order[c].PencilMarks.GetList());
                while (candidates.Count > 0)
                {
                    int pick = rnd.Next(candidates.Count);
                    order[c].Number = candidates[pick];
                    int expected = Math.Max(0, board.SolveBruteForce(false, false));
                    Assert.Equal(expected, counter.Count());
                    outcomes[expected]++;
                    if (expected > 0)
                    {
                        unique = expected == 1;
                        break;
                    }
                    order[c].Number = 0;
                    candidates.RemoveAt(pick);
                }
            }

            // Then empty random cells of a full grid, as the removal phase does.
            // Complete the grid; an Irregular9 layout gets a capped search, as it may have no solution.
            if (board.SolveBruteForce(true, type == GameType.Irregular9) < 1) continue;
            Shuffle(order, rnd);
            // Stopping at a quarter of the cells filled: below that an irregular board can take the exact
            // cover many seconds, and the removal phase never gets there.
            for (int c = 0; c < order.Count * 3 / 4; c++)
            {
                order[c].Number = 0;
                int expected = Math.Max(0, board.SolveBruteForce(false, false));
                Assert.Equal(expected, counter.Count());
                outcomes[expected]++;
            }
        }
        Assert.True(outcomes[1] > 0 && outcomes[2] > 0, string.Join(", ", outcomes));
        if (type != GameType.Irregular9) Assert.True(outcomes[0] > 0, string.Join(", ", outcomes));
    }

    /// <summary>
    /// As the removal phase asks: a full grid emptied cell by cell; before each cell is emptied, is there a
    /// solution with another number in it? The exact cover answers by trying each other number there.
    /// </summary>
    [Theory]
    [InlineData(GameType.Classic6)]
    [InlineData(GameType.Irregular6)]
    [InlineData(GameType.Classic9)]
    [InlineData(GameType.Diagonal9)]
    public void Another_solution_through_a_cell_is_found_as_the_exact_cover_finds_it(GameType type)
    {
        var outcomes = new int[2];
        for (int seed = 0; seed < 4; seed++)
        {
            var board = GenerationBoards.Create(type, Difficulty.Easy, seed);
            board.PencilMarkMode = PencilMarkMode.Automatic;
            if (board.SolveBruteForce(true, true) < 1) continue;
            var counter = new SolutionCounter(board);
            var order = new List<Cell>(board.Cells);
            Shuffle(order, new Random(seed));
            for (int c = 0; c < order.Count * 2 / 3; c++)
            {
                var cell = order[c];
                byte number = cell.Number;
                cell.Number = 0;
                int index = cell.Column.Id * board.Height + cell.Row.Id;
                bool expected = false;
                foreach (byte other in cell.PencilMarks.GetList())
                {
                    if (other == number) continue;
                    cell.Number = other;
                    expected |= board.SolveBruteForce(false, false) > 0;
                    cell.Number = 0;
                }
                Assert.Equal(expected ? 1 : 0, counter.FindOther(index, number));
                outcomes[expected ? 1 : 0]++;
                // The plain count is not disturbed by the cell kept out before.
                Assert.Equal(Math.Max(0, board.SolveBruteForce(false, false)), counter.Count());
            }
        }
        Assert.True(outcomes[0] > 0 && outcomes[1] > 0, string.Join(", ", outcomes));
    }

    [Fact]
    public void Numbers_that_break_a_rule_have_no_solution()
    {
        var board = GenerationBoards.Create(GameType.Classic9, Difficulty.Easy, 1);
        board[0, 0].Number = 5;
        board[4, 0].Number = 5;
        Assert.Equal(0, new SolutionCounter(board).Count());
    }

    [Fact]
    public void A_layout_without_a_solution_counts_none()
    {
        var board = GenerationBoards.Create(GameType.Irregular6, Difficulty.Easy, 1);
        board.Squigglify(GenerationBoards.UnsolvableIrregular6);
        Assert.Equal(0, new SolutionCounter(board).Count());
    }

    [Fact]
    public void A_count_that_runs_out_of_steps_gives_no_answer()
    {
        var board = GenerationBoards.Create(GameType.Irregular6, Difficulty.Easy, 1);
        board.Squigglify(GenerationBoards.UnsolvableIrregular6);
        Assert.Equal(-1, new SolutionCounter(board).Count(maxSteps: 10));
    }

    private static void Shuffle(List<Cell> cells, Random rnd)
    {
        for (int i = cells.Count - 1; i > 0; i--)
        {
            int j = rnd.Next(i + 1);
            (cells[i], cells[j]) = (cells[j], cells[i]);
        }
    }
}
