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
/// texts and their shadows. Nothing is drawn outside the canvas.
/// </summary>
internal sealed class SceneRenderer
{
    private readonly RaylibResourceProvider _resources;
    private readonly ImagePainter _images = new();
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
        DrawnGraphics = 0;
        _defaultFont ??= _resources.LoadFont(RegularFontPath) as RaylibFont;
        _boldFont ??= _resources.LoadFont(BoldFontPath) as RaylibFont;

        int height = Raylib.GetRenderHeight();
        int cx = (int)fit.OffsetX, cy = (int)fit.OffsetY;
        int cw = (int)MathF.Ceiling(CanvasFit.CanvasWidth * fit.Scale), ch = (int)MathF.Ceiling(CanvasFit.CanvasHeight * fit.Scale);
        Rlgl.DrawRenderBatchActive();
        // Mirrored nodes (negative scale) turn their quads over; they must still be drawn.
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(cx, height - (cy + ch), cw, ch);

        // Canvas space is y up with its origin at the lower left; window pixels are y down.
        var toWindow = new Affine2D(fit.Scale, 0, 0, -fit.Scale, fit.OffsetX, fit.OffsetY + CanvasFit.CanvasHeight * fit.Scale);
        var children = canvas.Children;
        for (int i = 0; i < children.Count; i++) DrawNode(children[i], toWindow);

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        foreach (var font in _resources.LoadedFonts) font.Trim(frame);
    }

    private void DrawNode(Node node, in Affine2D parent)
    {
        if (!node.ActiveSelf) return;
        var m = parent.Then(FromMatrix(node.LocalMatrix));
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic { Enabled: true } graphic) continue;
            DrawGraphic(node, graphic, m);
        }

        var children = node.Children;
        for (int i = 0; i < children.Count; i++) DrawNode(children[i], m);
    }

    private void DrawGraphic(Node node, Graphic graphic, in Affine2D m)
    {
        var color = graphic.EffectiveColor;
        if (color.A <= 0) return;
        DrawnGraphics++;

        // Shadows first, beneath the graphic: the same shape, offset, in the shadow's colour.
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Shadow { Enabled: true } shadow) continue;
            var sc = shadow.EffectColor;
            var shadowColor = sc.WithAlpha(sc.A * color.A);
            if (shadowColor.A <= 0) continue;
            var offset = m.Then(Affine2D.Translation(shadow.EffectDistance.X, shadow.EffectDistance.Y));
            Paint(node, graphic, offset, shadowColor);
        }

        Paint(node, graphic, m, color);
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
        var lines = text.GetLines();
        if (lines.Count == 0) return;
        var font = DrawingFont(text);
        if (font == null) return;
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
