using SkiaSharp;

namespace Sudoku.AssetGen;

/// <summary>The four help page pictures: rules, notes, hints and erase, variants.</summary>
public static class HelpPages
{
    private static readonly ThemePalette T = Themes.Normal;

    private static void Card(SKCanvas c)
    {
        SKRoundRect card = Gfx.Round(6, 6, 554, 394, 26);
        Gfx.Shadow(c, card, 3, 5, Gfx.WithAlpha(SKColors.Black, 0.18f));
        using SKPaint p = Gfx.Vertical(card.Rect, new SKColor(0xFD, 0xF9, 0xF0), new SKColor(0xF5, 0xEC, 0xDA));
        c.DrawRoundRect(card, p);
    }

    private static void Caption(SKCanvas c, string text, float cx, float y, float size = 22)
    {
        using SKPaint p = Gfx.Fill(UiSprites.Ink);
        Gfx.TextAt(c, text, Fonts.Bold, size, cx, y, p);
    }

    public static void Rules(SKCanvas c)
    {
        Card(c);
        int[,] digits = MiniBoard.Puzzle(9, MiniBoard.Sample9, 0.5, 11);
        var hl = new int[9, 9];
        for (int k = 0; k < 9; k++)
        {
            hl[4, k] = 4;
            hl[k, 1] = 4;
        }
        for (int i = 6; i < 9; i++) for (int j = 6; j < 9; j++) hl[i, j] = 1;
        MiniBoard.Draw(c, new SKRect(24, 24, 376, 376), T, 9, MiniBoard.BoxRegions(9), digits, hl);
        float x = 468;
        DigitsRow(c, x, 70);
        Caption(c, "1 – 9 once in", x, 150, 21);
        Legend(c, x, 190, T.Green, "each row");
        Legend(c, x, 232, T.Green, "each column");
        Legend(c, x, 274, T.EmptySelect, "each box");
    }

    private static void DigitsRow(SKCanvas c, float cx, float cy)
    {
        for (int k = 0; k < 9; k++)
        {
            float x = cx - 72 + k * 18;
            using SKPath dp = Gfx.TextPath((k + 1).ToString(), Fonts.Bold, Gfx.SizeForDigitHeight(Fonts.Bold, 22), x, cy);
            c.DrawPath(dp, Gfx.Fill(k % 2 == 0 ? UiSprites.Accent : UiSprites.Ink));
        }
    }

