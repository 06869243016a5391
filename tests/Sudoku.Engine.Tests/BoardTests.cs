/*
 * Checks the board model that the engine works on: how cells, rows, columns, sectors and diagonals
 * refer to each other, and what the rule check, the solved check, Clear and Clone make of them.
 * Every test builds its own board through TestBoards, by type or from a text read row after row,
 * so no state passes between tests. Coordinates are [x, y] with x as the column and y as the row,
 * both from 0. The tests on copies replace the regular sectors before they place numbers, because
 * candidates depend on the sectors.
 */
namespace Sudoku.Engine.Tests;

public class BoardTests
{
    [Theory]
    [InlineData(GameType.Classic4, 4, 4)]
    [InlineData(GameType.Classic6, 6, 6)]
    [InlineData(GameType.Diagonal6, 6, 6)]
    [InlineData(GameType.Classic9, 9, 9)]
    [InlineData(GameType.Diagonal9, 9, 9)]
    public void Every_region_holds_dimension_cells_and_every_cell_has_one_row_column_and_sector(GameType type, int dim, int sectors)
    {
        var board = TestBoards.Create(type);

        Assert.Equal(dim * dim, board.Cells.Count);
        Assert.Equal(sectors, board.Sectors.Count);
        // Two diagonal regions exist for every type here, also for the classic ones, where they
        // hold no cells.
        Assert.Equal(2, board.Diagonals.Count);
        foreach (var region in board.Rows.Concat(board.Cols).Concat(board.Sectors))
            Assert.Equal(dim, region.Cells.Count);
        for (int x = 0; x < dim; x++)
        {
            for (int y = 0; y < dim; y++)
            {
                var cell = board[x, y];
                // Cells is stored column after column, so y runs fastest: on a 9x9 board (2, 3) is
                // Cells[21]. The puzzle texts run the other way, row after row, so an index of one
                // must not be used in the other.
                Assert.Same(cell, board.Cells[x * dim + y]);
                Assert.Same(board.Rows[y], cell.Row);
                Assert.Same(board.Cols[x], cell.Column);
                // A row lists its cells by x and a column lists them by y, so a region index is
                // also a coordinate.
                Assert.Same(cell, cell.Row.Cells[x]);
                Assert.Same(cell, cell.Column.Cells[y]);
                // A cell at the edge has null as its neighbour on that side; neighbours do not
                // wrap round.
                Assert.Same(x > 0 ? board[x - 1, y] : null, cell.Left);
                Assert.Same(x < dim - 1 ? board[x + 1, y] : null, cell.Right);
                Assert.Same(y > 0 ? board[x, y - 1] : null, cell.Top);
                Assert.Same(y < dim - 1 ? board[x, y + 1] : null, cell.Bottom);
            }
        }
    }

    [Fact]
    public void A_9x9_diagonal_board_gives_the_centre_cell_both_diagonals()
    {
        var board = TestBoards.Create(GameType.Diagonal9);

        var centre = board[4, 4];
        // The order counts too: sector, row, column, then the diagonals. With an odd side the
        // centre (4, 4) satisfies both x = y and x + y = 8, which gives it five regions.
        Assert.Equal([centre.Sector, centre.Row, centre.Column, board.Diagonals[0], board.Diagonals[1]], centre.Regions);
        Assert.All(board.Diagonals, d => Assert.Equal(9, d.Cells.Count));
        for (int x = 0; x < 9; x++)
        {
            Assert.Same(board[x, x], board.Diagonals[0].Cells[x]);
            // The second diagonal is listed by rising x, from (0, 8) to (8, 0).
            Assert.Same(board[x, 8 - x], board.Diagonals[1].Cells[x]);
            // The centre is left out because it alone lies on both diagonals; the other diagonal
            // cells have four regions and null for the diagonal they are not on.
            if (x != 4)
            {
                Assert.Equal(4, board[x, x].Regions.Length);
                Assert.Null(board[x, x].Diagonal2);
                Assert.Equal(4, board[x, 8 - x].Regions.Length);
                Assert.Null(board[x, 8 - x].Diagonal1);
            }
        }
        // (1, 0) is on neither diagonal, as 1 differs from 0 and 1 + 0 is not 8, so only sector,
        // row and column remain.
        Assert.Equal(3, board[1, 0].Regions.Length);
    }

