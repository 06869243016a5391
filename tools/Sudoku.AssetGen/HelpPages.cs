/*
 * Paints help pictures onto a canvas supplied by the caller, in fixed coordinates. Rules, Notes,
 * Hints and Variants each start with Card, which lays the background, and then add boards, cells,
 * buttons and arrows from back to front, so the order of the calls decides what covers what.
 * Colours come mostly from the static palette T, which the helpers read at the moment they draw.
 * Night wraps a page in an action that swaps T while the page runs. Because T is shared, pages
 * must be drawn one at a time.
 */
using SkiaSharp;

namespace Sudoku.AssetGen;

/// <summary>The four help page pictures: rules, notes, hints and erase, variants.</summary>
public static class HelpPages
{
    /// <summary>The theme the pictures are drawn in: the paper theme's, or the night theme's for the dark pages.</summary>
    private static ThemePalette T = Themes.Normal;

    /// <summary>Draws <paramref name="page"/> on a night card in the black theme's colours.</summary>
    public static Action<SKCanvas> Night(Action<SKCanvas> page) => c =>
    {
        // The swap happens when the returned action runs, not when Night is called. The palette in
        // force at that moment is kept, so nested calls unwind correctly.
        ThemePalette day = T;
        T = Themes.Black;
        // The finally block puts the palette back even if the page throws; otherwise later pages
        // would come out in night colours.
        try { page(c); }
        finally { T = day; }
    };

    /// <summary>The figures written on a page (board sizes): dark on the paper card, light on the night card.</summary>
    private static SKColor PageInk => T.IsDark ? new SKColor(0xE8, 0xEE, 0xEA) : UiSprites.Ink;

    /// <summary>The top of a round button's face: white on paper, the face itself at night.</summary>
    private static SKColor ButtonTop => T.IsDark ? T.ButtonFill : SKColors.White;

    /// <summary>
    /// Covers whatever lies beneath it, so a page has to call this before drawing anything else.
    /// </summary>
    private static void Card(SKCanvas c)
    {
        SKRoundRect card = Gfx.Round(6, 6, 554, 394, 26);
        // The shadow is much stronger at night (0.5 against 0.18), as a faint one would hardly
        // show around a dark card.
        Gfx.Shadow(c, card, 3, 5, Gfx.WithAlpha(SKColors.Black, T.IsDark ? 0.5f : 0.18f));
        using SKPaint p = T.IsDark
            ? Gfx.Vertical(card.Rect, new SKColor(0x2A, 0x32, 0x37), new SKColor(0x22, 0x29, 0x2D))
            : Gfx.Vertical(card.Rect, new SKColor(0xFD, 0xF9, 0xF0), new SKColor(0xF5, 0xEC, 0xDA));
        c.DrawRoundRect(card, p);
    }

    /// <summary>A small mark in a round badge: a tick for "yes", a cross for "no".</summary>
    private static void Mark(SKCanvas c, float cx, float cy, bool yes, float r = 17)
    {
        // A translucent disc 1.5 units lower acts as the shadow; the coloured disc then covers all
        // but its lower rim.
        c.DrawCircle(cx, cy + 1.5f, r, Gfx.Fill(Gfx.WithAlpha(SKColors.Black, 0.18f)));
        c.DrawCircle(cx, cy, r, Gfx.Fill(yes ? T.GreenRing : T.Red1Ring));
        using SKPaint s = Gfx.Stroke(SKColors.White, r * 0.22f);
        using var p = new SKPath();
        if (yes)
        {
            // Points are fractions of r, so the tick scales with its badge. At r = 17 it starts
            // 7.65 left of the centre, and the stroke is 3.74 wide.
            p.MoveTo(cx - r * 0.45f, cy + r * 0.02f); p.LineTo(cx - r * 0.1f, cy + r * 0.38f); p.LineTo(cx + r * 0.48f, cy - r * 0.34f);
        }
        else
        {
            p.MoveTo(cx - r * 0.36f, cy - r * 0.36f); p.LineTo(cx + r * 0.36f, cy + r * 0.36f);
            // The second MoveTo lifts the pen, so the cross is two separate lines in one path.
            p.MoveTo(cx + r * 0.36f, cy - r * 0.36f); p.LineTo(cx - r * 0.36f, cy + r * 0.36f);
        }
        c.DrawPath(p, s);
    }

