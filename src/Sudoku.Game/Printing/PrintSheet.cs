using System.Globalization;
using PdfSharp.Drawing;
using PdfSharp.Pdf;

namespace Sudoku.Game.Printing;

/// <summary>
/// Writes puzzles to a PDF: the boards in the layout's slots, each with its number, kind and level above it,
/// region borders thick, diagonal cells shaded with the diagonal drawn through them, givens bold, the player's
/// digits and notes of a game in play in lighter type; answer pages after the puzzles, with the same layout and
/// order; every page numbered.
/// </summary>
public static class PrintSheet
{
    private static readonly XColor Ink = XColor.FromArgb(255, 0, 0, 0);
    private static readonly XColor PlayerInk = XColor.FromArgb(255, 31, 78, 154);
    private static readonly XColor NoteInk = XColor.FromArgb(255, 90, 90, 90);
    private static readonly XColor AnswerInk = XColor.FromArgb(255, 70, 70, 70);
    private static readonly XColor ThinLine = XColor.FromArgb(255, 110, 110, 110);
    private static readonly XColor DiagonalShade = XColor.FromArgb(255, 226, 226, 226);
    private static readonly XColor DiagonalLine = XColor.FromArgb(255, 150, 150, 150);

    /// <summary>The number of pages <paramref name="count"/> puzzles take.</summary>
    public static int PageCount(int count, int perPage, bool answers) =>
        (answers ? 2 : 1) * ((count + perPage - 1) / perPage);

    /// <summary>Writes the document to <paramref name="output"/> and returns its page count.</summary>
    public static int Write(Stream output, IReadOnlyList<PrintPuzzle> puzzles, PrintLayout layout, bool answers, PrintTexts texts)
    {
        if (puzzles.Count == 0) throw new ArgumentException("Nothing to print", nameof(puzzles));
        PrintFonts.Install();
        using var document = new PdfDocument();
        document.Info.Title = texts.Title;
        document.Info.Creator = "Sudoku";

        int sheets = (puzzles.Count + layout.PerPage - 1) / layout.PerPage;
        int pages = PageCount(puzzles.Count, layout.PerPage, answers);
        var captionFont = new XFont(PrintFonts.Family, 11, XFontStyleEx.Bold);
        var footerFont = new XFont(PrintFonts.Family, 9, XFontStyleEx.Regular);

        for (int pass = 0; pass < (answers ? 2 : 1); pass++)
        {
            bool answerPass = pass == 1;
            for (int sheet = 0; sheet < sheets; sheet++)
            {
                var page = document.AddPage();
                page.Width = XUnit.FromPoint(layout.Width);
                page.Height = XUnit.FromPoint(layout.Height);
                using var gfx = XGraphics.FromPdfPage(page);
                for (int slot = 0; slot < layout.PerPage; slot++)
                {
                    int index = sheet * layout.PerPage + slot;
                    if (index >= puzzles.Count) break;
                    var puzzle = puzzles[index];
                    var (cx, cy, bx, by, size) = layout.Slot(slot);
                    string caption = (index + 1).ToString(CultureInfo.InvariantCulture) + ". " + texts.Caption(puzzle.Type, puzzle.Level);
                    if (answerPass) caption = texts.Answer + " " + caption;
                    gfx.DrawString(caption, captionFont, new XSolidBrush(Ink),
                        new XRect(cx, cy, size, PrintLayout.CaptionHeight - 4), XStringFormats.BottomLeft);
                    DrawBoard(gfx, puzzle, bx, by, size, answerPass);
                }
                int number = pass * sheets + sheet + 1;
                gfx.DrawString(string.Format(CultureInfo.InvariantCulture, texts.PageOf, number, pages), footerFont, new XSolidBrush(Ink),
                    new XRect(0, layout.Height - PrintLayout.Margin - PrintLayout.FooterHeight, layout.Width, PrintLayout.FooterHeight),
                    XStringFormats.Center);
            }
        }

        document.Save(output, false);
        return pages;
    }

