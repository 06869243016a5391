/*
 * Draws the named line icons in a fixed 64 by 64 coordinate box, using the paints from Gfx. Draw
 * picks the icon by its name and paints it at the canvas's current origin and scale, so the caller
 * places and sizes it beforehand by transforming the canvas. Two paints in the same colour, a
 * stroke and a fill, serve most icons, while some strokes use a width of their own. Icons that
 * rotate the canvas restore it before they end.
 */
using SkiaSharp;

namespace Sudoku.AssetGen;

/// <summary>Line icons drawn in a 64 x 64 box with rounded strokes, in one colour.</summary>
public static class Glyphs
{
    /// <summary>
    /// Holds the same names as the cases in Draw. A new icon needs both, since a name without a
    /// case makes Draw throw.
    /// </summary>
    public static readonly string[] Names =
    [
        "back", "close", "theme", "help", "settings", "stats", "calendar", "notes", "hint", "erase", "play",
        "arrow_left", "arrow_right", "check", "lock", "star", "trophy", "variants", "continue",
    ];

    /// <summary>
    /// The weight is in box units and scales with the canvas: HintButton passes 5.5 at scale 0.95,
    /// which gives strokes about 5.2 wide.
    /// </summary>
    public static void Draw(SKCanvas c, string name, SKColor color, float weight = 6f)
    {
        using SKPaint s = Gfx.Stroke(color, weight);
        using SKPaint f = Gfx.Fill(color);
        switch (name)
        {
            case "back":
            {
                using var p = new SKPath();
                p.MoveTo(28, 16); p.LineTo(12, 32); p.LineTo(28, 48);
                c.DrawPath(p, s);
                // The shaft starts at 14, a little behind the tip at 12, so that its round cap
                // merges with the arrowhead.
                c.DrawLine(14, 32, 52, 32, s);
                break;
            }
            case "close":
                c.DrawLine(18, 18, 46, 46, s);
                c.DrawLine(46, 18, 18, 46, s);
                break;
            case "theme":
            {
                // painter's palette with three paint wells
                using var p = new SKPath();
                p.MoveTo(32, 8);
                p.CubicTo(48, 8, 58, 19, 58, 31);
                // This curve and the next form the thumb notch at the lower right; the others
                // follow the palette's outer edge back to the start.
                p.CubicTo(58, 41, 50, 43, 44, 42);
                p.CubicTo(38, 41, 35, 46, 38, 51);
                p.CubicTo(41, 56, 37, 58, 32, 58);
                p.CubicTo(17, 58, 6, 47, 6, 33);
                p.CubicTo(6, 19, 17, 8, 32, 8);
                p.Close();
                c.DrawPath(p, s);
                c.DrawCircle(21, 24, 4.2f, f);
                c.DrawCircle(34, 19, 4.2f, f);
                c.DrawCircle(18, 38, 4.2f, f);
                break;
            }
            case "help":
            {
                using var p = new SKPath();
                p.MoveTo(21, 22);
                p.CubicTo(21, 14, 27, 9, 33, 9);
                p.CubicTo(40, 9, 45, 14, 45, 21);
                p.CubicTo(45, 28, 39, 30, 35, 33);
                p.CubicTo(33, 35, 32, 37, 32, 41);
                c.DrawPath(p, Gfx.Stroke(color, weight + 0.5f));
                // The dot grows with the weight. At the default 6 its radius is 4.5, so it starts
                // at 48.5, clear of the hook's end at about 44.
                c.DrawCircle(32, 53, weight * 0.75f, f);
                break;
            }
            case "settings":
            {
                using var gear = new SKPath();
                const int teeth = 8;
                // Each tooth takes four corners, two on the outer radius 27 and two on the inner
                // 20, which makes 32 corners in all.
                for (int i = 0; i < teeth * 4; i++)
                {
                    double a = (i / (double)(teeth * 4)) * Math.PI * 2 - Math.PI / 2;
                    int phase = i % 4;
                    float r = phase is 0 or 1 ? 27f : 20f;
                    // Even steps would be 0.196 radians. Pushing each pair apart by 0.05 either
                    // way widens tops and gaps to about 0.296 and leaves about 0.096 for the
                    // flanks, so the teeth are steep.
                    double aa = a + (phase is 0 or 2 ? -0.05 : 0.05);
                    var pt = new SKPoint(32 + r * (float)Math.Cos(aa), 32 + r * (float)Math.Sin(aa));
                    if (i == 0) gear.MoveTo(pt); else gear.LineTo(pt);
                }
                gear.Close();
                using var hole = new SKPath();
                hole.AddCircle(32, 32, 8.5f);
                using SKPath ring = gear.Op(hole, SKPathOp.Difference);
                c.DrawPath(ring, f);
                using var softEdge = Gfx.Stroke(color, 2.5f);
                // Strokes the gear and not the ring: the round joins soften the teeth, while the
                // hole keeps its full radius of 8.5.
                c.DrawPath(gear, softEdge);
                break;
            }
            case "stats":
                // The bars share the baseline at 50 and stand 13 apart. At the default weight they
                // are 8 wide, which leaves gaps of 5.
                c.DrawLine(14, 50, 14, 36, Gfx.Stroke(color, weight + 2, SKStrokeCap.Round));
                c.DrawLine(27, 50, 27, 22, Gfx.Stroke(color, weight + 2, SKStrokeCap.Round));
                c.DrawLine(40, 50, 40, 30, Gfx.Stroke(color, weight + 2, SKStrokeCap.Round));
                c.DrawLine(53, 50, 53, 13, Gfx.Stroke(color, weight + 2, SKStrokeCap.Round));
                break;
            case "calendar":
                c.DrawRoundRect(Gfx.Round(9, 14, 55, 56, 8), s);
                c.DrawLine(9, 26, 55, 26, s);
                // The two binding strokes run from 8 to 18 and so cross the frame's top edge at
                // 14.
                c.DrawLine(21, 8, 21, 18, s);
                c.DrawLine(43, 8, 43, 18, s);
                c.DrawCircle(22, 38, 3.2f, f);
                c.DrawCircle(32, 38, 3.2f, f);
                c.DrawCircle(42, 38, 3.2f, f);
                c.DrawCircle(22, 47, 3.2f, f);
                c.DrawCircle(32, 47, 3.2f, f);
                break;
            case "notes":
            {
                // pencil at 45 degrees
                c.Save();
                // The pencil is laid out upright and turned about the middle of the box, which
                // takes its tip from the bottom to the lower left.
                c.RotateDegrees(45, 32, 32);
                c.DrawRoundRect(Gfx.Round(25, 4, 39, 44, 3), s);
                using var tip = new SKPath();
                // Left open, because the body's lower edge already closes the top of the tip.
                tip.MoveTo(25, 44); tip.LineTo(32, 58); tip.LineTo(39, 44);
                c.DrawPath(tip, s);
                c.DrawLine(25, 13, 39, 13, s);
                c.Restore();
                break;
            }
            case "hint":
                DrawBulb(c, color, weight, f);
                break;
            case "erase":
            {
                c.Save();
                c.RotateDegrees(-40, 32, 32);
                c.DrawRoundRect(Gfx.Round(10, 20, 54, 44, 6), s);
                c.DrawLine(28, 20, 28, 44, s);
                c.Restore();
                // Drawn after Restore, so the line under the tilted eraser stays level.
                c.DrawLine(30, 56, 54, 56, s);
                break;
            }
            case "play":
            {
                using var p = new SKPath();
                p.MoveTo(22, 14); p.LineTo(50, 32); p.LineTo(22, 50); p.Close();
                c.DrawPath(p, f);
                // The fixed 5 wide stroke rounds the corners and enlarges the triangle by 2.5 all
                // round; the weight has no effect here.
                c.DrawPath(p, Gfx.Stroke(color, 5));
                break;
            }
            case "arrow_left":
            {
                using var p = new SKPath();
                // Mirror image of arrow_right about x = 32, so a change to one needs the matching
                // change in the other.
                p.MoveTo(40, 12); p.LineTo(20, 32); p.LineTo(40, 52);
                c.DrawPath(p, Gfx.Stroke(color, weight + 1));
                break;
            }
            case "arrow_right":
            {
                using var p = new SKPath();
                p.MoveTo(24, 12); p.LineTo(44, 32); p.LineTo(24, 52);
                c.DrawPath(p, Gfx.Stroke(color, weight + 1));
                break;
            }
            case "check":
            {
                using var p = new SKPath();
                p.MoveTo(12, 34); p.LineTo(26, 47); p.LineTo(52, 18);
                c.DrawPath(p, Gfx.Stroke(color, weight + 1));
                break;
            }
            case "lock":
            {
                c.DrawRoundRect(Gfx.Round(12, 28, 52, 56, 7), f);
                using var p = new SKPath();
                // The shackle starts at 29, just inside the body whose top is at 28, so no gap
                // shows between them.
                p.MoveTo(20, 29); p.LineTo(20, 21);
                // Half a turn from the left side over the top. The oval's middle is at y 21, so
                // the arc joins both straight legs without a step.
                p.ArcTo(new SKRect(20, 9, 44, 33), 180, 180, false);
                p.LineTo(44, 29);
                c.DrawPath(p, s);
                using SKPaint hole = Gfx.Fill(SKColors.Black);
                // Clear erases pixels to full transparency whatever the paint's colour, so the
                // keyhole shows what lies behind the picture. It also removes anything painted
                // there earlier on the same layer.
                hole.BlendMode = SKBlendMode.Clear;
                c.DrawCircle(32, 40, 4, hole);
                c.DrawRect(30.5f, 40, 3, 8, hole);
                break;
            }
            case "star":
                // A five-pointed star reaches less far down than up. With the centre lowered to 34
                // it spans about 7 to 57 and looks centred in the box.
                Gfx.SoftStar(c, 32, 34, 27, f);
                break;
            case "trophy":
            {
                using var cup = new SKPath();
                cup.MoveTo(18, 10); cup.LineTo(46, 10); cup.LineTo(46, 24);
                cup.CubicTo(46, 34, 40, 40, 32, 40);
                cup.CubicTo(24, 40, 18, 34, 18, 24);
                cup.Close();
                c.DrawPath(cup, f);
                using var handles = new SKPath();
                // Both handles are separate strokes within one path, mirrored about x = 32.
                handles.MoveTo(18, 15); handles.CubicTo(6, 15, 8, 31, 20, 31);
                handles.MoveTo(46, 15); handles.CubicTo(58, 15, 56, 31, 44, 31);
                c.DrawPath(handles, Gfx.Stroke(color, 4.5f));
                // The stem runs from 39 to 48 and overlaps the cup's bottom at 40 and the foot's
                // top at 47, so no seams appear.
                c.DrawRect(29, 39, 6, 9, f);
                c.DrawRoundRect(Gfx.Round(19, 47, 45, 55, 2.5f), f);
                break;
            }
            case "variants":
                // Outlined and filled tiles alternate along the diagonals, and the last outlined
                // one gets a diagonal line.
                c.DrawRoundRect(Gfx.Round(9, 9, 29, 29, 4), s);
                c.DrawRoundRect(Gfx.Round(35, 9, 55, 29, 4), f);
                c.DrawRoundRect(Gfx.Round(9, 35, 29, 55, 4), f);
                c.DrawRoundRect(Gfx.Round(35, 35, 55, 55, 4), s);
                c.DrawLine(38, 38, 52, 52, Gfx.Stroke(color, 3.5f));
                break;
            case "continue":
            {
                // resume: a bar and a play triangle
                c.DrawRoundRect(Gfx.Round(12, 14, 22, 50, 4), f);
                using var tri = new SKPath();
                tri.MoveTo(30, 14); tri.LineTo(54, 32); tri.LineTo(30, 50); tri.Close();
                c.DrawPath(tri, f);
                // The stroke widens the triangle to the left as far as 27.5, which leaves 5.5
                // units to the bar's edge at 22.
                c.DrawPath(tri, Gfx.Stroke(color, 5));
                break;
            }
            default:
                // Names are compared exactly, including case. A null name ends here as well.
                throw new ArgumentException("Unknown glyph " + name);
        }
    }

    private static void DrawBulb(SKCanvas c, SKColor color, float weight, SKPaint f)
    {
        using var bulb = new SKPath();
        // The outline starts and ends at the neck, where Close draws the bottom edge from (40, 42)
        // back to (24, 42).
        bulb.MoveTo(24, 42);
        bulb.CubicTo(24, 36, 14, 31, 14, 22);
        bulb.CubicTo(14, 12, 22, 5, 32, 5);
        bulb.CubicTo(42, 5, 50, 12, 50, 22);
        bulb.CubicTo(50, 31, 40, 36, 40, 42);
        bulb.Close();
        c.DrawPath(bulb, Gfx.Stroke(color, weight));
        c.DrawLine(24, 49, 40, 49, Gfx.Stroke(color, weight));
        // Shorter than the line above it, so the screw base tapers downwards.
        c.DrawLine(27, 57, 37, 57, Gfx.Stroke(color, weight));
        using var shine = new SKPath();
        // Angles run clockwise from the right, so 200 to 270 degrees is the upper left part of the
        // glass, ending at its top.
        shine.AddArc(new SKRect(21, 13, 43, 35), 200, 70);
        c.DrawPath(shine, Gfx.Stroke(color, weight * 0.6f));
        _ = f;
    }
}
