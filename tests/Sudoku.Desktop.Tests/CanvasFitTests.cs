/*
 * Checks how CanvasFit scales and centres a 750 x 1334 canvas, turned to 1334 x 750 when the
 * window is wider than tall, and how it maps points between window and canvas.
 */
using System.Numerics;

namespace Sudoku.Desktop.Tests;

public class CanvasFitTests
{
    [Theory]
    [InlineData(750, 1334, 750, 1f, 0, 0)]
    [InlineData(540, 960, 750, 0.7196402f, 0, 0)]
    [InlineData(750, 2000, 750, 1f, 0, 333)]
    [InlineData(800, 800, 750, 0.5997001f, 175, 0)]
    // Wider than tall: the landscape canvas.
    [InlineData(1280, 720, 1334, 0.9595202f, 0, 0)]
    [InlineData(1920, 1080, 1334, 1.4392804f, 0, 0)]
    [InlineData(1500, 1334, 1334, 1.1244378f, 0, 245)]
    [InlineData(2000, 750, 1334, 1f, 333, 0)]
    public void The_canvas_takes_the_window_s_orientation_and_sits_centred(int w, int h, float canvasWidth, float scale, float ox, float oy)
    {
        var fit = CanvasFit.For(w, h);

        Assert.Equal(canvasWidth, fit.CanvasWidth);
        Assert.Equal(canvasWidth == 750 ? 1334 : 750, fit.CanvasHeight);
        Assert.Equal(scale, fit.Scale, 4);
        Assert.Equal(ox, fit.OffsetX);
        Assert.Equal(oy, fit.OffsetY);
        // The canvas touches both sides of its fitting axis and leaves equal bars on the other.
        var far = fit.ToWindow(new Vector2(fit.CanvasWidth, fit.CanvasHeight));
        // The expected bars are whole pixels, hence the slack: 540 x 960 scales by 960 / 1334,
        // leaving a canvas 539.73 wide.
        Assert.True(MathF.Abs(w - far.X - ox) <= 1 && MathF.Abs(h - far.Y - oy) <= 1);
    }

    [Fact]
    public void Window_points_map_to_the_canvas_and_back()
    {
        var fit = CanvasFit.For(720, 1400);
        var p = new Vector2(123.5f, 987.25f);

        var back = fit.ToCanvas(fit.ToWindow(p));

        Assert.Equal(p.X, back.X, 3);
        Assert.Equal(p.Y, back.Y, 3);
        Assert.True(fit.Contains(new Vector2(360, 700)));
        // Here the scale is 720 / 750 = 0.96, so the canvas is 1280.64 high with bars of about 60;
        // y = 30 and y = 1380 fall in them.
        Assert.False(fit.Contains(new Vector2(360, 30)));
        Assert.False(fit.Contains(new Vector2(360, 1380)));
    }
}