    /// <summary>A curved arrow from one point to another, in the accent colour.</summary>
    private static void Arrow(SKCanvas c, SKPoint from, SKPoint via, SKPoint to)
    {
        using var arrow = new SKPath();
        arrow.MoveTo(from); arrow.QuadTo(via, to);
        c.DrawPath(arrow, Gfx.Stroke(UiSprites.Accent, 4.5f));
        // A quadratic curve arrives at its end along the line from its control point, so via to to
        // gives the heading of the arrowhead. The two points must differ, or the length is zero
        // and the division yields NaN.
        float dx = to.X - via.X, dy = to.Y - via.Y, len = MathF.Sqrt(dx * dx + dy * dy);
        dx /= len; dy /= len;
        using var head = new SKPath();
        // With (dx, dy) as unit heading and (-dy, dx) across it, the tip lies 9 past the end point
        // and the two back corners 5 behind it and 9 to either side. For via (470, 215) and to
        // (452, 242) the heading is about (-0.55, 0.83), so the tip lands near (447, 249.5). Leave
        // about 9 units between the end point and the target.
        head.MoveTo(to.X + dx * 9, to.Y + dy * 9);
        head.LineTo(to.X - dy * 9 - dx * 5, to.Y + dx * 9 - dy * 5);
        head.LineTo(to.X + dy * 9 - dx * 5, to.Y - dx * 9 - dy * 5);
        head.Close();
        c.DrawPath(head, Gfx.Fill(UiSprites.Accent));
    }

    /// <summary>One cell picture as the board shows it: slot, an optional highlight, an optional digit.</summary>
    private static void BigCell(SKCanvas c, SKRect cell, SKColor? fill, SKColor? ring, int digit)
    {
        Gfx.Shadow(c, new SKRoundRect(cell, 12), 3, 5, Gfx.WithAlpha(SKColors.Black, 0.2f));
        c.DrawRoundRect(new SKRoundRect(cell, 12), Gfx.Fill(T.Slot));
        // The ring is looked at only inside this branch: without a fill, a ring colour has no
        // effect.
        if (fill is SKColor f)
        {
            var inner = new SKRoundRect(new SKRect(cell.Left + 4, cell.Top + 4, cell.Right - 4, cell.Bottom - 4), 10);
            c.DrawRoundRect(inner, Gfx.Fill(f));
            if (ring is SKColor rc)
            {
                // Shrinks the same rectangle in place, which is fine only because the fill is
                // already painted. The 3.5 wide stroke then reaches to 0.25 inside the edge of the
                // fill instead of spilling onto the slot.
                inner.Inflate(-2, -2);
                c.DrawRoundRect(inner, Gfx.Stroke(rc, 3.5f));
            }
        }
        c.DrawRoundRect(new SKRoundRect(cell, 12), Gfx.Stroke(T.Region, 2.5f));
        // Zero means an empty cell.
        if (digit > 0)
        {
            using SKPath dp = Gfx.TextPath(digit.ToString(), Fonts.Bold, Gfx.SizeForDigitHeight(Fonts.Bold, cell.Height * 0.6f), cell.MidX, cell.MidY);
            c.DrawPath(dp, Gfx.Fill(T.Digit));
        }
    }

