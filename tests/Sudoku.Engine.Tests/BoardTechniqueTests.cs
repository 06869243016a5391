/*
 * Exercises the board's elimination techniques: fish, simple and multi colouring, and XY-wings.
 * Each test lays out pencil marks by hand, runs one technique, and checks both its result, which
 * is true when it removed something, and exactly which marks are left. Cells are addressed as
 * (column, row) from 0, while the numbers in the marks start at 1. Boards made in manual mode
 * start without candidates, so a pattern there consists of just the marks the test sets.
 */
namespace Sudoku.Engine.Tests;

public class BoardTechniqueTests
{
    [Fact]
    public void An_x_wing_on_5_in_rows_1_and_6_clears_columns_2_and_7()
    {
        var board = TestBoards.Create(GameType.Classic9);
        TestBoards.KeepOnly(board.Rows[1], 5, 2, 7);
        TestBoards.KeepOnly(board.Rows[6], 5, 2, 7);

        Assert.True(board.SolveFishy(board.Rows, board.Cols));

        for (int y = 0; y < 9; y++)
        {
            bool corner = y is 1 or 6;
            Assert.Equal(corner, board[2, y].PencilMarks[5]);
            Assert.Equal(corner, board[7, y].PencilMarks[5]);
        }
        Assert.True(board[3, 0].PencilMarks[5]);
        // Seven cells lose the 5 in each of the two base rows during set-up, then seven more in
        // each of the two cover columns: 81 - 14 - 14 = 53.
        Assert.Equal(81 - 14 - 14, TestBoards.Places(board, 5).Count);
        // With the columns already cleared, the same fish has nothing left to remove, so it must
        // report false; a solver that repeats while techniques succeed would otherwise not end.
        Assert.False(board.SolveFishy(board.Rows, board.Cols));
        Assert.False(board.SolveFishy(board.Cols, board.Rows));
    }

    /// <summary>
    /// No column holds all three rows: the pairs {1,4}, {4,8} and {1,8} only make a swordfish
    /// because their union is three rows.
    /// </summary>
    [Fact]
    public void A_swordfish_over_three_columns_clears_the_cover_rows()
    {
        var board = TestBoards.Create(GameType.Classic9);
        TestBoards.KeepOnly(board.Cols[0], 3, 1, 4);
        TestBoards.KeepOnly(board.Cols[4], 3, 4, 8);
        TestBoards.KeepOnly(board.Cols[8], 3, 1, 8);

        Assert.True(board.SolveFishy(board.Cols, board.Rows));

        var places = TestBoards.Places(board, 3);
        // Set-up removes 7 marks from each of three columns, and the fish removes 6 from each of
        // three rows: 81 - 21 - 18 = 42.
        Assert.Equal(81 - 3 * 7 - 3 * 6, places.Count);
        foreach (int y in new[] { 1, 4, 8 })
            for (int x = 0; x < 9; x++)
                if (x is not (0 or 4 or 8)) Assert.DoesNotContain((x, y), places);
        Assert.Superset(new HashSet<(int, int)> { (0, 1), (0, 4), (4, 4), (4, 8), (8, 1), (8, 8), (2, 2) }, places.ToHashSet());
    }

    /// <summary>
    /// Row 1 offers columns 2 and 7, while row 4 has its 5 placed and no marks for it. Counting row
    /// 4 as an empty base line would give two rows within two columns, a false x-wing that clears
    /// the marks checked at the end.
    /// </summary>
    [Fact]
    public void A_line_with_the_number_placed_is_no_base_line()
    {
        // Manual mode keeps the 5 in column 2 after one is placed at (2,4), so the final checks
        // have marks to look at.
        var board = TestBoards.Create(GameType.Classic9, PencilMarkMode.Manual);
        foreach (var cell in board.Cells)
            for (int n = 1; n <= 9; n++) cell.PencilMarks.Set(n);
        foreach (var cell in board.Rows[1].Cells)
            if (cell.Column.Id is not (2 or 7)) cell.PencilMarks.UnSet(5);
        foreach (var cell in board.Rows[4].Cells) cell.PencilMarks.UnSet(5);
        board[2, 4].Number = 5;

        Assert.False(board.SolveFishy(board.Rows, board.Cols));
        Assert.True(board[2, 0].PencilMarks[5]);
        Assert.True(board[7, 8].PencilMarks[5]);
    }

    /// <summary>
    /// Rows 0 and 1 share columns 0 and 1, which on a larger board would be an x-wing clearing
    /// (0,2); here the mark must stay.
    /// </summary>
    [Fact]
    public void Boards_of_dimension_3_or_less_have_no_fish()
    {
        var board = new Board(seed: 1) { Dimension = 3, Width = 3, Height = 3, SectorWidth = 3, SectorHeight = 1 };
        board.SetUp();
        TestBoards.KeepOnly(board.Rows[0], 1, 0, 1);
        TestBoards.KeepOnly(board.Rows[1], 1, 0, 1);

        Assert.False(board.SolveFishy(board.Rows, board.Cols));
        Assert.True(board[0, 2].PencilMarks[1]);
    }

