/*
 * Registers the play screen pictures of one theme in the shared set, each with a path, a pixel
 * size, a description and a callback that paints it on a canvas. Draw runs once per palette, and
 * the theme's name becomes part of the path, so names must differ between themes. The callbacks
 * lead to Background, Cage and Diagonal, which take colours from the palette and branch on its
 * name or its dark flag. Random numbers and noise use fixed seeds, so repeated runs give the same
 * picture.
 */
using SkiaSharp;

namespace Sudoku.AssetGen;

/// <summary>The single pictures of the play screen: backgrounds, border lines, board frames and diagonals.</summary>
public static class ScreenSprites
{
    public const int BackgroundWidth = 750, BackgroundHeight = 1334;
    /// <summary>
    /// Width in pixels of the frame around the board field. Cage insets the field by it on all four
    /// sides and Diagonal starts from it, while the "cells inset 8" description repeats the number
    /// as text.
    /// </summary>
    public const float CageBorder = 8f;

    public static void Draw(PictureSet set, ThemePalette t)
    {
        string sheet = t.Name;
        set.Add("GameScreen/" + t.Name + "_bg", BackgroundWidth, BackgroundHeight, "play screen background (cover the window)",
            sheet, "screen", c => Background(c, t));
        set.Add("GameScreen/Line-" + t.Name, 8, 8, "solid region-border colour, stretched into a cell's right / bottom line",
            sheet, "screen", c => { using SKPaint p = Gfx.Fill(t.Region); c.DrawRect(0, 0, 8, 8, p); });
        // This theme has one frame, meant to be stretched as a 9-slice to every board size; the
        // others get a frame per size.
        if (t.Name == "normal")
        {
            set.Add("GameScreen/normal_cage", 705, 705, "board frame of the normal theme, all sizes; 9-slice border 24",
                sheet, "screen", c => Cage(c, t, 705));
        }
        else
        {
            foreach (int n in new[] { 4, 6, 9, 16 })
            {
                // The sizes keep a cell near 76 pixels once both borders are taken off: (320 - 16)
                // / 4 = 76, (705 - 16) / 9 is about 76.6 and (1240 - 16) / 16 = 76.5. The last arm
                // stands for 16, so a board size added to the list needs an arm of its own.
                int size = n switch { 4 => 320, 6 => 470, 9 => 705, _ => 1240 };
                set.Add($"GameScreen/{t.Name}_cage_{n}", size, size, $"board frame for {n}x{n} boards (cells inset 8)",
                    sheet, "screen", c => Cage(c, t, size));
            }
        }
        set.Add("GameScreen/" + t.Name + "-diagonal", 705, 705, "one diagonal, top-left to bottom-right; mirror it for the other",
            sheet, "screen", c => Diagonal(c, t));
    }

    private static void Background(SKCanvas c, ThemePalette t)
    {
        var r = new SKRect(0, 0, BackgroundWidth, BackgroundHeight);
        // The gradient covers the whole picture first; grain, glow and vignette are translucent
        // layers on top, so their order matters.
        using (SKPaint p = Gfx.Vertical(r, t.BackgroundTop, t.BackgroundBottom)) c.DrawRect(r, p);
        switch (t.Name)
        {
            case "normal":
                // paper: fine fibre grain and a few soft clouds of a warmer tone
                Texture.Noise(c, r, 0.004f, 0.004f, 3, 5, new SKColor(0xE2, 0xCF, 0xA8), 0.24f, 2f);
                // The frequency across is 30 times lower than the one down, which stretches the
                // noise into fine horizontal fibres.
                Texture.Noise(c, r, 0.02f, 0.6f, 1, 13, new SKColor(0xB8, 0x9C, 0x70), 0.05f, 2f);
                Vignette(c, r, new SKColor(0x8A, 0x64, 0x30), 0.10f);
                break;
            case "wood":
                Planks(c, r, t);
                Vignette(c, r, new SKColor(0x5A, 0x30, 0x10), 0.12f);
                break;
            case "contrast":
                break; // flat black: nothing may lighten what the texts stand on
            // Of the four themes only "black" arrives here. A new theme without its own case would
            // also get this dark look.
            default:
                using (SKPaint glow = Gfx.Radial(new SKPoint(BackgroundWidth / 2f, 380), 700, Gfx.WithAlpha(new SKColor(0x5E, 0x8F, 0x7A), 0.10f), SKColors.Transparent))
                    c.DrawRect(r, glow);
                Texture.Noise(c, r, 0.004f, 0.004f, 2, 17, SKColors.Black, 0.10f, 1.6f);
                Vignette(c, r, SKColors.Black, 0.45f);
                break;
        }
    }

