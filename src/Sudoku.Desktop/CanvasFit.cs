using System.Numerics;

namespace Sudoku.Desktop;

/// <summary>
/// Fits the fixed portrait canvas into a window: one uniform scale, centred, with bars on the long side.
/// Canvas coordinates start at the canvas's top left corner and grow right and down, like window pixels.
/// </summary>
internal readonly record struct CanvasFit(float Scale, float OffsetX, float OffsetY)
{
    public const float CanvasWidth = 750f;
    public const float CanvasHeight = 1334f;

    public static CanvasFit For(int windowWidth, int windowHeight)
    {
        float w = Math.Max(1, windowWidth);
        float h = Math.Max(1, windowHeight);
        float scale = MathF.Min(w / CanvasWidth, h / CanvasHeight);
        // Whole-pixel offsets keep pixel-aligned art on the pixel grid.
        float ox = MathF.Round((w - CanvasWidth * scale) / 2f);
        float oy = MathF.Round((h - CanvasHeight * scale) / 2f);
        return new CanvasFit(scale, ox, oy);
    }

    public Vector2 ToWindow(Vector2 canvas) => new(OffsetX + canvas.X * Scale, OffsetY + canvas.Y * Scale);

    public Vector2 ToCanvas(Vector2 window) => new((window.X - OffsetX) / Scale, (window.Y - OffsetY) / Scale);

    /// <summary>Whether a window point lies on the canvas rather than on a bar.</summary>
    public bool Contains(Vector2 window)
    {
        var c = ToCanvas(window);
        return c.X >= 0 && c.Y >= 0 && c.X < CanvasWidth && c.Y < CanvasHeight;
    }
}
