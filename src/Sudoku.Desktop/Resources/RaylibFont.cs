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

    /// <summary>Marks the atlas for text of that em size as drawn in <paramref name="frame"/> (it is shown in a kept picture).</summary>
    public void Touch(float emPixels, long frame)
    {
        int pixelSize = Math.Clamp((int)MathF.Round(emPixels * (_info.Ascent + _info.Descent)), 1, MaxAtlasPixels);
        if (_atlases.TryGetValue(pixelSize, out var atlas) && atlas != null) atlas.LastUsedFrame = frame;
    }

    /// <summary>Characters were met that the atlases lack: what was drawn with '?' in their place must be drawn again.</summary>
    public bool Grown => _grown;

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

    /// <summary>
    /// The atlas size a text of em <paramref name="emPixels"/> is drawn from, when that atlas is still to be
    /// made (null when it exists, or when every atlas is about to be made again with new characters).
    /// </summary>
    public int? MissingAtlas(float emPixels)
    {
        if (_grown) return null;
        int pixelSize = Math.Clamp((int)MathF.Round(emPixels * (_info.Ascent + _info.Descent)), 1, MaxAtlasPixels);
        return _atlases.ContainsKey(pixelSize) ? null : pixelSize;
    }

    /// <summary>The glyphs of one size, rasterised and premultiplied, waiting for their upload.</summary>
    public sealed class RasterisedGlyphs
    {
        internal Image Atlas;
        internal Dictionary<int, int> Index = [];
        internal Rectangle[] Recs = [];
        internal int[] OffsetX = [];
        internal int[] OffsetY = [];
    }

    private byte[]? _fileBytes;

    /// <summary>Rasterises one size without the GPU (safe on a worker thread); null when it cannot be done.</summary>
    public unsafe RasterisedGlyphs? RasteriseGlyphs(int pixelSize)
    {
        byte[] file;
        lock (_info)
        {
            try
            {
                file = _fileBytes ??= File.ReadAllBytes(FilePath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }

        int[] codepoints = _codepoints;
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, pixelSize, cps, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, pixelSize, GlyphPadding, 0);
        var result = new RasterisedGlyphs
        {
            Recs = new Rectangle[codepoints.Length],
            OffsetX = new int[codepoints.Length],
            OffsetY = new int[codepoints.Length],
            Index = new Dictionary<int, int>(codepoints.Length),
        };
        for (int i = 0; i < codepoints.Length; i++)
        {
            result.Index[glyphs[i].Value] = i;
            result.Recs[i] = recs[i];
            result.OffsetX[i] = glyphs[i].OffsetX;
            result.OffsetY[i] = glyphs[i].OffsetY;
        }

        Raylib.UnloadFontData(glyphs, codepoints.Length);
        Raylib.MemFree(recs);
        if (!Raylib.IsImageValid(atlas)) return null;
        // Premultiplied like every other texture, so one blend mode draws everything: white glyphs whose every
        // channel is their coverage. One byte a texel holds that, read back into all four channels by the
        // texture's swizzle; without the swizzle, four bytes a texel.
        if (CoverageTexture.Available && atlas.Format == PixelFormat.UncompressedGrayAlpha)
        {
            CoverageTexture.KeepCoverageOnly(ref atlas);
        }
        else
        {
            Raylib.ImageFormat(ref atlas, PixelFormat.UncompressedR8G8B8A8);
            Raylib.ImageAlphaPremultiply(ref atlas);
        }

        result.Atlas = atlas;
        return result;
    }

    /// <summary>Uploads glyphs rasterised by <see cref="RasteriseGlyphs"/> as the atlas of their size (render thread).</summary>
    public void Adopt(int pixelSize, RasterisedGlyphs? glyphs) => _atlases[pixelSize] = Upload(pixelSize, glyphs);

    /// <summary>Raylib's own padding between glyphs in an atlas.</summary>
    private const int GlyphPadding = 4;

    private GlyphAtlas? Rasterise(int pixelSize) => Upload(pixelSize, RasteriseGlyphs(pixelSize));

    private GlyphAtlas? Upload(int pixelSize, RasterisedGlyphs? glyphs)
    {
        if (glyphs == null)
        {
            DevLog.Warning("Font could not be rasterised: " + FilePath);
            return null;
        }

        bool coverage = glyphs.Atlas.Format == PixelFormat.UncompressedGrayscale;
        var texture = Raylib.LoadTextureFromImage(glyphs.Atlas);
        Raylib.UnloadImage(glyphs.Atlas);
        if (texture.Id != 0 && coverage) CoverageTexture.ReadAsPremultipliedWhite(texture);
        glyphs.Atlas = default;
        if (texture.Id == 0)
        {
            DevLog.Warning("Font could not be rasterised: " + FilePath);
            return null;
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        float box = _info.Ascent + _info.Descent;
        int ascent = (int)(_info.Ascent / box * pixelSize);
        return new GlyphAtlas(pixelSize, pixelSize / box, ascent, texture, glyphs.Index, glyphs.Recs, glyphs.OffsetX, glyphs.OffsetY);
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
