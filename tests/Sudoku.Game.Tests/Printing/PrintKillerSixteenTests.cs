/*
 * Prints Killer and 16 × 16 boards to PDF files in a temporary folder, reads the pages back as
 * text and as grey pictures through PdfReadBack, and compares them with the puzzle that was
 * printed. Ink is looked for in fractions of a cell: the layout's slot gives the board's corner
 * and side in points, which are scaled by dots per inch over 72 to reach pixels. The cage outlines
 * are checked as bare geometry from PrintSheet.CageLines, and the offered kinds and the Killer
 * batch need no PDF either. The tests that read a PDF back need poppler's command-line tools on
 * the machine.
 */
using System.Text.RegularExpressions;
using Sudoku.Engine;
using Sudoku.Engine.Entry;
using Sudoku.Game.Printing;

namespace Sudoku.Game.Tests.Printing;

/// <summary>Killer and 16 × 16 boards on paper: the cages' outlines and sums, the 16 × 16 grid's lines and digits.</summary>
public class PrintKillerSixteenTests : IDisposable
{
    /// <summary>
    /// Must be the same in the Render call and in the scale that turns points into pixels, or the
    /// sampled rectangles miss their cells.
    /// </summary>
    private const int Dpi = 100;

    /// <summary>A Hard Killer puzzle the generator made: no givens, 27 cages.</summary>
    public const string KillerLine =
        "K:.................................................................................:"
        + "AAABBCDDEFFGBBCDEEFHGIICJJEKHLIIIMNOKLLPPPMNOQQRRPSSTTUUVVVSWWTUXYYZaWWWUXXYZaaaW:"
        + "15,22,17,21,15,17,8,11,21,9,7,20,12,4,11,17,4,17,11,18,25,19,29,11,14,8,22";

    /// <summary>
    /// xUnit makes a new instance for each test, so each has its own folder and the fixed file
    /// names cannot collide.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("sudoku-print16-").FullName;

    /// <summary>
    /// Recursive because the PDFs, and the .pgm pictures that Render writes beside them, are still
    /// in the folder.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Parses KillerLine and solves it again, so the printed solution and sector grid come from the
    /// solver. The nullable results are used only after the verdict is asserted to be Unique.
    /// </summary>
    private static PrintPuzzle Killer()
    {
        Assert.True(KillerText.TryParse(KillerLine, out var givens, out var cages).IsNone);
        var check = PuzzleCheck.RunKiller(givens, cages);
        Assert.Equal(PuzzleVerdict.Unique, check.Verdict);
        return new PrintPuzzle(GameType.Killer9, Difficulty.Hard, givens!, check.Solution!, check.SectorGrid!) { Cages = cages };
    }

