using System.Numerics;

namespace Sudoku.Desktop.Tests;

public class CanvasFitTests
{
    [Theory]
    [InlineData(750, 1334, 1f, 0, 0)]
    [InlineData(540, 960, 0.7196402f, 0, 0)]
    [InlineData(1280, 720, 0.5397301f, 438, 0)]
    [InlineData(1500, 1334, 1f, 375, 0)]
    [InlineData(750, 2000, 1f, 0, 333)]
    public void The_canvas_keeps_its_shape_and_sits_centred(int w, int h, float scale, float ox, float oy)
    {
        var fit = CanvasFit.For(w, h);

        Assert.Equal(scale, fit.Scale, 4);
        Assert.Equal(ox, fit.OffsetX);
        Assert.Equal(oy, fit.OffsetY);
        // The canvas touches both sides of its fitting axis and leaves equal bars on the other.
        var far = fit.ToWindow(new Vector2(CanvasFit.CanvasWidth, CanvasFit.CanvasHeight));
        Assert.True(MathF.Abs(w - far.X - ox) <= 1 && MathF.Abs(h - far.Y - oy) <= 1);
    }

    [Fact]
    public void Window_points_map_to_the_canvas_and_back()
    {
        var fit = CanvasFit.For(1280, 720);
        var p = new Vector2(123.5f, 987.25f);

        var back = fit.ToCanvas(fit.ToWindow(p));

        Assert.Equal(p.X, back.X, 3);
        Assert.Equal(p.Y, back.Y, 3);
        Assert.True(fit.Contains(new Vector2(640, 360)));
        Assert.False(fit.Contains(new Vector2(100, 360)));
        Assert.False(fit.Contains(new Vector2(1200, 360)));
    }
}
