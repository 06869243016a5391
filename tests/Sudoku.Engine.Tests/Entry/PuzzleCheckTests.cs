using Sudoku.Engine.Entry;

namespace Sudoku.Engine.Tests.Entry;

public class PuzzleCheckTests
{
    // Every box two rows high and three columns wide; read with boxes three rows high the solution would
    // repeat a digit in a box, so a checker with the wrong shape calls the givens a conflict.
    private const string SixSolution = "123456456123231564564231312645645312";
    private const string SixPuzzle = "023456406123230564564031312605645310";

    private static int[,] Grid(string cells)
    {
        Assert.True(PuzzleText.TryParse(cells, out var grid).IsNone);
        return grid!;
    }

    [Theory]
    [InlineData(Puzzles.Wikipedia, GameType.Classic9, Difficulty.VeryEasy)]
    [InlineData(Puzzles.Expert, GameType.Classic9, Difficulty.Expert)]
    // 6 × 6 boxes are two rows high and three columns wide, as the one-line form of other programs has them.
    [InlineData(SixPuzzle, GameType.Classic6, null)]
    [InlineData("1200340000210043", GameType.Classic4, Difficulty.VeryEasy)]
    public void A_puzzle_with_one_solution_is_solved_and_graded(string cells, GameType type, Difficulty? grade)
    {
        var givens = Grid(cells);

        var check = PuzzleCheck.Run(givens);

        Assert.Equal(PuzzleVerdict.Unique, check.Verdict);
        Assert.Equal(type, check.Type);
        if (grade is { } expected) Assert.Equal(expected, check.Grade);
        else Assert.InRange(check.Grade, Difficulty.VeryEasy, Difficulty.Unknown);
        var solution = check.Solution!;
        int n = givens.GetLength(0);
        var sectors = check.SectorGrid!;
        for (int i = 0; i < n; i++)
        {
            for (int j = 0; j < n; j++)
            {
                if (givens[i, j] != 0) Assert.Equal(givens[i, j], solution[i, j]);
                for (int k = 0; k < n; k++)
                {
                    if (k != j) Assert.NotEqual(solution[i, j], solution[i, k]);
                    if (k != i) Assert.NotEqual(solution[i, j], solution[k, j]);
                }
            }
        }
        var boxCells = new List<int>[n];
        for (int s = 0; s < n; s++) boxCells[s] = [];
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++)
                boxCells[sectors[i, j]].Add(solution[i, j]);
        foreach (var box in boxCells) Assert.Equal(Enumerable.Range(1, n), box.Order());
        if (cells == SixPuzzle) Assert.Equal(Grid(SixSolution), solution);
    }

    [Fact]
    public void A_6x6_box_spans_two_rows_and_three_columns()
    {
        var check = PuzzleCheck.Run(new int[6, 6]);

        Assert.Equal(PuzzleVerdict.SeveralSolutions, check.Verdict);
        var sectors = check.SectorGrid!;
        Assert.Equal(sectors[0, 0], sectors[1, 2]);
        Assert.NotEqual(sectors[0, 0], sectors[2, 0]);
        Assert.NotEqual(sectors[0, 0], sectors[0, 3]);
    }

    [Fact]
    public void Several_solutions_none_a_full_board_and_a_conflict_are_told_apart()
    {
        Assert.Equal(PuzzleVerdict.SeveralSolutions, PuzzleCheck.Run(Grid(Puzzles.TwoSolutions)).Verdict);
        Assert.Equal(PuzzleVerdict.SeveralSolutions, PuzzleCheck.Run(new int[9, 9]).Verdict);
        Assert.Equal(PuzzleVerdict.Full, PuzzleCheck.Run(Grid(Puzzles.Solution)).Verdict);

        // The top-left cell sees 1 to 7 in its row and 8 and 9 in its column: no rule is broken by the
        // givens, and there is no solution.
        var none = Grid("012345670" + "800000000" + "900000000" + new string('0', 54));
        Assert.Equal(PuzzleVerdict.NoSolution, PuzzleCheck.Run(none).Verdict);
    }

    [Fact]
    public void A_conflict_names_every_cell_involved()
    {
        var givens = Grid(Puzzles.Wikipedia);
        givens[0, 2] = 5; // a second 5 in row 0 and in the first box

        var check = PuzzleCheck.Run(givens);

        Assert.Equal(PuzzleVerdict.Conflict, check.Verdict);
        Assert.Equal([0, 2], check.Conflicts);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(0)]
    public void A_grid_of_no_board_size_is_refused(int side)
    {
        Assert.Equal(PuzzleVerdict.BadGrid, PuzzleCheck.Run(new int[side, side]).Verdict);
        Assert.Equal(PuzzleVerdict.BadGrid, PuzzleCheck.Run(null).Verdict);
        var tooLarge = new int[4, 4];
        tooLarge[0, 0] = 5;
        Assert.Equal(PuzzleVerdict.BadGrid, PuzzleCheck.Run(tooLarge).Verdict);
    }
}
