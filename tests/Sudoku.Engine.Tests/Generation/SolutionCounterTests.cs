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

    /// <summary>
    /// Every puzzle of the qqwing corpus (all four of its levels, and a few of the hardest known) has the
    /// count and the solution the exact cover gives, and so does each one with a given taken out (most then
    /// have several solutions) and with a wrong number added in an empty cell (then often none).
    /// </summary>
    [Fact]
    public void The_count_and_the_solution_agree_with_the_exact_cover_on_the_corpus()
    {
        var lines = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "Generation", "qqwing-corpus.txt"))
            .Where(line => line.Length == 81).ToArray();
        Assert.True(lines.Length >= 160);
        var board = GenerationBoards.Create(GameType.Classic9, Difficulty.Easy, 0);
        var counter = new SolutionCounter(board);
        var rnd = new Random(5);
        var outcomes = new int[3];
        foreach (var line in lines)
        {
            Load(board, line);
            AssertSameAsExactCover(board, counter, outcomes);
            var given = board.Cells.Where(c => c.Number != 0).ToArray();
            var cell = given[rnd.Next(given.Length)];
            byte kept = cell.Number;
            cell.Number = 0;
            AssertSameAsExactCover(board, counter, outcomes);
            cell.Number = kept;
            var empty = board.Cells.Where(c => c.Number == 0).ToArray();
            cell = empty[rnd.Next(empty.Length)];
            cell.Number = (byte)rnd.Next(1, 10);
            AssertSameAsExactCover(board, counter, outcomes);
        }
        Assert.True(outcomes.All(n => n > 0), string.Join(", ", outcomes));
    }

    /// <summary>
    /// Why the removal phase may take the counter's answer wherever its search ends: a puzzle with several
    /// solutions grades Unknown, well inside a grading run's step budget, so whether a second solution is
    /// found by the counter or left to the grading run, the trial ends the same. The corpus's puzzles are
    /// minimal, so each with one given emptied has several solutions.
    /// </summary>
    [Fact]
    public void A_puzzle_with_several_solutions_grades_unknown_within_the_step_budget()
    {
        var lines = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "Generation", "qqwing-corpus.txt"))
            .Where(line => line.Length == 81).ToArray();
        var rnd = new Random(3);
        int most = 0;
        foreach (var line in lines)
        {
            var board = GenerationBoards.Create(GameType.Classic9, Difficulty.Easy, 0);
            board.Budget = GenerateBudget.Steps();
            board.PencilMarkMode = PencilMarkMode.Automatic;
            Load(board, line);
            var given = board.Cells.Where(c => c.Number != 0).ToArray();
            var cell = given[rnd.Next(given.Length)];
            byte number = cell.Number;
            cell.Number = 0;
            Assert.Equal(1, new SolutionCounter(board).FindOther(cell.Index, number));
            Assert.Equal(Difficulty.Unknown, board.Solve());
            most = Math.Max(most, board.SolvePasses);
        }
        Assert.InRange(most, 1, GenerateBudget.DefaultSolveSteps / 10);
    }

    /// <summary>
    /// Random numbers in random cells of every board type, from a few to many: sparse ones have several
    /// solutions, crowded ones mostly break a rule or have none, and some in between have one.
    /// </summary>
    [Theory]
    [InlineData(GameType.Classic4)]
    [InlineData(GameType.Classic6)]
    [InlineData(GameType.Diagonal6)]
    [InlineData(GameType.Irregular6)]
    [InlineData(GameType.Classic9)]
    [InlineData(GameType.Diagonal9)]
    [InlineData(GameType.Irregular9)]
    public void Random_boards_count_as_the_exact_cover_counts(GameType type)
    {
        var outcomes = new int[3];
        for (int seed = 0; seed < 6; seed++)
        {
            var board = GenerationBoards.Create(type, Difficulty.Easy, seed);
            var counter = new SolutionCounter(board);
            var rnd = new Random(seed);
            int n = board.Dimension;
            // Random numbers over a solution grid's givens: from its own numbers (one or several
            // solutions) to some foreign ones (often none). Irregular layouts may have no grid at all.
            if (board.SolveBruteForce(true, true) < 1) continue;
            var grid = board.Cells.Select(c => c.Number).ToArray();
            for (int round = 0; round < 30; round++)
            {
                board.Clear();
                int givens = rnd.Next(n, board.Cells.Count * 2 / 3);
                bool foreign = round % 2 == 0;
                for (int g = 0; g < givens; g++)
                {
                    int at = rnd.Next(board.Cells.Count);
                    board.Cells[at].Number = foreign && rnd.Next(12) == 0 ? (byte)rnd.Next(1, n + 1) : grid[at];
                }
                AssertSameAsExactCover(board, counter, outcomes);
            }
        }
        Assert.True(outcomes[1] > 0 && outcomes[2] > 0, string.Join(", ", outcomes));
    }

    /// <summary>
    /// The counter takes any layout of houses: a 16×16 board with 4×4 boxes, and a board whose houses
    /// include cages (smaller houses in which no number repeats), as Killer boards have.
    /// </summary>
    [Fact]
    public void Larger_boards_and_cages_are_counted_from_their_houses()
    {
        // A 16×16 grid by the usual pattern, row r column c: (4 (r mod 4) + r / 4 + c) mod 16.
        const int N = 16;
        var houses = new List<int[]>();
        for (int r = 0; r < N; r++) houses.Add([.. Enumerable.Range(0, N).Select(c => r * N + c)]);
        for (int c = 0; c < N; c++) houses.Add([.. Enumerable.Range(0, N).Select(r => r * N + c)]);
        for (int b = 0; b < N; b++)
            houses.Add([.. Enumerable.Range(0, N).Select(k => (b / 4 * 4 + k / 4) * N + b % 4 * 4 + k % 4)]);
        var grid = new byte[N * N];
        for (int r = 0; r < N; r++)
            for (int c = 0; c < N; c++)
                grid[r * N + c] = (byte)((4 * (r % 4) + r / 4 + c) % N + 1);
        var counter = new SolutionCounter(N, N * N, houses);
        Assert.Equal(1, counter.Count(grid));

        // Take out one number of each kind in different rows, columns and boxes: still one solution.
        var puzzle = (byte[])grid.Clone();
        for (int k = 0; k < N; k++) puzzle[k * N + (k * 5 % N)] = 0;
        Assert.Equal(1, counter.Count(puzzle));
        Assert.Equal(grid, counter.Solution.ToArray());
        // Rows 0 and 2 hold 1 and 9 in columns 0 and 8, the other way round: swapping them keeps every rule
        // (the four cells lie in two boxes), so emptying those four gives two solutions.
        var open = (byte[])grid.Clone();
        foreach (int at in (int[])[0, 8, 2 * N, 2 * N + 8]) open[at] = 0;
        Assert.Equal(2, counter.Count(open));
        var broken = (byte[])puzzle.Clone();
        broken[0] = broken[1];
        Assert.Equal(0, counter.Count(broken));

        // A cage with a cell that holds neither 1 nor 9 decides nothing; a cage with a far cell that holds 1
        // rules out the solution with 1 in the corner.
        Assert.Equal(2, new SolutionCounter(N, N * N, [.. houses, [0, 1]]).Count(open));
        int one = Array.IndexOf(grid, (byte)1, 4 * N);
        var caged = new SolutionCounter(N, N * N, [.. houses, [0, one]]);
        Assert.Equal(1, caged.Count(open));
        Assert.Equal(9, caged.Solution[0]);
    }

    private static void Load(Board board, string line)
    {
        board.Clear();
        int n = board.Dimension;
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
                if (line[y * n + x] is >= '1' and <= '9') board[x, y].Number = (byte)(line[y * n + x] - '0');
    }

    private static void AssertSameAsExactCover(Board board, SolutionCounter counter, int[] outcomes)
    {
        int expected = Math.Max(0, board.SolveBruteForce(false, false));
        Assert.Equal(expected, counter.Count());
        outcomes[expected]++;
        if (expected != 1) return;
        var solved = new Board(board);
        solved.SolveBruteForce(true, false);
        Assert.Equal(solved.Cells.Select(c => c.Number), counter.Solution.ToArray());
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
