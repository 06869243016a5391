/*
 * Rebuilds a play screen from pictures already held in a PictureSet and saves it as one PNG. Every
 * sprite is looked up by its path, so the drawing classes must have filled the set before Write is
 * called. The screen is painted back to front: background, top bar, score line, board, then the
 * pads and the hint button. Positions are in layout units, while the sprite images hold twice as
 * many pixels, so they are scaled down as they are drawn.
 */
using SkiaSharp;

namespace Sudoku.AssetGen;

/// <summary>Composes the drawn sprites into a play screen at layout size, for judging the look of a theme as a
/// whole (written to out/, not shipped).</summary>
public static class PlayMock
{
    /// <summary>
    /// The board size picks the frame, the cell size and the number of pad keys. A theme other than
    /// "normal" needs a cage picture for exactly this n, and a path missing from the set ends the
    /// call with a KeyNotFoundException.
    /// </summary>
    public static void Write(PictureSet set, ThemePalette t, string file, int n = 9, bool diagonal = false)
    {
        // ToDictionary throws on a repeated key, so this also requires that no path was added to
        // the set twice.
        Dictionary<string, PictureEntry> byPath = set.Entries.ToDictionary(e => e.Path);
        SKImage Img(string path) => byPath[path].Image;
        const float W = 750, H = 1334, S = 1f;
        var info = new SKImageInfo((int)(W * S), (int)(H * S));
        using var surface = SKSurface.Create(info);
        SKCanvas c = surface.Canvas;
        c.Scale(S);
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        void Put(string path, float x, float y, float? w = null, float? h = null)
        {
            // Without w and h the sprite takes its layout size from the entry, not the pixel size
            // of its image, which is twice as large.
            PictureEntry e = byPath[path];
            c.DrawImage(e.Image, new SKRect(x, y, x + (w ?? e.Width), y + (h ?? e.Height)), sampling);
        }
        string g = "GameScreen/GamePlay/" + t.Name + "_";
        Put("GameScreen/" + t.Name + "_bg", 0, 0);

        // top bar: four round buttons with icons
        string[] icons = ["back", "theme", "help", "settings"];
        float[] bx = [24, 470, 560, 650];
        for (int k = 0; k < 4; k++)
        {
            Put(g + "btn_bg", bx[k], 40);
            // SrcIn keeps the icon's alpha and replaces its colour, so one shared set of icons
            // serves every theme.
            using var tint = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(t.ButtonGlyph, SKBlendMode.SrcIn) };
            c.DrawImage(Img("UI/icon_" + icons[k]), new SKRect(bx[k] + 24, 63, bx[k] + 64, 103), sampling, tint);
        }
        // score, time, errors
        using var scoreFont = new SKFont(Fonts.Bold, 40);
        using var smallFont = new SKFont(Fonts.Regular, 26);
        using SKPaint score = Gfx.Fill(t.Score);
        c.DrawText("Score 4,250", 24, 190, scoreFont, score);
        Put(g + "icon_clock", 520, 158);
        c.DrawText("00:07:42", 566, 190, smallFont, score);
        for (int k = 0; k < 2; k++) Put(g + "icon_error", 24 + k * 46, 210);

