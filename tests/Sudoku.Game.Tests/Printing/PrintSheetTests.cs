/*
 * Makes puzzles with PuzzleBatch, prints them with PrintSheet and reads the PDF back through
 * PdfReadBack, which runs poppler's tools. Page counts and captions are checked in the extracted
 * text, while digits, notes, region borders and shading are checked by measuring ink at places
 * worked out from the layout's first slot. Two further tests cover the choice of paper by locale
 * and the cancelling of a batch, without a PDF.
 */
using Sudoku.Engine;
using Sudoku.Game.Printing;

namespace Sudoku.Game.Tests.Printing;

public class PrintSheetTests : IDisposable
{
    /// <summary>
    /// The limits given in pixels below, such as a border of 2 or more, hold for this resolution;
    /// another value would need them measured afresh.
    /// </summary>
    private const int Dpi = 100;
    /// <summary>
    /// One folder per test, since xUnit creates the class anew for each test and each theory row.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("sudoku-print-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The last number is the puzzles divided by those per page, rounded up, and doubled when
    /// answers are printed: 5 puzzles at 2 per page take 3 pages, with answers 6.
    /// </summary>
    [Theory]
    [InlineData(GameType.Classic4, Difficulty.VeryEasy, 1, 1, false, 1)]
    [InlineData(GameType.Classic6, Difficulty.Hard, 5, 2, true, 6)]
    [InlineData(GameType.Irregular9, Difficulty.Hard, 7, 6, true, 4)]
    [InlineData(GameType.Diagonal9, Difficulty.Easy, 8, 4, false, 2)]
    public void Pages_hold_the_puzzles_then_their_answers_each_numbered_and_captioned(
        GameType type, Difficulty level, int count, int perPage, bool answers, int pages)
    {
        var puzzles = PuzzleBatch.Make(level, type, count, seed: 5);
        string pdf = Path.Combine(_folder, "sheet.pdf");

        Assert.Equal(pages, PrintSheet.Write(pdf, puzzles, new PrintLayout(PaperSize.A4, perPage), answers, PrintTexts.English));

        Assert.Equal(pages, PdfReadBack.PageCount(pdf));
        string caption = PrintTexts.English.Caption(type, level);
        string first = PdfReadBack.Text(pdf, 1);
        Assert.Contains("1. " + caption, first);
        // The last puzzle on page 1: number 6 when 7 are printed six to a page, number 1 when
        // there is only one.
        Assert.Contains($"{Math.Min(perPage, count)}. {caption}", first);
        Assert.Contains($"Page 1 of {pages}", first);
        string last = PdfReadBack.Text(pdf, pages);
        Assert.Contains($"Page {pages} of {pages}", last);
        Assert.Contains($"{count}. ", last);
        // Works both ways: without answers the last page must not carry an answer caption.
        Assert.Equal(answers, last.Contains("Answer " + count + ". " + caption));
        // No partial file may be left beside the finished PDF.
        Assert.False(File.Exists(pdf + ".part"));
    }

