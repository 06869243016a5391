using Raylib_cs;
using Sudoku.Platform.Log;

namespace Sudoku.Desktop.Resources;

/// <summary>
/// The texture behind a sprite, uploaded on first draw so that loading whole sprite folders at start-up
/// costs only a header read per file. Pixels are premultiplied by alpha on upload, so that filtering and
/// mipmaps never bleed the colour of transparent pixels into edges.
/// </summary>
internal sealed class RaylibTexture
{
    private Texture2D _texture;
    private bool _tried;

    public RaylibTexture(string filePath, int pixelWidth, int pixelHeight)
    {
        FilePath = filePath;
        PixelWidth = pixelWidth;
        PixelHeight = pixelHeight;
    }

    public string FilePath { get; }

    public int PixelWidth { get; }

    public int PixelHeight { get; }

    /// <summary>The GPU texture, or one with id 0 when the file cannot be decoded (warned once).</summary>
    public Texture2D Get()
    {
        if (_tried) return _texture;
        _tried = true;
        var image = Raylib.LoadImage(FilePath);
        if (!Raylib.IsImageValid(image))
        {
            DevLog.Warning("Picture could not be decoded: " + FilePath);
            return _texture;
        }

        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageAlphaPremultiply(ref image);
        _texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (_texture.Id == 0) return _texture;
        Raylib.GenTextureMipmaps(ref _texture);
        Raylib.SetTextureFilter(_texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(_texture, TextureWrap.Clamp);
        return _texture;
    }

    public void Unload()
    {
        if (_texture.Id != 0) Raylib.UnloadTexture(_texture);
        _texture = default;
        _tried = false;
    }
}
