using SkiaSharp;

namespace Sudoku.AssetGen;

/// <summary>Draws pictures at twice their layout size, writes them as PNG under Textures and remembers them.</summary>
public sealed class PictureSet
{
    public const float Scale = 2f;
    private readonly string texturesRoot;
    private readonly List<PictureEntry> entries = [];

    public PictureSet(string texturesRoot)
    {
        this.texturesRoot = texturesRoot;
    }

    public IReadOnlyList<PictureEntry> Entries => entries;

    /// <summary>Draws one picture. <paramref name="path"/> is relative to Textures, without ".png"; the canvas
    /// handed to <paramref name="draw"/> is in layout units.</summary>
    public void Add(string path, int width, int height, string use, string sheet, string group, Action<SKCanvas> draw)
    {
        var info = new SKImageInfo((int)(width * Scale), (int)(height * Scale), SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        SKCanvas canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(Scale);
        draw(canvas);
        canvas.Flush();
        SKImage image = surface.Snapshot();
        string file = System.IO.Path.Combine(texturesRoot, path + ".png");
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(file)!);
        using (SKData data = image.Encode(SKEncodedImageFormat.Png, 100))
        using (FileStream fs = File.Create(file))
        {
            data.SaveTo(fs);
        }
        entries.Add(new PictureEntry(path, width, height, use, sheet, image, group));
    }

    /// <summary>Draws a picture from a bitmap filled pixel by pixel (backgrounds with grain).</summary>
    public void AddPixels(string path, int width, int height, string use, string sheet, string group,
        Func<int, int, SKColor> pixel, Action<SKCanvas>? overlay = null)
    {
        int pw = (int)(width * Scale), ph = (int)(height * Scale);
        using var bitmap = new SKBitmap(new SKImageInfo(pw, ph, SKColorType.Rgba8888, SKAlphaType.Premul));
        for (int y = 0; y < ph; y++)
        {
            for (int x = 0; x < pw; x++)
            {
                bitmap.SetPixel(x, y, pixel(x, y));
            }
        }
        Add(path, width, height, use, sheet, group, c =>
        {
            c.Save();
            c.Scale(1 / Scale);
            c.DrawBitmap(bitmap, 0, 0);
            c.Restore();
            overlay?.Invoke(c);
        });
    }
}
