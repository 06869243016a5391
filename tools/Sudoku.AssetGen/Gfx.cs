/*
 * Supplies the paints, gradients, shadows, text outlines and stars that the sprite and glyph
 * painters are composed of. It keeps no state: paints, paths and round rectangles are new objects
 * that belong to the caller, who may alter them and should dispose of them. The gradient makers
 * pass their colours through FadeStops first. Text is placed by measuring its outline, usually
 * with SizeForDigitHeight for the size and TextPath for the position.
 */
using SkiaSharp;

namespace Sudoku.AssetGen;

/// <summary>Drawing helpers shared by the picture painters.</summary>
public static class Gfx
{
    public static SKPaint Fill(SKColor c) => new() { Color = c, IsAntialias = true, Style = SKPaintStyle.Fill };

    /// <summary>
    /// Round and square caps lengthen a line by half its width at each end, so a 6 wide line from
    /// 14 to 52 covers 11 to 55.
    /// </summary>
    public static SKPaint Stroke(SKColor c, float width, SKStrokeCap cap = SKStrokeCap.Round) => new()
    {
        Color = c, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = cap,
        StrokeJoin = SKStrokeJoin.Round,
    };

    public static SKPaint Vertical(SKRect r, SKColor top, SKColor bottom) => Vertical(r, [top, bottom], [0f, 1f]);

