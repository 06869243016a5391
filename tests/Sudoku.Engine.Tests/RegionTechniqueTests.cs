/*
 * Tests the solving techniques that look at one cell or one region: singles, pointing, claiming,
 * and naked and hidden subsets. Automatic boards start with all candidates open and are stripped
 * with UnSet or KeepOnly; manual boards start without any and are filled in with Mark. A technique
 * returns true when it changed something, so a repeated call on a settled region returns false.
 * Cells are addressed as column, then row. The last test compares the bit set subset search with
 * the recursive one on lists.
 */
namespace Sudoku.Engine.Tests;

public class RegionTechniqueTests
{
    [Fact]
    public void A_naked_single_places_the_only_candidate_and_updates_the_peers()
    {
        // The eight givens of row 0 leave only 9 for the cell at column 8; the 72 dots fill the
        // other eight rows.
        var board = TestBoards.Parse("12345678." + new string('.', 72));
        var cell = board[8, 0];

        Assert.True(cell.SolveSinglePossibility());
        Assert.Equal(9, cell.Number);
        Assert.False(board[8, 5].PencilMarks[9]);
        // The cell is filled now, so there is nothing to place. The cell at (0, 5) sees only the 1
        // in its column and still has eight candidates.
        Assert.False(cell.SolveSinglePossibility());
        Assert.False(board[0, 5].SolveSinglePossibility());
    }

    [Fact]
    public void A_hidden_single_strips_the_cell_and_the_next_naked_single_fills_it()
    {
        var board = TestBoards.Create(GameType.Classic9);
        // Leaves 4 possible at position 5 of the row only; the other eight cells keep their
        // remaining eight candidates.
        TestBoards.KeepOnly(board.Rows[0], 4, 5);

        Assert.True(board.Rows[0].SolveSinglePosition());
        // The technique does not place the number. It removes the other candidates, and the naked
        // single below does the placing.
        Assert.Equal([4], board[5, 0].PencilMarks.GetList());
        Assert.Equal(8, board[6, 0].PencilMarks.GetList().Length);
        Assert.False(board.Rows[0].SolveSinglePosition());

        Assert.True(board[5, 0].SolveSinglePossibility());
        Assert.Equal(4, board[5, 0].Number);
    }

    [Fact]
    public void Pointing_along_column_4_clears_the_column_outside_the_sector()
    {
        var board = TestBoards.Create(GameType.Classic9);
        // The centre sector, columns 3 to 5 and rows 3 to 5. Once 7 is gone from its columns 3 and
        // 5, it can only stand in column 4.
        var sector = board.Sectors[4];
        foreach (var cell in sector.Cells)
            if (cell.Column.Id != 4) cell.PencilMarks.UnSet(7);

        Assert.True(sector.SolveAllInSameSector());

        for (int y = 0; y < 9; y++) Assert.Equal(y is >= 3 and <= 5, board[4, y].PencilMarks[7]);
        Assert.True(board[3, 0].PencilMarks[7]);
        Assert.True(board[0, 4].PencilMarks[7]);
        Assert.False(sector.SolveAllInSameSector());
    }

    [Fact]
    public void Pointing_from_a_single_place_or_along_a_diagonal_removes_nothing()
    {
        var board = TestBoards.Create(GameType.Diagonal9);
        var sector = board.Sectors[0];
        foreach (var cell in sector.Cells)
        {
            // Number 2 keeps one place in the sector, and number 3 keeps three places that share a
            // diagonal but no row or column. Neither may trigger a removal, even on a board that
            // uses diagonals.
            if (cell != board[1, 1]) cell.PencilMarks.UnSet(2);
            if (cell != board[0, 0] && cell != board[1, 1] && cell != board[2, 2]) cell.PencilMarks.UnSet(3);
        }

        Assert.False(sector.SolveAllInSameSector());
        // The setup itself took away 8 marks of number 2 and 6 of number 3, so these counts show
        // that the technique removed nothing more.
        Assert.Equal(81 - 8, TestBoards.Places(board, 2).Count);
        Assert.Equal(81 - 6, TestBoards.Places(board, 3).Count);
    }

