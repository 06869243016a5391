using System.Runtime.InteropServices;
using Raylib_cs;

namespace Sudoku.Desktop.Resources;

/// <summary>
/// Glyph atlases in one byte a texel: the glyph's coverage, which the texture's swizzle hands to all four
/// channels, so that it samples as white premultiplied by its coverage, exactly as a four-byte atlas would
/// (a quarter of the memory, which a software renderer keeps in the process). Needs OpenGL 3.3's texture
/// swizzle through the system's libGL; where that cannot be had, atlases stay at four bytes.
/// </summary>
internal static unsafe class CoverageTexture
{
    private const int GlTexture2D = 0x0DE1;
    private const int GlTextureSwizzleRgba = 0x8E46;
    private const int GlRed = 0x1903;

    private static bool? _available;

    /// <summary>Whether the swizzle can be set (the OpenGL library is there and has the calls).</summary>
    public static bool Available
    {
        get
        {
            if (_available is { } known) return known;
            bool found = OperatingSystem.IsLinux()
                && NativeLibrary.TryLoad("libGL.so.1", out IntPtr gl)
                && NativeLibrary.TryGetExport(gl, "glBindTexture", out _)
                && NativeLibrary.TryGetExport(gl, "glTexParameteriv", out _);
            _available = found;
            return found;
        }
    }

    /// <summary>Turns a gray-and-alpha atlas (gray 255, alpha the coverage) into a one-byte coverage image.</summary>
    public static void KeepCoverageOnly(ref Image atlas)
    {
        int texels = atlas.Width * atlas.Height;
        var source = (byte*)atlas.Data;
        var coverage = (byte*)Raylib.MemAlloc((uint)texels);
        for (int i = 0; i < texels; i++) coverage[i] = source[2 * i + 1];
        Raylib.MemFree(atlas.Data);
        atlas.Data = coverage;
        atlas.Format = PixelFormat.UncompressedGrayscale;
    }

    /// <summary>Makes the uploaded one-byte <paramref name="texture"/> sample as (c, c, c, c).</summary>
    public static void ReadAsPremultipliedWhite(Texture2D texture)
    {
        Rlgl.DrawRenderBatchActive();
        int* mask = stackalloc int[4] { GlRed, GlRed, GlRed, GlRed };
        glBindTexture(GlTexture2D, texture.Id);
        glTexParameteriv(GlTexture2D, GlTextureSwizzleRgba, mask);
        glBindTexture(GlTexture2D, 0);
    }

    [DllImport("libGL.so.1")] private static extern void glBindTexture(int target, uint texture);

    [DllImport("libGL.so.1")] private static extern void glTexParameteriv(int target, int name, int* values);
}