    /// <summary>
    /// Needs one position per colour, in ascending order. Beyond the rectangle the end colours
    /// continue.
    /// </summary>
    public static SKPaint Vertical(SKRect r, SKColor[] colors, float[] positions) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(r.Left, r.Top), new SKPoint(r.Left, r.Bottom),
            FadeStops(colors), positions, SKShaderTileMode.Clamp),
    };

    /// <summary>Gradients are interpolated unpremultiplied, and SKColors.Transparent is transparent WHITE: a fade
    /// to it would pass through a whitish veil. Fully transparent stops therefore take the colour of their nearest
    /// visible neighbour.</summary>
    public static SKColor[] FadeStops(SKColor[] colors)
    {
        // Works on a copy, so the caller's array stays as it was.
        var result = (SKColor[])colors.Clone();
        for (int i = 0; i < result.Length; i++)
        {
            if (result[i].Alpha != 0) continue;
            // Looks outward one step at a time, the earlier stop first, so a tie goes to the
            // earlier colour: red, transparent, blue gives red, red at alpha 0, blue. If no stop
            // is visible, nothing changes.
            for (int d = 1; d < result.Length; d++)
            {
                if (i - d >= 0 && colors[i - d].Alpha != 0) { result[i] = colors[i - d].WithAlpha(0); break; }
                if (i + d < result.Length && colors[i + d].Alpha != 0) { result[i] = colors[i + d].WithAlpha(0); break; }
            }
        }
        return result;
    }

    public static SKPaint Horizontal(SKRect r, SKColor[] colors, float[] positions) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(r.Left, r.Top), new SKPoint(r.Right, r.Top),
            FadeStops(colors), positions, SKShaderTileMode.Clamp),
    };

    public static SKPaint Radial(SKPoint centre, float radius, SKColor inner, SKColor outer) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(centre, radius, FadeStops([inner, outer]), SKShaderTileMode.Clamp),
    };

    /// <summary>
    /// Replaces the colour's own alpha rather than multiplying it. The fraction is cut off, so 0.5
    /// gives 127.
    /// </summary>
    public static SKColor WithAlpha(SKColor c, float alpha) => c.WithAlpha((byte)Math.Clamp(alpha * 255, 0, 255));

    /// <summary>Soft drop shadow under a shape.</summary>
    public static void Shadow(SKCanvas c, SKRoundRect shape, float dy, float blur, SKColor color)
    {
        using var p = Fill(color);
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        // Offset changes the object in place, and callers go on to draw the shape itself, so a
        // copy is moved.
        using var r = new SKRoundRect(shape);
        r.Offset(0, dy);
        c.DrawRoundRect(r, p);
    }

    public static void Shadow(SKCanvas c, SKPath shape, float dy, float blur, SKColor color)
    {
        using var p = Fill(color);
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        c.Save();
        // Moves the canvas instead of the path, which leaves the caller's path untouched without
        // copying it.
        c.Translate(0, dy);
        c.DrawPath(shape, p);
        c.Restore();
    }

    public static SKRoundRect Round(float l, float t, float r, float b, float radius) =>
        new(new SKRect(l, t, r, b), radius, radius);

    /// <summary>Outline of a text, placed so that its ink box is centred on (cx, cy).</summary>
    public static SKPath TextPath(string text, SKTypeface face, float size, float cx, float cy)
    {
        using var font = new SKFont(face, size) { Subpixel = true, Edging = SKFontEdging.Antialias };
        SKPath path = font.GetTextPath(text, new SKPoint(0, 0));
        SKRect b = path.TightBounds;
        // Shifts by the distance between the two centres: ink from 5 to 25 has its middle at 15,
        // so for cx 38 it moves by 23 and spans 28 to 48.
        path.Transform(SKMatrix.CreateTranslation(cx - b.MidX, cy - b.MidY));
        return path;
    }

    /// <summary>Size at which the digits of <paramref name="face"/> have the ink height <paramref name="height"/>.</summary>
    public static float SizeForDigitHeight(SKTypeface face, float height)
    {
        // Outline height grows in proportion to font size, so one measurement at 100 is enough. If
        // the "8" is 73 high there, a height of 46 needs 100 * 46 / 73, about 63.
        using var font = new SKFont(face, 100);
        using SKPath p = font.GetTextPath("8", new SKPoint(0, 0));
        return 100 * height / p.TightBounds.Height;
    }

    /// <summary>Text drawn with its ink centred horizontally on cx and its baseline at y.</summary>
    public static void TextAt(SKCanvas c, string text, SKTypeface face, float size, float cx, float baseline, SKPaint paint)
    {
        using var font = new SKFont(face, size) { Subpixel = true, Edging = SKFontEdging.Antialias };
        // This is the advance width, which includes the side bearings, while TextPath measures the
        // outline.
        float w = font.MeasureText(text);
        c.DrawText(text, cx - w / 2, baseline, font, paint);
    }

    /// <summary>
    /// Places 2 * points corners, alternating between the two radii. As y grows downwards, a
    /// rotation of -90 puts the first tip at the top.
    /// </summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float rotation = -90)
    {
        var path = new SKPath();
        for (int i = 0; i < points * 2; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            // Five points give steps of 36 degrees: a tip at -90, a notch at -54, a tip at -18.
            double a = (rotation + i * 180.0 / points) * Math.PI / 180;
            var pt = new SKPoint(cx + r * (float)Math.Cos(a), cy + r * (float)Math.Sin(a));
            if (i == 0) path.MoveTo(pt); else path.LineTo(pt);
        }
        path.Close();
        return path;
    }

    /// <summary>Star with rounded points (drawn by stroking a smaller star with a round join).</summary>
    public static void SoftStar(SKCanvas c, float cx, float cy, float outer, SKPaint fill, float roundness = 0.14f)
    {
        // The stroke adds back what the star loses: for outer 27 the inset is 3.78, the star
        // reaches 23.22, and half of the 7.56 wide stroke brings the tips to 27 again.
        float inset = outer * roundness;
        using SKPath s = Star(cx, cy, outer - inset, (outer - inset) * 0.48f);
        c.DrawPath(s, fill);
        // Takes over colour and shader, so a gradient runs on through the rounded edge without a
        // seam.
        using var st = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = inset * 2, StrokeJoin = SKStrokeJoin.Round,
            Color = fill.Color, Shader = fill.Shader,
        };
        c.DrawPath(s, st);
    }
}