    [Fact]
    public void Cage_outlines_close_around_every_cage_inside_its_cells()
    {
        var cages = Killer().Cages!;
        const double cell = 100;
        // With a cell of 100 units a coordinate reads directly: the hundreds give the row or
        // column, the remainder the offset inside that cell.
        var lines = PrintSheet.CageLines(cages, cell);

        // Every end of a segment meets the end of another: the outlines are closed.
        var ends = new Dictionary<(long, long), int>();
        foreach (var (x1, y1, x2, y2) in lines)
        {
            Assert.True(x1 == x2 || y1 == y2, "a segment is not straight along an edge");
            // Ends are rounded to thousandths of a unit and kept as whole numbers, so two ends
            // that differ only by floating-point error share one key.
            foreach (var end in new[] { (Math.Round(x1 * 1000), Math.Round(y1 * 1000)), (Math.Round(x2 * 1000), Math.Round(y2 * 1000)) })
            {
                var key = ((long)end.Item1, (long)end.Item2);
                ends[key] = ends.GetValueOrDefault(key) + 1;
            }
        }
        // A corner joins two segments, so an odd count means that some outline stops there without
        // a continuation.
        Assert.All(ends, pair => Assert.True(pair.Value % 2 == 0, $"an outline ends open at {pair.Key}"));

        // No segment runs along a cell edge: each keeps the inset off it, and stays inside one cage.
        double inset = cell * PrintSheet.CageInset;
        foreach (var (x1, y1, x2, y2) in lines)
        {
            if (y1 == y2)
            {
                // The offset inside the cell is the inset for a line along the cell's top side,
                // and the cell size less the inset for one along its bottom side.
                double along = y1 % cell;
                Assert.True(Math.Abs(along - inset) < 1e-6 || Math.Abs(along - (cell - inset)) < 1e-6, $"horizontal segment at y {y1}");
                int row = (int)(y1 / cell);
                // The segment's midpoint names the cage it belongs to: from x 210 to 290 the
                // middle is 250, which is column 2.
                int own = cages.CageOf(row, (int)(Math.Min(x1, x2) + Math.Abs(x2 - x1) / 2) / (int)cell);
                // Starts one unit in and steps a quarter of a cell, so a cell the segment crosses
                // in full is sampled several times and a stray into another cage shows.
                for (double x = Math.Min(x1, x2) + 1; x < Math.Max(x1, x2); x += cell / 4)
                    Assert.Equal(own, cages.CageOf(row, (int)(x / cell)));
            }
            else
            {
                double along = x1 % cell;
                Assert.True(Math.Abs(along - inset) < 1e-6 || Math.Abs(along - (cell - inset)) < 1e-6, $"vertical segment at x {x1}");
                int column = (int)(x1 / cell);
                int own = cages.CageOf((int)(Math.Min(y1, y2) + Math.Abs(y2 - y1) / 2) / (int)cell, column);
                for (double y = Math.Min(y1, y2) + 1; y < Math.Max(y1, y2); y += cell / 4)
                    Assert.Equal(own, cages.CageOf((int)(y / cell), column));
            }
        }

        // One segment per cell side where two cages (or a cage and the board's edge) meet.
        int sides = 0;
        // A border between two cages counts twice, once from each side, because each cage draws
        // its own outline. Segments are not merged along a straight side: a cage of two cells has
        // six sides and so six lines.
        for (int i = 0; i < 9; i++)
            for (int j = 0; j < 9; j++)
            {
                int own = cages.CageOf(i, j);
                if (i == 0 || cages.CageOf(i - 1, j) != own) sides++;
                if (i == 8 || cages.CageOf(i + 1, j) != own) sides++;
                if (j == 0 || cages.CageOf(i, j - 1) != own) sides++;
                if (j == 8 || cages.CageOf(i, j + 1) != own) sides++;
            }
        Assert.Equal(sides, lines.Count);
    }

    [Fact]
    public void A_printed_killer_board_carries_each_cage_sum_once_in_its_first_cell()
    {
        var puzzle = Killer();
        var cages = puzzle.Cages!;
        string pdf = Path.Combine(_folder, "killer.pdf");
        var layout = new PrintLayout(PaperSize.A4, 6);
        PrintSheet.Write(pdf, [puzzle], layout, answers: true, PrintTexts.English);

        string text = PdfReadBack.Text(pdf, 1);
        Assert.Contains("1. Killer 9×9 · Hard", text);
        // The board has no givens: the numbers on it are the sums, one per cage (the caption's and the page's aside).
        string board = text.Replace("1. Killer 9×9 · Hard", "").Replace("Page 1 of 2", "");
        // Sorting both lists makes the order of the extracted text irrelevant while repeats still
        // count: 17 is the sum of four cages and must be printed four times.
        var printed = Regex.Matches(board, @"\d+").Select(m => int.Parse(m.Value)).Order().ToList();
        Assert.Equal(cages.Sums.Order().ToList(), printed);

        // Each sum is drawn in the top-left corner of its cage's first cell; the rest of a cell without a given is blank.
        var page = PdfReadBack.Render(pdf, 1, Dpi);
        var (_, _, bx, by, size) = layout.Slot(0);
        // Slot gives points, 72 to the inch, so at 100 dots per inch a point is about 1.39 pixels;
        // a ninth of the board's side is one cell.
        double scale = Dpi / 72.0, x = bx * scale, y = by * scale, cell = size * scale / 9;
        for (int k = 0; k < cages.Count; k++)
        {
            int first = cages.FirstCell(k);
            // The cell index counts along the rows, so 13 is row 1, column 4. The whole-number
            // division by 9 happens before the multiplication by the cell size.
            double left = x + first % 9 * cell, top = y + first / 9 * cell;
            Assert.True(page.Ink(left + 0.06 * cell, top + 0.06 * cell, 0.26 * cell, 0.24 * cell) > 0.04, $"no sum in cell {first}");
            Assert.True(page.Ink(left + 0.3 * cell, top + 0.4 * cell, 0.4 * cell, 0.3 * cell) < 0.002, $"ink in the middle of cell {first}");
        }

        // The answer page fills every cell.
        var answer = PdfReadBack.Render(pdf, 2, Dpi);
        // The answer board is in the same slot of its own page, so the corner and cell size found
        // for page 1 serve here too.
        for (int c = 0; c < 81; c++)
            Assert.True(answer.Ink(x + (c % 9 + 0.3) * cell, y + (c / 9 + 0.3) * cell, 0.4 * cell, 0.5 * cell) > 0.03, $"answer cell {c} is empty");
    }

