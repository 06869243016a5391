using SkiaSharp;
using Sudoku.Game.Shared;

namespace Sudoku.AssetGen;

/// <summary>
/// Checks every text the play screen can show against what lies under it, on the drawn pictures themselves:
/// the cell layers are composed as the screen stacks them (slot, highlight, the faint digit tile), and the
/// texts on the screen background are checked against the whole background, because the background covers
/// windows of every shape and a text can come to lie over any part of it. The surface side of each pair is
/// the worst of its pixels (the darkest 2 % under a dark text, the lightest 2 % under a light one), so that
/// a gradient, a grain or a vignette cannot hide a shortfall. Also prints the lightness of the cell fills and
/// the steps between them.
/// </summary>
public static class ContrastReport
{
    public const double Minimum = 4.5;

    /// <summary>Band of the 152 px cell picture where a highlight's ring lies (along the top edge's middle).</summary>
    private static readonly SKRectI RingBand = SKRectI.Create(60, 7, 32, 2);

    /// <summary>The highlight states, in the order they step away from the plain cell.</summary>
    public static readonly string[] States = ["emptyselect", "red2", "green", "red1"];

    /// <summary>The smallest lightness step between the plain cell and the highlight states, in order.</summary>
    public const double MinimumStep = 8.0;

    private const float Share = 0.02f;

    /// <summary>Writes the table and returns the number of pairs below the minimum.</summary>
    public static int Print(TextWriter o, PictureSet set)
    {
        Dictionary<string, PictureEntry> byPath = set.Entries.ToDictionary(e => e.Path);
        int failures = 0;
        foreach (ThemePalette t in Themes.All)
        {
            failures += Theme(o, t, byPath);
        }
        failures += Interface(o, byPath);
        o.WriteLine(failures == 0
            ? $"contrast: every pair at or above its theme's minimum ({Minimum}:1, high contrast 7:1 and parts 3:1), every lightness step at least {MinimumStep} L*"
            : $"contrast: {failures} pair(s) or step(s) short");
        return failures;
    }

