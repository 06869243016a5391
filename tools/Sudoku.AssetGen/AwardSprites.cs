/*
 * Registers eight pictures with a PictureSet, each with its path, size and a callback that paints
 * it. Toggle, Cup and Crown use fixed coordinates that fit the registered sizes, so a size changed
 * in Draw needs new numbers in the matching method. The painters work from back to front, with
 * later shapes covering the ends and edges of earlier ones, which makes the order of calls part of
 * the picture.
 */
using SkiaSharp;

namespace Sudoku.AssetGen;

/// <summary>Setting toggles, the four monthly trophies and the two crowns of the daily win.</summary>
public static class AwardSprites
{
    public static void Draw(PictureSet set)
    {
        set.Add("Setting/btn_on", 104, 60, "toggle switched on", "shared", "setting", c => Toggle(c, true));
        set.Add("Setting/btn_off", 104, 60, "toggle switched off", "shared", "setting", c => Toggle(c, false));
        set.Add("DailyChallenge/cup0", 160, 160, "month trophy level 0: none yet (faint pewter outline)", "shared", "trophies", c => Cup(c, 0));
        set.Add("DailyChallenge/cup1", 160, 160, "month trophy level 1: small bronze cup", "shared", "trophies", c => Cup(c, 1));
        set.Add("DailyChallenge/cup2", 160, 160, "month trophy level 2: silver cup with a star", "shared", "trophies", c => Cup(c, 2));
        set.Add("DailyChallenge/cup3", 160, 160, "month trophy level 3: gold cup with laurel, star and sparkles", "shared", "trophies", c => Cup(c, 3));
        set.Add("GameOverScreen/Img_Congrats_Crown0", 200, 160, "gold crown: daily puzzle solved on its day", "shared", "trophies", c => Crown(c, Metal.Gold, true));
        set.Add("GameOverScreen/Img_Congrats_Crown1", 200, 160, "silver crown: daily puzzle solved later", "shared", "trophies", c => Crown(c, Metal.Silver, false));
    }

    private static void Toggle(SKCanvas c, bool on)
    {
        // The corner radius of 20 is half the track's height of 40, so both ends are half circles.
        SKRoundRect track = Gfx.Round(6, 10, 98, 50, 20);
        Gfx.Shadow(c, track, 1.5f, 2f, Gfx.WithAlpha(SKColors.Black, 0.18f));
        SKColor top = on ? new SKColor(0x5F, 0xB0, 0x5A) : new SKColor(0xD6, 0xD0, 0xC6);
        SKColor bottom = on ? new SKColor(0x3F, 0x8E, 0x44) : new SKColor(0xC2, 0xBA, 0xAE);
        using (SKPaint p = Gfx.Vertical(track.Rect, top, bottom)) c.DrawRoundRect(track, p);
        using (SKPaint inner = Gfx.Stroke(Gfx.WithAlpha(SKColors.Black, 0.12f), 1.5f))
        {
            // A stroke is centred on its path, so the copy is drawn in by half the 1.5 line width,
            // and the line then ends at the track's edge. Copying leaves track itself unchanged.
            using var r = new SKRoundRect(track);
            r.Inflate(-0.75f, -0.75f);
            c.DrawRoundRect(r, inner);
        }
        // These are the centres of the track's round ends, 98 - 20 and 6 + 20. With radius 16.5
        // the knob keeps a gap of 3.5 to the edge.
        float kx = on ? 78 : 26;
        using var knob = new SKPath();
        knob.AddCircle(kx, 30, 16.5f);
        Gfx.Shadow(c, knob, 2f, 2.5f, Gfx.WithAlpha(SKColors.Black, 0.35f));
        using (SKPaint kp = Gfx.Vertical(new SKRect(kx - 16, 14, kx + 16, 46), SKColors.White, new SKColor(0xEE, 0xEA, 0xE2)))
            c.DrawCircle(kx, 30, 16.5f, kp);
        // The mark goes where the knob is not: the tick on the left when on, the ring on the right
        // when off.
        if (on)
        {
            using var tick = new SKPath();
            tick.MoveTo(22, 30); tick.LineTo(29, 37); tick.LineTo(42, 23);
            c.DrawPath(tick, Gfx.Stroke(SKColors.White, 4.5f));
        }
        else
        {
            c.DrawCircle(78, 30, 7.5f, Gfx.Stroke(new SKColor(0x9A, 0x92, 0x86), 3.5f));
        }
    }