    private static void Vignette(SKCanvas c, SKRect r, SKColor colour, float strength)
    {
        // For the 750 x 1334 background the centre lies at (375, 600) and the ellipse reaches
        // about 585 pixels sideways and 957 up and down. The tint starts at 45 % of that distance.
        // The middle of a side edge is at 0.64 and so only partly tinted, while the bottom corners
        // are at about 1.0 and get the full strength.
        using var p = new SKPaint
        {
            IsAntialias = true,
            // elliptical: the same fall-off towards the sides as towards the top and bottom
            Shader = SKShader.CreateRadialGradient(new SKPoint(r.MidX, r.MidY * 0.9f), r.Width * 0.78f,
                Gfx.FadeStops([SKColors.Transparent, SKColors.Transparent, Gfx.WithAlpha(colour, strength)]), [0f, 0.45f, 1f], SKShaderTileMode.Clamp,
                SKMatrix.CreateScale(1f, r.Height / r.Width * 0.92f, r.MidX, r.MidY * 0.9f)),
        };
        c.DrawRect(r, p);
    }

    private static void Planks(SKCanvas c, SKRect r, ThemePalette t)
    {
        // Each plank draws two numbers from this one generator, first its shade and then its joint
        // offset. An extra draw in the loop would change the look of all later planks.
        var rng = new Rng(77);
        const float plank = 148f;
        // Rounds up so that no strip at the bottom stays bare: 1334 / 148 is just over 9, giving
        // 10 planks, the last starting at 1332 with only 2 pixels in view.
        int count = (int)Math.Ceiling(r.Height / plank);
        SKColor grain = new(0x8A, 0x55, 0x28);
        for (int i = 0; i < count; i++)
        {
            var pr = new SKRect(0, i * plank, r.Width, (i + 1) * plank);
            float shade = rng.Range(-0.05f, 0.05f);
            float f = pr.MidY / r.Height;
            SKColor baseTop = ColorMath.Lerp(t.BackgroundTop, t.BackgroundBottom, f);
            SKColor top = ColorMath.Lerp(baseTop, shade > 0 ? SKColors.White : SKColors.Black, Math.Abs(shade));
            SKColor bottom = ColorMath.Lerp(top, SKColors.Black, 0.04f);
            using (SKPaint p = Gfx.Vertical(pr, top, bottom)) c.DrawRect(pr, p);
            c.Save();
            c.ClipRect(pr);
            // The seeds include the plank's index, so the grain breaks off at each seam instead of
            // running on into the next board.
            Texture.Noise(c, pr, 0.0025f, 0.05f, 3, 100 + i, grain, 0.22f, 2.4f);
            Texture.Noise(c, pr, 0.004f, 0.22f, 2, 200 + i, grain, 0.14f, 3f);
            Texture.Noise(c, pr, 0.003f, 0.09f, 2, 300 + i, new SKColor(0xF4, 0xD8, 0xA8), 0.16f, 2.4f);
            c.Restore();
            // seam between planks: a dark groove with a light edge below it
            using SKPaint seam = Gfx.Fill(Gfx.WithAlpha(new SKColor(0x5A, 0x34, 0x16), 0.7f));
            c.DrawRect(0, pr.Top, r.Width, 2f, seam);
            using SKPaint edge = Gfx.Fill(Gfx.WithAlpha(new SKColor(0xFF, 0xEC, 0xC8), 0.35f));
            c.DrawRect(0, pr.Top + 2f, r.Width, 1.2f, edge);
            // staggered end joints, fainter than the long seams
            float joint = (i % 2 == 0 ? 0.31f : 0.72f) * r.Width + rng.Range(-40, 40);
            using SKPaint jointPaint = Gfx.Fill(Gfx.WithAlpha(new SKColor(0x5A, 0x34, 0x16), 0.4f));
            // Even planks have their joint between 192.5 and 272.5 pixels and odd ones between 500
            // and 580, so joints of neighbouring planks never line up.
            c.DrawRect(joint, pr.Top, 1.5f, plank, jointPaint);
        }
    }

