using System.Numerics;

namespace Sudoku.Desktop.Tests;

public class CanvasFitTests
{
    [Theory]
    [InlineData(750, 1334, 750, 1334, 1f, 0, 0)]
    [InlineData(540, 960, 750, 1334, 0.7196402f, 0, 0)]
    // Tall windows wider than 9:16 widen the canvas; a square one gets a square canvas, filled to the edges.
    [InlineData(400, 700, 762, 1334, 0.5247376f, 0, 0)]
    [InlineData(600, 1000, 800, 1334, 0.7496252f, 0, 0)]
    [InlineData(800, 800, 1334, 1334, 0.5997001f, 0, 0)]
    [InlineData(1000, 1000, 1334, 1334, 0.7496252f, 0, 0)]
    // Wider than tall: at least 1334 x 750, as high as the window's shape asks.
    [InlineData(1280, 1024, 1334, 1067, 0.9595202f, 0, 0)]
    [InlineData(1024, 768, 1334, 1000, 0.7676162f, 0, 0)]
    [InlineData(1500, 1334, 1334, 1186, 1.1244378f, 0, 0)]
    [InlineData(1280, 720, 1334, 750, 0.9595202f, 0, 0)]
    [InlineData(1920, 1080, 1334, 750, 1.4392804f, 0, 0)]
    [InlineData(2560, 1080, 1778, 750, 1.4398200f, 0, 0)]
    // Beyond 9:16 and beyond the widest canvas: bars on the long side.
    [InlineData(750, 2000, 750, 1334, 1f, 0, 333)]
    [InlineData(2000, 750, 1778, 750, 1f, 111, 0)]
    public void The_canvas_takes_the_window_s_shape_and_sits_centred(int w, int h, float canvasWidth, float canvasHeight,
        float scale, float ox, float oy)
    {
        var fit = CanvasFit.For(w, h);

        Assert.Equal(canvasWidth, fit.CanvasWidth);
        Assert.Equal(canvasHeight, fit.CanvasHeight);
        Assert.Equal(scale, fit.Scale, 4);
        Assert.Equal(ox, fit.OffsetX);
        Assert.Equal(oy, fit.OffsetY);
        // The canvas touches both sides of its fitting axis and leaves equal bars on the other (under a pixel
        // where the canvas's whole units round the window's shape).
        var far = fit.ToWindow(new Vector2(fit.CanvasWidth, fit.CanvasHeight));
        Assert.True(MathF.Abs(w - far.X - ox) <= 1 && MathF.Abs(h - far.Y - oy) <= 1);
        Assert.True(MathF.Abs(w - fit.CanvasWidth * fit.Scale) <= 2 * ox + 1 && MathF.Abs(h - fit.CanvasHeight * fit.Scale) <= 2 * oy + 1);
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