    /// <summary>
    /// Builds the closed bowl outline: a straight rim w wide, and sides curving in to a flat bottom
    /// a fifth as wide, 1.05 times bowlH below the rim. For (80, 22, 80, 66) the rim runs from x =
    /// 40 to 120 and the bottom from 72 to 88 at y = 91.3. The caller owns the path and must
    /// dispose it.
    /// </summary>
    private static SKPath CupPath(float cx, float top, float w, float bowlH)
    {
        var p = new SKPath();
        float l = cx - w / 2, r = cx + w / 2;
        p.MoveTo(l, top);
        p.LineTo(r, top);
        p.CubicTo(r, top + bowlH * 0.75f, r - w * 0.12f, top + bowlH, cx + w * 0.1f, top + bowlH * 1.05f);
        p.LineTo(cx - w * 0.1f, top + bowlH * 1.05f);
        p.CubicTo(l + w * 0.12f, top + bowlH, l, top + bowlH * 0.75f, l, top);
        p.Close();
        return p;
    }

    private static void Cup(SKCanvas c, int level)
    {
        // Levels other than 0, 1 and 2 take gold and full size, but the halo, laurel and sparkles
        // need exactly 3.
        Metal m = level switch { 0 => Metal.Pewter, 1 => Metal.Bronze, 2 => Metal.Silver, _ => Metal.Gold };
        float scale = level switch { 0 => 0.78f, 1 => 0.84f, 2 => 0.92f, _ => 1f };
        if (level == 3)
        {
            using SKPaint halo = Gfx.Radial(new SKPoint(80, 70), 78, Gfx.WithAlpha(new SKColor(0xFF, 0xC8, 0x3A), 0.6f), SKColors.Transparent);
            c.DrawCircle(80, 70, 78, halo);
        }
        c.Save();
        // Scaling about (80, 152), just under the plinth, keeps cups of every size standing at
        // nearly the same height. At level 0 the plinth's bottom edge moves only from 150 to 152 -
        // 2 × 0.78 = 150.44, while the rim's top drops from 16 to about 46.
        c.Translate(80, 152);
        c.Scale(scale);
        c.Translate(-80, -152);
        if (level == 3) Laurel(c);
        float alpha = level == 0 ? 0.55f : 1f;
        // The cup is painted into one layer and faded as a whole when that layer is restored, so
        // overlapping parts don't show through one another. For level 0 the alpha is 0.55 × 255,
        // cut to 140. The laurel, drawn before the layer, lies behind the cup.
        c.SaveLayer(new SKPaint { Color = SKColors.White.WithAlpha((byte)(alpha * 255)) });
        // base and stem
        SKRoundRect plinth = Gfx.Round(44, 130, 116, 150, 5);
        Gfx.Shadow(c, plinth, 3, 3, Gfx.WithAlpha(SKColors.Black, 0.3f));
        using (SKPaint wood = Gfx.Vertical(plinth.Rect, new SKColor(0x6A, 0x3A, 0x1A), new SKColor(0x3E, 0x20, 0x0C)))
            c.DrawRoundRect(plinth, level == 0 ? m.Paint(plinth.Rect) : wood);
        if (level >= 2)
        {
            using SKPaint plate = m.Paint(new SKRect(62, 135, 98, 145));
            c.DrawRoundRect(Gfx.Round(62, 135, 98, 145, 2), plate);
        }
        SKRoundRect foot = Gfx.Round(56, 120, 104, 132, 4);
        c.DrawRoundRect(foot, m.Paint(foot.Rect));
        using (var stem = new SKPath())
        {
            stem.MoveTo(72, 120); stem.CubicTo(76, 108, 76, 100, 74, 92);
            stem.LineTo(86, 92); stem.CubicTo(84, 100, 84, 108, 88, 120); stem.Close();
            c.DrawPath(stem, m.Paint(new SKRect(70, 92, 90, 120)));
        }
        c.DrawRoundRect(Gfx.Round(66, 88, 94, 96, 4), m.Paint(new SKRect(66, 88, 94, 96)));
        // handles
        using (var handles = new SKPath())
        {
            // Both handles end inside the bowl, which is drawn afterwards and hides their open
            // ends. Of the 10 wide outline, 2 units show on each side of the 6 wide middle.
            handles.MoveTo(42, 34); handles.CubicTo(14, 30, 14, 74, 52, 76);
            handles.MoveTo(118, 34); handles.CubicTo(146, 30, 146, 74, 108, 76);
            c.DrawPath(handles, Gfx.Stroke(m.Outline, 10));
            c.DrawPath(handles, Gfx.Stroke(m.Mid, 6));
            c.DrawPath(handles, Gfx.Stroke(Gfx.WithAlpha(m.Shine, 0.6f), 1.8f));
        }
        using SKPath bowl = CupPath(80, 22, 80, 66);
        c.DrawPath(bowl, m.Paint(bowl.Bounds));
        c.DrawPath(bowl, Gfx.Stroke(m.Outline, 2));
        // rim
        SKRoundRect rim = Gfx.Round(36, 16, 124, 27, 5);
        c.DrawRoundRect(rim, m.Paint(rim.Rect));
        c.DrawRoundRect(rim, Gfx.Stroke(m.Outline, 1.6f));
        // a soft shine down the bowl
        using (var shine = new SKPath())
        {
            shine.MoveTo(56, 32); shine.CubicTo(55, 52, 62, 68, 72, 76);
            c.DrawPath(shine, Gfx.Stroke(Gfx.WithAlpha(SKColors.White, 0.55f), 4));
        }
        if (level >= 2)
        {
            using SKPaint star = Gfx.Fill(level == 3 ? new SKColor(0xFF, 0xF4, 0xC8) : new SKColor(0xFF, 0xFF, 0xFF));
            Gfx.SoftStar(c, 84, 50, 14, star);
            using SKPaint starEdge = Gfx.Stroke(m.Outline, 1.4f);
            using SKPath sp = Gfx.Star(84, 50, 13.2f, 6.3f);
            c.DrawPath(sp, starEdge);
        }
        if (level == 1)
        {
            c.DrawCircle(84, 50, 9, Gfx.Fill(Gfx.WithAlpha(m.Shine, 0.7f)));
            c.DrawCircle(84, 50, 9, Gfx.Stroke(m.Outline, 1.6f));
        }
        c.Restore();
        c.Restore();
        if (level == 0)
        {
            // dashed outline: "still to win"
            using var dash = Gfx.Stroke(new SKColor(0x8E, 0x8C, 0x88), 2.2f);
            dash.PathEffect = SKPathEffect.CreateDash([6, 5], 0);
            c.Save();
            // The two Restore calls above blended the layer and undid the transform, so it is
            // repeated here to lay the outline exactly on the faded bowl. Drawn outside the layer,
            // the dashes are not faded.
            c.Translate(80, 152); c.Scale(scale); c.Translate(-80, -152);
            using SKPath outline = CupPath(80, 22, 80, 66);
            c.DrawPath(outline, dash);
            c.Restore();
        }
        if (level == 3)
        {
            using SKPaint sparkle = Gfx.Fill(new SKColor(0xF2, 0xB8, 0x22));
            using SKPaint core = Gfx.Fill(new SKColor(0xFF, 0xF8, 0xD8));
            foreach ((float x, float y, float r) in new[] { (24f, 26f, 10f), (138f, 20f, 12f), (144f, 94f, 7f), (16f, 98f, 6f) })
            {
                Sparkle(c, x, y, r, sparkle);
                Sparkle(c, x, y, r * 0.45f, core);
            }
        }
    }