    [Fact]
    public void A_6x6_diagonal_board_has_disjoint_diagonals()
    {
        var board = TestBoards.Create(GameType.Diagonal6);

        // On an even side the diagonals never cross: x = y and x + y = 5 would need x = 2.5. So no
        // cell has five regions, and each diagonal cell has exactly four.
        Assert.Empty(board.Diagonals[0].Cells.Intersect(board.Diagonals[1].Cells));
        foreach (var cell in board.Diagonals[0].Cells.Concat(board.Diagonals[1].Cells))
            Assert.Equal(4, cell.Regions.Length);
    }

    [Theory]
    [InlineData(GameType.Classic6)]
    [InlineData(GameType.Classic9)]
    public void Boards_without_diagonals_keep_two_empty_diagonals_that_the_rule_check_ignores(GameType type)
    {
        var board = TestBoards.Create(type);
        // The two corners share no row, column or sector, only the main diagonal, so the equal
        // numbers pass just because that diagonal is empty.
        board[0, 0].Number = 1;
        board[board.Dimension - 1, board.Dimension - 1].Number = 1;

        Assert.All(board.Diagonals, d => Assert.Empty(d.Cells));
        Assert.All(board.Cells, c => Assert.Null(c.Diagonal1));
        Assert.True(board.RuleCheck());
    }

    [Theory]
    [InlineData(2, 3, 4)]
    [InlineData(5, 5, 5)]
    [InlineData(0, 0, 0)]
    [InlineData(2, 0, 1)]
    [InlineData(1, 2, 0)]
    [InlineData(0, 3, 3)]
    public void Sectors_of_a_6x6_board_are_two_columns_by_three_rows(int x, int y, int sector)
    {
        var board = TestBoards.Create(GameType.Classic6);
        // The Id follows from x / 2 + (y / 3) * 3 in whole numbers: (2, 3) gives 1 + 3 = 4 and (1,
        // 2) gives 0 + 0 = 0.
        Assert.Equal(sector, board[x, y].Sector.Id);
    }

    [Fact]
    public void Moving_a_cell_to_another_sector_updates_both_lists_and_its_regions()
    {
        var board = TestBoards.Create(GameType.Classic9);
        var cell = board[2, 0];

        // Assigning Sector does the whole move: the cell leaves the old sector's list, goes to the
        // end of the new one, and its Regions change with it. Sizes are not kept equal, so sector
        // 1 now has ten cells and sector 0 has eight.
        cell.Sector = board.Sectors[1];

        Assert.DoesNotContain(cell, board.Sectors[0].Cells);
        Assert.Same(cell, board.Sectors[1].Cells[^1]);
        Assert.Equal([board.Sectors[1], board.Rows[0], board.Cols[2]], cell.Regions);
    }

    [Fact]
    public void Sees_covers_row_column_sector_and_diagonals()
    {
        var board = TestBoards.Create(GameType.Diagonal9);
        var cell = board[0, 0];

        // A cell sees itself, so a caller that looks for other cells has to leave out the cell
        // itself.
        Assert.True(cell.Sees(cell));
        Assert.True(cell.Sees(board[5, 0]));
        Assert.True(cell.Sees(board[0, 7]));
        Assert.True(cell.Sees(board[2, 1]));
        // (6, 6) shares only the main diagonal with (0, 0), which is why the same pair on the
        // classic board below does not see each other.
        Assert.True(cell.Sees(board[6, 6]));
        Assert.False(cell.Sees(board[6, 5]));
        // Both cells have x + y = 8 and so share the second diagonal; (3, 3) sums to 6 and does
        // not.
        Assert.True(board[8, 0].Sees(board[2, 6]));
        Assert.False(board[8, 0].Sees(board[3, 3]));
        var classic = TestBoards.Create(GameType.Classic9);
        Assert.False(classic[0, 0].Sees(classic[6, 6]));
    }

