/*
 * Registers each interface picture with a PictureSet and holds the painters for most of them. Draw
 * is the entry point: every Add call pairs a picture name and pixel size with a delegate that
 * paints on an SKCanvas, either a private method here or one from Glyphs or HelpPages. The private
 * painters use fixed pixel coordinates that fit the size given in Draw, so a size and its painter
 * must change together. They keep no state between calls and share only the colour constants.
 * Within a painter the order is back to front: shadow, lower edge, face, then rim or highlight.
 */
using SkiaSharp;

namespace Sudoku.AssetGen;

/// <summary>The interface pictures shared by every theme (Textures/UI): boxes, buttons, tabs, icons, title,
/// calendar marks, rating stars, theme previews and help pages.</summary>
public static class UiSprites
{
    // dark enough that the light captions on the filled buttons read at 4.5 : 1 over the whole face
    public static readonly SKColor Accent = new(0xA2, 0x47, 0x1B);
    /// <summary>
    /// Shows as the strip under the primary and round buttons, where a copy in this colour sits 4
    /// px below the face.
    /// </summary>
    public static readonly SKColor AccentDark = new(0x7C, 0x34, 0x11);
    /// <summary>
    /// Upper end of the vertical gradients that run down to Accent; change the two together, or
    /// buttons, active tab and selected day lose their shading.
    /// </summary>
    public static readonly SKColor AccentLight = new(0xB4, 0x53, 0x23);
    public static readonly SKColor Cream = new(0xFF, 0xFB, 0xF3);
    /// <summary>
    /// Colour of the digits on the tile in the title art.
    /// </summary>
    public static readonly SKColor Ink = new(0x4A, 0x2A, 0x12);
    public static readonly SKColor Mint = new(0x5E, 0x8F, 0x7A);

