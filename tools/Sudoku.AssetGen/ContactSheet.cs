/*
 * Works in two passes: the first scales each entry and gives it a rectangle in rows, which fixes
 * the page height; the second draws the pictures with their labels on a surface of that height,
 * which is then saved as a PNG.
 */
using SkiaSharp;

namespace Sudoku.AssetGen;

/// <summary>Lays the pictures of one sheet out on a labelled page, at layout size, for review.</summary>
public static class ContactSheet
{
    public static void Write(IEnumerable<PictureEntry> entries, string title, string file, SKColor page, SKColor ink, float maxSide = 360)
    {
        List<PictureEntry> list = entries.ToList();
        const float width = 1800, pad = 24, label = 30;
        // first pass: lay out rows
        var placed = new List<(PictureEntry e, SKRect r)>();
        float x = pad, y = 80, rowH = 0;
        string? group = null;
        foreach (PictureEntry e in list)
        {
            // Pictures are only shrunk, never enlarged, so that the longer side fits maxSide: at
            // 360, 720 × 360 becomes 360 × 180. A cell is at least 90 wide to leave room for the
            // label.
            float s = Math.Min(1f, maxSide / Math.Max(e.Width, e.Height));
            float w = Math.Max(e.Width * s, 90), h = e.Height * s;
            // A group is compared only with the one just before it, so entries must arrive in
            // group order to stay together. The null check keeps the first entry from starting a
            // new row.
            if (group != null && e.Group != group)
            {
                x = pad; y += rowH + label + pad * 1.5f; rowH = 0;
            }
            group = e.Group;
            // With 360 wide pictures a fifth would end at 1560 + 360 = 1920, past 1776, so four
            // fit in a row.
            if (x + w > width - pad)
            {
                x = pad; y += rowH + label + pad; rowH = 0;
            }
            placed.Add((e, new SKRect(x, y, x + e.Width * s, y + h)));
            x += w + pad;
            rowH = Math.Max(rowH, h);
        }
        float height = y + rowH + label + pad;
        var info = new SKImageInfo((int)width, (int)height);
        using var surface = SKSurface.Create(info);
        SKCanvas c = surface.Canvas;
        c.Clear(page);
        using var titleFont = new SKFont(Fonts.Bold, 34);
        using var labelFont = new SKFont(Fonts.Regular, 14);
        using SKPaint inkPaint = Gfx.Fill(ink);
        c.DrawText(title, pad, 50, titleFont, inkPaint);
        using SKPaint check = Gfx.Fill(Gfx.WithAlpha(ink, 0.06f));
        foreach ((PictureEntry e, SKRect r) in placed)
        {
            // a faint checker behind each picture shows its transparent parts
            c.Save();
            // The clip cuts off checker squares that cross the picture's edge; odd rows start 8
            // units further right.
            c.ClipRect(r);
            for (float cy = r.Top; cy < r.Bottom; cy += 8)
                for (float cx = r.Left + ((int)((cy - r.Top) / 8) % 2) * 8; cx < r.Right; cx += 16)
                    c.DrawRect(cx, cy, 8, 8, check);
            c.Restore();
            c.DrawImage(e.Image, r, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            string name = e.Path[(e.Path.LastIndexOf('/') + 1)..];
            c.DrawText(name, r.Left, r.Bottom + 16, labelFont, inkPaint);
            c.DrawText($"{e.Width}x{e.Height}", r.Left, r.Bottom + 31, labelFont, Gfx.Fill(Gfx.WithAlpha(ink, 0.6f)));
        }
        using SKImage img = surface.Snapshot();
        using SKData data = img.Encode(SKEncodedImageFormat.Png, 100);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using FileStream fs = File.Create(file);
        data.SaveTo(fs);
    }
}