    /// <summary>A strip of <paramref name="count"/> small cells (a row, or a column when vertical) holding 1 to count.</summary>
    private static void Strip(SKCanvas c, float x, float y, int count, float size, bool vertical, SKColor fill)
    {
        for (int k = 0; k < count; k++)
        {
            var r = vertical ? SKRect.Create(x, y + k * size, size, size) : SKRect.Create(x + k * size, y, size, size);
            c.DrawRect(r, Gfx.Fill(fill));
            c.DrawRect(r, Gfx.Stroke(T.ThinLine, 1.2f));
            using SKPath dp = Gfx.TextPath((k + 1).ToString(), Fonts.Bold, Gfx.SizeForDigitHeight(Fonts.Bold, size * 0.55f), r.MidX, r.MidY);
            c.DrawPath(dp, Gfx.Fill(T.Digit));
        }
        // The heavy outline comes after the loop, so the thin cell lines do not cut into it.
        var all = vertical ? SKRect.Create(x, y, size, size * count) : SKRect.Create(x, y, size * count, size);
        c.DrawRect(all, Gfx.Stroke(T.Region, 2.5f));
    }

    public static void Rules(SKCanvas c)
    {
        Card(c);
        int[,] digits = MiniBoard.Puzzle(9, MiniBoard.Sample9, 0.5, 11);
        // Cells not set here stay 0. The full lines cross at [4, 1], and the block from 6 to 8
        // shares no cell with either, so the order of the loops does not matter.
        var hl = new int[9, 9];
        for (int k = 0; k < 9; k++)
        {
            hl[4, k] = 4;
            hl[k, 1] = 4;
        }
        for (int i = 6; i < 9; i++) for (int j = 6; j < 9; j++) hl[i, j] = 1;
        MiniBoard.Draw(c, new SKRect(24, 24, 376, 376), T, 9, MiniBoard.BoxRegions(9), digits, hl);
        // right: a row, a column and a box, each holding every digit once
        const float size = 17;
        // Nine cells of 17 run from x = 400 to 553, so a larger size would push the row off the
        // card.
        Strip(c, 400, 40, 9, size, false, T.Green);
        Mark(c, 540, 104, true);
        Strip(c, 400, 80, 9, size, true, T.Green);
        var box = SKRect.Create(440, 140, size * 3 * 1.6f, size * 3 * 1.6f);
        for (int k = 0; k < 9; k++)
        {
            float cs = size * 1.6f;
            // Integer division gives the row and the remainder the column: k = 5 goes to column 2,
            // row 1, at (494.4, 167.2) with cells of 27.2.
            var r = SKRect.Create(box.Left + k % 3 * cs, box.Top + k / 3 * cs, cs, cs);
            c.DrawRect(r, Gfx.Fill(T.EmptySelect));
            c.DrawRect(r, Gfx.Stroke(T.ThinLine, 1.2f));
            using SKPath dp = Gfx.TextPath((k + 1).ToString(), Fonts.Bold, Gfx.SizeForDigitHeight(Fonts.Bold, cs * 0.55f), r.MidX, r.MidY);
            c.DrawPath(dp, Gfx.Fill(T.Digit));
        }
        c.DrawRect(box, Gfx.Stroke(T.Region, 2.5f));
        Mark(c, 490, 250, true);
        // two equal digits in one row are wrong
        BigCell(c, SKRect.Create(420, 300, 52, 52), T.Red1, T.Red1Ring, 4);
        BigCell(c, SKRect.Create(478, 300, 52, 52), T.Red1, T.Red1Ring, 4);
        // Drawn after both cells because the badge overlaps the top right corner of the second
        // one.
        Mark(c, 536, 304, false, 14);
    }

