using System.Globalization;
using PdfSharp.Drawing;
using PdfSharp.Pdf;
using Sudoku.Engine;

namespace Sudoku.Game.Printing;

/// <summary>
/// Writes puzzles to a PDF: the boards in the layout's slots, each with its number, kind and level above it,
/// region borders thick, diagonal cells shaded with the diagonal drawn through them, givens bold, the player's
/// digits and notes of a game in play in lighter type; Killer cages as dashed outlines inset in their cells with
/// the sum in each cage's first cell; answer pages after the puzzles, with the same layout and order; every page
/// numbered. 16 × 16 boards write 10 to 16 as the letters A to G, as the board does (or as numbers when the texts say so).
/// </summary>
public static class PrintSheet
{
    private static readonly XColor Ink = XColor.FromArgb(255, 0, 0, 0);
    private static readonly XColor PlayerInk = XColor.FromArgb(255, 31, 78, 154);
    private static readonly XColor NoteInk = XColor.FromArgb(255, 90, 90, 90);
    private static readonly XColor AnswerInk = XColor.FromArgb(255, 70, 70, 70);
    private static readonly XColor ThinLine = XColor.FromArgb(255, 110, 110, 110);

    // Under the cages' dashed outlines the cell lines step back, so that the cages read first.
    private static readonly XColor KillerThinLine = XColor.FromArgb(255, 175, 175, 175);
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
                    DrawBoard(gfx, puzzle, bx, by, size, answerPass, texts.LetterDigits);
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

    /// <summary>The inset of a cage's outline from its cells' edges, as a share of a cell.</summary>
    public const double CageInset = 0.09;

    /// <summary>The size of a cage's sum, as a share of a cell.</summary>
    public const double CageSumSize = 0.25;

    private static void DrawBoard(XGraphics gfx, PrintPuzzle puzzle, double x, double y, double size, bool answer, bool letters)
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
        var thinPen = new XPen(puzzle.Cages != null ? KillerThinLine : ThinLine, thin);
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
        if (puzzle.Cages != null) DrawCages(gfx, puzzle.Cages, x, y, cell, thin);

        // Two-figure numbers of a 16 × 16 board take a smaller size to keep within their cells.
        bool twoFigures = n > 9 && !letters;
        var givenFont = new XFont(PrintFonts.Family, cell * (twoFigures ? 0.5 : 0.6), XFontStyleEx.Bold);
        var playerFont = new XFont(PrintFonts.Family, cell * (twoFigures ? 0.46 : 0.56), XFontStyleEx.Regular);
        var noteFont = new XFont(PrintFonts.Family, cell * (n == 9 ? 0.24 : n > 9 ? 0.19 : 0.22), XFontStyleEx.Regular);
        var givenBrush = new XSolidBrush(Ink);
        var playerBrush = new XSolidBrush(answer ? AnswerInk : PlayerInk);
        var noteBrush = new XSolidBrush(NoteInk);
        var (noteColumns, noteRows) = n switch { 4 => (2, 2), 6 => (3, 2), 16 => (4, 4), _ => (3, 3) };

