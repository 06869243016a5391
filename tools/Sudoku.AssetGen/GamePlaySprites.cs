/*
 * Draws a theme's play screen pictures from code and registers them in a PictureSet. Draw names
 * each picture after the theme, gives its size and group, and hands over a callback that paints it
 * on a canvas. Most pictures are layers: slot, highlight, num_bg and digit share one cell size and
 * one centre, so they fit when stacked. Colours come from the ThemePalette; apart from that, only
 * the "wood" name and the IsDark flag change how a picture is painted. ContrastReport finds some
 * of these pictures by path and samples fixed pixel areas in them, so paths and geometry must
 * change together with it.
 */
using SkiaSharp;

namespace Sudoku.AssetGen;

/// <summary>The themed sprites of the play screen's "GamePlay" table: cells, highlights, digits, keys, buttons.</summary>
public static class GamePlaySprites
{
    /// <summary>
    /// Cell side in drawing units. ContrastReport reads the finished cell picture as 152 px, so one
    /// unit is two pixels there.
    /// </summary>
    public const int Cell = 76;
    public const float DigitHeight = 46f;      // 60 % of the cell
    public const float KeyDigitHeight = 40f;
    public const float NoteDigitHeight = 25f;
    /// <summary>
    /// The tile runs from 3 to 73. ContrastReport's RingBand reads pixels 7 to 9, which is 3.5 to
    /// 4.5 units, and that lies inside both the 2 unit ring (3 to 5) and the 4 unit ring (3 to 7).
    /// A larger inset would move the ring out of that band.
    /// </summary>
    public const float HighlightInset = 3f;
    public const float HighlightRadius = 10f;

    /// <summary>The largest digit: a 16×16 board's, whose 10 to 16 are the letters A to G.</summary>
    public const int MaxDigit = 16;

    /// <summary>How a digit is written: 1 to 9, then A to G for 10 to 16.</summary>
    public static string Label(int digit) => digit <= 9 ? digit.ToString() : ((char)('A' + digit - 10)).ToString();

    public static void Draw(PictureSet set, ThemePalette t)
    {
        string dir = "GameScreen/GamePlay/" + t.Name + "_";
        string sheet = t.Name;
        set.Add(dir + "slot", Cell, Cell, "cell background", sheet, "cells", c => Slot(c, t));
        set.Add(dir + "num_bg", Cell, Cell, "behind a placed digit (faint, translucent)", sheet, "cells", c => NumBg(c, t));
        for (int d = 1; d <= MaxDigit; d++)
        {
            // Copied per turn because a for loop has one variable for all its callbacks; a
            // callback run after the loop would otherwise see 17.
            int digit = d;
            set.Add(dir + "num_" + d, Cell, Cell, "placed digit " + Label(d), sheet, "digits", c => PlacedDigit(c, t, digit));
        }
        // This state and red2 pass a ring width of 2, half the default that red1 and green use, so
        // the tapped cell keeps the stronger outline.
        set.Add(dir + "emptyselect", Cell, Cell, "highlight: empty cells in the row and column of a tapped empty cell", sheet, "highlights",
            c => Highlight(c, t.EmptySelect, t.EmptySelectRing, t, 2f));
        set.Add(dir + "red2", Cell, Cell, "highlight: filled cells in that row and column", sheet, "highlights",
            c => Highlight(c, t.Red2, t.Red2Ring, t, 2f));
        set.Add(dir + "red1", Cell, Cell, "highlight: the tapped empty cell (with ring)", sheet, "highlights",
            c => Highlight(c, t.Red1, t.Red1Ring, t));
        set.Add(dir + "green", Cell, Cell, "highlight: tapped filled cell, same digits, noted cells, hint marker (with ring; fill translucent)", sheet, "highlights",
            c => Highlight(c, GreenFill(t), t.GreenRing, t));
        for (int d = 1; d <= MaxDigit; d++)
        {
            int digit = d;
            set.Add(dir + "click_" + d, 76, 92, "digit pad key " + Label(d) + " (count label top right)", sheet, "keys", c => Key(c, t, digit));
        }
        set.Add(dir + "editbg", 76, 60, "note pad key background", sheet, "keys", c => EditBg(c, t));
        for (int d = 1; d <= MaxDigit; d++)
        {
            int digit = d;
            set.Add(dir + "edit_" + d, 76, 60, "note digit " + Label(d) + " over editbg", sheet, "keys", c => EditDigit(c, t, digit));
        }
        set.Add(dir + "btn_bg", 88, 88, "round background of back / theme / help / settings buttons", sheet, "buttons", c => ButtonBg(c, t));
        set.Add(dir + "btn_hint", 112, 112, "hint button; dark badge disc top right (centre 88,24, r 20) for the white count", sheet, "buttons",
            c => HintButton(c, t));
        set.Add(dir + "icon_clock", 40, 40, "clock icon beside the time", sheet, "buttons", c => Clock(c, t));
        set.Add(dir + "icon_error", 40, 40, "one mark of the error display", sheet, "buttons", c => ErrorMark(c, t));
    }