    public static void Notes(SKCanvas c)
    {
        Card(c);
        // a big cell with notes in their places
        var cell = new SKRect(40, 60, 280, 300);
        Gfx.Shadow(c, new SKRoundRect(cell, 18), 4, 6, Gfx.WithAlpha(SKColors.Black, 0.2f));
        c.DrawRoundRect(new SKRoundRect(cell, 18), Gfx.Fill(T.Slot));
        c.DrawRoundRect(new SKRoundRect(new SKRect(cell.Left + 8, cell.Top + 8, cell.Right - 8, cell.Bottom - 8), 14), Gfx.Fill(T.EmptySelect));
        c.DrawRoundRect(new SKRoundRect(cell, 18), Gfx.Stroke(T.Region, 3));
        // The 8 here matches the 8 on the key below, and the arrow ends under that digit's place;
        // change the three together.
        int[] noted = [1, 3, 4, 8];
        float third = cell.Width / 3;
        foreach (int d in new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 })
        {
            bool on = Array.IndexOf(noted, d) >= 0;
            // A digit's place depends on its value alone, not on which others are noted. With a
            // third of 80, 8 gets row 2, column 1, and its centre at (160, 260).
            int r = (d - 1) / 3, col = (d - 1) % 3;
            float cx = cell.Left + third * (col + 0.5f), cy = cell.Top + third * (r + 0.5f);
            using SKPath dp = Gfx.TextPath(d.ToString(), Fonts.Regular, Gfx.SizeForDigitHeight(Fonts.Regular, 40), cx, cy);
            // Digits not noted are still drawn, but faintly, to show the place kept for them.
            c.DrawPath(dp, Gfx.Fill(on ? T.Note : Gfx.WithAlpha(T.ThinLine, 0.45f)));
        }
        // pencil toggle
        float px = 430, py = 130;
        c.DrawCircle(px, py + 3, 52, Gfx.Fill(UiSprites.AccentDark));
        using (SKPaint bp = Gfx.Vertical(new SKRect(px - 52, py - 52, px + 52, py + 52), UiSprites.AccentLight, UiSprites.Accent))
            c.DrawCircle(px, py, 52, bp);
        c.Save();
        c.Translate(px - 40, py - 40);
        // Scaling by 1.25 after moving back 40 puts the glyph's point (32, 32) on the button's
        // centre. Restore must follow, or the badge and key below would be shifted and enlarged
        // too.
        c.Scale(80 / 64f);
        Glyphs.Draw(c, "notes", SKColors.White);
        c.Restore();
        Mark(c, px + 44, py - 44, true);
        // a note key, and the arrow that carries its digit into the cell
        var key = SKRect.Create(396, 262, 68, 54);
        c.DrawRoundRect(new SKRoundRect(new SKRect(key.Left, key.Top + 3, key.Right, key.Bottom + 3), 12), Gfx.Fill(T.EditEdge));
        c.DrawRoundRect(new SKRoundRect(key, 12), Gfx.Fill(T.EditFill));
        c.DrawRoundRect(new SKRoundRect(key, 12), Gfx.Stroke(T.EditEdge, 1.5f));
        using (SKPath kd = Gfx.TextPath("8", Fonts.Regular, Gfx.SizeForDigitHeight(Fonts.Regular, 26), key.MidX, key.MidY)) c.DrawPath(kd, Gfx.Fill(T.Note));
        Arrow(c, new SKPoint(390, 296), new SKPoint(290, 350), new SKPoint(176, 308));
    }

    public static void Hints(SKCanvas c)
    {
        Card(c);
        // hint button with badge
        float hx = 110, hy = 130;
        c.DrawCircle(hx, hy + 3, 56, Gfx.Fill(T.ButtonEdge));
        using (SKPaint bp = Gfx.Vertical(new SKRect(hx - 56, hy - 56, hx + 56, hy + 56), ButtonTop, T.ButtonFill)) c.DrawCircle(hx, hy, 56, bp);
        using (SKPaint glow = Gfx.Radial(new SKPoint(hx, hy - 8), 40, Gfx.WithAlpha(new SKColor(0xFF, 0xD2, 0x4A), 0.6f), SKColors.Transparent))
            c.DrawCircle(hx, hy - 8, 40, glow);
        c.Save(); c.Translate(hx - 40, hy - 40); c.Scale(80 / 64f); Glyphs.Draw(c, "hint", T.ButtonGlyph, 5.5f); c.Restore();
        c.DrawCircle(hx + 44, hy - 44, 22, Gfx.Fill(T.BadgeFill));
        // The white ring reaches out to 22.5, just over the edge of the disc of radius 22, so no
        // badge colour shows outside it.
        c.DrawCircle(hx + 44, hy - 44, 21, Gfx.Stroke(SKColors.White, 3));
        Gfx.TextAt(c, "3", Fonts.Bold, 26, hx + 44, hy - 35, Gfx.Fill(SKColors.White));
        // arrow to a pad key that carries the green marker
        using (var arrow = new SKPath())
        {
            arrow.MoveTo(180, 140); arrow.CubicTo(230, 120, 260, 130, 290, 160);
            c.DrawPath(arrow, Gfx.Stroke(UiSprites.Accent, 4));
            using var head = new SKPath();
            // Arrow takes a single control point and this curve has two, so the head is placed by
            // hand; its tip stops 4 units short of the key. Move the curve and these points
            // together.
            head.MoveTo(296, 168); head.LineTo(280, 162); head.LineTo(292, 150); head.Close();
            c.DrawPath(head, Gfx.Fill(UiSprites.Accent));
        }
        var key = new SKRect(300, 150, 370, 236);
        c.DrawRoundRect(new SKRoundRect(new SKRect(key.Left, key.Top + 4, key.Right, key.Bottom + 4), 14), Gfx.Fill(T.KeyEdge));
        c.DrawRoundRect(new SKRoundRect(key, 14), Gfx.Fill(T.Green));
        c.DrawRoundRect(new SKRoundRect(new SKRect(key.Left + 2, key.Top + 2, key.Right - 2, key.Bottom - 2), 12), Gfx.Stroke(T.GreenRing, 3.5f));
        using (SKPath dp = Gfx.TextPath("7", Fonts.Bold, Gfx.SizeForDigitHeight(Fonts.Bold, 40), key.MidX, key.MidY)) c.DrawPath(dp, Gfx.Fill(T.KeyDigit));
        // the selected empty cell the hint is for
        BigCell(c, SKRect.Create(112, 250, 84, 84), T.Red1, T.Red1Ring, 0);
        // The tip comes out near (304, 236), at the bottom edge of the key's face.
        Arrow(c, new SKPoint(200, 292), new SKPoint(270, 300), new SKPoint(300, 244));
        // eraser
        float ex = 470, ey = 130;
        c.DrawCircle(ex, ey + 3, 48, Gfx.Fill(T.ButtonEdge));
        using (SKPaint bp = Gfx.Vertical(new SKRect(ex - 48, ey - 48, ex + 48, ey + 48), ButtonTop, T.ButtonFill)) c.DrawCircle(ex, ey, 48, bp);
        // No scaling here: moving back 32 centres the glyph at its own size.
        c.Save(); c.Translate(ex - 32, ey - 32); Glyphs.Draw(c, "erase", T.ButtonGlyph); c.Restore();
        // erase takes the digit back out of the cell
        BigCell(c, SKRect.Create(396, 250, 84, 84), T.Red2, null, 6);
        using (SKPaint strike = Gfx.Stroke(T.Red1Ring, 6f))
        {
            // Runs through the cell's centre (438, 292), 26 units either way, so it has to move
            // with the cell.
            c.DrawLine(412, 266, 464, 318, strike);
        }
        Arrow(c, new SKPoint(470, 184), new SKPoint(470, 215), new SKPoint(452, 242));
    }

    public static void Variants(SKCanvas c)
    {
        Card(c);
        float w = 112, y = 60;
        // Boards 112 wide at steps of 134 leave gaps of 22, and the last one ends at 536.
        float[] xs = [22, 156, 290, 424];
        int[,] d4 = { { 1, 0, 3, 0 }, { 0, 4, 0, 2 }, { 2, 0, 4, 0 }, { 0, 3, 0, 1 } };
        MiniBoard.Draw(c, new SKRect(xs[0], y, xs[0] + w, y + w), T, 4, MiniBoard.BoxRegions(4), d4);
        // Rows start at 1, 4, 2, 5, 3 and 6 and count upwards with wrapping. The starts all
        // differ, so columns repeat no digit, and paired rows start 3 apart, so boxes of two rows
        // by three columns hold 1 to 6.
        int[,] d6 = MiniBoard.Puzzle(6, (i, j) => (i * 3 + i / 2 + j) % 6 + 1, 0.4, 3);
        MiniBoard.Draw(c, new SKRect(xs[1], y, xs[1] + w, y + w), T, 6, MiniBoard.BoxRegions(6), d6);
        MiniBoard.Draw(c, new SKRect(xs[2], y, xs[2] + w, y + w), T, 9, MiniBoard.BoxRegions(9), MiniBoard.Puzzle(9, MiniBoard.Sample9, 0.16, 8), null, true);
        // Typed in by hand: no digit other than 0 repeats in a row or column, which any edit has
        // to keep.
        int[,] irregular = { { 1, 0, 0, 0, 5, 0 }, { 0, 0, 4, 0, 0, 2 }, { 0, 6, 0, 0, 3, 0 }, { 0, 0, 2, 0, 0, 0 }, { 5, 0, 0, 1, 0, 0 }, { 0, 3, 0, 0, 0, 6 } };
        MiniBoard.Draw(c, new SKRect(xs[3], y, xs[3] + w, y + w), T, 6, MiniBoard.Irregular6, irregular);
        // sizes in figures only, so the picture reads the same in every language
        string[] labels = ["4 × 4", "6 × 6", "9 × 9", "6 × 6"];
        // Labels and xs are matched by index, so both need four entries in board order.
        for (int k = 0; k < 4; k++)
        {
            using SKPaint p = Gfx.Fill(PageInk);
            Gfx.TextAt(c, labels[k], Fonts.Bold, 22, xs[k] + w / 2, y + w + 40, p);
        }
        // a diagonal and an odd-shaped region also hold every digit once
        float dy = 240, cs = 22;
        DiagonalStrip(c, 80, dy - 20, cs);
        Mark(c, 250, dy + 40, true);
        OddRegion(c, 330, dy - 20, cs);
        Mark(c, 520, dy + 40, true);
    }

    private static void DiagonalStrip(SKCanvas c, float x, float y, float cs)
    {
        // six cells down the diagonal of a 6 × 6 board, holding 1 to 6
        for (int k = 0; k < 6; k++)
        {
            // Steps down are 0.85 of a cell, so with cs = 22 neighbours meet along 3.3 units of
            // their sides instead of only at a corner.
            var r = SKRect.Create(x + k * cs, y + k * cs * 0.85f, cs, cs);
            c.DrawRect(r, Gfx.Fill(T.Green));
            c.DrawRect(r, Gfx.Stroke(T.Region, 1.8f));
            using SKPath dp = Gfx.TextPath((k + 1).ToString(), Fonts.Bold, Gfx.SizeForDigitHeight(Fonts.Bold, cs * 0.55f), r.MidX, r.MidY);
            c.DrawPath(dp, Gfx.Fill(T.Digit));
        }
    }

    private static void OddRegion(SKCanvas c, float x, float y, float cs)
    {
        // an odd-shaped region of six cells holding 1 to 6
        (int col, int row)[] cells = [(0, 0), (1, 0), (1, 1), (2, 1), (3, 1), (3, 2)];
        for (int k = 0; k < cells.Length; k++)
        {
            // Cells are 1.4 times cs, or 30.8 here, so the region covers 123.2 by 92.4. The digit
            // follows the order of the list: the last entry, (3, 2), holds 6 at (422.4, 281.6).
            var r = SKRect.Create(x + cells[k].col * cs * 1.4f, y + cells[k].row * cs * 1.4f, cs * 1.4f, cs * 1.4f);
            c.DrawRect(r, Gfx.Fill(T.EmptySelect));
            c.DrawRect(r, Gfx.Stroke(T.Region, 1.8f));
            using SKPath dp = Gfx.TextPath((k + 1).ToString(), Fonts.Bold, Gfx.SizeForDigitHeight(Fonts.Bold, cs * 0.75f), r.MidX, r.MidY);
            c.DrawPath(dp, Gfx.Fill(T.Digit));
        }
    }
}
