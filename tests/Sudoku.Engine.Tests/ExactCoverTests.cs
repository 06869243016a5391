/*
 * Drives the exact cover search at two levels. Small hand-built DLX matrices show how nodes are
 * linked, how a conflicting given is refused and when the call cap ends a search. Whole boards go
 * through SudokuDLX or SolveBruteForce, which is passed true first where the test then looks at
 * the board's cells. The result is the number of solutions, with 2 meaning two or more because
 * counting stops there, -1 for givens that break a rule and -2 for a capped search.
 */
using Sudoku.Engine.ExactCover;

namespace Sudoku.Engine.Tests;

public class ExactCoverTests
{
    [Fact]
    public void An_empty_4x4_board_has_several_solutions_and_is_filled_with_the_second()
    {
        var board = TestBoards.Create(GameType.Classic4);
        var dlx = new SudokuDLX(board, false);
        Assert.Equal(2, dlx.Solve(false));

        Assert.Equal(2, board.SolveBruteForce(true, false));

        Assert.True(board.Solved());
        Assert.Equal(16, dlx.GetRowsInSolution());
        // Solution rows are numbered from 1 but digits from 0, hence the + 1. The board ran a
        // search of its own, so the two agree only while both try rows in the same order and keep
        // the second solution.
        for (int row = 1; row <= 16; row++)
            Assert.Equal(dlx.GetSolnDigit(row) + 1, board[dlx.GetSolnCol(row), dlx.GetSolnRow(row)].Number);
    }

    [Fact]
    public void A_full_valid_board_is_unique_after_one_search_with_its_givens_in_row_order()
    {
        var board = TestBoards.Parse(Puzzles.Solution);
        var dlx = new SudokuDLX(board, false);

        Assert.Equal(1, dlx.Solve(false));
        // The 81 givens satisfy every column before the search begins, so its first call already
        // finds the cover complete.
        Assert.Equal(1, dlx.loopCount);
        Assert.Equal(81, dlx.GetRowsInSolution());
        for (int i = 0; i < 81; i++)
        {
            int x = i % 9, y = i / 9;
            int d = Puzzles.Solution[i] - '0';
            // Matrix rows are ordered by digit, then y, then x: a 5 at x = 2, y = 1 is row 4 * 81
            // + 1 * 9 + 2 = 335.
            Assert.Equal((d - 1) * 81 + y * 9 + x, dlx.GetSolutionRow(i + 1));
            Assert.Equal(x, dlx.GetSolnCol(i + 1));
            Assert.Equal(y, dlx.GetSolnRow(i + 1));
            Assert.Equal(d - 1, dlx.GetSolnDigit(i + 1));
        }
    }

    [Fact]
    public void A_puzzle_with_one_solution_is_filled_with_it()
    {
        var board = TestBoards.Parse(Puzzles.Wikipedia);
        Assert.Equal(1, board.SolveBruteForce(true, false));
        Assert.Equal(Puzzles.Solution, TestBoards.Text(board));
    }

    [Theory]
    [InlineData("55", GameType.Classic9)]
    [InlineData("5.......5", GameType.Classic9)]
    public void Two_equal_givens_in_a_row_are_invalid_and_nothing_is_filled(string row, GameType type)
    {
        var board = TestBoards.Parse(row.PadRight(81, '.'), type);
        Assert.Equal(-1, board.SolveBruteForce(true, false));
        // Only the two givens are set, 81 - 2 = 79, so a refused board keeps its empty cells.
        Assert.Equal(79, board.CountFreeCells());
    }

    [Fact]
    public void A_repeat_on_the_anti_diagonal_only_is_invalid_on_a_diagonal_board()
    {
        var text = new char[81];
        Array.Fill(text, '.');
        text[0 * 9 + 8] = '5';
        text[8 * 9 + 0] = '5';

        // Cells (8, 0) and (0, 8) share no row, column or box, so only the diagonal columns of the
        // matrix can reject the pair.
        Assert.Equal(-1, TestBoards.Parse(new string(text), GameType.Diagonal9).SolveBruteForce(false, false));
        Assert.Equal(2, TestBoards.Parse(new string(text), GameType.Classic9).SolveBruteForce(false, false));
    }

    [Fact]
    public void Givens_that_leave_a_cell_without_a_number_have_no_solution()
    {
        // Row 0 holds 1 to 8 and column 8 holds a 9, so the cell (8, 0) can take nothing.
        var board = TestBoards.Parse("12345678." + "........." + "......9.." + ".....9..." + "........." + "........9" + new string('.', 27));
        Assert.True(board.RuleCheck());
        // The rule check above passes, so the answer is 0 and not -1: no two givens clash, the
        // search just finds nothing. The 11 givens are the eight in row 0 and three 9s.
        Assert.Equal(0, board.SolveBruteForce(true, false));
        Assert.Equal(81 - 11, board.CountFreeCells());
    }

    [Fact]
    public void The_sector_constraint_follows_each_cells_current_sector()
    {
        var regular = TestBoards.Parse(Puzzles.Irregular4, GameType.Classic4);
        var irregular = TestBoards.Create(GameType.Classic4);
        TestBoards.SetSectors(irregular, Puzzles.Layout4);
        TestBoards.Fill(irregular, Puzzles.Irregular4);

        // The same givens are ambiguous with regular boxes and unique with the irregular layout,
        // so a matrix built from cell coordinates instead of each cell's sector would fail here.
        Assert.Equal(2, regular.SolveBruteForce(false, false));
        Assert.Equal(1, irregular.SolveBruteForce(true, false));
        Assert.True(irregular.Solved());
    }