    private static void Slot(SKCanvas c, ThemePalette t)
    {
        // The square fills the picture to its edges without rounding, so the slot leaves no
        // transparent border for the tiles above it to show.
        var r = new SKRect(0, 0, Cell, Cell);
        using (SKPaint p = Gfx.Fill(t.Slot)) c.DrawRect(r, p);
        if (t.Name == "wood")
        {
            Texture.WoodGrain(c, r, 3, new SKColor(0x9A, 0x62, 0x2E), 0.06f, 0.5f);
        }
        else if (t.IsDark)
        {
            using SKPaint g = Gfx.Vertical(r, Gfx.WithAlpha(SKColors.White, 0.025f), SKColors.Transparent);
            c.DrawRect(r, g);
        }
        using SKPaint edge = Gfx.Stroke(t.ThinLine, 1f, SKStrokeCap.Square);
        edge.IsAntialias = false;
        c.DrawRect(new SKRect(0.25f, 0.25f, Cell - 0.25f, Cell - 0.25f), Gfx.Stroke(t.ThinLine, 0.5f, SKStrokeCap.Square));
    }

    /// <summary>Alpha of the green fill. Over the slot it gives exactly the theme's green; laid over a digit pad key
    /// as the hint marker it tints the key and leaves its digit readable.</summary>
    public const float GreenAlpha = 0.55f;

    /// <summary>
    /// Solves the blend backwards, channel by channel. With slot 200 and wanted 145, the fill is
    /// (145 - 0.45 × 200) / 0.55 = 100, and 0.55 × 100 + 0.45 × 200 gives 145 again. A wanted value
    /// under 90 could not be reached over that slot, so a theme's green must not lie too far from
    /// its slot colour.
    /// </summary>
    public static SKColor GreenFill(ThemePalette t) => ColorMath.Unblend(t.Green, t.Slot, GreenAlpha);

    /// <summary>
    /// Shared by num_bg and the highlights, so the faint digit tile covers a highlight's shape
    /// exactly.
    /// </summary>
    public static SKRoundRect Tile() =>
        Gfx.Round(HighlightInset, HighlightInset, Cell - HighlightInset, Cell - HighlightInset, HighlightRadius);

    private static void NumBg(SKCanvas c, ThemePalette t)
    {
        // Light on dark themes, the digit's own colour on light ones. NumBgOver repeats this
        // choice and the 0.035, so change both together.
        SKColor tint = t.IsDark ? Gfx.WithAlpha(SKColors.White, 0.035f) : Gfx.WithAlpha(t.Digit, 0.035f);
        using SKPaint p = Gfx.Fill(tint);
        c.DrawRoundRect(Tile(), p);
    }

    /// <summary>The colour a num_bg tile gives over a fill, for the contrast report.</summary>
    public static SKColor NumBgOver(ThemePalette t, SKColor fill) =>
        ColorMath.Over(t.IsDark ? Gfx.WithAlpha(SKColors.White, 0.035f) : Gfx.WithAlpha(t.Digit, 0.035f), fill);