    private static int Theme(TextWriter o, ThemePalette t, Dictionary<string, PictureEntry> byPath)
    {
        int failures = 0;
        int i = GameColors.Index(t);
        string g = "GameScreen/GamePlay/" + t.Name + "_";
        SKImage Img(string name) => byPath[name].Image;
        o.WriteLine($"theme {t.Name}: texts at {t.TextMinimum}:1" + (t.PartMinimum > 0 ? $", parts at {t.PartMinimum}:1" : ""));
        double min = t.TextMinimum;

        // lightness of the fills as seen over the slot, and the steps between them
        SKImage slot = Img(g + "slot");
        var interior = SKRectI.Create(20, 20, 112, 112); // inside the ring, in the 152 px cell picture
        double previous = Surface.Median(Surface.Stack(slot, null), interior);
        o.WriteLine($"  slot         L* {previous,5:F1}");
        foreach (string state in States)
        {
            double l = Surface.Median(Surface.Stack(slot, Img(g + state)), interior);
            double step = Math.Abs(previous - l);
            bool ok = step >= MinimumStep - 0.05;
            o.WriteLine($"  {state,-12} L* {l,5:F1}  step {step,4:F1}{(ok ? "" : "  SHORT")}");
            if (!ok) failures++;
            previous = l;
        }
        if (t.PartMinimum > 0) failures += Parts(o, t, g, Img);

        SKColor note = t.Note;
        SKColor score = t.Score;
        SKColor blue = GameColors.Of(Config.BlueColorList[i]);
        SKColor ink = GameColors.Of(Config.InkColorList[i]);

        // placed digits (givens and entered digits) on the fills they can sit on, with the faint tile over them
        foreach (string state in new[] { "", "red2", "green" })
        {
            using SKBitmap under = Surface.Stack(slot, state.Length == 0 ? null : Img(g + state), Img(g + "num_bg"));
            string on = (state.Length == 0 ? "slot" : state) + "+num_bg";
            failures += Line(o, min, "given digit", t.Digit, on, under, interior);
            failures += Line(o, min, "entered (blue)", blue, on, under, interior);
            failures += Line(o, min, "entered (ink)", ink, on, under, interior);
            failures += Line(o, min, "entered digit", GameColors.Of(Config.EntryDigitColorList[i]), on, under, interior);
        }
        // notes on the fills of empty cells
        foreach (string state in new[] { "", "emptyselect", "red1", "green" })
        {
            using SKBitmap under = Surface.Stack(slot, state.Length == 0 ? null : Img(g + state));
            failures += Line(o, min, "note", note, state.Length == 0 ? "slot" : state, under, interior);
        }

        // a Killer cage's sum on its tile, a piece of the plain cell's picture
        using (SKBitmap tile = Surface.Stack(slot, null))
            failures += Line(o, min, "cage sum", GameColors.Of(Config.CageSumColorList[i]), "sum tile (slot)", tile, interior);

        // the digit pad: the digit on its key, the small count at the key's top right
        using (SKBitmap key = Surface.Stack(Img(g + "click_5"), null))
        {
            failures += Line(o, min, "key digit", t.KeyDigit, "key face", key, SKRectI.Create(14, 30, 24, 130));
            failures += Line(o, min, "key count", score, "key corner", key, SKRectI.Create(96, 20, 40, 36));
        }
        // the note pad: faint key base over the screen background, and the full key of a noted digit
        SKImage background = Img("GameScreen/" + t.Name + "_bg");
        using (SKBitmap pad = Surface.Pad(background, Img(g + "editbg"), 0.35f))
            failures += Line(o, min, "note key", note, "faint key on bg", pad, Surface.Whole(pad));
        using (SKBitmap full = Surface.Stack(Img(g + "editbg"), null))
            failures += Line(o, min, "note key", note, "noted key", full, SKRectI.Create(52, 36, 48, 48));

        // the hint count on its badge, the icons on the round buttons
        using (SKBitmap hint = Surface.Stack(Img(g + "btn_hint"), null))
            failures += Line(o, min, "hint count", GameColors.Of(Config.HintEnableColor), "hint badge", hint, SKRectI.Create(160, 32, 32, 32));
        using (SKBitmap button = Surface.Stack(Img(g + "btn_bg"), null))
            failures += Line(o, min, "icon", GameColors.Of(Config.PlayIconColorList[i]), "round button", button, SKRectI.Create(50, 48, 76, 76));

        // texts straight on the screen background: score, time, mistakes, captions, the notes mode label, the key line
        using (SKBitmap bg = Surface.Stack(background, null))
        {
            SKRectI all = Surface.Whole(bg);
            failures += Line(o, min, "score, keys", score, "background", bg, all);
            failures += Line(o, min, "notes on", GameColors.Of(Config.NotesOnColorList[i]), "background", bg, all);
            // the other screens' texts on the same background (menu, panels, the rating prompt's links)
            o.WriteLine("  (other screens)");
            failures += Line(o, min, "shell ink", GameColors.Of(Config.ShellInkColorList[i]), "background", bg, all);
            failures += Line(o, min, "shell subtle", GameColors.Of(Config.ShellSubtleColorList[i]), "background", bg, all);
            failures += Line(o, min, "panel text", GameColors.Of(Config.PanelTextColorList[i]), "background", bg, all);
            failures += Line(o, min, "panel subtle", GameColors.Of(Config.PanelSubtleColorList[i]), "background", bg, all);
            failures += Line(o, min, "panel link", GameColors.Of(Config.PanelLinkColorList[i]), "background", bg, all);
        }
        return failures;
    }

