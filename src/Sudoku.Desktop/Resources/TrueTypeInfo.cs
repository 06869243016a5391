/*
 * Parsing finds the needed tables in the font's directory, picks one character map and keeps the
 * raw bytes with absolute offsets into them. Lookups then read those bytes on demand: Advance maps
 * a codepoint to a glyph through GlyphIndex, fetches its width through AdvanceOfGlyph and caches
 * the result in em. Numbers in the file are big-endian, and glyph 0 means that the font lacks the
 * character.
 */
using System.Buffers.Binary;

namespace Sudoku.Desktop.Resources;

/// <summary>
/// The metrics of a TrueType/OpenType font file that text layout needs, in em units: the vertical metrics
/// (head, hhea) and each character's advance (cmap, hmtx). Layout measures with these, and the renderer
/// places glyphs with the same advances, so a measured width is exactly the drawn width at any size.
/// </summary>
internal sealed class TrueTypeInfo
{
    private readonly byte[] _data;
    private readonly int _hmtx;
    /// <summary>
    /// At least 1, as ParseUnchecked rejects 0; AdvanceOfGlyph needs that to keep its index from
    /// going negative.
    /// </summary>
    private readonly int _numberOfHMetrics;
    private readonly float _unitsPerEm;
    private readonly int _cmapFormat;
    private readonly int _cmapSubtable;
    private readonly Dictionary<int, float> _advances = [];

    private TrueTypeInfo(byte[] data, float unitsPerEm, float ascent, float descent, float lineGap,
        int hmtx, int numberOfHMetrics, int cmapSubtable, int cmapFormat)
    {
        _data = data;
        _unitsPerEm = unitsPerEm;
        Ascent = ascent;
        Descent = descent;
        LineGap = lineGap;
        _hmtx = hmtx;
        _numberOfHMetrics = numberOfHMetrics;
        _cmapSubtable = cmapSubtable;
        _cmapFormat = cmapFormat;
    }

    /// <summary>Distance from the top of the line box to the baseline, in em.</summary>
    public float Ascent { get; }

    /// <summary>Distance from the baseline to the bottom of the line box, in em (positive).</summary>
    public float Descent { get; }

    public float LineGap { get; }

    /// <summary>Height of one line, in em.</summary>
    public float LineHeight => Ascent + Descent + LineGap;

    public bool HasGlyph(int codepoint) => GlyphIndex(codepoint) != 0;

    /// <summary>Horizontal advance of a character in em; a character the font lacks advances like '?'.</summary>
    public float Advance(int codepoint)
    {
        if (_advances.TryGetValue(codepoint, out float advance)) return advance;
        int glyph = GlyphIndex(codepoint);
        // The test for '?' ends the recursion: a font without '?' falls through to the width of
        // glyph 0. The borrowed width is cached under the missing character too.
        if (glyph == 0 && codepoint != '?') return _advances[codepoint] = Advance('?');
        advance = AdvanceOfGlyph(glyph) / _unitsPerEm;
        _advances[codepoint] = advance;
        return advance;
    }