    /// <summary>Writes the document to a file (replacing one there) and returns its page count.</summary>
    public static int Write(string path, IReadOnlyList<PrintPuzzle> puzzles, PrintLayout layout, bool answers, PrintTexts texts)
    {
        string full = Path.GetFullPath(path);
        string temporary = full + ".part";
        int pages;
        using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write))
            pages = Write(file, puzzles, layout, answers, texts);
        File.Move(temporary, full, overwrite: true);
        return pages;
    }

    private static void DrawBoard(XGraphics gfx, PrintPuzzle puzzle, double x, double y, double size, bool answer)
    {
        int n = puzzle.Side;
        double cell = size / n;
        double thick = Math.Max(1.8, size / 120);
        double thin = Math.Max(0.4, size / 900);

        if (puzzle.HasDiagonals)
        {
            var shade = new XSolidBrush(DiagonalShade);
            for (int k = 0; k < n; k++)
            {
                gfx.DrawRectangle(shade, x + k * cell, y + k * cell, cell, cell);
                if (n - 1 - k != k) gfx.DrawRectangle(shade, x + (n - 1 - k) * cell, y + k * cell, cell, cell);
            }
            var line = new XPen(DiagonalLine, thin * 1.5);
            gfx.DrawLine(line, x, y, x + size, y + size);
            gfx.DrawLine(line, x + size, y, x, y + size);
        }

        // Thin lines between the cells of a region, thick ones where two regions meet.
        var thinPen = new XPen(ThinLine, thin);
        var thickPen = new XPen(Ink, thick) { LineCap = XLineCap.Square };
        var sectors = puzzle.Sectors;
        for (int i = 0; i < n; i++)
        {
            for (int j = 0; j < n; j++)
            {
                double left = x + j * cell, top = y + i * cell;
                if (j + 1 < n)
                    gfx.DrawLine(sectors[i, j] == sectors[i, j + 1] ? thinPen : thickPen, left + cell, top, left + cell, top + cell);
                if (i + 1 < n)
                    gfx.DrawLine(sectors[i, j] == sectors[i + 1, j] ? thinPen : thickPen, left, top + cell, left + cell, top + cell);
            }
        }
        gfx.DrawRectangle(new XPen(Ink, thick * 1.3), x, y, size, size);

        var givenFont = new XFont(PrintFonts.Family, cell * 0.6, XFontStyleEx.Bold);
        var playerFont = new XFont(PrintFonts.Family, cell * 0.56, XFontStyleEx.Regular);
        var noteFont = new XFont(PrintFonts.Family, cell * (n == 9 ? 0.24 : 0.22), XFontStyleEx.Regular);
        var givenBrush = new XSolidBrush(Ink);
        var playerBrush = new XSolidBrush(answer ? AnswerInk : PlayerInk);
        var noteBrush = new XSolidBrush(NoteInk);
        var (noteColumns, noteRows) = n switch { 4 => (2, 2), 6 => (3, 2), _ => (3, 3) };

        for (int i = 0; i < n; i++)
        {
            for (int j = 0; j < n; j++)
            {
                var box = new XRect(x + j * cell, y + i * cell, cell, cell);
                int given = puzzle.Givens[i, j];
                if (given != 0)
                {
                    gfx.DrawString(Digit(given), givenFont, givenBrush, box, XStringFormats.Center);
                    continue;
                }
                int shown = answer ? puzzle.Solution[i, j] : puzzle.Board?[i, j] ?? 0;
                if (shown != 0)
                {
                    gfx.DrawString(Digit(shown), playerFont, playerBrush, box, XStringFormats.Center);
                    continue;
                }
                if (answer || puzzle.Notes == null || !puzzle.Notes.TryGetValue(i * n + j, out var notes)) continue;
                double noteWidth = cell / noteColumns, noteHeight = cell / noteRows;
                foreach (int digit in notes)
                {
                    if (digit < 1 || digit > n) continue;
                    int slot = digit - 1;
                    var noteBox = new XRect(box.X + slot % noteColumns * noteWidth, box.Y + slot / noteColumns * noteHeight, noteWidth, noteHeight);
                    gfx.DrawString(Digit(digit), noteFont, noteBrush, noteBox, XStringFormats.Center);
                }
            }
        }
    }

    private static string Digit(int value) => ((char)('0' + value)).ToString();
}
