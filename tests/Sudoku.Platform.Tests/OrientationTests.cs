/*
 * Resizes a headless window and checks how the canvas, stretched nodes and OrientationLayout
 * bindings follow it. xUnit builds a new instance of the class for each test, so each one begins
 * with its own host at the portrait canvas of 750 by 1334. The assertions come straight after
 * Resize with no separate Step, so a resize has to bring the layout up to date itself.
 */
using System.Numerics;
using Sudoku.Platform.Headless;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Platform.Tests;

public sealed class OrientationTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The window is scaled until the design canvas (750x1334 upright, 1334x750 wide) just fits,
    /// and the spare side grows. 1024x768 gives a height of 768 * 1334 / 1024, about 1000. The
    /// growth is capped: 4000x1000 stops at 1778 wide like 2560x1080, and 400x1000 keeps the plain
    /// portrait canvas.
    /// </summary>
    [Theory]
    [InlineData(750, 1334, 750, 1334)]
    [InlineData(400, 1000, 750, 1334)]
    [InlineData(600, 1000, 800, 1334)]
    [InlineData(600, 600, 1334, 1334)]
    [InlineData(601, 600, 1334, 1332)]
    [InlineData(1024, 768, 1334, 1000)]
    [InlineData(1920, 1080, 1334, 750)]
    [InlineData(2560, 1080, 1778, 750)]
    [InlineData(4000, 1000, 1778, 750)]
    public void The_canvas_takes_the_window_s_shape_and_holds_the_design_canvas_of_its_orientation(int width, int height,
        float canvasWidth, float canvasHeight)
    {
        _host.Resize(width, height);

        Assert.Equal(new Vector2(canvasWidth, canvasHeight), _host.Loop.CanvasSize);
        // A square canvas counts as portrait, since only a width greater than the height is
        // landscape.
        Assert.Equal(canvasWidth > canvasHeight ? CanvasOrientation.Landscape : CanvasOrientation.Portrait, _host.Loop.Orientation);
        Assert.Equal(new Vector2(width, height), _host.Device.ScreenSize);
    }

    [Fact]
    public void Stretched_nodes_follow_the_canvas_and_bindings_run_once_per_turn_before_the_next_frame()
    {
        var root = new Node("Root").Stretch(left: 10);
        var box = new Node("Box", root);
        var applied = new List<CanvasOrientation>();
        root.AddComponent<OrientationLayout>().Bind(o =>
        {
            applied.Add(o);
            box.Place(o == CanvasOrientation.Landscape ? new Vector2(-300, 0) : new Vector2(0, 300), new Vector2(50, 50));
        });
        int resized = 0;
        _host.Loop.CanvasResized += _ => resized++;

        // Both sizes are 16:9 and give the same 1334x750 canvas, so the second resize must raise
        // neither CanvasResized nor the binding.
        _host.Resize(1280, 720);
        _host.Resize(1920, 1080);

        Assert.Equal(new Rect(10, 0, 1324, 750), root.WorldRect);
        // The root spans 10 to 1334, so its centre is (672, 375), and the landscape offset of -300
        // puts the box at 372.
        Assert.Equal(new Vector2(372, 375), box.WorldCenter);
        Assert.Equal([CanvasOrientation.Portrait, CanvasOrientation.Landscape], applied);
        Assert.Equal(1, resized);

        _host.Resize(540, 960);
        Assert.Equal(new Vector2(380, 967), box.WorldCenter);
    }

    [Fact]
    public void Bindings_run_again_when_the_canvas_changes_shape_without_turning()
    {
        var root = new Node("Root");
        var sizes = new List<Vector2>();
        root.AddComponent<OrientationLayout>().Bind(_ => sizes.Add(OrientationLayout.CanvasSize));

        _host.Resize(1280, 720);
        _host.Resize(1024, 768);
        _host.Resize(1920, 1080);
        _host.Resize(1920, 1080);

        // The first entry precedes any resize, the third is a change within landscape, and the
        // repeated last size adds nothing.
        Assert.Equal([new(750, 1334), new(1334, 750), new(1334, 1000), new(1334, 750)], sizes);
    }

    [Fact]
    public void A_view_hidden_while_the_canvas_turned_is_laid_out_when_it_is_shown()
    {
        var root = new Node("Panel");
        var applied = new List<CanvasOrientation>();
        root.AddComponent<OrientationLayout>().Bind(applied.Add);
        root.SetActive(false);

        _host.Resize(1280, 720);
        // The inactive node misses the turn; the one entry is the call made when the binding was
        // added.
        Assert.Equal([CanvasOrientation.Portrait], applied);

        root.SetActive(true);
        Assert.Equal([CanvasOrientation.Portrait, CanvasOrientation.Landscape], applied);

        root.Destroy();
        _host.Resize(600, 1000);
        Assert.Equal(2, applied.Count);
    }

    [Fact]
    public void A_binding_that_throws_is_logged_and_the_others_still_run_when_exceptions_are_kept()
    {
        _host.Loop.RethrowExceptions = false;
        var first = new Node("First");
        first.AddComponent<OrientationLayout>().Bind(o =>
        {
            // Throws only in landscape, so that adding the binding in portrait succeeds and the
            // failure falls within the resize.
            if (o == CanvasOrientation.Landscape) throw new InvalidOperationException("broken view");
        });
        var second = new Node("Second");
        CanvasOrientation? seen = null;
        second.AddComponent<OrientationLayout>().Bind(o => seen = o);

        _host.Resize(1280, 720);

        Assert.Equal(CanvasOrientation.Landscape, seen);
        Assert.True(_host.Log.Contains(Log.LogLevel.Error, "broken view"));
    }
}
