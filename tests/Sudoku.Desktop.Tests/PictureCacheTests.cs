/*
 * Checks how PictureCache.Compare decides what part of the canvas to redraw. A small scene of a
 * board, a cell and a clock is built into a DrawList, and each comparison is made against the
 * state left by the one before, so the order of calls within a test matters. The result is null
 * for no change, a rectangle around what changed, or the whole canvas. A last theory checks which
 * renderer names WindowPixels accepts as software renderers.
 */
using Sudoku.Desktop.Rendering;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Desktop.Tests;

/// <summary>What a frame draws again over the kept picture: nothing, the rectangle of what changed, or all.</summary>
public class PictureCacheTests
{
    private static readonly PixelRect Canvas = new(0, 0, 1000, 1000);

    /// <summary>
    /// xUnit builds a new instance for each test case, so each one starts with a fresh scene and a
    /// cache that has seen no frame.
    /// </summary>
    private readonly Node _root = new Node("Canvas").Place(0, 0, 1000, 1000);
    private readonly Text _clock;
    private readonly Image _cell;
    private readonly Image _board;
    private readonly DrawList _list = new();
    private readonly PictureCache _cache = new();

    public PictureCacheTests()
    {
        // Place takes the centre, so the board spans 100 to 900 both ways: 640,000 of the canvas's
        // 1,000,000 pixels, enough for its change to count as over half.
        _board = _root.AddChild("Board").Place(500, 500, 800, 800).AddComponent<Image>();
        _cell = _root.AddChild("Cell").Place(100, 100, 50, 50).AddComponent<Image>();
        _clock = _root.AddChild("Clock").Place(600, 900, 120, 40).AddComponent<Text>();
        _clock.Value = "00:00:01";
    }

    /// <summary>Window pixels of an item: its node's rectangle in canvas units, taken as pixels (y as it is).</summary>
    private static PixelRect Bounds(DrawItem item)
    {
        // LocalRect is relative to the node's origin, so adding the world translation gives the
        // corners; scale and rotation are left out, which holds only while the scene uses neither.
        var r = item.Node.LocalRect;
        var at = item.World.Translation;
        return PixelRect.Covering(at.X + r.X, at.Y + r.Y, at.X + r.X + r.Width, at.Y + r.Y + r.Height);
    }

    /// <summary>
    /// Each call also becomes the baseline for the next, so a test must call it once before making
    /// the change it wants to see.
    /// </summary>
    private PixelRect? Frame()
    {
        _list.Build(_root);
        return _cache.Compare(_list, 0, Canvas, Bounds);
    }

    [Fact]
    public void The_first_frame_is_whole_and_a_still_frame_draws_nothing()
    {
        Assert.Equal(Canvas, Frame());
        Assert.Null(Frame());
        // A new string with the same words is no change.
        _clock.Value = string.Concat("00:00:", "01");
        Assert.Null(Frame());
    }

    [Fact]
    public void A_changed_text_colour_fill_or_place_draws_again_only_around_that_graphic()
    {
        Frame();

        _clock.Value = "00:00:02";
        var clock = Frame();
        var margin = PictureCache.Margin;
        // The clock is 120 x 40 around (600, 900), hence half sizes of 60 and 20, widened by the
        // cache's margin on each side.
        Assert.Equal(new PixelRect(600 - 60 - margin, 900 - 20 - margin, 600 + 60 + margin, 900 + 20 + margin), clock);

        _cell.Color = Color.FromHex("#8BC77E");
        Assert.Equal(new PixelRect(75 - margin, 75 - margin, 125 + margin, 125 + margin), Frame());

        _cell.FillAmount = 0.5f;
        Assert.NotNull(Frame());

        // A move covers where the graphic was and where it is now.
        _cell.Node.LocalPosition += new System.Numerics.Vector2(10, 0);
        // The cell spanned 75 to 125 and now spans 85 to 135, so the union runs from 75 to 135
        // across and is unchanged down.
        Assert.Equal(new PixelRect(75 - margin, 75 - margin, 135 + margin, 125 + margin), Frame());
        Assert.Null(Frame());
    }

    [Fact]
    public void Only_changed_graphics_are_measured_again_and_a_forgotten_picture_measures_all()
    {
        var measured = new List<Graphic>();
        PixelRect? Measuring()
        {
            _list.Build(_root);
            return _cache.Compare(_list, 0, Canvas, item => { measured.Add(item.Graphic); return Bounds(item); });
        }

        Measuring();
        Assert.Equal(3, measured.Count);

        measured.Clear();
        Assert.Null(Measuring());
        Assert.Empty(measured);

        // The clock's new second: only the clock is measured, and its old and new bounds still make the change.
        measured.Clear();
        _clock.Value = "00:00:02";
        _clock.Node.Size = new System.Numerics.Vector2(200, 40);
        var margin = PictureCache.Margin;
        // The old span of 540 to 660 lies inside the new one of 500 to 700, so the union equals
        // the new bounds.
        Assert.Equal(new PixelRect(600 - 100 - margin, 900 - 20 - margin, 600 + 100 + margin, 900 + 20 + margin), Measuring());
        Assert.Equal([_clock], measured);

        measured.Clear();
        _cache.Forget();
        Assert.Equal(Canvas, Measuring());
        Assert.Equal(3, measured.Count);
    }

    [Fact]
    public void A_graphic_more_or_less_a_change_over_half_the_canvas_or_a_forgotten_picture_draws_it_whole()
    {
        Frame();

        var badge = _root.AddChild("Badge").Place(300, 300, 10, 10).AddComponent<Image>();
        // The badge covers only 100 pixels, so it is the changed set of graphics, not the area,
        // that forces a whole redraw.
        Assert.Equal(Canvas, Frame());
        badge.Node.SetActive(false);
        Assert.Equal(Canvas, Frame());

        _board.Color = Color.FromHex("#F7F1E3");
        Assert.Equal(Canvas, Frame());

        _cache.Forget();
        Assert.Equal(Canvas, Frame());
        Assert.Null(Frame());
    }

    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData(null, false)]
    public void Only_Mesa_s_software_renderers_are_taken_to_keep_the_window_s_pixels(string? renderer, bool kept)
    {
        // Mesa in the name is not enough, as the Intel case shows, and a null name counts as not
        // software.
        Assert.Equal(kept, WindowPixels.IsSoftwareRenderer(renderer));
    }
}
