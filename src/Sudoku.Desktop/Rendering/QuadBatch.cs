using System.Numerics;
using Raylib_cs;

namespace Sudoku.Desktop.Rendering;

/// <summary>
/// Emits textured quads and triangles into Raylib's batch, in window pixels. Every texture is premultiplied
/// by alpha and every colour given here is straight (not premultiplied): it is premultiplied on the way.
/// </summary>
internal static class QuadBatch
{
    /// <summary>Raylib's 1×1 white texture, for solid fills.</summary>
    public static uint WhiteTexture => Rlgl.GetTextureIdDefault();

    public static Color Premultiply(Color c)
    {
        int a = c.A;
        return new Color((byte)(c.R * a / 255), (byte)(c.G * a / 255), (byte)(c.B * a / 255), (byte)a);
    }

    /// <summary>A quad with corners given in window pixels (top-left, bottom-left, bottom-right, top-right).</summary>
    public static void Quad(uint texture, Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr,
        float u0, float v0, float u1, float v1, Color premultiplied)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(premultiplied.R, premultiplied.G, premultiplied.B, premultiplied.A);
        Rlgl.Normal3f(0, 0, 1);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A quad given as a local rectangle under a transform.</summary>
    public static void Quad(uint texture, in Affine2D m, float x0, float y0, float x1, float y1,
        float u0, float v0, float u1, float v1, Color premultiplied)
    {
        Quad(texture, m.Apply(x0, y0), m.Apply(x0, y1), m.Apply(x1, y1), m.Apply(x1, y0), u0, v0, u1, v1, premultiplied);
    }

    /// <summary>One triangle, as a degenerate quad so that it shares the batch with the quads around it.</summary>
    public static void Triangle(uint texture, Vector2 a, Vector2 b, Vector2 c,
        Vector2 uvA, Vector2 uvB, Vector2 uvC, Color premultiplied)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(premultiplied.R, premultiplied.G, premultiplied.B, premultiplied.A);
        Rlgl.Normal3f(0, 0, 1);
        Rlgl.TexCoord2f(uvA.X, uvA.Y);
        Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.TexCoord2f(uvB.X, uvB.Y);
        Rlgl.Vertex2f(b.X, b.Y);
        Rlgl.TexCoord2f(uvC.X, uvC.Y);
        Rlgl.Vertex2f(c.X, c.Y);
        Rlgl.TexCoord2f(uvC.X, uvC.Y);
        Rlgl.Vertex2f(c.X, c.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