    private static void PlacedDigit(SKCanvas c, ThemePalette t, int digit)
    {
        // The size follows from the font and the wanted digit height, not from the label, so
        // digits and letters are all set at one size.
        float size = Gfx.SizeForDigitHeight(Fonts.Bold, DigitHeight);
        using SKPath path = Gfx.TextPath(Label(digit), Fonts.Bold, size, Cell / 2f, Cell / 2f);
        if (t.Name == "wood")
        {
            // pressed into the maple: a light lip under the digit
            using SKPaint lip = Gfx.Fill(Gfx.WithAlpha(new SKColor(0xFF, 0xF4, 0xE0), 0.55f));
            // The lip goes first and the digit covers all but a 0.9 sliver below it; Restore keeps
            // the shift from reaching the digit.
            c.Save(); c.Translate(0, 0.9f); c.DrawPath(path, lip); c.Restore();
        }
        using SKPaint p = Gfx.Fill(t.Digit);
        c.DrawPath(path, p);
    }

    private static void Highlight(SKCanvas c, SKColor fill, SKColor? ring, ThemePalette t, float ringWidth = 4f)
    {
        SKRoundRect tile = Tile();
        using (SKPaint p = Gfx.Fill(fill)) c.DrawRoundRect(tile, p);
        // a soft light from above keeps the tile from looking flat without changing its lightness much
        using (SKPaint g = Gfx.Vertical(tile.Rect, [Gfx.WithAlpha(SKColors.White, t.IsDark ? 0.025f : 0.08f), SKColors.Transparent], [0f, 0.6f]))
            c.DrawRoundRect(tile, g);
        // Without a ring colour the tile is fill and light alone. The ring comes last so that
        // neither changes its colour.
        if (ring is SKColor rc)
        {
            using SKPaint s = Gfx.Stroke(rc, ringWidth);
            using var inner = new SKRoundRect(tile);
            // Moves the stroke's centre line in by half its width, so its outer edge meets the
            // tile's edge: width 4 runs from 3 to 7.
            inner.Inflate(-ringWidth / 2f, -ringWidth / 2f);
            c.DrawRoundRect(inner, s);
        }
    }

    /// <summary>
    /// On a 76 × 92 key the face spans 3 to 73 and 2 to 86. The 6 units left below hold the lip,
    /// which ends at 89.5, and part of the shadow.
    /// </summary>
    private static SKRoundRect KeyShape(float w, float h) => Gfx.Round(3, 2, w - 3, h - 6, 14);

    private static void KeyBody(SKCanvas c, ThemePalette t, float w, float h, SKColor top, SKColor bottom, SKColor edge, int seed)
    {
        SKRoundRect body = KeyShape(w, h);
        Gfx.Shadow(c, body, 2.5f, 2.5f, Gfx.WithAlpha(SKColors.Black, t.IsDark ? 0.55f : 0.22f));
        // the key's lip: the same shape a little lower, in the edge colour
        using (var lip = new SKRoundRect(body))
        {
            lip.Offset(0, 3.5f);
            using SKPaint lp = Gfx.Fill(edge);
            c.DrawRoundRect(lip, lp);
        }
        using (SKPaint p = Gfx.Vertical(body.Rect, top, bottom)) c.DrawRoundRect(body, p);
        if (t.Name == "wood")
        {
            c.Save();
            // The grain is given the bounding rectangle, so the clip keeps it off the rounded
            // corners.
            c.ClipRoundRect(body, SKClipOperation.Intersect, true);
            // The digit is added to the seed so that each key passes a different one.
            Texture.WoodGrain(c, body.Rect, 11 + seed, new SKColor(0x7A, 0x45, 0x18), 0.18f, 0.45f);
            c.Restore();
        }
        using (var rim = new SKRoundRect(body))
        {
            rim.Inflate(-0.75f, -0.75f);
            using SKPaint hi = Gfx.Stroke(Gfx.WithAlpha(SKColors.White, t.IsDark ? 0.10f : 0.55f), 1.5f);
            c.Save();
            // Limits the light rim to the top 18 units of the face, enough for the corners of
            // radius 14, so it reads as light from above.
            c.ClipRect(new SKRect(0, 0, w, body.Rect.Top + 18));
            c.DrawRoundRect(rim, hi);
            c.Restore();
        }
    }