    [Theory]
    [InlineData("12", true)]
    [InlineData("11", false)]
    public void Rule_check_covers_the_diagonals_of_diagonal_boards(string pair, bool holds)
    {
        var board = TestBoards.Create(GameType.Diagonal9);
        // (1, 7) and (7, 1) lie in different rows, columns and sectors, so only the second
        // diagonal can make "11" fail.
        board[1, 7].Number = (byte)(pair[0] - '0');
        board[7, 1].Number = (byte)(pair[1] - '0');
        Assert.Equal(holds, board.RuleCheck());
    }

    [Fact]
    public void Rule_check_finds_repeats_in_rows_columns_and_sectors()
    {
        Assert.False(TestBoards.Parse("1...1" + new string('.', 76)).RuleCheck());
        Assert.False(TestBoards.Parse("1........" + "........." + "1" + new string('.', 62)).RuleCheck());
        // (0, 0) and (1, 1) share nothing but the sector, while the pair in the next check, (0, 0)
        // and (3, 1), shares no region and passes.
        Assert.False(TestBoards.Parse("1........" + ".1......." + new string('.', 63)).RuleCheck());
        Assert.True(TestBoards.Parse("1........" + "...1....." + new string('.', 63)).RuleCheck());
    }

    [Fact]
    public void Solved_needs_every_cell_and_the_rules()
    {
        var board = TestBoards.Parse(Puzzles.Solution);
        Assert.True(board.Solved());
        Assert.Equal(0, board.CountFreeCells());

        board[3, 3].Number = 0;
        Assert.False(board.Solved());
        Assert.Equal(1, board.CountFreeCells());
        Assert.Equal(1, board.GetCellsZeroCount(board.Rows[3].Cells));
        Assert.Equal(0, board.GetCellsZeroCount(board.Rows[4].Cells));

        // Copies the right-hand neighbour's number, so the board is full again but row 3 holds a
        // repeat: a full board alone is not solved.
        board[3, 3].Number = board[4, 3].Number;
        Assert.False(board.Solved());
    }

    [Fact]
    public void Number_completed_means_exactly_dimension_times()
    {
        var board = TestBoards.Parse(Puzzles.Solution);
        Assert.True(board.NumberCompleted(5));

        // The solution has a 5 here, so this leaves eight 5s and makes ten 3s. Too few and too
        // many both count as not completed.
        board[0, 0].Number = 3;
        Assert.False(board.NumberCompleted(5));
        Assert.False(board.NumberCompleted(3));
    }

    [Theory]
    [InlineData(GameType.Classic4, Difficulty.VeryEasy, 12)]
    [InlineData(GameType.Classic4, Difficulty.Expert, 12)]
    [InlineData(GameType.Classic6, Difficulty.VeryEasy, 20)]
    [InlineData(GameType.Classic6, Difficulty.Hard, 20)]
    [InlineData(GameType.Diagonal6, Difficulty.Expert, 20)]
    [InlineData(GameType.Irregular6, Difficulty.VeryEasy, 18)]
    [InlineData(GameType.Irregular6, Difficulty.Easy, 20)]
    [InlineData(GameType.Irregular6, Difficulty.Medium, 22)]
    [InlineData(GameType.Irregular6, Difficulty.Hard, 26)]
    [InlineData(GameType.Irregular6, Difficulty.VeryHard, 36)]
    [InlineData(GameType.Irregular6, Difficulty.Expert, 36)]
    [InlineData(GameType.Classic9, Difficulty.VeryEasy, 40)]
    [InlineData(GameType.Classic9, Difficulty.Easy, 45)]
    [InlineData(GameType.Diagonal9, Difficulty.Medium, 50)]
    [InlineData(GameType.Irregular9, Difficulty.Hard, 59)]
    [InlineData(GameType.Classic9, Difficulty.VeryHard, 81)]
    [InlineData(GameType.Classic9, Difficulty.Expert, 81)]
    public void Empty_cell_count_by_type_and_difficulty(GameType type, Difficulty level, int expected)
    {
        var board = TestBoards.Create(type);
        board.Difficulty = level;
        // This is a target taken from type and difficulty, not a count of the cells now empty. For
        // VeryHard and Expert on 6x6 and 9x9 boards it equals the whole board, 36 or 81, while
        // Classic4 gives 12 at both ends of the scale.
        Assert.Equal(expected, board.GetEmptyCellCount());
    }