    [Fact]
    public void A_4x4_board_has_x_wings()
    {
        var board = TestBoards.Create(GameType.Classic4);
        TestBoards.KeepOnly(board.Rows[0], 1, 1, 3);
        TestBoards.KeepOnly(board.Rows[2], 1, 1, 3);

        Assert.True(board.SolveFishy(board.Rows, board.Cols));
        Assert.False(board[1, 1].PencilMarks[1]);
        Assert.False(board[3, 3].PencilMarks[1]);
        Assert.True(board[0, 1].PencilMarks[1]);
    }

    /// <summary>
    /// Compares the array-based search with the bit-set search on 200 random inputs. The seed is
    /// fixed, so a failure can be repeated.
    /// </summary>
    [Fact]
    public void The_fish_search_on_bit_sets_finds_the_same_fish_in_the_same_order()
    {
        var random = new Random(5);
        var board = TestBoards.Create(GameType.Classic9);
        for (int trial = 0; trial < 200; trial++)
        {
            int size = random.Next(2, 5);
            int lines = random.Next(size, 10);
            var records = new byte[lines][];
            var masks = new int[lines];
            for (int l = 0; l < lines; l++)
            {
                // Picks 2 to size different positions and sorts them, so every line is a possible
                // fish line.
                var positions = Enumerable.Range(0, 9).OrderBy(_ => random.Next()).Take(random.Next(2, size + 1)).Order().ToArray();
                records[l] = new byte[size + 1];
                records[l][0] = (byte)(l + 1);
                for (int i = 0; i < positions.Length; i++)
                {
                    records[l][i + 1] = (byte)(positions[i] + 1);
                    masks[l] |= 1 << positions[i];
                }
            }

            var expected = new List<byte[][]>();
            board.SolveFishyRecursive(records, expected, 0, null, 1, size);
            // One slot for each way to choose size lines out of all the lines, the most results
            // the search can give.
            var covers = new int[Combinations.Binomial(lines, size)];
            var chosen = new int[covers.Length];
            int found = 0;
            Combinations.Find(masks, 0, 0, 0, 1, size, covers, chosen, ref found);

            Assert.Equal(expected.Count, found);
            for (int f = 0; f < found; f++)
            {
                // The first number of each entry, less 1, gives a bit of covers; the non-zero
                // numbers after it give the bits of chosen. Comparing by index also fixes the
                // order of the results.
                Assert.Equal(expected[f].Aggregate(0, (m, entry) => m | 1 << (entry[0] - 1)), covers[f]);
                int bases = expected[f].SelectMany(entry => entry.Skip(1)).Where(v => v != 0).Aggregate(0, (m, v) => m | 1 << (v - 1));
                Assert.Equal(bases, chosen[f]);
            }
        }
    }

    /// <summary>Every cell empty with no candidate, as a manual board, but 1 in the cells listed.</summary>
    private static Board OnesAt(params (int X, int Y)[] cells)
    {
        var board = TestBoards.Create(GameType.Classic9, PencilMarkMode.Manual);
        foreach (var (x, y) in cells) board[x, y].PencilMarks.Set(1);
        return board;
    }

    /// <summary>
    /// The cells (6,6) and (8,6) form a pair of their own, outside the chain, and must keep their
    /// marks.
    /// </summary>
    [Fact]
    public void Two_colour_1_cells_in_one_row_take_1_from_every_colour_1_cell()
    {
        // Chain (1,0)c1 (1,8)c2 (4,8)c1 (4,0)c2 (3,0)c1; (1,0) and (3,0) share row 0.
        var board = OnesAt((1, 0), (1, 8), (3, 0), (4, 0), (4, 8), (6, 6), (8, 6));

        Assert.True(board.SolveSimpleCoulouring());

        Assert.Equal([(1, 8), (4, 0), (6, 6), (8, 6)], TestBoards.Places(board, 1).Order());
    }

    [Fact]
    public void A_cell_seeing_colour_1_through_its_row_and_colour_2_through_its_sector_loses_the_number()
    {
        // Chain (2,6)c1 (5,6)c2 (5,8)c1 (2,8)c2; (3,8) meets (5,6) through sector 7 and (5,8) through row 8.
        var board = OnesAt((0, 7), (2, 6), (2, 8), (3, 8), (5, 6), (5, 8), (6, 1));

        Assert.True(board.SolveSimpleCoulouring());

        Assert.DoesNotContain((3, 8), TestBoards.Places(board, 1));
        // Only (3,8) may lose its mark. (0,7) keeps the 1 although it sees (2,6) and (2,8),
        // because it meets both through the same region, sector 6.
        Assert.Equal(6, TestBoards.Places(board, 1).Count);
    }

