using SkiaSharp;

namespace Sudoku.AssetGen;

/// <summary>
/// Smaller copies of the large opaque pictures (the backgrounds): most windows show them at half their size
/// or less, and the game used to decode the whole file only to halve it, which was most of the time its
/// first frame took. Each level is the picture halved that many times, every texel the mean of the 2 x 2
/// block above it (an odd last row or column folded into the block before it), rounded to nearest: the same
/// texels the game makes itself from the full file, so a window looks the same with or without them.
/// Only opaque pictures are copied, because a PNG keeps colour apart from alpha and the game averages
/// premultiplied texels; for an opaque picture the two are the same.
/// </summary>
public static class Prescaled
{
    /// <summary>The folder under assets/: Prescaled/LEVEL/PATH.png for Textures/PATH.png.</summary>
    public const string Folder = "Prescaled";

    /// <summary>As many levels as the game keeps a texture at (its coarsest is an eighth of the file).</summary>
    public const int Levels = 3;

    /// <summary>Smaller pictures decode in a few milliseconds: not worth a copy.</summary>
    public const int MinimumPixels = 1_000_000;

    /// <summary>Writes the copies under <paramref name="assets"/>, removes stale ones and returns the paths written.</summary>
    public static IReadOnlyList<string> WriteAll(string assets, IReadOnlyList<PictureEntry> entries)
    {
        string root = Path.Combine(assets, Folder);
        var written = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in entries.OrderBy(e => e.Path, StringComparer.Ordinal))
        {
            int w = entry.Image.Width, h = entry.Image.Height;
            if ((long)w * h < MinimumPixels) continue;
            byte[] pixels = Pixels(entry.Image);
            if (!Opaque(pixels)) continue;
            for (int level = 1; level <= Levels; level++)
            {
                (pixels, w, h) = Halve(pixels, w, h);
                string file = Path.Combine(root, level.ToString(System.Globalization.CultureInfo.InvariantCulture), entry.Path + ".png");
                Directory.CreateDirectory(Path.GetDirectoryName(file)!);
                WritePng(pixels, w, h, file);
                written.Add(Path.GetFullPath(file));
            }
        }

        if (Directory.Exists(root))
        {
            foreach (string file in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories).ToList())
            {
                if (written.Contains(Path.GetFullPath(file))) continue;
                File.Delete(file);
                Console.WriteLine("removed stale prescaled picture " + Path.GetRelativePath(assets, file));
            }
        }

        return written.Order(StringComparer.Ordinal).ToList();
    }

    private static byte[] Pixels(SKImage image)
    {
        var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        byte[] pixels = new byte[info.BytesSize];
        var pin = System.Runtime.InteropServices.GCHandle.Alloc(pixels, System.Runtime.InteropServices.GCHandleType.Pinned);
        try
        {
            if (!image.ReadPixels(info, pin.AddrOfPinnedObject(), info.RowBytes, 0, 0))
                throw new InvalidOperationException("pixels of a picture could not be read");
        }
        finally
        {
            pin.Free();
        }

        return pixels;
    }

    private static bool Opaque(byte[] rgba)
    {
        for (int i = 3; i < rgba.Length; i += 4)
            if (rgba[i] != 255) return false;
        return true;
    }

    /// <summary>One halving of RGBA8 texels: texel (x, y) averages columns 2x..2x+1 and rows 2y..2y+1, the last also an odd leftover.</summary>
    public static (byte[] Pixels, int Width, int Height) Halve(byte[] src, int sw, int sh)
    {
        int dw = Math.Max(1, sw / 2), dh = Math.Max(1, sh / 2);
        byte[] dst = new byte[dw * dh * 4];
        for (int y = 0; y < dh; y++)
        {
            int top = Math.Min(y * 2, sh - 1);
            int bottom = y == dh - 1 ? sh - 1 : top + 1;
            for (int x = 0; x < dw; x++)
            {
                int left = Math.Min(x * 2, sw - 1);
                int right = x == dw - 1 ? sw - 1 : left + 1;
                int r = 0, g = 0, b = 0, a = 0;
                for (int sy = top; sy <= bottom; sy++)
                {
                    for (int sx = left; sx <= right; sx++)
                    {
                        int p = (sy * sw + sx) * 4;
                        r += src[p];
                        g += src[p + 1];
                        b += src[p + 2];
                        a += src[p + 3];
                    }
                }

                int n = (bottom - top + 1) * (right - left + 1), half = n / 2;
                int q = (y * dw + x) * 4;
                dst[q] = (byte)((r + half) / n);
                dst[q + 1] = (byte)((g + half) / n);
                dst[q + 2] = (byte)((b + half) / n);
                dst[q + 3] = (byte)((a + half) / n);
            }
        }

        return (dst, dw, dh);
    }

    private static void WritePng(byte[] rgba, int w, int h, string file)
    {
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Opaque);
        using var image = SKImage.FromPixelCopy(info, rgba, info.RowBytes);
        using SKData data = image.Encode(SKEncodedImageFormat.Png, 100);
        using FileStream fs = File.Create(file);
        data.SaveTo(fs);
    }
}
