/*
 * Draws a square board of n by n cells in a given area and supplies the grids to fill it.
 * BoxRegions or Irregular6 says which region each cell belongs to, and Puzzle blanks part of a
 * solution function such as Sample9 to give the digits. Draw puts these together in layers: frame,
 * cells with highlight and digit, region borders, then the optional diagonals. Grids are indexed
 * by row first, then column, and zero means an empty cell.
 */
using SkiaSharp;

namespace Sudoku.AssetGen;

/// <summary>A small drawn board (for theme previews and help pages), with region borders from a region grid.</summary>
public static class MiniBoard
{
    /// <summary>
    /// Sizes 4 and 6 have their own box shape and any other n gets 3 by 3 boxes, which suits 9.
    /// </summary>
    public static int[,] BoxRegions(int n)
    {
        (int bh, int bw) = n switch { 4 => (2, 2), 6 => (2, 3), _ => (3, 3) };
        var g = new int[n, n];
        // Numbers boxes from left to right, then down. The divisions drop the remainder, so their
        // order matters: for n = 6, cell [3, 4] gives 3 / 2 * 2 + 4 / 3 = 3.
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++)
                g[i, j] = i / bh * (n / bw) + j / bw;
        return g;
    }

    /// <summary>
    /// Six connected regions of six cells each. The array is shared and readonly guards only the
    /// reference, so callers must not write to its elements.
    /// </summary>
    public static readonly int[,] Irregular6 =
    {
        { 0, 0, 0, 1, 1, 1 },
        { 0, 0, 2, 2, 1, 1 },
        { 0, 2, 2, 3, 3, 1 },
        { 4, 2, 2, 3, 3, 5 },
        { 4, 4, 4, 3, 3, 5 },
        { 4, 4, 5, 5, 5, 5 },
    };

    /// <summary>Draws the board in <paramref name="area"/>. digits[i,j] = 0 leaves a cell empty; highlight[i,j]
    /// picks 0 none, 1 emptyselect, 2 red2, 3 red1, 4 green.</summary>
    public static void Draw(SKCanvas c, SKRect area, ThemePalette t, int n, int[,] regions, int[,]? digits = null,
        int[,]? highlight = null, bool diagonal = false)
    {
        // The border is 2 % of the width but at least 2 units: a board 352 wide gets about 7, one
        // 112 wide about 2.2.
        float border = Math.Max(2f, area.Width * 0.02f);
        SKRoundRect frame = new(area, border * 1.6f, border * 1.6f);
        Gfx.Shadow(c, frame, border * 0.5f, border * 0.8f, Gfx.WithAlpha(SKColors.Black, 0.25f));
        using (SKPaint fp = Gfx.Vertical(area, ColorMath.Lerp(t.CageOuter, SKColors.White, t.IsDark ? 0.04f : 0.1f), t.CageInner))
            c.DrawRoundRect(frame, fp);
        if (t.IsDark) c.DrawRoundRect(frame, Gfx.Stroke(t.CageEdge, Math.Max(0.8f, border * 0.25f)));
        var inner = new SKRect(area.Left + border, area.Top + border, area.Right - border, area.Bottom - border);
        // The cell size comes from the width alone and is used for the height too, so the area has
        // to be square.
        float cell = inner.Width / n;
        float digitSize = Gfx.SizeForDigitHeight(Fonts.Bold, cell * 0.58f);
        for (int i = 0; i < n; i++)
        {
            for (int j = 0; j < n; j++)
            {
                var r = new SKRect(inner.Left + j * cell, inner.Top + i * cell, inner.Left + (j + 1) * cell, inner.Top + (i + 1) * cell);
                // A missing highlight grid counts as code 0 for each cell.
                int h = highlight?[i, j] ?? 0;
                SKColor fill = h switch
                {
                    1 => t.EmptySelect, 2 => t.Red2, 3 => t.Red1, 4 => t.Green, _ => t.Slot,
                };
                // The slot goes under the highlight because the highlight is an inset, rounded
                // tile and leaves the slot visible around it.
                using (SKPaint sp = Gfx.Fill(t.Slot)) c.DrawRect(r, sp);
                if (h != 0)
                {
                    float ins = cell * 0.04f;
                    var hr = new SKRoundRect(new SKRect(r.Left + ins, r.Top + ins, r.Right - ins, r.Bottom - ins), cell * 0.13f);
                    using (SKPaint hp = Gfx.Fill(fill)) c.DrawRoundRect(hr, hp);
                    if (h is 3 or 4)
                    {
                        using var rr = new SKRoundRect(hr);
                        // The inset is half the stroke width, so the ring's outer side meets the
                        // edge of the tile.
                        rr.Inflate(-cell * 0.02f, -cell * 0.02f);
                        c.DrawRoundRect(rr, Gfx.Stroke(h == 3 ? t.Red1Ring : t.GreenRing, cell * 0.04f));
                    }
                }
                c.DrawRect(r, Gfx.Stroke(t.ThinLine, Math.Max(0.5f, cell * 0.012f)));
                int d = digits?[i, j] ?? 0;
                if (d > 0)
                {
                    using SKPath dp = Gfx.TextPath(d.ToString(), Fonts.Bold, digitSize, r.MidX, r.MidY);
                    using SKPaint ink = Gfx.Fill(t.Digit);
                    c.DrawPath(dp, ink);
                }
            }
        }
        float lw = Math.Max(1.2f, cell * 0.05f);
        using SKPaint region = Gfx.Stroke(t.Region, lw, SKStrokeCap.Square);
        // A second pass, because a cell drawn later would paint its slot over half of a border
        // already there.
        for (int i = 0; i < n; i++)
        {
            for (int j = 0; j < n; j++)
            {
                float x = inner.Left + j * cell, y = inner.Top + i * cell;
                // Looking only right and down draws each inner border once, and the bounds test
                // keeps the index inside the grid. The outer edge is left to the frame.
                if (j < n - 1 && regions[i, j] != regions[i, j + 1]) c.DrawLine(x + cell, y, x + cell, y + cell, region);
                if (i < n - 1 && regions[i, j] != regions[i + 1, j]) c.DrawLine(x, y + cell, x + cell, y + cell, region);
            }
        }
        if (diagonal)
        {
            using SKPaint dg = Gfx.Stroke(Gfx.WithAlpha(t.Region, 0.5f), lw * 0.8f);
            c.DrawLine(inner.Left + 2, inner.Top + 2, inner.Right - 2, inner.Bottom - 2, dg);
            c.DrawLine(inner.Right - 2, inner.Top + 2, inner.Left + 2, inner.Bottom - 2, dg);
        }
    }

    /// <summary>A valid 9x9 grid, used to fill sample boards.</summary>
    public static int Sample9(int i, int j) => (i * 3 + i / 3 + j) % 9 + 1;

    /// <summary>Deterministically blanked copy of the sample grid.</summary>
    public static int[,] Puzzle(int n, Func<int, int, int> solution, double keep, ulong seed)
    {
        // One random number is taken per cell, row by row, also for cells that end up blank.
        // Changing the loop order or the seed therefore changes which digits stay, and keep sets a
        // chance per cell, not an exact count.
        var rng = new Rng(seed);
        var g = new int[n, n];
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++)
                g[i, j] = rng.NextDouble() < keep ? solution(i, j) : 0;
        return g;
    }
}