    public static TrueTypeInfo? Load(string path)
    {
        try
        {
            return Parse(File.ReadAllBytes(path));
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }

    public static TrueTypeInfo? Parse(byte[] data)
    {
        try
        {
            // Damage shows up as a span slice or read beyond the data, which throws the exception
            // caught below. Direct indexing would throw IndexOutOfRangeException instead and
            // escape that catch.
            return ParseUnchecked(data);
        }
        catch (ArgumentOutOfRangeException)
        {
            return null; // a truncated or damaged file
        }
    }

    private static TrueTypeInfo? ParseUnchecked(byte[] data)
    {
        ReadOnlySpan<byte> d = data;
        if (d.Length < 12) return null;
        int tables = U16(d, 4);
        int head = -1, hhea = -1, hmtx = -1, cmap = -1;
        for (int i = 0; i < tables; i++)
        {
            // The directory follows a 12-byte header in 16-byte entries, with the tag at 0 and the
            // table's offset at 8; entry 2 starts at byte 44.
            int entry = 12 + i * 16;
            var tag = d.Slice(entry, 4);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(d[(entry + 8)..]);
            if (tag.SequenceEqual("head"u8)) head = offset;
            else if (tag.SequenceEqual("hhea"u8)) hhea = offset;
            else if (tag.SequenceEqual("hmtx"u8)) hmtx = offset;
            else if (tag.SequenceEqual("cmap"u8)) cmap = offset;
        }

        if (head < 0 || hhea < 0 || hmtx < 0 || cmap < 0) return null;
        int unitsPerEm = U16(d, head + 18);
        if (unitsPerEm == 0) return null;
        float em = unitsPerEm;
        float ascent = (short)U16(d, hhea + 4) / em;
        // The cast to short restores the sign before negating: 0xFE0C is -500, which at 1000 units
        // per em gives a descent of 0.5.
        float descent = -(short)U16(d, hhea + 6) / em;
        // A negative gap counts as 0, so LineHeight never falls below Ascent plus Descent.
        float lineGap = Math.Max(0, (int)(short)U16(d, hhea + 8)) / em;
        int numberOfHMetrics = U16(d, hhea + 34);

        // Prefer a full Unicode table (format 12), else the basic plane one (format 4).
        int best = -1, bestFormat = 0;
        int subtables = U16(d, cmap + 2);
        for (int i = 0; i < subtables; i++)
        {
            int record = cmap + 4 + i * 8;
            int platform = U16(d, record);
            int encoding = U16(d, record + 2);
            // Subtable offsets count from the start of cmap, so its position is added.
            int offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(d[(record + 4)..]);
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode) continue;
            int format = U16(d, offset);
            // Format 12 wins in whatever order the records come: with formats 4, 12, 4 the last
            // one is refused. Between two of the same format, the later one is kept.
            if (format == 12 || (format == 4 && bestFormat != 12))
            {
                best = offset;
                bestFormat = format;
            }
        }

        if (best < 0 || numberOfHMetrics == 0) return null;
        return new TrueTypeInfo(data, em, ascent, descent, lineGap, hmtx, numberOfHMetrics, best, bestFormat);
    }

    private float AdvanceOfGlyph(int glyph)
    {
        // Glyphs past the last full record share its advance: with 3 records, glyph 10 reads
        // record 2, at byte 8 of the table.
        int index = Math.Min(glyph, _numberOfHMetrics - 1);
        return U16(_data, _hmtx + index * 4);
    }

    private int GlyphIndex(int codepoint)
    {
        ReadOnlySpan<byte> d = _data;
        int t = _cmapSubtable;
        if (_cmapFormat == 12)
        {
            int groups = (int)BinaryPrimitives.ReadUInt32BigEndian(d[(t + 12)..]);
            int lo = 0, hi = groups - 1;
            // The binary search relies on groups sorted by codepoint without overlap. A group
            // starting at 0x4E00 with glyph 500 maps 0x4E05 to 505.
            while (lo <= hi)
            {
                int mid = (lo + hi) >> 1;
                int g = t + 16 + mid * 12;
                uint start = BinaryPrimitives.ReadUInt32BigEndian(d[g..]);
                uint end = BinaryPrimitives.ReadUInt32BigEndian(d[(g + 4)..]);
                if ((uint)codepoint < start) hi = mid - 1;
                else if ((uint)codepoint > end) lo = mid + 1;
                else return (int)(BinaryPrimitives.ReadUInt32BigEndian(d[(g + 8)..]) + ((uint)codepoint - start));
            }

            return 0;
        }

        if (codepoint > 0xFFFF) return 0;
        // Twice the segment count, hence the byte length of each parallel array. The extra 2 skips
        // a padding word: with 4 segments the arrays start at t + 14, 24, 32 and 40.
        int segX2 = U16(d, t + 6);
        int endCodes = t + 14;
        int startCodes = endCodes + segX2 + 2;
        int deltas = startCodes + segX2;
        int rangeOffsets = deltas + segX2;
        for (int s = 0; s < segX2; s += 2)
        {
            int end = U16(d, endCodes + s);
            if (codepoint > end) continue;
            int start = U16(d, startCodes + s);
            // Segments are sorted by end code, so the first that ends at or after the codepoint is
            // the only candidate; starting above it means a gap.
            if (codepoint < start) return 0;
            int delta = U16(d, deltas + s);
            int rangeOffset = U16(d, rangeOffsets + s);
            // The sum wraps at 16 bits, which lets delta act as negative: 65 + 65507 gives glyph
            // 36.
            if (rangeOffset == 0) return (codepoint + delta) & 0xFFFF;
            // The range offset counts from its own slot in the array, hence the added s.
            int glyphAddress = rangeOffsets + s + rangeOffset + (codepoint - start) * 2;
            int glyph = U16(d, glyphAddress);
            // A stored 0 must stay 0; adding delta would make a missing character look present.
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }

        return 0;
    }

    private static int U16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d[at..]);
}
