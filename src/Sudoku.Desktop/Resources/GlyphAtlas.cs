using Raylib_cs;

namespace Sudoku.Desktop.Resources;

/// <summary>
/// One font rasterised at one pixel size: a premultiplied atlas texture and, per character, where its
/// bitmap is and how it sits relative to the pen.
/// </summary>
internal sealed class GlyphAtlas
{
    private readonly Dictionary<int, int> _index;
    private readonly Rectangle[] _recs;
    private readonly int[] _offsetX;
    private readonly int[] _offsetY;
    private readonly int _fallback;

    public GlyphAtlas(int pixelSize, float emPixels, int ascentPixels, Texture2D texture, Dictionary<int, int> index,
        Rectangle[] recs, int[] offsetX, int[] offsetY)
    {
        PixelSize = pixelSize;
        EmPixels = emPixels;
        AscentPixels = ascentPixels;
        Texture = texture;
        _index = index;
        _recs = recs;
        _offsetX = offsetX;
        _offsetY = offsetY;
        _fallback = index.TryGetValue('?', out int q) ? q : -1;
    }

    /// <summary>The rasteriser's size: the height of the ascent-to-descent box in pixels.</summary>
    public int PixelSize { get; }

    /// <summary>The em size the glyphs were drawn at, in pixels.</summary>
    public float EmPixels { get; }

    /// <summary>Where the baseline sits below the top of the rasteriser's line box, in pixels.</summary>
    public int AscentPixels { get; }

    public Texture2D Texture { get; private set; }

    public long LastUsedFrame { get; set; }

    /// <summary>The glyph slot of a character, or -1 when the atlas lacks it.</summary>
    public int Find(int codepoint) => _index.TryGetValue(codepoint, out int i) ? i : -1;

    /// <summary>The slot of '?', drawn for characters the atlas lacks; -1 when there is none.</summary>
    public int Fallback => _fallback;

    public Rectangle Rec(int glyph) => _recs[glyph];

    public int OffsetX(int glyph) => _offsetX[glyph];

    /// <summary>Top of the glyph's bitmap relative to the baseline, in pixels (negative: above it).</summary>
    public int TopFromBaseline(int glyph) => _offsetY[glyph] - AscentPixels;

    public void Unload()
    {
        if (Texture.Id != 0) Raylib.UnloadTexture(Texture);
        Texture = default;
    }
}