    private static void Cage(SKCanvas c, ThemePalette t, float size)
    {
        SKRoundRect outer = Gfx.Round(0, 0, size, size, t.Name == "normal" ? 12 : 14);
        using (SKPaint p = Gfx.Vertical(outer.Rect, ColorMath.Lerp(t.CageOuter, SKColors.White, t.IsDark ? 0.04f : 0.10f), t.CageInner))
            c.DrawRoundRect(outer, p);
        if (t.Name == "wood")
        {
            c.Save();
            // The grain is painted as a plain rectangle; without this clip it would fill the
            // transparent corners outside the rounded frame.
            c.ClipRoundRect(outer, SKClipOperation.Intersect, true);
            Texture.WoodGrain(c, outer.Rect, 61, new SKColor(0x12, 0x08, 0x02), 0.35f, 0.8f);
            c.Restore();
        }
        // bevel: a light edge along the top and left, a dark one along the bottom and right
        using (var bevel = new SKRoundRect(outer))
        {
            // Moves the path in by half the 2 pixel stroke, so that the bevel's outer half is not
            // cut off at the picture's edge.
            bevel.Inflate(-1f, -1f);
            SKColor light = Gfx.WithAlpha(t.CageEdge, t.IsDark ? 0.95f : 0.8f);
            SKColor dark = t.IsDark ? Gfx.WithAlpha(t.CageEdge, 0.45f) : Gfx.WithAlpha(SKColors.Black, 0.3f);
            using SKPaint edge = Gfx.Stroke(SKColors.White, 2f);
            // The gradient runs only downwards, so both side edges look alike: light to 30 % of
            // the height, then blending, and dark from 70 %. The shader replaces the stroke's
            // white, which serves only as an opaque base.
            edge.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, size), [light, light, dark, dark],
                [0f, 0.3f, 0.7f, 1f], SKShaderTileMode.Clamp);
            c.DrawRoundRect(bevel, edge);
        }
        float b = CageBorder;
        SKRoundRect inner = Gfx.Round(b, b, size - b, size - b, 4);
        // Fills the whole field, not single lines: the grid appears wherever the cells laid on top
        // leave this colour uncovered.
        using (SKPaint lines = Gfx.Fill(t.ThinLine)) c.DrawRoundRect(inner, lines);
        // inner shadow under the frame's lip
        using SKPaint sh = Gfx.Stroke(Gfx.WithAlpha(SKColors.Black, t.IsDark ? 0.5f : 0.25f), 1.5f);
        c.DrawRoundRect(inner, sh);
    }

    private static void Diagonal(SKCanvas c, ThemePalette t)
    {
        // Three pixels more than the border, so the line runs from 11 to 694 and its ends stay
        // clear of the frame.
        float b = CageBorder + 3;
        SKColor col = Gfx.WithAlpha(t.Region, t.IsDark ? 0.5f : 0.36f); // kept light: the lines cross the digits
        c.DrawLine(b, b, 705 - b, 705 - b, Gfx.Stroke(col, 3.5f));
    }
}
