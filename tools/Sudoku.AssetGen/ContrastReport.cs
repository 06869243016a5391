using SkiaSharp;

namespace Sudoku.AssetGen;

/// <summary>Prints the lightness of every cell fill and the contrast of the digits and notes on the fills they sit on.</summary>
public static class ContrastReport
{
    public const double Minimum = 4.5;

    /// <summary>Writes the table and returns the number of pairs below the minimum.</summary>
    public static int Print(TextWriter o)
    {
        int failures = 0;
        foreach (ThemePalette t in Themes.All)
        {
            o.WriteLine($"theme {t.Name}:");
            (string, SKColor)[] fills =
            [
                ("slot", t.Slot), ("emptyselect", t.EmptySelect), ("red2", t.Red2), ("green", t.Green), ("red1", t.Red1),
            ];
            SKColor greenSeen = ColorMath.Over(GamePlaySprites.GreenFill(t), t.Slot);
            o.WriteLine($"  green fill {ColorMath.Hex(GamePlaySprites.GreenFill(t))} at alpha {GamePlaySprites.GreenAlpha} over the slot shows {ColorMath.Hex(greenSeen)}");
            foreach ((string name, SKColor fill) in fills)
            {
                o.WriteLine($"  {name,-12} {ColorMath.Hex(fill)}  L* {ColorMath.LStar(fill),5:F1}");
            }
            // placed digits sit on slot, red2 and green (with the faint num_bg over them)
            foreach ((string name, SKColor fill) in new[] { ("slot", t.Slot), ("red2", t.Red2), ("green", t.Green) })
            {
                SKColor under = GamePlaySprites.NumBgOver(t, fill);
                failures += Line(o, "digit", t.Digit, name + "+num_bg", under);
            }
            // notes sit on slot, emptyselect, red1 and green
            foreach ((string name, SKColor fill) in new[] { ("slot", t.Slot), ("emptyselect", t.EmptySelect), ("red1", t.Red1), ("green", t.Green) })
            {
                failures += Line(o, "note", t.Note, name, fill);
            }
            failures += Line(o, "key digit", t.KeyDigit, "key top", t.KeyTop);
            failures += Line(o, "key digit", t.KeyDigit, "key bottom", t.KeyBottom);
            SKColor keyMarked = ColorMath.Over(GamePlaySprites.GreenFill(t), t.KeyTop);
            SKColor digitMarked = ColorMath.Over(GamePlaySprites.GreenFill(t), t.KeyDigit);
            o.WriteLine($"  key digit under the hint marker: {ColorMath.Hex(digitMarked)} on {ColorMath.Hex(keyMarked)}  {ColorMath.Contrast(digitMarked, keyMarked):F2}:1 (marker over the key, informative)");
            failures += Line(o, "note", t.Note, "editbg", t.EditFill);
            failures += Line(o, "white count", SKColors.White, "hint badge", t.BadgeFill);
            failures += Line(o, "score", t.Score, "background top", t.BackgroundTop);
            failures += Line(o, "score", t.Score, "background bottom", t.BackgroundBottom);
        }
        o.WriteLine(failures == 0 ? "contrast: every pair at or above 4.5:1" : $"contrast: {failures} pair(s) below 4.5:1");
        return failures;
    }

    private static int Line(TextWriter o, string what, SKColor ink, string on, SKColor fill)
    {
        double ratio = ColorMath.Contrast(ink, fill);
        bool ok = ratio >= Minimum;
        o.WriteLine($"  {what,-11} {ColorMath.Hex(ink)} on {on,-18} {ColorMath.Hex(fill)}  {ratio,5:F2}:1{(ok ? "" : "  LOW")}");
        return ok ? 0 : 1;
    }
}
