using System.Text;
using Raylib_cs;
using Sudoku.Platform.Log;
using Sudoku.Platform.Resources;

namespace Sudoku.Desktop.Resources;

/// <summary>
/// A TTF font. Layout measures with the file's own advances (so measuring needs no window); the renderer
/// draws glyph bitmaps rasterised at the pixel size they appear at, one atlas per size, kept while used.
/// </summary>
internal sealed class RaylibFont : IFont
{
    /// <summary>The largest size rasterised; bigger text is drawn from this atlas, scaled.</summary>
    public const int MaxAtlasPixels = 320;

    private const int KeptAtlases = 12;

    private readonly TrueTypeInfo _info;
    private readonly SortedSet<int> _wanted = [];
    private int[] _codepoints;
    private bool _grown;
    private readonly Dictionary<int, GlyphAtlas?> _atlases = [];

    public RaylibFont(string name, string path, string filePath, TrueTypeInfo info, IEnumerable<int> wantedCodepoints)
    {
        Name = name;
        Path = path;
        FilePath = filePath;
        _info = info;
        foreach (int cp in wantedCodepoints)
            if (info.HasGlyph(cp)) _wanted.Add(cp);
        _wanted.Add('?');
        _codepoints = [.. _wanted];
    }

    public string Name { get; }

    public string Path { get; }

    public string FilePath { get; }

    public TrueTypeInfo Info => _info;

    public float MeasureWidth(string text, float size)
    {
        float width = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                cp = char.ConvertToUtf32(text[i], text[++i]);
            width += _info.Advance(cp);
        }

        return width * size;
    }

    public float LineHeight(float size) => _info.LineHeight * size;

    /// <summary>Glyphs for text whose em is <paramref name="emPixels"/> pixels tall on screen.</summary>
    public GlyphAtlas? Atlas(float emPixels, long frame)
    {
        if (_grown)
        {
            // Characters met since the atlases were made: rasterise everything again with them.
            _grown = false;
            _codepoints = [.. _wanted];
            Rlgl.DrawRenderBatchActive(); // quads already batched still use the old atlases
            Unload();
        }

        int pixelSize = Math.Clamp((int)MathF.Round(emPixels * (_info.Ascent + _info.Descent)), 1, MaxAtlasPixels);
        if (!_atlases.TryGetValue(pixelSize, out var atlas))
        {
            atlas = Rasterise(pixelSize);
            _atlases[pixelSize] = atlas;
        }

        if (atlas != null) atlas.LastUsedFrame = frame;
        return atlas;
    }

    /// <summary>
    /// A character was drawn that the atlases lack. When the font has it, it is added and the atlases are made
    /// again at their next use; until then it shows as '?'.
    /// </summary>
    public void Missing(int codepoint)
    {
        if (codepoint < 32 || _wanted.Contains(codepoint) || !_info.HasGlyph(codepoint)) return;
        _wanted.Add(codepoint);
        _grown = true;
    }

    /// <summary>Frees the atlases not drawn lately once more than a few are held (after a resize, say).</summary>
    public void Trim(long frame)
    {
        if (_atlases.Count <= KeptAtlases) return;
        List<int>? stale = null;
        foreach (var (size, atlas) in _atlases)
            if (atlas == null || frame - atlas.LastUsedFrame > 60)
                (stale ??= []).Add(size);
        if (stale == null) return;
        foreach (int size in stale)
        {
            _atlases[size]?.Unload();
            _atlases.Remove(size);
        }
    }

    public void Unload()
    {
        foreach (var atlas in _atlases.Values) atlas?.Unload();
        _atlases.Clear();
    }

    private unsafe GlyphAtlas? Rasterise(int pixelSize)
    {
        var font = Raylib.LoadFontEx(FilePath, pixelSize, _codepoints, _codepoints.Length);
        if (font.GlyphCount <= 0 || font.Texture.Id == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            DevLog.Warning("Font could not be rasterised: " + FilePath);
            return null;
        }

        int count = font.GlyphCount;
        var index = new Dictionary<int, int>(count);
        var recs = new Rectangle[count];
        var offsetX = new int[count];
        var offsetY = new int[count];
        for (int i = 0; i < count; i++)
        {
            index[font.Glyphs[i].Value] = i;
            recs[i] = font.Recs[i];
            offsetX[i] = font.Glyphs[i].OffsetX;
            offsetY[i] = font.Glyphs[i].OffsetY;
        }

        // Premultiply the coverage atlas like every other texture, so one blend mode draws everything.
        var image = Raylib.LoadImageFromTexture(font.Texture);
        Raylib.UnloadFont(font);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageAlphaPremultiply(ref image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);

        float box = _info.Ascent + _info.Descent;
        int ascent = (int)(_info.Ascent / box * pixelSize);
        return new GlyphAtlas(pixelSize, pixelSize / box, ascent, texture, index, recs, offsetX, offsetY);
    }

    /// <summary>The characters every font is rasterised with: Latin letters of the languages we ship, common
    /// punctuation, and every character that appears in the language files.</summary>
    public static SortedSet<int> BaseCodepoints(IEnumerable<string> extraTexts)
    {
        var set = new SortedSet<int>();
        for (int c = 32; c <= 126; c++) set.Add(c);
        for (int c = 160; c <= 383; c++) set.Add(c);
        foreach (int c in "–—‘’‚“”„•…‹›€™×÷−←→↑↓✓★☆·") set.Add(c);
        foreach (string text in extraTexts)
        {
            foreach (var rune in text.EnumerateRunes())
                if (rune.Value >= 32) set.Add(rune.Value);
        }

        return set;
    }
}
