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
    private readonly PictureCache _cache = new();
    private readonly KeptPicture _picture = new();
    private readonly Func<DrawItem, PixelRect> _boundsOf;
    private PixelRect _lastCanvasPixels;
    private Raylib_cs.Color _lastBackdrop;
    private bool _repaintWindow = true;
    private double _lastWholeCopy;
    private Affine2D _toWindow;
    private Affine2D _lastToWindow;
    private RaylibFont? _defaultFont;
    private RaylibFont? _boldFont;
    private long _frame;

    public SceneRenderer(RaylibResourceProvider resources)
    {
        _resources = resources;
        _boundsOf = BoundsOf;
    }

    /// <summary>The regular face texts fall back to when theirs cannot be drawn.</summary>
    public const string RegularFontPath = "Fonts/NotoSans-Regular";

    /// <summary>The face drawn for bold texts whose font has no bold face of its own.</summary>
    public const string BoldFontPath = "Fonts/NotoSans-Bold";

    /// <summary>Graphics drawn in the last frame (for the performance check).</summary>
    public int DrawnGraphics { get; private set; }

    /// <summary>Whether frames are drawn into the kept picture and copied to the window (off: straight to the window).</summary>
    public bool Caching { get; set; } = true;

    /// <summary>The window's own colour around the canvas when nothing supplies <see cref="Backdrop"/>.</summary>
    public static readonly UiColor DefaultBackdrop = new(18 / 255f, 18 / 255f, 20 / 255f, 1f);

    /// <summary>The colour the window is cleared with around and under the canvas (the kept picture starts from it).</summary>
    public Func<UiColor>? Backdrop { get; set; }

    /// <summary>Frames drawn whole, frames that drew a part again, and frames that only copied the kept picture.</summary>
    public long FramesWhole { get; private set; }

    public long FramesInPart { get; private set; }

    public long FramesCopied { get; private set; }

    /// <summary>What the last frame drew again: nothing, a part of the canvas, or all of it (for the benches and tests).</summary>
    public PixelRect? LastRedrawn { get; private set; }

    public void Draw(Node canvas, CanvasFit fit, long frame)
    {
        _frame = frame;
        _defaultFont ??= _resources.LoadFont(RegularFontPath) as RaylibFont;
        _boldFont ??= _resources.LoadFont(BoldFontPath) as RaylibFont;
        _list.Build(canvas);
        DrawnGraphics = _list.Count;
        _images.TextureLevel = RaylibTexture.LevelFor(fit.Scale);
        bool prepared = PrepareTextures(_images.TextureLevel, fit);

        // Canvas space is y up with its origin at the lower left; window pixels are y down.
        _toWindow = new Affine2D(fit.Scale, 0, 0, -fit.Scale, fit.OffsetX, fit.OffsetY + fit.CanvasHeight * fit.Scale);
        var canvasPixels = CanvasPixels(fit);
        if (!Caching)
        {
            LastRedrawn = canvasPixels;
            _picture.Release();
            PaintItems(fit, null);
            TrimFonts(frame);
            return;
        }

        var (width, height) = (Math.Max(1, Raylib.GetRenderWidth()), Math.Max(1, Raylib.GetRenderHeight()));
        var backdrop = ToRaylib(Backdrop?.Invoke() ?? DefaultBackdrop);
        if (_picture.Ensure(width, height) || prepared || canvasPixels != _lastCanvasPixels || _toWindow != _lastToWindow || AnyFontGrown()
            || backdrop.R != _lastBackdrop.R || backdrop.G != _lastBackdrop.G || backdrop.B != _lastBackdrop.B)
        {
            _cache.Forget();
            _repaintWindow = true;
        }
        _lastCanvasPixels = canvasPixels;
        _lastToWindow = _toWindow;
        _lastBackdrop = backdrop;
        var redraw = _cache.Compare(_list, _images.TextureLevel, canvasPixels, _boundsOf);
        LastRedrawn = redraw;
        if (redraw == null) FramesCopied++;
        else if (redraw == canvasPixels) FramesWhole++;
        else FramesInPart++;
        if (redraw is { } area)
        {
            _picture.BeginDrawing(width, height, area, backdrop);
            PaintItems(fit, area);
            _picture.EndDrawing(width, height);
            TrimFonts(frame);
        }

        // Where the window keeps its pixels from one frame to the next, only what changed is copied; the whole
        // window now and then all the same, and after anything that may have spoilt it.
        double now = Raylib.GetTime();
        if (_repaintWindow || !WindowPixels.Kept || redraw == canvasPixels || now - _lastWholeCopy > WholeCopySeconds)
        {
            Raylib.ClearBackground(backdrop);
            _picture.CopyToWindow(canvasPixels, height);
            _repaintWindow = false;
            _lastWholeCopy = now;
        }
        else if (redraw is { } changed)
        {
            _picture.CopyToWindow(changed, height);
        }
    }

    /// <summary>The longest time between two copies of the whole kept picture to the window.</summary>
    public const double WholeCopySeconds = 5;

    /// <summary>The window may have lost its pixels (restored, focus changed): the next frame copies the whole picture.</summary>
    public void RepaintWindow() => _repaintWindow = true;

    private bool AnyFontGrown()
    {
        foreach (var font in _resources.LoadedFonts)
            if (font.Grown) return true;
        return false;
    }

    private void TrimFonts(long frame)
    {
        foreach (var font in _resources.LoadedFonts) font.Trim(frame);
    }

    /// <summary>The canvas in window pixels, as the scissor cuts it.</summary>
    private static PixelRect CanvasPixels(CanvasFit fit) => new(
        (int)MathF.Floor(fit.OffsetX), (int)MathF.Floor(fit.OffsetY),
        (int)MathF.Ceiling(fit.OffsetX + fit.CanvasWidth * fit.Scale), (int)MathF.Ceiling(fit.OffsetY + fit.CanvasHeight * fit.Scale));

    /// <summary>
    /// Draws the items in order, limited to the canvas; with <paramref name="only"/>, only the items that
    /// reach into that rectangle of window pixels, and only within it.
    /// </summary>
    private void PaintItems(CanvasFit fit, PixelRect? only)
    {
        Rlgl.DrawRenderBatchActive();
        // Mirrored nodes (negative scale) turn their quads over; they must still be drawn.
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableScissorTest();
        var canvasRect = new Rect(0, 0, fit.CanvasWidth, fit.CanvasHeight);
        Rect? scissor = null;
        SetScissor(canvasRect, fit, only);

        var bounds = _cache.Bounds;
        for (int i = 0; i < _list.Count; i++)
        {
            if (only is { } area && i < bounds.Count && !bounds[i].Overlaps(area)) continue;
            var item = _list[i];
            if (item.Clip != scissor)
            {
                scissor = item.Clip;
                SetScissor(scissor is { } clip ? RectMask.Intersect(canvasRect, clip) : canvasRect, fit, only);
            }

            var m = _toWindow.Then(FromMatrix(item.World));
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
    }

    /// <summary>
    /// The window pixels an item can touch: its rectangle, the lines of a text wherever its alignment puts
    /// them (they may run past the rectangle), and its shadow.
    /// </summary>
    private PixelRect BoundsOf(DrawItem item)
    {
        var node = item.Node;
        var r = node.LocalRect;
        float x0 = r.X, y0 = r.Y, x1 = r.X + r.Width, y1 = r.Y + r.Height;
        if (item.Graphic is Text text && DrawingFont(text) is { } font && text.DrawnSize > 0)
        {
            var lines = ReferenceEquals(font, text.EffectiveFont) ? text.GetLines() : _boldLines.For(text, font);
            float widest = 0;
            for (int i = 0; i < lines.Count; i++) widest = MathF.Max(widest, font.MeasureWidth(lines[i], text.DrawnSize));
            float block = text.LineHeight * lines.Count;
            // Lines are placed by the alignment from the rectangle's edges or centre; glyphs may reach a little past their boxes.
            x0 = MathF.Min(x0, MathF.Min(r.X + r.Width - widest, r.X + (r.Width - widest) * 0.5f));
            x1 = MathF.Max(x1, MathF.Max(r.X + widest, r.X + (r.Width + widest) * 0.5f));
            y0 = MathF.Min(y0, MathF.Min(r.Y + r.Height - block, r.Y + (r.Height - block) * 0.5f));
            y1 = MathF.Max(y1, MathF.Max(r.Y + block, r.Y + (r.Height + block) * 0.5f));
            float overhang = text.DrawnSize * 0.5f;
            x0 -= overhang; y0 -= overhang; x1 += overhang; y1 += overhang;
        }

        if (item.Shadow is { } shadow)
        {
            var d = shadow.EffectDistance;
            x0 += MathF.Min(0, d.X); x1 += MathF.Max(0, d.X);
            y0 += MathF.Min(0, d.Y); y1 += MathF.Max(0, d.Y);
        }

        var m = _toWindow.Then(FromMatrix(item.World));
        var a = m.Apply(x0, y0);
        var b = m.Apply(x1, y0);
        var c = m.Apply(x0, y1);
        var e = m.Apply(x1, y1);
        return PixelRect.Covering(MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, e.X)), MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, e.Y)),
            MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, e.X)), MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, e.Y)));
    }

    /// <summary>
    /// Decodes the pictures and rasterises the font sizes this frame shows for the first time (or finer than
    /// before) all at once, on worker threads; only their uploads are left to this thread.
    /// </summary>
    private bool PrepareTextures(int level, CanvasFit fit)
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
            else if (item.Graphic is Text text && DrawingFont(text) is { } font && text.DrawnSize > 0)
            {
                // The same em size the text painter asks its font for.
                float scale = Affine2D.Scaling(fit.Scale, fit.Scale).Then(FromMatrix(item.World)).UniformScale;
                if (font.MissingAtlas(text.DrawnSize * scale) is int size && !_fontsToPrepare.Contains((font, size)))
                    _fontsToPrepare.Add((font, size));
                // Texts kept in the picture are not drawn every frame, yet their glyphs are still in use.
                font.Touch(text.DrawnSize * scale, _frame);
            }
        }

        if (_toPrepare.Count + _fontsToPrepare.Count == 0) return false;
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
        return true;
    }

    /// <summary>Limits drawing to a canvas rectangle (y up), in framebuffer pixels, and to <paramref name="only"/> when given.</summary>
    private static void SetScissor(Rect r, CanvasFit fit, PixelRect? only = null)
    {
        Rlgl.DrawRenderBatchActive();
        int height = Raylib.GetRenderHeight();
        int x0 = (int)MathF.Floor(fit.OffsetX + r.X * fit.Scale);
        int x1 = (int)MathF.Ceiling(fit.OffsetX + (r.X + r.Width) * fit.Scale);
        int top = (int)MathF.Floor(fit.OffsetY + (fit.CanvasHeight - (r.Y + r.Height)) * fit.Scale);
        int bottom = (int)MathF.Ceiling(fit.OffsetY + (fit.CanvasHeight - r.Y) * fit.Scale);
        if (only is { } area)
        {
            x0 = Math.Max(x0, area.Left);
            x1 = Math.Min(x1, area.Right);
            top = Math.Max(top, area.Top);
            bottom = Math.Min(bottom, area.Bottom);
        }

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
        float size = text.DrawnSize;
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