    [Fact]
    public void A_printed_sixteen_board_has_thick_lines_between_its_four_by_four_boxes_and_its_numbers()
    {
        var puzzle = PuzzleBatch.Make(Difficulty.VeryEasy, GameType.Classic16, 1, seed: 4)[0];
        string pdf = Path.Combine(_folder, "sixteen.pdf");
        var layout = new PrintLayout(PaperSize.Letter, 1);
        PrintSheet.Write(pdf, [puzzle], layout, answers: true, PrintTexts.English);

        var page = PdfReadBack.Render(pdf, 1, Dpi);
        var (_, _, bx, by, size) = layout.Slot(0);
        double scale = Dpi / 72.0, x = bx * scale, y = by * scale, cell = size * scale / 16;
        for (int j = 0; j < 15; j++)
        {
            // Measured a tenth of a cell below the top edge, above the digits, so that the dark
            // run is the line's width alone. The loop covers the 15 inner lines and leaves out the
            // board's frame.
            int lineX = (int)Math.Round(x + (j + 1) * cell), midY = (int)Math.Round(y + 0.1 * cell);
            int width = page.DarkRunHorizontal(lineX, midY);
            // Box borders follow columns 3, 7 and 11. A thin line drawn lighter than mid-grey
            // measures 0 pixels, which the other branch accepts.
            if ((j + 1) % 4 == 0) Assert.True(width >= 2, $"box border right of column {j} is {width} px");
            else Assert.True(width <= 1, $"line right of column {j} is {width} px");
        }
        for (int i = 0; i < 16; i++)
            for (int j = 0; j < 16; j++)
            {
                double ink = page.Ink(x + (j + 0.2) * cell, y + (i + 0.2) * cell, 0.6 * cell, 0.6 * cell);
                // Compares two truths, so it fails for a given without ink as well as for ink in
                // an empty cell.
                Assert.True(puzzle.Givens[i, j] != 0 == ink > 0.03, $"cell ({i}, {j}) given {puzzle.Givens[i, j]}, ink {ink:0.000}");
            }

        // 10 to 16 print as A to G, as the board shows them: the answer page has each sixteen times.
        string lettered = PdfReadBack.Text(pdf, 2);
        // The word boundaries keep letters inside words such as "Answer" out of the count; a full
        // 16 × 16 board holds each value once per row, hence sixteen.
        for (char c = 'A'; c <= 'G'; c++) Assert.Equal(16, Regex.Matches(lettered, $@"\b{c}\b").Count);
        Assert.DoesNotMatch(@"1[0-6]", lettered.Replace("16×16", ""));

        // Asked for numbers, they print as numbers.
        string figures = Path.Combine(_folder, "figures.pdf");
        PrintSheet.Write(figures, [puzzle], layout, answers: true, PrintTexts.English with { LetterDigits = false });
        string answer = PdfReadBack.Text(figures, 2);
        var numbers = Regex.Matches(answer, @"\b\d+\b").Select(m => int.Parse(m.Value)).Where(v => v >= 1 && v <= 16).ToList();
        // At least sixteen, not exactly, because numbers outside the board count too, such as
        // those in a 16×16 caption.
        for (int v = 10; v <= 16; v++) Assert.True(numbers.Count(n => n == v) >= 16, $"{v} is printed {numbers.Count(n => n == v)} times");
    }