        // board
        float size = n switch { 4 => 320, 6 => 470, _ => 705 };
        float bx0 = (W - size) / 2, by0 = 270;
        Put(t.Name == "normal" ? "GameScreen/normal_cage" : $"GameScreen/{t.Name}_cage_{n}", bx0, by0, size, size);
        // The frame takes 8 units on each side, matching ScreenSprites.CageBorder. Cells come out
        // nearly equal at all three sizes: 304 / 4 = 76, 454 / 6 = 75.7 and 689 / 9 = 76.6.
        float inner = size - 16, cell = inner / n;
        int[,] regions = MiniBoard.BoxRegions(n);
        int[,] digits = MiniBoard.Puzzle(n, (i, j) => MiniBoard.Sample9(i, j) % n + 1, 0.5, 21);
        // The modulo keeps the selected cell on small boards: row 4, column 2 for n = 9 or 6, but
        // row 0, column 2 for n = 4.
        int sr = 4 % n, sc = 2 % n;
        // The selected cell is emptied so that it shows its highlight and pencil marks instead of
        // a digit.
        digits[sr, sc] = 0;
        using var noteFont = new SKFont(Fonts.Regular, cell * 0.28f);
        using SKPaint note = Gfx.Fill(t.Note);
        for (int i = 0; i < n; i++)
        {
            for (int j = 0; j < n; j++)
            {
                float x = bx0 + 8 + j * cell, y = by0 + 8 + i * cell;
                Put(g + "slot", x, y, cell, cell);
                string? hl = null;
                // The first match wins: the selected cell, then its row and column, then other
                // cells holding a 5. A 5 in the selected row therefore gets red2, not green.
                if (i == sr && j == sc) hl = "red1";
                else if (i == sr || j == sc) hl = digits[i, j] > 0 ? "red2" : "emptyselect";
                else if (digits[i, j] == 5) hl = "green";
                if (hl != null) Put(g + hl, x, y, cell, cell);
                if (digits[i, j] > 0)
                {
                    Put(g + "num_bg", x, y, cell, cell);
                    Put(g + "num_" + digits[i, j], x, y, cell, cell);
                }
                else if ((i * 7 + j * 3) % 4 == 0 || (i == sr && j == sc))
                {
                    // DrawText places the baseline at y, so the text is centred sideways by its
                    // measured width and set by eye-level fraction of the cell downwards.
                    c.DrawText("139", x + cell / 2 - noteFont.MeasureText("139") / 2, y + cell * 0.62f, noteFont, note);
                }
            }
        }
        // region lines from the Line sprite
        SKImage line = Img("GameScreen/Line-" + t.Name);
        // A second pass, because slots drawn later would cover half of a line that straddles two
        // cells. Each line is 3 units wide, centred on the shared edge, and the last column and
        // row are left out since the frame closes them.
        for (int i = 0; i < n; i++)
        {
            for (int j = 0; j < n; j++)
            {
                float x = bx0 + 8 + j * cell, y = by0 + 8 + i * cell;
                if (j < n - 1 && regions[i, j] != regions[i, j + 1]) c.DrawImage(line, new SKRect(x + cell - 1.5f, y, x + cell + 1.5f, y + cell), sampling);
                if (i < n - 1 && regions[i, j] != regions[i + 1, j]) c.DrawImage(line, new SKRect(x, y + cell - 1.5f, x + cell, y + cell + 1.5f), sampling);
            }
        }
        if (diagonal)
        {
            Put("GameScreen/" + t.Name + "-diagonal", bx0, by0, size, size);
            c.Save();
            // Moving the origin to the board's right edge and flipping x maps 0..size back onto
            // the same square, mirrored. Restore ends the flip before the pads are drawn.
            c.Translate(bx0 + size, by0);
            c.Scale(-1, 1);
            c.DrawImage(Img("GameScreen/" + t.Name + "-diagonal"), new SKRect(0, 0, size, size), sampling);
            c.Restore();
        }
        // digit pad, note pad, hint
        float py = by0 + size + 30;
        for (int d = 1; d <= n; d++)
        {
            // Centres a row of n keys at a pitch of 78: nine keys start at x = 25, four at x =
            // 220.
            float x = (W - n * 78) / 2 + (d - 1) * 78 + 1;
            Put(g + "click_" + d, x, py);
            if (d == 5)
            {
                c.DrawImage(Img(g + "green"), new SKRect(x, py + 4, x + 76, py + 84), sampling);
            }
            using var countFont = new SKFont(Fonts.Bold, 20);
            c.DrawText((10 - d).ToString(), x + 58, py + 24, countFont, Gfx.Fill(t.KeyDigit));
        }
        float ey = py + 110;
        for (int d = 1; d <= n; d++)
        {
            float x = (W - n * 78) / 2 + (d - 1) * 78 + 1;
            Put(g + "editbg", x, ey);
            Put(g + "edit_" + d, x, ey);
        }
        Put(g + "btn_hint", W / 2 - 56, ey + 80);
        using var hintFont = new SKFont(Fonts.Bold, 30);
        c.DrawText("3", W / 2 - 56 + 88 - hintFont.MeasureText("3") / 2, ey + 80 + 35, hintFont, Gfx.Fill(SKColors.White));

        using SKImage img = surface.Snapshot();
        using SKData data = img.Encode(SKEncodedImageFormat.Png, 100);
        // The file needs a directory part, since CreateDirectory rejects an empty path.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using FileStream fs = File.Create(file);
        data.SaveTo(fs);
    }
}
