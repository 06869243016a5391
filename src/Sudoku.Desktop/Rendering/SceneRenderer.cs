using System.Numerics;
using Raylib_cs;
using Sudoku.Desktop.Resources;
using Sudoku.Platform.Resources;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;
using Image = Sudoku.Platform.UI.Image;
using UiColor = Sudoku.Platform.UI.Color;

namespace Sudoku.Desktop.Rendering;

/// <summary>
/// Draws the scene graph in tree order (a parent before its children, the last child on top) directly in
/// window pixels: images (stretched, nine-sliced, filled, tinted, rotated and scaled with their nodes),
/// texts and their shadows, clipped by masks. Nothing is drawn outside the canvas.
/// </summary>
internal sealed class SceneRenderer
{
    private readonly RaylibResourceProvider _resources;
    private readonly ImagePainter _images = new();
    private readonly DrawList _list = new();
    private readonly SubstituteLayout _boldLines = new();
    private readonly List<RaylibTexture> _toPrepare = [];
    private readonly List<(RaylibFont Font, int Size)> _fontsToPrepare = [];
    private RaylibFont? _defaultFont;
    private RaylibFont? _boldFont;
    private long _frame;

    public SceneRenderer(RaylibResourceProvider resources)
    {
        _resources = resources;
    }

    /// <summary>The regular face texts fall back to when theirs cannot be drawn.</summary>
    public const string RegularFontPath = "Fonts/NotoSans-Regular";

    /// <summary>The face drawn for bold texts whose font has no bold face of its own.</summary>
    public const string BoldFontPath = "Fonts/NotoSans-Bold";

    /// <summary>Graphics drawn in the last frame (for the performance check).</summary>
    public int DrawnGraphics { get; private set; }