    private static void Key(SKCanvas c, ThemePalette t, int digit)
    {
        // Must equal the size given for the click_ pictures in Draw.
        const float w = 76, h = 92;
        KeyBody(c, t, w, h, t.KeyTop, t.KeyBottom, t.KeyEdge, digit);
        float size = Gfx.SizeForDigitHeight(Fonts.Bold, KeyDigitHeight);
        using SKPath path = Gfx.TextPath(Label(digit), Fonts.Bold, size, w / 2f, 47f);
        if (t.Name == "wood")
        {
            // carved: dark inner edge above, light lip below
            using SKPaint lip = Gfx.Fill(Gfx.WithAlpha(new SKColor(0xFF, 0xEC, 0xC8), 0.6f));
            c.Save(); c.Translate(0, 1.1f); c.DrawPath(path, lip); c.Restore();
        }
        else if (t.IsDark)
        {
            using SKPaint glow = Gfx.Fill(Gfx.WithAlpha(t.KeyDigit, 0.35f));
            // The blur spreads the glow past the digit's outline; the sharp digit is drawn over it
            // afterwards.
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f);
            c.DrawPath(path, glow);
        }
        using SKPaint p = Gfx.Fill(t.KeyDigit);
        c.DrawPath(path, p);
    }

    private static void EditBg(SKCanvas c, ThemePalette t)
    {
        // Its centre is (38, 29), where EditDigit puts the digit. The two are separate pictures
        // laid over each other, so move both together.
        SKRoundRect body = Gfx.Round(4, 4, 72, 54, 12);
        Gfx.Shadow(c, body, 1.5f, 2f, Gfx.WithAlpha(SKColors.Black, t.IsDark ? 0.45f : 0.14f));
        using (SKPaint p = Gfx.Vertical(body.Rect, ColorMath.Lerp(t.EditFill, SKColors.White, t.IsDark ? 0.03f : 0.35f), t.EditFill))
            c.DrawRoundRect(body, p);
        if (t.Name == "wood")
        {
            c.Save();
            c.ClipRoundRect(body, SKClipOperation.Intersect, true);
            Texture.WoodGrain(c, body.Rect, 41, new SKColor(0x7A, 0x45, 0x18), 0.12f, 0.45f);
            c.Restore();
        }
        using SKPaint s = Gfx.Stroke(t.EditEdge, 1.5f);
        using var inner = new SKRoundRect(body);
        inner.Inflate(-0.75f, -0.75f);
        c.DrawRoundRect(inner, s);
        // a small pencil nib in the corner says "notes"
        using SKPaint nib = Gfx.Fill(Gfx.WithAlpha(t.EditEdge, 0.9f));
        using var tri = new SKPath();
        tri.MoveTo(60, 12); tri.LineTo(66, 12); tri.LineTo(66, 18); tri.Close();
        c.DrawPath(tri, nib);
    }

    private static void EditDigit(SKCanvas c, ThemePalette t, int digit)
    {
        float size = Gfx.SizeForDigitHeight(Fonts.Regular, NoteDigitHeight);
        using SKPath path = Gfx.TextPath(Label(digit), Fonts.Regular, size, 38f, 29f);
        using SKPaint p = Gfx.Fill(t.Note);
        c.DrawPath(path, p);
    }

    private static void RoundButton(SKCanvas c, ThemePalette t, float cx, float cy, float r)
    {
        using var circle = new SKPath();
        circle.AddCircle(cx, cy, r);
        Gfx.Shadow(c, circle, 2.5f, 3f, Gfx.WithAlpha(SKColors.Black, t.IsDark ? 0.6f : 0.25f));
        var box = new SKRect(cx - r, cy - r, cx + r, cy + r);
        using (SKPaint p = Gfx.Vertical(box, ColorMath.Lerp(t.ButtonFill, SKColors.White, t.IsDark ? 0.06f : 0.4f), t.ButtonFill))
            c.DrawCircle(cx, cy, r, p);
        if (t.Name == "wood")
        {
            c.Save();
            c.ClipPath(circle, SKClipOperation.Intersect, true);
            Texture.WoodGrain(c, box, 23, new SKColor(0x7A, 0x45, 0x18), 0.16f, 0.45f);
            c.Restore();
        }
        using SKPaint s = Gfx.Stroke(t.ButtonEdge, 2f);
        // Radius r - 1 with a stroke of 2 keeps the edge within r.
        c.DrawCircle(cx, cy, r - 1, s);
    }

    /// <summary>
    /// The disc spans 6 to 82 across and 5 to 81 down, which leaves a little more room below for
    /// the shadow.
    /// </summary>
    private static void ButtonBg(SKCanvas c, ThemePalette t) => RoundButton(c, t, 44, 43, 38);

    private static void HintButton(SKCanvas c, ThemePalette t)
    {
        RoundButton(c, t, 54, 58, 44);
        c.Save();
        // Places the point (32, 32) of the glyph's space on the button's centre: 54 - 30.4 = 23.6,
        // and 23.6 + 32 × 0.95 = 54.
        c.Translate(54 - 32 * 0.95f, 58 - 32 * 0.95f);
        c.Scale(0.95f);
        // warm glow behind the bulb
        using (SKPaint glow = Gfx.Radial(new SKPoint(32, 24), 26, t.IsDark ? Gfx.WithAlpha(new SKColor(0xE8, 0xF0, 0xB0), 0.22f) : Gfx.WithAlpha(new SKColor(0xFF, 0xD2, 0x4A), 0.55f), SKColors.Transparent))
            c.DrawCircle(32, 24, 26, glow);
        Glyphs.Draw(c, "hint", t.ButtonGlyph, 5.5f);
        // Returns to picture units, which the badge's coordinates are given in.
        c.Restore();
        using var badge = new SKPath();
        // ContrastReport checks the count on pixels 160 to 192 by 32 to 64, units 80 to 96 by 16
        // to 32, the middle of this disc.
        badge.AddCircle(88, 24, 20);
        Gfx.Shadow(c, badge, 1.5f, 2f, Gfx.WithAlpha(SKColors.Black, 0.35f));
        using (SKPaint bp = Gfx.Fill(t.BadgeFill)) c.DrawCircle(88, 24, 20, bp);
        using SKPaint rim = Gfx.Stroke(t.IsDark ? t.ButtonEdge : SKColors.White, 2.5f);
        c.DrawCircle(88, 24, 19, rim);
    }

    private static void Clock(SKCanvas c, ThemePalette t)
    {
        using SKPaint s = Gfx.Stroke(t.Score, 3.4f);
        c.DrawCircle(20, 21, 14.5f, s);
        c.DrawLine(20, 21, 20, 12.5f, Gfx.Stroke(t.Score, 3f));
        c.DrawLine(20, 21, 26.5f, 24.5f, Gfx.Stroke(t.Score, 3f));
        using SKPaint f = Gfx.Fill(t.Score);
        // The clock's crown, from 2 to 5.5, overlaps the ring's outer top at 4.8, so no gap shows
        // between them.
        c.DrawRoundRect(Gfx.Round(16, 2, 24, 5.5f, 1.5f), f);
    }

    private static void ErrorMark(SKCanvas c, ThemePalette t)
    {
        using var disc = new SKPath();
        disc.AddCircle(20, 20, 16);
        Gfx.Shadow(c, disc, 1, 1.5f, Gfx.WithAlpha(SKColors.Black, t.IsDark ? 0.5f : 0.2f));
        var box = new SKRect(4, 4, 36, 36);
        using (SKPaint p = Gfx.Vertical(box, ColorMath.Lerp(t.Error, SKColors.White, 0.18f), t.Error)) c.DrawCircle(20, 20, 16, p);
        // The cross is near black on dark themes and white on the others.
        SKColor x = t.IsDark ? new SKColor(0x1A, 0x10, 0x10) : SKColors.White;
        c.DrawLine(14, 14, 26, 26, Gfx.Stroke(x, 3.6f));
        c.DrawLine(26, 14, 14, 26, Gfx.Stroke(x, 3.6f));
    }
}
