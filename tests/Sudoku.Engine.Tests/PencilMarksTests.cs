/*
 * Pins down how a cell's candidates follow explicit marks and placed numbers in each pencil mark
 * mode. The explicit marks are in pmarks and the exclusions derived from placed numbers in
 * apmarks, both indexed by number minus 1. In manual mode a set pmarks entry means a candidate; in
 * automatic mode it means an exclusion, and a number is a candidate only if neither array rules it
 * out. Semi-automatic mode keeps explicit candidates but removes a number from them when it is
 * placed nearby.
 */
namespace Sudoku.Engine.Tests;

public class PencilMarksTests
{
    [Fact]
    public void Placing_a_number_excludes_it_from_every_peer_in_automatic_mode()
    {
        var board = TestBoards.Create(GameType.Classic9);
        board[0, 0].Number = 5;

        foreach (var cell in board.Cells)
        {
            // The filled cell is left out of its own peers because it still reports its number 5
            // as possible.
            bool peer = cell != board[0, 0] && cell.Sees(board[0, 0]);
            Assert.Equal(!peer, cell.PencilMarks[5]);
        }
        Assert.True(board[4, 4].PencilMarks[5]);
        Assert.Equal([5], board[0, 0].PencilMarks.GetList());
    }

    [Fact]
    public void Clearing_a_number_keeps_the_exclusion_where_another_peer_holds_it()
    {
        var board = TestBoards.Create(GameType.Classic9);
        board[0, 0].Number = 5;
        // The second 5 stands in column 8, row 1. After the first is cleared it still rules out 5
        // at (1, 1) through the row and at (7, 0) through the sector, while (4, 0) and (0, 5) saw
        // only the first.
        board[8, 1].Number = 5;

        board[0, 0].Number = 0;

        Assert.False(board[1, 1].PencilMarks[5]);
        Assert.False(board[7, 0].PencilMarks[5]);
        Assert.True(board[4, 0].PencilMarks[5]);
        Assert.True(board[0, 5].PencilMarks[5]);
        Assert.True(board[0, 0].PencilMarks[5]);
    }

    [Fact]
    public void An_explicit_exclusion_in_automatic_mode_lasts_until_cleared()
    {
        var board = TestBoards.Create(GameType.Classic9);
        var marks = board[4, 4].PencilMarks;

        marks.UnSet(3);
        Assert.False(marks[3]);
        Assert.Equal([1, 2, 4, 5, 6, 7, 8, 9], marks.GetList());

        marks.Clear();
        Assert.True(marks[3]);

        // The 3 in the same column now excludes 3 here as well. Clear drops only the explicit
        // exclusion, and Set cannot override the derived one either.
        board[4, 0].Number = 3;
        marks.UnSet(3);
        marks.Clear();
        Assert.False(marks[3]);

        marks.Set(3);
        Assert.False(marks[3]);
        marks[7] = false;
        Assert.False(marks[7]);
        marks[7] = true;
        Assert.True(marks[7]);
    }

    [Fact]
    public void Manual_marks_are_exactly_what_was_set_and_numbers_touch_no_other_cell()
    {
        var board = TestBoards.Create(GameType.Classic9, PencilMarkMode.Manual);
        var marks = board[2, 2].PencilMarks;
        Assert.Empty(marks.GetList());

        marks.Set(2);
        marks.Set(9);
        Assert.Equal([2, 9], marks.GetList());

        board[2, 0].Number = 2;
        Assert.Equal([2, 9], marks.GetList());
        // Manual mode derives nothing from placed numbers, so apmarks stays empty of exclusions.
        Assert.All(board.Cells, c => Assert.DoesNotContain(true, c.PencilMarks.apmarks));

        marks.UnSet(9);
        Assert.Equal([2], marks.GetList());
    }

    [Fact]
    public void Semi_automatic_mode_removes_a_placed_number_from_every_peer_and_the_cell_itself()
    {
        var board = TestBoards.Create(GameType.Classic9, PencilMarkMode.SemiAutomatic);
        foreach (var cell in board.Cells) cell.PencilMarks.Set(7);

        board[4, 4].Number = 7;

        // Index 6 is number 7. The raw array is read to show that the explicit mark itself was
        // removed, not merely hidden.
        foreach (var cell in board.Cells)
            Assert.Equal(!cell.Sees(board[4, 4]), cell.PencilMarks.pmarks[6]);
    }

    [Fact]
    public void Switching_to_automatic_derives_the_exclusions_of_the_numbers_placed()
    {
        var board = TestBoards.Create(GameType.Classic9, PencilMarkMode.Manual);
        board[0, 0].Number = 5;
        // Index 4 is number 5: nothing was derived while the mode was manual. Assigning the mode
        // must therefore work through the numbers already on the board.
        Assert.False(board[0, 8].PencilMarks.apmarks[4]);

        board.PencilMarkMode = PencilMarkMode.Automatic;

        Assert.False(board[0, 8].PencilMarks[5]);
        Assert.True(board[0, 8].PencilMarks[4]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(-9)]
    public void Switch_of_zero_or_a_negative_number_does_nothing(int n)
    {
        // Number n is kept at index n - 1, so zero and negative numbers would fall before the
        // start of the array.
        var marks = TestBoards.Create(GameType.Classic9).Cells[10].PencilMarks;
        Assert.False(marks.Switch(n));
        Assert.All(marks.pmarks, Assert.False);
    }

    [Fact]
    public void Switch_inverts_the_explicit_mark_whatever_the_mode()
    {
        var marks = TestBoards.Create(GameType.Classic9).Cells[10].PencilMarks;
        // The return value is the new state of the explicit mark. In automatic mode a set mark
        // excludes, so true here goes with 4 no longer being possible.
        Assert.True(marks.Switch(4));
        Assert.False(marks[4]);
        Assert.False(marks.Switch(4));
        Assert.True(marks[4]);
    }

    [Fact]
    public void A_filled_cell_passes_the_test_for_its_own_number_only()
    {
        var board = TestBoards.Create(GameType.Classic9, PencilMarkMode.Manual);
        var cell = board[3, 3];
        // The mark for 1 is set before the number is placed, to show that a filled cell answers
        // from its number and ignores its marks.
        cell.PencilMarks.Set(1);
        cell.Number = 4;

        Assert.Equal([4], cell.PencilMarks.GetList());
        Assert.Equal(new[] { false, false, false, true, false, false, false, false, false }, cell.PencilMarks.Get());
        Assert.True(cell.PencilMarks[4]);
        Assert.False(cell.PencilMarks[1]);
    }
}