    [Theory]
    [InlineData(GameType.Classic9, false)]
    [InlineData(GameType.Diagonal9, true)]
    public void Claiming_clears_the_sector_outside_the_line(GameType type, bool diagonal)
    {
        var board = TestBoards.Create(type);
        var line = diagonal ? board.Diagonals[0] : board.Rows[0];
        // Positions 0 to 2 of either line lie in the top left sector. As the line needs its 7
        // there, the other cells of the sector must lose it.
        TestBoards.KeepOnly(line, 7, 0, 1, 2);

        Assert.True(line.SolveAllInSameLine());

        foreach (var cell in board.Sectors[0].Cells)
        {
            bool inLine = diagonal ? cell.Diagonal1 == line : cell.Row == line;
            Assert.Equal(inLine, cell.PencilMarks[7]);
        }
        Assert.True(board[3, 1].PencilMarks[7]);
        Assert.False(line.SolveAllInSameLine());
    }

    [Fact]
    public void A_naked_quad_is_found_in_a_9x9_row_with_eight_unsolved_cells()
    {
        var board = TestBoards.Create(GameType.Classic9, PencilMarkMode.Manual);
        // The first four cells share the numbers 1 to 4, but any two of them hold three numbers
        // and any three hold all four, so no smaller subset exists among them. Eight unsolved
        // cells allow sizes up to 8 div 2 = 4, and the cells after them lose 1 to 4.
        TestBoards.Mark(board, 0, 0, 1, 2);
        TestBoards.Mark(board, 1, 0, 2, 3);
        TestBoards.Mark(board, 2, 0, 3, 4);
        TestBoards.Mark(board, 3, 0, 1, 4);
        TestBoards.Mark(board, 4, 0, 1, 5, 6);
        TestBoards.Mark(board, 5, 0, 2, 5, 7);
        TestBoards.Mark(board, 6, 0, 3, 6, 7, 8);
        TestBoards.Mark(board, 7, 0, 4, 5, 8);
        board[8, 0].Number = 9;

        Assert.True(board.Rows[0].SolveNaked());

        Assert.Equal([1, 2], board[0, 0].PencilMarks.GetList());
        Assert.Equal([1, 4], board[3, 0].PencilMarks.GetList());
        Assert.Equal([5, 6], board[4, 0].PencilMarks.GetList());
        Assert.Equal([5, 7], board[5, 0].PencilMarks.GetList());
        Assert.Equal([6, 7, 8], board[6, 0].PencilMarks.GetList());
        Assert.Equal([5, 8], board[7, 0].PencilMarks.GetList());
    }

    [Fact]
    public void A_6x6_row_with_five_unsolved_cells_is_searched_for_pairs_only()
    {
        var board = TestBoards.Create(GameType.Classic6, PencilMarkMode.Manual);
        TestBoards.Mark(board, 0, 0, 1, 2);
        TestBoards.Mark(board, 1, 0, 2, 3);
        TestBoards.Mark(board, 2, 0, 1, 3);
        TestBoards.Mark(board, 3, 0, 1, 4, 5);
        TestBoards.Mark(board, 4, 0, 2, 4, 5);
        board[5, 0].Number = 6;

        // A naked triple {1, 2, 3}, but size 3 is above 5 div 2.
        Assert.False(board.Rows[0].SolveNaked());
        Assert.Equal([1, 4, 5], board[3, 0].PencilMarks.GetList());

        // Mark replaces the earlier marks of the cell, so cells 0 and 2 now form the pair {1, 2}.
        // Size 2 is within the limit, and the other three unsolved cells lose both numbers.
        TestBoards.Mark(board, 2, 0, 1, 2);
        Assert.True(board.Rows[0].SolveNaked());
        Assert.Equal([3], board[1, 0].PencilMarks.GetList());
        Assert.Equal([4, 5], board[3, 0].PencilMarks.GetList());
        Assert.Equal([4, 5], board[4, 0].PencilMarks.GetList());
    }

