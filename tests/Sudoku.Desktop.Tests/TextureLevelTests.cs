using Raylib_cs;
using Sudoku.Desktop.Resources;

namespace Sudoku.Desktop.Tests;

/// <summary>Which level a texture is kept at, and how its smaller levels are made.</summary>
public sealed unsafe class TextureLevelTests
{
    [Theory]
    [InlineData(0.72f, 1)]   // 540 x 960: one texel per pixel at half the file's size
    [InlineData(1.0f, 1)]
    [InlineData(1.01f, 0)]   // a bigger window wants the file's own size
    [InlineData(1.44f, 0)]   // 1080 x 1920
    [InlineData(0.5f, 2)]
    [InlineData(0.1f, RaylibTexture.MaxLevel)]
    [InlineData(0f, 0)]
    public void The_level_keeps_at_least_one_texel_per_window_pixel(float pixelsPerUnit, int level)
    {
        Assert.Equal(level, RaylibTexture.LevelFor(pixelsPerUnit));
    }

    private static Image Picture(int w, int h, Func<int, int, (byte R, byte G, byte B, byte A)> pixel)
    {
        byte* data = (byte*)Raylib.MemAlloc((uint)(w * h * 4));
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            var (r, g, b, a) = pixel(x, y);
            byte* p = data + (y * w + x) * 4;
            p[0] = r; p[1] = g; p[2] = b; p[3] = a;
        }

        return new Image { Data = data, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    private static (int R, int G, int B, int A) At(Image image, long offset) =>
        (((byte*)image.Data)[offset], ((byte*)image.Data)[offset + 1], ((byte*)image.Data)[offset + 2], ((byte*)image.Data)[offset + 3]);

    [Fact]
    public void Halving_averages_blocks_folds_an_odd_edge_in_and_adds_every_mipmap()
    {
        // 5 x 2, one value per column: 0, 10, 20, 30, 40 (premultiplied, opaque).
        var source = Picture(5, 2, (x, _) => ((byte)(x * 10), (byte)(x * 10), (byte)(x * 10), 255));
        var chain = PremultipliedMipChain.Make(source, 1);
        try
        {
            Assert.Equal((2, 1, 2), (chain.Width, chain.Height, chain.Mipmaps));  // 2 x 1, then 1 x 1
            Assert.Equal((5, 5, 5, 255), At(chain, 0));      // columns 0 and 1
            Assert.Equal((30, 30, 30, 255), At(chain, 4));   // columns 2, 3 and the odd 4
            Assert.Equal((18, 18, 18, 255), At(chain, 8));   // the last mipmap: the mean of the two
        }
        finally
        {
            Raylib.UnloadImage(chain);
        }
    }

    [Fact]
    public void An_edge_against_transparency_never_gets_brighter_than_its_coverage()
    {
        // Half-covered white beside fully transparent texels: premultiplied, colour may never exceed alpha.
        var source = Picture(4, 4, (x, _) => x < 2 ? ((byte)128, (byte)128, (byte)128, (byte)128) : ((byte)0, (byte)0, (byte)0, (byte)0));
        var chain = PremultipliedMipChain.Make(source, 1);
        try
        {
            long texels = 2 * 2 + 1;
            for (long i = 0; i < texels; i++)
            {
                var (r, _, _, a) = At(chain, i * 4);
                Assert.True(r <= a, $"texel {i}: colour {r} over coverage {a}");
            }

            Assert.Equal((64, 64, 64, 64), At(chain, 16));  // the 1 x 1 level: half of the picture covered by half
        }
        finally
        {
            Raylib.UnloadImage(chain);
        }
    }
}
