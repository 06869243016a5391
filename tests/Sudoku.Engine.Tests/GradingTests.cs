using Sudoku.Engine.Generation;

namespace Sudoku.Engine.Tests;

public class GradingTests
{
    [Fact]
    public void A_full_board_is_very_easy()
    {
        var board = TestBoards.Parse(Puzzles.Solution);
        Assert.Equal(Difficulty.VeryEasy, board.Solve());
    }

    [Fact]
    public void A_4x4_board_with_one_empty_cell_is_very_easy_and_filled()
    {
        var board = TestBoards.Parse("1234341221434320", GameType.Classic4);
        Assert.Equal(Difficulty.VeryEasy, board.Solve());
        Assert.Equal(1, board[3, 3].Number);
        Assert.True(board.Solved());
    }

    [Fact]
    public void A_puzzle_with_two_solutions_is_unknown()
    {
        var board = TestBoards.Parse(Puzzles.TwoSolutions);
        Assert.Equal(2, board.Clone().SolveBruteForce(false, false));
        Assert.Equal(Difficulty.Unknown, board.Solve());
        Assert.Equal(4, board.CountFreeCells());
    }

    [Fact]
    public void Manual_mode_without_marks_makes_no_progress()
    {
        var board = TestBoards.Create(GameType.Classic9, PencilMarkMode.Manual);
        TestBoards.Fill(board, Puzzles.Wikipedia);
        Assert.Equal(Difficulty.Unknown, board.Solve());
        Assert.Equal(51, board.CountFreeCells());
    }

    [Fact]
    public void When_the_time_budget_is_spent_the_stage_reached_is_given()
    {
        var board = TestBoards.Parse(Puzzles.Wikipedia);
        board.Budget = GenerateBudget.Steps(solvePasses: 0);

        // One pass of naked singles, then the stage is raised because cells are still empty.
        Assert.Equal(Difficulty.Easy, board.Solve());
        Assert.InRange(board.CountFreeCells(), 1, 50);
    }

    /// <summary>
    /// Two 9s in the top row's first sector and a third further along the row: pointing finds the sector's
    /// 9s in one row and takes 9 from the filled cell outside it, which keeps reporting 9. That is no
    /// progress, so the ladder ends at once with Unknown instead of running until its budget is spent.
    /// </summary>
    [Fact]
    public void A_board_with_conflicting_givens_ends_at_once()
    {
        var board = TestBoards.Parse("909200907" + Puzzles.Expert[9..]);
        board.Budget = GenerateBudget.Steps(solvePasses: 10_000);

        Assert.Equal(Difficulty.Unknown, board.Solve());
        Assert.InRange(board.SolvePasses, 1, 200);
    }

    /// <summary>
    /// Published puzzles of clearly different character: the example of the Wikipedia article, grids of the
    /// Project Euler problem 96 set, Norvig's "hard1", Inkala's AI Escargot and his 2012 puzzle, the
    /// "Easter Monster", and one minimal puzzle made by random digging that needs stage 5.
    /// </summary>
    [Theory]
    [InlineData(Puzzles.Wikipedia, Difficulty.VeryEasy)]
    [InlineData("003020600900305001001806400008102900700000008006708200002609500800203009005010300", Difficulty.VeryEasy)]
    [InlineData("200080300060070084030500209000105408000000000402706000301007040720040060004010003", Difficulty.Easy)]
    [InlineData("100920000524010000000000070050008102000000000402700090060000000000030945000071006", Difficulty.Medium)]
    [InlineData("001900003900700160030005007050000009004302600200000070600100030042007006500006800", Difficulty.Hard)]
    [InlineData("043080250600000000000001094900004070000608000010200003820500000000000005034090710", Difficulty.VeryHard)]
    [InlineData("4.....8.5.3..........7......2.....6.....8.4......1.......6.3.7.5..2.....1.4......", Difficulty.Medium)]
    [InlineData(Puzzles.Expert, Difficulty.Expert)]
    [InlineData("1....7.9..3..2...8..96..5....53..9...1..8...26....4...3......1..4......7..7...3..", Difficulty.Unknown)]
    [InlineData("8..........36......7..9.2...5...7.......457.....1...3...1....68..85...1..9....4..", Difficulty.Unknown)]
    [InlineData("1.......2.9.4...5...6...7...5.9.3.......7.......85..4.7.....6...3...9.8...2.....1", Difficulty.Unknown)]
    public void Published_puzzles_are_graded_and_solved_in_agreement_with_exact_cover(string puzzle, Difficulty grade)
    {
        AssertGradedInAgreement(puzzle, GameType.Classic9, grade);
    }

    /// <summary>Puzzles whose givens are unique only with the diagonals as regions.</summary>
    [Theory]
    [InlineData("608003050000024170000000800010305000000100060000000002000060400004000000000000000", GameType.Diagonal9, Difficulty.Medium)]
    [InlineData("000002060001000008000900400090300005050000000012006000000090000000250019000070000", GameType.Diagonal9, Difficulty.Easy)]
    [InlineData("041506000000000000000010000000000002", GameType.Diagonal6, Difficulty.Easy)]
    public void Diagonal_puzzles_are_solved_with_the_diagonals(string puzzle, GameType type, Difficulty grade)
    {
        var classic = TestBoards.Parse(puzzle, type == GameType.Diagonal9 ? GameType.Classic9 : GameType.Classic6);
        Assert.Equal(2, classic.SolveBruteForce(false, false));

        AssertGradedInAgreement(puzzle, type, grade);
    }

    private static void AssertGradedInAgreement(string puzzle, GameType type, Difficulty grade)
    {
        var board = TestBoards.Parse(puzzle, type);
        var reference = TestBoards.Parse(puzzle, type);
        Assert.Equal(1, reference.SolveBruteForce(true, false));

        Assert.Equal(grade, board.Solve());

        Assert.Equal(grade != Difficulty.Unknown, board.Solved());
        for (int i = 0; i < board.Cells.Count; i++)
        {
            var cell = board.Cells[i];
            int answer = reference.Cells[i].Number;
            // Whatever the solver did not finish, it never placed a wrong number nor removed the right one.
            if (cell.Number != 0) Assert.Equal(answer, cell.Number);
            else Assert.True(cell.PencilMarks[answer]);
        }
    }

    [Theory]
    [InlineData(GameType.Classic4)]
    [InlineData(GameType.Diagonal6)]
    [InlineData(GameType.Diagonal9)]
    public void An_empty_board_gives_unknown(GameType type)
    {
        var board = TestBoards.Create(type);
        Assert.Equal(Difficulty.Unknown, board.Solve());
    }
}
