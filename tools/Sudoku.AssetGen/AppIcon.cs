using System.Globalization;
using System.Text;
using SkiaSharp;

namespace Sudoku.AssetGen;

/// <summary>
/// The application's icon: a walnut tile holding one paper box of the board, three placed digits and a green
/// selected cell. It is kept as a short list of filled outlines on a 512-unit square, so the scalable SVG and
/// the PNG sizes the desktop asks for are drawn from the very same shapes.
/// </summary>
public static class AppIcon
{
    public const int Units = 512;

    /// <summary>The pixel sizes of the hicolor theme the package installs.</summary>
    public static readonly int[] Sizes = [16, 32, 48, 64, 128, 256, 512];

    private sealed record Shape(SKPath Path, SKColor Top, SKColor Bottom)
    {
        public bool Gradient => Top != Bottom;
    }

    /// <summary>Writes assets/Icons/sudoku.svg and sudoku_N.png for every size; returns the files written.</summary>
    public static IReadOnlyList<string> WriteAll(string iconsFolder)
    {
        Directory.CreateDirectory(iconsFolder);
        var shapes = Shapes();
        var written = new List<string>();
        string svg = Path.Combine(iconsFolder, "sudoku.svg");
        File.WriteAllText(svg, Svg(shapes));
        written.Add(svg);
        foreach (int size in Sizes)
        {
            string png = Path.Combine(iconsFolder, $"sudoku_{size}.png");
            WritePng(shapes, size, png);
            written.Add(png);
        }

        foreach (var s in shapes) s.Path.Dispose();
        return written;
    }

    private static List<Shape> Shapes()
    {
        var normal = Themes.Normal;
        var list = new List<Shape>();
        // The tile: the board frame's walnut, lit from above.
        var tile = new SKPath();
        tile.AddRoundRect(new SKRect(24, 24, 488, 488), 92, 92);
        list.Add(new Shape(tile, new SKColor(0x9A, 0x66, 0x33), new SKColor(0x6A, 0x40, 0x1A)));

        // The paper box, with a thin lighter bevel under it.
        var bevel = new SKPath();
        bevel.AddRoundRect(new SKRect(76, 80, 436, 440), 34, 34);
        list.Add(new Shape(bevel, normal.CageEdge, normal.CageEdge));
        var paper = new SKPath();
        paper.AddRoundRect(new SKRect(80, 76, 432, 432), 32, 32);
        list.Add(new Shape(paper, normal.Slot, normal.Slot));

        // Three cells of 100 units with 11-unit gaps, 15 units inside the paper's edges.
        const float cell = 100, gap = 11, origin = 80 + 15;
        SKRect Cell(int row, int column) => SKRect.Create(origin + column * (cell + gap), 76 + 15 + row * (cell + gap), cell, cell);

        // The selected cell and the cells that share its digit, in the board's greens.
        var selected = new SKPath();
        selected.AddRoundRect(Cell(1, 1), 16, 16);
        list.Add(new Shape(selected, normal.Green, normal.Green));

        // Lines between the cells, in the thin-line colour (shapes, so the SVG needs no stroke).
        var lines = new SKPath();
        for (int k = 1; k < 3; k++)
        {
            float at = origin + k * (cell + gap) - gap / 2 - 3;
            lines.AddRect(SKRect.Create(at, 96, 6, 316));
            float y = 76 + 15 + k * (cell + gap) - gap / 2 - 3;
            lines.AddRect(SKRect.Create(100, y, 312, 6));
        }
        list.Add(new Shape(lines, normal.ThinLine, normal.ThinLine));

        // Three placed digits; the one in the selected cell in the darker ring green for contrast.
        float digitSize = Gfx.SizeForDigitHeight(Fonts.Bold, cell * 0.62f);
        foreach (var (digit, row, column) in new[] { ("1", 0, 0), ("9", 2, 2), ("4", 0, 2) })
        {
            var r = Cell(row, column);
            list.Add(new Shape(Gfx.TextPath(digit, Fonts.Bold, digitSize, r.MidX, r.MidY), normal.Digit, normal.Digit));
        }
        var inner = Cell(1, 1);
        list.Add(new Shape(Gfx.TextPath("5", Fonts.Bold, digitSize, inner.MidX, inner.MidY), normal.GreenRing, normal.GreenRing));
        return list;
    }

    private static void WritePng(List<Shape> shapes, int size, string file)
    {
        var info = new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(size / (float)Units);
        foreach (var s in shapes)
        {
            using var paint = s.Gradient ? Gfx.Vertical(s.Path.Bounds, s.Top, s.Bottom) : Gfx.Fill(s.Top);
            canvas.DrawPath(s.Path, paint);
        }

        canvas.Flush();
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var stream = File.Create(file);
        data.SaveTo(stream);
    }

    private static string Svg(List<Shape> shapes)
    {
        var svg = new StringBuilder();
        svg.Append(CultureInfo.InvariantCulture, $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{Units}\" height=\"{Units}\" viewBox=\"0 0 {Units} {Units}\">\n");
        svg.Append("  <defs>\n");
        for (int i = 0; i < shapes.Count; i++)
        {
            var s = shapes[i];
            if (!s.Gradient) continue;
            var b = s.Path.Bounds;
            svg.Append(CultureInfo.InvariantCulture,
                $"    <linearGradient id=\"g{i}\" gradientUnits=\"userSpaceOnUse\" x1=\"0\" y1=\"{b.Top:0.##}\" x2=\"0\" y2=\"{b.Bottom:0.##}\"><stop offset=\"0\" stop-color=\"{Hex(s.Top)}\"/><stop offset=\"1\" stop-color=\"{Hex(s.Bottom)}\"/></linearGradient>\n");
        }
        svg.Append("  </defs>\n");
        for (int i = 0; i < shapes.Count; i++)
        {
            var s = shapes[i];
            string fill = s.Gradient ? $"url(#g{i})" : Hex(s.Top);
            svg.Append(CultureInfo.InvariantCulture, $"  <path fill=\"{fill}\" d=\"{s.Path.ToSvgPathData()}\"/>\n");
        }
        svg.Append("</svg>\n");
        return svg.ToString();
    }

    private static string Hex(SKColor c) => $"#{c.Red:X2}{c.Green:X2}{c.Blue:X2}";
}