    /// <summary>
    /// A four-pointed star whose sides are curves with the centre as control point, which pulls
    /// them inward. Halfway along, a side passes r / 4 from the centre on both axes, where a
    /// straight side would pass r / 2: for r = 12, 3 instead of 6.
    /// </summary>
    private static void Sparkle(SKCanvas c, float x, float y, float r, SKPaint p)
    {
        using var s = new SKPath();
        s.MoveTo(x, y - r);
        s.QuadTo(x, y, x + r, y);
        s.QuadTo(x, y, x, y + r);
        s.QuadTo(x, y, x - r, y);
        s.QuadTo(x, y, x, y - r);
        s.Close();
        c.DrawPath(s, p);
    }

    private static void Laurel(SKCanvas c)
    {
        SKColor leaf = new(0x5C, 0x9A, 0x3E), leafDark = new(0x3A, 0x6E, 0x28);
        // The sign mirrors the branch about x = 80: its stem starts at 60 or 100 and ends at 24 or
        // 136.
        foreach (int side in new[] { -1, 1 })
        {
            using var stemPath = new SKPath();
            stemPath.MoveTo(80 + side * 20, 132);
            stemPath.CubicTo(80 + side * 64, 124, 80 + side * 74, 70, 80 + side * 56, 28);
            c.DrawPath(stemPath, Gfx.Stroke(leafDark, 2.5f));
            using var measure = new SKPathMeasure(stemPath);
            float len = measure.Length;
            for (int i = 1; i <= 7; i++)
            {
                measure.GetPositionAndTangent(len * i / 8f, out SKPoint pos, out SKPoint tan);
                float ang = (float)(Math.Atan2(tan.Y, tan.X) * 180 / Math.PI);
                foreach (int flip in new[] { -1, 1 })
                {
                    c.Save();
                    c.Translate(pos.X, pos.Y);
                    // The leaf is drawn from the origin along the x axis, so after the move and
                    // turn it grows out of the stem at 50 degrees. Both signs of flip are drawn,
                    // so side only changes which leaf of the pair is painted first.
                    c.RotateDegrees(ang + flip * 50 * side);
                    using SKPaint lp = Gfx.Vertical(new SKRect(0, -5, 16, 5), leaf, leafDark);
                    c.DrawOval(new SKRect(0, -4.2f, 17, 4.2f), lp);
                    c.Restore();
                }
            }
        }
    }