    private static void Legend(SKCanvas c, float cx, float y, SKColor swatch, string text)
    {
        c.DrawRoundRect(Gfx.Round(cx - 80, y - 18, cx - 56, y + 4, 6), Gfx.Fill(swatch));
        c.DrawRoundRect(Gfx.Round(cx - 80, y - 18, cx - 56, y + 4, 6), Gfx.Stroke(T.ThinLine, 1.5f));
        using SKPaint p = Gfx.Fill(UiSprites.Ink);
        using var font = new SKFont(Fonts.Regular, 21);
        c.DrawText(text, cx - 46, y, font, p);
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
        int[] noted = [1, 3, 4, 8];
        float third = cell.Width / 3;
        foreach (int d in new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 })
        {
            bool on = Array.IndexOf(noted, d) >= 0;
            int r = (d - 1) / 3, col = (d - 1) % 3;
            float cx = cell.Left + third * (col + 0.5f), cy = cell.Top + third * (r + 0.5f);
            using SKPath dp = Gfx.TextPath(d.ToString(), Fonts.Regular, Gfx.SizeForDigitHeight(Fonts.Regular, 40), cx, cy);
            c.DrawPath(dp, Gfx.Fill(on ? T.Note : Gfx.WithAlpha(T.ThinLine, 0.6f)));
        }
        // pencil toggle
        float px = 430, py = 130;
        c.DrawCircle(px, py + 3, 52, Gfx.Fill(UiSprites.AccentDark));
        using (SKPaint bp = Gfx.Vertical(new SKRect(px - 52, py - 52, px + 52, py + 52), UiSprites.AccentLight, UiSprites.Accent))
            c.DrawCircle(px, py, 52, bp);
        c.Save();
        c.Translate(px - 40, py - 40);
        c.Scale(80 / 64f);
        Glyphs.Draw(c, "notes", SKColors.White);
        c.Restore();
        using (SKPaint badge = Gfx.Fill(new SKColor(0x3E, 0x8C, 0x44))) c.DrawRoundRect(Gfx.Round(px + 18, py - 62, px + 70, py - 34, 14), badge);
        Gfx.TextAt(c, "ON", Fonts.Bold, 18, px + 44, py - 41, Gfx.Fill(SKColors.White));
        Caption(c, "Pencil on:", 430, 240, 24);
        Caption(c, "tap digits to", 430, 274, 21);
        Caption(c, "note candidates", 430, 304, 21);
    }

    public static void Hints(SKCanvas c)
    {
        Card(c);
        // hint button with badge
        float hx = 110, hy = 130;
        c.DrawCircle(hx, hy + 3, 56, Gfx.Fill(T.ButtonEdge));
        using (SKPaint bp = Gfx.Vertical(new SKRect(hx - 56, hy - 56, hx + 56, hy + 56), SKColors.White, T.ButtonFill)) c.DrawCircle(hx, hy, 56, bp);
        using (SKPaint glow = Gfx.Radial(new SKPoint(hx, hy - 8), 40, Gfx.WithAlpha(new SKColor(0xFF, 0xD2, 0x4A), 0.6f), SKColors.Transparent))
            c.DrawCircle(hx, hy - 8, 40, glow);
        c.Save(); c.Translate(hx - 40, hy - 40); c.Scale(80 / 64f); Glyphs.Draw(c, "hint", T.ButtonGlyph, 5.5f); c.Restore();
        c.DrawCircle(hx + 44, hy - 44, 22, Gfx.Fill(T.BadgeFill));
        c.DrawCircle(hx + 44, hy - 44, 21, Gfx.Stroke(SKColors.White, 3));
        Gfx.TextAt(c, "3", Fonts.Bold, 26, hx + 44, hy - 35, Gfx.Fill(SKColors.White));
        // arrow to a pad key that carries the green marker
        using (var arrow = new SKPath())
        {
            arrow.MoveTo(180, 140); arrow.CubicTo(230, 120, 260, 130, 290, 160);
            c.DrawPath(arrow, Gfx.Stroke(UiSprites.Accent, 4));
            using var head = new SKPath();
            head.MoveTo(296, 168); head.LineTo(280, 162); head.LineTo(292, 150); head.Close();
            c.DrawPath(head, Gfx.Fill(UiSprites.Accent));
        }
        var key = new SKRect(300, 150, 370, 236);
        c.DrawRoundRect(new SKRoundRect(new SKRect(key.Left, key.Top + 4, key.Right, key.Bottom + 4), 14), Gfx.Fill(T.KeyEdge));
        c.DrawRoundRect(new SKRoundRect(key, 14), Gfx.Fill(T.Green));
        c.DrawRoundRect(new SKRoundRect(new SKRect(key.Left + 2, key.Top + 2, key.Right - 2, key.Bottom - 2), 12), Gfx.Stroke(T.GreenRing, 3.5f));
        using (SKPath dp = Gfx.TextPath("7", Fonts.Bold, Gfx.SizeForDigitHeight(Fonts.Bold, 40), key.MidX, key.MidY)) c.DrawPath(dp, Gfx.Fill(T.KeyDigit));
        Caption(c, "A hint marks the right digit", 200, 300, 21);
        // eraser
        float ex = 470, ey = 130;
        c.DrawCircle(ex, ey + 3, 48, Gfx.Fill(T.ButtonEdge));
        using (SKPaint bp = Gfx.Vertical(new SKRect(ex - 48, ey - 48, ex + 48, ey + 48), SKColors.White, T.ButtonFill)) c.DrawCircle(ex, ey, 48, bp);
        c.Save(); c.Translate(ex - 32, ey - 32); Glyphs.Draw(c, "erase", T.ButtonGlyph); c.Restore();
        Caption(c, "Erase clears", 470, 230, 21);
        Caption(c, "the chosen cell", 470, 258, 21);
        Caption(c, "Hints left are shown on the badge", 280, 352, 19);
    }

    public static void Variants(SKCanvas c)
    {
        Card(c);
        float w = 112, y = 60;
        float[] xs = [22, 156, 290, 424];
        int[,] d4 = { { 1, 0, 3, 0 }, { 0, 4, 0, 2 }, { 2, 0, 4, 0 }, { 0, 3, 0, 1 } };
        MiniBoard.Draw(c, new SKRect(xs[0], y, xs[0] + w, y + w), T, 4, MiniBoard.BoxRegions(4), d4);
        int[,] d6 = MiniBoard.Puzzle(6, (i, j) => (i * 3 + i / 2 + j) % 6 + 1, 0.4, 3);
        MiniBoard.Draw(c, new SKRect(xs[1], y, xs[1] + w, y + w), T, 6, MiniBoard.BoxRegions(6), d6);
        MiniBoard.Draw(c, new SKRect(xs[2], y, xs[2] + w, y + w), T, 9, MiniBoard.BoxRegions(9), MiniBoard.Puzzle(9, MiniBoard.Sample9, 0.16, 8), null, true);
        int[,] irregular = { { 1, 0, 0, 0, 5, 0 }, { 0, 0, 4, 0, 0, 2 }, { 0, 6, 0, 0, 3, 0 }, { 0, 0, 2, 0, 0, 0 }, { 5, 0, 0, 1, 0, 0 }, { 0, 3, 0, 0, 0, 6 } };
        MiniBoard.Draw(c, new SKRect(xs[3], y, xs[3] + w, y + w), T, 6, MiniBoard.Irregular6, irregular);
        string[] labels = ["4 × 4", "6 × 6", "Diagonal", "Irregular"];
        for (int k = 0; k < 4; k++) Caption(c, labels[k], xs[k] + w / 2, y + w + 40, 21);
        Caption(c, "Diagonals and odd-shaped regions", 280, 300, 21);
        Caption(c, "also hold every digit once", 280, 332, 21);
    }
}