    public void Draw(Node canvas, CanvasFit fit, long frame)
    {
        _frame = frame;
        _defaultFont ??= _resources.LoadFont(RegularFontPath) as RaylibFont;
        _boldFont ??= _resources.LoadFont(BoldFontPath) as RaylibFont;
        _list.Build(canvas);
        DrawnGraphics = _list.Count;
        _images.TextureLevel = RaylibTexture.LevelFor(fit.Scale);
        PrepareTextures(_images.TextureLevel, fit);

        Rlgl.DrawRenderBatchActive();
        // Mirrored nodes (negative scale) turn their quads over; they must still be drawn.
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableScissorTest();
        var canvasRect = new Rect(0, 0, fit.CanvasWidth, fit.CanvasHeight);
        Rect? scissor = null;
        SetScissor(canvasRect, fit);

        // Canvas space is y up with its origin at the lower left; window pixels are y down.
        var toWindow = new Affine2D(fit.Scale, 0, 0, -fit.Scale, fit.OffsetX, fit.OffsetY + fit.CanvasHeight * fit.Scale);
        for (int i = 0; i < _list.Count; i++)
        {
            var item = _list[i];
            if (item.Clip != scissor)
            {
                scissor = item.Clip;
                SetScissor(scissor is { } clip ? RectMask.Intersect(canvasRect, clip) : canvasRect, fit);
            }

            var m = toWindow.Then(FromMatrix(item.World));
            var node = item.Node;
            var color = item.Color;
            if (item.Shadow is { } shadow)
            {
                // The same shape beneath the graphic, offset, in the shadow's colour.
                var sc = shadow.EffectColor;
                var shadowColor = sc.WithAlpha(sc.A * color.A);
                if (shadowColor.A > 0)
                    Paint(node, item.Graphic, m.Then(Affine2D.Translation(shadow.EffectDistance.X, shadow.EffectDistance.Y)), shadowColor);
            }

            Paint(node, item.Graphic, m, color);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        foreach (var font in _resources.LoadedFonts) font.Trim(frame);
    }

    /// <summary>
    /// Decodes the pictures and rasterises the font sizes this frame shows for the first time (or finer than
    /// before) all at once, on worker threads; only their uploads are left to this thread.
    /// </summary>
    private void PrepareTextures(int level, CanvasFit fit)
    {
        _toPrepare.Clear();
        _fontsToPrepare.Clear();
        for (int i = 0; i < _list.Count; i++)
        {
            var item = _list[i];
            if (item.Graphic is Image { Sprite.Handle: RaylibTexture texture })
            {
                if (texture.Needs(level) && !_toPrepare.Contains(texture)) _toPrepare.Add(texture);
            }
            else if (item.Graphic is Text text && DrawingFont(text) is { } font && text.FontSize > 0)
            {
                // The same em size the text painter asks its font for.
                float scale = Affine2D.Scaling(fit.Scale, fit.Scale).Then(FromMatrix(item.World)).UniformScale;
                if (font.MissingAtlas(text.FontSize * scale) is int size && !_fontsToPrepare.Contains((font, size)))
                    _fontsToPrepare.Add((font, size));
            }
        }

        if (_toPrepare.Count + _fontsToPrepare.Count == 0) return;
        var glyphs = new RaylibFont.RasterisedGlyphs?[_fontsToPrepare.Count];
        int textures = _toPrepare.Count;
        Parallel.For(0, textures + glyphs.Length, i =>
        {
            if (i < textures) _toPrepare[i].Prepare(level);
            else glyphs[i - textures] = _fontsToPrepare[i - textures].Font.RasteriseGlyphs(_fontsToPrepare[i - textures].Size);
        });
        for (int i = 0; i < glyphs.Length; i++) _fontsToPrepare[i].Font.Adopt(_fontsToPrepare[i].Size, glyphs[i]);
        NativeHeap.Trim();
        _toPrepare.Clear();
        _fontsToPrepare.Clear();
    }

    /// <summary>Limits drawing to a canvas rectangle (y up), in framebuffer pixels.</summary>
    private static void SetScissor(Rect r, CanvasFit fit)
    {
        Rlgl.DrawRenderBatchActive();
        int height = Raylib.GetRenderHeight();
        int x0 = (int)MathF.Floor(fit.OffsetX + r.X * fit.Scale);
        int x1 = (int)MathF.Ceiling(fit.OffsetX + (r.X + r.Width) * fit.Scale);
        int top = (int)MathF.Floor(fit.OffsetY + (fit.CanvasHeight - (r.Y + r.Height)) * fit.Scale);
        int bottom = (int)MathF.Ceiling(fit.OffsetY + (fit.CanvasHeight - r.Y) * fit.Scale);
        Rlgl.Scissor(x0, height - bottom, Math.Max(0, x1 - x0), Math.Max(0, bottom - top));
    }

    private void Paint(Node node, Graphic graphic, in Affine2D m, UiColor color)
    {
        switch (graphic)
        {
            case Image image:
                _images.Paint(image, node.LocalRect, m, ToRaylib(color));
                break;
            case Text text:
                PaintText(text, node.LocalRect, m, ToRaylib(color));
                break;
        }
    }

    private void PaintText(Text text, Rect rect, in Affine2D m, Raylib_cs.Color color)
    {
        var font = DrawingFont(text);
        if (font == null) return;
        var lines = ReferenceEquals(font, text.EffectiveFont) ? text.GetLines() : _boldLines.For(text, font);
        if (lines.Count == 0) return;
        float size = text.FontSize;
        if (size <= 0) return;
        var info = font.Info;
        float lineHeight = text.LineHeight;
        float block = lineHeight * lines.Count;

        // Vertical placement of the block of lines, in the node's y-up space.
        float top = text.Alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => rect.Y + rect.Height,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => rect.Y + block,
            _ => rect.Y + (rect.Height + block) * 0.5f,
        };

        // Glyphs are placed in a y-down copy of the node's space.
        var down = m.Then(Affine2D.Scaling(1, -1));
        float box = (info.Ascent + info.Descent) * size;
        for (int i = 0; i < lines.Count; i++)
        {
            string line = lines[i];
            if (line.Length == 0) continue;
            float width = font.MeasureWidth(line, size);
            float x = text.Alignment switch
            {
                TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => rect.X,
                TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => rect.X + rect.Width - width,
                _ => rect.X + (rect.Width - width) * 0.5f,
            };
            float lineTop = top - i * lineHeight;
            float baseline = lineTop - (lineHeight - box) * 0.5f - info.Ascent * size;
            TextPainter.DrawLine(font, line, 0, line.Length, size, down, x, -baseline, color, _frame);
        }
    }

    private RaylibFont? DrawingFont(Text text)
    {
        var font = text.EffectiveFont as RaylibFont ?? _defaultFont;
        if (text.Bold && font == _defaultFont && _boldFont != null) font = _boldFont;
        return font;
    }

    private static Affine2D FromMatrix(Matrix3x2 m) => new(m.M11, m.M12, m.M21, m.M22, m.M31, m.M32);

    private static Raylib_cs.Color ToRaylib(UiColor c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }
}
