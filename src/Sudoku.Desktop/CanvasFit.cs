using System.Numerics;
using Sudoku.Platform;

namespace Sudoku.Desktop;

/// <summary>
/// Fits the canvas into a window: the canvas takes the window's shape (<see cref="GameLoop.CanvasSizeFor"/>:
/// at least 750 x 1334 in a window at least as tall as wide, at least 1334 x 750 in a wider one), so it fills
/// the window at one uniform scale; only a window taller than 9:16 or wider than the widest canvas shows bars,
/// centred, on its long side.
/// Canvas coordinates start at the canvas's top left corner and grow right and down, like window pixels.
/// </summary>
internal readonly record struct CanvasFit(float Scale, float OffsetX, float OffsetY, float CanvasWidth, float CanvasHeight)
{
    /// <summary>The portrait canvas's width (the layout the game was drawn for).</summary>
    public const float PortraitWidth = 750f;

    /// <summary>The portrait canvas's height.</summary>
    public const float PortraitHeight = 1334f;

    public Vector2 CanvasSize => new(CanvasWidth, CanvasHeight);

    public static CanvasFit For(int windowWidth, int windowHeight)
    {
        // No window (yet): the tall design canvas, one pixel a unit.
        if (windowWidth <= 0 || windowHeight <= 0)
            return new CanvasFit(1f, 0f, 0f, GameLoop.DefaultCanvasSize.X, GameLoop.DefaultCanvasSize.Y);
        float w = windowWidth;
        float h = windowHeight;
        var canvas = GameLoop.CanvasSizeFor(w, h);
        float scale = MathF.Min(w / canvas.X, h / canvas.Y);
        // Whole-pixel offsets keep pixel-aligned art on the pixel grid.
        float ox = MathF.Round((w - canvas.X * scale) / 2f);
        float oy = MathF.Round((h - canvas.Y * scale) / 2f);
        return new CanvasFit(scale, ox, oy, canvas.X, canvas.Y);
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