    /// <summary>
    /// The border widths in the descriptions are plain text; nothing here checks them against the
    /// painters, so a changed corner radius or margin needs its description checked by hand.
    /// </summary>
    public static void Draw(PictureSet set)
    {
        const string s = "ui";
        // The border of 40 has to hold a whole corner: the box starts at x = 10 with radius 24, so
        // the curve ends at 34 and only straight edge lies in the stretched middle.
        set.Add("UI/panel", 120, 120, "dialog / panel box; 9-slice border 40", s, "boxes", c => Panel(c, false));
        set.Add("UI/panel_dark", 120, 120, "dialog / panel box for the black theme; 9-slice border 40", s, "boxes", c => Panel(c, true));
        // Here the corner ends at 6 + 26 = 32, within the border of 44. The two borders take 88 of
        // the 96 px height, leaving 8 px to stretch.
        set.Add("UI/button_primary", 120, 96, "main action button; 9-slice border 44", s, "boxes", c => Button(c, true));
        set.Add("UI/button_secondary", 120, 96, "secondary button; 9-slice border 44", s, "boxes", c => Button(c, false));
        set.Add("UI/button_round", 96, 96, "round icon button background", s, "boxes", ButtonRound);
        // The corner ends at 4 + 22 = 26, within the border of 30.
        set.Add("UI/tab_on", 120, 72, "active tab; 9-slice border 30", s, "boxes", c => Tab(c, true));
        set.Add("UI/tab_off", 120, 72, "inactive tab; 9-slice border 30", s, "boxes", c => Tab(c, false));
        set.Add("UI/white", 8, 8, "plain white square", s, "boxes", c => c.Clear(SKColors.White));
        // The clear ends of neighbouring tiles join, so a tiled line shows 12 px dashes with 8 px
        // gaps (4 + 4).
        set.Add("UI/dash_h", 20, 4, "one dash of a dashed line across (a fifth clear, three fifths white, a fifth clear), tiled along a line, tint by image colour", s, "boxes", c => c.DrawRect(4, 0, 12, 4, Gfx.Fill(SKColors.White)));
        set.Add("UI/dash_v", 4, 20, "the same dash down, tiled along a line, tint by image colour", s, "boxes", c => c.DrawRect(0, 4, 4, 12, Gfx.Fill(SKColors.White)));
        foreach (string g in Glyphs.Names)
        {
            // The delegate captures this iteration's value, so it paints its own glyph even if it
            // runs after the loop has ended.
            string name = g;
            // Underscores become spaces in the description only; the picture name and the glyph
            // lookup keep the raw name.
            set.Add("UI/icon_" + g, 64, 64, "white glyph '" + g.Replace('_', ' ') + "', tint by image colour", s, "icons",
                c => Glyphs.Draw(c, name, SKColors.White));
        }
        set.Add("UI/icon_notes_off", 64, 64, "extra: notes mode off (pencil struck through), tint by image colour", s, "icons", NotesOff);
        set.Add("UI/spinner", 128, 128, "loading spinner ring (white, tint)", s, "icons", Spinner);
        set.Add("UI/slot_ring", 32, 32, "play screen: an empty mistake place, a white ring, tint by image colour", s, "icons", SlotRing);
        set.Add("UI/title", 560, 200, "home screen title art: the name only, the same in every language", s, "art", Title);
        set.Add("UI/day_done", 80, 80, "calendar: completed day mark", s, "calendar", DayDone);
        set.Add("UI/day_done_late", 80, 80, "extra: calendar day completed later (outlined tick)", s, "calendar", DayDoneLate);
        set.Add("UI/day_today", 80, 80, "calendar: today ring", s, "calendar", DayToday);
        set.Add("UI/day_selected", 80, 80, "calendar: selected day disc", s, "calendar", DaySelected);
        set.Add("UI/star_on", 96, 96, "rating star, chosen", s, "calendar", c => RatingStar(c, true));
        set.Add("UI/star_off", 96, 96, "rating star, not chosen", s, "calendar", c => RatingStar(c, false));
        foreach (ThemePalette t in Themes.All)
        {
            ThemePalette theme = t;
            // The picture name follows the theme's name, so renaming a theme also renames its
            // preview, such as UI/theme_wood.
            set.Add("UI/theme_" + t.Name, 200, 320, "theme preview: " + t.Name, s, "art", c => ThemePreview(c, theme));
        }
        set.Add("UI/help_1", 560, 400, "help page: the rules (row, column, box); no words, the same in every language", s, "help", HelpPages.Rules);
        set.Add("UI/help_2", 560, 400, "help page: notes; no words", s, "help", HelpPages.Notes);
        set.Add("UI/help_3", 560, 400, "help page: hints and erase; no words", s, "help", HelpPages.Hints);
        set.Add("UI/help_4", 560, 400, "help page: variants (sizes in figures); no words", s, "help", HelpPages.Variants);
        // Night wraps the same page painter that the day picture uses, so an edit to a page
        // reaches both versions.
        set.Add("UI/help_1_night", 560, 400, "help page 1 for the black theme: a night card in its colours", s, "help", HelpPages.Night(HelpPages.Rules));
        set.Add("UI/help_2_night", 560, 400, "help page 2 for the black theme", s, "help", HelpPages.Night(HelpPages.Notes));
        set.Add("UI/help_3_night", 560, 400, "help page 3 for the black theme", s, "help", HelpPages.Night(HelpPages.Hints));
        set.Add("UI/help_4_night", 560, 400, "help page 4 for the black theme", s, "help", HelpPages.Night(HelpPages.Variants));
    }

    private static void Panel(SKCanvas c, bool dark)
    {
        SKRoundRect box = Gfx.Round(10, 8, 110, 108, 24);
        // Drawn before the opaque fill, which covers all of the shadow but the part outside the
        // box.
        Gfx.Shadow(c, box, 3, 5, Gfx.WithAlpha(SKColors.Black, dark ? 0.6f : 0.22f));
        SKColor top = dark ? new SKColor(0x2A, 0x32, 0x37) : new SKColor(0xFF, 0xFD, 0xF8);
        SKColor bottom = dark ? new SKColor(0x22, 0x29, 0x2D) : new SKColor(0xFB, 0xF4, 0xE7);
        using (SKPaint p = Gfx.Vertical(box.Rect, top, bottom)) c.DrawRoundRect(box, p);
        using var edge = new SKRoundRect(box);
        // Half the stroke width of 1.5: the line is centred on its path, so its outer side now
        // meets the edge of the box instead of spilling past it.
        edge.Inflate(-0.75f, -0.75f);
        c.DrawRoundRect(edge, Gfx.Stroke(dark ? new SKColor(0x3C, 0x4C, 0x50) : new SKColor(0xE8, 0xDA, 0xC2), 1.5f));
    }

