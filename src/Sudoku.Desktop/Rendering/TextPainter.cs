/*
 * Walks a line's UTF-16 text once, moving a pen in the node's local units while glyph bitmaps come
 * from an atlas measured in screen pixels. The transform's scale picks the atlas through the font,
 * and each glyph with a bitmap goes to QuadBatch as one quad. Axis-aligned transforms place glyphs
 * at rounded window pixels; others pass local rectangles through the transform.
 */
using Raylib_cs;
using Sudoku.Desktop.Resources;

namespace Sudoku.Desktop.Rendering;

/// <summary>
/// Draws one line of text: glyph bitmaps rasterised at the size they appear at, placed with the font file's
/// own advances, so the drawn width is the measured width. On an unrotated node every glyph lands on whole
/// pixels and is drawn one texel to one pixel, which keeps text sharp.
/// </summary>
internal static class TextPainter
{
    public static void DrawLine(RaylibFont font, string text, int start, int length, float size, in Affine2D m,
        float x, float baseline, Color color, long frame)
    {
        if (length <= 0 || size <= 0 || color.A == 0) return;
        float scale = m.UniformScale;
        float emPixels = size * scale;
        if (emPixels < 0.5f) return;
        var atlas = font.Atlas(emPixels, frame);
        if (atlas == null) return;
        var texture = atlas.Texture;
        if (texture.Id == 0) return;

        // Atlas sizes are whole and capped, so the em found can differ from the one wanted. With
        // an ascent-to-descent box of 1.25 em, 18 pixels needs 22.5, rounds to 22 and gives 17.6;
        // k is then 1.023, which snapping makes 1.
        float k = emPixels / atlas.EmPixels;
        bool snap = m.IsAxisAligned;
        if (snap && MathF.Abs(k - 1f) < 0.06f) k = 1f;
        float texW = texture.Width, texH = texture.Height;
        var premultiplied = QuadBatch.Premultiply(color);
        var info = font.Info;
        float pen = x;
        int end = start + length;
        for (int i = start; i < end; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < end && char.IsLowSurrogate(text[i + 1]))
                cp = char.ConvertToUtf32(text[i], text[++i]);
            int glyph = -1;
            if (cp > ' ')
            {
                glyph = atlas.Find(cp);
                if (glyph < 0)
                {
                    // Only marks the character; the atlas in hand stays valid for the rest of this
                    // line.
                    font.Missing(cp);
                    glyph = atlas.Fallback;
                }
            }

            if (glyph >= 0)
            {
                var rec = atlas.Rec(glyph);
                if (rec.Width > 0 && rec.Height > 0)
                {
                    float u0 = rec.X / texW, v0 = rec.Y / texH;
                    float u1 = (rec.X + rec.Width) / texW, v1 = (rec.Y + rec.Height) / texH;
                    if (snap)
                    {
                        // Each glyph is rounded from the exact pen, so errors do not add up along
                        // the line.
                        var p = m.Apply(pen, baseline);
                        float gx = MathF.Round(p.X) + atlas.OffsetX(glyph) * k;
                        float gy = MathF.Round(p.Y) + atlas.TopFromBaseline(glyph) * k;
                        if (k == 1f)
                        {
                            gx = MathF.Round(gx);
                            gy = MathF.Round(gy);
                        }

                        float gw = rec.Width * k, gh = rec.Height * k;
                        QuadBatch.Quad(texture.Id, new(gx, gy), new(gx, gy + gh), new(gx + gw, gy + gh), new(gx + gw, gy),
                            u0, v0, u1, v1, premultiplied);
                    }
                    else
                    {
                        // Turns atlas pixels into local units: at scale 2 and k 1, a 10-pixel
                        // bitmap spans 5 units, which m doubles again.
                        float toLocal = k / scale;
                        float lx = pen + atlas.OffsetX(glyph) * toLocal;
                        float ly = baseline + atlas.TopFromBaseline(glyph) * toLocal;
                        QuadBatch.Quad(texture.Id, m, lx, ly, lx + rec.Width * toLocal, ly + rec.Height * toLocal,
                            u0, v0, u1, v1, premultiplied);
                    }
                }
            }

            // Advances by the real character even when '?' or nothing was drawn, matching
            // MeasureWidth's sum.
            pen += info.Advance(cp) * size;
        }
    }
}
