/*
 * Turns one image into textured quads or triangles for QuadBatch. Paint picks the texture and the
 * final rectangle first, then takes the first shape that applies: nine slices, tiles, a whole
 * quad, or a part cut by the fill amount. Positions are in node space with y up while texture v
 * runs down from the top, so each shape pairs the rectangle's top edge with the smaller v. The one
 * buffer kept between calls is the scratch outline of the radial fill.
 */
using System.Numerics;
using Sudoku.Desktop.Resources;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Desktop.Rendering;

/// <summary>
/// Draws an <see cref="Image"/> over its node's rectangle (node space, y up): the sprite stretched or
/// nine-sliced, cut by its fill amount, or a solid rectangle when it has no sprite.
/// </summary>
internal sealed class ImagePainter
{
    /// <summary>
    /// Scratch outline reused by each radial fill, as offsets from the centre. A full turn writes
    /// six points: the start, four corners and the end.
    /// </summary>
    private readonly Vector2[] _fan = new Vector2[8];

    /// <summary>The texture level the window's scale asks for (see <see cref="RaylibTexture.LevelFor"/>).</summary>
    public int TextureLevel { get; set; }

    public void Paint(Image image, Rect rect, in Affine2D m, Raylib_cs.Color straight)
    {
        // An empty rectangle must stop here, because Fit and Uv divide by its width and height.
        if (rect.Width == 0 || rect.Height == 0) return;
        uint texture;
        var sprite = image.Sprite;
        if (sprite == null)
        {
            texture = QuadBatch.WhiteTexture;
        }
        else
        {
            // A sprite without a usable texture draws nothing; the solid rectangle is only for an
            // image with no sprite.
            if (sprite.Handle is not RaylibTexture handle) return;
            var t = handle.Get(TextureLevel);
            if (t.Id == 0) return;
            texture = t.Id;
            // Fitting comes before the fill, so a half fill covers half of the fitted picture, not
            // half of the node.
            if (image.PreserveAspect && sprite.Width > 0 && sprite.Height > 0) rect = Fit(rect, sprite.Width / sprite.Height);
        }

        var color = QuadBatch.Premultiply(straight);
        float fill = image.FillAmount;
        if (fill <= 0) return;

        // Slicing and tiling apply only to a full image; a partly filled one is cut as a plain
        // stretched picture below. A zero border also falls through, to the single quad.
        if (image.Type == ImageType.Sliced && sprite != null && fill >= 1f)
        {
            var border = image.EffectiveBorder;
            if (border != Vector4.Zero)
            {
                PaintSliced(texture, rect, border, sprite.Width, sprite.Height, m, color);
                return;
            }
        }

        if (image.Type == ImageType.Tiled && sprite != null && fill >= 1f)
        {
            if (sprite.Handle is RaylibTexture tiled) tiled.Repeat();
            var uv = image.TileUv;
            QuadBatch.Quad(texture, m, rect.X, rect.Y + rect.Height, rect.X + rect.Width, rect.Y, uv.X, uv.Y, uv.Z, uv.W, color);
            return;
        }

        if (fill >= 1f)
        {
            QuadBatch.Quad(texture, m, rect.X, rect.Y + rect.Height, rect.X + rect.Width, rect.Y, 0, 0, 1, 1, color);
            return;
        }

        switch (image.FillMethod)
        {
            // Position and u are cut by the same share, so the picture is cropped and not
            // squeezed. With width 100 and fill 0.25, origin 0 draws x 0 to 25 with u 0 to 0.25;
            // another origin draws x 75 to 100 with u 0.75 to 1.
            case FillMethod.Horizontal:
                if (image.FillOrigin == 0)
                    QuadBatch.Quad(texture, m, rect.X, rect.Y + rect.Height, rect.X + rect.Width * fill, rect.Y, 0, 0, fill, 1, color);
                else
                    QuadBatch.Quad(texture, m, rect.X + rect.Width * (1 - fill), rect.Y + rect.Height, rect.X + rect.Width, rect.Y, 1 - fill, 0, 1, 1, color);
                break;
            case FillMethod.Vertical:
                // Origin 0 fills from the bottom, which is the high end of v: fill 0.25 shows v
                // 0.75 to 1.
                if (image.FillOrigin == 0)
                    QuadBatch.Quad(texture, m, rect.X, rect.Y + rect.Height * fill, rect.X + rect.Width, rect.Y, 0, 1 - fill, 1, 1, color);
                else
                    QuadBatch.Quad(texture, m, rect.X, rect.Y + rect.Height, rect.X + rect.Width, rect.Y + rect.Height * (1 - fill), 0, 0, 1, fill, color);
                break;
            case FillMethod.Radial360:
                PaintRadial(texture, rect, fill, image.FillOrigin != 0, m, color);
                break;
        }
    }