    [Theory]
    [InlineData(GameType.Irregular9, Difficulty.Hard)]
    [InlineData(GameType.Diagonal6, Difficulty.VeryEasy)]
    [InlineData(GameType.Classic9, Difficulty.Expert)]
    public void A_printed_board_shows_the_givens_the_regions_and_on_its_answer_page_every_digit(GameType type, Difficulty level)
    {
        var puzzle = PuzzleBatch.Make(level, type, 1, seed: 11)[0];
        string pdf = Path.Combine(_folder, "one.pdf");
        var layout = new PrintLayout(PaperSize.Letter, 1);
        PrintSheet.Write(pdf, [puzzle], layout, answers: true, PrintTexts.English);

        var page = PdfReadBack.Render(pdf, 1, Dpi);
        var (x, y, size) = BoardInPixels(layout);
        int n = puzzle.Side;
        double cell = size / n;
        for (int i = 0; i < n; i++)
        {
            for (int j = 0; j < n; j++)
            {
                // The sampled box keeps 20 to 30% of a cell away from the edges, so grid lines add
                // no ink to it.
                double ink = page.Ink(x + (j + 0.3) * cell, y + (i + 0.2) * cell, 0.4 * cell, 0.6 * cell);
                Assert.True(puzzle.Givens[i, j] != 0 == ink > 0.03, $"cell ({i}, {j}) given {puzzle.Givens[i, j]}, ink {ink:0.000}");
            }
        }

        // Where two regions meet the line is at least twice as thick as between two cells of one region.
        for (int i = 0; i < n; i++)
        {
            for (int j = 0; j + 1 < n; j++)
            {
                // Only 12% down the cell, above the digit, so that the dark run across the line
                // does not run on into a figure.
                int lineX = (int)Math.Round(x + (j + 1) * cell), midY = (int)Math.Round(y + (i + 0.12) * cell);
                int width = page.DarkRunHorizontal(lineX, midY);
                if (puzzle.Sectors[i, j] != puzzle.Sectors[i, j + 1]) Assert.True(width >= 2, $"border right of ({i}, {j}) is {width} px");
                else Assert.True(width <= 1, $"line right of ({i}, {j}) is {width} px");
            }
        }

        // One puzzle to a page puts its answer on page 2, at the same position as the board on
        // page 1.
        var answer = PdfReadBack.Render(pdf, 2, Dpi);
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++)
                Assert.True(answer.Ink(x + (j + 0.3) * cell, y + (i + 0.2) * cell, 0.4 * cell, 0.6 * cell) > 0.03, $"answer cell ({i}, {j}) is empty");
        if (puzzle.HasDiagonals)
        {
            // The diagonal cells are shaded: light grey between the digit and the cell's lines.
            byte shade = answer[(int)(x + 0.08 * cell), (int)(y + 0.5 * cell)];
            // The cell to the right of the corner cell, 1.08 cells in, is on neither diagonal; the
            // shade above is read at the same spot of the corner cell, which is on one.
            byte plain = answer[(int)(x + 1.08 * cell), (int)(y + 0.5 * cell)];
            Assert.InRange(shade, 180, 240);
            Assert.True(plain > 245, $"plain cell is {plain}");
        }
    }

    [Fact]
    public void The_game_in_play_prints_with_the_players_digits_and_notes()
    {
        var puzzle = PuzzleBatch.Make(Difficulty.VeryEasy, GameType.Classic4, 1, seed: 3)[0];
        // A copy, so that the digit entered below stays out of Givens and counts as the player's.
        var board = (int[,])puzzle.Givens.Clone();
        var empty = new List<(int I, int J)>();
        for (int i = 0; i < 4; i++)
            for (int j = 0; j < 4; j++)
                if (board[i, j] == 0) empty.Add((i, j));
        // The first empty cell, in row order, gets its correct digit and the second gets the note,
        // so the puzzle must have at least two.
        var (di, dj) = empty[0];
        board[di, dj] = puzzle.Solution[di, dj];
        var (ni, nj) = empty[1];
        // Notes are keyed by row times 4 plus column: cell (1, 2) has key 6.
        var game = puzzle with { Board = board, Notes = new Dictionary<int, List<int>> { [ni * 4 + nj] = [4] } };

        string pdf = Path.Combine(_folder, "game.pdf");
        var layout = new PrintLayout(PaperSize.A4, 1);
        Assert.Equal(1, PrintSheet.Write(pdf, [game], layout, answers: false, PrintTexts.English));

        var page = PdfReadBack.Render(pdf, 1, Dpi);
        var (x, y, size) = BoardInPixels(layout);
        double cell = size / 4;
        Assert.True(page.Ink(x + (dj + 0.3) * cell, y + (di + 0.2) * cell, 0.4 * cell, 0.6 * cell) > 0.03, "the player's digit is missing");
        // Note 4 of a 4 × 4 board sits in the cell's lower right quarter, and nowhere else.
        Assert.True(page.Ink(x + (nj + 0.55) * cell, y + (ni + 0.55) * cell, 0.4 * cell, 0.4 * cell) > 0.01, "the note is missing");
        // Samples the upper left quarter, from 5 to 45% of the cell both ways.
        Assert.True(page.Ink(x + (nj + 0.05) * cell, y + (ni + 0.05) * cell, 0.4 * cell, 0.4 * cell) < 0.005, "ink where no note is");
        Assert.Contains(board[di, dj].ToString(), PdfReadBack.Text(pdf, 1));
    }

    /// <summary>
    /// The rows cover names with an encoding, with a modifier after "@" and with no region at all;
    /// the last kind falls to A4.
    /// </summary>
    [Theory]
    [InlineData("en_US.UTF-8", PaperSize.Letter)]
    [InlineData("en_CA", PaperSize.Letter)]
    [InlineData("de_DE@euro", PaperSize.A4)]
    [InlineData("fr_FR.UTF-8", PaperSize.A4)]
    [InlineData("C", PaperSize.A4)]
    [InlineData("POSIX", PaperSize.A4)]
    public void The_paper_follows_the_region_of_the_locale(string locale, PaperSize paper) =>
        Assert.Equal(paper, PaperSizes.ForLocaleName(locale));

    [Fact]
    public void A_cancelled_batch_stops()
    {
        using var cancel = new CancellationTokenSource();
        int seen = 0;
        // The callback cancels as soon as the first puzzle is reported. With a single worker no
        // second report may follow, so the count stays at 1. ThrowsAny also accepts types derived
        // from OperationCanceledException.
        Assert.ThrowsAny<OperationCanceledException>(() => PuzzleBatch.Make(Difficulty.Hard, GameType.Irregular9, 100,
            done => { seen = done; cancel.Cancel(); }, cancel.Token, seed: 1, workers: 1));
        Assert.Equal(1, seen);
    }

    /// <summary>The board's top-left corner and side in pixels of a page drawn at <see cref="Dpi"/>.</summary>
    private static (double X, double Y, double Size) BoardInPixels(PrintLayout layout)
    {
        // Slot 0 is the first place on the page, in points: at 100 dots per inch a side of 360
        // points becomes 500 pixels.
        var (_, _, bx, by, size) = layout.Slot(0);
        double scale = Dpi / 72.0;
        return (bx * scale, by * scale, size * scale);
    }
}