    private static void Button(SKCanvas c, bool primary)
    {
        SKRoundRect body = Gfx.Round(6, 6, 114, 84, 26);
        Gfx.Shadow(c, body, 3, 3.5f, Gfx.WithAlpha(SKColors.Black, 0.25f));
        using (var lip = new SKRoundRect(body))
        {
            // The face ends at y = 84 and this copy at 88, so a 4 px strip stays visible once the
            // face is drawn over it.
            lip.Offset(0, 4);
            c.DrawRoundRect(lip, Gfx.Fill(primary ? AccentDark : new SKColor(0xD9, 0xC4, 0xA2)));
        }
        using (SKPaint p = primary ? Gfx.Vertical(body.Rect, AccentLight, Accent) : Gfx.Vertical(body.Rect, SKColors.White, new SKColor(0xF6, 0xEE, 0xE0)))
            c.DrawRoundRect(body, p);
        using var rim = new SKRoundRect(body);
        rim.Inflate(-1.25f, -1.25f);
        if (primary)
        {
            c.Save();
            // Limits the highlight to the top edge. The corner curves end at y = 32, so a cut at
            // 30 leaves the straight sides without a light line, and it stays inside the 44 px top
            // slice.
            c.ClipRect(new SKRect(0, 0, 120, 30));
            c.DrawRoundRect(rim, Gfx.Stroke(Gfx.WithAlpha(SKColors.White, 0.45f), 2f));
            c.Restore();
        }
        else
        {
            // The 2.5 px line on a path inset by 1.25 fills exactly the outermost 2.5 px of the
            // face.
            c.DrawRoundRect(rim, Gfx.Stroke(Accent, 2.5f));
        }
    }

    private static void ButtonRound(SKCanvas c)
    {
        using var circle = new SKPath();
        circle.AddCircle(48, 46, 40);
        Gfx.Shadow(c, circle, 3, 3.5f, Gfx.WithAlpha(SKColors.Black, 0.25f));
        // Same radius as the face but centred 4 px lower, so a crescent shows beneath it.
        c.DrawCircle(48, 50, 40, Gfx.Fill(AccentDark));
        using (SKPaint p = Gfx.Vertical(new SKRect(8, 6, 88, 86), AccentLight, Accent)) c.DrawCircle(48, 46, 40, p);
        c.Save();
        // The circle's centre is at y = 46, so the light arc stops a little above the widest
        // point.
        c.ClipRect(new SKRect(0, 0, 96, 40));
        c.DrawCircle(48, 46, 38.5f, Gfx.Stroke(Gfx.WithAlpha(SKColors.White, 0.4f), 2f));
        c.Restore();
    }

    /// <summary>
    /// The active tab is raised, with a shadow and gradient; the inactive one is flat, with a rim
    /// inset by half its 2 px width.
    /// </summary>
    private static void Tab(SKCanvas c, bool on)
    {
        SKRoundRect body = Gfx.Round(4, 6, 116, 66, 22);
        if (on)
        {
            Gfx.Shadow(c, body, 2, 2.5f, Gfx.WithAlpha(SKColors.Black, 0.22f));
            using SKPaint p = Gfx.Vertical(body.Rect, AccentLight, Accent);
            c.DrawRoundRect(body, p);
        }
        else
        {
            using SKPaint p = Gfx.Fill(new SKColor(0xF1, 0xE6, 0xD3));
            c.DrawRoundRect(body, p);
            using var rim = new SKRoundRect(body);
            rim.Inflate(-1, -1);
            c.DrawRoundRect(rim, Gfx.Stroke(new SKColor(0xD8, 0xC4, 0xA4), 2f));
        }
    }

    private static void Spinner(SKCanvas c)
    {
        // a ring of twelve rounded dashes fading round the circle
        for (int i = 0; i < 12; i++)
        {
            // Opacity climbs from 0.15 at the first dash to about 0.93 at the last (0.15 + 0.85 *
            // 11 / 12). The brightest dash therefore ends up beside the faintest, which gives the
            // ring its direction.
            float a = i / 12f;
            c.Save();
            // The angle is counted from the top for each dash, so the Save and Restore around it
            // are needed; without them the turns would add up.
            c.RotateDegrees(i * 30, 64, 64);
            c.DrawLine(64, 14, 64, 34, Gfx.Stroke(Gfx.WithAlpha(SKColors.White, 0.15f + 0.85f * a), 10));
            c.Restore();
        }
    }