    /// <summary>Captions on the shared button pictures, in each theme's tint.</summary>
    private static int Interface(TextWriter o, Dictionary<string, PictureEntry> byPath)
    {
        int failures = 0;
        o.WriteLine("interface:");
        var face = SKRectI.Create(30, 30, 180, 80); // the caption's band of the 240 × 192 button picture
        using (SKBitmap primary = Surface.Stack(byPath["UI/button_primary"].Image, null))
            failures += Line(o, Minimum, "caption", GameColors.Of(Config.ShellPrimaryCaptionColor), "primary button", primary, face);
        using (SKBitmap tab = Surface.Stack(byPath["UI/tab_on"].Image, null))
            failures += Line(o, Minimum, "caption", GameColors.Of(Config.ShellPrimaryCaptionColor), "active tab", tab, SKRectI.Create(30, 30, 180, 80));
        using (SKBitmap round = Surface.Stack(byPath["UI/button_round"].Image, null))
            failures += Line(o, Minimum, "glyph", GameColors.Of(Config.ShellPrimaryCaptionColor), "round button", round, SKRectI.Create(56, 52, 80, 80));
        // the win card, light in every theme, and each theme's own colours on its theme's card
        var text = SKRectI.Create(30, 30, 180, 170); // inside the 240 × 240 panel picture
        using (SKBitmap card = Surface.Stack(byPath["UI/panel"].Image, null))
        {
            failures += Line(o, Minimum, "win text", GameColors.Of(Config.WinNormalColor), "light card", card, text);
            failures += Line(o, Minimum, "win caption", GameColors.Of(Config.WinLabelColor), "light card", card, text);
            failures += Line(o, Minimum, "win new best", GameColors.Of(Config.WinNewBestColor), "light card", card, text);
            failures += Line(o, Minimum, "win errors", GameColors.Of(Config.WinErrorColor), "light card", card, text);
            failures += Line(o, Minimum, "win no errors", GameColors.Of(Config.NotesOnColor), "light card", card, text);
        }
        for (int i = 0; i < Config.ThemeDicList.Count; i++)
        {
            string name = Config.ThemeDicList[i];
            double min = Themes.All[i].TextMinimum;
            using SKBitmap card = Surface.Stack(byPath[Config.IsDarkTheme(i) ? "UI/panel_dark" : "UI/panel"].Image, null);
            failures += Line(o, min, "ink", GameColors.Of(Config.InkColorList[i]), name + " card", card, text);
            failures += Line(o, min, "blue", GameColors.Of(Config.BlueColorList[i]), name + " card", card, text);
            failures += Line(o, min, "red", GameColors.Of(Config.RedColorList[i]), name + " card", card, text);
            failures += Line(o, min, "green", GameColors.Of(Config.GreenColorList[i]), name + " card", card, text);
        }
        for (int i = 0; i < Config.ThemeDicList.Count; i++)
        {
            if (Config.ShellPrimaryTintList[i] == Config.ShellPrimaryTintList[0]) continue;
            SKColor tint = GameColors.Of(Config.ShellPrimaryTintList[i]);
            double min = Themes.All[i].TextMinimum;
            string name = Config.ThemeDicList[i];
            using (SKBitmap primary = Surface.Stack(byPath["UI/button_primary"].Image, null, tint: tint))
                failures += Line(o, min, "caption", GameColors.Of(Config.ShellPrimaryCaptionColor), "primary " + name, primary, face);
            using (SKBitmap tab = Surface.Stack(byPath["UI/tab_on"].Image, null, tint: tint))
                failures += Line(o, min, "caption", GameColors.Of(Config.ShellPrimaryCaptionColor), "active tab " + name, tab, face);
            using (SKBitmap round = Surface.Stack(byPath["UI/button_round"].Image, null, tint: tint))
                failures += Line(o, min, "glyph", GameColors.Of(Config.ShellPrimaryCaptionColor), "round " + name, round, SKRectI.Create(56, 52, 80, 80));
        }
        for (int i = 0; i < Config.ThemeDicList.Count; i++)
        {
            using SKBitmap secondary = Surface.Stack(byPath["UI/button_secondary"].Image, null, tint: GameColors.Of(Config.ShellSecondaryTintList[i]));
            failures += Line(o, Themes.All[i].TextMinimum, "caption", GameColors.Of(Config.ShellAccentColorList[i]), "secondary " + Config.ThemeDicList[i], secondary, face);
        }
        return failures;
    }

    /// <summary>
    /// Interface parts that are no text, at the theme's part minimum: each highlight's ring against the plain
    /// cell beside it and against its own fill, so that every state stands out from an unmarked cell by more
    /// than its hue; the region and cell lines, the key and button edges against what lies around them.
    /// </summary>
    private static int Parts(TextWriter o, ThemePalette t, string g, Func<string, SKImage> img)
    {
        int failures = 0;
        double min = t.PartMinimum;
        var interior = SKRectI.Create(20, 20, 112, 112);
        SKColor slot = Surface.Pick(Surface.Stack(img(g + "slot"), null), interior, 0.5f);
        foreach (string state in States)
        {
            using SKBitmap cell = Surface.Stack(img(g + "slot"), img(g + state));
            SKColor ring = Surface.Pick(cell, RingBand, 0.5f);
            SKColor fill = Surface.Pick(cell, interior, 0.5f);
            failures += Part(o, min, state + " ring", ring, "slot", slot);
            failures += Part(o, min, state + " ring", ring, state + " fill", fill);
        }
        // A Killer cage's dashes lie on an edge of the plain cell's colour, over the plain cell and every
        // highlight's fill (and ring, which the edge keeps apart from the dash).
        SKColor cage = GameColors.Of(Config.CageLineColorList[GameColors.Index(t)]);
        failures += Part(o, min, "cage line", cage, "casing", GameColors.Of(Config.CageCasingColorList[GameColors.Index(t)]));
        failures += Part(o, min, "cage line", cage, "slot", slot);
        foreach (string state in States)
        {
            using SKBitmap cell = Surface.Stack(img(g + "slot"), img(g + state));
            failures += Part(o, min, "cage line", cage, state + " fill", Surface.Pick(cell, interior, 0.5f));
        }
        SKColor background = Surface.Pick(Surface.Stack(img("GameScreen/" + t.Name + "_bg"), null), SKRectI.Create(0, 0, 750, 1334), 0.5f);
        failures += Part(o, min, "region line", t.Region, "slot", slot);
        failures += Part(o, min, "cell line", t.ThinLine, "slot", slot);
        failures += Part(o, min, "key edge", t.KeyEdge, "background", background);
        failures += Part(o, min, "note key edge", t.EditEdge, "background", background);
        failures += Part(o, min, "button edge", t.ButtonEdge, "background", background);
        failures += Part(o, min, "board frame", t.CageEdge, "background", background);
        return failures;
    }