    private static void Crown(SKCanvas c, Metal m, bool jewels)
    {
        using var glow = Gfx.Radial(new SKPoint(100, 86), 92, Gfx.WithAlpha(jewels ? new SKColor(0xFF, 0xD8, 0x5A) : new SKColor(0xDC, 0xE6, 0xF0), 0.5f), SKColors.Transparent);
        c.DrawCircle(100, 86, 92, glow);
        using var body = new SKPath();
        body.MoveTo(30, 124);
        body.LineTo(22, 52);
        body.LineTo(62, 86);
        body.LineTo(100, 30);
        body.LineTo(138, 86);
        body.LineTo(178, 52);
        body.LineTo(170, 124);
        body.Close();
        using SKPath soft = new();
        // The 8 wide stroke with round joins becomes a filled shape, and its union with the body
        // grows the crown by 4 units and rounds its corners: the tip at y = 30 reaches 26.
        using (var round = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = 8, StrokeJoin = SKStrokeJoin.Round })
            round.GetFillPath(body, soft);
        using SKPath crown = body.Op(soft, SKPathOp.Union);
        Gfx.Shadow(c, crown, 4, 4, Gfx.WithAlpha(SKColors.Black, 0.3f));
        c.DrawPath(crown, m.Paint(crown.Bounds));
        c.DrawPath(crown, Gfx.Stroke(m.Outline, 2.2f));
        // The crown's lower edge, at 128 after that growth, disappears under this band, which runs
        // from 112 to 136.
        SKRoundRect band = Gfx.Round(26, 112, 174, 136, 7);
        c.DrawRoundRect(band, m.Paint(band.Rect));
        using (SKPaint shade = Gfx.Vertical(band.Rect, Gfx.WithAlpha(SKColors.White, 0.35f), Gfx.WithAlpha(SKColors.Black, 0.15f)))
            c.DrawRoundRect(band, shade);
        c.DrawRoundRect(band, Gfx.Stroke(m.Outline, 2.2f));
        foreach ((float x, float y) in new[] { (22f, 48f), (100f, 24f), (178f, 48f) })
        {
            c.DrawCircle(x, y, 9, m.Paint(new SKRect(x - 9, y - 9, x + 9, y + 9)));
            c.DrawCircle(x, y, 9, Gfx.Stroke(m.Outline, 2));
            c.DrawCircle(x - 2.5f, y - 2.5f, 2.5f, Gfx.Fill(Gfx.WithAlpha(SKColors.White, 0.8f)));
        }
        // The flag picks only the colours of glow and stones; the metal comes in separately
        // through m. The loop reads gems and gx by the same index, so both need three entries.
        SKColor[] gems = jewels
            ? [new(0xD8, 0x2E, 0x3A), new(0x2E, 0x7C, 0xD8), new(0x2E, 0xA8, 0x5A)]
            : [new(0x6E, 0x9C, 0xD8), new(0x9A, 0xB4, 0xD0), new(0x6E, 0x9C, 0xD8)];
        float[] gx = [62, 100, 138];
        for (int i = 0; i < 3; i++)
        {
            float x = gx[i], y = 124;
            using var gem = new SKPath();
            gem.MoveTo(x, y - 8); gem.LineTo(x + 8, y); gem.LineTo(x, y + 8); gem.LineTo(x - 8, y); gem.Close();
            c.DrawPath(gem, Gfx.Fill(gems[i]));
            c.DrawPath(gem, Gfx.Stroke(ColorMath.Lerp(gems[i], SKColors.Black, 0.4f), 1.4f));
            c.DrawCircle(x - 2, y - 2.5f, 2, Gfx.Fill(Gfx.WithAlpha(SKColors.White, 0.85f)));
        }
        using (var jewel = new SKPath())
        {
            jewel.AddOval(new SKRect(90, 72, 110, 96));
            c.DrawPath(jewel, Gfx.Fill(jewels ? new SKColor(0xD8, 0x2E, 0x3A) : new SKColor(0x7E, 0xA8, 0xDC)));
            c.DrawPath(jewel, Gfx.Stroke(m.Outline, 1.8f));
            c.DrawOval(new SKRect(94, 76, 100, 83), Gfx.Fill(Gfx.WithAlpha(SKColors.White, 0.75f)));
        }
    }
}