    private static void Title(SKCanvas c)
    {
        // grid motif: a 3x3 tile with three digits, left of the word
        SKRoundRect tile = Gfx.Round(14, 30, 154, 170, 22);
        Gfx.Shadow(c, tile, 5, 6, Gfx.WithAlpha(SKColors.Black, 0.3f));
        using (SKPaint tp = Gfx.Vertical(tile.Rect, new SKColor(0xA8, 0x70, 0x3A), new SKColor(0x7A, 0x4A, 0x20))) c.DrawRoundRect(tile, tp);
        float cell = 40;
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                // Cells of 40 px with 2 px gaps start at 24, 66 and 108 across, and at 40, 82 and
                // 124 down.
                var r = new SKRect(24 + j * (cell + 2), 40 + i * (cell + 2), 24 + j * (cell + 2) + cell, 40 + i * (cell + 2) + cell);
                bool hi = (i, j) == (1, 1);
                // The sum is 0 only at the top left and 4 only at the bottom right, so those two
                // corners turn green.
                bool green = (i + j) % 4 == 0 && !hi;
                SKColor fill = hi ? Themes.Normal.Red1 : green ? Themes.Normal.Green : Themes.Normal.Slot;
                c.DrawRoundRect(new SKRoundRect(r, 7), Gfx.Fill(fill));
                if (hi) c.DrawRoundRect(new SKRoundRect(new SKRect(r.Left + 1.5f, r.Top + 1.5f, r.Right - 1.5f, r.Bottom - 1.5f), 6), Gfx.Stroke(Themes.Normal.Red1Ring, 2.5f));
                // Cells are numbered row by row from 0. The four corners and the centre get a
                // digit, five in all; 0 marks a cell left blank.
                int d = (i * 3 + j) switch { 0 => 5, 2 => 3, 4 => 9, 6 => 1, 8 => 7, _ => 0 };
                if (d > 0)
                {
                    using SKPath dp = Gfx.TextPath(d.ToString(), Fonts.Bold, Gfx.SizeForDigitHeight(Fonts.Bold, 24), r.MidX, r.MidY);
                    c.DrawPath(dp, Gfx.Fill(Ink));
                }
            }
        }
        // the word alone: it is the game's name in every language, so the picture carries no other words
        float wordSize = 118 * 370 / WordWidth("Sudoku", Fonts.Heavy, 118);
        using SKPath word = Gfx.TextPath("Sudoku", Fonts.Heavy, wordSize, 362, 100);
        Gfx.Shadow(c, word, 5, 5, Gfx.WithAlpha(SKColors.Black, 0.35f));
        // Stroked before the fill: the line is 9 px wide on the outline, the fill then hides its
        // inner half, and a 4.5 px pale border remains around the letters.
        c.DrawPath(word, Gfx.Stroke(new SKColor(0xFF, 0xF6, 0xE6), 9));
        using (SKPaint wp = Gfx.Vertical(word.Bounds, new SKColor(0xD0, 0x6A, 0x28), new SKColor(0x8A, 0x3C, 0x0E))) c.DrawPath(word, wp);
    }

    /// <summary>
    /// Measures the word at a trial size so that Title can scale it to 370 px wide. Outline width
    /// grows in step with font size: a width of 400 at size 118 would give 118 * 370 / 400, about
    /// 109.
    /// </summary>
    private static float WordWidth(string text, SKTypeface face, float size)
    {
        using var font = new SKFont(face, size);
        using SKPath p = font.GetTextPath(text, new SKPoint(0, 0));
        // Tight bounds follow the drawn curve itself, while plain bounds may also take in control
        // points outside it and make the word come out too small.
        return p.TightBounds.Width;
    }

    private static void DayDone(SKCanvas c)
    {
        using var disc = new SKPath();
        disc.AddCircle(40, 40, 32);
        Gfx.Shadow(c, disc, 2, 2.5f, Gfx.WithAlpha(SKColors.Black, 0.25f));
        using (SKPaint p = Gfx.Vertical(new SKRect(8, 8, 72, 72), new SKColor(0x74, 0xBE, 0x66), new SKColor(0x3E, 0x8C, 0x44))) c.DrawCircle(40, 40, 32, p);
        using var tick = new SKPath();
        // Three points make an open path, so it must be stroked, not filled.
        tick.MoveTo(25, 41); tick.LineTo(35, 51); tick.LineTo(56, 29);
        c.DrawPath(tick, Gfx.Stroke(SKColors.White, 7));
    }

    private static void DayDoneLate(SKCanvas c)
    {
        // The fill reaches radius 31 and the ring covers 28 to 32, which hides the edge of the
        // fill. The outer radius of 32 matches the disc of DayDone.
        c.DrawCircle(40, 40, 31, Gfx.Fill(new SKColor(0xEA, 0xF4, 0xE6)));
        c.DrawCircle(40, 40, 30, Gfx.Stroke(new SKColor(0x4E, 0x9A, 0x4C), 4));
        using var tick = new SKPath();
        tick.MoveTo(26, 41); tick.LineTo(35, 50); tick.LineTo(55, 30);
        c.DrawPath(tick, Gfx.Stroke(new SKColor(0x4E, 0x9A, 0x4C), 6));
    }

    private static void NotesOff(SKCanvas c)
    {
        Glyphs.Draw(c, "notes", SKColors.White);
        using SKPaint cut = Gfx.Stroke(SKColors.Black, 12);
        // Clear wipes pixels to transparent whatever the paint's colour. The 12 px cut has to come
        // after the glyph and before the 5 px white line, leaving a clear gap of 3.5 px on either
        // side that keeps the two apart when both take the same tint.
        cut.BlendMode = SKBlendMode.Clear;
        c.DrawLine(10, 10, 54, 54, cut);
        c.DrawLine(12, 12, 52, 52, Gfx.Stroke(SKColors.White, 5));
    }

    /// <summary>
    /// The ring spans radii 11 to 15, which leaves 1 px free at each side of the 32 px picture.
    /// </summary>
    private static void SlotRing(SKCanvas c) => c.DrawCircle(16, 16, 13, Gfx.Stroke(SKColors.White, 4));

    private static void DayToday(SKCanvas c)
    {
        c.DrawCircle(40, 40, 33, Gfx.Stroke(Accent, 5));
        // Covers radii 28 to 30, just inside the main ring, which begins at 30.5.
        c.DrawCircle(40, 40, 29, Gfx.Stroke(Gfx.WithAlpha(AccentLight, 0.35f), 2));
    }

    private static void DaySelected(SKCanvas c)
    {
        using var disc = new SKPath();
        disc.AddCircle(40, 40, 33);
        Gfx.Shadow(c, disc, 2, 3, Gfx.WithAlpha(SKColors.Black, 0.25f));
        using SKPaint p = Gfx.Vertical(new SKRect(7, 7, 73, 73), AccentLight, Accent);
        c.DrawCircle(40, 40, 33, p);
    }

    private static void RatingStar(SKCanvas c, bool on)
    {
        if (on)
        {
            using SKPath shape = Gfx.Star(48, 51, 38, 18);
            Gfx.Shadow(c, shape, 3, 3.5f, Gfx.WithAlpha(SKColors.Black, 0.3f));
            using SKPaint p = Metal.Gold.Paint(new SKRect(8, 8, 88, 88));
            // The darker star goes down first, larger (40 against 37) and 1 px lower, so it
            // remains as a rim around the gold one.
            Gfx.SoftStar(c, 48, 51, 40, new SKPaint { IsAntialias = true, Color = new SKColor(0xB0, 0x74, 0x12) });
            Gfx.SoftStar(c, 48, 50, 37, p);
            using SKPaint shine = Gfx.Fill(Gfx.WithAlpha(SKColors.White, 0.45f));
            c.DrawOval(new SKRect(36, 30, 48, 44), shine);
        }
        else
        {
            using SKPaint p = Gfx.Fill(new SKColor(0xE6, 0xDE, 0xD0));
            Gfx.SoftStar(c, 48, 50, 38, p);
            using SKPath shape = Gfx.Star(48, 50, 33, 15.8f);
            using SKPaint edge = Gfx.Stroke(new SKColor(0xC4, 0xB6, 0x9E), 2.5f);
            // Rounds the outline where it turns, so the points do not end in sharp mitres.
            edge.StrokeJoin = SKStrokeJoin.Round;
            c.DrawPath(shape, edge);
        }
    }

    private static void ThemePreview(SKCanvas c, ThemePalette t)
    {
        SKRoundRect card = Gfx.Round(4, 4, 196, 316, 20);
        c.Save();
        // The background and planks are painted over the full 200 x 320 area; this clip is what
        // gives them the card's rounded corners.
        c.ClipRoundRect(card, SKClipOperation.Intersect, true);
        var r = new SKRect(0, 0, 200, 320);
        using (SKPaint p = Gfx.Vertical(r, t.BackgroundTop, t.BackgroundBottom)) c.DrawRect(r, p);
        // Chosen by the theme's name, so a renamed theme would lose its planks.
        if (t.Name == "wood")
        {
            for (int i = 0; i < 6; i++)
            {
                // Six planks of 56 px make 336, more than the height of 320, so the last one is
                // cut short and no strip is left bare.
                var pr = new SKRect(0, i * 56, 200, (i + 1) * 56);
                Texture.Noise(c, pr, 0.008f, 0.12f, 2, 400 + i, new SKColor(0x8A, 0x55, 0x28), 0.22f, 2.4f);
                // A seam along the top of each plank. The first, at y = 0, lies outside the card,
                // which starts at y = 4, so five are seen.
                c.DrawRect(0, pr.Top, 200, 1f, Gfx.Fill(Gfx.WithAlpha(new SKColor(0x5A, 0x34, 0x16), 0.6f)));
            }
        }
        // top bar with the time and score
        using (SKPaint bar = Gfx.Fill(Gfx.WithAlpha(t.Score, 0.9f)))
        {
            c.DrawRoundRect(Gfx.Round(16, 22, 70, 30, 4), bar);
            c.DrawRoundRect(Gfx.Round(130, 22, 184, 30, 4), bar);
        }
        int[,] digits = MiniBoard.Puzzle(9, MiniBoard.Sample9, 0.45, 5);
        var hl = new int[9, 9];
        // Marks a cross of 17 cells, those with first index 3 or second index 5: code 2 where
        // there is a digit, 1 where the cell is empty.
        for (int k = 0; k < 9; k++) { hl[3, k] = digits[3, k] > 0 ? 2 : 1; hl[k, 5] = digits[k, 5] > 0 ? 2 : 1; }
        digits[3, 5] = 0;
        // Must follow the loop, which also writes to this crossing cell and would replace the 3
        // with 1 or 2.
        hl[3, 5] = 3;
        MiniBoard.Draw(c, new SKRect(12, 48, 188, 224), t, 9, MiniBoard.BoxRegions(9), digits, hl);
        // digit pad
        for (int k = 0; k < 9; k++)
        {
            // Keys are 17 px wide with 2.5 px gaps; the ninth runs from 169 to 186.
            float x = 13 + k * 19.5f;
            SKRoundRect key = Gfx.Round(x, 240, x + 17, 264, 4);
            // Drawn 1.5 px lower than the key and before it, so only a thin lower edge shows.
            c.DrawRoundRect(new SKRoundRect(new SKRect(x, 241.5f, x + 17, 265.5f), 4), Gfx.Fill(t.KeyEdge));
            using (SKPaint kp = Gfx.Vertical(key.Rect, t.KeyTop, t.KeyBottom)) c.DrawRoundRect(key, kp);
            using SKPath dp = Gfx.TextPath((k + 1).ToString(), Fonts.Bold, Gfx.SizeForDigitHeight(Fonts.Bold, 11), x + 8.5f, 252);
            c.DrawPath(dp, Gfx.Fill(t.KeyDigit));
        }
        // round buttons
        for (int k = 0; k < 4; k++)
        {
            float x = 40 + k * 40;
            c.DrawCircle(x, 292, 13, Gfx.Fill(t.ButtonFill));
            c.DrawCircle(x, 292, 12.5f, Gfx.Stroke(t.ButtonEdge, 1.2f));
        }
        // Drops the clip before the border is drawn; otherwise the outer half of its 2 px line,
        // which lies outside the card, would be cut away.
        c.Restore();
        // the high contrast card stands on its own black background: a white edge keeps it apart
        c.DrawRoundRect(card, Gfx.Stroke(t.PartMinimum > 0 ? SKColors.White : Gfx.WithAlpha(SKColors.Black, 0.25f), 2));
    }
}