    [Fact]
    public void Clear_empties_the_cells_and_drops_givens_and_marks()
    {
        var board = TestBoards.Parse(Puzzles.Wikipedia);
        board[0, 0].Starting = true;
        board[1, 1].PencilMarks.UnSet(3);

        board.Clear();

        Assert.Equal(81, board.CountFreeCells());
        Assert.All(board.Cells, c => Assert.False(c.Starting));
        // Nine candidates in every cell means Clear also brought back the 3 taken from (1, 1) and
        // whatever the givens had ruled out.
        Assert.All(board.Cells, c => Assert.Equal(9, c.PencilMarks.GetList().Length));
    }

    [Fact]
    public void A_copy_of_an_irregular_board_keeps_its_sectors_numbers_givens_and_marks()
    {
        var board = TestBoards.Create(GameType.Classic4);
        board.Difficulty = Difficulty.Medium;
        TestBoards.SetSectors(board, Puzzles.Layout4);
        TestBoards.Fill(board, Puzzles.Irregular4);
        board[0, 0].Starting = true;
        board[3, 3].PencilMarks.UnSet(2);
        board.PencilMarkMode = PencilMarkMode.SemiAutomatic;

        var copy = board.Clone();

        Assert.Equal(PencilMarkMode.SemiAutomatic, copy.PencilMarkMode);
        Assert.Equal(Difficulty.Medium, copy.Difficulty);
        Assert.Equal(4, copy.Dimension);
        Assert.Equal(4, copy.Width);
        Assert.Equal(4, copy.Height);
        for (int i = 0; i < 16; i++)
        {
            Assert.Equal(board.Cells[i].Sector.Id, copy.Cells[i].Sector.Id);
            Assert.Equal(board.Cells[i].Number, copy.Cells[i].Number);
            Assert.Equal(board.Cells[i].Starting, copy.Cells[i].Starting);
            Assert.Equal(board.Cells[i].PencilMarks.pmarks, copy.Cells[i].PencilMarks.pmarks);
            // Each copied cell must point to the copy; a reference to the source board would let
            // changes reach the wrong one.
            Assert.Same(copy, copy.Cells[i].Board);
        }
        // Four cells per sector shows that the copy moved its cells out of the regular layout and
        // did not list them twice.
        Assert.All(copy.Sectors, s => Assert.Equal(4, s.Cells.Count));
        Assert.Equal(TestBoards.Text(board), TestBoards.Text(copy));
    }

    [Fact]
    public void A_copy_of_an_irregular_board_has_the_candidates_of_its_own_sectors()
    {
        var board = TestBoards.Create(GameType.Classic4);
        // The layout comes first, so that the two numbers below rule out candidates by the
        // irregular sectors.
        TestBoards.SetSectors(board, Puzzles.Layout4);
        board[3, 0].Number = 2;
        board[0, 2].Number = 3;

        var copy = board.Clone();

        for (int i = 0; i < 16; i++)
            Assert.Equal(board.Cells[i].PencilMarks.GetList(), copy.Cells[i].PencilMarks.GetList());
        // (1, 3) shares the regular sector of (0, 2) but not its own; (1, 0) shares its own.
        Assert.True(copy[1, 3].PencilMarks[3]);
        Assert.False(copy[1, 0].PencilMarks[3]);
    }

    [Fact]
    public void Seeded_boards_draw_the_same_numbers()
    {
        var a = new Board(seed: 7);
        var b = new Board(seed: 7);
        // Equal seeds must give equal draws in the same order, which the generator tests rely on
        // to repeat a puzzle.
        for (int i = 0; i < 20; i++) Assert.Equal(a.rnd.Next(81), b.rnd.Next(81));
    }
}
