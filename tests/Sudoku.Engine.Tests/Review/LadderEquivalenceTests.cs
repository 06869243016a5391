namespace Sudoku.Engine.Tests.Review;

/// <summary>
/// On minimal puzzles dug at random, the engine's ladder gives the grade of the step-by-step ladder and
/// leaves the same numbers and marks.
/// </summary>
public class LadderEquivalenceTests
{
    [Theory]
    [InlineData(GameType.Classic9, 30, Difficulty.Hard)]
    [InlineData(GameType.Diagonal9, 8, Difficulty.Expert)]
    [InlineData(GameType.Classic6, 20, Difficulty.Expert)]
    [InlineData(GameType.Diagonal6, 20, Difficulty.Expert)]
    [InlineData(GameType.Classic4, 10, Difficulty.VeryEasy)]
    [InlineData(GameType.Irregular6, 20, Difficulty.Expert)]
    [InlineData(GameType.Irregular9, 8, Difficulty.Hard)]
    public void The_ladder_grades_and_solves_as_the_step_by_step_ladder(GameType type, int puzzles, Difficulty hardest)
    {
        var random = new Random((int)type + 17);
        var grades = new HashSet<Difficulty>();
        for (int p = 0; p < puzzles; p++)
        {
            var numbers = DigMinimalPuzzle(type, random);
            var board = CreateBoard(type);
            for (int i = 0; i < numbers.Length; i++) board.Cells[i].Number = numbers[i];
            var reference = new Board(board);

            var expected = LiteralLadder.Solve(reference);
            Assert.Equal(expected, board.Solve());
            grades.Add(expected);
            for (int i = 0; i < board.Cells.Count; i++)
            {
                Assert.Equal(reference.Cells[i].Number, board.Cells[i].Number);
                Assert.Equal(reference.Cells[i].PencilMarks.pmarks, board.Cells[i].PencilMarks.pmarks);
            }
        }
        // Some dug puzzles reach the upper tiers, so those are compared too.
        Assert.Contains(grades, g => g >= hardest);
    }

    /// <summary>A board of the type; irregular ones get the same reshaped sectors every time (the board's seed is fixed).</summary>
    private static Board CreateBoard(GameType type)
    {
        var board = TestBoards.Create(type);
        if (type is GameType.Irregular6 or GameType.Irregular9)
        {
            board.Squiggly = true;
            board.SetUp();
        }
        return board;
    }

    /// <summary>A full grid from a few random givens, emptied cell by cell in random order while it stays unique.</summary>
    private static byte[] DigMinimalPuzzle(GameType type, Random random)
    {
        while (true)
        {
            var board = CreateBoard(type);
            int dim = board.Dimension;
            for (int k = 0; k < dim; k++)
            {
                var cell = board.Cells[random.Next(board.Cells.Count)];
                if (cell.Number != 0) continue;
                cell.Number = (byte)random.Next(1, dim + 1);
                if (!board.RuleCheck()) cell.Number = 0;
            }
            if (board.SolveBruteForce(true, true) <= 0 || !board.Solved()) continue;

            var order = Enumerable.Range(0, board.Cells.Count).OrderBy(_ => random.Next()).ToArray();
            foreach (int i in order)
            {
                byte number = board.Cells[i].Number;
                board.Cells[i].Number = 0;
                if (board.SolveBruteForce(false, false) != 1) board.Cells[i].Number = number;
            }
            return board.Cells.Select(c => c.Number).ToArray();
        }
    }
}