    [Fact]
    public void A_sixteen_game_in_play_prints_its_notes_four_by_four()
    {
        var puzzle = PuzzleBatch.Make(Difficulty.VeryEasy, GameType.Classic16, 1, seed: 9)[0];
        int empty = Enumerable.Range(0, 256).First(c => puzzle.Givens[c / 16, c % 16] == 0);
        // Board is a copy of the givens with nothing entered, and the notes are keyed by cell
        // index, row times 16 plus column. The single note makes any other ink in that cell an
        // error.
        var game = puzzle with { Board = (int[,])puzzle.Givens.Clone(), Notes = new Dictionary<int, List<int>> { [empty] = [16] } };
        string pdf = Path.Combine(_folder, "game16.pdf");
        var layout = new PrintLayout(PaperSize.A4, 1);
        PrintSheet.Write(pdf, [game], layout, answers: false, PrintTexts.English);

        // Drawn at 200 dots per inch, not Dpi, which gives the small notes more pixels; the scale
        // below must use the same 200.
        var page = PdfReadBack.Render(pdf, 1, 200);
        var (_, _, bx, by, size) = layout.Slot(0);
        double scale = 200 / 72.0, cell = size * scale / 16;
        double left = bx * scale + empty % 16 * cell, top = by * scale + empty / 16 * cell;
        // Note 16 (G) takes the last of the sixteen places, bottom right; the rest of the cell stays blank.
        Assert.True(page.Ink(left + 0.77 * cell, top + 0.77 * cell, 0.2 * cell, 0.2 * cell) > 0.02, "note 16 is missing");
        // This square ends at 70% of the cell, short of the last row and column of places, which
        // start at 75%.
        Assert.True(page.Ink(left + 0.1 * cell, top + 0.1 * cell, 0.6 * cell, 0.6 * cell) < 0.002, "ink where no note is");
    }

    [Fact]
    public void The_print_kinds_end_with_sixteen_and_killer_once_each()
    {
        var offered = PrintKinds.Offered;
        Assert.Equal(offered.Distinct().Count(), offered.Count);
        // Drops the kinds before the first 16 × 16 or Killer entry; what remains may hold only
        // those two types, in either order.
        var larger = offered.SkipWhile(k => k.Type is not (GameType.Classic16 or GameType.Killer9)).ToList();
        Assert.All(larger, k => Assert.True(k.Type is GameType.Classic16 or GameType.Killer9));
        Assert.Equal([Difficulty.VeryEasy, Difficulty.Easy, Difficulty.Medium, Difficulty.Hard], PrintKinds.LevelsOf(GameType.Classic16));
        Assert.Equal([Difficulty.Easy, Difficulty.Medium, Difficulty.Hard], PrintKinds.LevelsOf(GameType.Killer9));
        Assert.True(PrintKinds.IsOffered(GameType.Killer9, Difficulty.Hard));
        Assert.False(PrintKinds.IsOffered(GameType.Killer9, Difficulty.VeryEasy));
    }

    [Fact]
    public void A_killer_batch_keeps_the_cages_of_each_puzzle()
    {
        var made = PuzzleBatch.Make(Difficulty.Easy, GameType.Killer9, 2, seed: 2, workers: 1);
        Assert.All(made, p =>
        {
            Assert.NotNull(p.Cages);
            Assert.Equal(1, KillerCheck(p));
        });
    }

    /// <summary>
    /// Solves the puzzle again from its own givens and cages; cages that do not lead to exactly one
    /// solution give 0.
    /// </summary>
    private static int KillerCheck(PrintPuzzle p) =>
        PuzzleCheck.RunKiller(p.Givens, p.Cages).Verdict == PuzzleVerdict.Unique ? 1 : 0;
}