    private static int Part(TextWriter o, double minimum, string what, SKColor part, string on, SKColor under)
    {
        double ratio = ColorMath.Contrast(part, under);
        bool ok = ratio >= minimum;
        o.WriteLine($"  {what,-20} {ColorMath.Hex(part)} on {on,-16} {ColorMath.Hex(under)} {ratio,5:F2}:1{(ok ? "" : "  LOW")}");
        return ok ? 0 : 1;
    }

    private static int Line(TextWriter o, double minimum, string what, SKColor ink, string on, SKBitmap surface, SKRectI area)
    {
        double inkL = ColorMath.Luminance(ink);
        SKColor median = Surface.Pick(surface, area, 0.5f);
        bool darkInk = inkL < ColorMath.Luminance(median);
        SKColor worst = Surface.Pick(surface, area, darkInk ? Share : 1 - Share);
        double flat = ColorMath.Contrast(ink, median);
        double ratio = ColorMath.Contrast(ink, worst);
        bool ok = ratio >= minimum;
        o.WriteLine($"  {what,-14} {ColorMath.Hex(ink)} on {on,-16} {ColorMath.Hex(median)} {flat,5:F2}:1, worst {ColorMath.Hex(worst)} {ratio,5:F2}:1{(ok ? "" : "  LOW")}");
        return ok ? 0 : 1;
    }
}

/// <summary>Opaque compositions of drawn pictures and statistics of their pixels.</summary>
public static class Surface
{
    /// <summary>The pictures drawn over each other at the size of the first, as the screen stacks them.</summary>
    public static SKBitmap Stack(SKImage bottom, SKImage? middle, SKImage? top = null, SKColor? tint = null)
    {
        var bitmap = new SKBitmap(new SKImageInfo(bottom.Width, bottom.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        var dst = new SKRect(0, 0, bottom.Width, bottom.Height);
        var sampling = new SKSamplingOptions(SKFilterMode.Linear);
        using (var paint = new SKPaint())
        {
            if (tint is SKColor c) paint.ColorFilter = SKColorFilter.CreateBlendMode(c, SKBlendMode.Modulate);
            canvas.DrawImage(bottom, dst, sampling, paint);
        }
        if (middle != null) canvas.DrawImage(middle, dst, sampling);
        if (top != null) canvas.DrawImage(top, dst, sampling);
        return bitmap;
    }

    /// <summary>The note pad's look: the key base at <paramref name="alpha"/> tiled over the whole background.</summary>
    public static SKBitmap Pad(SKImage background, SKImage key, float alpha)
    {
        var bitmap = new SKBitmap(new SKImageInfo(background.Width, background.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.DrawImage(background, 0, 0);
        using var paint = new SKPaint { Color = SKColors.White.WithAlpha((byte)Math.Round(alpha * 255)) };
        var sampling = new SKSamplingOptions(SKFilterMode.Linear);
        for (int y = 0; y + key.Height <= background.Height; y += key.Height)
        {
            for (int x = 0; x + key.Width <= background.Width; x += key.Width)
            {
                // only the face of the key, where the digit sits
                var src = SKRect.Create(key.Width * 0.3f, key.Height * 0.3f, key.Width * 0.4f, key.Height * 0.4f);
                var dst = SKRect.Create(x + src.Left, y + src.Top, src.Width, src.Height);
                canvas.DrawImage(key, src, dst, sampling, paint);
            }
        }
        return bitmap;
    }

    public static SKRectI Whole(SKBitmap b) => SKRectI.Create(0, 0, b.Width, b.Height);

    /// <summary>The pixel at the given share of the area's pixels ordered by luminance (0 darkest, 1 lightest).</summary>
    public static SKColor Pick(SKBitmap b, SKRectI area, float share)
    {
        // large areas (a whole background) are read at every second pixel
        int step = (long)area.Width * area.Height > 1_000_000 ? 2 : 1;
        var pixels = new List<(double L, SKColor C)>(area.Width * area.Height / (step * step));
        for (int y = area.Top; y < area.Bottom; y += step)
        {
            for (int x = area.Left; x < area.Right; x += step)
            {
                SKColor c = b.GetPixel(x, y);
                if (c.Alpha < 250) continue;
                pixels.Add((ColorMath.Luminance(c), c));
            }
        }
        if (pixels.Count == 0) throw new InvalidOperationException("no opaque pixel in the sampled area");
        pixels.Sort((a, z) => a.L.CompareTo(z.L));
        return pixels[(int)Math.Clamp(Math.Round(share * (pixels.Count - 1)), 0, pixels.Count - 1)].C;
    }

    public static double Median(SKBitmap b, SKRectI area)
    {
        using (b) return ColorMath.LStar(Pick(b, area, 0.5f));
    }
}
