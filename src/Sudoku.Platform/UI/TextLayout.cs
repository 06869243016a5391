/*
 * Splits text at each '\n' and wraps every paragraph separately, appending to the caller's list
 * without clearing it first.
 */
using Sudoku.Platform.Resources;

namespace Sudoku.Platform.UI;

/// <summary>Breaks text into lines that fit a width, at spaces where it can, inside words where it must.</summary>
public static class TextLayout
{
    public static void Wrap(string text, IFont font, float size, float width, List<string> lines)
    {
        int start = 0;
        while (true)
        {
            int nl = text.IndexOf('\n', start);
            var paragraph = nl < 0 ? text[start..] : text[start..nl];
            WrapParagraph(paragraph, font, size, width, lines);
            if (nl < 0) break;
            start = nl + 1;
        }
    }

    private static void WrapParagraph(string p, IFont font, float size, float width, List<string> lines)
    {
        if (float.IsInfinity(width) || font.MeasureWidth(p, size) <= width)
        {
            lines.Add(p);
            return;
        }
        int lineStart = 0;
        while (lineStart < p.Length)
        {
            int end = lineStart;
            int lastSpace = -1;
            while (end < p.Length)
            {
                // Noted before measuring, so a space that itself overflows can still be the break
                // point.
                if (p[end] == ' ') lastSpace = end;
                if (font.MeasureWidth(p[lineStart..(end + 1)], size) > width) break;
                end++;
            }
            if (end >= p.Length)
            {
                lines.Add(p[lineStart..]);
                return;
            }
            // Without a usable space the word is cut before the overflowing character, but at
            // least one character is taken so the loop advances even in a tiny width. With room
            // for 5 equal characters, "aaa bbb" stops at end 5, cuts at 3 and resumes at 4, past
            // the space.
            int cut = lastSpace > lineStart ? lastSpace : Math.Max(end, lineStart + 1);
            lines.Add(p[lineStart..cut].TrimEnd());
            lineStart = cut;
            while (lineStart < p.Length && p[lineStart] == ' ') lineStart++;
        }
    }
}