    [Fact]
    public void Fewer_than_four_unsolved_cells_are_not_searched_for_subsets()
    {
        var board = TestBoards.Create(GameType.Classic9, PencilMarkMode.Manual);
        TestBoards.Mark(board, 0, 0, 1, 2);
        TestBoards.Mark(board, 1, 0, 1, 2);
        TestBoards.Mark(board, 2, 0, 1, 2, 3);
        // Only three cells stay unsolved. The pair {1, 2} in the first two would strip the third,
        // so the false result comes from the minimum of four cells and not from a lack of pairs.
        for (int x = 3; x < 9; x++) board[x, 0].Number = (byte)(x + 1);

        Assert.False(board.Rows[0].SolveNaked());
        Assert.Equal([1, 2, 3], board[2, 0].PencilMarks.GetList());
        Assert.False(board.Rows[0].SolveHidden());
    }

    [Fact]
    public void A_hidden_pair_leaves_its_two_cells_nothing_else()
    {
        var board = TestBoards.Create(GameType.Classic9);
        var row = board.Rows[0];
        // Both numbers are confined to positions 0 and 1, whose cells still hold all nine
        // candidates. The technique must strip 3 to 9 from them, while the cell at position 2 lost
        // 1 and 2 already here.
        TestBoards.KeepOnly(row, 1, 0, 1);
        TestBoards.KeepOnly(row, 2, 0, 1);

        Assert.True(row.SolveHidden());

        Assert.Equal([1, 2], board[0, 0].PencilMarks.GetList());
        Assert.Equal([1, 2], board[1, 0].PencilMarks.GetList());
        Assert.Equal([3, 4, 5, 6, 7, 8, 9], board[2, 0].PencilMarks.GetList());
        Assert.False(row.SolveHidden());
    }

    [Fact]
    public void The_subset_search_on_bit_sets_reports_the_same_unions_in_the_same_order()
    {
        var random = new Random(11);
        var region = TestBoards.Create(GameType.Classic9).Rows[0];
        for (int trial = 0; trial < 200; trial++)
        {
            // The upper bound of Next is exclusive: 2 to 9 cells, and below 2 to 4 cells per
            // subset.
            int count = random.Next(2, 10);
            var marks = new byte[count][];
            var masks = new int[count];
            for (int i = 0; i < count; i++)
            {
                // Each number is kept with a chance of one in three, up to a limit of 2 to 4
                // numbers. An empty draw is replaced by one random number, so each cell has at
                // least one candidate.
                var numbers = Enumerable.Range(1, 9).Where(_ => random.Next(3) == 0).Take(random.Next(2, 5)).Select(n => (byte)n).ToArray();
                if (numbers.Length == 0) numbers = [(byte)random.Next(1, 10)];
                marks[i] = numbers;
                // Number n becomes bit n - 1, so the candidates 1 and 3 give the mask 1 + 4 = 5.
                foreach (var n in numbers) masks[i] |= 1 << (n - 1);
            }
            int size = random.Next(2, 5);

            var expected = new List<byte[]>();
            region.SolvePatternRecursive(marks, expected, null, 0, 1, size);
            // Each choice of cells gives at most one union, so the binomial is room enough; 9
            // cells taken 4 at a time need 126 entries.
            var unions = new int[Combinations.Binomial(count, size)];
            int found = 0;
            Combinations.Find(masks, 0, 0, 0, 1, size, unions, default, ref found);

            Assert.Equal(expected.Count, found);
            // The expected union is folded into a mask in the same way. Comparing entry by entry
            // checks the order as well as the content.
            for (int f = 0; f < found; f++)
                Assert.Equal(expected[f].Aggregate(0, (m, n) => m | 1 << (n - 1)), unions[f]);
        }
    }
}
