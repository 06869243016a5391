namespace Sudoku.Engine.Tests.Review;

public class FixedGridRuleTests
{
    [Fact]
    public void A_uniqueness_check_does_not_count_the_solution_found_by_the_check_before()
    {
        var solved = new int[9, 9];
        for (int i = 0; i < 9; i++)
            for (int j = 0; j < 9; j++)
                solved[i, j] = (i * 3 + i / 3 + j) % 9 + 1;
        solved[4, 4] = 0;

        // The first check ends having seen one solution; the second must start afresh.
        Assert.False(SudokuManager.Instance.CheckUniqueness((int[,])solved.Clone(), 0, 0));
        Assert.False(SudokuManager.Instance.CheckUniqueness((int[,])solved.Clone(), 0, 0));
    }
}
