namespace Sudoku.Game.Printing;

/// <summary>
/// Where the boards go on a sheet: 1, 2, 4 or 6 slots (one, one above the other, two by two, two by three),
/// each with a caption line above a square board, inside the margins and above the page number.
/// All measures are in points, y downwards from the top of the sheet.
/// </summary>
public sealed class PrintLayout
{
    public const double Margin = 40;
    public const double FooterHeight = 24;
    public const double CaptionHeight = 20;

    /// <summary>The puzzles a sheet may hold.</summary>
    public static readonly int[] PerPageChoices = [1, 2, 4, 6];

    public PrintLayout(PaperSize paper, int perPage)
    {
        if (Array.IndexOf(PerPageChoices, perPage) < 0) throw new ArgumentOutOfRangeException(nameof(perPage));
        Paper = paper;
        PerPage = perPage;
        (Width, Height) = PaperSizes.Points(paper);
        (Columns, Rows) = perPage switch
        {
            1 => (1, 1),
            2 => (1, 2),
            4 => (2, 2),
            _ => (2, 3),
        };
    }

    public PaperSize Paper { get; }

    public int PerPage { get; }

    public double Width { get; }

    public double Height { get; }

    public int Columns { get; }

    public int Rows { get; }

    /// <summary>The caption's line and the board's square of slot <paramref name="slot"/> (0-based, row after row).</summary>
    public (double CaptionX, double CaptionY, double BoardX, double BoardY, double BoardSize) Slot(int slot)
    {
        double areaWidth = Width - 2 * Margin;
        double areaHeight = Height - 2 * Margin - FooterHeight;
        double slotWidth = areaWidth / Columns;
        double slotHeight = areaHeight / Rows;
        // A gap between neighbouring boards, so that two boards never read as one.
        double gap = Columns * Rows == 1 ? 0 : 18;
        double size = Math.Min(slotWidth - gap, slotHeight - CaptionHeight - gap);
        int column = slot % Columns, row = slot / Columns;
        double left = Margin + column * slotWidth + (slotWidth - size) / 2;
        double top = Margin + row * slotHeight + (slotHeight - size - CaptionHeight) / 2;
        return (left, top, left, top + CaptionHeight, size);
    }
}
