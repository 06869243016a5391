using Raylib_cs;

namespace Sudoku.Desktop.Resources;

/// <summary>
/// Makes a picture smaller by halving and adds its mipmaps, on premultiplied RGBA8 pixels: each texel of
/// a smaller level is the mean of the 2 x 2 block above it (an odd last row or column is folded into the
/// block before it). The result is one Raylib image with every level in one buffer, which Raylib uploads
/// as the texture and its mipmaps.
/// </summary>
internal static unsafe class PremultipliedMipChain
{
    /// <summary>
    /// Replaces <paramref name="source"/> (premultiplied RGBA8, no mipmaps; unloaded here) by its
    /// <paramref name="halvings"/>-times halved copy with all its mipmaps.
    /// </summary>
    public static Image Make(Image source, int halvings)
    {
        int w = source.Width, h = source.Height;
        byte* level = (byte*)source.Data;
        bool ownsLevel = false;
        for (int i = 0; i < halvings && (w > 1 || h > 1); i++)
        {
            var (nw, nh) = (Math.Max(1, w / 2), Math.Max(1, h / 2));
            byte* half = (byte*)Raylib.MemAlloc((uint)(nw * nh * 4));
            Halve(level, w, h, half, nw, nh);
            if (ownsLevel) Raylib.MemFree(level);
            level = half;
            ownsLevel = true;
            (w, h) = (nw, nh);
        }

        int count = 1;
        long total = (long)w * h * 4;
        for (int lw = w, lh = h; lw > 1 || lh > 1; count++)
        {
            lw = Math.Max(1, lw / 2);
            lh = Math.Max(1, lh / 2);
            total += (long)lw * lh * 4;
        }

        byte* chain = (byte*)Raylib.MemAlloc((uint)total);
        Buffer.MemoryCopy(level, chain, total, (long)w * h * 4);
        if (ownsLevel) Raylib.MemFree(level);
        Raylib.UnloadImage(source);

        byte* from = chain;
        int fw = w, fh = h;
        for (int i = 1; i < count; i++)
        {
            byte* to = from + (long)fw * fh * 4;
            int tw = Math.Max(1, fw / 2), th = Math.Max(1, fh / 2);
            Halve(from, fw, fh, to, tw, th);
            from = to;
            (fw, fh) = (tw, th);
        }

        return new Image { Data = chain, Width = w, Height = h, Mipmaps = count, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>
    /// Averages blocks of <paramref name="src"/> into <paramref name="dst"/>: texel (x, y) takes source
    /// columns 2x..2x+1 and rows 2y..2y+1, the last one also an odd leftover; a source side of 1 stays 1.
    /// </summary>
    private static void Halve(byte* src, int sw, int sh, byte* dst, int dw, int dh)
    {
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
                    byte* p = src + ((long)sy * sw + left) * 4;
                    for (int sx = left; sx <= right; sx++, p += 4)
                    {
                        r += p[0];
                        g += p[1];
                        b += p[2];
                        a += p[3];
                    }
                }

                int n = (bottom - top + 1) * (right - left + 1), half = n / 2;
                byte* q = dst + ((long)y * dw + x) * 4;
                q[0] = (byte)((r + half) / n);
                q[1] = (byte)((g + half) / n);
                q[2] = (byte)((b + half) / n);
                q[3] = (byte)((a + half) / n);
            }
        }
    }
}