        for (int i = 0; i < n; i++)
        {
            for (int j = 0; j < n; j++)
            {
                var box = new XRect(x + j * cell, y + i * cell, cell, cell);
                int given = puzzle.Givens[i, j];
                if (given != 0)
                {
                    gfx.DrawString(Digit(given, letters), givenFont, givenBrush, box, XStringFormats.Center);
                    continue;
                }
                int shown = answer ? puzzle.Solution[i, j] : puzzle.Board?[i, j] ?? 0;
                if (shown != 0)
                {
                    gfx.DrawString(Digit(shown, letters), playerFont, playerBrush, box, XStringFormats.Center);
                    continue;
                }
                if (answer || puzzle.Notes == null || !puzzle.Notes.TryGetValue(i * n + j, out var notes)) continue;
                // On a Killer board the notes keep inside the cage's outline, and below the sum where a cell has one.
                var font = noteFont;
                if (puzzle.Cages is { } cages)
                {
                    double inset = cell * CageInset * 1.2;
                    double top = cages.FirstCell(cages.CageOf(i, j)) == i * n + j ? cell * (CageInset + CageSumSize + 0.04) : inset;
                    box = new XRect(box.X + inset, box.Y + top, cell - 2 * inset, cell - top - inset);
                    font = new XFont(PrintFonts.Family, Math.Min(noteFont.Size, box.Height / noteRows * 0.95), XFontStyleEx.Regular);
                }
                double noteWidth = box.Width / noteColumns, noteHeight = box.Height / noteRows;
                foreach (int digit in notes)
                {
                    if (digit < 1 || digit > n) continue;
                    int slot = digit - 1;
                    var noteBox = new XRect(box.X + slot % noteColumns * noteWidth, box.Y + slot / noteColumns * noteHeight, noteWidth, noteHeight);
                    gfx.DrawString(Digit(digit, letters), font, noteBrush, noteBox, XStringFormats.Center);
                }
            }
        }
    }

    /// <summary>
    /// The cages: a dashed line inset from every cell edge where the cage ends, meeting at the corners (turned
    /// in at an outer corner, carried out into the next cell at an inner one), and the sum in the top-left
    /// corner of the cage's first cell on a white ground that breaks the line.
    /// </summary>
    private static void DrawCages(XGraphics gfx, KillerCages cages, double x, double y, double cell, double thin)
    {
        var pen = new XPen(Ink, Math.Max(0.5, thin * 1.5)) { DashStyle = XDashStyle.Custom, DashPattern = [3, 2] };
        foreach (var (x1, y1, x2, y2) in CageLines(cages, cell))
            gfx.DrawLine(pen, x + x1, y + y1, x + x2, y + y2);

        var sumFont = new XFont(PrintFonts.Family, cell * CageSumSize, XFontStyleEx.Regular);
        var white = new XSolidBrush(XColor.FromArgb(255, 255, 255, 255));
        var ink = new XSolidBrush(Ink);
        for (int k = 0; k < cages.Count; k++)
        {
            var (left, top, width, height) = SumBox(cages, k, cell);
            string text = cages.Sums[k].ToString(CultureInfo.InvariantCulture);
            double textWidth = gfx.MeasureString(text, sumFont).Width;
            gfx.DrawRectangle(white, x + left, y + top, Math.Max(width, textWidth + cell * 0.06), height);
            gfx.DrawString(text, sumFont, ink, new XRect(x + left + cell * 0.03, y + top, textWidth + cell * 0.06, height), XStringFormats.CenterLeft);
        }
    }

    /// <summary>
    /// The segments of the cages' outlines, in points from the board's top-left corner for cells of
    /// <paramref name="cell"/> points: each lies <see cref="CageInset"/> of a cell inside an edge between two
    /// cages (or the board's edge).
    /// </summary>
    public static List<(double X1, double Y1, double X2, double Y2)> CageLines(KillerCages cages, double cell)
    {
        const int n = KillerCages.Side;
        double half = cell / 2, inset = cell * CageInset;
        var lines = new List<(double, double, double, double)>();
        int CageAt(int i, int j) => i >= 0 && j >= 0 && i < n && j < n ? cages.CageOf(i, j) : -1;
        // Up, right, down, left as (columns, rows).
        ReadOnlySpan<(int X, int Y)> sides = [(0, -1), (1, 0), (0, 1), (-1, 0)];
        for (int i = 0; i < n; i++)
        {
            for (int j = 0; j < n; j++)
            {
                int own = cages.CageOf(i, j);
                double cx = j * cell + half, cy = i * cell + half;
                foreach (var (dx, dy) in sides)
                {
                    if (CageAt(i + dy, j + dx) == own) continue;
                    // The two ends along the edge: towards (-dy, dx) and towards (dy, -dx).
                    double Reach(int tx, int ty)
                    {
                        if (CageAt(i + ty, j + tx) != own) return half - inset;
                        return CageAt(i + ty + dy, j + tx + dx) == own ? half + inset : half;
                    }
                    double a = Reach(-dy, dx), b = Reach(dy, -dx);
                    double px = cx + dx * (half - inset), py = cy + dy * (half - inset);
                    lines.Add((px - dy * a, py + dx * a, px + dy * b, py - dx * b));
                }
            }
        }
        return lines;
    }

    /// <summary>The white ground of cage <paramref name="cage"/>'s sum, from the board's top-left corner: its left, top, width and height.</summary>
    public static (double Left, double Top, double Width, double Height) SumBox(KillerCages cages, int cage, double cell)
    {
        int first = cages.FirstCell(cage);
        double left = first % KillerCages.Side * cell + cell * CageInset * 0.4;
        double top = first / KillerCages.Side * cell + cell * CageInset * 0.4;
        return (left, top, cell * 0.32, cell * (CageSumSize + 0.08));
    }

    /// <summary>A cell's value as printed: 1 to 16, or A to G for 10 to 16 with <paramref name="letters"/>.</summary>
    public static string Digit(int value, bool letters = false) =>
        letters && value >= 10 ? ((char)('A' + value - 10)).ToString() : value.ToString(CultureInfo.InvariantCulture);
}