    /// <summary>The largest rectangle of the given aspect (width over height) centred inside <paramref name="r"/>.</summary>
    public static Rect Fit(Rect r, float aspect)
    {
        // A 200 by 100 rectangle with aspect 1 is too wide, so the height decides: 100 by 100,
        // moved right by 50.
        if (r.Width / r.Height > aspect)
        {
            float w = r.Height * aspect;
            return new Rect(r.X + (r.Width - w) * 0.5f, r.Y, w, r.Height);
        }

        float h = r.Width / aspect;
        return new Rect(r.X, r.Y + (r.Height - h) * 0.5f, r.Width, h);
    }

    private static void PaintSliced(uint texture, Rect r, Vector4 border, float spriteW, float spriteH, in Affine2D m,
        Raylib_cs.Color color)
    {
        // The border is ordered left, bottom, right, top.
        float l = border.X, b = border.Y, rt = border.Z, t = border.W;
        // Corners keep their size unless the rectangle is too small for them, then they shrink together.
        float sx = l + rt > r.Width && l + rt > 0 ? r.Width / (l + rt) : 1f;
        float sy = b + t > r.Height && b + t > 0 ? r.Height / (b + t) : 1f;
        // With width 30 and side borders of 20 each, sx is 0.75 and the columns fall at 0, 15, 15
        // and 30; the empty middle one is skipped below.
        Span<float> xs = [r.X, r.X + l * sx, r.X + r.Width - rt * sx, r.X + r.Width];
        Span<float> ys = [r.Y + r.Height, r.Y + r.Height - t * sy, r.Y + b * sy, r.Y]; // top to bottom
        // Texture cuts use the unscaled border, so shrunken corners still show their whole
        // picture.
        Span<float> us = [0, l / spriteW, 1 - rt / spriteW, 1];
        Span<float> vs = [0, t / spriteH, 1 - b / spriteH, 1];
        for (int row = 0; row < 3; row++)
        {
            if (ys[row] == ys[row + 1]) continue;
            for (int col = 0; col < 3; col++)
            {
                if (xs[col] == xs[col + 1]) continue;
                QuadBatch.Quad(texture, m, xs[col], ys[row], xs[col + 1], ys[row + 1], us[col], vs[row], us[col + 1], vs[row + 1], color);
            }
        }
    }

    /// <summary>A sweep around the centre from the top, clockwise (or counter-clockwise), over the fill's share of a turn.</summary>
    private void PaintRadial(uint texture, Rect r, float fill, bool counterClockwise, in Affine2D m, Raylib_cs.Color color)
    {
        float hw = r.Width * 0.5f, hh = r.Height * 0.5f;
        var centre = new Vector2(r.X + hw, r.Y + hh);
        // The angle from straight up to the top right corner, hence the half width as first
        // argument; 45 degrees for a square.
        float corner = MathF.Atan2(hw, hh);
        float sweep = fill * MathF.Tau;
        Span<float> keys = [0, corner, MathF.PI - corner, MathF.PI + corner, MathF.Tau - corner, MathF.Tau];
        int count = 0;
        _fan[count++] = Boundary(0, hw, hh, counterClockwise);
        // Stopping at each corner keeps the outline on the rectangle's edge instead of cutting
        // across it. For a square at fill 0.25 the points lie at 0, 45 and 90 degrees, giving two
        // triangles.
        for (int i = 1; i < keys.Length && keys[i - 1] < sweep; i++)
            _fan[count++] = Boundary(MathF.Min(keys[i], sweep), hw, hh, counterClockwise);

        var c = m.Apply(centre);
        var cuv = new Vector2(0.5f, 0.5f);
        for (int i = 0; i + 1 < count; i++)
        {
            var a = centre + _fan[i];
            var b = centre + _fan[i + 1];
            QuadBatch.Triangle(texture, c, m.Apply(a), m.Apply(b), cuv, Uv(a, r), Uv(b, r), color);
        }
    }

    /// <summary>Where the ray at <paramref name="angle"/> from the top meets the rectangle's edge, from its centre.</summary>
    private static Vector2 Boundary(float angle, float hw, float hh, bool counterClockwise)
    {
        float dx = MathF.Sin(angle), dy = MathF.Cos(angle);
        if (counterClockwise) dx = -dx;
        // A ray almost parallel to a pair of sides never meets them; infinity leaves the choice to
        // the other pair.
        float tx = MathF.Abs(dx) > 1e-6f ? hw / MathF.Abs(dx) : float.PositiveInfinity;
        float ty = MathF.Abs(dy) > 1e-6f ? hh / MathF.Abs(dy) : float.PositiveInfinity;
        float t = MathF.Min(tx, ty);
        return new Vector2(dx * t, dy * t);
    }

    private static Vector2 Uv(Vector2 p, Rect r) => new((p.X - r.X) / r.Width, 1 - (p.Y - r.Y) / r.Height);
}
