/*
 * Paints a fixed picture through one map from canvas units to window pixels: a background, a bar,
 * sample lines in two fonts and a tilted translucent rectangle. The constructor looks the fonts up
 * once and Draw reuses them each frame. Input, pause, resume and quit have no effect here.
 */
using Raylib_cs;
using Sudoku.Desktop.Rendering;
using Sudoku.Desktop.Resources;

namespace Sudoku.Desktop.Hosting;

/// <summary>Temporary: a canvas frame with text, to check fitting and fonts before the scene renderer exists.</summary>
internal sealed class TestCard : IWindowContent
{
    private readonly RaylibResourceProvider _resources;
    private readonly RaylibFont? _bold;
    private readonly RaylibFont? _regular;

    public TestCard(RaylibResourceProvider resources)
    {
        _resources = resources;
        // The cast gives null for a missing font as well as for one of another type; Draw then
        // leaves out that font's lines.
        _bold = resources.LoadFont("Fonts/NotoSans-Bold") as RaylibFont;
        _regular = resources.LoadFont("Fonts/NotoSans-Regular") as RaylibFont;
    }

    public void Update(WindowInput input)
    {
    }

    public void Draw(CanvasFit fit, long frame)
    {
        var m = new Affine2D(fit.Scale, 0, 0, fit.Scale, fit.OffsetX, fit.OffsetY);
        var white = QuadBatch.WhiteTexture;
        QuadBatch.Quad(white, m, 0, 0, CanvasFit.CanvasWidth, CanvasFit.CanvasHeight, 0, 0, 1, 1,
            QuadBatch.Premultiply(new Color(247, 241, 227, 255)));
        QuadBatch.Quad(white, m, 40, 40, 710, 240, 0, 0, 1, 1, QuadBatch.Premultiply(new Color(138, 90, 43, 255)));
        if (_bold != null)
        {
            TextPainter.DrawLine(_bold, "Sudoku 123456789", 0, 16, 64, m, 60, 170, new Color(255, 253, 248, 255), frame);
            TextPainter.DrawLine(_bold, "Größe — Français", 0, 16, 40, m, 60, 400, new Color(74, 42, 18, 255), frame);
        }

        if (_regular != null)
        {
            for (int i = 0; i < 8; i++)
            {
                // Sizes run from 14 to 56 in steps of 6, with y from 480 to 1110.
                float size = 14 + i * 6;
                TextPainter.DrawLine(_regular, "The quick brown fox 0123", 0, 24, size, m, 60, 480 + i * 90, new Color(74, 42, 18, 255), frame);
            }
        }

        // Then applies its argument first, so the rectangle turns about its own centre before it
        // moves to (600, 1200) and is scaled to the window.
        var rot = m.Then(Affine2D.Translation(600, 1200)).Then(Affine2D.Rotation(0.3f));
        QuadBatch.Quad(white, rot, -60, -30, 60, 30, 0, 0, 1, 1, QuadBatch.Premultiply(new Color(139, 199, 126, 200)));
    }

    public void Pause()
    {
    }

    public void Resume()
    {
    }

    public void Quit()
    {
    }
}
