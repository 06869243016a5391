/*
 * Checks that PuzzleText reads a puzzle from text and writes it back. TryParse gives either a grid
 * and an error whose IsNone is true, or a null grid and an error that says what is wrong and
 * where. Two tables feed the reading tests, one of accepted texts and one of refused texts, and
 * the last test goes from text to grid to text and back.
 */
using Sudoku.Engine.Entry;

namespace Sudoku.Engine.Tests.Entry;

public class PuzzleTextTests
{
    private const string Nine = Puzzles.Wikipedia;
    private const string Six = "100020040003002100030004300010001006";
    private const string Four = "1000004000002000";

    public static TheoryData<string, int, string> Readable => new()
    {
        { Nine, 9, Nine },
        { Nine.Replace('0', '.'), 9, Nine },
        { Six, 6, Six },
        { Four, 4, Four },
        // Laid out in lines with spaces, as a puzzle is often posted.
        { "5 3 0 0 7 0\n" + Nine[6..], 9, Nine },
        { "  " + Four[..8] + "\r\n\t" + Four[8..] + "\n", 4, Four },
        // A solution after the puzzle, with or without a separator.
        { Nine + Puzzles.Solution, 9, Nine },
        { Nine + ":" + Puzzles.Solution, 9, Nine },
        { Nine + ", anything at all", 9, Nine },
        { Four + " 1234341221434321", 4, Four },
    };

    [Theory]
    [MemberData(nameof(Readable))]
    public void Reads_the_one_line_form_row_after_row(string text, int side, string cells)
    {
        var error = PuzzleText.TryParse(text, out var grid);

        Assert.True(error.IsNone, error.ToString());
        Assert.NotNull(grid);
        Assert.Equal(side, grid.GetLength(0));
        Assert.Equal(side, grid.GetLength(1));
        // The first index is the row and the second the column: with side 9, k = 10 is grid[1, 1].
        for (int k = 0; k < side * side; k++)
            Assert.Equal(cells[k] - '0', grid[k / side, k % side]);
    }

    /// <summary>
    /// Positions count from 1 and include white space: in "12 34\n-" the minus is character 7. The
    /// last number is the count of cells read, given for a wrong length or a digit above the side;
    /// position and character stay 0 where no single character is to blame.
    /// </summary>
    public static TheoryData<string?, PuzzleTextFault, int, char, int> Unreadable => new()
    {
        { null, PuzzleTextFault.Empty, 0, '\0', 0 },
        { " \n\t", PuzzleTextFault.Empty, 0, '\0', 0 },
        { "53x", PuzzleTextFault.BadCharacter, 3, 'x', 0 },
        { "12 34\n-", PuzzleTextFault.BadCharacter, 7, '-', 0 },
        { ":" + Nine, PuzzleTextFault.BadCharacter, 1, ':', 0 },
        { Nine[..80], PuzzleTextFault.WrongLength, 0, '\0', 80 },
        { Nine + "1", PuzzleTextFault.WrongLength, 0, '\0', 82 },
        { "12345", PuzzleTextFault.WrongLength, 0, '\0', 5 },
        { Four[..15] + "5", PuzzleTextFault.DigitTooLarge, 16, '5', 16 },
        { "  7" + Six[1..], PuzzleTextFault.DigitTooLarge, 3, '7', 36 },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void Says_what_is_wrong_with_a_text_that_is_no_puzzle(string? text, PuzzleTextFault fault, int position, char character, int cells)
    {
        var error = PuzzleText.TryParse(text, out var grid);

        Assert.Null(grid);
        Assert.Equal(new PuzzleTextError(fault, position, character, cells), error);
    }

    [Theory]
    [InlineData(Nine)]
    [InlineData(Six)]
    [InlineData(Four)]
    public void Formats_what_it_reads_with_dots_for_empty_cells(string cells)
    {
        Assert.True(PuzzleText.TryParse(cells, out var grid).IsNone);

        string text = PuzzleText.Format(grid!);

        Assert.Equal(cells.Replace('0', '.'), text);
        // The dots must read as empty cells again, so that formatting loses nothing.
        Assert.True(PuzzleText.TryParse(text, out var again).IsNone);
        Assert.Equal(grid, again);
    }
}
