using Raylib_cs;
using Sudoku.Platform.Log;

namespace Sudoku.Desktop.Resources;

/// <summary>
/// The texture behind a sprite, uploaded on first draw so that loading whole sprite folders at start-up
/// costs only a header read per file. Pixels are premultiplied by alpha on upload, so that filtering and
/// mipmaps never bleed the colour of transparent pixels into edges.
/// <para>
/// The pictures are made at twice the layout size, which is more than a window shows unless it is about
/// twice the canvas's size: each texture is kept at the coarsest level (the file halved
/// <see cref="Level"/> times) that still has at least one texel per window pixel at the canvas's scale,
/// and is loaded again finer when the window grows past it. Decoding, scaling and the mipmaps are done on
/// worker threads (<see cref="Prepare"/>, all pictures a frame needs at once); only the upload is left
/// to the render thread.
/// </para>
/// </summary>
internal sealed class RaylibTexture
{
    /// <summary>The coarsest level used: an eighth of the file's size.</summary>
    public const int MaxLevel = 3;

    private Texture2D _texture;
    private bool _tried;
    private Image _decoded;
    private bool _hasDecoded;
    private int _decodedLevel;
    private uint _repeating;

    /// <param name="halvedFiles">
    /// Copies of the picture made smaller ahead of time by the asset generator: entry L-1 is the file halved L
    /// times (null where there is none). A level is then decoded from the nearest such copy instead of the whole file.
    /// </param>
    public RaylibTexture(string filePath, int pixelWidth, int pixelHeight, string?[]? halvedFiles = null)
    {
        FilePath = filePath;
        PixelWidth = pixelWidth;
        PixelHeight = pixelHeight;
        _halvedFiles = halvedFiles;
    }

    private readonly string?[]? _halvedFiles;

    public string FilePath { get; }

    public int PixelWidth { get; }

    public int PixelHeight { get; }

    /// <summary>How many times the file was halved for the texture held now (-1: none held).</summary>
    public int Level { get; private set; } = -1;

    /// <summary>The texture's own size in texels (0 when none is held).</summary>
    public int Width => _texture.Width;

    public int Height => _texture.Height;

    /// <summary>
    /// The level for a window that draws <paramref name="pixelsPerUnit"/> pixels per layout unit, for
    /// pictures made at <paramref name="texelsPerUnit"/> texels per unit: the most halvings that keep at
    /// least one texel per pixel.
    /// </summary>
    public static int LevelFor(float pixelsPerUnit, float texelsPerUnit = 2f)
    {
        if (!(pixelsPerUnit > 0)) return 0;
        int level = 0;
        while (level < MaxLevel && texelsPerUnit / (1 << (level + 1)) >= pixelsPerUnit) level++;
        return level;
    }

    /// <summary>Whether <see cref="Get"/> at <paramref name="level"/> would load (first use, or a finer level wanted).</summary>
    public bool Needs(int level) => !_tried || (Level > level && _texture.Id != 0);

    /// <summary>The GPU texture at <paramref name="level"/> or finer, or one with id 0 when the file cannot be decoded (warned once).</summary>
    public Texture2D Get(int level = 0)
    {
        if (!Needs(level)) return _texture;
        if (!_hasDecoded || _decodedLevel > level) Decode(level);
        Upload();
        return _texture;
    }

    /// <summary>Makes the texture repeat beyond its edges (for a tiled image); kept until it is loaded again.</summary>
    public void Repeat()
    {
        if (_texture.Id == 0 || _repeating == _texture.Id) return;
        Raylib.SetTextureWrap(_texture, TextureWrap.Repeat);
        _repeating = _texture.Id;
    }

    /// <summary>Decodes the picture for <paramref name="level"/> ahead of its upload (safe on a worker thread).</summary>
    public void Prepare(int level)
    {
        // Decoded ahead already (while the window opened): kept for the upload.
        if (_hasDecoded && _decodedLevel == level) return;
        Decode(level);
    }

    /// <summary>The picture decoded by <see cref="Prepare"/> and not yet uploaded (for tests).</summary>
    internal Image PreparedImage => _decoded;

    /// <summary>Reads the file and makes the picture of <paramref name="level"/> with its mipmaps; no GPU work.</summary>
    private void Decode(int level)
    {
        if (_hasDecoded)
        {
            Raylib.UnloadImage(_decoded);
            _hasDecoded = false;
        }

        var (image, halvings) = LoadNearest(level);
        if (!Raylib.IsImageValid(image))
        {
            _decoded = default;
            _decodedLevel = level;
            _hasDecoded = true;  // nothing to upload: the warning is given there
            return;
        }

        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageAlphaPremultiply(ref image);
        // Halvings and mipmaps average 2 x 2 blocks of premultiplied texels, as the GPU's own mipmaps do
        // (Raylib's resize takes its input for straight alpha and would brighten every edge).
        image = PremultipliedMipChain.Make(image, halvings);
        _decoded = image;
        _decodedLevel = level;
        _hasDecoded = true;
    }

    /// <summary>
    /// The picture for <paramref name="level"/> as it is read: the finest halved copy at or below that level
    /// when there is one of the right size (the halvings still to do are returned), else the whole file.
    /// </summary>
    private (Image Image, int Halvings) LoadNearest(int level)
    {
        for (int copy = Math.Min(level, _halvedFiles?.Length ?? 0); copy >= 1; copy--)
        {
            if (_halvedFiles![copy - 1] is not { } file) continue;
            var halved = Raylib.LoadImage(file);
            var (w, h) = HalvedSize(PixelWidth, PixelHeight, copy);
            if (Raylib.IsImageValid(halved) && halved.Width == w && halved.Height == h) return (halved, level - copy);
            // A copy left from another version of the picture: the file itself is right.
            if (Raylib.IsImageValid(halved)) Raylib.UnloadImage(halved);
            DevLog.Warning("Halved copy does not fit its picture: " + file);
        }

        return (Raylib.LoadImage(FilePath), level);
    }

    /// <summary>The size of a picture halved <paramref name="times"/> times, as the mipmaps halve (rounding down, never below 1).</summary>
    public static (int Width, int Height) HalvedSize(int width, int height, int times)
    {
        for (int i = 0; i < times; i++) (width, height) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
        return (width, height);
    }

    private void Upload()
    {
        _tried = true;
        var image = _decoded;
        int level = _decodedLevel;
        _hasDecoded = false;
        _decoded = default;
        if (!Raylib.IsImageValid(image))
        {
            DevLog.Warning("Picture could not be decoded: " + FilePath);
            return;
        }

        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (texture.Id == 0) return;
        if (_texture.Id != 0) Raylib.UnloadTexture(_texture);
        _texture = texture;
        Level = level;
        Raylib.SetTextureFilter(_texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(_texture, TextureWrap.Clamp);
        _repeating = 0;
    }

    public void Unload()
    {
        if (_texture.Id != 0) Raylib.UnloadTexture(_texture);
        if (_hasDecoded) Raylib.UnloadImage(_decoded);
        _hasDecoded = false;
        _decoded = default;
        _texture = default;
        _tried = false;
        Level = -1;
    }
}