    /// <summary>
    /// The 1 at (7,3) keeps column 7 at three candidates; without it (7,0) and (7,7) would be a
    /// conjugate pair and chain B would grow.
    /// </summary>
    [Fact]
    public void A_chain_of_three_cells_takes_part_in_multi_colouring_only()
    {
        // Chains A (3,0)c1 (3,7)c2 (4,7)c1 and B (6,0)c1 (7,0)c2 are linked in row 0, so (3,7) or (7,0)
        // holds the 1; (7,7) sees both.
        var board = OnesAt((3, 0), (3, 7), (4, 7), (6, 0), (7, 0), (7, 3), (7, 7));

        Assert.False(board.SolveSimpleCoulouring());
        Assert.Equal(7, TestBoards.Places(board, 1).Count);

        Assert.True(board.SolveMultiColouring());
        Assert.Equal([(3, 0), (3, 7), (4, 7), (6, 0), (7, 0), (7, 3)], TestBoards.Places(board, 1).Order());
    }

    /// <summary>
    /// Row 0 has three candidates and so links nothing. The chain leaves (1,0) through column 1,
    /// follows row 8 and column 4, and reaches (3,0) through sector 1.
    /// </summary>
    [Fact]
    public void A_chain_grows_along_conjugate_pairs_with_alternate_colours()
    {
        var board = OnesAt((1, 0), (1, 8), (3, 0), (4, 0), (4, 8));
        var chain = new Board.ColourSolver(1);

        board.ConjugatePairsSearchRecursive(board[1, 0], null, chain, 1);

        Assert.Equal([board[1, 0], board[1, 8], board[4, 8], board[4, 0], board[3, 0]], chain.cells);
        Assert.Equal([1, 2, 1, 2, 1], chain.colours);
        Assert.Equal([board[1, 0], board[4, 8], board[3, 0]], chain.GetCellsWithColour(1));
        Assert.Equal(2, chain.CellColour(board[4, 0]));
        Assert.Equal(0, chain.CellColour(board[5, 5]));
        // Row 0 and sector 1 each hold both colours; the answer is that of the cell that joined
        // the chain first, (1,0) in the row and (4,0) in the sector. A region or cell outside the
        // chain gives 0.
        Assert.Equal(1, chain.GetColourOfSingleCellInRegion(board.Rows[0]));
        Assert.Equal(2, chain.GetColourOfSingleCellInRegion(board.Sectors[1]));
        Assert.Equal(0, chain.GetColourOfSingleCellInRegion(board.Rows[5]));
    }

    /// <summary>
    /// The pivot (0,0) holds {1,2}, the wings {1,3} and {2,3}, so one wing must be 3. (4,4) sees
    /// both wings and loses it; (8,0) sees only the wing at (4,0) and keeps it.
    /// </summary>
    [Fact]
    public void An_xy_wing_takes_z_from_the_cells_that_see_both_wings()
    {
        var board = TestBoards.Create(GameType.Classic9, PencilMarkMode.Manual);
        TestBoards.Mark(board, 0, 0, 1, 2);
        TestBoards.Mark(board, 4, 0, 1, 3);
        TestBoards.Mark(board, 0, 4, 2, 3);
        TestBoards.Mark(board, 4, 4, 3, 5, 6);
        TestBoards.Mark(board, 8, 0, 3, 9);

        Assert.True(board.SolveXYWing());

        Assert.Equal([5, 6], board[4, 4].PencilMarks.GetList());
        Assert.Equal([3, 9], board[8, 0].PencilMarks.GetList());
        Assert.Equal([1, 3], board[4, 0].PencilMarks.GetList());
        Assert.False(board.SolveXYWing());
    }

    /// <summary>
    /// Pivot and wings all lie in row 0, which makes them a naked triple. Although (8,0) sees both
    /// wings, this technique must leave its 3 alone.
    /// </summary>
    [Fact]
    public void Wings_that_see_each_other_make_no_xy_wing()
    {
        var board = TestBoards.Create(GameType.Classic9, PencilMarkMode.Manual);
        TestBoards.Mark(board, 0, 0, 1, 2);
        TestBoards.Mark(board, 4, 0, 1, 3);
        TestBoards.Mark(board, 1, 0, 2, 3);
        TestBoards.Mark(board, 8, 0, 3, 5);

        Assert.False(board.SolveXYWing());
        Assert.Equal([3, 5], board[8, 0].PencilMarks.GetList());
    }
}