    [Fact]
    public void The_matrix_has_the_expected_size_with_and_without_diagonals()
    {
        var plain = new SudokuDLX(TestBoards.Create(GameType.Classic9), false);
        var diagonal = new SudokuDLX(TestBoards.Create(GameType.Diagonal9), true);
        var six = new SudokuDLX(TestBoards.Create(GameType.Diagonal6), true);

        // Four constraints over 81 columns each give 324, and 9 * 9 * 9 placements with four nodes
        // each give 2916. Two diagonals add 2 * 9 columns and 2 * 81 nodes; at side 6 that is 144
        // + 12 columns and 864 + 72 nodes.
        Assert.Equal((324, 729, 2916), (plain.numcols, plain.numrows, plain.numnodes));
        Assert.Equal((342, 729, 3078), (diagonal.numcols, diagonal.numrows, diagonal.numnodes));
        Assert.Equal((156, 216, 936), (six.numcols, six.numrows, six.numnodes));
        Assert.Equal(9, plain.BOARD);
        Assert.Equal(81, plain.BOARD2);
        Assert.Equal(729, plain.BOARD3);
    }

    [Fact]
    public void Each_column_lists_its_rows_in_the_order_they_were_added()
    {
        var dlx = new DLX(3, 3, 6);
        // Columns count from 1 and rows from 0 here, and true marks the last node of a row. The
        // three rows cover columns 1 and 2, 1 and 3, and 2 and 3.
        dlx.AddNode(1, 0, false);
        dlx.AddNode(2, 0, true);
        dlx.AddNode(1, 1, false);
        dlx.AddNode(3, 1, true);
        dlx.AddNode(2, 2, false);
        dlx.AddNode(3, 2, true);

        Assert.Same(dlx.ColHdrs[1], dlx.root.R);
        Assert.Same(dlx.ColHdrs[3], dlx.root.L);
        Assert.Equal(2, dlx.ColHdrs[1].GetSize());
        Assert.Same(dlx.Nodes[1], dlx.ColHdrs[1].D);
        Assert.Same(dlx.Nodes[3], dlx.ColHdrs[1].D.D);
        // Nodes and Rows count from 1 in the order of adding, so Rows[1] is the row added as 0.
        // Its two nodes form a ring: going right twice comes back to the start.
        Assert.Same(dlx.Nodes[2], dlx.Rows[1].FirstNode.R);
        Assert.Same(dlx.Nodes[1], dlx.Rows[1].FirstNode.R.R);
        Assert.Equal(3, dlx.numrows);

        // No two rows are disjoint, so nothing covers all three columns.
        Assert.Equal(0, dlx.Solve(false));
        // Covering unlinks headers and rows, so a failed search must have put them back in place.
        Assert.Same(dlx.ColHdrs[1], dlx.root.R);
        Assert.Equal(2, dlx.ColHdrs[2].GetSize());
    }

    [Fact]
    public void A_given_conflicting_with_an_earlier_one_clears_the_validity()
    {
        var dlx = new DLX(2, 2, 3);
        dlx.AddNode(1, 0, false);
        dlx.AddNode(1, 1, false);
        dlx.AddNode(2, 1, true);

        Assert.True(dlx.GivenRow(1));
        // Row 1 has already covered column 2, the only column of row 2. The refused row is not
        // recorded: trysolution holds just 0, the first row's index counted from 0.
        Assert.False(dlx.GivenRow(2));
        Assert.Equal([0], dlx.trysolution);
    }

    public class Cap
    {
        /// <summary>
        /// Thirteen elements and a row for every pair of them: no exact cover exists (odd count), and the
        /// search needs about 76000 calls to prove it.
        /// </summary>
        private static DLX OddPairs()
        {
            // One element has 12 possible partners, the next open one 10, then 8, 6, 4 and 2. A
            // call for each partial pairing makes 1 + 12 + 120 + 960 + 5760 + 23040 + 46080 =
            // 75973.
            const int n = 13;
            var dlx = new DLX(n, n * (n - 1) / 2, n * (n - 1));
            int row = 0;
            for (int a = 1; a <= n; a++)
            {
                for (int b = a + 1; b <= n; b++)
                {
                    dlx.AddNode(a, row, false);
                    dlx.AddNode(b, row, true);
                    row++;
                }
            }
            return dlx;
        }

        [Fact]
        public void The_call_cap_gives_minus_two_only_when_asked_for()
        {
            var lines = new List<string>();
            EngineLog.Sink = (_, line) => { lock (lines) lines.Add(line); };
            try
            {
                var capped = OddPairs();
                Assert.Equal(-2, capped.Solve(true));
                lock (lines) Assert.Contains(lines, l => l.StartsWith("loopCount over max, deep: ", StringComparison.Ordinal));

                var uncapped = OddPairs();
                Assert.Equal(0, uncapped.Solve(false));
                // Guards the test data: the full search must run well past the cap, or the capped
                // result would prove little.
                Assert.True(uncapped.loopCount > 2 * DLX.MaxLoopCount);
                // Once capped, every further call returns at once, so the capped search ends soon after the cap.
                Assert.InRange(capped.loopCount, DLX.MaxLoopCount + 1, DLX.MaxLoopCount + 100);
            }
            finally
            {
                // The sink is static, so left in place it would keep feeding this list from later
                // tests.
                EngineLog.Sink = null;
            }
        }
    }
}
